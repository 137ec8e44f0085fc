#!/usr/bin/python3
"""Makes the per-locale fonts in content/fonts/ from Debian's Noto Sans CJK.

For each locale it collects every character that the locale shows: the texts of content/strings/*.json in that
locale, printable ASCII, and every string value in content/scenes/**/*.json (scene texts go into every locale's
font; taking every string rather than only "text" fields also catches words that reach a text through a
template's parameters). It then cuts a subset of the matching regional
design of NotoSansCJK-Regular.ttc with fontTools' subsetter into content/fonts/Yomatsuri-<locale>.otf, without
layout features, vertical metrics or hinting, and writes the licence beside the fonts as OFL.txt.

Needs: apt-get install -y fonts-noto-cjk python3-fonttools. Run with Debian's interpreter:
    /usr/bin/python3 tools/fonts/make_fonts.py
"""

import argparse
import hashlib
import json
import sys
import tempfile
import unicodedata
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTFont

COLLECTION = Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
DEBIAN_COPYRIGHT = Path("/usr/share/doc/fonts-noto-cjk/copyright")

# Font numbers in the collection: 0 Japanese, 1 Korean, 2 Simplified Chinese, 3 Traditional Chinese.
FONT_NUMBER = {"en": 0, "ja": 0, "zh-Hant": 3, "ko": 1}
LOCALES = list(FONT_NUMBER)
PRINTABLE_ASCII = "".join(chr(c) for c in range(0x20, 0x7F))

# Raylib draws with its own layout, so the fonts need outlines, advances and the cmap only.
SUBSET_OPTIONS = [
    "--layout-features=",
    "--drop-tables+=GSUB,GPOS,GDEF,BASE,JSTF,VORG,vhea,vmtx",
    "--no-hinting",
    "--notdef-outline",
    "--name-IDs=0,1,2,3,4,5,6,13,14",
    "--name-languages=0x0409",
]


def string_end(source: str, start: int) -> int:
    """The index just past the JSON string that opens at start."""
    i = start + 1
    while i < len(source):
        if source[i] == "\\":
            i += 2
        elif source[i] == '"':
            return i + 1
        else:
            i += 1
    return len(source)


def strip_comments(source: str) -> str:
    """Removes // and /* */ comments outside strings, keeping line breaks so that line numbers hold."""
    out = []
    i = 0
    while i < len(source):
        if source[i] == '"':
            end = string_end(source, i)
            out.append(source[i:end])
            i = end
        elif source.startswith("//", i):
            end = source.find("\n", i)
            i = len(source) if end < 0 else end
        elif source.startswith("/*", i):
            end = source.find("*/", i + 2)
            end = len(source) if end < 0 else end + 2
            out.append("\n" * source.count("\n", i, end))
            i = end
        else:
            out.append(source[i])
            i += 1
    return "".join(out)


def strip_trailing_commas(source: str) -> str:
    """Removes each comma that stands, outside a string, just before a closing brace or bracket."""
    out = []
    i = 0
    while i < len(source):
        if source[i] == '"':
            end = string_end(source, i)
            out.append(source[i:end])
            i = end
            continue
        if source[i] == ",":
            after = i + 1
            while after < len(source) and source[after] in " \t\r\n":
                after += 1
            if after < len(source) and source[after] in "}]":
                i += 1
                continue
        out.append(source[i])
        i += 1
    return "".join(out)


def load_json(path: Path):
    text = path.read_text(encoding="utf-8-sig")
    try:
        return json.loads(strip_trailing_commas(strip_comments(text)))
    except json.JSONDecodeError as error:
        sys.exit(f"{path} line {error.lineno}: malformed JSON: {error.msg}")


def table_texts(strings_folder: Path, locale: str):
    """The locale's text of every entry; the game refuses a table that lacks one, and so does this tool."""
    for path in sorted(strings_folder.glob("*.json")):
        table = load_json(path)
        for entry in table.get("entries", []) if isinstance(table, dict) else []:
            text = entry.get(locale) if isinstance(entry, dict) else None
            if not isinstance(text, str) or not text:
                key = entry.get("key") if isinstance(entry, dict) else None
                sys.exit(f"{path}: key {key!r}: no {locale} text (every entry needs all of {', '.join(LOCALES)})")
            yield text


def scene_texts(scenes_folder: Path):
    for path in sorted(scenes_folder.rglob("*.json")):
        yield from strings_in(load_json(path))


def strings_in(node):
    """Every string value under node (object keys aside), as the game's own scene string scan takes them."""
    if isinstance(node, str):
        yield node
    elif isinstance(node, dict):
        for value in node.values():
            yield from strings_in(value)
    elif isinstance(node, list):
        for item in node:
            yield from strings_in(item)


def characters_for(locale: str, content: Path, shared: str) -> str:
    chars = set(PRINTABLE_ASCII) | set(shared)
    for text in table_texts(content / "strings", locale):
        chars.update(text)
    # Controls, format characters and the like have no glyph to draw; every other character, spaces included, does.
    return "".join(sorted(c for c in chars if not unicodedata.category(c).startswith("C")))


def make_font(locale: str, chars: str, output: Path):
    with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt", delete=False) as chars_file:
        chars_file.write(chars)
    try:
        subset.main([
            str(COLLECTION),
            f"--font-number={FONT_NUMBER[locale]}",
            f"--text-file={chars_file.name}",
            f"--output-file={output}",
            *SUBSET_OPTIONS,
        ])
    finally:
        Path(chars_file.name).unlink()
    missing = [c for c in chars if ord(c) not in TTFont(output)["cmap"].getBestCmap()]
    if missing:
        sys.exit(f"{output.name}: Noto Sans CJK has no glyph for {' '.join(f'U+{ord(c):04X}' for c in missing)}")


def write_licence(output: Path):
    """The SIL Open Font License as Debian ships it, under the copyright line of the fonts' own name table."""
    lines = DEBIAN_COPYRIGHT.read_text(encoding="utf-8").splitlines()
    # The licence's own stanza is the last "License: SIL-1.1" line; the first one tags the fonts' files.
    start = len(lines) - lines[::-1].index("License: SIL-1.1")
    body = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    notice = TTFont(COLLECTION, fontNumber=0, lazy=True)["name"].getDebugName(0)
    copyright_line = notice.replace("©", "Copyright").rstrip(".") + ", with Reserved Font Name 'Source'."
    output.write_text(copyright_line + "\n\n" + "\n".join(body).strip("\n") + "\n", encoding="utf-8")


def main():
    root = Path(__file__).resolve().parents[2]
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--content", type=Path, default=root / "content", help="the content folder")
    args = parser.parse_args()
    content: Path = args.content
    if not COLLECTION.exists():
        sys.exit(f"{COLLECTION} is missing: apt-get install -y fonts-noto-cjk")

    shared = "".join(scene_texts(content / "scenes"))
    fonts = content / "fonts"
    fonts.mkdir(parents=True, exist_ok=True)
    for locale in LOCALES:
        chars = characters_for(locale, content, shared)
        output = fonts / f"Yomatsuri-{locale}.otf"
        make_font(locale, chars, output)
        digest = hashlib.sha256(output.read_bytes()).hexdigest()[:12]
        print(f"{output.relative_to(content.parent) if output.is_relative_to(content.parent) else output}: "
              f"{len(chars)} characters, {output.stat().st_size} bytes, sha256 {digest}")
    write_licence(fonts / "OFL.txt")


if __name__ == "__main__":
    main()
