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

    public static bool GetBool(string key, bool defaultValue) =>
        GameRuntime.Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;
}
