namespace Yomatsuri.Engine.Ads;

/// <summary>One advert asked for: which kind, for which ad unit, with which request.</summary>
public sealed record AdRequestRecord(AdFormat Format, string AdUnitId, AdRequest Request);
