/*
 * Opens the title scene once for each of three locales and checks by its pixels that the name is
 * painted and that the glyphs differ between languages. Each pass counts pixels of the title's
 * colour inside a fixed box and keeps a mask of what stands out there. The masks outlive their
 * windows and are compared in pairs after the loop. Each host is disposed at the end of its pass,
 * because the process can hold only one window at a time.
 */
using System.Numerics;
using Raylib_cs;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Desktop;

/// <summary>The real title, from the real content, through the real window: what a player sees first.</summary>
[Collection(WindowCollection.Name)]
public sealed class TitleWindowTests : IDisposable
{
    private static readonly Color TitleInk = new(0xff, 0xe9, 0xb8, 255);
    private static readonly Vector2 TitleAt = new(0, 80);

    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-title-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_title_is_drawn_with_its_name_in_each_locale_in_glyphs_of_its_own()
    {
        var masks = new Dictionary<string, bool[,]>();
        foreach (var locale in new[] { Locales.English, Locales.Japanese, Locales.Korean })
        {
            using var host = OpenTitle(locale);
            var shot = WindowShots.Save(host, _folder, $"title-{locale}.png");

            Assert.True(shot.DistinctColours() > 20, $"{locale}: the title screen is nearly blank");
            var (left, top, width, height) = TitleBox(host.Letterbox);
            int inked = 0;
            for (int y = top; y < top + height; y++)
                for (int x = left; x < left + width; x++)
                    if (shot.IsNear(x, y, TitleInk, tolerance: 40)) inked++;
            Assert.True(inked > 200, $"{locale}: only {inked} pixels of the title's colour where the name should be");
            // The box's top left pixel serves as the background colour, so that corner must stay
            // free of glyphs.
            masks[locale] = shot.Ink(left, top, width, height, shot[left, top]);
        }

        Assert.True(Differ(masks[Locales.English], masks[Locales.Japanese]), "the Japanese title looks like the English one");
        Assert.True(Differ(masks[Locales.Japanese], masks[Locales.Korean]), "the Korean title looks like the Japanese one");
    }

    // The texts arrive from their tables a few frames after the scene starts.
    private static DesktopHost OpenTitle(string locale) => WindowShots.OpenGameScene("TitleScene", locale, frames: 10);

    private static (int Left, int Top, int Width, int Height) TitleBox(Letterbox box)
    {
        // Canvas y grows upwards, so the top edge is +110. Around (0, 80) the box runs from (-450,
        // 190) to (450, -30).
        var topLeft = box.ToScreen(TitleAt + new Vector2(-450, 110));
        var bottomRight = box.ToScreen(TitleAt + new Vector2(450, -110));
        return ((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    /// <summary>
    /// True when more than a fiftieth of the cells differ: a 900 by 220 mask has 198000 cells, so
    /// it takes over 3960. The bounds come from a, so b must be at least as large.
    /// </summary>
    private static bool Differ(bool[,] a, bool[,] b)
    {
        int different = 0;
        for (int x = 0; x < a.GetLength(0); x++)
            for (int y = 0; y < a.GetLength(1); y++)
                if (a[x, y] != b[x, y]) different++;
        return different > a.Length / 50;
    }
}
