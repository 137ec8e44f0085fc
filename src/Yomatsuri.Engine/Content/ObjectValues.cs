/*
 * Converts single nodes to plain values for one named object. Each reader returns true with the
 * value, or false after reporting through the shared error list, so callers need not report again
 * but must test the result before using the value. NonNegative and Positive build on Float.
 * Vector2, Vector3 and Points build on Numbers, which stays silent so that its caller can say
 * which shape was expected.
 */
using System.Numerics;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Reads the plain values of one object's keys (numbers, flags, vectors, colours, point lists), reporting
/// each wrong value with the file, line, object and field.
/// </summary>
internal readonly struct ObjectValues(ContentErrors errors, string objectName)
{
    public ContentErrors Errors => errors;
    public string ObjectName => objectName;

    public void Error(DataNode at, string field, string message) => errors.Add(at, objectName, field, message);

    /// <summary>Reports every key of <paramref name="node"/> that is not one of <paramref name="allowed"/>.</summary>
    public bool CheckKeys(DataNode node, string field, IReadOnlyCollection<string> allowed)
    {
        bool clean = true;
        foreach (var m in node.Members)
        {
            if (allowed.Contains(m.Name)) continue;
            // Points at the key itself rather than its value, and the loop goes on, so one call
            // reports each unknown key.
            errors.AddAtOffset(node.File, m.Offset, objectName, Join(field, m.Name),
                $"unknown key '{m.Name}' (known: {string.Join(", ", allowed)})");
            clean = false;
        }
        return clean;
    }

    public bool IsObject(DataNode node, string field)
    {
        if (node.Kind == DataKind.Object) return true;
        Error(node, field, $"expected an object {{ ... }}, found {node.Describe()}");
        return false;
    }

    /// <summary>
    /// Zero passes. A negative number is still left in value when this returns false.
    /// </summary>
    public bool NonNegative(DataNode node, string field, out float value)
    {
        if (!Float(node, field, out value)) return false;
        if (value >= 0) return true;
        Error(node, field, "write a number of 0 or more");
        return false;
    }

    /// <summary>
    /// Zero fails. The test runs on the float, so a number too small for one, such as 1e-50, has
    /// become 0 and is refused too.
    /// </summary>
    public bool Positive(DataNode node, string field, out float value)
    {
        if (!Float(node, field, out value)) return false;
        if (value > 0) return true;
        Error(node, field, "write a number above 0");
        return false;
    }

    public bool Float(DataNode node, string field, out float value)
    {
        value = 0;
        // The size is checked before the cast, so 1e39 is reported instead of becoming infinity.
        if (node.Kind == DataKind.Number && double.IsFinite(node.Number) && Math.Abs(node.Number) <= float.MaxValue)
        {
            value = (float)node.Number;
            return true;
        }
        Error(node, field, $"expected a number, found {node.Describe()}");
        return false;
    }

    /// <summary>
    /// Only the literals true and false count; 1 or "true" is an error. On failure value is false,
    /// the same as a written false, so the result must be tested.
    /// </summary>
    public bool Bool(DataNode node, string field, out bool value)
    {
        value = node.Kind == DataKind.True;
        if (node.IsBool) return true;
        Error(node, field, $"expected true or false, found {node.Describe()}");
        return false;
    }

    public bool String(DataNode node, string field, out string value)
    {
        value = node.Text;
        if (node.Kind == DataKind.String) return true;
        // A number or flag that a template put in place of a text is read as that text, so 12
        // gives "12". The same 12 written directly in the file is an error.
        if (node.WrittenAsText && node.AsText() is { } text)
        {
            value = text;
            return true;
        }
        Error(node, field, $"expected a text in quotes, found {node.Describe()}");
        return false;
    }

    public bool Colour(DataNode node, string field, out Rgba value)
    {
        // Assigned first because the test below skips TryParse for a node that is not a string.
        value = Rgba.White;
        if (node.Kind == DataKind.String && Rgba.TryParse(node.Text, out value)) return true;
        Error(node, field, $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", found {node.Describe()}");
        return false;
    }

    /// <summary>[x, y].</summary>
    public bool Vector2(DataNode node, string field, out Vector2 value)
    {
        value = default;
        if (!Numbers(node, 2, 2, out var n))
        {
            Error(node, field, $"expected [x, y], found {node.Describe()}");
            return false;
        }
        value = new Vector2(n[0], n[1]);
        return true;
    }

    /// <summary>[x, y] or [x, y, z]; a two-value list takes <paramref name="z"/>.</summary>
    public bool Vector3(DataNode node, string field, float z, out Vector3 value)
    {
        value = default;
        if (!Numbers(node, 2, 3, out var n))
        {
            Error(node, field, $"expected [x, y] or [x, y, z], found {node.Describe()}");
            return false;
        }
        // The caller chooses the missing z: with z 1, [2, 3] gives (2, 3, 1), while [2, 3, 4]
        // keeps its own 4.
        value = new Vector3(n[0], n[1], n.Length == 3 ? n[2] : z);
        return true;
    }

    /// <summary>A list of at least <paramref name="minimum"/> points [[x, y], ...].</summary>
    public bool Points(DataNode node, string field, int minimum, out Vector2[] points)
    {
        points = [];
        // The list's length is checked first; after that a bad point does not stop the loop, so
        // each one is reported under its own index.
        if (node.Kind != DataKind.Array || node.Items.Count < minimum)
        {
            Error(node, field, $"expected a list of at least {minimum} points [[x, y], ...], found {node.Describe()}");
            return false;
        }
        var result = new Vector2[node.Items.Count];
        bool ok = true;
        for (int i = 0; i < result.Length; i++)
        {
            if (Numbers(node.Items[i], 2, 2, out var n)) result[i] = new Vector2(n[0], n[1]);
            else
            {
                Error(node.Items[i], $"{field}[{i}]", $"expected a point [x, y], found {node.Items[i].Describe()}");
                ok = false;
            }
        }
        // Handed out even when some points failed; those stay at (0, 0), so use the array only if
        // the result is true.
        points = result;
        return ok;
    }

    /// <summary>
    /// Builds the field path shown in errors: "text" and "size" give "text.size", and an empty
    /// prefix leaves the key alone.
    /// </summary>
    public static string Join(string prefix, string key) => prefix.Length == 0 ? key : prefix + "." + key;

    /// <summary>
    /// Accepts min to max numbers, both inclusive, and reports nothing. One item that is not a
    /// finite number fails the whole list, and values is then empty, so callers may index it only
    /// after true.
    /// </summary>
    private static bool Numbers(DataNode node, int min, int max, out float[] values)
    {
        values = [];
        if (node.Kind != DataKind.Array || node.Items.Count < min || node.Items.Count > max) return false;
        var result = new float[node.Items.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var item = node.Items[i];
            if (item.Kind != DataKind.Number || !double.IsFinite(item.Number)) return false;
            result[i] = (float)item.Number;
        }
        values = result;
        return true;
    }
}
