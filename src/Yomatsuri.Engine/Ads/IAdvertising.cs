namespace Yomatsuri.Engine.Ads;

/// <summary>The advertising layer the game talks to.</summary>
public interface IAdvertising
{
}
