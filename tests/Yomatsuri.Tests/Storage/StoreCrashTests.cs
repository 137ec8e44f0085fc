using System.Diagnostics;
using Xunit.Abstractions;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Storage;

/// <summary>
/// Kills a process that saves in a tight loop (tests/Yomatsuri.StoreStress) at random instants, over and over in the
/// same folder, and checks after every kill that the save file is whole and holds the last printed state or the one
/// that was being saved.
/// </summary>
public sealed class StoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 110;
    private const string StressAssembly = "Yomatsuri.StoreStress.dll";
    // Far above the tenth of a second a start or a save takes here, yet short enough to fail a stuck run clearly.
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_kill_at_any_instant_leaves_the_last_saved_state_or_the_one_in_flight()
    {
        var program = FindStressProgram();
        var random = new Random(20250811);
        var verified = 0;
        var caughtMidSave = 0;
        var temporaryFilesLeft = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var printed = await RunAndKill(program, random);
            for (var i = 0; i < printed.Count; i++)
                Assert.Equal(verified + 1 + i, printed[i]);
            var lastPrinted = printed.Count > 0 ? printed[^1] : verified;
            temporaryFilesLeft += Directory.EnumerateFiles(_folder.Path, "*.tmp").Count();

            var log = new StringWriter();
            var store = new FilePreferenceStore(_folder.Path, log);

            Assert.Equal("", log.ToString());
            Assert.Null(store.KeptAsidePath);
            Assert.Empty(Directory.EnumerateFiles(_folder.Path, AtomicFileWriter.TemporaryPattern(FilePreferenceStore.FileName)));
            var counter = store.GetInt("counter");
            Assert.InRange(counter, lastPrinted, lastPrinted + 1);
            Assert.Equal(2 * counter, store.GetInt("other"));
            if (counter == lastPrinted + 1)
                caughtMidSave++;
            verified = counter;
        }

        output.WriteLine($"{Kills} kills, {verified} saves, {caughtMidSave} kills between a rename and its print, "
            + $"{temporaryFilesLeft} temporary files left behind by a kill");
        Assert.True(verified >= Kills, $"only {verified} saves happened over {Kills} runs: the kills hardly met a save");
        Assert.Empty(Directory.EnumerateFiles(_folder.Path, "*" + UnreadableFileKeeper.Marker + "*"));
    }

    /// <summary>
    /// Starts the saving loop, kills it with SIGKILL after a short random time, and returns every number it printed.
    /// Every wait on the child is bounded, and the child is killed on every way out, so a stuck child fails the test
    /// instead of holding the run open.
    /// </summary>
    private async Task<List<int>> RunAndKill(string program, Random random)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(_folder.Path);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the stress program did not start");
        try
        {
            var lines = new List<int>();
            var firstLine = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var reading = Task.Run(async () =>
            {
                try
                {
                    while (await process.StandardOutput.ReadLineAsync() is { } line)
                    {
                        lock (lines)
                            lines.Add(int.Parse(line));
                        firstLine.TrySetResult();
                    }
                }
                finally
                {
                    firstLine.TrySetResult();
                }
            });
            var errors = process.StandardError.ReadToEndAsync();

            // Most kills land while it is saving; some while it is still starting or loading.
            if (random.Next(8) == 0)
            {
                await Task.Delay(random.Next(0, 150));
            }
            else
            {
                await Within(firstLine.Task, "the stress program's first save");
                await Task.Delay(random.Next(0, 15));
            }

            if (process.HasExited)
            {
                await Within(errors, "the error output of the stress program");
                Assert.Fail($"the stress program stopped by itself with code {process.ExitCode}: {await errors}");
            }
            process.Kill();
            await Within(process.WaitForExitAsync(), "the killed stress program to exit");
            await Within(reading, "the end of the killed stress program's output");
            await Within(errors, "the end of the killed stress program's error output");
            return lines;
        }
        finally
        {
            KillIfRunning(process);
        }
    }

    private static async Task Within(Task task, string what)
    {
        try
        {
            await task.WaitAsync(ChildTimeout);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"gave up after {ChildTimeout.TotalSeconds:0} s waiting for {what}");
        }
    }

    private static void KillIfRunning(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(ChildTimeout);
            }
        }
        catch (InvalidOperationException)
        {
            // It exited between the check and the kill.
        }
    }

    private static string FindStressProgram()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, StressAssembly);
        if (File.Exists(beside))
            return beside;

        // The test assembly sits in tests/Yomatsuri.Tests/bin/<configuration>/<framework>/; the stress program is
        // built beside it in tests/Yomatsuri.StoreStress/bin/, by the same configuration when there are several.
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = testOutput.Parent?.Name ?? "";
        for (var folder = testOutput; folder is not null; folder = folder.Parent)
        {
            var bin = Path.Combine(folder.FullName, "Yomatsuri.StoreStress", "bin");
            if (!Directory.Exists(bin))
                continue;
            var found = Directory.EnumerateFiles(bin, StressAssembly, SearchOption.AllDirectories)
                .Where(path => File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
                .OrderByDescending(path => path.Split(Path.DirectorySeparatorChar).Contains(configuration))
                .ThenByDescending(File.GetLastWriteTimeUtc)
                .FirstOrDefault();
            if (found is not null)
                return found;
        }
        throw new FileNotFoundException(
            $"{StressAssembly} was not found near {AppContext.BaseDirectory}; build tests/Yomatsuri.StoreStress first");
    }

    /// <summary>The dotnet that runs these tests, so the stress program runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        var inRoot = root is null ? null : Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return inRoot is not null && File.Exists(inRoot) ? inRoot : "dotnet";
    }
}
