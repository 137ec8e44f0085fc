using System.Reflection;
using Yomatsuri.Desktop.Startup;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Services;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Engine.Typography;
using Yomatsuri.Game;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Progress;

namespace Yomatsuri.Desktop.Cli;

/// <summary>
/// Puts the game together from the command line: the save file, the content, the real services, the adverts,
/// and a window or headless host. Each part is made in one place below.
/// </summary>
public sealed class GameComposition(CommandLineOptions options, TextWriter log)
{
    public const string StartScene = "TitleScene";

    public string ContentFolder { get; } =
        Path.GetFullPath(options.ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "content"));

    public string Locale { get; } = options.Locale ?? SystemLocale.Detect();

    /// <summary>Builds the host, asks for the title and runs its first frame. Throws <see cref="ContentException"/>.</summary>
    public IGameHost StartGame()
    {
        var host = CreateHost();
        try
        {
            GameRuntime.Use(host.Runtime);
            SaveProblemNotice.Install(host.Runtime);
            host.Runtime.LoadScene(StartScene);
            host.Step();
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public Platform BuildPlatform()
    {
        var prefs = CreatePreferenceStore();
        return new Platform
        {
            Scenes = CreateSceneSource(),
            Prefs = prefs,
            ContentFolder = ContentFolder,
            Locale = Locale,
            // The window host binds the measurer to its fonts and the capture to its frame once the window is open;
            // headless, there is no audio device and no window to measure or capture.
            Audio = options.Headless ? SilentSound : RaylibAudioDevice.For(log),
            TextMeasurer = options.Headless ? new ApproximateTextMeasurer() : new RaylibTextMeasurer(),
            ScreenCapture = options.Headless ? new NoScreenCapture() : new RaylibScreenCapture(),
            Network = new SystemNetworkStatus(),
            Forms = new HttpFormPoster(),
            Urls = new SystemUrlOpener(),
            Ads = CreateAdvertising(),
            Log = log,
            // A folder the store already found it cannot write to has been reported once, as the player's progress;
            // the log beside the save goes without a second line about the same folder.
            GameLog = prefs is ISaveFileStatus { CanWrite: false } ? TextWriter.Null : GameLogFile.Open(SaveFolder, log),
        };
    }

    /// <summary>Headless there is no device, yet a sound with no file is still reported, as in the window.</summary>
    private Func<Runtime, IAudioDevice> SilentSound => runtime =>
        new SilentAudioDevice(Path.Combine(runtime.Platform.ContentFolder, "sounds"), () => runtime.Time.Now, log);

    /// <summary>Every problem of the content folder, one line each; empty when the content is sound.</summary>
    public IReadOnlyList<string> CheckContent() => ContentChecker.CheckAll(ContentFolder, ComponentAssemblies);

    /// <summary>Plays in the window until the player closes it.</summary>
    public void PlayInWindow(IGameHost host)
    {
        while (!host.CloseRequested) host.Step();
    }

    // The window host builds the platform on a worker while its window opens, and the title's data is read
    // ahead meanwhile, because start-up time is what a player waits through.
    private IGameHost CreateHost()
    {
        if (options.Headless) return new HeadlessHost(BuildPlatform());
        CodeWarmUp.Start(typeof(Runtime).Assembly, typeof(DesktopHost).Assembly);
        return new DesktopHost(BuildPlatform);
    }

    private static IReadOnlyList<Assembly> ComponentAssemblies { get; } = [typeof(Runtime).Assembly, GameAssembly.Assembly];

    private ISceneSource CreateSceneSource() =>
        new HeadStartSceneSource(new ContentSceneSource(ContentFolder, ComponentAssemblies), StartScene);

    private string SaveFolder => options.SaveFolder ?? FilePreferenceStore.DefaultFolder();

    private IPreferenceStore CreatePreferenceStore() => new FilePreferenceStore(SaveFolder, log);

    private Func<Runtime, IAdvertising> CreateAdvertising()
    {
        var mode = options.Ads switch
        {
            AdsModes.Fill => HouseAdMode.Fill,
            AdsModes.Fail => HouseAdMode.Fail,
            _ => HouseAdMode.None,
        };
        return runtime => new HouseAdvertising(runtime, mode);
    }
}
