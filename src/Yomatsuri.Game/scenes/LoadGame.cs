using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Ads;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// The title's continue button: a white cover at once, then the interstitial before a continued game, then the
/// stage, which brings itself up to the saved progress.
/// </summary>
public sealed class LoadGame : Component
{
    public SceneObject? InterstitialAds;
    public ShowInterstitialAds? sia;
    public SceneObject? WhitePanel;
    public SceneObject? _loadingUI;
    public SceneObject? _slider;

    public void OnClick()
    {
        PlaySE.Instance?.PlaySound("TitleUISound");
        WhitePanel?.SetActive(true);
        sia = InterstitialAds?.GetComponent<ShowInterstitialAds>();
        // Without its advert controller the way on is not held up by one.
        if (sia is null) LoadGameStatus();
        else sia.ShowInterstitialOnLoadGame();
    }

    /// <summary>The advert is over (or there was none): the stage loads.</summary>
    public void LoadGameStatus() => LoadNextScene(SceneNames.Stage);

    public void LoadNextScene(string sceneName)
    {
        _loadingUI?.SetActive(true);
        StartSequence(LoadScene(sceneName));
    }

    public IEnumerable<Wait> LoadScene(string sceneName) => LoadingBar.Load(Runtime, sceneName, _slider);
}
