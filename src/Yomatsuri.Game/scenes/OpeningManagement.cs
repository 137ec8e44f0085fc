using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// The opening's manager: the lettering of the player's language, the sound button's face as the switch stands,
/// then the opening's story, which ends by loading the stage.
/// </summary>
public sealed class OpeningManagement : Component
{
    public const string StorySequence = nameof(Dialogue.TextWriterOpening.GameStartMessage);

    public List<SceneObject>? ENObjects, JPObjects, CTObjects, KRObjects;
    public SceneObject? Title;
    public SceneObject? SoundOff, SoundOn;
    public SceneObject? _loadingUI, _slider;
    /// <summary>The object of the opening's director.</summary>
    public SceneObject? TextWriterOpening;
    public TextWriterOpening? two;

    protected override void Start()
    {
        SetUpLanguageStatus();
        SetUpSoundButton();
        two ??= TextWriterOpening?.GetComponent<TextWriterOpening>();
        two?.StartSequence(StorySequence);
    }

    public void SetUpLanguageStatus() => LanguageObjects.Show(ENObjects, JPObjects, CTObjects, KRObjects);

    public void SetUpSoundButton()
    {
        bool on = VolumeControl.isOpeningVolumeOn;
        SoundOn?.SetActive(on);
        SoundOff?.SetActive(!on);
    }
}
