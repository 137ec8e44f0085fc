namespace Yomatsuri.Engine.Ads;

/// <summary>What an impression earned, in millionths of the currency unit, and the ISO 4217 currency code.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode)
{
    /// <summary>"XXX" is the ISO code for "no currency": what an advert of the game's own earns.</summary>
    public static AdValue Nothing { get; } = new(0, "XXX");
}
