namespace Yomatsuri.Engine.Services;

/// <summary>Opens an http(s) address with the system's handler.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is not absolute http(s) or could not be handed over.</summary>
    bool Open(string url);
}
