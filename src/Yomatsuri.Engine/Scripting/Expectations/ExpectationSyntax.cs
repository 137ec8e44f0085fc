namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>Reads "scene NAME", "view NAME", "pref KEY VALUE", "shown NAME", "hidden NAME", "tappable NAME", "untappable NAME".</summary>
public static class ExpectationSyntax
{
    public const string Kinds = "scene, view, pref, shown, hidden, tappable or untappable";

    /// <summary>Reads the expectation that starts at word <paramref name="start"/>; <paramref name="used"/> counts its words.</summary>
    public static IExpectation Parse(ScriptArguments args, int start, out int used)
    {
        if (start >= args.Count) throw new ScriptSyntaxException($"say what to expect: {Kinds}");
        var kind = args[start].ToLowerInvariant();
        used = kind == "pref" ? 3 : 2;
        if (kind is not ("scene" or "view" or "pref" or "shown" or "hidden" or "tappable" or "untappable"))
            throw new ScriptSyntaxException($"cannot expect '{args[start]}'; expect {Kinds}");
        if (args.Count < start + used)
            throw new ScriptSyntaxException(kind == "pref" ? "pref needs a KEY and a VALUE" : $"{kind} needs a NAME");
        var name = args[start + 1];
        return kind switch
        {
            "scene" => new SceneExpectation(name),
            "view" => new ViewExpectation(name),
            "pref" => new PrefExpectation(name, args.Integer(start + 2)),
            "shown" => new ShownExpectation(name),
            "hidden" => new HiddenExpectation(name),
            "untappable" => new UntappableExpectation(name),
            _ => new TappableExpectation(name),
        };
    }
}
