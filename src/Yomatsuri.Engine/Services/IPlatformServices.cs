namespace Yomatsuri.Engine.Services;

/// <summary>Whether the outside world can be reached at all.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}

/// <summary>The answer of a form post: the status code, or the failure that stopped it.</summary>
public readonly record struct FormPostResult(bool Succeeded, int StatusCode, string? Error);

/// <summary>Posts URL-encoded form fields to an address, with a timeout.</summary>
public interface IFormPoster
{
    Task<FormPostResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default);
}

/// <summary>Opens an http(s) address with the system's handler.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is not http(s) or could not be handed over.</summary>
    bool Open(string url);
}

/// <summary>Saves what the screen shows to a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the next drawn frame to <paramref name="path"/>; false when there is no screen.</summary>
    bool Capture(string path);
}
