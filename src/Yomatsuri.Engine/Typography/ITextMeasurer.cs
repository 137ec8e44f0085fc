namespace Yomatsuri.Engine.Typography;

/// <summary>Measures text as the host's font will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of one line of text at a font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size);
}
