namespace Yomatsuri.Engine.Ads;

/// <summary>Whether the player has the program in front of them.</summary>
public enum AppState
{
    Foreground,
    Background,
}
