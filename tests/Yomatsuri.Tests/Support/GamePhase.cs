using Yomatsuri.Game.Scenes;

namespace Yomatsuri.Tests.Support;

/// <summary>Where in the whole game a moment falls: the title, the opening, one of the stage's five areas, or the ending.</summary>
internal enum GamePhase
{
    Title,
    Opening,
    Area1,
    Area2,
    Area3,
    Area4,
    Area5,
    Ending,
}

/// <summary>Reads the phase from the scene and the view on screen.</summary>
internal static class GamePhases
{
    /// <summary>The phase of that scene and view; the stage's area is the view's first number ("3_14" is area 3).</summary>
    public static GamePhase Of(string scene, string? view) => scene switch
    {
        SceneNames.Opening => GamePhase.Opening,
        SceneNames.Ending => GamePhase.Ending,
        SceneNames.Stage when view is [var area and >= '1' and <= '5', '_', ..] => GamePhase.Area1 + (area - '1'),
        SceneNames.Stage => GamePhase.Area1,
        _ => GamePhase.Title,
    };
}
