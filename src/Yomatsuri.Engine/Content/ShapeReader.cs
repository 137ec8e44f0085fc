/*
 * Reads a shape in two passes over its keys: the first finds the one key that names the kind, the
 * second reads the values into locals that start at defaults. A single flag gathers the result of
 * each check, so all problems of a shape are reported before it is given up. PictureFiles checks a
 * picture's path and supplies its pixel size. The caller gets a finished Shape, or null after an
 * error.
 */
using System.Numerics;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Reads one shape of an image's look. A shape names its kind by its key ("rect", "circle", ...) and takes only
/// the keys that kind uses.
/// </summary>
internal sealed class ShapeReader(PictureFiles pictures)
{
    /// <summary>The width of a line when none is written.</summary>
    public const float DefaultLineThickness = 4f;

    /// <summary>
    /// The allowed keys have to include the kind's own key, because Read checks all keys of the
    /// node against this list. A new kind also needs a case in Read's switch for that key.
    /// </summary>
    private static readonly (string Key, ShapeKind Kind, string[] Keys)[] Kinds =
    [
        ("rect", ShapeKind.Rect, ["rect", "offset", "color", "thickness"]),
        ("roundedRect", ShapeKind.RoundedRect, ["roundedRect", "radius", "offset", "color", "thickness"]),
        ("circle", ShapeKind.Circle, ["circle", "offset", "color", "thickness"]),
        ("polygon", ShapeKind.Polygon, ["polygon", "offset", "color"]),
        ("line", ShapeKind.Line, ["line", "thickness", "offset", "color"]),
        ("gradient", ShapeKind.Gradient, ["gradient", "color", "color2", "offset"]),
        ("label", ShapeKind.Text, ["label", "fontSize", "size", "offset", "color"]),
        ("picture", ShapeKind.Picture, ["picture", "size", "offset", "color"]),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below Kinds.
    /// </summary>
    private static readonly string KindList = string.Join(", ", Kinds.Select(k => k.Key));

    public Shape? Read(DataNode node, string field, ObjectValues v)
    {
        if (!v.IsObject(node, field)) return null;
        int found = -1;
        for (int i = 0; i < Kinds.Length; i++)
        {
            // The search goes on after a match to catch a shape with two kind keys, such as both
            // "rect" and "circle", which is refused.
            if (!node.Has(Kinds[i].Key)) continue;
            if (found >= 0)
            {
                v.Error(node, field, $"a shape is one kind: this one is both '{Kinds[found].Key}' and '{Kinds[i].Key}'");
                return null;
            }
            found = i;
        }
        if (found < 0)
        {
            v.Error(node, field, $"a shape needs its kind: one of {KindList}");
            return null;
        }
        var (key, kind, keys) = Kinds[found];
        bool ok = v.CheckKeys(node, field, keys);

        Vector2 offset = default, size = default;
        Rgba colour = Rgba.White, colour2 = Rgba.White;
        // The thickness starts at 4 for a line and at 0 for the other kinds.
        float thickness = kind == ShapeKind.Line ? DefaultLineThickness : 0, radius = 0, fontSize = 40;
        IReadOnlyList<Vector2> points = [];
        string? label = null, source = null;
        bool sizeWritten = false;

        // Every value is read even after one has failed; "ok &=" remembers the failure without
        // skipping the later calls, as && would.
        foreach (var m in node.Members)
        {
            var at = ObjectValues.Join(field, m.Name);
            var value = m.Value;
            switch (m.Name)
            {
                case "offset": ok &= v.Vector2(value, at, out offset); break;
                case "color": ok &= v.Colour(value, at, out colour); break;
                case "color2": ok &= v.Colour(value, at, out colour2); break;
                case "thickness": ok &= v.NonNegative(value, at, out thickness); break;
                case "radius": ok &= v.NonNegative(value, at, out radius); break;
                case "fontSize": ok &= v.Positive(value, at, out fontSize); break;
                case "size": ok &= Size(value, at, v, out size); sizeWritten = true; break;
                // These kinds carry their size in their own key, [w, h], and "size" is not among
                // their allowed keys, so the two cases do not compete.
                case "rect" or "roundedRect" or "gradient": ok &= Size(value, at, v, out size); break;
                // A circle's value is its radius, kept in the same local that "radius" fills for a
                // rounded rectangle.
                case "circle": ok &= v.NonNegative(value, at, out radius); break;
                case "polygon":
                    // The number is the least count of points: 3 for a polygon, 2 for a line.
                    ok &= v.Points(value, at, 3, out var corners);
                    points = corners;
                    break;
                case "line":
                    ok &= v.Points(value, at, 2, out var linePoints);
                    points = linePoints;
                    break;
                case "label": ok &= v.String(value, at, out var text); label = text; break;
                case "picture":
                    if (!v.String(value, at, out var path)) { ok = false; break; }
                    var (pixels, problem) = pictures.Check(path);
                    if (problem is not null) { v.Error(value, at, problem); ok = false; break; }
                    source = path;
                    // A written size wins over the pixel size whichever key comes first. Without
                    // one, a picture of 64 by 32 pixels gets the size 64, 32.
                    if (!sizeWritten && !node.Has("size")) size = pixels;
                    break;
            }
        }
        if (!ok) return null;
        return new Shape
        {
            Kind = kind, Offset = offset, Size = size, Radius = radius, Points = points, Thickness = thickness,
            Color = colour, Color2 = colour2, Label = label, FontSize = fontSize, Source = source,
        };
    }

    /// <summary>
    /// Accepts zero but not a negative width or height, and reports the failure itself, so callers
    /// only have to pass the result on.
    /// </summary>
    private static bool Size(DataNode node, string field, ObjectValues v, out Vector2 size)
    {
        if (!v.Vector2(node, field, out size)) return false;
        if (size.X >= 0 && size.Y >= 0) return true;
        v.Error(node, field, "a width and height cannot be negative");
        return false;
    }
}
