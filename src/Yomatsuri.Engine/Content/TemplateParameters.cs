namespace Yomatsuri.Engine.Content;

/// <summary>The parameters in force while a template or a repeat is expanded: "$digit" → "3".</summary>
internal sealed class TemplateParameters
{
    public static readonly TemplateParameters None = new(new Dictionary<string, DataNode>(StringComparer.Ordinal));

    private readonly Dictionary<string, DataNode> _values;

    private TemplateParameters(Dictionary<string, DataNode> values) => _values = values;

    public bool IsEmpty => _values.Count == 0;

    /// <summary>A parameter by its name without the dollar sign.</summary>
    public bool TryGet(string name, out DataNode value) => _values.TryGetValue(name, out value!);

    public TemplateParameters With(string name, DataNode value)
    {
        var copy = new Dictionary<string, DataNode>(_values, StringComparer.Ordinal) { [name] = value };
        return new TemplateParameters(copy);
    }

    public string Names() => string.Join(", ", _values.Keys.Order(StringComparer.Ordinal).Select(k => "$" + k));
}
