/*
 * Holds a colour as four floats and reads it from hex text, with Parse turning a false from
 * TryParse into a FormatException.
 */
namespace Yomatsuri.Engine.Parts;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Rgba Multiply(Rgba other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Parse(string hex)
    {
        if (!TryParse(hex, out var colour))
            throw new FormatException($"'{hex}' is not a colour: write #rrggbb or #rrggbbaa");
        return colour;
    }

    public static bool TryParse(string? hex, out Rgba colour)
    {
        // On failure the caller gets this default, which equals Clear.
        colour = default;
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#') return false;
        // Alpha starts at 255, so the six-digit form, which fills only three bytes, comes out
        // opaque.
        var bytes = new byte[4] { 0, 0, 0, 255 };
        // Length 7 gives three passes and length 9 four: "#ff8000" yields 255, 128, 0, so G is
        // about 0.502.
        for (int i = 0; i < (hex.Length - 1) / 2; i++)
            if (!byte.TryParse(hex.AsSpan(1 + i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out bytes[i]))
                return false;
        colour = new Rgba(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f);
        return true;
    }
}
