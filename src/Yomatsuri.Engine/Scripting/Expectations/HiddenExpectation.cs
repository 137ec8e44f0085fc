namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>
/// The object is not active in the hierarchy. A destroyed object counts as hidden; a name the running scene
/// never had fails, so that a misspelt name cannot pass.
/// </summary>
public sealed class HiddenExpectation(string objectName) : IExpectation
{
    public string? WhyNot(ScriptContext context) => context.Find(objectName) switch
    {
        { ActiveInHierarchy: true } => $"'{objectName}' is shown",
        null when !context.SceneHasHad(objectName) => Visibility.Missing(objectName),
        _ => null,
    };
}
