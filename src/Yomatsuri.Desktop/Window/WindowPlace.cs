namespace Yomatsuri.Desktop.Window;

/// <summary>Where a window stands on the desktop and how large it is, in screen coordinates (y runs down).</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The area this place shares with another; 0 when they do not meet.</summary>
    public long Overlap(WindowPlace other)
    {
        long width = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long height = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }

    /// <summary>
    /// This place moved and shrunk as little as it takes to lie wholly on one of the monitors: the one it covers
    /// most, or the nearest when it is off every one (a monitor unplugged since, a resolution lowered). It keeps at
    /// least the smallest size the window allows. With no monitor known it stays as it is.
    /// </summary>
    public WindowPlace FitOnto(IReadOnlyList<WindowPlace> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        var monitor = ChooseMonitor(monitors);
        int width = Math.Clamp(Width, Math.Min(minWidth, monitor.Width), monitor.Width);
        int height = Math.Clamp(Height, Math.Min(minHeight, monitor.Height), monitor.Height);
        int x = Math.Clamp(X, monitor.X, monitor.Right - width);
        int y = Math.Clamp(Y, monitor.Y, monitor.Bottom - height);
        return new WindowPlace(x, y, width, height);
    }

    private WindowPlace ChooseMonitor(IReadOnlyList<WindowPlace> monitors)
    {
        var best = monitors[0];
        long bestOverlap = -1;
        foreach (var monitor in monitors)
        {
            long overlap = Overlap(monitor);
            if (overlap > bestOverlap) (best, bestOverlap) = (monitor, overlap);
        }
        if (bestOverlap > 0) return best;
        double nearest = double.MaxValue;
        foreach (var monitor in monitors)
        {
            double distance = DistanceBetweenCentres(monitor);
            if (distance < nearest) (best, nearest) = (monitor, distance);
        }
        return best;
    }

    private double DistanceBetweenCentres(WindowPlace other)
    {
        double dx = (X + Width / 2.0) - (other.X + other.Width / 2.0);
        double dy = (Y + Height / 2.0) - (other.Y + other.Height / 2.0);
        return Math.Sqrt(dx * dx + dy * dy);
    }
}
