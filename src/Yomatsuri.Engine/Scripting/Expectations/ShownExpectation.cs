namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>The object exists and is active in the hierarchy.</summary>
public sealed class ShownExpectation(string objectName) : IExpectation
{
    public string? WhyNot(ScriptContext context) => context.Find(objectName) switch
    {
        null => Visibility.Missing(objectName),
        { ActiveInHierarchy: true } => null,
        var o => Visibility.WhyHidden(o),
    };
}
