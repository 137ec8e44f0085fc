namespace Yomatsuri.Engine.Ads;

/// <summary>What a rewarded advert pays once watched to the end.</summary>
public readonly record struct AdReward(string Type, double Amount);
