using System.Reflection;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// What a component checking its names can ask of the content folder, and where it reports what is wrong. Each
/// error names the scene, the object and the component. Every table entry asked about counts as used, so that
/// the entries nothing asks about can be named at the end.
/// </summary>
public sealed class ContentCheck
{
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    private readonly string _contentFolder;
    private readonly Localizer _tables;
    private readonly List<string> _errors = new();
    private readonly HashSet<(string Table, string Key)> _used = new();
    private string _where = "";

    internal ContentCheck(string contentFolder)
    {
        _contentFolder = contentFolder;
        _tables = new Localizer(Path.Combine(contentFolder, "strings"), Locales.English, () => Task.CompletedTask);
    }

    internal IReadOnlyList<string> Errors => _errors;

    /// <summary>Every problem of every string table file.</summary>
    internal IReadOnlyList<string> TableErrors() => _tables.CheckTables();

    /// <summary>What is wrong with the entry, or null when the table has it. The entry counts as used.</summary>
    public string? EntryProblem(string table, string key)
    {
        _used.Add((table, key));
        return _tables.CheckEntry(table, key);
    }

    /// <summary>True when content/sounds/ has &lt;name&gt;.wav or .ogg.</summary>
    public bool HasSound(string name) =>
        SoundExtensions.Any(extension => File.Exists(Path.Combine(_contentFolder, "sounds", name + extension)));

    public void Error(string field, string message) => _errors.Add($"{_where}, field '{field}': {message}");

    internal void Check(string sceneName, SceneObject o, IChecksContent component)
    {
        _where = $"scenes/{sceneName}: object '{o.Name}', {component.GetType().Name}";
        component.CheckContent(this);
    }

    /// <summary>The entries that classes of the assemblies read in code (<see cref="UsesStringsAttribute"/>): each must exist.</summary>
    internal void CheckCodeEntries(IEnumerable<Assembly> assemblies)
    {
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).OrderBy(t => t.FullName, StringComparer.Ordinal))
            foreach (var uses in type.GetCustomAttributes<UsesStringsAttribute>())
                foreach (var key in uses.Keys)
                    if (EntryProblem(uses.Table, key) is { } problem)
                        _errors.Add($"code: {type.Name} reads '{uses.Table}/{key}': {problem}");
    }

    /// <summary>
    /// Every entry of a table that reads cleanly but that no component of any scene and no class's code asked about:
    /// a leftover, or a key misspelt on one side. Broken tables are left out; their errors say why.
    /// </summary>
    internal IReadOnlyList<string> UnusedEntries()
    {
        var unused = new List<string>();
        foreach (var name in _tables.TableNames())
        {
            StringTableFile file;
            try
            {
                file = _tables.ReadTableFile(name);
            }
            catch (Scenes.ContentException)
            {
                continue;
            }
            foreach (var entry in file.Entries)
                if (!_used.Contains((name, entry.Key)))
                    unused.Add($"strings/{name}{StringTableReader.Extension}:{entry.Line}: key '{entry.Key}': "
                        + "no scene and no game code reads it");
        }
        return unused;
    }
}
