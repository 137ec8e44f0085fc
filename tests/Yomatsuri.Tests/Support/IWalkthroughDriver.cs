namespace Yomatsuri.Tests.Support;

/// <summary>
/// A game that a program plays one script line at a time (see docs/script-format.md): in this test process, or a
/// real `yomatsuri` process reading its lines from standard input.
/// </summary>
public interface IWalkthroughDriver
{
    /// <summary>Runs one script line; false when it did not hold. A line that fails never throws.</summary>
    bool Run(string scriptLine);

    /// <summary>The game's state as the `dump` line prints it: one line of JSON.</summary>
    string Dump();
}
