/*
 * Checks how a 1080 × 1920 canvas, centred on the origin with y up, is fitted into a window
 * measured in pixels with y down. One table of window sizes drives both theories: the first checks
 * scale, origin and corners, the second sends points to the screen and back. A separate fact
 * covers the empty window.
 */
using System.Numerics;
using Yomatsuri.Desktop.Window;

namespace Yomatsuri.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is
    /// halved: 720 × 960 gives 0.5, a canvas 540 wide and bars of (720 - 540) / 2 = 90.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // width, height, scale, left bar, top bar
        { 540, 960, 0.5f, 0, 0 },
        { 720, 960, 0.5f, 90, 0 },      // wider than the canvas: bars left and right
        { 540, 1200, 0.5f, 0, 120 },    // taller: bars above and below
        { 1080, 1920, 1f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fits_whole_and_centred(int width, int height, float scale, float left, float top)
    {
        var box = Letterbox.For(width, height);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(left, top), box.Origin);
        // The canvas's top-left corner (-540, 960) is the top-left of the shown area, +y up becomes down.
        Assert.Equal(new Vector2(left, top), box.ToScreen(new Vector2(-540, 960)));
        Assert.Equal(new Vector2(width - left, height - top), box.ToScreen(new Vector2(540, -960)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_pointer_maps_back_to_the_canvas_point_under_it_and_to_nothing_in_the_bars(int width, int height,
        float scale, float left, float top)
    {
        var box = Letterbox.For(width, height);
        // The last point lies one unit inside the bottom-right corner, so rounding cannot push it
        // into a bar.
        foreach (var canvas in new[] { Vector2.Zero, new Vector2(-300, 500), new Vector2(539, -959) })
        {
            var back = box.ToCanvas(box.ToScreen(canvas));
            Assert.NotNull(back);
            Assert.True(Vector2.Distance(canvas, back.Value) < 0.01f, $"{canvas} came back as {back}");
        }
        if (left > 0) Assert.Null(box.ToCanvas(new Vector2(left / 2, height / 2f)));
        if (top > 0) Assert.Null(box.ToCanvas(new Vector2(width / 2f, height - top / 2)));
        // One canvas unit must span exactly the scale in pixels.
        Assert.Equal(scale, box.ToScreen(Vector2.UnitX).X - box.ToScreen(Vector2.Zero).X, 4);
    }

    [Fact]
    public void A_window_with_no_area_has_no_canvas_point()
    {
        Assert.Null(Letterbox.For(0, 0).ToCanvas(Vector2.Zero));
    }
}
