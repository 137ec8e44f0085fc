namespace Yomatsuri.Engine.Ads;

/// <summary>How the house adverts behave.</summary>
public enum HouseAdMode
{
    /// <summary>Every load brings an advert and every advert opens.</summary>
    Fill,
    /// <summary>No load brings an advert ("no fill"): the game goes on without adverts.</summary>
    None,
    /// <summary>Loads bring adverts, but none of their full-screen content opens.</summary>
    Fail,
}
