using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Dialogue;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// Shows the objects made for the language the game runs in (lettered pictures, a line in one script). Only
/// that language's list is shown; the others are left as the scene has them.
/// </summary>
public static class LanguageObjects
{
    public static void ShowFor(string? languageKey, List<SceneObject>? en, List<SceneObject>? jp, List<SceneObject>? ct, List<SceneObject>? kr)
    {
        var objects = languageKey switch
        {
            "ENGLISH" => en,
            "JAPANESE" => jp,
            "CHINESE_TRADITIONAL" => ct,
            "KOREAN" => kr,
            _ => null,
        };
        if (objects is null) return;
        foreach (var o in objects)
            if (o is { Exists: true }) o.SetActive(true);
    }

    /// <summary>As <see cref="ShowFor"/>, with the key of the live language controller.</summary>
    public static void Show(List<SceneObject>? en, List<SceneObject>? jp, List<SceneObject>? ct, List<SceneObject>? kr) =>
        ShowFor(LocalizationController.Instance?.GetLanguage(), en, jp, ct, kr);
}
