"""Building blocks of the sound generator: oscillators, envelopes, noise, filters and mixing on numpy arrays.

Every function takes the sample rate explicitly, so the same voices serve the 44100 Hz effects and the 22050 Hz
music. Signals are float64 arrays around -1..1; loudness is set once at the end by normalising.
"""

import numpy as np

TAU = 2.0 * np.pi


def samples(seconds: float, rate: int) -> int:
    return int(round(seconds * rate))


def time_axis(seconds: float, rate: int) -> np.ndarray:
    return np.arange(samples(seconds, rate)) / rate


def as_curve(value, n: int) -> np.ndarray:
    """A number or a per-sample array, as an array of n samples."""
    return np.broadcast_to(np.asarray(value, dtype=float), (n,)).copy()


# ---------------------------------------------------------------- oscillators

def phase_cycles(freq, n: int, rate: int) -> np.ndarray:
    """The running phase, in cycles, of an oscillator whose frequency may change from sample to sample."""
    f = as_curve(freq, n)
    return np.concatenate(([0.0], np.cumsum(f[:-1]))) / rate


def sine(freq, seconds: float, rate: int) -> np.ndarray:
    n = samples(seconds, rate)
    return np.sin(TAU * phase_cycles(freq, n, rate))


def glide(start_hz: float, end_hz: float, seconds: float, rate: int, shape: float = 1.0) -> np.ndarray:
    """A per-sample frequency moving from start_hz to end_hz on a log scale; shape > 1 moves late, < 1 early."""
    n = samples(seconds, rate)
    x = np.linspace(0.0, 1.0, n) ** shape
    return start_hz * (end_hz / start_hz) ** x


def harmonic_tone(freq, seconds: float, rate: int, amplitudes) -> np.ndarray:
    """A sum of harmonics 1..len(amplitudes) of a (possibly gliding) fundamental; harmonics that would pass
    the Nyquist frequency are muted sample by sample so that a glide never aliases."""
    n = samples(seconds, rate)
    f = as_curve(freq, n)
    phase = TAU * phase_cycles(f, n, rate)
    out = np.zeros(n)
    for k, amp in enumerate(amplitudes, start=1):
        if amp == 0.0:
            continue
        audible = (k * f < 0.45 * rate).astype(float)
        if not audible.any():
            break
        out += amp * audible * np.sin(k * phase)
    return out


def saw(freq, seconds: float, rate: int, harmonics: int = 40) -> np.ndarray:
    return harmonic_tone(freq, seconds, rate, [1.0 / k for k in range(1, harmonics + 1)])


def modes(seconds: float, rate: int, partials) -> np.ndarray:
    """Modal synthesis: a struck body as decaying sines, partials = [(hz, amplitude, decay seconds)]."""
    t = time_axis(seconds, rate)
    out = np.zeros_like(t)
    for hz, amp, tau in partials:
        if hz >= 0.45 * rate:
            continue
        out += amp * np.sin(TAU * hz * t) * np.exp(-t / tau)
    return fade_tail(out, rate)


def fade_tail(x: np.ndarray, rate: int, longest: float = 0.1) -> np.ndarray:
    """Eases the last part of a voice to zero, so a note whose window ends while it still rings dies away
    instead of stopping dead when it is mixed in."""
    n = min(samples(longest, rate), len(x) // 3)
    if n > 1:
        x[len(x) - n:] *= 0.5 + 0.5 * np.cos(np.pi * (np.arange(n) + 1) / n)
    return x


# ---------------------------------------------------------------- envelopes

def decay(seconds: float, rate: int, tau: float) -> np.ndarray:
    return np.exp(-time_axis(seconds, rate) / tau)


def attack_decay(seconds: float, rate: int, attack: float, tau: float) -> np.ndarray:
    """A raised-cosine rise over attack seconds, then an exponential fall with time constant tau."""
    t = time_axis(seconds, rate)
    rise = np.where(t < attack, 0.5 - 0.5 * np.cos(np.pi * np.clip(t / max(attack, 1e-9), 0, 1)), 1.0)
    fall = np.exp(-np.maximum(t - attack, 0.0) / tau)
    return rise * fall


def smooth_shape(points, seconds: float, rate: int) -> np.ndarray:
    """An envelope through [(time, level), ...], each segment eased with a raised cosine so that no corner
    clicks; held at the first level before the first point and at the last after the last."""
    t = time_axis(seconds, rate)
    out = np.full_like(t, points[0][1])
    for (t0, v0), (t1, v1) in zip(points, points[1:]):
        inside = (t >= t0) & (t < t1)
        x = (t[inside] - t0) / max(t1 - t0, 1e-9)
        out[inside] = v0 + (v1 - v0) * (0.5 - 0.5 * np.cos(np.pi * x))
    out[t >= points[-1][0]] = points[-1][1]
    return out


# ---------------------------------------------------------------- noise and filters

def white(seconds: float, rate: int, rng: np.random.Generator) -> np.ndarray:
    return rng.standard_normal(samples(seconds, rate))


def spectral_filter(x: np.ndarray, rate: int, gain_of_hz, circular: bool = False) -> np.ndarray:
    """Filters by multiplying the spectrum with gain_of_hz(frequencies). A circular filter treats x as one turn of
    a loop (for music); otherwise x is padded with silence so that nothing from its end leaks into its start."""
    n = len(x)
    size = n if circular else 2 * n
    spectrum = np.fft.rfft(x, size)
    spectrum *= gain_of_hz(np.fft.rfftfreq(size, 1.0 / rate))
    return np.fft.irfft(spectrum, size)[:n]


def lowpass(x, rate, cutoff, order=2, circular=False):
    return spectral_filter(x, rate, lambda f: 1.0 / np.sqrt(1.0 + (f / cutoff) ** (2 * order)), circular)


def highpass(x, rate, cutoff, order=2, circular=False):
    def gain(f):
        with np.errstate(divide="ignore"):
            return np.where(f > 0, 1.0 / np.sqrt(1.0 + (cutoff / np.maximum(f, 1e-9)) ** (2 * order)), 0.0)
    return spectral_filter(x, rate, gain, circular)


def bandpass(x, rate, centre, octaves=1.0, circular=False):
    """A bell-shaped band around centre, octaves wide (between the points 1/e^0.5 down)."""
    def gain(f):
        with np.errstate(divide="ignore"):
            distance = np.log2(np.maximum(f, 1e-3) / centre) / (octaves / 2.0)
        return np.exp(-0.5 * distance * distance)
    return spectral_filter(x, rate, gain, circular)


def noise_band(seconds, rate, rng, low, high, circular=False):
    """White noise kept between low and high Hz (soft edges)."""
    x = white(seconds, rate, rng)
    x = highpass(x, rate, low, 3, circular)
    return lowpass(x, rate, high, 3, circular)


def svf(x: np.ndarray, rate: int, cutoff, q: float = 0.7, mode: str = "band") -> np.ndarray:
    """A state-variable filter whose cutoff may move each sample (for sweeps and formants).
    mode is "low", "band" (peak gain 1) or "high"."""
    n = len(x)
    fc = np.clip(as_curve(cutoff, n), 10.0, 0.45 * rate)
    g = np.tan(np.pi * fc / rate)
    k = 1.0 / q
    a1 = 1.0 / (1.0 + g * (g + k))
    a2 = g * a1
    a3 = g * a2
    out = np.empty(n)
    ic1 = ic2 = 0.0
    xs, a1s, a2s, a3s = x.tolist(), a1.tolist(), a2.tolist(), a3.tolist()
    pick = {"low": 0, "band": 1, "high": 2}[mode]
    for i in range(n):
        v3 = xs[i] - ic2
        v1 = a1s[i] * ic1 + a2s[i] * v3
        v2 = ic2 + a2s[i] * ic1 + a3s[i] * v3
        ic1 = 2.0 * v1 - ic1
        ic2 = 2.0 * v2 - ic2
        if pick == 0:
            out[i] = v2
        elif pick == 1:
            out[i] = k * v1
        else:
            out[i] = xs[i] - k * v1 - v2
    return out


def impulses(seconds, rate, times, amplitudes=None) -> np.ndarray:
    """Single-sample impulses at the given times (for crackles, ratchets, stick-slip creaks)."""
    out = np.zeros(samples(seconds, rate))
    for i, t in enumerate(times):
        index = samples(t, rate)
        if 0 <= index < len(out):
            out[index] += 1.0 if amplitudes is None else amplitudes[i]
    return out


# ---------------------------------------------------------------- mixing

def silence(seconds: float, rate: int) -> np.ndarray:
    return np.zeros(samples(seconds, rate))


def place(target: np.ndarray, sound: np.ndarray, at_seconds: float, rate: int, gain: float = 1.0) -> np.ndarray:
    """Adds sound into target starting at at_seconds; whatever passes target's end is cut."""
    start = samples(at_seconds, rate)
    if start >= len(target):
        return target
    end = min(len(target), start + len(sound))
    target[start:end] += gain * sound[: end - start]
    return target


def place_around(loop: np.ndarray, sound: np.ndarray, start_sample: int, gain: float = 1.0) -> np.ndarray:
    """Adds sound into a loop starting at start_sample; what passes the loop's end comes in again at its start,
    so a note that rings across the seam goes on ringing after it."""
    n = len(loop)
    position = start_sample % n
    remaining = gain * sound
    while len(remaining):
        take = min(len(remaining), n - position)
        loop[position:position + take] += remaining[:take]
        remaining = remaining[take:]
        position = 0
    return loop


def fade_edges(x: np.ndarray, rate: int, fade_in: float = 0.002, fade_out: float = 0.015) -> np.ndarray:
    """Raised-cosine fades at both ends, so a sound starts and stops at zero without a click."""
    y = x.copy()
    n_in = max(1, samples(fade_in, rate))
    n_out = max(1, samples(fade_out, rate))
    y[:n_in] *= 0.5 - 0.5 * np.cos(np.pi * np.arange(n_in) / n_in)
    y[len(y) - n_out:] *= 0.5 + 0.5 * np.cos(np.pi * (np.arange(n_out) + 1) / n_out)
    return y


def normalise(x: np.ndarray, peak_dbfs: float) -> np.ndarray:
    peak = np.max(np.abs(x))
    if peak == 0.0:
        raise ValueError("a silent sound cannot be normalised")
    return x * (10.0 ** (peak_dbfs / 20.0) / peak)


def soft_clip(x: np.ndarray, drive: float) -> np.ndarray:
    """A gentle saturation for growl and grit; drive 1 is mild."""
    return np.tanh(drive * x) / np.tanh(drive)
