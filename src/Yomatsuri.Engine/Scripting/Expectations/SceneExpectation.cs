/*
 * Compares the active scene's name with the expected one, case included, and words each mismatch
 * as a reason; null means it holds.
 */
namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>The active scene has this name.</summary>
public sealed class SceneExpectation(string sceneName) : IExpectation
{
    public string? WhyNot(ScriptContext context) => context.Runtime.ActiveScene?.Name switch
    {
        null => "no scene is loaded",
        var name when name == sceneName => null,
        var name => $"the scene is '{name}'",
    };
}
