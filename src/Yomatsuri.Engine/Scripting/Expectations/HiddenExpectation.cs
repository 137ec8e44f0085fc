namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>The object is not active in the hierarchy; an object that does not exist counts as hidden.</summary>
public sealed class HiddenExpectation(string objectName) : IExpectation
{
    public string? WhyNot(ScriptContext context) =>
        context.Find(objectName) is { ActiveInHierarchy: true } ? $"'{objectName}' is shown" : null;
}
