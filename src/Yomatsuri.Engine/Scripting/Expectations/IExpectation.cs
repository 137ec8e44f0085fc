namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>Something a script expects of the game, checked now without running a frame.</summary>
public interface IExpectation
{
    /// <summary>Null when the expectation holds; otherwise what the game shows instead.</summary>
    string? WhyNot(ScriptContext context);
}
