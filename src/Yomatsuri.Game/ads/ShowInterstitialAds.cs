using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>The interstitial before a continued game; the stage loads once it is over.</summary>
public sealed class ShowInterstitialAds : InterstitialAdController
{
    public SceneObject? LoadGameButton;
    public LoadGame? lg;

    public ShowInterstitialAds() => _adUnitId = BuildSettings.LoadGameAdUnitId;

    public void ShowInterstitialOnLoadGame()
    {
        lg = LoadGameButton?.GetComponent<LoadGame>();
        if (!Runtime.Platform.Network.IsReachable)
        {
            // No advert can come: the game is continued without one rather than left on the white cover.
            isClose = isReward = true;
            return;
        }
        ShowInterstitial();
    }

    protected override void OnAdvertOver() => lg?.LoadGameStatus();
}
