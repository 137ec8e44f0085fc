/*
 * Turns the data nodes of an object's parts into settings on its ObjectPlan, one public method per
 * part. The methods share a pattern: refuse a node that is not an object, check its keys, start
 * from defaults, then read what is written. Errors are reported through ObjectValues and reading
 * goes on, so a plan can be filled in even when errors were found. Button clicks also add to the
 * reference list handed in by the caller, which is resolved after all objects are read.
 */
using System.Numerics;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Content;

/// <summary>Reads an object's parts: its image, text, tap area, button and progress bar.</summary>
internal sealed class PartReader(ShapeReader shapes, ComponentCatalog catalog, List<ObjectReference> references)
{
    private static readonly string[] ImageKeys = ["color", "shapes"];
    private static readonly string[] TextKeys = ["value", "size", "color", "align", "wrap", "lineSpacing"];
    private static readonly string[] TapAreaKeys = ["size", "offset", "polygon", "enabled"];
    private static readonly string[] ButtonKeys = ["onClick", "interactable"];
    private static readonly string[] ProgressBarKeys = ["size", "value", "background", "fill"];

    public void ReadImage(DataNode node, ObjectValues v, ObjectPlan plan)
    {
        if (!v.IsObject(node, "image")) return;
        v.CheckKeys(node, "image", ImageKeys);
        var colour = Rgba.White;
        if (node.Get("color") is { } c) v.Colour(c, "image.color", out colour);
        // A shape that cannot be read is left out and the others keep their order. The field name
        // carries the index in the written list, so an error at "image.shapes[2]" means the third
        // entry even if an earlier one was dropped.
        var list = new List<Shape>();
        if (node.Get("shapes") is { } shapeList)
        {
            if (shapeList.Kind != DataKind.Array)
                v.Error(shapeList, "image.shapes", $"expected a list of shapes, found {shapeList.Describe()}");
            else
                for (int i = 0; i < shapeList.Items.Count; i++)
                    if (shapes.Read(shapeList.Items[i], $"image.shapes[{i}]", v) is { } shape) list.Add(shape);
        }
        plan.ImageColour = colour;
        plan.Shapes = list.ToArray();
    }

    /// <summary>A text part: an object of its settings, or just the words, <c>"text": "Open"</c>.</summary>
    public void ReadText(DataNode node, ObjectValues v, ObjectPlan plan)
    {
        // The short form sets only the words; size, colour and the rest keep the defaults of a new
        // Text.
        if (node.Kind == DataKind.String || node.WrittenAsText)
        {
            plan.Text = new Text { Value = node.AsText()! };
            return;
        }
        if (!v.IsObject(node, "text")) return;
        v.CheckKeys(node, "text", TextKeys);
        var text = new Text();
        // A setting is assigned only when its value was read, so a bad one leaves the default of
        // Text in place. Names the switch does not know need no branch here, since CheckKeys has
        // already looked at them.
        foreach (var m in node.Members)
        {
            var field = "text." + m.Name;
            switch (m.Name)
            {
                case "value": if (v.String(m.Value, field, out var s)) text.Value = s; break;
                case "size": if (v.Positive(m.Value, field, out var size)) text.Size = size; break;
                case "color": if (v.Colour(m.Value, field, out var colour)) text.Color = colour; break;
                case "wrap": if (v.NonNegative(m.Value, field, out var wrap)) text.WrapWidth = wrap; break;
                case "lineSpacing": if (v.Float(m.Value, field, out var spacing)) text.LineSpacing = spacing; break;
                case "align":
                    // The pattern lets just three words through, so the last arm of the inner
                    // switch can only mean "center".
                    if (m.Value is { Kind: DataKind.String, Text: "left" or "center" or "right" } a)
                        text.Alignment = a.Text switch { "left" => TextAlignment.Left, "right" => TextAlignment.Right, _ => TextAlignment.Center };
                    else v.Error(m.Value, field, $"expected \"left\", \"center\" or \"right\", found {m.Value.Describe()}");
                    break;
            }
        }
        plan.Text = text;
    }

    public void ReadTapArea(DataNode node, ObjectValues v, ObjectPlan plan)
    {
        if (!v.IsObject(node, "tapArea")) return;
        v.CheckKeys(node, "tapArea", TapAreaKeys);
        bool enabled = true;
        Vector2 size = default, offset = default;
        Vector2[]? polygon = null;
        if (node.Get("enabled") is { } e) v.Bool(e, "tapArea.enabled", out enabled);
        if (node.Get("offset") is { } o) v.Vector2(o, "tapArea.offset", out offset);
        var sizeNode = node.Get("size");
        var polygonNode = node.Get("polygon");
        // Having both or neither is an error, but the values are still read below, so mistakes
        // inside them are reported in the same run.
        if (sizeNode is not null && polygonNode is not null)
            v.Error(polygonNode, "tapArea.polygon", "a tap area is a box (size) or a polygon, not both");
        else if (sizeNode is null && polygonNode is null)
            v.Error(node, "tapArea", "a tap area needs a \"size\": [w, h] or a \"polygon\": [[x, y], ...]");
        // Zero is accepted as a width or height; only a value below zero is an error.
        if (sizeNode is not null && v.Vector2(sizeNode, "tapArea.size", out size) && (size.X < 0 || size.Y < 0))
            v.Error(sizeNode, "tapArea.size", "a width and height cannot be negative");
        // The polygon stays null unless its points were read, with 3 as the least number of
        // corners.
        if (polygonNode is not null && v.Points(polygonNode, "tapArea.polygon", 3, out var corners)) polygon = corners;
        plan.TapArea = new TapArea { Enabled = enabled, Size = size, Offset = offset, Polygon = polygon };
    }

    public void ReadButton(DataNode node, ObjectValues v, ObjectPlan plan)
    {
        if (!v.IsObject(node, "button")) return;
        v.CheckKeys(node, "button", ButtonKeys);
        bool interactable = true;
        if (node.Get("interactable") is { } i) v.Bool(i, "button.interactable", out interactable);
        // Stored before the return below, so a button without "onClick" still gets its setting.
        plan.ButtonInteractable = interactable;
        if (node.Get("onClick") is not { } clicks) return;
        // A single click and a list of clicks go through the same reader. In a list the index
        // becomes part of the field name, and a bad entry does not keep the others from being
        // read.
        if (clicks.Kind == DataKind.String)
            ReadClick(clicks, "button.onClick", v, plan);
        else if (clicks.Kind == DataKind.Array)
            for (int k = 0; k < clicks.Items.Count; k++) ReadClick(clicks.Items[k], $"button.onClick[{k}]", v, plan);
        else
            v.Error(clicks, "button.onClick", $"expected \"ObjectName.ComponentClass.Method\" or a list of them, found {clicks.Describe()}");
    }

    public void ReadProgressBar(DataNode node, ObjectValues v, ObjectPlan plan)
    {
        if (!v.IsObject(node, "progressBar")) return;
        v.CheckKeys(node, "progressBar", ProgressBarKeys);
        // An unwritten size or colour comes from a fresh ProgressBar, so the defaults are kept in
        // that class alone.
        var standard = new ProgressBar();
        Vector2 size = standard.Size;
        Rgba background = standard.Background, fill = standard.Fill;
        float value = 0;
        if (node.Get("size") is { } s) v.Vector2(s, "progressBar.size", out size);
        if (node.Get("background") is { } b) v.Colour(b, "progressBar.background", out background);
        if (node.Get("fill") is { } f) v.Colour(f, "progressBar.fill", out fill);
        // Both ends count as valid: 0 and 1 pass, 1.2 is an error. The range is tested only after
        // the number itself was read.
        if (node.Get("value") is { } n && v.Float(n, "progressBar.value", out value) && value is < 0 or > 1)
            v.Error(n, "progressBar.value", "write a value from 0 to 1");
        plan.ProgressBar = new ProgressBar { Size = size, Background = background, Fill = fill, Value = value };
    }

    /// <summary>
    /// Checks the class and the method at once, but not the object, which may be declared later or
    /// in another file. A click that fails a check adds neither a reference nor a click plan.
    /// </summary>
    private void ReadClick(DataNode node, string field, ObjectValues v, ObjectPlan plan)
    {
        const string Form = "write \"ObjectName.ComponentClass.Method\"";
        if (node.Kind != DataKind.String)
        {
            v.Error(node, field, $"{Form}, not {node.Describe()}");
            return;
        }
        var text = node.Text;
        // The text is split from its end, so an object name may hold dots itself:
        // "Hall.Lamp.Light.Toggle" gives the object "Hall.Lamp", the class "Light" and the method
        // "Toggle".
        int methodDot = text.LastIndexOf('.');
        // The guard also covers a dot in first place, where the search would have to start at -1
        // and would throw.
        int classDot = methodDot > 0 ? text.LastIndexOf('.', methodDot - 1) : -1;
        // Refuses a missing dot and any empty piece: ".Light.Toggle" has classDot 0, "Lamp.Light."
        // ends in its method dot, and in "Lamp..Toggle" the two dots are neighbours.
        if (classDot <= 0 || methodDot == text.Length - 1 || methodDot == classDot + 1)
        {
            v.Error(node, field, $"{Form}, not \"{text}\"");
            return;
        }
        var objectName = text[..classDot];
        var className = text[(classDot + 1)..methodDot];
        var methodName = text[(methodDot + 1)..];
        if (!catalog.TryFind(className, out var type, out var problem))
        {
            v.Error(node, field, problem);
            return;
        }
        if (type.ClickMethod(methodName) is not { } method)
        {
            v.Error(node, field, $"{type.Name} has no public method '{methodName}' that takes nothing and returns nothing");
            return;
        }
        // The same reference object goes into the shared list and into the click plan.
        // ReferenceResolver later writes Target and Slot on it, and the click sees them through
        // that shared object.
        var target = new ComponentReference(objectName, type.Type, node, v.ObjectName, field);
        references.Add(target);
        plan.Clicks.Add(new ClickPlan(target, method));
    }
}
