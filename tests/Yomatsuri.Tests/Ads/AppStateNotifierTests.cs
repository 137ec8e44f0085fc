/*
 * Checks how the notifier turns window reports into app state changes. State follows a report at
 * once, while AppStateChanged handlers hear of the change when the next frame runs, so the test
 * reads both before and after a frame.
 */
using Yomatsuri.Engine.Ads;

namespace Yomatsuri.Tests.Ads;

public sealed class AppStateNotifierTests
{
    [Fact]
    public void Each_change_of_the_window_is_reported_once_on_the_next_frame_in_order()
    {
        var stage = new AdStage(HouseAdMode.Fill);
        var notifier = stage.Ads.AppState;
        var heard = new List<AppState>();
        notifier.AppStateChanged += heard.Add;

        notifier.ReportWindow(focused: true, minimised: false);   // as it started: no change
        notifier.ReportWindow(focused: false, minimised: false);  // focus lost
        // Focus alone does not bring the app back: minimised still counts as Background, so no
        // second entry is queued.
        notifier.ReportWindow(focused: true, minimised: true);    // still away while minimised
        Assert.Equal(AppState.Background, notifier.State);
        notifier.ReportWindow(focused: true, minimised: false);   // back
        Assert.Empty(heard);
        stage.Host.Frame();

        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, heard);
        Assert.Equal(AppState.Foreground, notifier.State);
        stage.Host.Frames(3);
        Assert.Equal(2, heard.Count);
    }
}
