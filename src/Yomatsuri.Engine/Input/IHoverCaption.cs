using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Input;

/// <summary>
/// A component that names what the pointer rests on, for a window to show as a tooltip: the window asks the
/// components of the object under the pointer and of its ancestors, nearest first, and shows the first caption.
/// Asked every frame the pointer rests, so an answer should be kept, not built.
/// </summary>
public interface IHoverCaption
{
    /// <summary>The words for <paramref name="hovered"/> (this component's object or one under it); null for none.</summary>
    string? CaptionFor(SceneObject hovered);
}
