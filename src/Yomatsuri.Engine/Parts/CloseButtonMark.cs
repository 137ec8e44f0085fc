using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Parts;

/// <summary>
/// Marks its object as the button that closes what is open (a panel, a close-up) or goes back out of it. The
/// window's Escape key presses the topmost such button that a tap would reach and be answered by now, exactly as a
/// tap on it would (see <see cref="Input.CloseButtons"/>); it adds no behaviour of its own.
/// </summary>
public sealed class CloseButtonMark : Component, IChecksContent
{
    public void CheckContent(ContentCheck check)
    {
        if (SceneObject.TapArea is null && SceneObject.Button is null)
            check.Error("components", "a close button is pressed by a tap: give its object a \"tapArea\" or a \"button\"");
    }
}
