namespace Yomatsuri.Desktop.Cli;

/// <summary>The options, or the reason the command line cannot be used.</summary>
public sealed record CommandLineParseResult(CommandLineOptions? Options, string? Error)
{
    public static CommandLineParseResult Ok(CommandLineOptions options) => new(options, null);
    public static CommandLineParseResult Bad(string error) => new(null, error);
}
