using System.Collections.Concurrent;
using System.Reflection;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Content;

/// <summary>What scene data may set on one component class: its public instance fields by exact name. Made once per class.</summary>
internal sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Known = new();

    private readonly Dictionary<string, FieldInfo> _fields;
    private readonly ConcurrentDictionary<string, MethodInfo?> _clickMethods = new(StringComparer.Ordinal);

    private ComponentType(Type type)
    {
        Type = type;
        _fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .ToDictionary(f => f.Name, StringComparer.Ordinal);
        FieldNames = _fields.Count == 0 ? "it has none" : string.Join(", ", _fields.Keys.Order(StringComparer.Ordinal));
    }

    public Type Type { get; }
    public string Name => Type.Name;
    /// <summary>The settable fields, for error messages.</summary>
    public string FieldNames { get; }

    public static ComponentType Of(Type type) => Known.GetOrAdd(type, t => new ComponentType(t));

    public bool TryGetField(string name, out FieldInfo field) => _fields.TryGetValue(name, out field!);

    public Component Create() => (Component)Activator.CreateInstance(Type)!;

    /// <summary>A public parameterless method that returns nothing, which a button can call.</summary>
    public MethodInfo? ClickMethod(string name) =>
        _clickMethods.GetOrAdd(name, n => Type.GetMethod(n, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { } m
                                        && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition
            ? m
            : null);
}
