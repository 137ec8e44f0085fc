using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>
/// The banner along the bottom of the screen. The first one placed lives for the whole run of the program; the
/// copy a later visit to its scene brings removes itself, so there is one banner at a time. On the stage the item
/// bar owns the bottom edge, so the banner steps aside there and comes back in the other scenes.
/// </summary>
public sealed class ShowBannerAds : Component
{
    public static ShowBannerAds? instance;

    public string _adUnitId = BuildSettings.BannerAdUnitId;

    private IBannerView? bannerView;

    protected override void Awake()
    {
        if (SingleInstance.Claim(ref instance, this)) Runtime.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        Runtime.Ads.Initialize(null);
        RequestBanner();
        Runtime.SceneStarted += FitScene;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        Runtime.SceneStarted -= FitScene;
        DestroyBanner();
        instance = null;
    }

    public void RequestBanner()
    {
        DestroyBanner();
        bannerView = Runtime.Ads.CreateBanner(_adUnitId, AdSize.FullWidthAnchoredAdaptive, AdPosition.Bottom);
        bannerView.LoadFailed += error => Runtime.Platform.GameLog.WriteLine("Banner view failed to load an ad with error : " + error);
        bannerView.Load(AdRequest.Empty);
    }

    private void FitScene(Scene scene)
    {
        if (bannerView is null) return;
        if (scene.Name == SceneNames.Stage) bannerView.Hide();
        else bannerView.Show();
    }

    private void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }
}
