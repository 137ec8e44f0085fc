using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Dialogue;
using Rune = System.Text.Rune;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// What a player reads, looked at between two lines of a script: each shown text must have words (but a line
/// still being typed, a speaker's name left blank for Takashi's thoughts, and a text field), each line typed must
/// stand in full with words (<see cref="LinesRead"/> counts them), and each character
/// must be one the language's font holds, which is the font the window draws the language in.
/// </summary>
internal sealed class TextWatch
{
    private readonly Runtime _runtime;
    private readonly IReadOnlySet<int> _font;
    private readonly string _fontFile;
    private readonly Dictionary<TypewriterText, bool> _wasTyping = new();

    public TextWatch(Runtime runtime)
    {
        _runtime = runtime;
        _fontFile = runtime.Localization.FontFile(runtime.Localization.Locale);
        _font = OpenTypeCharacterMap.Read(_fontFile).Characters;
    }

    /// <summary>How many times a line came to stand in full after being typed.</summary>
    public int LinesRead { get; private set; }

    public HashSet<string> Hints { get; } = new();
    public List<string> Problems { get; } = new();

    // A label's words come from its table a frame or two after its scene starts; one that stays blank longer
    // is one a player would see blank.
    private const int BlankFramesAllowed = 10;
    private readonly Dictionary<SceneObject, long> _blankSince = new();

    private void Blank(SceneObject o)
    {
        long now = _runtime.Time.FrameCount;
        if (!_blankSince.TryAdd(o, now) && now - _blankSince[o] > BlankFramesAllowed)
            Problems.Add($"'{o.Name}' has been shown with no words since frame {_blankSince[o]}");
    }

    public void Look()
    {
        var typing = new HashSet<SceneObject>();
        var names = new HashSet<SceneObject>();
        foreach (var tree in _runtime.Trees)
            foreach (var o in tree.AllObjects())
                foreach (var typewriter in o.GetComponents<TypewriterText>())
                {
                    if (typewriter.nameText is { } name) names.Add(name);
                    if (typewriter.talkText is not { ActiveInHierarchy: true } talk) continue;
                    bool wasTyping = _wasTyping.GetValueOrDefault(typewriter);
                    _wasTyping[typewriter] = typewriter.playing;
                    if (typewriter.playing) typing.Add(talk);
                    else if (wasTyping && talk.Text?.Value is { Length: > 0 }) LinesRead++;
                }

        foreach (var tree in _runtime.Trees)
            foreach (var o in tree.AllObjects())
            {
                if (!o.ActiveInHierarchy || o.Text is not { } text) continue;
                if (o.GetComponent<LocalizedTmpFontEvent>() is { Font: { } font } && font != _fontFile)
                    Problems.Add($"'{o.Name}' asks for the font {font}");
                if (text.Value.Length == 0)
                {
                    if (!typing.Contains(o) && !names.Contains(o) && o.GetComponent<TextInput>() is null) Blank(o);
                    continue;
                }
                _blankSince.Remove(o);
                if (o.Name == "HintText") Hints.Add(text.Value);
                foreach (var rune in text.Value.EnumerateRunes())
                    if (!Rune.IsControl(rune) && !_font.Contains(rune.Value))
                        Problems.Add($"'{o.Name}' draws '{rune}' (U+{rune.Value:X4}), which {Path.GetFileName(_fontFile)} lacks: \"{text.Value}\"");
            }
    }
}
