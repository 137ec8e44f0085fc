using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Input;

/// <summary>Finds the caption of a hovered object (see <see cref="IHoverCaption"/>).</summary>
public static class HoverCaptions
{
    /// <summary>The first caption the enabled components of the object or its ancestors give, nearest first; null for none.</summary>
    public static string? For(SceneObject? hovered)
    {
        for (var o = hovered; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IHoverCaption { } source && components[i].Enabled
                    && source.CaptionFor(hovered!) is { Length: > 0 } caption)
                    return caption;
        }
        return null;
    }
}
