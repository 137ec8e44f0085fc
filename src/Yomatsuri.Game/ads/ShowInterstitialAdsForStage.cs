using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>The interstitial before a move between the stage's areas; the view changes once it is over.</summary>
public sealed class ShowInterstitialAdsForStage : InterstitialAdController
{
    /// <summary>True while the advert is on screen.</summary>
    public bool _isShowingInterstitial;
    public SceneObject? TapCameraMoveInterstitialObject;
    public TapCameraMoveInterstitial? tcmi;

    public ShowInterstitialAdsForStage() => _adUnitId = BuildSettings.StageMoveAdUnitId;

    /// <summary>Shows the advert for the move of <paramref name="cursor"/>, the cursor that was tapped.</summary>
    public void ShowInterstitialOnStage(TapCameraMoveInterstitial cursor)
    {
        tcmi = cursor;
        TapCameraMoveInterstitialObject = cursor.SceneObject;
        ShowInterstitial();
    }

    protected override void OnAdvertOver() => tcmi?.ShowInterstitialAdsForStageMove();

    protected override void OnAdvertShowing() => _isShowingInterstitial = true;

    protected override void OnAdvertOpened() => PlayBGM.Instance?.PlaySound("StopSound");

    protected override void OnAdvertGone() => _isShowingInterstitial = false;
}
