/*
 * Checks when arriving at 2_1 starts the lady's call and what is saved and held around it. Stage
 * loads a game on a given store and puts a recording delegate in ConversationStarter.Director, so
 * no conversation is played and a test must call StopEvent itself where the talk would end. The
 * saved flag showingLadyMessage decides whether a call is made.
 */
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

/// <summary>The lady's call on the first arrival in the plaza, with a director that records what it is asked.</summary>
public class LadyCallTests
{
    private const string Key = "showingLadyMessage";

    /// <summary>
    /// One request to the director, with the saved flag and the stage's hold as they were at that
    /// moment; being a record, it compares by value.
    /// </summary>
    private sealed record Call(string Conversation, int SavedAtStart, bool StageHeld);

    private static (GameHost Game, List<Call> Calls) Stage(IPreferenceStore store, bool directorRunsIt = true, params (string, int)[] saved)
    {
        // A game in which the call has not been heard yet, unless the store says it has.
        (string, int)[] notHeard = store.HasKey(Key) ? [] : [(Key, 0)];
        // The caller's pairs come last, so a saved (Key, 1) counts over the 0 from notHeard.
        var game = GameHost.Stage(store, [("isShowFirstGirlMessage", 1), .. notHeard, .. saved]);
        var calls = new List<Call>();
        ConversationStarter.Director = name =>
        {
            calls.Add(new Call(name, store.GetInt(Key, 0), ControlTapObject.onGoingEvent));
            return directorRunsIt;
        };
        return (game, calls);
    }

    [Fact]
    public void The_first_arrival_saves_the_call_before_starting_it_and_no_later_arrival_in_that_game_calls_again()
    {
        var store = new MemoryPreferenceStore();
        var (game, calls) = Stage(store);
        game.GoTo("2_2");
        Assert.Empty(calls);

        game.GoTo("2_1");
        Assert.Equal([new Call("Lady_Message_4th", 1, true)], calls);
        // The conversation gives the stage back when it ends.
        ControlTapObject.StopEvent();
        game.GoTo("2_2");
        game.GoTo("2_1");
        Assert.Single(calls);

        // A second game on the same store finds the key there, so Stage adds no 0 and the saved 1
        // keeps the call from coming again.
        var (again, callsAgain) = Stage(store);
        again.GoTo("2_1");
        Assert.Empty(callsAgain);
        Assert.False(ControlTapObject.onGoingEvent);
    }

    [Fact]
    public void A_game_that_saved_the_call_earlier_starts_nothing_in_the_plaza()
    {
        var (game, calls) = Stage(new MemoryPreferenceStore(), saved: (Key, 1));

        game.GoTo("2_1");
        game.Seconds(1);

        Assert.Empty(calls);
        Assert.False(ControlTapObject.onGoingEvent);
    }

    [Fact]
    public void With_no_director_to_run_the_call_the_stage_is_not_left_held()
    {
        var store = new MemoryPreferenceStore();
        var (game, calls) = Stage(store, directorRunsIt: false);

        game.GoTo("2_1");

        Assert.Single(calls);
        Assert.False(ControlTapObject.onGoingEvent);
        // The flag is saved before the director is asked, so it stays 1 even though the director
        // returned false.
        Assert.Equal(1, store.GetInt(Key, 0));
        game.GoTo("2_2");
    }
}
