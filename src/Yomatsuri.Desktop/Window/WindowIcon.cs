using Raylib_cs;

namespace Yomatsuri.Desktop.Window;

/// <summary>Gives the window the game's icon, the picture the desktop's menu entry shows.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        var image = Raylib.LoadImageFromMemory(".png", WindowIconPng.Bytes());
        try
        {
            // The window system takes 32-bit RGBA pixels; the icon is drawn in those, but a format is not a promise.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
