namespace Yomatsuri.Engine.Parts;

public enum TextAlignment { Left, Center, Right }

/// <summary>A text element. Its font follows the selected locale; lines wrap at <see cref="WrapWidth"/>.</summary>
public sealed class Text
{
    public string Value { get; set; } = "";
    public float Size { get; set; } = 40f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Width in canvas units at which lines wrap; 0 keeps each line whole.</summary>
    public float WrapWidth { get; set; }
    /// <summary>Extra space between lines, as a fraction of the size.</summary>
    public float LineSpacing { get; set; } = 0.25f;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
