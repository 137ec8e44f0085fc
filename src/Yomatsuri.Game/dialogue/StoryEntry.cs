namespace Yomatsuri.Game.Dialogue;

/// <summary>One entry of the opening's or the ending's table, and the director's field that it fills.</summary>
public readonly record struct StoryEntry(string Key, Action<string> Fill);
