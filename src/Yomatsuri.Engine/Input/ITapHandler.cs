namespace Yomatsuri.Engine.Input;

/// <summary>A component that answers taps on its object's tap area.</summary>
public interface ITapHandler
{
    void OnTap();

    /// <summary>Whether a tap now would be answered (the game's own gates); scripts and dumps read it.</summary>
    bool AcceptsTap => true;
}
