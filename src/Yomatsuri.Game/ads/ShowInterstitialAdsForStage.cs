using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>
/// The interstitial before a move into another area of the stage. Each such way in has a controller of its own,
/// naming its cursor; the view changes once the advert is over.
/// </summary>
public sealed class ShowInterstitialAdsForStage : InterstitialAdController, IChecksContent
{
    /// <summary>True while the advert is on screen.</summary>
    public bool _isShowingInterstitial;
    public SceneObject? TapCameraMoveInterstitialObject;
    public TapCameraMoveInterstitial? tcmi;

    public ShowInterstitialAdsForStage() => _adUnitId = BuildSettings.StageMoveAdUnitId;

    public void ShowInterstitialOnStage()
    {
        tcmi = TapCameraMoveInterstitialObject?.GetComponent<TapCameraMoveInterstitial>();
        ShowInterstitial();
    }

    protected override void OnAdvertOver() => tcmi?.ShowInterstitialAdsForStageMove();

    protected override void OnAdvertShowing() => _isShowingInterstitial = true;

    protected override void OnAdvertOpened() => PlayBGM.Instance?.PlaySound("StopSound");

    protected override void OnAdvertGone() => _isShowingInterstitial = false;

    public void CheckContent(ContentCheck check)
    {
        if (TapCameraMoveInterstitialObject?.GetComponent<TapCameraMoveInterstitial>() is null)
            check.Error(nameof(TapCameraMoveInterstitialObject), "name the move cursor this advert comes before");
    }
}
