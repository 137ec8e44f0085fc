using System.Text;
using Yomatsuri.Engine.Typography;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Measures text with the font the window draws it in. The platform is put together before the window opens,
/// so the measurer starts unbound and measures like the headless host until <see cref="Bind"/> hands it the
/// window's fonts.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _beforeWindow = new();
    private FontSet? _fonts;

    public bool IsBound => _fonts is not null;

    public void Bind(FontSet? fonts) => _fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        if (_fonts is not { } fonts) return _beforeWindow.MeasureWidth(text, size);
        float width = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            width += fonts.Advance(rune.Value, size);
            text = text[used..];
        }
        return width;
    }
}
