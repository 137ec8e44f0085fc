using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// What a component checking its names can ask of the content folder, and where it reports what is wrong. Each
/// error names the scene, the object and the component.
/// </summary>
public sealed class ContentCheck
{
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    private readonly string _contentFolder;
    private readonly Localizer _tables;
    private readonly List<string> _errors = new();
    private string _where = "";

    internal ContentCheck(string contentFolder)
    {
        _contentFolder = contentFolder;
        _tables = new Localizer(Path.Combine(contentFolder, "strings"), Locales.English, () => Task.CompletedTask);
    }

    internal IReadOnlyList<string> Errors => _errors;

    /// <summary>Every problem of every string table file.</summary>
    internal IReadOnlyList<string> TableErrors() => _tables.CheckTables();

    /// <summary>What is wrong with the entry, or null when the table has it.</summary>
    public string? EntryProblem(string table, string key) => _tables.CheckEntry(table, key);

    /// <summary>True when content/sounds/ has &lt;name&gt;.wav or .ogg.</summary>
    public bool HasSound(string name) =>
        SoundExtensions.Any(extension => File.Exists(Path.Combine(_contentFolder, "sounds", name + extension)));

    public void Error(string field, string message) => _errors.Add($"{_where}, field '{field}': {message}");

    internal void Check(string sceneName, SceneObject o, IChecksContent component)
    {
        _where = $"scenes/{sceneName}: object '{o.Name}', {component.GetType().Name}";
        component.CheckContent(this);
    }
}
