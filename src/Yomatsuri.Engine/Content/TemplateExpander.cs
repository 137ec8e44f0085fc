/*
 * Expands recursively: each object goes to the repeat, use or plain branch, and the first two
 * build a simpler object and send it through Expand again one level deeper. Parameters travel down
 * with the calls; With gives the set for the inner level while the outer one stays in use for the
 * next copy. Nodes are not changed but rebuilt, since one template serves many objects. Errors are
 * collected and the rest of the scene is still expanded.
 */
namespace Yomatsuri.Engine.Content;

/// <summary>
/// Turns the generators of a scene file into plain objects before they are read:
/// <c>{"use": "Dial", "with": {"$digit": "3"}, ...}</c> copies a template with its parameters put in and the
/// object's own keys in place of the template's; <c>{"repeat": 10, ...}</c> writes the object once for each
/// <c>$i</c> (or each value of a list, as <c>$each</c>), moved by <c>step</c> from one copy to the next.
/// </summary>
internal sealed class TemplateExpander
{
    public const int MaxRepeat = 10_000;
    /// <summary>
    /// Stops endless expansion. Only repeats and uses add a level, not children, and a template
    /// that uses itself gains one on each round until it is refused at level 33.
    /// </summary>
    private const int MaxNesting = 32;

    private readonly IReadOnlyDictionary<string, DataNode> _templates;
    private readonly ContentErrors _errors;

    public TemplateExpander(IReadOnlyDictionary<string, DataNode> templates, ContentErrors errors)
    {
        _templates = templates;
        _errors = errors;
    }

    /// <summary>
    /// Starts without parameters at level 0. The result can be longer or shorter than the input,
    /// but keeps its order.
    /// </summary>
    public List<DataNode> Expand(IReadOnlyList<DataNode> objects)
    {
        var output = new List<DataNode>(objects.Count);
        foreach (var node in objects) Expand(node, TemplateParameters.None, 0, output);
        return output;
    }

    private void Expand(DataNode node, TemplateParameters parameters, int nesting, List<DataNode> output)
    {
        // A node that is not an object passes through unchanged, for the reader of the result to
        // judge.
        if (node.Kind != DataKind.Object)
        {
            output.Add(node);
            return;
        }
        if (nesting > MaxNesting)
        {
            _errors.Add(node, NameOf(node), null, "templates and repeats nest too deep: does a template use itself?");
            return;
        }
        // Repeat comes first, so an object with both keys works: the copies lose "repeat" but keep
        // "use", and each one then becomes an instance of the template.
        if (node.Get("repeat") is { } repeat) ExpandRepeat(node, repeat, parameters, nesting, output);
        else if (node.Get("use") is { } use) ExpandUse(node, use, parameters, nesting, output);
        else output.Add(ExpandPlain(node, parameters, nesting));
    }

    private DataNode ExpandPlain(DataNode node, TemplateParameters parameters, int nesting)
    {
        // Without parameters there is nothing to fill in, but children still have to be visited,
        // because they may hold repeats and uses of their own.
        if (parameters.IsEmpty && !node.Has("children")) return node;
        // This name is for error messages only, with its parameters filled in: a copy of "Dial$i"
        // is reported as "Dial2". The member itself is filled in by the loop below.
        var name = node.Get("name") is { Kind: DataKind.String } nameNode
            ? ParameterText.Substitute(nameNode, parameters, _errors, NameOf(node), "name").AsText() ?? NameOf(node)
            : "(unnamed)";
        var members = new DataMember[node.Members.Count];
        for (int i = 0; i < members.Length; i++)
        {
            var m = node.Members[i];
            // Children go through Expand rather than plain substitution, since a child may be a
            // generator with its own parameters, and one child may become several or none.
            if (m.Name == "children" && m.Value.Kind == DataKind.Array)
            {
                var children = new List<DataNode>(m.Value.Items.Count);
                foreach (var child in m.Value.Items) Expand(child, parameters, nesting, children);
                members[i] = m with { Value = new DataNode(DataKind.Array, m.Value.File, m.Value.Offset) { Items = children } };
            }
            else
            {
                var value = ParameterText.Substitute(m.Value, parameters, _errors, name, m.Name);
                // Substitution leaves keys alone, and a component's class is a key, so class names
                // need this extra step.
                if (m.Name == "components") value = WithClassNamesFilledIn(value, parameters, name);
                members[i] = m with { Value = value };
            }
        }
        return new DataNode(DataKind.Object, node.File, node.Offset) { Members = members };
    }

    /// <summary>
    /// A component's class may be a parameter (<c>"components": { "$input": { ... } }</c>), so that one template can
    /// serve components of several classes that share their fields.
    /// </summary>
    private DataNode WithClassNamesFilledIn(DataNode components, TemplateParameters parameters, string objectName)
    {
        if (components.Kind != DataKind.Object || parameters.IsEmpty) return components;
        var members = new DataMember[components.Members.Count];
        for (int i = 0; i < members.Length; i++)
        {
            var m = components.Members[i];
            // The member is kept as written first and replaced only when the parameter is found
            // and is a text. With $input given as "Lever", the key "$input" becomes "Lever".
            members[i] = m;
            if (!IsParameterName(m.Name)) continue;
            if (!parameters.TryGet(m.Name[1..], out var value))
                _errors.AddAtOffset(components.File, m.Offset, objectName, "components", $"there is no parameter '{m.Name}' here (known: {parameters.Names()})");
            else if (value.Kind != DataKind.String)
                _errors.AddAtOffset(components.File, m.Offset, objectName, "components", $"the parameter '{m.Name}' names a component class: give it a text, not {value.Describe()}");
            else
                members[i] = m with { Name = value.Text };
        }
        return new DataNode(DataKind.Object, components.File, components.Offset) { Members = members };
    }

    private void ExpandRepeat(DataNode node, DataNode repeat, TemplateParameters parameters, int nesting, List<DataNode> output)
    {
        var name = NameOf(node);
        // The count or list may itself be a parameter: "$count" alone takes on the parameter's
        // number.
        repeat = ParameterText.Substitute(repeat, parameters, _errors, name, "repeat");
        IReadOnlyList<DataNode>? values = null;
        int count;
        if (repeat.Kind == DataKind.Array)
        {
            values = repeat.Items;
            count = values.Count;
        }
        else if (repeat.Kind == DataKind.Number && IsWhole(repeat.Number) && repeat.Number is >= 0 and <= MaxRepeat)
        {
            count = (int)repeat.Number;
        }
        else
        {
            _errors.Add(repeat, name, "repeat", $"write a count from 0 to {MaxRepeat} or a list of values, not {repeat.Describe()}");
            return;
        }

        int first = 0;
        if (node.Get("from") is { } fromNode)
        {
            fromNode = ParameterText.Substitute(fromNode, parameters, _errors, name, "from");
            // Half the int range leaves room for adding the copy's number below without overflow.
            // A bad "from" is reported and counting starts at 0.
            if (fromNode.Kind == DataKind.Number && IsWhole(fromNode.Number) && Math.Abs(fromNode.Number) <= int.MaxValue / 2)
                first = (int)fromNode.Number;
            else
                _errors.Add(fromNode, name, "from", $"write a whole number, not {fromNode.Describe()}");
        }

        double[]? step = null;
        if (node.Get("step") is { } stepNode)
        {
            stepNode = ParameterText.Substitute(stepNode, parameters, _errors, name, "step");
            step = ReadStep(stepNode);
            if (step is null) _errors.Add(stepNode, name, "step", $"write [x, y] or [x, y, z], not {stepNode.Describe()}");
        }

        // The three keys must go before the copies are expanded, or each copy would start the same
        // repeat again.
        var body = Without(node, "repeat", "from", "step");
        var produced = new List<DataNode>();
        for (int k = 0; k < count; k++)
        {
            // With "from" 1 and three copies, $i is 1, 2 and 3. Each copy starts from the outer
            // parameters, so nothing is carried over from the copy before.
            var inner = parameters.With("i", DataNode.NumberAt(repeat, first + k));
            if (values is not null) inner = inner.With("each", values[k]);
            produced.Clear();
            Expand(body, inner, nesting + 1, produced);
            // The shift comes after expansion, when a position taken from a template or a
            // parameter has become numbers. It depends on k and not on $i, so the first copy stays
            // in place whatever "from" says. If one copy expands to several objects, they move
            // together.
            foreach (var copy in produced)
                output.Add(step is null || k == 0 || copy.Kind != DataKind.Object ? copy : Shifted(copy, step, k));
        }
    }

    private void ExpandUse(DataNode node, DataNode use, TemplateParameters parameters, int nesting, List<DataNode> output)
    {
        var name = NameOf(node);
        // The template's name may be a parameter too, so a repeat over a list can pick a different
        // template for each value.
        use = ParameterText.Substitute(use, parameters, _errors, name, "use");
        if (use.Kind != DataKind.String)
        {
            _errors.Add(use, name, "use", $"write the name of a template, not {use.Describe()}");
            return;
        }
        if (!_templates.TryGetValue(use.Text, out var template))
        {
            var known = _templates.Count == 0 ? "the scene has none" : "templates: " + string.Join(", ", _templates.Keys.Order(StringComparer.Ordinal));
            _errors.Add(use, name, "use", $"there is no template named '{use.Text}' ({known})");
            return;
        }

        // The template sees the parameters around the call as well, such as the $i of a repeat,
        // with those from "with" added.
        var inner = parameters;
        bool namedByCaller = false;
        if (node.Get("with") is { } with)
        {
            if (with.Kind != DataKind.Object)
                _errors.Add(with, name, "with", "write the parameters as an object, such as {\"$digit\": \"3\"}");
            else
                foreach (var p in with.Members)
                {
                    if (!IsParameterName(p.Name))
                    {
                        _errors.AddAtOffset(with.File, p.Offset, name, "with", $"'{p.Name}' is not a parameter name: write '$' and letters or digits, such as \"$digit\"");
                        continue;
                    }
                    // Values are filled in from the caller's parameters, not from the set being
                    // built, so entries of "with" cannot refer to each other. Names are stored
                    // without their dollar sign.
                    inner = inner.With(p.Name[1..], ParameterText.Substitute(p.Value, parameters, _errors, name, "with"));
                    namedByCaller |= p.Name == "$name";
                }
        }

        var merged = Merge(template, node);
        // Gives the template $name, the object's own finished name, unless the caller passed one.
        // For "Dial$i" with $i at 2, a child called "$name-hand" becomes "Dial2-hand". A name that
        // contains $name itself is left out, as it would be defined by itself.
        if (!namedByCaller && merged.Get("name") is { Kind: DataKind.String } nameNode && !nameNode.Text.Contains("$name"))
            inner = inner.With("name", ParameterText.Substitute(nameNode, inner, _errors, NameOf(merged), "name"));
        Expand(merged, inner, nesting + 1, output);
    }

    /// <summary>The template's keys, each replaced by the caller's key of the same name, then the caller's others.</summary>
    private static DataNode Merge(DataNode template, DataNode caller)
    {
        // Replacement is by whole key: a caller's "components" takes the place of all of the
        // template's components and is not mixed with them.
        var members = new List<DataMember>(template.Members.Count + caller.Members.Count);
        foreach (var t in template.Members)
        {
            int own = IndexOf(caller, t.Name);
            // A template may be built on another one. Its own "use" and "with" are kept here, and
            // the next round of Expand follows them, while those of the caller have done their
            // work and are dropped.
            members.Add(own >= 0 && !IsCallOnly(t.Name) ? caller.Members[own] : t);
        }
        foreach (var c in caller.Members)
            if (!IsCallOnly(c.Name) && !template.Has(c.Name)) members.Add(c);
        // The merged object carries the caller's place, so errors about the object as a whole
        // point to the call, while members taken from the template keep theirs.
        return new DataNode(DataKind.Object, caller.File, caller.Offset) { Members = members };
    }

    private static bool IsCallOnly(string key) => key is "use" or "with";

    /// <summary>
    /// Adds k steps to the position: from [10, 0] with a step of [20, 0], copy 3 lands at [70, 0].
    /// </summary>
    private static DataNode Shifted(DataNode copy, double[] step, int k)
    {
        var members = new List<DataMember>(copy.Members.Count + 1);
        bool placed = false;
        foreach (var m in copy.Members)
        {
            if (m.Name != "position") { members.Add(m); continue; }
            placed = true;
            var p = m.Value;
            if (p.Kind != DataKind.Array || p.Items.Count is not (2 or 3) || p.Items.Any(n => n.Kind != DataKind.Number))
            {
                members.Add(m); // the object reader reports the bad position
                continue;
            }
            // A third number appears only when the position has one or the step moves in z: [10,
            // 5] with a step of [0, 0, 1] becomes [10, 5, 2] in copy 2, starting from a z of 0.
            var moved = new DataNode[Math.Max(p.Items.Count, step[2] != 0 ? 3 : 2)];
            for (int a = 0; a < moved.Length; a++)
            {
                double start = a < p.Items.Count ? p.Items[a].Number : 0;
                moved[a] = DataNode.NumberAt(a < p.Items.Count ? p.Items[a] : p, start + step[a] * k);
            }
            members.Add(m with { Value = new DataNode(DataKind.Array, p.File, p.Offset) { Items = moved } });
        }
        // An object without a position counts as being at zero, so a step of [40, 0] puts copy 2
        // at [80, 0].
        if (!placed)
        {
            var at = copy;
            var position = new DataNode[step[2] != 0 ? 3 : 2];
            for (int a = 0; a < position.Length; a++) position[a] = DataNode.NumberAt(at, step[a] * k);
            members.Add(new DataMember("position", copy.Offset, new DataNode(DataKind.Array, at.File, at.Offset) { Items = position }));
        }
        return new DataNode(DataKind.Object, copy.File, copy.Offset) { Members = members };
    }

    /// <summary>
    /// The result has three numbers, with 0 for an unwritten z, so Shifted can read step[2] without
    /// a check. Null means the node is not a list of two or three numbers.
    /// </summary>
    private static double[]? ReadStep(DataNode node)
    {
        if (node.Kind != DataKind.Array || node.Items.Count is not (2 or 3)) return null;
        var step = new double[3];
        for (int i = 0; i < node.Items.Count; i++)
        {
            if (node.Items[i].Kind != DataKind.Number) return null;
            step[i] = node.Items[i].Number;
        }
        return step;
    }

    /// <summary>
    /// Builds a new object and leaves the given one intact, which matters when its members come
    /// from a shared template.
    /// </summary>
    private static DataNode Without(DataNode node, params string[] keys)
    {
        var members = node.Members.Where(m => !keys.Contains(m.Name)).ToArray();
        return new DataNode(DataKind.Object, node.File, node.Offset) { Members = members };
    }

    private static int IndexOf(DataNode node, string key)
    {
        for (int i = 0; i < node.Members.Count; i++)
            if (node.Members[i].Name == key) return i;
        return -1;
    }

    /// <summary>
    /// A lone "$" is no name, and neither is "$my_size". The letters and digits have to match those
    /// ParameterText reads in a text, or a parameter could be given a name that no text can reach.
    /// </summary>
    private static bool IsParameterName(string key) =>
        key.Length > 1 && key[0] == '$' && key.AsSpan(1).IndexOfAnyExcept(LettersAndDigits) < 0;

    private static readonly System.Buffers.SearchValues<char> LettersAndDigits =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789");

    /// <summary>
    /// Infinity equals its own floor and has to be excluded by name; NaN already fails the
    /// comparison.
    /// </summary>
    private static bool IsWhole(double value) => Math.Floor(value) == value && !double.IsInfinity(value);

    /// <summary>
    /// The name as written, with parameters not yet filled in, for use in error messages.
    /// </summary>
    private static string NameOf(DataNode node) => node.Get("name") is { Kind: DataKind.String } n ? n.Text : "(unnamed)";
}
