/*
 * Checks the swing of ClockHand by reading its rotation about Z frame by frame, at 60 frames a
 * second. Arriving at view 4_9 puts the hand at 0, and after half a second's rest it makes turns
 * of half a second each, between 0 and 90 or −90. Leaving lets the current turn finish and starts
 * no other.
 */
using Yomatsuri.Tests.Game.Items;

namespace Yomatsuri.Tests.Game.Puzzles;

public class ClockTests
{
    private static ItemPlay InTheWoods() => ItemPlay.Holding([], ("startBonDance", 1));

    private static float HandAngle(ItemPlay play) => play.Game.Find("ClockHand").LocalRotation.Z;

    [Fact]
    public void On_arrival_the_hand_swings_left_right_left_left_right_right_once_the_short_way_and_rests_at_twelve()
    {
        var play = InTheWoods();
        // A tilted start shows that arrival itself brings the hand to 0.
        play.Game.Find("ClockHand").LocalRotation = new(0, 0, 45);

        // The frame of arrival puts the hand at rest; each turn lasts half a second, after half a second's rest.
        play.Game.GoTo("4_9");
        var angles = new List<float> { HandAngle(play) };
        for (int frame = 1; frame <= 7 * 60; frame++)
        {
            play.Game.Frame();
            angles.Add(HandAngle(play));
        }

        Assert.All(angles.Take(30), angle => Assert.Equal(0f, angle));
        // Index 0 is the frame of arrival, so turn n ends at index 30n + 29: turn 1 at 59 with 90,
        // turn 2 at 89 back at 0, turn 12 at 389.
        Assert.Equal([90f, 0f, -90f, 0f, 90f, 0f, 90f, 0f, -90f, 0f, -90f, 0f],
            Enumerable.Range(1, 12).Select(turn => angles[30 * turn + 29]));
        Assert.All(angles, angle => Assert.InRange(angle, -90f, 90f));
        play.Game.Seconds(5);
        Assert.Equal(0f, HandAngle(play));
    }

    [Fact]
    public void Leaving_stops_the_swing_after_the_turn_under_way_and_coming_back_starts_again_from_twelve()
    {
        var play = InTheWoods();
        play.Game.GoTo("4_9");
        // 1.75 s in: the third turn, towards the right (−90), is under way.
        play.Game.Frames(105);
        Assert.InRange(HandAngle(play), -89f, -1f);

        play.Game.GoTo("4_1");
        play.Game.Seconds(0.5);
        // The third turn ends at 2 s, 0.25 s after the hand was left, so it is over here; a fourth
        // would have moved the hand off −90.
        Assert.Equal(-90f, HandAngle(play));
        play.Game.Seconds(2);
        Assert.Equal(-90f, HandAngle(play));

        play.Game.GoTo("4_9");
        Assert.Equal(0f, HandAngle(play));
        play.Game.Frames(59);
        Assert.Equal(90f, HandAngle(play));
    }

    [Fact]
    public void Coming_straight_back_in_the_middle_of_a_turn_rests_the_hand_at_twelve()
    {
        var play = InTheWoods();
        play.Game.GoTo("4_9");
        play.Game.Frames(40);
        // Frame 40 lies inside the first turn, which runs from frame 30 to 59.
        Assert.InRange(HandAngle(play), 1f, 89f);

        play.Game.GoTo("4_1");
        play.Game.GoTo("4_9");
        var rest = new List<float>();
        for (int frame = 0; frame < 29; frame++)
        {
            rest.Add(HandAngle(play));
            play.Game.Frame();
        }

        // The samples cover frames 0 to 28 of the new visit, all within its rest, so any movement
        // would come from the old turn.
        Assert.All(rest, angle => Assert.Equal(0f, angle));
    }
}
