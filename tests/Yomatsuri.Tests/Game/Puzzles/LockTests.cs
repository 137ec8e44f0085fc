/*
 * Plays the code locks from LockTable in a running game and checks when they open, what they save
 * and how they look after a restart. The theories take a judge's name, fetch its row and tap the
 * row's answer through LockPlay; the facts cover single cases such as a dial's wrap-around. Two
 * signals give the timing: the write of the lock's save key marks the match, and the static gate
 * ControlTapObject.onGoingEvent is held from then until the opening ends.
 */
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

/// <summary>Each of the stage's code locks, driven through taps on its real inputs.</summary>
public class LockTests
{
    /// <summary>
    /// Game time moves in whole frames, so an event may be seen up to one frame late; the extra
    /// 1e-6 absorbs rounding.
    /// </summary>
    private const double OneFrame = TestHost.FrameTime + 1e-6;

    [Theory]
    [MemberData(nameof(LockTable.Judges), MemberType = typeof(LockTable))]
    public void A_wrong_combination_does_nothing_and_the_answer_opens_the_lock_in_the_frame_of_the_match(string judge)
    {
        var row = LockTable.Row(judge);
        var play = LockPlay.Before(row);
        double? savedAt = null;
        // Keeps the time of the first write to the lock's own key; writes to other keys leave it
        // null.
        play.Store.OnSet = (key, _) => savedAt ??= key == row.SaveKey ? play.Game.Runtime.Time.Now : null;

        // Push buttons first take two wrong presses, which the answer after them must not mind.
        var taps = row.HasButtons ? [row.Taps[^1], row.Taps[^1], .. row.Taps] : row.Taps;
        // Everything but the last tap is entered first, and the second that follows shows that an
        // unfinished answer neither saves, opens, sounds nor holds the gate.
        foreach (var tap in taps[..^1]) play.TapInput(tap);
        play.Game.Seconds(1);
        Assert.False(play.Saved(row.SaveKey));
        Assert.False(play.Judge.IsOpen);
        Assert.False(ControlTapObject.onGoingEvent);
        Assert.DoesNotContain(play.Sounds, LockPlay.OpeningSounds.Contains);

        // A tap takes two frames and lands in the first, so the landing time is worked out before
        // Tap moves the clock on.
        double tapped = play.Game.Runtime.Time.Now + TestHost.FrameTime;
        play.Game.Tap(taps[^1]);
        // A takoyaki shows its new topping 0.2 s after the tap; every other input at once.
        double matched = tapped + (row.IsTakoyaki ? InputTakoyakiShutter.HalfTurnSeconds : 0);
        play.Game.RunUntil(() => savedAt is not null, limitSeconds: 1);
        Assert.Equal(matched, savedAt!.Value, OneFrame);
        Assert.True(ControlTapObject.onGoingEvent);

        play.Game.RunUntil(() => !ControlTapObject.onGoingEvent);
        Assert.Equal(row.OpeningSeconds, play.Game.Runtime.Time.Now - savedAt.Value, OneFrame);
        Assert.Contains(play.Sounds, LockPlay.OpeningSounds.Contains);
        AssertOpenState(play.Game, row);
    }

    [Theory]
    [MemberData(nameof(LockTable.Judges), MemberType = typeof(LockTable))]
    public void After_a_restart_the_lock_is_open_with_its_inputs_off_and_its_dials_at_face_0_without_playing_its_opening(string judge)
    {
        var row = LockTable.Row(judge);
        var first = LockPlay.Before(row);
        foreach (var tap in row.Taps) first.TapInput(tap);
        first.Game.Seconds(0.3);
        Assert.True(first.Saved(row.SaveKey));

        // The game is closed 0.3 s after the match, during the opening's pause.
        var store = new MemoryPreferenceStore();
        // Only the saved values pass to the new game, so whatever it shows has to be rebuilt from
        // them.
        foreach (var (key, value) in first.Store.Snapshot()) store.SetInt(key, value);
        var again = GameHost.Stage(store);
        again.GoTo(row.View);
        // Six seconds outlast the longest opening in the table, 5.9 s for JudgeElevatorLock, so an
        // opening that wrongly played again would be heard by now.
        again.Seconds(6);

        Assert.False(ControlTapObject.onGoingEvent);
        Assert.Equal(row.View, CameraManager.Instance!.CurrentPositionName);
        Assert.DoesNotContain(again.Audio.Played.Select(p => p.Clip), LockPlay.OpeningSounds.Contains);
        Assert.True(again.Component<LockJudge>(row.Judge).IsOpen);
        AssertOpenState(again, row);
        // Covers the inputs the answer taps; a dial whose answer is face 0, such as the fourth of
        // JudgePadLock, is not among them.
        foreach (var name in row.Taps.Distinct())
        {
            var input = again.Find(name);
            var component = input.Components.Single(c => c is IDial or PushButtonInput);
            Assert.False(component.Enabled, $"{name} still answers");
            Assert.False(input.TapArea!.Enabled, $"{name} can still be tapped");
            // The takoyaki stay in sight on the griddle, at the toppings they were opened with (TakoyakiTests).
            if (component is IDial dial && !row.IsTakoyaki) Assert.Equal(0, dial.Index);
        }
    }

    /// <summary>
    /// JudgeTakoyakiShutter is left out because its hasPick stays saved even without prerequisites,
    /// and JudgeStamp4Box because its box is not there before its flag is saved.
    /// </summary>
    public static TheoryData<string> LocksWithAPrerequisite() =>
        new(LockTable.Rows.Where(r => r.Judge is not ("JudgeStamp4Box" or "JudgeTakoyakiShutter") && r.Saved.Length > 0).Select(r => r.Judge));

    [Theory]
    [MemberData(nameof(LocksWithAPrerequisite))]
    public void A_right_combination_waits_silently_for_its_prerequisite_and_opens_once_it_is_saved(string judge)
    {
        var row = LockTable.Row(judge);
        var play = LockPlay.Before(row, withPrerequisites: false);
        foreach (var tap in row.Taps) play.TapInput(tap);
        play.Game.Seconds(2);
        Assert.False(play.Saved(row.SaveKey));
        Assert.False(ControlTapObject.onGoingEvent);

        // The flag is saved with no further tap, and one frame must be enough: the lock has to
        // notice a change of the store by itself. Single requires these rows to have exactly one
        // prerequisite.
        play.Game.Prefs.SetInt(row.Saved.Single(), 1);
        play.Game.Frame();

        Assert.True(play.Saved(row.SaveKey));
        Assert.True(ControlTapObject.onGoingEvent);
    }

    [Fact]
    public void A_lock_set_right_opens_only_once_its_own_view_is_on_screen()
    {
        var row = LockTable.Row("JudgeStrobeBox");
        var play = LockPlay.Before(row, withPrerequisites: false);
        foreach (var tap in row.Taps) play.TapInput(tap);
        // The dials are set right but the player has moved away, so even with the prerequisite
        // saved nothing may open until the return to the lock's view, which needs no new tap.
        play.Game.GoTo("2_14");
        play.Game.Prefs.SetInt("openElevatorLock", 1);
        play.Game.Seconds(1);
        Assert.False(play.Saved(row.SaveKey));

        play.Game.GoTo(row.View);

        Assert.True(play.Saved(row.SaveKey));
    }

    [Fact]
    public void A_dial_shows_its_first_face_after_its_last()
    {
        var play = LockPlay.Before(LockTable.Row("JudgePadLock"));
        var dial = play.Game.Component<InputPadLock>("InputPadLock_Dial1");
        // Nine taps go from face 0 to face 9, the last of ten. The lock stays shut on the way,
        // since the other dials remain at 0 and the answer is 1, 9, 3, 0.
        for (int i = 0; i < 9; i++) play.TapInput("InputPadLock_Dial1");
        Assert.Equal(9, dial.Index);

        play.TapInput("InputPadLock_Dial1");

        Assert.Equal(0, dial.Index);
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], dial.Objects.Select(f => f.ActiveSelf));
        Assert.Equal(Enumerable.Repeat("NormalSwitchSound", 10), play.Sounds);
    }

    [Fact]
    public void What_lies_in_a_box_fades_in_with_the_box_instead_of_standing_there_before_it()
    {
        var row = LockTable.Row("JudgeStamp1Box");
        var play = LockPlay.Before(row);
        foreach (var tap in row.Taps) play.TapInput(tap);
        var box = play.Game.Find("Stage1_1_31_2").Image!;
        var stamp = play.Game.Find("StampTarget1").Image!;

        // Halfway through the open picture's fade: the pause, the controls' fade, and 0.4 s.
        play.Game.Seconds(LockJudge.MatchDelay + 0.8 + 0.4);
        // The range rules out a fade that has not begun or is already over, where equal alphas
        // would prove nothing.
        Assert.InRange(box.Alpha, 0.2f, 0.95f);
        Assert.Equal(box.Alpha, stamp.Alpha, 3);

        play.Game.RunUntil(() => !ControlTapObject.onGoingEvent);
        Assert.Equal((1f, 1f), (box.Alpha, stamp.Alpha));
    }

    /// <summary>
    /// The box's open picture depends on openCorkGunBox alone here, while the gun also depends on
    /// getCorkGun.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_cork_gun_box_restored_open_shows_the_gun_only_until_it_is_taken(int gunTaken, bool gunShown)
    {
        var game = GameHost.Stage(("isShowFirstGirlMessage", 1), ("openCorkGunBox", 1), ("getCorkGun", gunTaken));

        Assert.Equal(gunShown, game.Find("Stage1_Image_Gun").ActiveSelf);
        Assert.True(game.Find("Stage1_1_14_2").ActiveSelf);
    }

    [Fact]
    public void The_lost_and_found_tent_restored_open_after_the_boy_has_talked_shows_none_of_its_ways()
    {
        var game = GameHost.Stage(("isShowFirstGirlMessage", 1), ("openLostEmptyRoom", 1), ("talkToBoy", 1));

        Assert.All(game.Component<JudgeLostEmptyRoom>("JudgeLostEmptyRoom").ShowObjects!, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.True(game.Find("Stage1_3_14_1_Move_3_35").ActiveInHierarchy);
    }

    /// <summary>
    /// Checks each object's own ActiveSelf, which does not depend on whether its parents are
    /// active.
    /// </summary>
    private static void AssertOpenState(GameHost game, LockRow row)
    {
        foreach (var name in row.ShownWhenOpen) Assert.True(game.Find(name).ActiveSelf, $"{name} should be shown");
        foreach (var name in row.HiddenWhenOpen) Assert.False(game.Find(name).ActiveSelf, $"{name} should be hidden");
    }
}
