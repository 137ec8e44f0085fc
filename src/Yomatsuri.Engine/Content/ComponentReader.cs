namespace Yomatsuri.Engine.Content;

/// <summary>
/// Reads an object's components: <c>"components": { "ClassName": { "field": value, ... } }</c>. A class is found
/// by its simple name among the given assemblies; each key of its object sets the public field of that name,
/// except <c>"enabled"</c>, which says whether the component starts enabled.
/// </summary>
internal sealed class ComponentReader(ComponentCatalog catalog, FieldValues values)
{
    public const string EnabledKey = "enabled";

    public void Read(DataNode node, ObjectValues v, ObjectPlan plan)
    {
        if (!v.IsObject(node, "components")) return;
        foreach (var member in node.Members)
        {
            var className = member.Name;
            if (!catalog.TryFind(className, out var type, out var problem))
            {
                v.Errors.AddAtOffset(node.File, member.Offset, v.ObjectName, className, problem);
                continue;
            }
            if (!v.IsObject(member.Value, className)) continue;
            bool enabled = true;
            var fields = new List<FieldBinding>(member.Value.Members.Count);
            bool ok = true;
            foreach (var f in member.Value.Members)
            {
                var fieldName = $"{className}.{f.Name}";
                if (f.Name == EnabledKey)
                {
                    ok &= v.Bool(f.Value, fieldName, out enabled);
                    continue;
                }
                if (!type.TryGetField(f.Name, out var field))
                {
                    v.Errors.AddAtOffset(node.File, f.Offset, v.ObjectName, fieldName,
                        $"{className} has no public field '{f.Name}' (fields: {type.FieldNames})");
                    ok = false;
                    continue;
                }
                if (values.Read(f.Value, field.FieldType, fieldName, v) is { } value) fields.Add(new FieldBinding(field, value));
                else ok = false;
            }
            if (ok) plan.Components.Add(new ComponentPlan(type, enabled, fields.ToArray()));
        }
    }
}
