using Yomatsuri.Desktop.Cli;

namespace Yomatsuri.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLineApp.Run(args, Console.In, Console.Out, Console.Error);
}
