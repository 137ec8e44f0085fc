using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Services;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Engine.Typography;

namespace Yomatsuri.Engine;

/// <summary>What a host hands the engine: the real services on the desktop, doubles in tests.</summary>
public sealed class Platform
{
    public required ISceneSource Scenes { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    /// <summary>Made by the runtime from its own clock when the host gives none.</summary>
    public Func<Runtime, IAudioDevice>? Audio { get; init; }
    public string ContentFolder { get; init; } = "content";
    public string Locale { get; init; } = Localization.Locales.English;
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();
    // The desktop hands in the real services. Left out, they behave like an offline machine that opens and
    // captures nothing, so that no test reaches the outside world by accident.
    public INetworkStatus Network { get; init; } = new FakeNetworkStatus(reachable: false);
    public IFormPoster Forms { get; init; } = new RecordingFormPoster();
    public IUrlOpener Urls { get; init; } = new RecordingUrlOpener();
    public IScreenCapture ScreenCapture { get; init; } = new NoScreenCapture();
    /// <summary>Made by the runtime the first time the game asks for adverts; left out, house adverts that never fill.</summary>
    public Func<Runtime, IAdvertising>? Ads { get; init; }
    /// <summary>Where the engine reports what a player should know of (an unwritable save, a broken file).</summary>
    public TextWriter Log { get; init; } = Console.Error;
    /// <summary>
    /// The game's running log, word for word: what its adverts and its report form did. The desktop keeps it in a
    /// file beside the save; left out, it goes nowhere.
    /// </summary>
    public TextWriter GameLog { get; init; } = TextWriter.Null;
}
