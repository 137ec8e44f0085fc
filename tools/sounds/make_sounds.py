#!/usr/bin/python3
"""Makes the game's sound effects and music loops in content/sounds/.

Writes 47 effects (44100 Hz) and 4 music loops (22050 Hz) as 16-bit PCM mono WAV, named as the game asks for
them. Each sound has its own random generator seeded from its name, so a run gives the same bytes every time and
changing one recipe leaves every other file as it was. Effects get short fades at both ends and a peak of
-3 dBFS; music loops a peak of -6 dBFS, and are built around their seam (see music.py) so that they loop without
a click.

A sound put in by hand is never overwritten: the tool lists what it wrote, with hashes, in generated.sha256 beside
the sounds, and keeps any <Name>.wav that is not its own (and any <Name>.ogg, removing its own .wav of that name,
which would otherwise play instead). Delete such a file to have the sound made again.

Needs numpy (Debian's python3-numpy). Run with Debian's interpreter from anywhere:
    /usr/bin/python3 tools/sounds/make_sounds.py [--out DIR]
"""

import argparse
import hashlib
import sys
import wave
import zlib
from pathlib import Path

import numpy as np

sys.dont_write_bytecode = True  # the sibling modules below leave no __pycache__ in the repository
import effects  # noqa: E402
import music  # noqa: E402
import synth  # noqa: E402

REPOSITORY = Path(__file__).resolve().parents[2]
EFFECT_PEAK_DBFS = -3.0
MUSIC_PEAK_DBFS = -6.0
EFFECT_SECONDS = (0.05, 2.5)
MUSIC_SECONDS = (24.0, 48.0)
MANIFEST = "generated.sha256"  # what this tool wrote, so that a file put in by hand is never overwritten


def generator_for(name: str) -> np.random.Generator:
    return np.random.default_rng(zlib.crc32(name.encode("utf-8")))


def check_length(name: str, sound: np.ndarray, rate: int, bounds) -> None:
    seconds = len(sound) / rate
    if not bounds[0] <= seconds <= bounds[1]:
        raise ValueError(f"{name} lasts {seconds:.2f} s, outside {bounds[0]}..{bounds[1]} s")
    if not np.all(np.isfinite(sound)):
        raise ValueError(f"{name} holds a value that is not a number")


def finish_effect(name: str, raw: np.ndarray) -> np.ndarray:
    check_length(name, raw, effects.RATE, EFFECT_SECONDS)
    sound = synth.highpass(raw, effects.RATE, 25.0, 2)  # no offset for the fades to turn into a thump
    # The fade-out is long enough that a sound still ringing at its end dies away instead of being cut.
    sound = synth.fade_edges(sound, effects.RATE, fade_in=0.002, fade_out=min(0.12, len(raw) / effects.RATE / 4))
    return synth.normalise(sound, EFFECT_PEAK_DBFS)


def finish_music(name: str, raw: np.ndarray) -> np.ndarray:
    check_length(name, raw, music.RATE, MUSIC_SECONDS)
    sound = synth.highpass(raw, music.RATE, 25.0, 2, circular=True)
    return synth.normalise(sound, MUSIC_PEAK_DBFS)


def write_wav(path: Path, sound: np.ndarray, rate: int) -> None:
    pcm = np.round(np.clip(sound, -1.0, 1.0) * 32767.0).astype("<i2")
    temporary = path.with_suffix(".wav.tmp")
    with wave.open(str(temporary), "wb") as file:
        file.setnchannels(1)
        file.setsampwidth(2)
        file.setframerate(rate)
        file.writeframes(pcm.tobytes())
    temporary.replace(path)  # a run stopped half way leaves the old file, never a cut one


def file_hash(path: Path) -> str:
    return hashlib.sha256(path.read_bytes()).hexdigest()


def read_manifest(folder: Path) -> dict:
    """The files this tool wrote last time, by name, with their hashes (the format of sha256sum)."""
    path = folder / MANIFEST
    if not path.exists():
        return {}
    entries = {}
    for line in path.read_text(encoding="utf-8").splitlines():
        digest, _, name = line.partition("  ")
        if digest and name:
            entries[name] = digest
    return entries


def write_manifest(folder: Path, entries: dict) -> None:
    lines = "".join(f"{digest}  {name}\n" for name, digest in entries.items())
    temporary = folder / (MANIFEST + ".tmp")
    temporary.write_text(lines, encoding="utf-8")
    temporary.replace(folder / MANIFEST)


def all_sounds():
    """Every sound to make: (name, rate, function giving the finished samples)."""
    for name, recipe in effects.EFFECTS.items():
        yield name, effects.RATE, lambda name=name, recipe=recipe: finish_effect(name, recipe(generator_for(name)))
    for name, track in music.TRACKS.items():
        yield name, music.RATE, lambda name=name, track=track: finish_music(name, track(generator_for(name)))


def main() -> int:
    parser = argparse.ArgumentParser(
        description="Makes the game's sound effects and music loops. A sound file put in by hand (one this tool "
                    "did not write, or a .ogg of the same name) is kept; delete it to have the sound made again.")
    parser.add_argument("--out", type=Path, default=REPOSITORY / "content" / "sounds",
                        help="the folder to write into (default: the repository's content/sounds)")
    out = parser.parse_args().out
    out.mkdir(parents=True, exist_ok=True)

    written_before = read_manifest(out)
    written = {}
    total = kept = 0
    for name, rate, make in all_sounds():
        wav, ogg = out / f"{name}.wav", out / f"{name}.ogg"
        ours = wav.exists() and written_before.get(wav.name) == file_hash(wav)
        if ogg.exists():
            # The game prefers the .wav, so a generated one would hide the sound put in by hand.
            if ours:
                wav.unlink()
            print(f"{name:22s} kept {ogg.name}, put in by hand" +
                  ("" if ours or not wav.exists() else f"; {wav.name} is also there and plays instead"))
            kept += 1
            continue
        if wav.exists() and not ours:
            print(f"{name:22s} kept {wav.name}, put in by hand (delete it to make it again)")
            kept += 1
            continue
        sound = make()
        write_wav(wav, sound, rate)
        written[wav.name] = file_hash(wav)
        total += wav.stat().st_size
        print(f"{name:22s} {len(sound) / rate:6.2f} s {wav.stat().st_size / 1024:8.1f} KiB")
    write_manifest(out, written)
    print(f"wrote {len(written)} sounds ({total / 1024 / 1024:.2f} MiB) in {out}; kept {kept} put in by hand")
    return 0


if __name__ == "__main__":
    sys.exit(main())
