using System.Buffers;
using System.Globalization;
using System.Text;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Typography;

namespace Yomatsuri.Engine.Input;

/// <summary>
/// A field the player types into. A tap on its object focuses it (one field at a time); a tap anywhere else,
/// or hiding it, lets go. While focused, the frame's typed text is appended, Backspace takes away the last text
/// element (a whole emoji or a letter with its accents) and Enter starts a new line when <see cref="Multiline"/>.
/// The words show on the object's text part with a caret blinking at the end; the <see cref="Placeholder"/>
/// object shows while the field is empty. <see cref="MaxLength"/> counts text elements, as a player counts
/// characters.
/// </summary>
public sealed class TextInput : Component, ITapHandler, IChecksContent
{
    public const int DefaultMaxLength = 1000;
    /// <summary>The caret is shown, then hidden, for this long each.</summary>
    public const double CaretBlinkSeconds = 0.5;
    /// <summary>A held Backspace starts repeating after this long, then takes one element each interval.</summary>
    public const double BackspaceRepeatDelay = 0.5, BackspaceRepeatInterval = 0.05;
    public const string Caret = "|";

    public string Text = "";
    public int MaxLength = DefaultMaxLength;
    /// <summary>Enter adds a line break when true; a single-line field ignores it.</summary>
    public bool Multiline;
    /// <summary>Shown while the field is empty (words such as "Type here").</summary>
    public SceneObject? Placeholder;
    /// <summary>
    /// When above 0, only the last this many wrapped lines show, so a long text keeps its end (where the player
    /// types) inside the field's box; 0 shows every line.
    /// </summary>
    public int VisibleLines;

    private bool _focused;
    private long _focusedInFrame = -1;
    private long _lastUpdateFrame = -1;
    private double _caretSince;
    private double _nextBackspace = double.MaxValue;
    private string? _shownText;
    private string _visibleText = "";
    private bool _shownCaret;

    /// <summary>True while the field takes what is typed: focused, and shown.</summary>
    public bool IsFocused => _focused && IsLive && Enabled && SceneObject.ActiveInHierarchy;

    public void OnTap() => Focus();

    /// <summary>The field that takes what is typed now, in the active scene or among the survivors; null when none.</summary>
    public static TextInput? FocusedIn(Runtime runtime)
    {
        foreach (var tree in runtime.Trees)
            foreach (var component in tree.ComponentOrder())
                if (component is TextInput { IsFocused: true } field) return field;
        return null;
    }

    /// <summary>Makes this the field that takes what is typed; any other field lets go.</summary>
    public void Focus()
    {
        foreach (var tree in Runtime.Trees)
            foreach (var component in tree.ComponentOrder())
                if (component is TextInput other && !ReferenceEquals(other, this)) other._focused = false;
        _focused = true;
        _focusedInFrame = Time.FrameCount;
        _caretSince = Time.Now;
        // A Backspace already held when the field was focused does nothing until it is pressed again.
        _nextBackspace = double.MaxValue;
    }

    public void Unfocus() => _focused = false;

    public void CheckContent(ContentCheck check)
    {
        if (SceneObject.Text is null)
            check.Error("text", "a text input shows its words on its object's text part: give the object a \"text\"");
        if (SceneObject.TapArea is null)
            check.Error("tapArea", "a text input is focused by a tap: give the object a \"tapArea\"");
        if (VisibleLines < 0)
            check.Error(nameof(VisibleLines), $"the number of lines shown cannot be below 0 (0 shows all), found {VisibleLines}");
        if (MaxLength <= 0)
            check.Error(nameof(MaxLength), $"the limit must be at least 1 text element, found {MaxLength}");
        if (Text is null)
            check.Error(nameof(Text), "the text cannot be null; leave it out for an empty field");
        else if (MaxLength > 0 && ElementCount(Text) > MaxLength)
            check.Error(nameof(Text), $"the text is longer than the limit of {MaxLength} text elements");
    }

    protected override void Awake()
    {
        if (SceneObject.Text is null)
            throw new InvalidOperationException($"the text input on '{SceneObject.Name}' needs a text part on its object to show its words");
        Text ??= "";
        Show();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        long frame = Time.FrameCount;
        // No update ran last frame: the field was hidden or switched off since its last update, and that let go
        // of a focus given before then. A focus given later (by a tap in this frame) stands.
        if (_lastUpdateFrame != frame - 1 && _focusedInFrame <= _lastUpdateFrame) _focused = false;
        _lastUpdateFrame = frame;
        if (_focused && input.PointerDownThisFrame && !ReferenceEquals(Runtime.LastTapReceiver, SceneObject)) _focused = false;

        if (_focused)
        {
            var before = Text;
            Append(input.TypedText);
            if (input.IsKeyPressed(Key.Enter)) LineBreak();
            if (BackspaceDue(input)) RemoveLastElement();
            if (!ReferenceEquals(before, Text)) _caretSince = Time.Now;
        }
        Show();
    }

    /// <summary>Appends typed characters one by one while the limit allows; a line break counts as Enter.</summary>
    private void Append(string typed)
    {
        var rest = typed.AsSpan();
        while (!rest.IsEmpty)
        {
            var status = Rune.DecodeFromUtf16(rest, out var rune, out int used);
            rest = rest[used..];
            // A lone surrogate is no character at all: it is dropped rather than kept as a replacement mark.
            if (status != OperationStatus.Done) continue;
            if (rune.Value == '\n') LineBreak();
            else if (!Rune.IsControl(rune)) TryAdd(rune.ToString());
        }
    }

    private void LineBreak()
    {
        if (Multiline) TryAdd("\n");
    }

    // Counted on the whole result: a combining mark or a joiner typed at the limit extends the last element
    // instead of adding one, so it still fits.
    private void TryAdd(string piece)
    {
        var longer = Text + piece;
        if (ElementCount(longer) <= MaxLength) Text = longer;
    }

    private void RemoveLastElement()
    {
        if (Text.Length == 0) return;
        var starts = StringInfo.ParseCombiningCharacters(Text);
        Text = Text[..starts[^1]];
    }

    private bool BackspaceDue(InputState input)
    {
        if (!input.IsKeyDown(Key.Backspace)) return false;
        if (input.IsKeyPressed(Key.Backspace))
        {
            _nextBackspace = Time.Now + BackspaceRepeatDelay;
            return true;
        }
        if (!Time.HasReached(_nextBackspace)) return false;
        _nextBackspace += BackspaceRepeatInterval;
        return true;
    }

    private void Show()
    {
        bool caret = IsFocused && (Time.Now - _caretSince) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        if (ReferenceEquals(_shownText, Text) && _shownCaret == caret) return;
        if (!ReferenceEquals(_shownText, Text)) _visibleText = VisiblePart(Text);
        _shownText = Text;
        _shownCaret = caret;
        SceneObject.Text!.Value = caret ? _visibleText + Caret : _visibleText;
        Placeholder?.SetActive(Text.Length == 0);
    }

    // Wrapped as the window wraps the text part (the platform's measurer is the window's), so each kept line
    // stays one line when drawn.
    private string VisiblePart(string text)
    {
        var part = SceneObject.Text!;
        if (VisibleLines <= 0 || part.WrapWidth <= 0 && !text.Contains('\n')) return text;
        var lines = TextLayout.Wrap(text, part.Size, part.WrapWidth, Runtime.Platform.TextMeasurer);
        return lines.Count <= VisibleLines ? text : string.Join('\n', lines.Skip(lines.Count - VisibleLines));
    }

    private static int ElementCount(string text) => text.Length == 0 ? 0 : new StringInfo(text).LengthInTextElements;
}
