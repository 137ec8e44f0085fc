using Yomatsuri.Engine;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Platform;

/// <summary>
/// The engine that runs the game, for the game's static helpers (the save store's two operations) that no scene
/// object carries. The host sets it once it has made the runtime; a new runtime is a new run of the game, so
/// everything static the game keeps across scenes starts again as at program start.
/// </summary>
public static class GameRuntime
{
    private static Runtime? _current;

    public static Runtime Current =>
        _current ?? throw new InvalidOperationException("the game's runtime has not been set (GameRuntime.Use)");

    public static IPreferenceStore Prefs => Current.Prefs;

    public static void Use(Runtime runtime)
    {
        _current = runtime;
        ForgetStatics();
    }

    private static void ForgetStatics()
    {
        ControlTapObject.ClearAll();
        VolumeControl.ResetSwitches();
        PlaySE.instance = null;
        PlayBGM.instance = null;
        CameraManager.Instance = null;
        FadeCommonUI.Instance = null;
        Progress.Action.instance = null;
        ConversationStarter.Director = null;
        Dialogue.TextWriter.instance = null;
        LocalizationController.instance = null;
        Item.instance = null;
        TapItemImage.ResetCloseUps();
        TapNonActiveItemImage.ResetSelection();
        Ads.ShowBannerAds.instance = null;
        Ads.AppOpenAdManager.Forget();
        Services.ShotScreen.count = 0;
    }
}
