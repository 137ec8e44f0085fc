/*
 * Turns the arguments into an exit code: Run parses them, answers help, version and content
 * checks, and only then starts a host to play in a window or drive a script. Input and output go
 * through the reader and writers passed in, which stay open for the caller. Bad usage, an
 * unreadable script, content errors and a missing window become messages on stderr with a non-zero
 * code; other exceptions pass through to the caller.
 */
using System.Reflection;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Desktop.Cli;

/// <summary>The `yomatsuri` command: reads the options, then plays, runs a script or checks the content.</summary>
public static class CommandLineApp
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadUsage = 2;

    public static string Version =>
        typeof(CommandLineApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLineApp).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            stderr.WriteLine($"yomatsuri: {parsed.Error}");
            stderr.WriteLine();
            stderr.Write(Usage.Text);
            return BadUsage;
        }
        // Help is tested before version, so `--help --version` prints only the usage text.
        if (options.Help)
        {
            stdout.Write(Usage.Text);
            return Ok;
        }
        if (options.Version)
        {
            stdout.WriteLine($"yomatsuri {Version}");
            return Ok;
        }

        var composition = new GameComposition(options, stderr);
        if (options.CheckContent) return CheckContent(composition, stdout);

        IReadOnlyList<string>? scriptLines = null;
        // A script file is read whole before the game starts, so an unreadable one returns 1
        // before a host is made. With "-" scriptLines stays null, which later selects
        // RunStreaming.
        if (options is { Script: { } scriptFile, ScriptFromStandardInput: false })
        {
            try
            {
                scriptLines = File.ReadAllLines(scriptFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"yomatsuri: cannot read the script '{scriptFile}': {e.Message}");
                return Failed;
            }
        }

        try
        {
            using var host = composition.StartGame();
            if (options.Script is null)
            {
                composition.PlayInWindow(host);
                return Ok;
            }
            // Declared after the host, so it is disposed first, while the host still exists.
            using var runner = new ScriptRunner(host, stdout, stderr);
            return scriptLines is null ? runner.RunStreaming(stdin) : runner.Run(scriptLines);
        }
        catch (ContentException e)
        {
            foreach (var error in e.Errors) stderr.WriteLine($"yomatsuri: {error}");
            return Failed;
        }
        catch (WindowUnavailableException e)
        {
            stderr.WriteLine($"yomatsuri: {e.Message}");
            return Failed;
        }
    }

    private static int CheckContent(GameComposition composition, TextWriter stdout)
    {
        var errors = composition.CheckContent();
        foreach (var error in errors) stdout.WriteLine(error);
        // The summary follows the error lines on stdout: one error ends with "content: 1 error"
        // and exit code 1.
        stdout.WriteLine(errors.Count switch
        {
            0 => "content: ok",
            1 => "content: 1 error",
            var n => $"content: {n} errors",
        });
        return errors.Count == 0 ? Ok : Failed;
    }
}
