/*
 * Raises the draw version of the image's object and its ancestors on edits; the overrides change
 * the list first, then notify.
 */
using System.Collections.ObjectModel;

namespace Yomatsuri.Engine.Parts;

/// <summary>An image's shapes, in drawing order; every change tells the image's object that its outline moved.</summary>
public sealed class ShapeList : Collection<Shape>
{
    private readonly Image _image;

    internal ShapeList(Image image) => _image = image;

    public void AddRange(IEnumerable<Shape> shapes)
    {
        // Adding to Items bypasses InsertItem, so a batch notifies once, not once per shape.
        foreach (var shape in shapes) Items.Add(shape);
        Changed();
    }

    protected override void InsertItem(int index, Shape item)
    {
        base.InsertItem(index, item);
        Changed();
    }

    protected override void SetItem(int index, Shape item)
    {
        base.SetItem(index, item);
        Changed();
    }

    protected override void RemoveItem(int index)
    {
        base.RemoveItem(index);
        Changed();
    }

    protected override void ClearItems()
    {
        base.ClearItems();
        Changed();
    }

    /// <summary>
    /// Owner is null until the image is assigned to an object, and that assignment raises the
    /// version itself.
    /// </summary>
    private void Changed() => _image.Owner?.ChangedDrawing();
}
