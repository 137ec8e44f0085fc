namespace Yomatsuri.Engine.Content;

/// <summary>A scene as read from its files, before references are resolved: its objects, their names, what they refer to.</summary>
internal sealed class SceneDraft(string sceneName, ContentErrors errors)
{
    public string SceneName { get; } = sceneName;
    public ContentErrors Errors { get; } = errors;
    /// <summary>Every object in reading order; <see cref="ObjectPlan.Index"/> is the place in this list.</summary>
    public List<ObjectPlan> Objects { get; } = new();
    public List<ObjectReference> References { get; } = new();
    /// <summary>The first object of each name.</summary>
    public Dictionary<string, ObjectPlan> ByName { get; } = new(StringComparer.Ordinal);

    public bool Declares(string objectName) => ByName.ContainsKey(objectName);
}
