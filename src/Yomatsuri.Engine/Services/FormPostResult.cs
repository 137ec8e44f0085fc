namespace Yomatsuri.Engine.Services;

/// <summary>
/// The answer of a form post: whether the server took it (a 2xx status), the status code (0 when no answer
/// came), a readable reason when it failed, and the start of the answer's body.
/// </summary>
public readonly record struct FormPostResult(bool Succeeded, int StatusCode, string? Error, string? Body = null)
{
    public static FormPostResult Failed(string error, int statusCode = 0) => new(false, statusCode, error);
}
