namespace Yomatsuri.Desktop.Cli;

/// <summary>What the player asked for on the command line. Null means "the default".</summary>
public sealed record CommandLineOptions
{
    /// <summary>One of the game's locales, already in its canonical spelling ("zh-Hant").</summary>
    public string? Locale { get; init; }
    public string? SaveFolder { get; init; }
    public string? ContentFolder { get; init; }
    public bool Headless { get; init; }
    /// <summary>A script file, or "-" for standard input read line by line.</summary>
    public string? Script { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>"fill", "none" or "fail".</summary>
    public string Ads { get; init; } = AdsModes.Fill;
    public bool Help { get; init; }
    public bool Version { get; init; }

    public bool ScriptFromStandardInput => Script == "-";
}
