namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>A tap on the object now would reach it and be answered (see <see cref="Tappability"/>).</summary>
public sealed class TappableExpectation(string objectName) : IExpectation
{
    public string? WhyNot(ScriptContext context) =>
        context.Find(objectName) is { } o ? Tappability.Of(context.Runtime, o).WhyNot : Visibility.Missing(objectName);
}
