namespace Yomatsuri.Engine.Parts;

public enum TextAlignment { Left, Center, Right }

/// <summary>A text element. Its font follows the selected locale; lines wrap at <see cref="WrapWidth"/>.</summary>
public sealed class Text
{
    private string _value = "";
    private float _size = 40f;
    private TextAlignment _alignment = TextAlignment.Center;
    private float _wrapWidth;
    private float _lineSpacing = 0.25f;

    public string Value
    {
        get => _value;
        set => Change(ref _value, value);
    }

    public float Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Width in canvas units at which lines wrap; 0 keeps each line whole.</summary>
    public float WrapWidth
    {
        get => _wrapWidth;
        set => Change(ref _wrapWidth, value);
    }

    /// <summary>Extra space between lines, as a fraction of the size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>The object this text belongs to; one text belongs to one object.</summary>
    internal Objects.SceneObject? Owner { get; set; }

    // What the text says and how it is set change its outline, which the object's draw version follows.
    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Owner?.ChangedDrawing();
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
