using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Ads;

/// <summary>
/// A way into another area of the stage that shows the stage-move advert first: the view changes, with its
/// sound and the stage's music, only once the advert is over (at once when none is ready).
/// </summary>
public sealed class TapCameraMoveInterstitial : TapCollider, IViewMove
{
    public string MovePositionName = "";
    public string PlaySoundName = "";
    public SceneObject? Ads_Interstitial;
    public ShowInterstitialAdsForStage? siafs;

    string IViewMove.EnableCameraPositionName => EnableCameraPositionName;
    string IViewMove.MovePositionName => MovePositionName;

    public override void OnTap()
    {
        siafs = Ads_Interstitial?.GetComponent<ShowInterstitialAdsForStage>();
        if (siafs is null) ShowInterstitialAdsForStageMove();
        else siafs.ShowInterstitialOnStage();
    }

    /// <summary>The move itself, made after the advert.</summary>
    public void ShowInterstitialAdsForStageMove()
    {
        CameraManager.Instance?.ChangeCameraPosition(MovePositionName);
        PlaySE.Instance?.PlaySound(PlaySoundName);
        PlayBGM.Instance?.PlaySound("BackGroundMusic");
        PlayBGM.Instance?.PlaySound("Environmental");
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (!ViewTable.Contains(MovePositionName))
            check.Error(nameof(MovePositionName), $"'{MovePositionName}' is no view of the stage");
        if (PlaySoundName.Length > 0 && !SoundCatalogue.IsSoundName(PlaySoundName))
            check.Error(nameof(PlaySoundName), $"'{PlaySoundName}' is no sound of the game");
        var controller = Ads_Interstitial?.GetComponent<ShowInterstitialAdsForStage>();
        if (controller is null)
            check.Error(nameof(Ads_Interstitial), "name the object of the stage-move advert");
        else if (controller.TapCameraMoveInterstitialObject != SceneObject)
            check.Error(nameof(Ads_Interstitial), $"'{Ads_Interstitial!.Name}' moves through another cursor; each cursor needs its own advert");
    }
}
