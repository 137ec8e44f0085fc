using System.Text.RegularExpressions;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Follows, line by line, which item a script leaves selected: the one whose plain look in the bar it tapped last,
/// until that item leaves the bar. A game continued from the title has nothing selected, so a resume selects it
/// again where the script goes on with it selected ("the sheet still selected").
/// </summary>
internal sealed partial class SelectionTracker
{
    public string? Selected { get; private set; }

    public void After(string line)
    {
        if (TapPlainLook().Match(line) is { Success: true } tap) Selected = tap.Groups[1].Value;
        else if (ExpectSelectedLook().Match(line) is { Success: true } shown) Selected = shown.Groups[1].Value;
        else if (ExpectLookHidden().Match(line) is { Success: true } gone && gone.Groups[1].Value == Selected) Selected = null;
        else if (ExpectNotHeld().Match(line) is { Success: true } spent && spent.Groups[1].Value == Selected) Selected = null;
    }

    [GeneratedRegex(@"^tap NA_(\w+)$")]
    private static partial Regex TapPlainLook();

    [GeneratedRegex(@"^expect shown Selected_(\w+)$")]
    private static partial Regex ExpectSelectedLook();

    [GeneratedRegex(@"^expect hidden (?:NA|Selected)_(\w+)$")]
    private static partial Regex ExpectLookHidden();

    [GeneratedRegex(@"^expect pref has(\w+) 0$")]
    private static partial Regex ExpectNotHeld();
}
