using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Scenes;

/// <summary>The title's manager: the lettering of the player's language, and the night sounds fading in.</summary>
public sealed class TitleSceneManagement : Component
{
    public List<SceneObject>? ENObjects, JPObjects, CTObjects, KRObjects;

    protected override void Start()
    {
        SetUpLanguageStatus();
        PlayBGM.Instance?.PlaySound("FadeInEnvironmentalMusic");
    }

    public void SetUpLanguageStatus() => LanguageObjects.Show(ENObjects, JPObjects, CTObjects, KRObjects);
}
