/*
 * Turns advert events into short text entries, so that a test can compare what was raised and in
 * which order. Both Listen overloads pass each event to Note, which asks the delegate for the
 * frame when the event arrives, not when it is subscribed. Adverts sharing a log have their
 * entries interleaved.
 */
using Yomatsuri.Engine.Ads;

namespace Yomatsuri.Tests.Ads;

/// <summary>Writes every event of the adverts it listens to into one list, with the frame it came in.</summary>
public sealed class AdEventLog(Func<long> frame)
{
    public List<string> Entries { get; } = new();

    /// <summary>The entries without their frames.</summary>
    public IEnumerable<string> Names => Entries.Select(e => e[..e.IndexOf('@')]);

    /// <summary>
    /// An impression in frame 12 becomes "impression@12"; Names cuts at the first '@', so the text
    /// must not hold one.
    /// </summary>
    public void Note(string what) => Entries.Add($"{what}@{frame()}");

    /// <summary>
    /// Returns the same advert, so the call can wrap its creation; events raised before it are
    /// missed.
    /// </summary>
    public T Listen<T>(T ad) where T : IFullScreenAd
    {
        ad.Paid += value => Note($"paid {value.ValueMicros} {value.CurrencyCode}");
        ad.ImpressionRecorded += () => Note("impression");
        ad.Clicked += () => Note("clicked");
        ad.FullScreenContentOpened += () => Note("opened");
        ad.FullScreenContentClosed += () => Note("closed");
        ad.FullScreenContentFailed += error => Note($"failed to open {error.Code}");
        return ad;
    }

    public IBannerView Listen(IBannerView banner)
    {
        banner.Loaded += () => Note("loaded");
        banner.LoadFailed += error => Note($"failed to load {error.Code}");
        banner.Paid += value => Note($"paid {value.ValueMicros} {value.CurrencyCode}");
        banner.ImpressionRecorded += () => Note("impression");
        banner.Clicked += () => Note("clicked");
        banner.FullScreenContentOpened += () => Note("opened");
        banner.FullScreenContentClosed += () => Note("closed");
        return banner;
    }
}
