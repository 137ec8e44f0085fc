namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>
/// The object exists, and a tap on it now would not be answered: it is hidden, covered, disabled, or its handlers
/// refuse (see <see cref="Tappability"/>). A name the scene does not have fails, so that a misspelt name cannot pass.
/// </summary>
public sealed class UntappableExpectation(string objectName) : IExpectation
{
    public string? WhyNot(ScriptContext context) => context.Find(objectName) switch
    {
        null => Visibility.Missing(objectName),
        var o when Tappability.Of(context.Runtime, o).WhyNot is null => $"'{objectName}' would take a tap",
        _ => null,
    };
}
