"""The game's 47 sound effects, one recipe each, at 44100 Hz.

Each recipe takes its own random generator (seeded from its name by make_sounds.py) and returns the raw mix;
the caller fades the edges and sets the level. Times are in seconds from the start of the effect.
"""

import numpy as np

import instruments as v
import synth as s

RATE = 44100
EFFECTS = {}


def effect(function):
    """Registers a recipe under the name the game asks for (the function's name)."""
    EFFECTS[function.__name__] = function
    return function


def blank(seconds):
    return s.silence(seconds, RATE)


def note(name: str) -> float:
    return v.midi_hz(v.note_number(name))


# ---------------------------------------------------------------- interface

@effect
def TitleUISound(rng):
    out = blank(0.6)
    s.place(out, v.chime(note("E6"), 0.55, RATE, brightness=0.9, tau=0.17), 0.0, RATE)
    s.place(out, v.chime(note("B6"), 0.5, RATE, brightness=0.9, tau=0.22), 0.06, RATE, 0.8)
    return out


@effect
def TitleCancelSound(rng):
    seconds = 0.22
    pitch = s.glide(520.0, 330.0, seconds, RATE, 0.7)
    return s.harmonic_tone(pitch, seconds, RATE, [1.0, 0.15, 0.05]) * s.attack_decay(seconds, RATE, 0.01, 0.06)


@effect
def GameUISound(rng):
    out = v.click(RATE, rng, centre=4200.0, seconds=0.09, tau=0.002)
    ping = s.sine(2400.0, 0.09, RATE) * s.attack_decay(0.09, RATE, 0.0005, 0.012)
    return out + 0.35 * ping


@effect
def MoveSound(rng):
    out = v.whoosh(0.42, RATE, rng, 280.0, 1400.0, peak_at=0.35, q=0.9)
    step = v.thud(RATE, rng, hz=150.0, seconds=0.2, tau=0.04, muffle=500.0)
    s.place(out, step, 0.04, RATE, 0.25 * np.max(np.abs(out)) / np.max(np.abs(step)))
    return s.lowpass(out, RATE, 3000.0, 2)


@effect
def Move2Sound(rng):
    out = v.knock(RATE, rng, hz=1250.0, seconds=0.07, tau=0.011, snap=0.5)
    s.place(out, v.click(RATE, rng, centre=5200.0, seconds=0.02, tau=0.0012), 0.0, RATE, 0.3)
    return out


@effect
def MessageSound(rng):
    out = blank(0.85)
    s.place(out, v.warm_bell(note("G5"), 0.8, RATE, tau=0.35), 0.0, RATE)
    s.place(out, v.warm_bell(note("D6"), 0.75, RATE, tau=0.4), 0.09, RATE, 0.8)
    return out * s.attack_decay(0.85, RATE, 0.012, 10.0)


@effect
def MessageTapSound(rng):
    seconds = 0.055
    tick = s.sine(2600.0, seconds, RATE) * s.attack_decay(seconds, RATE, 0.0005, 0.006)
    return tick + 0.3 * v.click(RATE, rng, centre=5000.0, seconds=seconds, tau=0.001)


@effect
def ItemGetSound(rng):
    out = blank(1.15)
    for i, name in enumerate(("C5", "E5", "G5", "C6", "E6")):
        s.place(out, v.chime(note(name), 0.9, RATE, brightness=0.7, tau=0.3 + 0.05 * i), 0.065 * i, RATE,
                0.7 + 0.06 * i)
    for i in range(8):
        sparkle = v.chime(note("C7") * rng.uniform(0.98, 1.5), 0.3, RATE, brightness=0.4, tau=0.08)
        s.place(out, sparkle, 0.33 + 0.045 * i, RATE, 0.18)
    return out


@effect
def JoinSound(rng):
    out = blank(0.5)
    for at, hz in ((0.0, 1800.0), (0.05, 2100.0)):
        s.place(out, v.knock(RATE, rng, hz=hz, seconds=0.08, tau=0.01, snap=0.6), at, RATE)
        s.place(out, v.click(RATE, rng, centre=3600.0, seconds=0.03, tau=0.0015), at, RATE, 0.4)
    s.place(out, v.chime(note("A6"), 0.38, RATE, brightness=0.5, tau=0.12), 0.09, RATE, 0.3)
    return out


@effect
def NormalSwitchSound(rng):
    out = blank(0.07)
    s.place(out, v.click(RATE, rng, centre=3200.0, seconds=0.05, tau=0.0015), 0.0, RATE)
    s.place(out, v.click(RATE, rng, centre=4500.0, seconds=0.04, tau=0.001), 0.006, RATE, 0.6)
    s.place(out, s.modes(0.06, RATE, [(5200.0, 0.25, 0.01), (7400.0, 0.1, 0.006)]), 0.006, RATE)
    return out


@effect
def NormalSwitch2Sound(rng):
    out = v.knock(RATE, rng, hz=620.0, seconds=0.16, tau=0.03, snap=0.4)
    s.place(out, v.click(RATE, rng, centre=2000.0, seconds=0.03, tau=0.002), 0.004, RATE, 0.4)
    return out


@effect
def NormalSwitch3Sound(rng):
    out = blank(0.3)
    s.place(out, v.metal(RATE, rng, hz=3100.0, seconds=0.2, tau=0.05), 0.0, RATE)
    s.place(out, v.metal(RATE, rng, hz=3650.0, seconds=0.15, tau=0.03), 0.1, RATE, 0.5)
    return out


@effect
def NormalSwitch4Sound(rng):
    out = blank(0.75)
    grind = s.lowpass(s.white(0.26, RATE, rng), RATE, 350.0, 2)
    grind *= s.smooth_shape([(0.0, 0.0), (0.05, 1.0), (0.2, 0.6), (0.26, 0.0)], 0.26, RATE)
    s.place(out, grind, 0.0, RATE, 0.4)
    clunk = s.modes(0.5, RATE, [(180.0, 1.0, 0.1), (415.0, 0.5, 0.07), (660.0, 0.3, 0.05), (1130.0, 0.15, 0.03)])
    s.place(out, clunk, 0.22, RATE)
    s.place(out, v.thud(RATE, rng, hz=75.0, seconds=0.5, tau=0.12, muffle=600.0), 0.22, RATE, 1.2)
    return out


# ---------------------------------------------------------------- boxes, doors, lids

@effect
def BoxOpenSound(rng):
    out = blank(0.65)
    squeak = v.creak(0.35, RATE, rng, 60.0, 140.0, body=(700.0, 1500.0, 2800.0))
    squeak *= s.smooth_shape([(0.0, 0.0), (0.08, 1.0), (0.27, 0.8), (0.35, 0.0)], 0.35, RATE)
    s.place(out, squeak, 0.0, RATE, 0.6)
    s.place(out, v.knock(RATE, rng, hz=520.0, seconds=0.2, tau=0.035), 0.4, RATE, 1.0)
    return out


@effect
def BoxOpen2Sound(rng):
    out = blank(0.95)
    s.place(out, v.metal(RATE, rng, hz=2300.0, seconds=0.15, tau=0.04), 0.0, RATE)
    s.place(out, v.knock(RATE, rng, hz=900.0, seconds=0.1, tau=0.015), 0.0, RATE, 0.6)
    s.place(out, v.metal(RATE, rng, hz=2650.0, seconds=0.12, tau=0.03), 0.06, RATE, 0.6)
    squeak = v.creak(0.6, RATE, rng, 35.0, 90.0, body=(450.0, 950.0, 1900.0))
    squeak *= s.smooth_shape([(0.0, 0.0), (0.12, 1.0), (0.45, 0.7), (0.6, 0.0)], 0.6, RATE)
    s.place(out, squeak, 0.2, RATE, 0.9)
    return out


def shutter(rng, seconds, pulses_from, pulses_to, low_hz, high_hz, tau, rumble_hz):
    """A roller shutter going up: its slats knock one after another while the drum rumbles."""
    out = blank(seconds)
    t = 0.0
    while t < seconds - 0.35:
        x = t / (seconds - 0.35)
        hit = v.metal(RATE, rng, hz=rng.uniform(low_hz, high_hz), seconds=0.25, tau=tau)
        s.place(out, hit, t, RATE, rng.uniform(0.4, 0.8) * (0.6 + 0.4 * np.sin(np.pi * x)))
        t += 1.0 / (pulses_from + (pulses_to - pulses_from) * x) * rng.uniform(0.8, 1.2)
    rumble = s.lowpass(s.white(seconds, RATE, rng), RATE, rumble_hz, 2)
    rumble *= s.smooth_shape([(0.0, 0.0), (0.15, 1.0), (seconds - 0.4, 1.0), (seconds - 0.3, 0.0)], seconds, RATE)
    s.place(out, rumble, 0.0, RATE, 0.5 * np.max(np.abs(out)) / np.max(np.abs(rumble)))
    s.place(out, v.metal(RATE, rng, hz=low_hz * 0.5, seconds=0.3, tau=0.08), seconds - 0.32, RATE, 0.9)
    s.place(out, v.thud(RATE, rng, hz=90.0, seconds=0.3, tau=0.06), seconds - 0.32, RATE, 0.8)
    return out


@effect
def BoxOpen3Sound(rng):
    return shutter(rng, 1.5, 34.0, 26.0, 1800.0, 2600.0, 0.02, 260.0)


@effect
def ShutterOpenSound(rng):
    return shutter(rng, 2.4, 13.0, 21.0, 650.0, 1100.0, 0.07, 180.0)


@effect
def BoxOpen4Sound(rng):
    out = blank(1.4)
    rustle = s.bandpass(s.white(0.45, RATE, rng), RATE, 1800.0, 2.5)
    grains = np.abs(s.lowpass(s.white(0.45, RATE, rng), RATE, 40.0, 1))
    rustle *= grains / np.max(grains) * s.smooth_shape([(0, 0), (0.05, 1), (0.35, 0.8), (0.45, 0)], 0.45, RATE)
    s.place(out, rustle, 0.0, RATE)
    s.place(out, v.thud(RATE, rng, hz=180.0, seconds=0.2, tau=0.04, muffle=1200.0), 0.4, RATE, 0.6)
    for i, name in enumerate(("D6", "E6", "G6", "A6", "C7", "D7")):
        s.place(out, v.chime(note(name), 0.5, RATE, brightness=0.5, tau=0.15), 0.48 + 0.07 * i, RATE, 0.35)
    return out


@effect
def DoorOpenSound(rng):
    out = blank(1.15)
    slide = 0.82
    rumble = s.lowpass(s.white(slide, RATE, rng), RATE, 600.0, 2) + 0.6 * s.bandpass(
        s.white(slide, RATE, rng), RATE, 300.0, 1.0)
    rollers = 0.65 + 0.35 * np.sin(s.TAU * 18.0 * s.time_axis(slide, RATE))
    rumble *= rollers * s.smooth_shape([(0.0, 0.0), (0.12, 1.0), (0.6, 0.9), (slide, 0.2)], slide, RATE)
    s.place(out, rumble, 0.0, RATE, 0.7)
    s.place(out, v.knock(RATE, rng, hz=330.0, seconds=0.3, tau=0.05), slide, RATE, 2.0)
    s.place(out, v.thud(RATE, rng, hz=120.0, seconds=0.3, tau=0.05), slide, RATE, 1.0)
    return out


@effect
def EmaOpenSound(rng):
    out = blank(1.5)
    hinge = v.creak(1.1, RATE, rng, 25.0, 80.0, body=(380.0, 820.0, 1700.0), jitter=0.25)
    hinge *= s.smooth_shape([(0.0, 0.0), (0.2, 1.0), (0.8, 0.8), (1.1, 0.0)], 1.1, RATE)
    s.place(out, hinge, 0.0, RATE)
    s.place(out, v.knock(RATE, rng, hz=260.0, seconds=0.3, tau=0.06), 1.12, RATE, 2.5)
    return out


@effect
def IronKoshiOpenSound(rng):
    out = blank(1.8)
    s.place(out, v.metal(RATE, rng, hz=620.0, seconds=1.0, tau=0.25), 0.0, RATE)
    scrape = v.creak(0.8, RATE, rng, 300.0, 150.0, body=(900.0, 2000.0, 3500.0), jitter=0.4)
    scrape += 0.3 * s.bandpass(s.white(0.8, RATE, rng), RATE, 2500.0, 1.5) * np.max(np.abs(scrape))
    scrape *= s.smooth_shape([(0.0, 0.0), (0.1, 1.0), (0.7, 0.8), (0.8, 0.0)], 0.8, RATE)
    s.place(out, scrape, 0.15, RATE, 0.6)
    s.place(out, v.metal(RATE, rng, hz=480.0, seconds=0.8, tau=0.25), 1.0, RATE, 1.0)
    s.place(out, v.thud(RATE, rng, hz=80.0, seconds=0.4, tau=0.08), 1.0, RATE, 0.8)
    return out


@effect
def EmaTurnOutSound(rng):
    out = blank(0.38)
    s.place(out, v.whoosh(0.15, RATE, rng, 600.0, 2500.0, peak_at=0.6), 0.0, RATE, 0.4)
    s.place(out, v.knock(RATE, rng, hz=950.0, seconds=0.2, tau=0.02, snap=0.5), 0.15, RATE, 1.0)
    s.place(out, v.knock(RATE, rng, hz=1010.0, seconds=0.15, tau=0.015, snap=0.5), 0.22, RATE, 0.4)
    return out


# ---------------------------------------------------------------- switches, keys, tools

@effect
def KeyUseSound(rng):
    out = blank(0.55)
    for i, at in enumerate((0.0, 0.05, 0.09)):
        s.place(out, v.metal(RATE, rng, hz=3500.0 + 300.0 * i, seconds=0.06, tau=0.01), at, RATE, 0.4)
    scrape = s.bandpass(s.white(0.12, RATE, rng), RATE, 3000.0, 1.0) * s.smooth_shape(
        [(0, 0), (0.03, 1), (0.1, 1), (0.12, 0)], 0.12, RATE)
    s.place(out, scrape, 0.15, RATE, 0.15)
    s.place(out, v.metal(RATE, rng, hz=1700.0, seconds=0.2, tau=0.04), 0.3, RATE, 1.0)
    s.place(out, v.knock(RATE, rng, hz=700.0, seconds=0.15, tau=0.02), 0.3, RATE, 0.6)
    return out


@effect
def PenchSound(rng):
    out = v.metal(RATE, rng, hz=4200.0, seconds=0.35, tau=0.03)
    s.place(out, v.click(RATE, rng, centre=6000.0, seconds=0.02, tau=0.001), 0.0, RATE, 0.8)
    s.place(out, v.knock(RATE, rng, hz=900.0, seconds=0.08, tau=0.01), 0.0, RATE, 0.5)
    s.place(out, s.sine(2900.0, 0.3, RATE) * s.attack_decay(0.3, RATE, 0.001, 0.1), 0.01, RATE, 0.25)
    return out


@effect
def StampSound(rng):
    out = v.thud(RATE, rng, hz=130.0, seconds=0.35, tau=0.06, muffle=1200.0)
    slap = s.bandpass(s.white(0.05, RATE, rng), RATE, 2500.0, 2.0) * s.decay(0.05, RATE, 0.008)
    s.place(out, slap, 0.0, RATE, 0.4)
    s.place(out, v.click(RATE, rng, centre=1500.0, seconds=0.04, tau=0.005), 0.2, RATE, 0.2)
    return out


@effect
def TapeSetSound(rng):
    out = blank(0.65)
    slide = s.bandpass(s.white(0.1, RATE, rng), RATE, 2500.0, 1.5) * s.smooth_shape(
        [(0, 0), (0.03, 1), (0.1, 0)], 0.1, RATE)
    s.place(out, slide, 0.0, RATE, 0.2)
    s.place(out, v.knock(RATE, rng, hz=1700.0, seconds=0.1, tau=0.008, snap=0.6), 0.12, RATE, 0.7)
    s.place(out, v.knock(RATE, rng, hz=1100.0, seconds=0.15, tau=0.015, snap=0.6), 0.28, RATE, 1.0)
    s.place(out, v.thud(RATE, rng, hz=200.0, seconds=0.15, tau=0.03), 0.28, RATE, 0.4)
    whirr = s.lowpass(s.saw(120.0, 0.28, RATE, 30), RATE, 900.0, 2) + 0.2 * s.highpass(
        s.white(0.28, RATE, rng), RATE, 4000.0, 2)
    whirr *= s.smooth_shape([(0, 0), (0.04, 1), (0.2, 0.8), (0.28, 0)], 0.28, RATE)
    s.place(out, whirr, 0.35, RATE, 0.12)
    return out


@effect
def ConcentSound(rng):
    out = blank(1.25)
    scrape = s.bandpass(s.white(0.08, RATE, rng), RATE, 3000.0, 1.5) * s.smooth_shape(
        [(0, 0), (0.02, 1), (0.08, 0.3)], 0.08, RATE)
    s.place(out, scrape, 0.0, RATE, 0.3)
    s.place(out, v.metal(RATE, rng, hz=2800.0, seconds=0.15, tau=0.02), 0.08, RATE, 1.0)
    hum_length = 1.1
    hum = s.harmonic_tone(60.0, hum_length, RATE, [0.4, 1.0, 0.6, 0.35, 0.2, 0.12, 0.08])
    hum *= s.smooth_shape([(0, 0), (0.15, 1), (0.75, 1), (hum_length, 0)], hum_length, RATE)
    s.place(out, hum, 0.12, RATE, 0.25)
    return out


@effect
def HoukiSound(rng):
    out = blank(1.15)
    for at in (0.0, 0.55):
        stroke = s.bandpass(s.white(0.5, RATE, rng), RATE, 4000.0, 2.5)
        stroke += 0.5 * v.crackle(0.5, RATE, rng, 200.0, low=3000.0) * np.max(np.abs(stroke))
        stroke *= s.smooth_shape([(0, 0), (0.06, 1), (0.25, 0.7), (0.5, 0)], 0.5, RATE)
        s.place(out, stroke, at, RATE)
    return out


@effect
def ShovelSound(rng):
    out = blank(0.7)
    s.place(out, v.metal(RATE, rng, hz=1400.0, seconds=0.3, tau=0.04), 0.0, RATE, 0.4)
    crunch = v.crackle(0.5, RATE, rng, 400.0, low=300.0, high=3000.0)
    crunch /= np.max(np.abs(crunch))
    crunch += 0.5 * s.lowpass(s.white(0.5, RATE, rng), RATE, 900.0, 2) / 3.0
    crunch *= s.smooth_shape([(0, 0), (0.02, 1), (0.2, 0.6), (0.5, 0)], 0.5, RATE)
    s.place(out, crunch, 0.02, RATE, 0.8)
    s.place(out, v.thud(RATE, rng, hz=90.0, seconds=0.3, tau=0.06), 0.02, RATE, 0.6)
    return out


# ---------------------------------------------------------------- festival things

@effect
def SukuiSound(rng):
    out = blank(0.8)
    splash = s.noise_band(0.4, RATE, rng, 900.0, 6000.0) * s.attack_decay(0.4, RATE, 0.012, 0.1)
    s.place(out, splash / np.max(np.abs(splash)), 0.0, RATE, 0.9)
    s.place(out, v.bubbles(0.7, RATE, rng, 18, 500.0, 1600.0, timing=lambda u: u ** 2), 0.0, RATE)
    s.place(out, v.bubbles(0.5, RATE, rng, 5, 1500.0, 2500.0, tau=0.015), 0.3, RATE, 0.5)
    return out


@effect
def CorkSound(rng):
    out = blank(0.24)
    pop = s.sine(s.glide(300.0, 900.0, 0.04, RATE, 0.5), 0.04, RATE) * s.attack_decay(0.04, RATE, 0.0008, 0.012)
    s.place(out, pop, 0.0, RATE)
    s.place(out, s.modes(0.1, RATE, [(480.0, 0.5, 0.02), (1150.0, 0.3, 0.012)]), 0.0, RATE)
    s.place(out, v.click(RATE, rng, centre=3000.0, seconds=0.02, tau=0.002, octaves=3.0), 0.0, RATE, 0.6)
    air = s.bandpass(s.white(0.25, RATE, rng), RATE, 3000.0, 2.0) * s.attack_decay(0.25, RATE, 0.005, 0.05)
    s.place(out, air, 0.01, RATE, 0.15)
    return out


@effect
def AppearSound(rng):
    out = blank(1.6)
    scale = [note(n) for n in ("C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7")]
    for i in range(24):
        x = i / 23.0
        hz = scale[min(len(scale) - 1, int(x * len(scale)))] * rng.uniform(0.995, 1.005)
        s.place(out, v.chime(hz, 0.5, RATE, brightness=0.5, tau=0.2), 0.9 * x + rng.uniform(0, 0.03), RATE, 0.3)
    swell = s.highpass(s.white(1.2, RATE, rng), RATE, 5000.0, 2) * s.smooth_shape(
        [(0, 0), (0.8, 1), (1.2, 0)], 1.2, RATE)
    s.place(out, swell, 0.0, RATE, 0.05)
    return out * (0.85 + 0.15 * np.sin(s.TAU * 11.0 * s.time_axis(1.6, RATE)))


@effect
def TakoyakiSound(rng):
    seconds = 1.8
    sizzle = s.noise_band(seconds, RATE, rng, 2500.0, 9000.0)
    flutter = np.abs(s.lowpass(s.white(seconds, RATE, rng), RATE, 25.0, 1))
    sizzle *= 0.4 + flutter / np.max(flutter)
    sizzle /= np.max(np.abs(sizzle))
    pops = v.crackle(seconds, RATE, rng, 120.0)
    sizzle += 0.7 * pops / np.max(np.abs(pops))
    sizzle *= s.smooth_shape([(0, 0), (0.15, 1), (1.5, 1), (seconds, 0)], seconds, RATE)
    out = 0.35 * sizzle
    for i in range(6):
        tick = v.click(RATE, rng, centre=2500.0, seconds=0.04, tau=0.002) + v.knock(
            RATE, rng, hz=900.0, seconds=0.04, tau=0.006)
        s.place(out, tick, 0.2 + 0.075 * i, RATE, 0.6)
    return out


@effect
def NezumiSound(rng):
    seconds = 1.6
    out = blank(seconds)
    t = 0.0
    times = []
    while t < seconds - 0.05:
        times.append(t)
        t += 1.0 / (70.0 - 25.0 * t / seconds)
    gears = s.impulses(seconds, RATE, times, rng.uniform(0.7, 1.0, len(times)))
    out += s.bandpass(gears, RATE, 2400.0, 0.5) + 0.6 * s.bandpass(gears, RATE, 4100.0, 0.4)
    out /= np.max(np.abs(out))
    gear_rate = 70.0 - 25.0 * s.time_axis(seconds, RATE) / seconds
    out += 0.3 * s.harmonic_tone(gear_rate * 8.0, seconds, RATE, [1.0, 0.3, 0.1])
    wheels = 0.8 + 0.2 * np.sin(s.TAU * 7.0 * s.time_axis(seconds, RATE))
    return out * wheels * s.smooth_shape([(0, 0), (0.05, 1), (1.3, 0.9), (seconds, 0)], seconds, RATE)


@effect
def LiftSound(rng):
    seconds = 2.0
    motor = s.lowpass(s.saw(s.glide(70.0, 110.0, seconds, RATE), seconds, RATE, 60), RATE, 900.0, 2)
    whine = s.sine(s.glide(700.0, 1100.0, seconds, RATE), seconds, RATE)
    out = motor + 0.15 * whine + 0.05 * s.bandpass(s.white(seconds, RATE, rng), RATE, 2000.0, 2.0)
    return out * s.smooth_shape([(0, 0), (0.3, 1), (1.6, 1), (seconds, 0)], seconds, RATE)


@effect
def BachiSetSound(rng):
    out = blank(0.5)
    s.place(out, v.knock(RATE, rng, hz=1400.0, seconds=0.12, tau=0.02, snap=0.4), 0.0, RATE)
    s.place(out, v.knock(RATE, rng, hz=1250.0, seconds=0.12, tau=0.02, snap=0.4), 0.07, RATE, 0.8)
    s.place(out, v.taiko(RATE, rng, hz=85.0, seconds=0.45, tau=0.2, hardness=0.15), 0.0, RATE, 0.25)
    return out


@effect
def SaisenSound(rng):
    out = blank(0.95)
    for i, at in enumerate((0.0, 0.07, 0.12, 0.19, 0.24, 0.33)):
        s.place(out, v.coin(RATE, rng, seconds=0.5), at, RATE, 0.9 / (1.0 + 0.35 * i))
        s.place(out, v.knock(RATE, rng, hz=rng.uniform(380.0, 480.0), seconds=0.15, tau=0.03), at + 0.004, RATE,
                0.5 / (1.0 + 0.3 * i))
    s.place(out, v.thud(RATE, rng, hz=150.0, seconds=0.3, tau=0.05), 0.38, RATE, 0.4)
    return out


@effect
def SuzuSound(rng):
    seconds = 1.9
    out = blank(seconds)
    shake = 0.0
    while shake < 1.2:
        for _ in range(rng.integers(3, 6)):
            hz = rng.uniform(2600.0, 3400.0)
            jingle = s.modes(0.6, RATE, [(hz, 1.0, 0.25), (hz * 1.5, 0.6, 0.15), (hz * 2.2, 0.4, 0.1),
                                        (hz * 2.9, 0.2, 0.06)])
            s.place(out, jingle, shake + rng.uniform(0.0, 0.05), RATE, rng.uniform(0.3, 0.8))
        shake += 1.0 / 8.0
    rope = s.bandpass(s.white(1.2, RATE, rng), RATE, 700.0, 1.5) * s.smooth_shape(
        [(0, 0), (0.3, 1), (1.2, 0)], 1.2, RATE)
    s.place(out, rope, 0.0, RATE, 0.06 * np.max(np.abs(out)) / np.max(np.abs(rope)))
    return out


@effect
def AmazakeSound(rng):
    seconds = 1.6
    stream = s.bandpass(s.white(seconds, RATE, rng), RATE, 800.0, 2.0)
    stream *= 0.7 + 0.3 * np.abs(s.lowpass(s.white(seconds, RATE, rng), RATE, 12.0, 1)) * 3.0
    stream /= np.max(np.abs(stream))
    glug = blank(seconds)
    for _ in range(90):
        at = rng.uniform(0.0, seconds - 0.2)
        hz = rng.uniform(300.0, 700.0) * (1.0 + 0.8 * at / seconds)  # the cup fills, the bubbles rise in pitch
        s.place(glug, v.bubble(RATE, hz, 0.08, 1.5, rng.uniform(0.012, 0.03)), at, RATE, rng.uniform(0.2, 0.7))
    glug /= np.max(np.abs(glug))
    out = 0.4 * stream + glug
    return out * s.smooth_shape([(0, 0), (0.08, 1), (1.3, 1), (seconds, 0)], seconds, RATE)


@effect
def TabSound(rng):
    out = blank(1.9)
    squeak_time = 0.25
    t = s.time_axis(squeak_time, RATE)
    pitch = s.glide(900.0, 1300.0, squeak_time, RATE) * (1.0 + 0.02 * np.sin(s.TAU * 25.0 * t))
    squeak = s.harmonic_tone(pitch, squeak_time, RATE, [1.0, 0.5, 0.3, 0.15])
    squeak *= s.smooth_shape([(0, 0), (0.03, 1), (0.2, 0.8), (squeak_time, 0)], squeak_time, RATE)
    s.place(out, squeak, 0.0, RATE, 0.5)
    run = 1.6
    water = s.bandpass(s.white(run, RATE, rng), RATE, 1800.0, 2.5)
    water /= np.max(np.abs(water))
    drops = v.bubbles(run, RATE, rng, 60, 600.0, 2000.0)
    water += 0.8 * drops / np.max(np.abs(drops))
    water *= s.smooth_shape([(0, 0), (0.12, 1), (1.3, 1), (run, 0)], run, RATE)
    s.place(out, water, 0.25, RATE, 0.6)
    return out


@effect
def CrowSound(rng):
    out = blank(0.95)
    for at, drop in ((0.0, 1.0), (0.48, 0.92)):
        seconds = 0.34
        f0 = s.smooth_shape([(0.0, 560.0), (0.08, 610.0), (0.34, 430.0)], seconds, RATE) * drop
        caw = v.formant_voice(f0, seconds, RATE, rng,
                              [(1300.0, 300.0, 1.0), (2300.0, 400.0, 0.6), (700.0, 200.0, 0.5)],
                              harmonics=30, roughness=0.05)
        rasp = s.bandpass(s.white(seconds, RATE, rng), RATE, 1500.0, 1.5)
        caw = caw / np.max(np.abs(caw)) + 0.35 * rasp / np.max(np.abs(rasp))
        caw = s.soft_clip(caw, 2.0)
        caw *= s.smooth_shape([(0, 0), (0.025, 1), (0.2, 0.9), (seconds, 0)], seconds, RATE)
        s.place(out, caw, at, RATE)
    return out


@effect
def CatSound(rng):
    seconds = 0.8
    t = s.time_axis(seconds, RATE)
    f0 = s.smooth_shape([(0.0, 520.0), (0.2, 700.0), (0.45, 640.0), (0.78, 470.0)], seconds, RATE)
    f0 *= 1.0 + 0.01 * np.sin(s.TAU * 6.0 * t)
    first = s.smooth_shape([(0.0, 400.0), (0.25, 950.0), (0.55, 800.0), (0.8, 450.0)], seconds, RATE)
    second = s.smooth_shape([(0.0, 2300.0), (0.25, 1500.0), (0.55, 1200.0), (0.8, 850.0)], seconds, RATE)
    meow = v.formant_voice(f0, seconds, RATE, rng, [(first, 180.0, 1.0), (second, 300.0, 0.5)], harmonics=20,
                           roughness=0.01)
    return meow * s.smooth_shape([(0, 0), (0.06, 1), (0.55, 0.85), (seconds, 0)], seconds, RATE)


@effect
def IncectSound(rng):
    seconds = 1.6
    t = s.time_axis(seconds, RATE)
    wing = 165.0 * (1.0 + 0.04 * np.sin(s.TAU * 1.3 * t) + 0.01 * np.sin(s.TAU * 9.0 * t))
    buzz = s.bandpass(s.saw(wing, seconds, RATE, 60), RATE, 1200.0, 3.0)
    buzz /= np.max(np.abs(buzz))
    buzz *= s.smooth_shape([(0, 0), (0.1, 1), (0.7, 0.9), (0.95, 0.3), (seconds, 0.2)], seconds, RATE)
    chirr = s.sine(4500.0, seconds, RATE) * (0.5 + 0.5 * np.sin(s.TAU * 30.0 * t)) ** 3
    chirr *= s.smooth_shape([(0, 0), (0.6, 0), (0.8, 1), (1.4, 1), (seconds, 0)], seconds, RATE)
    return buzz + 0.6 * chirr


# ---------------------------------------------------------------- fire and fireworks

@effect
def HukiageHanabiSound(rng):
    seconds = 2.4
    hiss = s.noise_band(seconds, RATE, rng, 2500.0, 8000.0)
    hiss += 0.6 * s.bandpass(s.white(seconds, RATE, rng), RATE, 5000.0, 1.0)
    flutter = np.abs(s.lowpass(s.white(seconds, RATE, rng), RATE, 20.0, 1))
    hiss *= 0.5 + flutter / np.max(flutter)
    hiss /= np.max(np.abs(hiss))
    sparks = v.crackle(seconds, RATE, rng, 80.0, low=1000.0)
    out = 0.6 * hiss + sparks / np.max(np.abs(sparks))
    return out * s.smooth_shape([(0, 0), (0.15, 1), (1.9, 1), (seconds, 0)], seconds, RATE)


@effect
def HanabiSound(rng):
    seconds = 2.5
    out = blank(seconds)
    rise = 0.9
    whistle = s.sine(s.glide(900.0, 2200.0, rise, RATE, 0.8), rise, RATE)
    whistle += 0.3 * s.bandpass(s.white(rise, RATE, rng), RATE, 1500.0, 1.5) / 3.0
    whistle *= s.smooth_shape([(0, 0), (0.1, 0.6), (0.75, 1.0), (rise, 0)], rise, RATE)
    s.place(out, whistle, 0.0, RATE, 0.3)
    boom = v.thud(RATE, rng, hz=55.0, seconds=1.5, tau=0.35, muffle=300.0)
    rumble = s.lowpass(s.white(1.5, RATE, rng), RATE, 200.0, 2) * s.attack_decay(1.5, RATE, 0.005, 0.4)
    boom += 0.5 * rumble / np.max(np.abs(rumble))
    s.place(out, boom, 1.0, RATE, 1.0)
    sparkle = v.crackle(1.2, RATE, rng, 60.0, low=1200.0, timing=lambda x: x ** 1.6)
    sparkle *= s.decay(1.2, RATE, 0.5)
    s.place(out, sparkle, 1.25, RATE, 0.6 / max(np.max(np.abs(sparkle)), 1e-9))
    return out


@effect
def MatchLitSound(rng):
    out = blank(1.3)
    strike = s.highpass(s.white(0.12, RATE, rng), RATE, 1500.0, 2)
    scratch = v.crackle(0.12, RATE, rng, 300.0, low=800.0)
    strike = strike / np.max(np.abs(strike)) * 0.5 + scratch / np.max(np.abs(scratch))
    strike *= s.smooth_shape([(0, 0), (0.01, 1), (0.1, 0.8), (0.12, 0)], 0.12, RATE)
    s.place(out, strike, 0.0, RATE, 0.7)
    flare_time = 0.5
    n = s.samples(flare_time, RATE)
    flare = s.svf(s.white(flare_time, RATE, rng), RATE, np.linspace(400.0, 2500.0, n), 0.8, "low")
    flare *= s.smooth_shape([(0, 0), (0.05, 1), (0.2, 0.5), (flare_time, 0.2)], flare_time, RATE)
    s.place(out, flare, 0.1, RATE, 1.0 / max(np.max(np.abs(flare)), 1e-9))
    burn = s.lowpass(s.white(0.7, RATE, rng), RATE, 1200.0, 2) + v.crackle(0.7, RATE, rng, 30.0) * 3.0
    burn *= s.smooth_shape([(0, 0.2), (0.5, 0.1), (0.7, 0)], 0.7, RATE)
    s.place(out, burn, 0.6, RATE, 0.4 / max(np.max(np.abs(burn)), 1e-9))
    return out


# ---------------------------------------------------------------- rewards

@effect
def ItemPresentSound(rng):
    seconds = 1.5
    out = blank(seconds)
    for i, name in enumerate(("F5", "A5", "C6", "F6")):
        s.place(out, v.warm_bell(note(name), 1.2, RATE, tau=0.5), 0.11 * i, RATE, 0.6)
    for name in ("F4", "C5", "A5"):
        s.place(out, v.soft_pad(note(name), 1.1, RATE, attack=0.2, release=0.5), 0.35, RATE, 0.08)
    return out
