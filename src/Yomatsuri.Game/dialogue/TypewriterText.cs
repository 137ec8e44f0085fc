using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// Shows one line of dialogue at a time: the speaker's name at once, the line itself character by character at
/// <see cref="textSpeed"/> seconds each, the whole line at once on a tap. It knows nothing of conversations: a
/// director draws a line, waits while <see cref="playing"/> is true, and decides when the next one comes.
/// </summary>
public abstract class TypewriterText : Component
{
    /// <summary>The speaker's name field (an object with a text part).</summary>
    public SceneObject? nameText;
    /// <summary>The field the line is typed into (an object with a text part).</summary>
    public SceneObject? talkText;
    /// <summary>True from the call that starts a line until the frame after the whole line stands.</summary>
    public bool playing;
    /// <summary>Seconds per character.</summary>
    public float textSpeed = 0.1f;

    /// <summary>Clears the speaker's name and types the line.</summary>
    public void DrawText(string text)
    {
        SetName("");
        StartSequence(CoDrawText(text));
    }

    /// <summary>Shows the speaker, empties the text field and starts typing the line.</summary>
    protected void DrawSpokenText(string name, string text)
    {
        SetName(name);
        SetTalk("");
        StartSequence(CoDrawText(text));
    }

    /// <summary>
    /// The typing. Characters are counted in the string's UTF-16 code units, and a long frame may reveal several.
    /// A tap in any frame after the first shows the rest; the tap that does so is not seen by a wait for a tap that
    /// begins in a later frame, because typing ends only in the frame after the line stands.
    /// </summary>
    public IEnumerable<Wait> CoDrawText(string text)
    {
        playing = true;
        double elapsed = 0;
        yield return Wait.Frame;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (IsClicked()) break;
            int shown = (int)Math.Floor((elapsed + GameTime.Tolerance) / textSpeed);
            if (shown > text.Length) break;
            SetTalk(text[..shown]);
            yield return Wait.Frame;
        }
        SetTalk(text);
        yield return Wait.Frame;
        playing = false;
    }

    /// <summary>True in the frame in which a press of the pointer began, anywhere on the screen.</summary>
    public bool IsClicked() => Runtime.Input.PointerDownThisFrame;

    private void SetName(string name)
    {
        if (nameText?.Text is { } field) field.Value = name;
    }

    private void SetTalk(string text)
    {
        if (talkText?.Text is { } field) field.Value = text;
    }
}
