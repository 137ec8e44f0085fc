/*
 * Builds scenes from JSON and checks the live objects: values, references, button handlers,
 * reloads and loading in the background. Most tests share the two-file scene from Room and bring
 * it up with Load, which loads the scene and runs one frame before anything is looked up. The
 * data's references cross the files in both directions, so binding cannot be done file by file.
 * The last two tests watch progress instead, once through the runtime's async load and once
 * through Prepare directly.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Content;

public class SceneBuildTests
{
    /// <summary>
    /// Stall refers to Sign, which only the other file declares, and its chain also names Stall
    /// itself. The null for spare is a legal value for a nullable field.
    /// </summary>
    private const string Panel = """
        {
          "objects": [
            {
              "name": "ParentPanel",
              "children": [
                {
                  "name": "Stall", "position": [10, 20], "rotation": 15, "scale": 2,
                  "components": {
                    "Lamp": {
                      "brightness": 0.5, "count": 3, "level": 7, "label": "red", "lit": true, "mood": "Festive",
                      "offset": [1, 2], "tint": "#ff000080", "spare": null,
                      "target": "Sign", "next": "Sign", "chain": ["Sign", "Stall"], "words": ["a", "b"],
                    },
                  },
                },
              ],
            },
            { "name": "Hidden", "active": false, "blocksTaps": true },
          ],
        }
        """;

    // A second file hangs its object under the first file's panel and refers back into it.
    private const string Sign = """
        {
          "objects": [
            {
              "name": "Sign", "parent": "ParentPanel", "position": [0, -300],
              "text": "Open",
              "tapArea": { "size": [100, 50] },
              "button": { "onClick": ["Stall.Lamp.Light", "Sign.Lamp.Light"] },
              "components": {
                "Signboard": { "words": "hi", "lamp": "Stall" },
                "Lamp": { "enabled": false, "target": "Stall" },
              },
            },
          ],
        }
        """;

    /// <summary>
    /// The caller owns the folder and must dispose of it after the host is done with it.
    /// </summary>
    private static ContentFolder Room() =>
        new ContentFolder().Write("scenes/Room/a-panel.json", Panel).Write("scenes/Room/b-sign.json", Sign);

    /// <summary>
    /// Objects are looked up only after this frame, so a test that calls LoadScene itself runs a
    /// frame too.
    /// </summary>
    private static TestHost Load(ContentFolder content, string scene)
    {
        var host = new TestHost(content.Source(), contentFolder: content.Path);
        host.Runtime.LoadScene(scene);
        host.Frame();
        return host;
    }

    [Fact]
    public void Fields_references_and_component_references_bind_across_files_before_awake()
    {
        using var content = Room();
        var host = Load(content, "Room");

        var panel = host.Find("ParentPanel");
        var stall = host.Find("Stall");
        var sign = host.Find("Sign");
        // Sign comes from the second file but hangs under the first file's panel, after the child
        // written there.
        Assert.Equal(["Stall", "Sign"], panel.Children.Select(c => c.Name));
        // Short forms are filled out: two position numbers leave z at 0, a single rotation number
        // turns about z, and a single scale number applies to all three axes.
        Assert.Equal(new Vector3(10, 20, 0), stall.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 15), stall.LocalRotation);
        Assert.Equal(new Vector3(2), stall.LocalScale);
        Assert.False(host.Find("Hidden").ActiveSelf);
        Assert.True(host.Find("Hidden").BlocksTaps);

        var lamp = stall.GetComponent<Lamp>()!;
        Assert.Equal((0.5f, 3, (byte)7, "red", true, LampMood.Festive), (lamp.brightness, lamp.count, lamp.level, lamp.label, lamp.lit, lamp.mood));
        Assert.Equal(new Vector2(1, 2), lamp.offset);
        // The last two hex digits are alpha: 80 is 128, so 128 / 255 or about 0.5.
        Assert.Equal(new Rgba(1, 0, 0, 128 / 255f), lamp.tint);
        Assert.Null(lamp.spare);
        Assert.Same(sign, lamp.target);
        // The data says just "Sign" for both fields. The field's type decides what is bound:
        // target gets the object, next gets the Lamp on it.
        Assert.Same(sign.GetComponent<Lamp>(), lamp.next);
        Assert.Equal([sign, stall], lamp.chain);
        Assert.Equal(["a", "b"], lamp.words);
        // Lamp notes this name while it wakes, so a reference bound after Awake would leave null
        // here.
        Assert.Equal("Sign", lamp.TargetAtAwake);

        Assert.Same(lamp, sign.GetComponent<Signboard>()!.lamp);
        Assert.False(sign.GetComponent<Lamp>()!.Enabled);
        Assert.Equal("Open", sign.Text!.Value);
    }

    [Fact]
    public void A_button_written_in_the_data_calls_its_handlers_when_tapped()
    {
        using var content = Room();
        var host = Load(content, "Room");

        // The panel has no position of its own, so Sign's local position is also where it is
        // tapped, in the middle of its 100 by 50 area.
        host.TapAt(new Vector2(0, -300));

        Assert.Equal("Sign", host.Runtime.LastTapReceiver?.Name);
        Assert.Equal(1, host.Find("Stall").GetComponent<Lamp>()!.Clicks);
        // Sign's Lamp is disabled in the data and its handler is still called: enabled does not
        // stop a button's call.
        Assert.Equal(1, host.Find("Sign").GetComponent<Lamp>()!.Clicks);
    }

    [Fact]
    public void Loading_a_scene_again_builds_fresh_objects_from_the_data()
    {
        using var content = Room();
        var host = Load(content, "Room");
        var first = host.Find("Sign");
        // The live text is changed so that the reload below would show "Closed" if it reused the
        // object or wrote back to the data.
        first.Text!.Value = "Closed";
        first.GetComponent<Lamp>()!.words = ["changed"];

        host.Runtime.LoadScene("Room");
        host.Frame();

        var second = host.Find("Sign");
        Assert.NotSame(first, second);
        // The old object is gone after the reload, so a reference kept from before it must not be
        // used.
        Assert.False(first.Exists);
        Assert.Equal("Open", second.Text!.Value);
        Assert.Equal(["a", "b"], host.Find("Stall").GetComponent<Lamp>()!.words);
    }

    [Fact]
    public void A_name_that_another_scene_declares_binds_to_the_object_kept_from_that_scene()
    {
        // The Room file names Keeper without declaring it. That is accepted because the Title
        // scene declares an object of that name.
        using var content = new ContentFolder()
            .Write("scenes/Title/title.json", """{ "objects": [ { "name": "Keeper", "components": { "Lamp": {} } } ] }""")
            .Write("scenes/Room/room.json", """{ "objects": [ { "name": "Guest", "components": { "Lamp": { "target": "Keeper", "next": "Keeper" } } } ] }""");
        var host = Load(content, "Title");
        var keeper = host.Find("Keeper");
        // This has to happen before the next load, which would otherwise remove Keeper together
        // with its scene.
        host.Runtime.DontDestroyOnLoad(keeper);

        host.Runtime.LoadScene("Room");
        host.Frame();

        var guest = host.Find("Guest").GetComponent<Lamp>()!;
        Assert.Same(keeper, guest.target);
        Assert.Same(keeper.GetComponent<Lamp>(), guest.next);
    }

    [Fact]
    public void An_async_load_reports_progress_while_reading_and_builds_on_the_loop()
    {
        using var content = Room();
        var host = new TestHost(content.Source(), contentFolder: content.Path);
        // The test thread runs the frames, so it is the loop thread that Awake is compared with at
        // the end.
        int loopThread = Environment.CurrentManagedThreadId;

        var load = host.Runtime.LoadSceneAsync("Room");
        var seen = new List<float> { load.Progress };
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The load moves on only if frames keep running. The pause gives the background reading
        // time, and the deadline turns a stuck load into a failure and not a hang.
        while (!load.IsDone && DateTime.UtcNow < deadline)
        {
            host.Frame();
            seen.Add(load.Progress);
            if (!load.IsDone) Thread.Sleep(1);
        }

        Assert.True(load.IsDone, "the scene did not load within 10 s");
        Assert.Equal(1f, load.Progress);
        // The loop adds its last sample after the load is done, so that one is left out. The
        // samples before it must stay at or below 0.9, which keeps 1 for a finished load.
        Assert.All(seen.SkipLast(1), p => Assert.InRange(p, 0f, 0.9f));
        // A list equal to its own sorted copy never falls; equal neighbours are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal("Room", host.Runtime.ActiveScene!.Name);
        // Reading may happen elsewhere, but components must wake on the thread that runs the
        // frames.
        Assert.Equal(loopThread, host.Find("Stall").GetComponent<Lamp>()!.AwakeThread);
    }

    [Fact]
    public void Preparing_reports_rising_progress_that_ends_at_one()
    {
        using var content = Room();
        var reports = new List<float>();

        content.Source().Prepare("Room", new Recorder(reports));

        // At least three reports rule out a jump straight from start to end.
        Assert.True(reports.Count >= 3, $"only {reports.Count} reports");
        Assert.Equal(reports.Order(), reports);
        Assert.Equal(1f, reports[^1]);
    }

    // Reports synchronously, unlike Progress<T>, which posts to a context.
    private sealed class Recorder(List<float> reports) : IProgress<float>
    {
        public void Report(float value) => reports.Add(value);
    }
}
