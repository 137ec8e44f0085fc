using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Audio;

/// <summary>
/// The sound switches and the buttons that flip them. The switches last for one run of the program and start
/// on: sound effects, music, and the opening scene's single switch. Each instance holds the faces of its toggles.
/// </summary>
public sealed class VolumeControl : Component
{
    public static bool isVolumeOn = true;
    public static bool isBGMVolumeOn = true;
    public static bool isOpeningVolumeOn = true;

    public SceneObject? BGM_ON;
    public SceneObject? BGM_OFF;
    public SceneObject? SE_ON;
    public SceneObject? SE_OFF;
    public SceneObject? SoundOff;
    public SceneObject? SoundOn;

    /// <summary>The sound-effect toggle.</summary>
    public void VolumeChange()
    {
        isVolumeOn = !isVolumeOn;
        isOpeningVolumeOn = isVolumeOn;
        SE_OFF?.SetActive(!isVolumeOn);
        SE_ON?.SetActive(isVolumeOn);
    }

    /// <summary>The music toggle: off stops every track; on starts the background and the night sounds again.</summary>
    public void BGMVolumeChange()
    {
        if (isBGMVolumeOn)
        {
            PlayBGM.Instance?.PlaySound("StopSound");
            isBGMVolumeOn = isOpeningVolumeOn = false;
            BGM_OFF?.SetActive(true);
            BGM_ON?.SetActive(false);
        }
        else
        {
            isBGMVolumeOn = isOpeningVolumeOn = true;
            BGM_OFF?.SetActive(false);
            BGM_ON?.SetActive(true);
            PlayBGM.Instance?.PlaySound("BackGroundMusic");
            PlayBGM.Instance?.PlaySound("Environmental");
        }
    }

    /// <summary>The opening scene's one sound button: everything off, or everything on with the night sounds.</summary>
    public void OpeningVolumeChange()
    {
        if (isOpeningVolumeOn)
        {
            PlayBGM.Instance?.PlaySound("StopSound");
            isOpeningVolumeOn = isVolumeOn = isBGMVolumeOn = false;
            SoundOff?.SetActive(true);
            SoundOn?.SetActive(false);
        }
        else
        {
            isOpeningVolumeOn = isVolumeOn = isBGMVolumeOn = true;
            SoundOff?.SetActive(false);
            SoundOn?.SetActive(true);
            PlayBGM.Instance?.PlaySound("Environmental");
        }
    }

    /// <summary>Back to how every run of the program starts: all sound on.</summary>
    public static void ResetSwitches() => isVolumeOn = isBGMVolumeOn = isOpeningVolumeOn = true;
}
