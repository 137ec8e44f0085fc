using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Scripting;

/// <summary>A probe that reports what the test sets.</summary>
public sealed class FixedProbe : IGameProbe
{
    public string? CurrentView { get; set; }
    public IReadOnlyDictionary<string, bool> Gates { get; set; } = new Dictionary<string, bool>();
    public IReadOnlyList<string> Items { get; set; } = [];
    public string? SelectedItem { get; set; }
    public IEnumerable<SceneObject> ViewObjects { get; set; } = [];
}
