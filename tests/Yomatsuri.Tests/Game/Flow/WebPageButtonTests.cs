/*
 * Presses the ending's two web page buttons with different addresses and checks that either the
 * page opens or a notice explains the refusal. Each case sets the address on the loaded component,
 * calls OnClick directly and runs frames until the notice has its words. A RecordingUrlOpener
 * collects the addresses, so no browser is started.
 */
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Services;
using Yomatsuri.Game.Services;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>The ending's review and channel buttons: a page opened once, or a notice saying why not.</summary>
public class WebPageButtonTests
{
    /// <summary>
    /// Both an empty address and one of spaces count as not set, while the file and javascript
    /// addresses are refused.
    /// </summary>
    public static TheoryData<string, string, string?> Cases() => new()
    {
        // button, address, the notice's entry (null: the page opens and no notice shows)
        { "ReviewButton", "", "Ending_StoreNotSet" },
        { "ReviewButton", "   ", "Ending_StoreNotSet" },
        { "ReviewButton", "https://store.example/yomatsuri", null },
        { "ReviewButton", "file:///etc/passwd", "Ending_StoreRefused" },
        { "LineButton", "", "Ending_ChannelNotSet" },
        { "LineButton", "https://channel.example/makers", null },
        { "LineButton", "javascript:alert(1)", "Ending_ChannelRefused" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_opens_the_page_once_or_says_why_it_cannot(string buttonName, string address, string? notice)
    {
        var game = new GameHost();
        game.Load("EndingScene");
        var button = game.Find(buttonName);
        var opener = (RecordingUrlOpener)game.Runtime.Platform.Urls;
        // The address belongs to the two concrete button types, so the component has to be matched
        // by type before it can be set.
        switch (button.GetComponent<WebPageButton>())
        {
            case GotoStoreReview review: review.Address = address; break;
            case RegisterLine channel: channel.Address = address; break;
        }

        button.GetComponent<WebPageButton>()!.OnClick();
        var shown = game.Find(buttonName + "_Notice");
        // The notice's words come from their table, read off the loop.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // At least one frame runs in each case. Without an expected notice the loop ends there;
        // otherwise it goes on until the text arrives or ten seconds pass, and a timeout then
        // shows up as a failed text comparison below.
        do
        {
            game.Frame();
            Thread.Sleep(1);
        } while (notice is not null && shown.Text!.Value.Length == 0 && DateTime.UtcNow < deadline);

        if (notice is null)
        {
            Assert.Equal([address], opener.Opened);
            Assert.False(shown.ActiveSelf);
            return;
        }
        Assert.Empty(opener.Opened);
        Assert.True(shown.ActiveSelf);
        Assert.Equal(notice, shown.GetComponent<LocalizedText>()!.key);
        // The expected words are read from the same table file, so rewording a notice does not
        // break the test.
        var table = game.Runtime.Localization.ReadTableFile(WebPageButton.NoticeTable).In(Locales.English);
        Assert.Equal(table[notice], shown.Text!.Value);
        // The notice must have put itself away once its display time has run.
        game.Seconds(WebPageButton.NoticeSeconds);
        Assert.False(shown.ActiveSelf);
    }
}
