namespace Yomatsuri.Desktop.Cli;

/// <summary>How the house adverts behave: they load and show, never load, or fail to open.</summary>
public static class AdsModes
{
    public const string Fill = "fill";
    public const string None = "none";
    public const string Fail = "fail";

    public static readonly IReadOnlyList<string> All = [Fill, None, Fail];
}
