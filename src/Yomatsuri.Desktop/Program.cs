using System.Reflection;
using Yomatsuri.Desktop.Cli;
using Yomatsuri.Desktop.Startup;
using Yomatsuri.Engine;
using Yomatsuri.Game;

namespace Yomatsuri.Desktop;

public static class Program
{
    /// <summary>The game's own code: what a start-up profile belongs to.</summary>
    private static readonly Assembly[] Build = [typeof(Program).Assembly, typeof(Runtime).Assembly, GameAssembly.Assembly];

    public static int Main(string[] args)
    {
        // First thing, so that the compiling ahead overlaps as much of the start as it can. Only a start that plays
        // the game records: a --help or --check-content run would leave a profile of the wrong code.
        if (CommandLineParser.Parse(args).Options is { Help: false, Version: false, CheckContent: false } options)
            StartupProfile.Start(options.Headless ? "headless" : "window", Build);
        return CommandLineApp.Run(args, Console.In, Console.Out, Console.Error);
    }
}
