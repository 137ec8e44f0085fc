/*
 * Checks that wrong use of the house adverts ends in an exception. The theory runs each labelled
 * action from Misuses on a new AdStage, while the fact tries a second set of adverts on one
 * runtime.
 */
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Ads;

public sealed class AdInputTests
{
    /// <summary>
    /// The countdown case builds its own host, since a runtime that already has adverts would
    /// refuse for another reason.
    /// </summary>
    public static TheoryData<string, Action<HouseAdvertising>> Misuses => new()
    {
        { "blank ad unit", ads => ads.LoadInterstitial(" ", AdRequest.Empty, (_, _) => { }) },
        { "no request", ads => ads.LoadRewarded("unit", null!, (_, _) => { }) },
        { "no callback", ads => ads.LoadAppOpen("unit", AdRequest.Empty, null!) },
        { "no reward callback", ads => ads.LoadRewarded("unit", AdRequest.Empty, (ad, _) => ad!.Show(null!)) },
        { "empty banner", ads => ads.CreateBanner("unit", new AdSize(0, 50), AdPosition.Bottom) },
        { "unknown edge", ads => ads.CreateBanner("unit", AdSize.FullWidthAnchoredAdaptive, (AdPosition)7) },
        { "blank keyword", _ => AdRequest.Empty.WithKeyword("") },
        { "no countdown", _ => _ = new HouseAdvertising(new TestHost(new CodeSceneSource()).Runtime, HouseAdMode.Fill) { RewardSeconds = 0 } },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_is_refused_with_an_argument_error(string what, Action<HouseAdvertising> misuse)
    {
        var stage = new AdStage(HouseAdMode.Fill);

        // The frame is stepped inside the recorded delegate, so an exception thrown from a load
        // callback delivered during that frame is caught too.
        var error = Record.Exception(() =>
        {
            misuse(stage.Ads);
            stage.Host.Frame();
        });

        // The type test also accepts subclasses such as ArgumentNullException, which Assert.Throws
        // would reject.
        Assert.True(error is ArgumentException, $"{what}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void A_runtime_gets_one_set_of_house_adverts()
    {
        var stage = new AdStage(HouseAdMode.Fill);

        Assert.Throws<InvalidOperationException>(() => new HouseAdvertising(stage.Host.Runtime, HouseAdMode.None));
    }
}
