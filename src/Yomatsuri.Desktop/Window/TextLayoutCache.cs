using Yomatsuri.Engine.Typography;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Wrapped lines per text value, size, wrap width and spacing, so a frame that draws the same texts again
/// allocates nothing. Each drawn element (a text part, a label shape) remembers what it showed last; only a
/// change looks further. Everything is measured again after the font is baked again.
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>Past this many distinct texts (a counter that ticks, say) the shared entries start afresh.</summary>
    public const int MaxEntries = 4096;

    private readonly record struct Key(string Value, float Size, float WrapWidth, float LineSpacing);

    private sealed class Remembered
    {
        public Key Key;
        public int Generation;
        public WrappedText Text = null!;
    }

    private readonly Dictionary<object, Remembered> _byElement = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Key, WrappedText> _byValue = new();
    private readonly FontSet _fonts;
    private readonly ITextMeasurer _measurer;
    private int _generation = -1;

    public TextLayoutCache(FontSet fonts, ITextMeasurer measurer)
    {
        _fonts = fonts;
        _measurer = measurer;
    }

    /// <param name="element">The text part or shape that shows the text; it keys the fast path.</param>
    public WrappedText Get(object element, string value, float size, float wrapWidth, float lineSpacing)
    {
        if (_generation != _fonts.Generation) Forget();
        // Every drawn text comes through here each frame: compare the fields directly, the same string first.
        if (_byElement.TryGetValue(element, out var known)
            && known.Generation == _generation
            && ReferenceEquals(known.Key.Value, value) && known.Key.Size == size
            && known.Key.WrapWidth == wrapWidth && known.Key.LineSpacing == lineSpacing)
            return known.Text;

        var key = new Key(value, size, wrapWidth, lineSpacing);

        if (!_byValue.TryGetValue(key, out var wrapped))
        {
            _fonts.Cover(value);
            if (_generation != _fonts.Generation) Forget();
            wrapped = Wrap(key);
            if (_byValue.Count >= MaxEntries) _byValue.Clear();
            _byValue[key] = wrapped;
        }
        if (known is null)
        {
            known = new Remembered();
            if (_byElement.Count >= MaxEntries) _byElement.Clear();
            _byElement[element] = known;
        }
        known.Key = key;
        known.Generation = _generation;
        known.Text = wrapped;
        return wrapped;
    }

    // Kept apart from Get: a lambda there would make every call allocate its captured size.
    private WrappedText Wrap(Key key)
    {
        var lines = TextLayout.Wrap(key.Value, key.Size, key.WrapWidth, _measurer);
        return new WrappedText(lines, key.Size, key.LineSpacing, line => _measurer.MeasureWidth(line, key.Size));
    }

    /// <summary>Drops what the elements of an unloaded scene remembered.</summary>
    public void Forget()
    {
        _byElement.Clear();
        _byValue.Clear();
        _generation = _fonts.Generation;
    }
}
