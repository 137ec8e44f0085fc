using Yomatsuri.Engine.Hosting;

namespace Yomatsuri.Engine.Ads;

/// <summary>A banner's size in canvas units.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>
    /// The anchored adaptive size for a banner <paramref name="width"/> wide: a height in proportion to the
    /// width (6.4 : 1), kept between 100 and 200 canvas units so that it stays readable and leaves the view free.
    /// </summary>
    public static AdSize AnchoredAdaptive(float width)
    {
        if (!(width > 0)) throw new ArgumentOutOfRangeException(nameof(width), "a banner needs a positive width");
        return new AdSize(width, MathF.Round(Math.Clamp(width / 6.4f, 100f, 200f)));
    }

    /// <summary>The anchored adaptive size for the canvas's full width.</summary>
    public static AdSize FullWidthAnchoredAdaptive => AnchoredAdaptive(IGameHost.CanvasSize.X);
}
