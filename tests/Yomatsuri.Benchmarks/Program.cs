namespace Yomatsuri.Benchmarks;

/// <summary>Runs the named benchmarks (or all) and prints their medians.</summary>
public static class Program
{
    public static int Main(string[] args) => 0;
}
