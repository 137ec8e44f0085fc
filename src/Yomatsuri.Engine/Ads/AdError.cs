namespace Yomatsuri.Engine.Ads;

/// <summary>A load or show failure: a code to act on and a message for the log.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
