namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>The preference store holds this value under this key; a key that was never set does not match.</summary>
public sealed class PrefExpectation(string key, int value) : IExpectation
{
    public string? WhyNot(ScriptContext context)
    {
        var prefs = context.Runtime.Prefs;
        if (!prefs.HasKey(key)) return $"'{key}' is not set";
        var actual = prefs.GetInt(key);
        return actual == value ? null : $"'{key}' is {actual}";
    }
}
