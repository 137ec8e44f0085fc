namespace Yomatsuri.Engine.Localization;

/// <summary>
/// Names the entries of a string table that a class reads in code rather than through a scene's fields (a notice
/// the game builds itself, say). The content check makes sure each exists, and counts them as used, so that an
/// entry that nothing reads can be told apart from one that code reads.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class UsesStringsAttribute(string table, params string[] keys) : Attribute
{
    public string Table { get; } = table;
    public IReadOnlyList<string> Keys { get; } = keys;
}
