using System.Numerics;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Scripting;

/// <summary>
/// A small room built in code and run by the headless host:
/// Lantern (0, 0) lights Glow and destroys Moth; Box (300, 0) lies under Panel, which blocks taps; Bell (-300, 0)
/// lies under Sticker, which takes taps itself; Door (0, 400) is locked; Fuse (0, -400) throws; NextButton
/// (0, -700) loads "Hall"; FarLantern (2000, 0) lies off the screen, as an object of another view does; Lamp
/// (0, 800) shows half a second after the start. Buttons count their clicks in <see cref="Clicks"/>.
/// </summary>
public sealed class ScriptRoom : IDisposable
{
    private ScriptRunner? _runner;

    public ScriptRoom()
    {
        var scenes = new CodeSceneSource().Add("Room", BuildRoom).Add("Hall", BuildHall);
        Host = new HeadlessHost(new Platform { Scenes = scenes, Prefs = Prefs, ContentFolder = "no-content" });
        Host.Runtime.LoadScene("Room");
        Host.Step();
    }

    public MemoryPreferenceStore Prefs { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public StringWriter Output { get; } = new();
    public StringWriter Errors { get; } = new();
    public Dictionary<string, int> Clicks { get; } = new();

    /// <summary>Runs the lines with the room's one runner, as the command line runs a whole script with one.</summary>
    public int Run(params string[] lines) => Runner.Run(lines);

    public SceneObject Find(string name) => Runtime.Find(name) ?? throw new InvalidOperationException(name);

    public void Dispose()
    {
        _runner?.Dispose();
        Host.Dispose();
    }

    private ScriptRunner Runner => _runner ??= new ScriptRunner(Host, Output, Errors);

    private void BuildRoom(Scene scene)
    {
        var lantern = scene.AddRoot(Tappable("Lantern", Vector2.Zero));
        lantern.AddComponent<LanternSwitch>();
        var glow = lantern.AddChild(new SceneObject("Glow") { Image = Square(50) });
        glow.SetActive(false);
        scene.AddRoot(new SceneObject("Moth") { LocalPosition = new Vector3(0, 200, 0), Image = Square(20) });

        AddButton(scene, Tappable("Box", new Vector2(300, 0)));
        scene.AddRoot(new SceneObject("Panel") { LocalPosition = new Vector3(300, 0, 0), Image = Square(200), BlocksTaps = true });

        AddButton(scene, Tappable("Bell", new Vector2(-300, 0)));
        AddButton(scene, Tappable("Sticker", new Vector2(-300, 0)));

        scene.AddRoot(Tappable("Door", new Vector2(0, 400))).AddComponent<LockedDoor>();
        scene.AddRoot(Tappable("Fuse", new Vector2(0, -400))).AddComponent<BrokenSwitch>();
        scene.AddRoot(Tappable("FarLantern", new Vector2(2000, 0))).AddComponent<LanternSwitch>();

        var next = AddButton(scene, new SceneObject("NextButton") { LocalPosition = new Vector3(0, -700, 0), Image = Square(100) });
        next.Button!.Clicked.Add(() => scene.Runtime.LoadScene("Hall"));

        var lamp = scene.AddRoot(new SceneObject("Lamp") { Image = Square(10), LocalPosition = new Vector3(0, 800, 0) });
        lamp.SetActive(false);
        scene.AddRoot(new SceneObject("LampTimer")).AddComponent(new SlowReveal { Target = "Lamp" });
        scene.AddRoot(new SceneObject("Keys")).AddComponent<KeyRecorder>();
    }

    private SceneObject AddButton(Scene scene, SceneObject o)
    {
        scene.AddRoot(o);
        o.Button = new Button();
        o.Button.Clicked.Add(() => Clicks[o.Name] = Clicks.GetValueOrDefault(o.Name) + 1);
        return o;
    }

    private static void BuildHall(Scene scene) => scene.AddRoot(new SceneObject("HallSign") { Image = Square(100) });

    private static SceneObject Tappable(string name, Vector2 at) =>
        new(name) { LocalPosition = new Vector3(at, 0), TapArea = new TapArea { Size = new Vector2(100, 100) } };

    private static Image Square(float size) => new(new Shape { Kind = ShapeKind.Rect, Size = new Vector2(size, size) });
}
