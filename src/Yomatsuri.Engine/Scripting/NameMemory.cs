using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// The object names the running scene has had: every name when it started, and every object a script found
/// since. It tells a destroyed object (which reads as hidden) from a misspelt name (which is an error).
/// </summary>
public sealed class NameMemory
{
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    /// <summary>Forgets the names of the scene before and learns those of the trees as they stand now.</summary>
    public void StartOver(IEnumerable<ObjectTree> trees)
    {
        _names.Clear();
        foreach (var tree in trees)
            foreach (var o in tree.AllObjects())
                _names.Add(o.Name);
    }

    public void Remember(SceneObject o) => _names.Add(o.Name);

    public bool Knows(string name) => _names.Contains(name);
}
