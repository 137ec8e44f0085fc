/*
 * Converts Rgba colours to Raylib's bytes, clamping each channel first: 1.2 gives 255, 0.5 gives
 * 128.
 */
using Raylib_cs;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Desktop.Window;

internal static class Colours
{
    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
