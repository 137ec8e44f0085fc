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
        // First thing, so that the compiling ahead overlaps as much of the start as it can. Only a window start
        // records: a --help or --check-content run would leave a profile of the wrong code, and a headless run
        // (the tests start thousands) once died of a stack overflow in the runtime's own code with a profile
        // playing, which nothing else explained; headless runs are fast enough without one.
        if (CommandLineParser.Parse(args).Options is { Help: false, Version: false, CheckContent: false, Headless: false })
            StartupProfile.Start("window", Build);
        return CommandLineApp.Run(args, Console.In, Console.Out, Console.Error);
    }
}
