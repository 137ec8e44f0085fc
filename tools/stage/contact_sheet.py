#!/usr/bin/python3
"""Makes a contact sheet of every view of the stage, as a player sees it in the window.

It starts a new game in the real window under Xvfb, goes to each of the 137 views in turn (the script's `goto`)
and screenshots it, then lays the shots out in one PNG, in view-table order, each captioned with its view name.
The views show their first state, as a new game finds them.

    /usr/bin/python3 tools/stage/contact_sheet.py [OUT.png]      (default: artifacts/stage-contact-sheet.png)

Needs xvfb-run, the .NET SDK and Debian's python3-pil.
"""
import os
import subprocess
import sys
import tempfile

from PIL import Image, ImageDraw, ImageFont

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
COLUMNS = 12
THUMB = (180, 320)
CAPTION = 28
AREAS = [38, 32, 35, 25, 7]


def view_order():
    return [f"{a}_{n}" for a, count in enumerate(AREAS, start=1) for n in range(1, count + 1)]


def script_with_shots(shots):
    """A new game, then every view in table order with a screenshot."""
    lines = ["load Stage1Scene", "wait 2.6"]
    for view in view_order():
        lines.append(f"goto {view}")
        lines.append(f"screenshot {os.path.join(shots, view + '.png')}")
    return "\n".join(lines) + "\n"


def run_script(shots, save):
    script = os.path.join(shots, "views.txt")
    with open(script, "w", encoding="utf-8") as f:
        f.write(script_with_shots(shots))
    command = ["xvfb-run", "-a", "-s", "-screen 0 1280x2048x24 -noreset",
               "dotnet", "run", "--project", os.path.join(ROOT, "src", "Yomatsuri.Desktop"), "-c", "Release", "--",
               "--save-dir", save, "--lang", "en", "--script", script]
    subprocess.run(command, check=True)


def sheet(shots, out):
    views = view_order()
    rows = (len(views) + COLUMNS - 1) // COLUMNS
    cell = (THUMB[0] + 8, THUMB[1] + CAPTION + 8)
    page = Image.new("RGB", (COLUMNS * cell[0] + 8, rows * cell[1] + 8), (20, 20, 28))
    draw = ImageDraw.Draw(page)
    font = ImageFont.load_default()
    for i, view in enumerate(views):
        x = 8 + (i % COLUMNS) * cell[0]
        y = 8 + (i // COLUMNS) * cell[1]
        path = os.path.join(shots, view + ".png")
        if os.path.exists(path):
            page.paste(Image.open(path).convert("RGB").resize(THUMB, Image.LANCZOS), (x, y + CAPTION))
        else:
            draw.rectangle([x, y + CAPTION, x + THUMB[0], y + CAPTION + THUMB[1]], outline=(200, 60, 60), width=3)
        draw.text((x + 4, y + 6), view, fill=(240, 230, 200), font=font)
    os.makedirs(os.path.dirname(os.path.abspath(out)), exist_ok=True)
    page.save(out, optimize=True, **({"quality": 80} if out.lower().endswith((".jpg", ".jpeg")) else {}))
    missing = [v for v in views if not os.path.exists(os.path.join(shots, v + ".png"))]
    return missing


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "artifacts", "stage-contact-sheet.png")
    with tempfile.TemporaryDirectory(prefix="yomatsuri-sheet-") as work:
        shots = os.path.join(work, "shots")
        save = os.path.join(work, "save")
        os.makedirs(shots)
        os.makedirs(save)
        run_script(shots, save)
        missing = sheet(shots, out)
    print(f"contact sheet: {out}")
    if missing:
        print("views without a shot: " + " ".join(missing), file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
