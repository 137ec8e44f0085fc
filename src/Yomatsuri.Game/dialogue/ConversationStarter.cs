namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// Starts a conversation by name on the stage's dialogue director, when the scene has one. Callers that must
/// hand the stage back themselves when nothing starts (the first fade-in) look at the result.
/// </summary>
public static class ConversationStarter
{
    /// <summary>Set by the dialogue director of the running scene: starts the named conversation, false if unknown.</summary>
    public static Func<string, bool>? Director { get; set; }

    public static bool TryStart(string name) => Director?.Invoke(name) ?? false;
}
