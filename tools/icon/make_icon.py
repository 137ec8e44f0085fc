#!/usr/bin/python3
"""Draws the game's icon: a red paper lantern glowing on the festival's night sky, with a firework above it.

Writes the icon at the sizes desktops look for, in the freedesktop layout an installer copies into
/usr/share/icons/hicolor:

    packaging/linux/icons/hicolor/<N>x<N>/apps/yomatsuri.png      N = 16, 24, 32, 48, 64, 128, 256

and the 64 px picture again into src/Yomatsuri.Desktop/Window/WindowIconPng.cs, which the window sets as its own
icon (so the window shows the same picture without a file to find next to the program).

    /usr/bin/python3 tools/icon/make_icon.py

Needs Debian's python3-pil. The drawing is all here; the same script always writes the same pictures.
"""
import base64
import io
import math
import os
import textwrap

from PIL import Image, ImageDraw, ImageFilter

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
SIZES = [16, 24, 32, 48, 64, 128, 256]
WINDOW_SIZE = 64
ICONS = os.path.join(ROOT, "packaging", "linux", "icons", "hicolor")
WINDOW_SOURCE = os.path.join(ROOT, "src", "Yomatsuri.Desktop", "Window", "WindowIconPng.cs")

# The title's night, the lanterns' red and the gold of the game's frames.
NIGHT_TOP = (11, 16, 51)
NIGHT_BOTTOM = (58, 31, 74)
STAR = (255, 246, 216)
LANTERN = (232, 85, 63)
LANTERN_DARK = (168, 48, 31)
LANTERN_LIGHT = (255, 154, 58)
CAP = (42, 26, 20)
GOLD = (255, 206, 90)
ROPE = (91, 74, 58)
FIREWORK = [(255, 214, 90), (255, 120, 150), (150, 210, 255)]


def night(size, radius):
    """A rounded square of night sky, darker at the top."""
    sky = Image.new("RGBA", (size, size))
    pixels = sky.load()
    for y in range(size):
        t = y / (size - 1)
        colour = tuple(round(a + (b - a) * t) for a, b in zip(NIGHT_TOP, NIGHT_BOTTOM)) + (255,)
        for x in range(size):
            pixels[x, y] = colour
    mask = Image.new("L", (size, size), 0)
    ImageDraw.Draw(mask).rounded_rectangle([0, 0, size - 1, size - 1], radius=radius, fill=255)
    icon = Image.new("RGBA", (size, size), (0, 0, 0, 0))
    icon.paste(sky, (0, 0), mask)
    return icon, mask


def glow(icon, centre, radius, colour, strength):
    """A soft round light laid over the picture."""
    layer = Image.new("RGBA", icon.size, (0, 0, 0, 0))
    cx, cy = centre
    ImageDraw.Draw(layer).ellipse([cx - radius, cy - radius, cx + radius, cy + radius], fill=colour + (strength,))
    layer = layer.filter(ImageFilter.GaussianBlur(radius / 2.5))
    return Image.alpha_composite(icon, layer)


def lantern(draw, cx, cy, width, height, ribs, s):
    """A chochin: a round red body with ribs, dark caps rimmed with gold, hung by a cord."""
    cap_w, cap_h = width * 0.46, height * 0.11
    draw.line([(cx, cy - height / 2 - cap_h), (cx, 0)], fill=ROPE, width=max(1, round(10 * s)))
    body = [cx - width / 2, cy - height / 2, cx + width / 2, cy + height / 2]
    draw.ellipse(body, fill=LANTERN)
    # The light inside shows through the middle of the paper.
    inner = [cx - width * 0.3, cy - height * 0.36, cx + width * 0.3, cy + height * 0.36]
    draw.ellipse(inner, fill=LANTERN_LIGHT + (110,))
    for i in range(1, ribs + 1):
        y = cy - height / 2 + height * i / (ribs + 1)
        half = width / 2 * math.sqrt(max(0.0, 1 - ((y - cy) / (height / 2)) ** 2))
        draw.line([(cx - half, y), (cx + half, y)], fill=LANTERN_DARK, width=max(1, round(9 * s)))
    for top in (cy - height / 2 - cap_h * 0.6, cy + height / 2 - cap_h * 0.4):
        rim = [cx - cap_w / 2, top, cx + cap_w / 2, top + cap_h]
        draw.rounded_rectangle(rim, radius=cap_h * 0.3, fill=CAP, outline=GOLD, width=max(1, round(8 * s)))
    # The tassel under the lantern.
    tassel_top = cy + height / 2 + cap_h * 0.6
    draw.polygon([(cx - width * 0.06, tassel_top), (cx + width * 0.06, tassel_top), (cx, tassel_top + height * 0.16)], fill=GOLD)


def firework(draw, cx, cy, radius, s):
    """A burst of three colours: rays with a bright bead at the end of each."""
    for i in range(16):
        angle = 2 * math.pi * i / 16
        colour = FIREWORK[i % len(FIREWORK)]
        inner = radius * 0.28
        x0, y0 = cx + inner * math.cos(angle), cy + inner * math.sin(angle)
        x1, y1 = cx + radius * math.cos(angle), cy + radius * math.sin(angle)
        draw.line([(x0, y0), (x1, y1)], fill=colour, width=max(1, round(10 * s)))
        bead = 12 * s
        draw.ellipse([x1 - bead, y1 - bead, x1 + bead, y1 + bead], fill=colour)


def full_icon(size):
    """The icon as drawn for 32 px and up: the sky with stars, a firework and the lantern."""
    s = size / 1024
    icon, mask = night(size, 200 * s)
    draw = ImageDraw.Draw(icon, "RGBA")
    for x, y, r in [(150, 160, 9), (330, 90, 7), (560, 150, 8), (120, 420, 6), (900, 560, 8), (880, 880, 6)]:
        draw.ellipse([(x - r) * s, (y - r) * s, (x + r) * s, (y + r) * s], fill=STAR)
    firework(draw, 760 * s, 250 * s, 170 * s, s)
    icon = glow(icon, (440 * s, 600 * s), 330 * s, LANTERN_LIGHT, 120)
    draw = ImageDraw.Draw(icon, "RGBA")
    lantern(draw, 440 * s, 610 * s, 470 * s, 520 * s, 5, s)
    return clip(icon, mask)


def small_icon(size):
    """The icon as drawn for the smallest sizes: only the lantern, larger, on the sky."""
    s = size / 1024
    icon, mask = night(size, 180 * s)
    icon = glow(icon, (512 * s, 540 * s), 380 * s, LANTERN_LIGHT, 120)
    draw = ImageDraw.Draw(icon, "RGBA")
    lantern(draw, 512 * s, 520 * s, 640 * s, 640 * s, 3, s * 2.2)
    return clip(icon, mask)


def clip(icon, mask):
    """Nothing outside the rounded square: the lantern's light must not reach the corners."""
    out = Image.new("RGBA", icon.size, (0, 0, 0, 0))
    out.paste(icon, (0, 0), mask)
    return out


def draw_at(size):
    # Drawn four times larger and scaled down, which smooths every edge.
    big = (small_icon if size <= 24 else full_icon)(size * 4)
    return big.resize((size, size), Image.LANCZOS)


def png_bytes(picture):
    buffer = io.BytesIO()
    picture.save(buffer, format="PNG", optimize=True)
    return buffer.getvalue()


def write_window_source(png):
    encoded = base64.b64encode(png).decode("ascii")
    lines = textwrap.wrap(encoded, 100)
    body = "\n".join(f'        "{line}" +' for line in lines)[:-2]
    source = f"""// Written by tools/icon/make_icon.py from the same drawing as the icons in packaging/linux; run it again after
// changing the drawing rather than editing this file.
namespace Yomatsuri.Desktop.Window;

/// <summary>The game's icon at {WINDOW_SIZE} × {WINDOW_SIZE} pixels as a PNG file, for the window to show as its own.</summary>
internal static class WindowIconPng
{{
    public const int Size = {WINDOW_SIZE};

    public static byte[] Bytes() => System.Convert.FromBase64String(Base64);

    private const string Base64 =
{body};
}}
"""
    with open(WINDOW_SOURCE, "w", encoding="utf-8", newline="\n") as f:
        f.write(source)


def main():
    for size in SIZES:
        png = png_bytes(draw_at(size))
        folder = os.path.join(ICONS, f"{size}x{size}", "apps")
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, "yomatsuri.png"), "wb") as f:
            f.write(png)
        if size == WINDOW_SIZE:
            write_window_source(png)
    print(f"icons: {', '.join(str(s) for s in SIZES)} px in {os.path.relpath(ICONS, ROOT)}; window icon in {os.path.relpath(WINDOW_SOURCE, ROOT)}")


if __name__ == "__main__":
    main()
