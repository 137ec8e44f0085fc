using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Engine.Ads;

/// <summary>
/// Adverts of the game's own, drawn with the engine's objects: a banner strip ("AdBanner") at an edge of the
/// canvas and a full-screen page with a close button ("AdCloseButton") over everything else, both among the
/// objects that survive scene loads. <see cref="Mode"/> decides whether adverts load and open, for tests and
/// for players who want none. Nothing is sent anywhere and nothing is logged.
/// </summary>
public sealed class HouseAdvertising : IAdvertising
{
    public const string BannerObjectName = HouseBannerStrip.ObjectName;
    public const string OverlayObjectName = HouseAdOverlay.RootName;
    public const string ContentObjectName = HouseAdOverlay.ContentName;
    public const string CountdownObjectName = HouseAdOverlay.CountdownName;
    public const string CloseButtonName = HouseAdOverlay.CloseButtonName;
    public const double DefaultRewardSeconds = 5;

    private readonly List<AdRequestRecord> _requests = new();
    private readonly double _rewardSeconds = DefaultRewardSeconds;
    private int _served;

    public HouseAdvertising(Runtime runtime, HouseAdMode mode)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Persistent.Find(BannerObjectName) is not null)
            throw new InvalidOperationException("this runtime has its house adverts already");
        Runtime = runtime;
        Mode = mode;
        // The strip comes first so that the full-screen page is drawn over it and catches taps before it.
        Strip = new HouseBannerStrip(runtime.Persistent);
        Overlay = new HouseAdOverlay(runtime.Persistent);
        AppState = runtime.AppState;
    }

    /// <summary>Read when an advert is asked for (does it load?) and when one is shown (does it open?).</summary>
    public HouseAdMode Mode { get; set; }

    /// <summary>The words of the adverts, read each time one appears.</summary>
    public HouseAdTexts Texts { get; set; } = HouseAdTexts.English;

    /// <summary>How long a rewarded advert must stay open before it pays.</summary>
    public double RewardSeconds
    {
        get => _rewardSeconds;
        init => _rewardSeconds = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(RewardSeconds), "the countdown must last a while");
    }

    /// <summary>What every rewarded advert pays.</summary>
    public AdReward Reward { get; init; } = new("Reward", 1);

    /// <summary>Every advert asked for so far, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    public bool IsInitialized { get; private set; }

    /// <summary>True while a full-screen page (an advert, or a banner's page) covers the screen.</summary>
    public bool IsShowingFullScreen => Overlay.IsOpen;

    public AppStateNotifier AppState { get; }

    internal Runtime Runtime { get; }
    internal HouseBannerStrip Strip { get; }
    internal HouseAdOverlay Overlay { get; }

    public void Initialize(Action? completed) => Later(this, () =>
    {
        IsInitialized = true;
        completed?.Invoke();
    });

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        RequireAdUnit(adUnitId);
        if (!(size.Width > 0 && size.Height > 0)) throw new ArgumentOutOfRangeException(nameof(size), "a banner needs a positive size");
        if (!Enum.IsDefined(position)) throw new ArgumentOutOfRangeException(nameof(position));
        return new HouseBannerView(this, adUnitId, size, position);
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed) =>
        Load<IInterstitialAd>(AdFormat.Interstitial, adUnitId, request, completed, () => new HouseInterstitialAd(this, adUnitId));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> completed) =>
        Load<IRewardedAd>(AdFormat.Rewarded, adUnitId, request, completed, () => new HouseRewardedAd(this, adUnitId));

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> completed) =>
        Load<IAppOpenAd>(AdFormat.AppOpen, adUnitId, request, completed, () => new HouseAppOpenAd(this, adUnitId));

    internal void Record(AdFormat format, string adUnitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _requests.Add(new AdRequestRecord(format, adUnitId, request));
    }

    internal void Later(object owner, Action callback) => LoopCallbacks.Later(Runtime.Scheduler, owner, callback);

    internal string NextResponseInfo(AdFormat format, string adUnitId) =>
        $"house {format} advert #{++_served} for ad unit '{adUnitId}'";

    internal static AdError NoFill() => new(AdErrorCode.NoFill, "no fill: the house adverts are switched off");

    private void Load<T>(AdFormat format, string adUnitId, AdRequest request, Action<T?, AdError?> completed, Func<T> advert)
        where T : class
    {
        RequireAdUnit(adUnitId);
        ArgumentNullException.ThrowIfNull(completed);
        Record(format, adUnitId, request);
        bool fills = Mode != HouseAdMode.None;
        Later(this, () =>
        {
            if (fills) completed(advert(), null);
            else completed(null, NoFill());
        });
    }

    private static void RequireAdUnit(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) throw new ArgumentException("an advert needs an ad unit", nameof(adUnitId));
    }
}
