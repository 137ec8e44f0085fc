namespace Yomatsuri.Engine.Services;

/// <summary>How a form post ended.</summary>
public enum FormPostOutcome
{
    /// <summary>The server answered with a 2xx status.</summary>
    Succeeded,
    /// <summary>The server answered, but not with a 2xx status (a 4xx, a 5xx, or one redirect too many).</summary>
    Rejected,
    /// <summary>The whole exchange, answer body included, did not finish within the timeout.</summary>
    TimedOut,
    /// <summary>No server could be reached, or the connection broke before the answer was read.</summary>
    Unreachable,
    /// <summary>The address is not an absolute http or https address, so nothing was sent.</summary>
    InvalidAddress,
}
