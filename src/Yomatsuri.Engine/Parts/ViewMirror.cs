using System.Globalization;
using System.Numerics;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Parts;

/// <summary>
/// Draws another object (a view laid out off the canvas, say) again, small, at this object's place: the source
/// and everything under it, as they are now, scaled by <see cref="Scale"/>, and nothing of them outside a window
/// of <see cref="Size"/> (in the source's units, centred on its origin). The copy comes after this object's own
/// parts and before its children, so a ring or frame under the mirror lies on top. The desktop renderer draws
/// it; a headless host draws nothing, so this holds only what to draw.
/// </summary>
public sealed class ViewMirror : Component, IChecksContent
{
    public SceneObject? Source;
    public float Scale = 0.4f;
    public Vector2 Size = new(1080, 1920);

    // The scale and size that the object's draw version last moved for: the window counts in the object's
    // bounds, so changing either must move it, as resizing a part does.
    private float _announcedScale;
    private Vector2 _announcedSize;

    /// <summary>The window's size on this object, in its own units.</summary>
    public Vector2 WindowSize => Size * Scale;

    public void CheckContent(ContentCheck check)
    {
        if (Source is null) check.Error(nameof(Source), "a mirror needs an object to draw again");
        if (!(Scale > 0)) check.Error(nameof(Scale), string.Create(CultureInfo.InvariantCulture, $"the scale must be above 0, found {Scale}"));
        if (!(Size.X > 0 && Size.Y > 0))
            check.Error(nameof(Size), string.Create(CultureInfo.InvariantCulture,
                $"the window needs a width and a height above 0, found [{Size.X}, {Size.Y}]"));
    }

    protected override void Awake() => Announce();

    protected override void Update()
    {
        if (Scale != _announcedScale || Size != _announcedSize) Announce();
    }

    private void Announce()
    {
        _announcedScale = Scale;
        _announcedSize = Size;
        SceneObject.ChangedDrawing();
    }
}
