/*
 * Turns the argument list into options or a single error message, stopping at the first problem.
 * Parse walks the arguments once, splitting off any inline value, and passes each name to WithFlag
 * or WithValue, which return an updated copy of the immutable options. Rules that involve several
 * options are checked only after the walk, so the order of arguments does not affect them.
 */
using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Desktop.Cli;

/// <summary>
/// Reads the command line: "--name value" or "--name=value" for options with a value, bare flags otherwise.
/// A later option of the same name replaces an earlier one.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// A new flag needs an entry here and a case in WithFlag, whose fallback would otherwise treat
    /// it as --check-content.
    /// </summary>
    private static readonly string[] Flags = ["--help", "-h", "--version", "--headless", "--check-content"];

    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInlineValue(args[i]);
            if (Flags.Contains(name))
            {
                if (inlineValue is not null) return CommandLineParseResult.Bad($"{name} takes no value");
                options = WithFlag(options, name);
                continue;
            }
            if (!IsOptionWithValue(name))
                return CommandLineParseResult.Bad(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{name}'");

            var value = inlineValue;
            // Only a leading "--" stops the next argument from being taken, so `--script -` works,
            // while `--save-dir --headless` reports a missing value. A value that itself starts
            // with "--" must be given inline, as in `--save-dir=--odd`.
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (string.IsNullOrEmpty(value)) return CommandLineParseResult.Bad($"{name} needs a value");

            var (updated, problem) = WithValue(options, name, value);
            if (problem is not null) return CommandLineParseResult.Bad(problem);
            options = updated;
        }

        // Help, version and content checks never reach the script step, so they may stand beside
        // --headless without --script.
        if (options is { Headless: true, Script: null, Help: false, Version: false, CheckContent: false })
            return CommandLineParseResult.Bad("--headless needs --script: with no window there is nothing to play");
        return CommandLineParseResult.Ok(options);
    }

    private static bool IsOptionWithValue(string name) =>
        name is "--lang" or "--ads" or "--save-dir" or "--content" or "--script";

    private static CommandLineOptions WithFlag(CommandLineOptions options, string flag) => flag switch
    {
        "--help" or "-h" => options with { Help = true },
        "--version" => options with { Version = true },
        "--headless" => options with { Headless = true },
        _ => options with { CheckContent = true },
    };

    private static (CommandLineOptions Options, string? Problem) WithValue(CommandLineOptions options, string name, string value)
    {
        switch (name)
        {
            case "--lang":
                var locale = OneOf(Locales.All, value);
                return locale is null
                    ? (options, $"--lang must be one of {string.Join(", ", Locales.All)}, not '{value}'")
                    : (options with { Locale = locale }, null);
            case "--ads":
                var mode = OneOf(AdsModes.All, value);
                return mode is null
                    ? (options, $"--ads must be one of {string.Join(", ", AdsModes.All)}, not '{value}'")
                    : (options with { Ads = mode }, null);
            case "--save-dir":
                return (options with { SaveFolder = value }, null);
            case "--content":
                return (options with { ContentFolder = value }, null);
            // Reached only for --script, because IsOptionWithValue has already turned away other
            // names; an option added there needs its own case here.
            default:
                return (options with { Script = value }, null);
        }
    }

    /// <summary>The allowed value in its own spelling, matched without regard to case.</summary>
    private static string? OneOf(IReadOnlyList<string> allowed, string value) =>
        allowed.FirstOrDefault(a => a.Equals(value, StringComparison.OrdinalIgnoreCase));

    private static (string Name, string? Value) SplitInlineValue(string arg)
    {
        int eq = arg.IndexOf('=');
        // Splits at the first "=", so `--content=a=b` gives the value "a=b". Requiring eq > 2
        // leaves `--=x` whole, to be reported as an unknown option, and `-h=1` stays whole for
        // want of "--".
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }
}
