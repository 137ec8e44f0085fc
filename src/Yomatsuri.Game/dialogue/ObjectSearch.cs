using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Game.Dialogue;

/// <summary>Finds a part in an object or under it, the object itself first, then its children in tree order.</summary>
public static class ObjectSearch
{
    /// <summary>The first text element in the object or under it.</summary>
    public static Text? FirstText(SceneObject o)
    {
        if (o.Text is { } text) return text;
        foreach (var child in o.Children)
            if (FirstText(child) is { } found) return found;
        return null;
    }

    /// <summary>The first object, this one or one under it, that has an image.</summary>
    public static SceneObject? FirstWithImage(SceneObject o)
    {
        if (o.Image is not null) return o;
        foreach (var child in o.Children)
            if (FirstWithImage(child) is { } found) return found;
        return null;
    }
}
