using System.Numerics;

namespace Yomatsuri.Engine.Parts;

/// <summary>A horizontal bar filled from the left by <see cref="Value"/>.</summary>
public sealed class ProgressBar
{
    private float _value;

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, 1f);
    }

    public Vector2 Size { get; init; } = new(600, 40);
    public Rgba Background { get; init; } = new(0.2f, 0.2f, 0.25f);
    public Rgba Fill { get; init; } = new(0.95f, 0.75f, 0.3f);
}
