using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>The interstitial before the return from the stage to the title.</summary>
public sealed class ShowInterstitialAdsForHome : InterstitialAdController
{
    public SceneObject? TitleButton;
    public MoveScene? ms;
    /// <summary>True while the advert is on screen; the app-open advert waits for it.</summary>
    public bool _isShowingInterstitial;

    public ShowInterstitialAdsForHome() => _adUnitId = BuildSettings.BackHomeAdUnitId;

    public void ShowInterstitialOnBackHome()
    {
        ms = TitleButton?.GetComponent<MoveScene>();
        ShowInterstitial();
    }

    protected override void OnAdvertOver() => ms?.MoveToTitleScene();

    protected override void OnAdvertShowing() => _isShowingInterstitial = true;

    protected override void OnAdvertOpened() => PlayBGM.Instance?.PlaySound("StopSound");

    protected override void OnAdvertGone() => _isShowingInterstitial = false;
}
