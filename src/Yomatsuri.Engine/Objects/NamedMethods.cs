using System.Collections.Concurrent;
using System.Reflection;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Engine.Objects;

/// <summary>
/// The name table behind starting a sequence or a delayed call by name: a component's parameterless methods,
/// looked up once per type. A name that no method has gives null, so the caller does nothing.
/// </summary>
internal static class NamedMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static IEnumerable<Wait>? FindSequence(Component component, string name) =>
        Find(component.GetType(), name, typeof(IEnumerable<Wait>))?.Invoke(component, null) as IEnumerable<Wait>;

    public static Action? FindAction(Component component, string name) =>
        Find(component.GetType(), name, typeof(void)) is { } method
            ? () => method.Invoke(component, null)
            : null;

    private static MethodInfo? Find(Type type, string name, Type returnType) =>
        Cache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var method = t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(m => m.Name == key.Item2 && m.GetParameters().Length == 0 && m.ReturnType == returnType);
                if (method is not null) return method;
            }
            return null;
        });
}
