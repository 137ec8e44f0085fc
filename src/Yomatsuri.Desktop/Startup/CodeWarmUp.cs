using System.Reflection;
using System.Runtime.CompilerServices;

namespace Yomatsuri.Desktop.Startup;

/// <summary>
/// Compiles the engine's and the window's methods on a background thread while the window opens, so that the
/// first frame runs code that is already compiled instead of waiting for the compiler method by method. Nothing
/// is run: methods are only prepared, and a method that cannot be prepared ahead (generic, abstract) is skipped.
/// A start that plays a <see cref="StartupProfile"/> needs none of this: the profile compiles, on several cores,
/// just the methods that the start will call, and compiling every method as well only costs memory.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        if (StartupProfile.Playing) return;
        new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "warm-up" }.Start();
    }

    private static void Prepare(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    PrepareOne(method);
                foreach (var constructor in type.GetConstructors(Declared))
                    PrepareOne(constructor);
            }
    }

    private static void PrepareOne(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method the runtime will not compile ahead is compiled when first called, as it would be anyway.
        }
    }
}
