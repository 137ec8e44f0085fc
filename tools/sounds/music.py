"""The four music loops at 22050 Hz.

Every track is built on a Loop: a buffer one turn long in which each note is added "around" the seam (what rings
past the end comes in again at the start), noise is shaped with circular filters, and the reverb is a circular
convolution. So the track is one turn of an endless signal: its last sample runs into its first exactly as any
two neighbours do. Tempos are picked so that a beat is a whole number of samples and the seam lands on a beat.
"""

import numpy as np

import instruments as v
import synth as s

RATE = 22050


class Loop:
    """One turn of a looping track, counted in beats."""

    def __init__(self, bpm: float, beats: int, rate: int = RATE):
        per_beat = rate * 60.0 / bpm
        if abs(per_beat - round(per_beat)) > 1e-9:
            raise ValueError(f"{bpm} bpm is not a whole number of samples per beat at {rate} Hz")
        self.rate = rate
        self.samples_per_beat = int(round(per_beat))
        self.seconds_per_beat = 60.0 / bpm
        self.beats = beats
        self.buffer = np.zeros(beats * self.samples_per_beat)

    @property
    def seconds(self) -> float:
        return len(self.buffer) / self.rate

    def add(self, sound: np.ndarray, beat: float, gain: float = 1.0) -> None:
        s.place_around(self.buffer, sound, int(round(beat * self.samples_per_beat)), gain)

    def add_whole(self, signal: np.ndarray, gain: float = 1.0) -> None:
        """Adds a signal that already spans exactly one turn."""
        if len(signal) != len(self.buffer):
            raise ValueError("a whole-loop signal must be exactly one turn long")
        self.buffer += gain * signal

    def whole_cycles(self, hz: float) -> float:
        """The nearest frequency that completes a whole number of cycles in one turn (for drones and LFOs)."""
        return max(1, round(hz * self.seconds)) / self.seconds

    def steady_sine(self, hz: float) -> np.ndarray:
        t = np.arange(len(self.buffer)) / self.rate
        return np.sin(s.TAU * self.whole_cycles(hz) * t)

    def reverb(self, rng, seconds: float, wet: float, brightness: float = 3000.0) -> None:
        """A small hall: the loop convolved around itself with a decaying, darkened noise tail."""
        n = len(self.buffer)
        tail = s.white(seconds, self.rate, rng) * s.decay(seconds, self.rate, seconds / 6.0)
        tail = s.lowpass(tail, self.rate, brightness, 1)
        tail[: s.samples(0.012, self.rate)] = 0.0  # the first reflections come a moment after the sound
        response = np.zeros(n)
        response[: min(n, len(tail))] = tail[:n]
        wet_signal = np.fft.irfft(np.fft.rfft(self.buffer) * np.fft.rfft(response), n)
        self.buffer += wet * wet_signal * (np.max(np.abs(self.buffer)) / max(np.max(np.abs(wet_signal)), 1e-12))


def score(text: str):
    """Reads a line of notes, "A4:2 ~B4:1 r:1 | ...": a note name (or r for a rest) and its length in beats; a
    leading ~ slides into the note from below. Bar lines are only for the reader. Returns
    [(hz or None, start beat, beats, grace)] and checks nothing is lost in the arithmetic."""
    notes = []
    beat = 0.0
    for token in text.replace("|", " ").split():
        name, length = token.split(":")
        grace = name.startswith("~")
        name = name.lstrip("~")
        hz = None if name == "r" else v.midi_hz(v.note_number(name))
        notes.append((hz, beat, float(length), grace))
        beat += float(length)
    return notes, beat


def play_melody(loop: Loop, rng, text: str, gain: float, offset_beats: float = 0.0, **flute_style) -> None:
    notes, length = score(text)
    if offset_beats + length > loop.beats + 1e-9:
        raise ValueError(f"the melody runs {length} beats, more than the loop's {loop.beats}")
    for hz, beat, beats, grace in notes:
        if hz is None:
            continue
        seconds = beats * loop.seconds_per_beat + 0.25
        sound = v.flute(hz, seconds, loop.rate, rng, grace=2.0 if grace else 0.0, **flute_style)
        loop.add(sound, offset_beats + beat, gain)


def chord_notes(names: str):
    return [v.midi_hz(v.note_number(n)) for n in names.split()]


# ---------------------------------------------------------------- the calm festival night

def background_music(rng) -> np.ndarray:
    """Yo scale on D (D E G A B), 63 bpm, eight bars: a flute over slow koto arpeggios, a soft drone, and now
    and then a wind chime."""
    loop = Loop(bpm=63, beats=32)
    play_melody(loop, rng,
                "A4:2 B4:1 D5:1 | E5:3 D5:1 | B4:1.5 A4:0.5 G4:1 A4:1 | E4:4 |"
                "G4:2 A4:1 B4:1 | D5:2 ~E5:1 G5:1 | E5:1.5 D5:0.5 B4:1 D5:1 | A4:4",
                gain=1.0, breath=0.14, vibrato=0.005, attack=0.12, release=0.35)
    bars = ["D3 A3 D4 E4", "E3 B3 E4 G4", "G3 D4 G4 A4", "E3 B3 E4 A4",
            "G3 D4 G4 B4", "D3 A3 D4 E4", "A2 E3 A3 B3", "A2 E3 A3 D4"]
    pattern = [(0.0, 0, 1.0), (0.5, 1, 0.7), (1.0, 2, 0.6), (1.5, 3, 0.5), (2.5, 2, 0.5), (3.0, 1, 0.45)]
    for bar, chord in enumerate(bars):
        tones = chord_notes(chord)
        for beat, index, level in pattern:
            loop.add(v.pluck(tones[index], 2.2, loop.rate, rng, tau=0.8, brightness=0.75, bend=0.15),
                     4 * bar + beat, 0.42 * level)
    breathing = 0.75 + 0.25 * loop.steady_sine(2.0 / loop.seconds)
    drone = loop.steady_sine(v.midi_hz(50)) + 0.5 * loop.steady_sine(v.midi_hz(57)) + 0.15 * loop.steady_sine(
        v.midi_hz(62))
    loop.add_whole(drone * breathing, 0.06)
    for beat, name in ((7.5, "D7"), (7.8, "B6"), (19.25, "A6"), (27.0, "E7"), (27.2, "D7")):
        loop.add(v.chime(v.midi_hz(v.note_number(name)), 1.5, loop.rate, brightness=0.6, tau=0.5), beat, 0.07)
    loop.reverb(rng, seconds=2.4, wet=0.35)
    return loop.buffer


# ---------------------------------------------------------------- the night itself

def environmental_music(rng) -> np.ndarray:
    """24 seconds of night: bell crickets ("riiin"), field crickets ("korokoro"), a crowd murmuring far off and
    a breath of wind. No tune."""
    loop = Loop(bpm=60, beats=24)
    rate = loop.rate
    n = len(loop.buffer)

    for hz, gain, every in ((4400.0, 0.5, 0.9), (4650.0, 0.35, 1.15), (4150.0, 0.22, 1.4)):
        beat = rng.uniform(0.0, 1.0)
        while beat < loop.beats:
            length = rng.uniform(0.25, 0.4)
            trill = 0.75 + 0.25 * np.sin(s.TAU * 45.0 * s.time_axis(length, rate))
            call = s.sine(hz * rng.uniform(0.997, 1.003), length, rate) * trill
            call *= s.smooth_shape([(0, 0), (0.01, 1), (length - 0.08, 0.8), (length, 0)], length, rate)
            loop.add(call, beat, gain * rng.uniform(0.7, 1.0))
            beat += every * rng.uniform(0.8, 1.25)

    for hz, gain, every in ((3800.0, 0.35, 1.6), (3500.0, 0.2, 2.1)):
        beat = rng.uniform(0.0, 1.5)
        while beat < loop.beats:
            pulse = s.sine(hz, 0.02, rate) * np.sin(np.pi * s.time_axis(0.02, rate) / 0.02) ** 2
            for k in range(int(rng.integers(4, 7))):
                loop.add(pulse, beat + k * 0.033, gain * (1.0 - 0.08 * k))
            beat += every * rng.uniform(0.8, 1.3)

    murmur = np.zeros(n)
    for _ in range(7):
        voice = s.bandpass(rng.standard_normal(n), rate, rng.uniform(350.0, 650.0), 1.4, circular=True)
        voice += 0.5 * s.bandpass(rng.standard_normal(n), rate, rng.uniform(1000.0, 1600.0), 1.0, circular=True)
        syllables = np.abs(s.lowpass(rng.standard_normal(n), rate, rng.uniform(3.0, 5.0), 2, circular=True))
        phrases = np.clip(s.lowpass(rng.standard_normal(n), rate, 0.25, 2, circular=True), 0.0, None)
        envelope = syllables / np.max(syllables) * (0.2 + phrases / np.max(phrases))
        murmur += voice / np.max(np.abs(voice)) * envelope
    murmur = s.lowpass(murmur, rate, 1800.0, 2, circular=True)
    loop.add_whole(murmur / np.max(np.abs(murmur)), 0.55)

    wind = s.lowpass(rng.standard_normal(n), rate, 350.0, 2, circular=True)
    swell = 0.6 + 0.4 * loop.steady_sine(1.0 / 12.0)
    loop.add_whole(wind / np.max(np.abs(wind)) * swell, 0.12)
    loop.reverb(rng, seconds=1.5, wet=0.25, brightness=5000.0)
    return loop.buffer


# ---------------------------------------------------------------- the dance in the square

def bon_dance_music(rng) -> np.ndarray:
    """Minyo scale on A (A C D E G), 120 bpm, sixteen bars: taiko, a bright shinobue, a shamisen-like pluck,
    claps and the tick of a hand gong."""
    loop = Loop(bpm=120, beats=64)
    rate = loop.rate
    first_half = ("A5:1 G5:0.5 A5:0.5 C6:1 A5:1 | G5:0.5 E5:0.5 G5:1 ~A5:2 | D6:1 C6:0.5 A5:0.5 G5:1 E5:1 |"
                  "D5:1 E5:1 ~G5:2 | A5:1 C6:1 D6:1 C6:0.5 D6:0.5 | ~E6:2 D6:1 C6:1 |")
    play_melody(loop, rng,
                first_half + "A5:0.5 G5:0.5 E5:1 G5:0.5 A5:0.5 G5:1 | E5:1 D5:1 ~E5:2 |" +
                first_half + "A5:0.5 G5:0.5 E5:1 D5:0.5 E5:0.5 G5:1 | ~A5:3 r:1",
                gain=0.8, breath=0.18, vibrato=0.006, attack=0.03, release=0.12, bright=0.45)

    for bar in range(16):
        start = 4 * bar
        fill = bar % 4 == 3
        hits = ([(0, 1.0), (0.5, "k"), (1, 0.8), (1.5, "k"), (2, 1.0), (2.5, 0.7), (3, 1.0), (3.5, "k")] if fill
                else [(0, 1.0), (1, 0.75), (2, 0.9), (2.5, "k"), (3, 0.8)])
        for beat, hit in hits:
            if hit == "k":
                loop.add(v.rim(rate, rng), start + beat, 0.45)
            else:
                loop.add(v.taiko(rate, rng, hz=92.0, seconds=0.7, tau=0.3, hardness=hit), start + beat, 1.0 * hit)
        claps = [2, 2.5, 3] if fill else [1, 3]
        for beat in claps:
            loop.add(v.clap(rate, rng), start + beat, 1.1)
        for beat in range(4):
            loop.add(v.kane(rate), start + beat + 0.5, 0.1)
        root = chord_notes(("A3 E4", "G3 D4", "A3 E4", "E3 B3")[bar % 4])
        for beat, index in ((0, 0), (1, 1), (1.5, 0), (2, 1), (3, 0), (3.5, 1)):
            loop.add(v.pluck(root[index], 0.5, rate, rng, tau=0.18, brightness=0.85, bend=0.4), start + beat, 0.3)
    loop.reverb(rng, seconds=1.2, wet=0.18)
    return loop.buffer


# ---------------------------------------------------------------- the morning after

def ending_music(rng) -> np.ndarray:
    """Major pentatonic on F (F G A C D), 56 bpm, eight bars: a warm low flute over held chords, gentle plucks
    and a music-box bell at the phrase ends."""
    loop = Loop(bpm=56, beats=32)
    play_melody(loop, rng,
                "C5:2 A4:1 C5:1 | D5:3 C5:1 | A4:2 G4:1 A4:1 | F4:4 |"
                "A4:2 C5:1 D5:1 | F5:3 D5:1 | C5:1.5 A4:0.5 G4:1 A4:1 | F4:4",
                gain=0.9, breath=0.08, vibrato=0.004, attack=0.15, release=0.45, bright=0.18)
    chords = ["F3 A3 C4", "Bb2 F3 D4", "D3 F3 A3", "C3 F3 A3", "F3 A3 C4", "Bb2 D3 F3", "C3 G3 E4", "F3 C4 A4"]
    for bar, chord in enumerate(chords):
        tones = chord_notes(chord)
        for hz in tones:
            loop.add(v.soft_pad(hz, 4 * loop.seconds_per_beat + 1.2, loop.rate, attack=0.9, release=1.6),
                     4 * bar, 0.09)
        for beat, index in ((0, 0), (1, 1), (2, 2), (3, 1)):
            loop.add(v.pluck(tones[index] * 2.0, 2.5, loop.rate, rng, tau=1.0, brightness=0.55, bend=0.0),
                     4 * bar + beat, 0.25)
    for beat, name in ((12.0, "A6"), (12.5, "F6"), (28.0, "C7"), (28.5, "A6"), (29.0, "F6")):
        loop.add(v.warm_bell(v.midi_hz(v.note_number(name)), 2.0, loop.rate, tau=0.8), beat, 0.18)
    loop.reverb(rng, seconds=2.8, wet=0.4, brightness=2500.0)
    return loop.buffer


TRACKS = {
    "BackGroundMusic": background_music,
    "EnvironmentalMusic": environmental_music,
    "BonDanceMusic": bon_dance_music,
    "EndingMusic": ending_music,
}
