using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// What the renderer measured of each object: the box of its own parts and the box of everything under it, both
/// in the object's local units, so that moving an ancestor (the panel that shows a view) costs no measuring. A
/// measurement holds while the object's draw version and the font stand as they were. A mirror's window counts
/// in its object's own box, so the copy is drawn whenever the window is on the canvas, image or not.
/// </summary>
internal sealed class OutlineCache(FontSet fonts, Func<SceneObject, LocalBox> measureOwnParts)
{
    /// <param name="Mirror">The object's mirror, if it has one: found here so that a frame need not look for it.</param>
    internal readonly record struct Outline(LocalBox Own, LocalBox Subtree, ViewMirror? Mirror);

    private readonly record struct Entry(int Version, int FontGeneration, Outline Outline);

    private readonly Dictionary<SceneObject, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public Outline Of(SceneObject o)
    {
        int generation = fonts.Generation;
        if (_entries.TryGetValue(o, out var entry) && entry.Version == o.DrawVersion && entry.FontGeneration == generation)
            return entry.Outline;
        var own = HasParts(o) ? measureOwnParts(o) : LocalBox.Empty;
        var mirror = o.GetComponent<ViewMirror>();
        if (mirror is not null) own.AddCentred(Vector2.Zero, Vector2.Abs(mirror.WindowSize));
        var subtree = own;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || !child.Exists) continue;
            var inner = Of(child).Subtree;
            if (!inner.IsEmpty) subtree.Add(inner.Carried(RaylibRenderer.LocalMatrix(child)));
        }
        var outline = new Outline(own, subtree, mirror);
        _entries[o] = new Entry(o.DrawVersion, generation, outline);
        return outline;
    }

    public void Clear() => _entries.Clear();

    private static bool HasParts(SceneObject o) => o.Image is not null || o.Text is not null || o.ProgressBar is not null;
}
