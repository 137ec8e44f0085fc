using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Hints;

/// <summary>
/// How a hint button shows whether it can be pressed: a button that cannot takes no tap, and its lock cover
/// (a dimmed face with a padlock) lies over it.
/// </summary>
public sealed class HintButtonLook : Component
{
    /// <summary>Shown while the button cannot be pressed yet.</summary>
    public SceneObject? Locked;

    public bool Pressable => SceneObject.Button?.Interactable ?? false;

    public void Show(bool pressable)
    {
        if (SceneObject.Button is { } button) button.Interactable = pressable;
        Locked?.SetActive(!pressable);
    }
}
