using System.Globalization;
using System.Numerics;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Plays the in-process game with random input from a seed, one 1/60 s frame at a time: taps on objects that
/// would answer now (most often, so that play gets somewhere) and anywhere on the canvas, quick double taps and
/// bursts, presses held for a while, keys held (every key the engine knows), text typed into a focused field,
/// runs of idle frames, the window left and come back to, and the moves between scenes that a player makes with
/// the scenes' buttons. After every frame it asks each check for a fault; the first fault, or an exception out of
/// the frame, ends the run with a <see cref="FuzzFailure"/> naming the frame and the last inputs. The same seed
/// on the same start plays the same frames, since the headless game is deterministic.
/// </summary>
internal sealed class TapFuzzer
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>Words to type: scripts, an emoji sequence, a line break, a control character, a long run.</summary>
    private static readonly string[] Typed =
    [
        "a", "Drum 3", "ゆかたの帯", "夜祭り", "燈籠", "불꽃놀이", "👨‍👩‍👧", "e\u0301", "one\ntwo", "\u0007",
        new string('x', 400), " ",
    ];

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly IReadOnlyList<Func<string?>> _checks;
    private Vector2 _pointer = new(float.NaN);
    private bool _pressed;
    private IReadOnlySet<Key>? _keys;
    private long _budget;

    public TapFuzzer(HeadlessHost host, int seed, IReadOnlyList<Func<string?>> checks)
    {
        _host = host;
        _random = new Random(seed);
        _checks = checks;
    }

    public FuzzTrail Trail { get; } = new();

    /// <summary>Frames this fuzzer has run.</summary>
    public long Frames { get; private set; }

    /// <summary>How often each kind of input was made, for the test's summary.</summary>
    public SortedDictionary<string, int> Inputs { get; } = new(StringComparer.Ordinal);

    private Runtime Runtime => _host.Runtime;

    /// <summary>Runs at least that many frames of random input (the last input may run a few frames over).</summary>
    public void Run(long frames)
    {
        _budget = Frames + frames;
        while (Frames < _budget) NextInput();
        Release();
        Step();
    }

    private void NextInput()
    {
        int roll = _random.Next(100);
        switch (roll)
        {
            case < 40: TapTarget(); break;
            case < 50: TapAnywhere(); break;
            case < 54: DoubleTap(); break;
            case < 56: TapBurst(); break;
            case < 62: HoldPress(); break;
            case < 70: HoldKeys(); break;
            case < 90: Idle(1 + _random.Next(90)); break;
            case < 92: Idle(120 + _random.Next(780)); break;
            case < 94: SceneRoute(); break;
            case < 95: WindowAway(); break;
            default: TypeText(); break;
        }
    }

    private void TapTarget()
    {
        if (FuzzTargets.Pick(Runtime, _random) is not ({ } target, var point))
        {
            TapAnywhere();
            return;
        }
        Note("tap", $"tap '{target.Name}' at {TapLanding.FormatPoint(point)}");
        Tap(point);
    }

    private void TapAnywhere()
    {
        var point = AnyPoint();
        Note("tap anywhere", $"tap at {TapLanding.FormatPoint(point)}");
        Tap(point);
    }

    private void DoubleTap()
    {
        var point = FuzzTargets.Pick(Runtime, _random) is (_, var p) ? p : AnyPoint();
        Note("double tap", $"double tap at {TapLanding.FormatPoint(point)}");
        Press(point);
        Step();
        Release();
        Step();
        Tap(point);
    }

    /// <summary>Taps on several objects as fast as a finger can, a frame down and a frame up each.</summary>
    private void TapBurst()
    {
        int taps = 3 + _random.Next(6);
        Note("tap burst", $"burst of {taps} quick taps");
        for (int i = 0; i < taps; i++)
        {
            var (target, point) = FuzzTargets.Pick(Runtime, _random, tries: 2) is ({ } t, var p)
                ? (t.Name, p)
                : ("nothing", AnyPoint());
            Trail.Add(Runtime.Time.FrameCount + 1, $"  quick tap '{target}' at {TapLanding.FormatPoint(point)}");
            Press(point);
            Step();
            Release();
            Step();
        }
    }

    /// <summary>A press kept down for a while: the tap lands in its first frame, the release does nothing.</summary>
    private void HoldPress()
    {
        var point = _random.Next(2) == 0 && FuzzTargets.Pick(Runtime, _random) is (_, var p) ? p : AnyPoint();
        int frames = 2 + _random.Next(119);
        Note("held press", $"press held {frames} frames at {TapLanding.FormatPoint(point)}");
        Press(point);
        for (int i = 0; i < frames; i++) Step();
        Release();
        Step();
    }

    private void HoldKeys()
    {
        var held = new HashSet<Key> { Keys[_random.Next(Keys.Length)] };
        if (_random.Next(5) == 0) held.Add(Keys[_random.Next(Keys.Length)]);
        int frames = 1 + _random.Next(30);
        Note("held key", $"{string.Join(" and ", held)} held {frames} frames");
        _keys = held;
        for (int i = 0; i < frames; i++) Step();
        _keys = null;
        Step();
    }

    private void TypeText()
    {
        if (TextInput.FocusedIn(Runtime) is null)
        {
            TapTarget();
            return;
        }
        var text = Typed[_random.Next(Typed.Length)];
        Note("typed text", $"type \"{Printable(text)}\"");
        Step(text);
    }

    private void Idle(int frames)
    {
        frames = (int)Math.Max(1, Math.Min(frames, _budget - Frames));
        Note("idle", $"{frames} idle frames");
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// The player leaves the window (it loses the focus, or is minimised) for a while and comes back, as the
    /// window reports it each frame: coming back is when the app-open advert shows.
    /// </summary>
    private void WindowAway()
    {
        bool minimised = _random.Next(2) == 0;
        int frames = 1 + _random.Next(300);
        Note("window away", $"window {(minimised ? "minimised" : "unfocused")} for {frames} frames");
        Runtime.AppState.ReportWindow(focused: minimised, minimised: minimised);
        for (int i = 0; i < frames; i++) Step();
        Runtime.AppState.ReportWindow(focused: true, minimised: false);
        Step();
    }

    /// <summary>Taps the buttons of one of the scene's ways out, in turn, each once it is shown.</summary>
    private void SceneRoute()
    {
        if (FuzzRoutes.Pick(Runtime.ActiveScene?.Name, _random) is not { } route)
        {
            Idle(30);
            return;
        }
        Note("scene move", $"scene move by {string.Join(", ", route)}");
        foreach (var name in route)
        {
            if (Runtime.Find(name) is not { ActiveInHierarchy: true } button || TapRouter.TapPoint(button) is not { } point)
                return;
            Trail.Add(Runtime.Time.FrameCount, $"  tap '{name}' at {TapLanding.FormatPoint(point)}");
            Tap(point);
            for (int i = 10 + _random.Next(50); i > 0; i--) Step();
        }
    }

    /// <summary>A press for one frame, the release in the next, then the short pause of a player's finger.</summary>
    private void Tap(Vector2 point)
    {
        Press(point);
        Step();
        Release();
        for (int i = 1 + _random.Next(12); i > 0; i--) Step();
    }

    private void Press(Vector2 point)
    {
        _pointer = point;
        _pressed = true;
    }

    private void Release() => _pressed = false;

    private Vector2 AnyPoint()
    {
        var half = CanvasBounds.HalfSize;
        return new Vector2((float)(_random.NextDouble() * 2 - 1) * half.X, (float)(_random.NextDouble() * 2 - 1) * half.Y);
    }

    private void Note(string kind, string what)
    {
        Inputs[kind] = Inputs.GetValueOrDefault(kind) + 1;
        Trail.Add(Runtime.Time.FrameCount + 1, what);
    }

    private void Step(string typed = "")
    {
        try
        {
            _host.Step(new InputFrame(_pointer, _pressed, _keys) { Text = typed });
        }
        catch (Exception e)
        {
            var what = $"the game threw {e.GetType().Name}: {e.Message}";
            throw new FuzzFailure(Runtime.Time.FrameCount, what, Trail.ToString(), e);
        }
        Frames++;
        foreach (var check in _checks)
            if (check() is { } fault) throw new FuzzFailure(Runtime.Time.FrameCount, fault, Trail.ToString());
    }

    private static string Printable(string text)
    {
        var shown = string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{{{(int)c:X}}}" : c.ToString()));
        return shown.Length > 40 ? string.Create(CultureInfo.InvariantCulture, $"{shown[..40]}… ({text.Length} chars)") : shown;
    }
}
