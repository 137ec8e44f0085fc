using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Ads;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// The buttons that move between scenes: back to the title (at once, with the loading bar, or through an
/// advert), to the licences and to the stage. The click sounds play on, as the sound player outlives the scene.
/// </summary>
public sealed class MoveScene : Component
{
    public SceneObject? InterstitialAds;
    public ShowInterstitialAdsForHome? siah;
    public SceneObject? _loadingUI;
    public SceneObject? _slider;

    public void MoveToTitleScene()
    {
        StopAllSound();
        PlaySE.Instance?.PlaySound("GameUISound");
        Runtime.LoadScene(SceneNames.Title);
    }

    public void MoveToTitleFromStageScene()
    {
        StopAllSound();
        PlaySE.Instance?.PlaySound("GameUISound");
        LoadNextScene(SceneNames.Title);
    }

    /// <summary>Back to the title through the return-to-title advert, which calls <see cref="MoveToTitleScene"/> when it is over.</summary>
    public void MoveToTitleSceneWithAds()
    {
        StopAllSound();
        PlaySE.Instance?.PlaySound("GameUISound");
        siah = InterstitialAds?.GetComponent<ShowInterstitialAdsForHome>();
        if (siah is null) MoveToTitleScene();
        else siah.ShowInterstitialOnBackHome();
    }

    public void MoveToLicenseScene() => Runtime.LoadScene(SceneNames.License);

    public void MoveToStage1Scene()
    {
        PlaySE.Instance?.PlaySound("TitleUISound");
        PlayBGM.Instance?.PlaySound("StopSound");
        Runtime.LoadScene(SceneNames.Stage);
    }

    public void LoadNextScene(string sceneName)
    {
        _loadingUI?.SetActive(true);
        StartSequence(LoadScene(sceneName));
    }

    public IEnumerable<Wait> LoadScene(string sceneName) => LoadingBar.Load(Runtime, sceneName, _slider);

    private static void StopAllSound()
    {
        PlaySE.Instance?.PlaySound("StopSound");
        PlayBGM.Instance?.PlaySound("StopSound");
    }
}
