/*
 * Holds one checked plan per element and, on each Produce call, asks them in written order for the
 * values of a new collection.
 */
using System.Collections;

namespace Yomatsuri.Engine.Content;

/// <summary>An array or a List&lt;T&gt;, made new for each build because a component may change it.</summary>
internal sealed class ListValue : ValuePlan
{
    private readonly Type _elementType;
    /// <summary>
    /// Null when an array is wanted; otherwise the closed List type, worked out once and reused by
    /// each build.
    /// </summary>
    private readonly Type? _listType;
    private readonly ValuePlan[] _items;

    public ListValue(Type elementType, bool asList, ValuePlan[] items)
    {
        _elementType = elementType;
        _listType = asList ? typeof(List<>).MakeGenericType(elementType) : null;
        _items = items;
    }

    public override object? Produce(BuildContext context)
    {
        if (_listType is not null)
        {
            // The length binds to the capacity constructor, so the list starts empty and Add fills
            // it.
            var list = (IList)Activator.CreateInstance(_listType, _items.Length)!;
            foreach (var item in _items) list.Add(item.Produce(context));
            return list;
        }
        var array = Array.CreateInstance(_elementType, _items.Length);
        for (int i = 0; i < _items.Length; i++) array.SetValue(_items[i].Produce(context), i);
        return array;
    }
}
