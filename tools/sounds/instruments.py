"""Voices shared by the effects and the music: chimes, plucked and blown notes, drums, clicks and knocks,
metal, bubbles, creaks and crackles. Each returns a float array at the given rate, starting at its onset."""

import numpy as np

import synth as s


def midi_hz(note: float) -> float:
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def note_number(name: str) -> int:
    """The MIDI number of a note name such as "C5", "F#4" or "Bb2"."""
    steps = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
    if name[0] not in steps or not name[-1].isdigit():
        raise ValueError(f"not a note name: {name!r}")
    accidental = {"#": 1, "b": -1}.get(name[1], 0) if len(name) > 2 else 0
    return 12 * (int(name[-1]) + 1) + steps[name[0]] + accidental


# ---------------------------------------------------------------- pitched voices

def chime(hz, seconds, rate, brightness=0.5, tau=0.5):
    """A small struck bell or glass: a strong fundamental, an octave and two bright inharmonic partials that
    die away faster."""
    return s.modes(seconds, rate, [
        (hz, 1.0, tau),
        (hz * 2.0, 0.35 * brightness, tau * 0.6),
        (hz * 2.76, 0.25 * brightness, tau * 0.35),
        (hz * 5.40, 0.12 * brightness, tau * 0.2),
    ]) * s.attack_decay(seconds, rate, 0.002, 10.0)


def warm_bell(hz, seconds, rate, tau=0.9):
    """A softer, rounder chime (a music box or a celesta) for gentle, warm cues."""
    tone = s.modes(seconds, rate, [
        (hz, 1.0, tau),
        (hz * 2.0, 0.18, tau * 0.5),
        (hz * 3.0, 0.06, tau * 0.3),
        (hz * 4.01, 0.03, tau * 0.2),
    ])
    return tone * s.attack_decay(seconds, rate, 0.006, 10.0)


def pluck(hz, seconds, rate, rng, tau=0.9, brightness=1.0, bend=0.0):
    """A koto-like plucked string: harmonics with the high ones dying first, a slight stretch of the upper
    partials, a small pitch settle after the pluck (bend, in semitones) and a short tick of the plectrum."""
    n = s.samples(seconds, rate)
    t = np.arange(n) / rate
    settle = 2.0 ** (bend * np.exp(-t / 0.05) / 12.0)
    phase = s.TAU * s.phase_cycles(hz * settle, n, rate)
    out = np.zeros(n)
    for k in range(1, 13):
        if k * hz * 1.002 >= 0.45 * rate:
            break
        stretch = 1.0 + 0.0008 * k * k
        amp = brightness ** (k - 1) * (1.0 / k ** 0.9) * (1.25 if k == 3 else 1.0)
        out += amp * np.sin(k * stretch * phase) * np.exp(-t * (1.0 / tau) * (1.0 + 0.45 * (k - 1)))
    tick = s.bandpass(s.white(0.012, rate, rng), rate, min(3500.0, 0.3 * rate), 1.5)
    tick *= s.decay(0.012, rate, 0.003)
    s.place(out, tick, 0.0, rate, 0.25)
    return s.fade_tail(out * s.attack_decay(seconds, rate, 0.0015, 100.0), rate)


def flute(hz, seconds, rate, rng, breath=0.12, vibrato=0.004, attack=0.07, release=0.25, bright=0.25,
          grace=0.0):
    """A bamboo-flute note: a near-sine with a little second and third harmonic, a vibrato that grows in after
    the onset, breath noise around the tone, and an optional grace note (grace semitones below, sliding up)."""
    n = s.samples(seconds, rate)
    t = np.arange(n) / rate
    depth = vibrato * np.clip((t - 0.18) / 0.35, 0.0, 1.0)
    pitch = hz * (1.0 + depth * np.sin(s.TAU * 5.2 * t))
    if grace:
        pitch *= 2.0 ** (-grace * np.exp(-t / 0.035) / 12.0)
    tone = s.harmonic_tone(pitch, seconds, rate, [1.0, bright, bright * 0.4, bright * 0.12])
    air = s.bandpass(s.white(seconds, rate, rng), rate, min(hz * 2.0, 0.4 * rate), 1.6)
    air /= max(np.max(np.abs(air)), 1e-9)
    sustain_end = max(seconds - release, attack)
    env = s.smooth_shape([(0.0, 0.0), (attack, 1.0), (attack + 0.15, 0.85), (sustain_end, 0.78),
                          (seconds, 0.0)], seconds, rate)
    chiff = s.decay(seconds, rate, 0.05)
    return env * (tone + breath * air * (0.6 + 1.8 * chiff))


def soft_pad(hz, seconds, rate, attack=1.2, release=1.5):
    """A quiet sustained chord tone (a reed organ far away) to hold harmony under the melody."""
    tone = s.harmonic_tone(hz, seconds, rate, [1.0, 0.3, 0.12, 0.05])
    tone += 0.5 * s.harmonic_tone(hz * 1.003, seconds, rate, [1.0, 0.2])
    env = s.smooth_shape([(0.0, 0.0), (attack, 1.0), (max(seconds - release, attack), 0.9), (seconds, 0.0)],
                         seconds, rate)
    return tone * env


# ---------------------------------------------------------------- drums and hands

def taiko(rate, rng, hz=95.0, seconds=0.7, tau=0.28, hardness=1.0):
    """A big barrel drum: a skin tone that drops in pitch, a second mode, and a dull felt-stick thump."""
    pitch = hz * (1.0 + 0.5 * hardness * s.decay(seconds, rate, 0.03))
    skin = s.sine(pitch, seconds, rate) * s.decay(seconds, rate, tau)
    skin += 0.35 * s.sine(pitch * 1.52, seconds, rate) * s.decay(seconds, rate, tau * 0.4)
    thump = s.lowpass(s.white(seconds, rate, rng), rate, 400.0 + 600.0 * hardness, 2) * s.decay(seconds, rate, 0.02)
    return s.fade_tail((skin + 0.5 * hardness * thump) * s.attack_decay(seconds, rate, 0.001, 100.0), rate)


def rim(rate, rng, seconds=0.12, hz=1400.0):
    """The "ka" of a stick on the drum's wooden rim."""
    body = s.modes(seconds, rate, [(hz, 1.0, 0.018), (hz * 1.9, 0.5, 0.01), (hz * 3.1, 0.3, 0.006)])
    snap = s.bandpass(s.white(seconds, rate, rng), rate, hz * 2.0, 1.5) * s.decay(seconds, rate, 0.004)
    return body + 0.6 * snap


def clap(rate, rng, seconds=0.2, centre=1500.0):
    """A hand clap: three quick noise bursts (the hands meeting unevenly) and a short room tail."""
    out = s.silence(seconds, rate)
    for i, at in enumerate((0.0, 0.009, 0.017)):
        burst = s.bandpass(s.white(0.02, rate, rng), rate, centre * (1.0 + 0.1 * i), 1.4)
        burst *= s.decay(0.02, rate, 0.004)
        s.place(out, burst, at, rate, 1.0 - 0.2 * i)
    tail = s.bandpass(s.white(seconds, rate, rng), rate, centre, 1.2) * s.decay(seconds, rate, 0.045)
    s.place(out, tail, 0.02, rate, 0.4)
    return out


def kane(rate, hz=2100.0, seconds=0.35, tau=0.12):
    """A small hand gong struck with a horn beater, the bright metal tick of festival music."""
    return s.modes(seconds, rate, [(hz, 1.0, tau), (hz * 1.47, 0.7, tau * 0.8), (hz * 2.09, 0.5, tau * 0.5),
                                   (hz * 2.56, 0.3, tau * 0.4)])


# ---------------------------------------------------------------- clicks, knocks, metal

def click(rate, rng, centre=3000.0, seconds=0.03, tau=0.003, octaves=1.5):
    """A tiny mechanical click: a burst of noise in a band, gone in a few milliseconds."""
    burst = s.bandpass(s.white(seconds, rate, rng), rate, centre, octaves)
    return burst * s.attack_decay(seconds, rate, 0.0004, tau)


def knock(rate, rng, hz=700.0, seconds=0.15, tau=0.025, snap=0.3):
    """A knock on wood: a few short body modes and a little contact noise."""
    body = s.modes(seconds, rate, [(hz, 1.0, tau), (hz * 2.31, 0.45, tau * 0.6), (hz * 3.9, 0.25, tau * 0.35)])
    contact = s.bandpass(s.white(seconds, rate, rng), rate, hz * 3.0, 2.0) * s.decay(seconds, rate, 0.002)
    return body + snap * contact


def metal(rate, rng, hz=2500.0, seconds=0.4, tau=0.12, ratios=(1.0, 1.63, 2.27, 2.94, 3.76)):
    """A struck piece of metal: inharmonic partials, the higher ones shorter, and a sharp contact tick."""
    partials = [(hz * r, 1.0 / (1 + i * 0.6), tau / (1 + i * 0.35)) for i, r in enumerate(ratios)]
    ring = s.modes(seconds, rate, partials)
    tick = click(rate, rng, centre=min(hz * 2.5, 0.4 * rate), seconds=min(seconds, 0.02), tau=0.0015)
    s.place(ring, tick, 0.0, rate, 0.5)
    return ring


def coin(rate, rng, seconds=0.5, hz=None):
    """A coin hitting wood or another coin: high, bright and ringing."""
    hz = hz if hz is not None else rng.uniform(3600.0, 4600.0)
    return metal(rate, rng, hz=hz, seconds=seconds, tau=0.14, ratios=(1.0, 1.41, 1.86, 2.37))


def thud(rate, rng, hz=110.0, seconds=0.3, tau=0.07, muffle=900.0):
    """A soft heavy contact: a low tone dropping in pitch and a muffled puff of noise."""
    pitch = hz * (1.0 + 0.6 * s.decay(seconds, rate, 0.02))
    tone = s.sine(pitch, seconds, rate) * s.decay(seconds, rate, tau)
    puff = s.lowpass(s.white(seconds, rate, rng), rate, muffle, 2) * s.decay(seconds, rate, tau * 0.4)
    return s.fade_tail((tone + 0.6 * puff) * s.attack_decay(seconds, rate, 0.0015, 100.0), rate)


# ---------------------------------------------------------------- water, friction, fire

def bubble(rate, hz, seconds=0.08, rise=1.6, tau=0.025):
    """One bubble: a sine whose pitch rises as it closes (Minnaert resonance), dying fast."""
    pitch = s.glide(hz, hz * rise, seconds, rate, 0.6)
    return s.sine(pitch, seconds, rate) * s.attack_decay(seconds, rate, 0.001, tau)


def bubbles(seconds, rate, rng, count, low, high, rise=1.6, tau=0.02, timing=None):
    """A scatter of bubbles; timing(u) maps uniform numbers to onset times in 0..1 of the length."""
    out = s.silence(seconds, rate)
    for _ in range(count):
        u = rng.uniform()
        at = (timing(u) if timing else u) * seconds * 0.95
        hz = np.exp(rng.uniform(np.log(low), np.log(high)))
        b = bubble(rate, hz, 0.08, rise * rng.uniform(0.85, 1.2), tau * rng.uniform(0.6, 1.4))
        s.place(out, b, at, rate, rng.uniform(0.3, 1.0))
    return out


def creak(seconds, rate, rng, pulses_from, pulses_to, body=(500.0, 1100.0, 2300.0), jitter=0.15):
    """Stick-slip friction (a hinge, a lid): a train of clicks whose rate drifts from pulses_from to
    pulses_to per second, rung through the body's resonances."""
    times = []
    t = 0.0
    while t < seconds:
        x = t / seconds
        pulse_rate = pulses_from * (pulses_to / pulses_from) ** x
        t += (1.0 / pulse_rate) * rng.uniform(1.0 - jitter, 1.0 + jitter)
        times.append(t)
    train = s.impulses(seconds, rate, times, rng.uniform(0.6, 1.0, len(times)))
    out = np.zeros_like(train)
    for i, hz in enumerate(body):
        out += s.bandpass(train, rate, hz, 0.35) / (1 + i * 0.5)
    return out / max(np.max(np.abs(out)), 1e-12)


def crackle(seconds, rate, rng, density, low=1500.0, high=9000.0, timing=None):
    """Sparse random pops (sparks, frying, twigs): density pops per second, each a brief filtered tick."""
    count = max(1, int(density * seconds))
    times = np.sort(rng.uniform(0.0, 1.0, count))
    if timing:
        times = np.sort(timing(times))
    train = s.impulses(seconds, rate, times * seconds, rng.uniform(0.2, 1.0, count) ** 2)
    return s.lowpass(s.highpass(train, rate, low, 2), rate, min(high, 0.45 * rate), 2)


def whoosh(seconds, rate, rng, low, high, peak_at=0.5, q=1.2):
    """Air moving: noise through a band filter sweeping up from low to high and back, swelling and fading."""
    n = s.samples(seconds, rate)
    x = np.linspace(0.0, 1.0, n)
    sweep = np.where(x < peak_at, x / peak_at, (1.0 - x) / (1.0 - peak_at))
    cutoff = low * (high / low) ** sweep
    env = np.sin(np.pi * np.clip(x, 0, 1)) ** 1.5
    return s.svf(s.white(seconds, rate, rng), rate, cutoff, q, "band") * env


def formant_voice(f0, seconds, rate, rng, formants, harmonics=40, roughness=0.0):
    """An animal voice by additive synthesis: harmonics of a gliding f0, each weighted by the formant
    resonances at that moment. formants = [(centre Hz curve, width Hz, gain)], curves may be arrays."""
    n = s.samples(seconds, rate)
    f = s.as_curve(f0, n)
    if roughness:
        wobble = s.lowpass(rng.standard_normal(n), rate, 60.0, 1)
        f = f * (1.0 + roughness * wobble / max(np.max(np.abs(wobble)), 1e-9))
    phase = s.TAU * s.phase_cycles(f, n, rate)
    out = np.zeros(n)
    centres = [(s.as_curve(c, n), w, g) for c, w, g in formants]
    for k in range(1, harmonics + 1):
        hk = k * f
        audible = hk < 0.45 * rate
        if not audible.any():
            break
        weight = np.zeros(n)
        for c, width, gain in centres:
            weight += gain / (1.0 + ((hk - c) / width) ** 2)
        out += audible * weight * np.sin(k * phase) / np.sqrt(k)
    return out
