namespace Yomatsuri.Tests.Support;

/// <summary>A driver that can say why its last line did not hold, for a clearer message than the line alone.</summary>
internal interface IExplainsFailure
{
    /// <summary>The game's report on the last line that did not hold, or "" when there is none.</summary>
    string LastError { get; }
}
