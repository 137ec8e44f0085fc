namespace Yomatsuri.Engine.Scenes;

/// <summary>Content that cannot be used: a missing or malformed file, a wrong field. The message says which.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) => Errors = [message];

    public ContentException(IReadOnlyList<string> errors)
        : base(errors.Count == 1 ? errors[0] : $"{errors.Count} content errors:\n" + string.Join("\n", errors)) => Errors = errors;

    /// <summary>Every error found, one line each, naming the file, line, object and field.</summary>
    public IReadOnlyList<string> Errors { get; }
}
