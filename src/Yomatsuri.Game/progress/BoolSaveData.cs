using Yomatsuri.Game.Platform;

namespace Yomatsuri.Game.Progress;

/// <summary>
/// Progress is kept as booleans in the save store: 1 for true, 0 for false, written to disk the moment it is set.
/// Anything other than 1 reads as false.
/// </summary>
public static class BoolSaveData
{
    public static void SetBool(string key, bool value)
    {
        var prefs = GameRuntime.Prefs;
        prefs.SetInt(key, value ? 1 : 0);
        prefs.Save();
    }

    /// <summary>
    /// Sets every key of one action and saves once. The store writes its whole file at once, so a game killed at
    /// any moment finds all of them or none: never an item gone from the bar without the use that took it.
    /// </summary>
    public static void SetBools(params ReadOnlySpan<(string Key, bool Value)> entries)
    {
        var prefs = GameRuntime.Prefs;
        foreach (var (key, value) in entries) prefs.SetInt(key, value ? 1 : 0);
        prefs.Save();
    }

    public static bool GetBool(string key, bool defaultValue) =>
        GameRuntime.Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;
}
