namespace Yomatsuri.Game.Scenes;

/// <summary>The game's scenes, by the names their folders carry.</summary>
public static class SceneNames
{
    public const string Title = "TitleScene";
    public const string Opening = "OpeningScene";
    public const string Stage = "Stage1Scene";
    public const string Ending = "EndingScene";
    public const string License = "LicenseScene";
}
