
namespace Yomatsuri.Game.Services;

/// <summary>The ending's channel button: the makers' channel, where news of their next games comes.</summary>
public sealed class RegisterLine : WebPageButton
{
    public string Address = BuildSettings.ChannelUrl;

    public override string PageAddress => Address;
    protected override string NotSetKey => "Ending_ChannelNotSet";
    protected override string RefusedKey => "Ending_ChannelRefused";
}
