/*
 * Indexes component classes by simple name in the constructor, then answers lookups from that
 * index. ComponentReader passes TryFind the class names in scene data and reports the problem text
 * on failure. Name clashes and missing constructors surface only at lookup, so a class that no
 * scene names raises no error.
 */
using System.Reflection;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Content;

/// <summary>The component classes that scene data can name: every concrete subclass of Component, by its simple name.</summary>
internal sealed class ComponentCatalog
{
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);

    public ComponentCatalog(IEnumerable<Assembly> assemblies)
    {
        // Without Distinct, an assembly listed twice would add its classes twice and make their
        // names ambiguous.
        foreach (var assembly in assemblies.Distinct())
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) continue;
                if (!_byName.TryGetValue(type.Name, out var list)) _byName[type.Name] = list = new List<Type>(1);
                list.Add(type);
            }
    }

    /// <summary>Finds a class by simple name; <paramref name="problem"/> says why not when it fails.</summary>
    public bool TryFind(string name, out ComponentType type, out string problem)
    {
        type = null!;
        problem = "";
        if (!_byName.TryGetValue(name, out var types))
        {
            problem = $"there is no component class named '{name}'";
            return false;
        }
        if (types.Count > 1)
        {
            problem = $"the component class name '{name}' is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}";
            return false;
        }
        // ComponentType.Create needs this constructor; checking here gives a content error instead
        // of an exception during the build.
        if (types[0].GetConstructor(Type.EmptyTypes) is null)
        {
            problem = $"the component class '{name}' has no public constructor without parameters";
            return false;
        }
        type = ComponentType.Of(types[0]);
        return true;
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that failed to load are null in this array; the others can still be
            // catalogued.
            return e.Types.Where(t => t is not null)!;
        }
    }
}
