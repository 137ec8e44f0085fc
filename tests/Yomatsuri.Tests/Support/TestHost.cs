using System.Numerics;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Support;

/// <summary>Drives a runtime at fixed 1/60 s frames with scripted presses, for engine tests.</summary>
public sealed class TestHost
{
    public const double FrameTime = 1.0 / 60.0;

    private Vector2 _pointer = new(float.NaN);
    private bool _pressed;

    public TestHost(ISceneSource scenes, IPreferenceStore? prefs = null, string contentFolder = "content", TestServices? services = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        services ??= new TestServices();
        Runtime = new Runtime(new Platform
        {
            Scenes = scenes, Prefs = Prefs, ContentFolder = contentFolder,
            Network = services.Network, Ads = services.Ads, Log = services.Log, GameLog = services.Log, ScreenCapture = services.ScreenCapture, Forms = services.Forms,
        });
    }

    /// <summary>A host with one scene, "Test", built by <paramref name="build"/> and already started.</summary>
    public static TestHost WithScene(Action<Scene> build)
    {
        var host = new TestHost(new CodeSceneSource().Add("Test", build));
        host.Runtime.LoadScene("Test");
        host.Frame();
        return host;
    }

    public Runtime Runtime { get; }
    public IPreferenceStore Prefs { get; }
    public SilentAudioDevice Audio => (SilentAudioDevice)Runtime.Audio;
    public Scene Scene => Runtime.ActiveScene!;

    public void Frame() => Runtime.Tick(FrameTime, new InputFrame(_pointer, _pressed));

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Presses at a canvas point for one frame (the tap lands in it), then releases in the next.</summary>
    public void TapAt(Vector2 point)
    {
        _pointer = point;
        _pressed = true;
        Frame();
        _pressed = false;
        Frame();
    }

    /// <summary>Runs one frame in which the text is typed.</summary>
    public void Type(string text) => Runtime.Tick(FrameTime, new InputFrame(_pointer, _pressed) { Text = text });

    /// <summary>Holds the key down for that many frames, then runs one frame with it released.</summary>
    public void HoldKey(Key key, int frames = 1)
    {
        var held = new HashSet<Key> { key };
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameTime, new InputFrame(_pointer, _pressed, held));
        Frame();
    }

    public void Press(Vector2 point)
    {
        _pointer = point;
        _pressed = true;
    }

    public void Release() => _pressed = false;

    public SceneObject Find(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"no object named '{name}'");
}
