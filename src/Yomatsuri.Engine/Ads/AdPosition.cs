namespace Yomatsuri.Engine.Ads;

/// <summary>The screen edge a banner sits on.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
