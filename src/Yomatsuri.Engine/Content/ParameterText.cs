/*
 * Walks a data tree recursively and rebuilds its arrays and objects with parameter values in place
 * of names. Only values are filled in: an object's keys pass through as written. Problems go to
 * the shared error list while the walk goes on, and new nodes keep the file and offset of the old
 * ones, so later messages still point at the written text.
 */
using System.Text;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Puts parameters into the values of an expanded template: "$name" (letters and digits) is replaced, "$$" writes
/// one dollar sign. A string that is a single parameter takes the parameter's value as it is, so "$size" can give
/// a number or a list.
/// </summary>
internal static class ParameterText
{
    public static DataNode Substitute(DataNode node, TemplateParameters parameters, ContentErrors errors, string objectName, string field)
    {
        // With no parameters the tree itself is returned, not a copy, and its text stays as
        // written, dollar signs included.
        if (parameters.IsEmpty) return node;
        switch (node.Kind)
        {
            case DataKind.String:
                return SubstituteString(node, parameters, errors, objectName, field);
            case DataKind.Array:
                var items = new DataNode[node.Items.Count];
                for (int i = 0; i < items.Length; i++)
                    items[i] = Substitute(node.Items[i], parameters, errors, objectName, field);
                return new DataNode(DataKind.Array, node.File, node.Offset) { Items = items };
            case DataKind.Object:
                var members = new DataMember[node.Members.Count];
                for (int i = 0; i < members.Length; i++)
                {
                    var m = node.Members[i];
                    members[i] = m with { Value = Substitute(m.Value, parameters, errors, objectName, field) };
                }
                return new DataNode(DataKind.Object, node.File, node.Offset) { Members = members };
            default:
                return node;
        }
    }

    private static DataNode SubstituteString(DataNode node, TemplateParameters parameters, ContentErrors errors, string objectName, string field)
    {
        var text = node.Text;
        if (!text.Contains('$')) return node;
        // "$size" has five characters and a name of four, so the whole text is one parameter and
        // its node is taken with its kind. An unknown name falls through to the loop below, which
        // reports it.
        if (text.Length > 1 && text[0] == '$' && NameLength(text, 1) == text.Length - 1 && parameters.TryGet(text[1..], out var whole))
            return DataNode.ParameterAt(node, whole);

        var result = new StringBuilder(text.Length + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '$') { result.Append(c); continue; }
            if (i + 1 < text.Length && text[i + 1] == '$') { result.Append('$'); i++; continue; }
            int length = NameLength(text, i + 1);
            if (length == 0) { result.Append('$'); continue; }
            var name = text.Substring(i + 1, length);
            // Stops on the name's last character, since the loop's own i++ steps past it. Names
            // run as far as letters and digits go: "$ix" asks for "ix", never for "i" followed by
            // an x.
            i += length;
            if (!parameters.TryGet(name, out var value))
                errors.Add(node, objectName, field, $"there is no parameter '${name}' here (known: {parameters.Names()}); write $$ for a dollar sign");
            else if (value.AsText() is { } piece)
                result.Append(piece);
            else
                errors.Add(node, objectName, field, $"the parameter '${name}' is {value.Describe()} and cannot be part of a text");
        }
        return DataNode.StringAt(node, result.ToString());
    }

    /// <summary>
    /// Gives 0 when start is at the end of the text, which is how a closing "$" stays a plain
    /// dollar sign.
    /// </summary>
    private static int NameLength(string text, int start)
    {
        int i = start;
        while (i < text.Length && char.IsAsciiLetterOrDigit(text[i])) i++;
        return i - start;
    }
}
