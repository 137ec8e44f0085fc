/*
 * Flattens a tree of scene nodes into a list of object plans. Read adds the object's own plan to
 * the output, goes through its members and calls itself for the children, so parents stand before
 * their children. Transforms and flags are checked by ObjectValues, while parts and components are
 * handed to their own readers with the same plan. A transform or flag that fails its check keeps
 * the plan's default and reading goes on; only a node that is not an object yields null.
 */
namespace Yomatsuri.Engine.Content;

/// <summary>
/// Reads one object of a scene file, with its children, into <see cref="ObjectPlan"/>s: its name, transform,
/// active flag, parts and components. Every wrong key or value is reported; the object is still planned so that
/// the errors of its children and of references to it are found too.
/// </summary>
internal sealed class ObjectReader(PartReader parts, ComponentReader components, ContentErrors errors)
{
    /// <summary>
    /// Must match the cases in Read: a case missing here would be reported as unknown. "name" has
    /// no case because ReadName handles it.
    /// </summary>
    private static readonly string[] Keys =
    [
        "name", "parent", "position", "rotation", "scale", "active", "blocksTaps",
        "image", "text", "tapArea", "button", "progressBar", "components", "children",
    ];

    /// <summary>Reads <paramref name="node"/> and its children into <paramref name="output"/>, parents first.</summary>
    public ObjectPlan? Read(DataNode node, bool topLevel, List<ObjectPlan> output)
    {
        if (node.Kind != DataKind.Object)
        {
            errors.Add(node, null, null, $"expected an object {{ \"name\": ... }}, found {node.Describe()}");
            return null;
        }
        var name = ReadName(node);
        var v = new ObjectValues(errors, name ?? "(unnamed)");
        // The count before Add is the plan's own position, so the two lines belong together, ahead
        // of any children. Inserting into or removing from the list later would break the indexes.
        var plan = new ObjectPlan(name ?? "", node) { Index = output.Count };
        output.Add(plan);
        v.CheckKeys(node, "", Keys);

        foreach (var m in node.Members)
        {
            var value = m.Value;
            switch (m.Name)
            {
                case "parent":
                    if (!topLevel)
                        v.Error(value, "parent", "only a file's top-level object names its parent; this one is inside another object");
                    else if (v.String(value, "parent", out var parentName))
                    {
                        plan.ParentName = parentName;
                        // Kept so that an error about the parent's name can point to where it was
                        // written.
                        plan.ParentAt = value;
                    }
                    break;
                case "position":
                    if (v.Vector3(value, "position", 0, out var position)) plan.Position = position;
                    break;
                case "rotation":
                    // A single number turns about z: 90 gives (0, 0, 90). The kind is tested in
                    // both branches so that a number Float refuses is not reported a second time
                    // as a bad vector.
                    if (value.Kind == DataKind.Number && v.Float(value, "rotation", out var turn)) plan.Rotation = new(0, 0, turn);
                    else if (value.Kind != DataKind.Number && v.Vector3(value, "rotation", 0, out var rotation)) plan.Rotation = rotation;
                    break;
                case "scale":
                    // 2 gives (2, 2, 2). A two-value list takes z 1, so [2, 3] gives (2, 3, 1) and
                    // depth is not flattened to 0.
                    if (value.Kind == DataKind.Number && v.Float(value, "scale", out var uniform)) plan.Scale = new(uniform);
                    else if (value.Kind != DataKind.Number && v.Vector3(value, "scale", 1, out var scale)) plan.Scale = scale;
                    break;
                case "active":
                    if (v.Bool(value, "active", out var active)) plan.Active = active;
                    break;
                case "blocksTaps":
                    if (v.Bool(value, "blocksTaps", out var blocks)) plan.BlocksTaps = blocks;
                    break;
                case "image": parts.ReadImage(value, v, plan); break;
                case "text": parts.ReadText(value, v, plan); break;
                case "tapArea": parts.ReadTapArea(value, v, plan); break;
                case "button": parts.ReadButton(value, v, plan); break;
                case "progressBar": parts.ReadProgressBar(value, v, plan); break;
                case "components": components.Read(value, v, plan); break;
                case "children":
                    if (value.Kind != DataKind.Array)
                    {
                        v.Error(value, "children", $"expected a list of objects, found {value.Describe()}");
                        break;
                    }
                    // Each child adds its whole subtree before the next sibling: A holding B (with
                    // child C) and D gives A 0, B 1, C 2, D 3, with D's ParentIndex 0. A child
                    // that is not an object is reported and skipped.
                    foreach (var childNode in value.Items)
                        if (Read(childNode, topLevel: false, output) is { } child)
                        {
                            child.ParentIndex = plan.Index;
                            plan.Children.Add(child);
                        }
                    break;
            }
        }
        return plan;
    }

    /// <summary>
    /// Returns null after reporting a missing or unusable name; Read then plans the object with an
    /// empty name.
    /// </summary>
    private string? ReadName(DataNode node)
    {
        switch (node.Get("name"))
        {
            case null:
                errors.Add(node, null, null, "an object needs a \"name\"");
                return null;
            case { Kind: DataKind.String, Text.Length: > 0 } n:
                return n.Text;
            // A template's number 3 in place of "$i" names the object "3", while a plain 3 in the
            // file is refused below, as is an empty text.
            case { WrittenAsText: true } n:
                return n.AsText();
            case var n:
                errors.Add(n, null, "name", $"expected a name in quotes, found {n.Describe()}");
                return null;
        }
    }
}
