using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

/// <summary>Game time measured from the frame in which a tap landed, for checking a gadget's steps.</summary>
internal static class GadgetTiming
{
    /// <summary>Taps the target; the result is the game time of the frame the tap landed in.</summary>
    public static double TapAndTime(this GameHost game, string target)
    {
        // The tap lands in the first of the two frames a tap takes.
        double landed = game.Runtime.Time.Now + TestHost.FrameTime;
        game.Tap(target);
        return landed;
    }

    /// <summary>Runs frames until that many seconds have passed since <paramref name="from"/>.</summary>
    public static void RunTo(this GameHost game, double from, double seconds)
    {
        while (game.Runtime.Time.Now - from < seconds - 1e-6) game.Frame();
    }

    /// <summary>The seconds from <paramref name="from"/> to the first frame in which the condition holds.</summary>
    public static double SecondsUntil(this GameHost game, double from, Func<bool> condition)
    {
        game.RunUntil(condition);
        return game.Runtime.Time.Now - from;
    }
}
