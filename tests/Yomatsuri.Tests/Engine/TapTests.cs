/*
 * Checks which object a press reaches, from the scene tree down to the handler or button that
 * answers. The tests build small scenes of overlapping objects, where a root added later lies
 * above the earlier ones, then tap at canvas points. Probes and button callbacks write to a shared
 * list, and the runtime's LastTapReceiver names the object reached. They cover targets that are
 * passed over, covers that stop the search, transformed shapes, and the order of taps and
 * sequences within a frame.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Engine;

public class TapTests
{
    /// <summary>
    /// A size left out, which is the same as a zero size, becomes 200 by 200, so the area reaches
    /// 100 units from its centre on each side.
    /// </summary>
    private static SceneObject Target(string name, List<string> log, Vector2 size = default) =>
        new(name) { TapArea = new TapArea { Size = size == default ? new Vector2(200, 200) : size } };

    [Fact]
    public void The_topmost_receiver_gets_the_tap_in_the_frame_of_the_press_once_per_press()
    {
        var log = new List<string>();
        var host = TestHost.WithScene(s =>
        {
            s.AddRoot(Target("Below", log)).AddComponent(new Probe { Log = log });
            s.AddRoot(Target("Above", log)).AddComponent(new Probe { Log = log });
        });
        log.Clear();

        host.Press(Vector2.Zero);
        host.Frame();
        long pressFrame = host.Runtime.Time.FrameCount;
        // The pointer stays down for five more frames and is then released; neither may add a
        // second tap entry.
        host.Frames(5);
        host.Release();
        host.Frames(2);

        Assert.Equal(new[] { $"tap Above {pressFrame}" }, log.Where(l => l.StartsWith("tap")));
    }

    [Theory]
    [InlineData("disabled area")]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("non-interactable button")]
    public void Targets_that_cannot_take_taps_are_passed_over(string how)
    {
        var log = new List<string>();
        var host = TestHost.WithScene(s =>
        {
            s.AddRoot(Target("Below", log)).AddComponent(new Probe { Log = log });
            // Holder is added after Below, so its child lies on top and would win the tap if it
            // could take it.
            var holder = s.AddRoot(new SceneObject("Holder"));
            var above = holder.AddChild(new SceneObject("Above"));
            above.AddComponent(new Probe { Log = log });
            switch (how)
            {
                case "disabled area": above.TapArea = new TapArea { Size = new Vector2(200, 200), Enabled = false }; break;
                case "inactive object": above.TapArea = new TapArea { Size = new Vector2(200, 200) }; above.SetActive(false); break;
                case "inactive parent": above.TapArea = new TapArea { Size = new Vector2(200, 200) }; holder.SetActive(false); break;
                default:
                    // This target has no tap area, so its image gives the button its shape. The
                    // click is logged too, so that an answer from the disabled button would fail
                    // the test.
                    above.Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new Vector2(200, 200) });
                    above.Button = new Button { Interactable = false };
                    above.Button.Clicked.Add(() => log.Add("clicked Above"));
                    break;
            }
        });
        log.Clear();
        host.TapAt(Vector2.Zero);
        // Takes the name out of each entry: "tap Below 1" gives "Below", and "clicked Above" gives
        // "Above".
        Assert.Equal(new[] { "Below" }, log.Where(l => l.StartsWith("tap") || l.StartsWith("clicked")).Select(l => l.Split(' ')[1]));
    }

    [Fact]
    public void A_cover_that_blocks_taps_stops_the_search_and_a_miss_reaches_nothing()
    {
        var log = new List<string>();
        SceneObject cover = null!;
        var host = TestHost.WithScene(s =>
        {
            s.AddRoot(Target("Below", log)).AddComponent(new Probe { Log = log });
            // The cover fills the canvas and has no handler, so a tap on it ends with no receiver
            // at all instead of falling through to Below.
            cover = s.AddRoot(new SceneObject("Cover")
            {
                BlocksTaps = true,
                Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new Vector2(1080, 1920) }),
            });
        });
        log.Clear();
        host.TapAt(Vector2.Zero);
        Assert.Null(host.Runtime.LastTapReceiver);
        cover.SetActive(false);
        // Below reaches only to x = 100, so this point misses it even with the cover gone.
        host.TapAt(new Vector2(300, 0));
        Assert.Null(host.Runtime.LastTapReceiver);
        host.TapAt(new Vector2(50, -50));
        Assert.Equal("Below", host.Runtime.LastTapReceiver?.Name);
        // One entry for three taps shows that the blocked tap and the miss did not reach the
        // probe.
        Assert.Single(log, l => l.StartsWith("tap"));
    }

    [Fact]
    public void Hit_testing_follows_the_world_transform_and_polygon_areas()
    {
        var log = new List<string>();
        var host = TestHost.WithScene(s =>
        {
            // The offsets of parent and child cancel out, which puts the child's origin at the
            // canvas centre. A hit test that ignored the parent would look 2000 units away.
            var panel = s.AddRoot(new SceneObject("Panel") { LocalPosition = new Vector3(-2000, 2500, 0) });
            panel.AddChild(new SceneObject("Turned")
            {
                LocalPosition = new Vector3(2000, -2500, 0),
                LocalRotation = new Vector3(0, 0, 90),
                LocalScale = new Vector3(2, 1, 1),
                TapArea = new TapArea { Polygon = [new(0, 0), new(100, 0), new(0, 50)] },
            }).AddComponent(new Probe { Log = log });
        });
        log.Clear();
        // After scaling x by 2 and turning a quarter, local (40, 10) lands near canvas (-10, 80).
        host.TapAt(new Vector2(-10, 80));
        Assert.Equal("Turned", host.Runtime.LastTapReceiver?.Name);
        // Local (40, 10) would land here if the quarter turn went the wrong way round. Mapped back
        // correctly, the point is local (-40, -10), outside the triangle.
        host.TapAt(new Vector2(10, -80));
        Assert.Null(host.Runtime.LastTapReceiver);
    }

    [Fact]
    public void The_tap_that_ends_a_sequence_does_not_reach_the_button_under_its_cover()
    {
        var log = new List<string>();
        SceneObject cover = null!;
        Probe director = null!;
        var host = TestHost.WithScene(s =>
        {
            var button = s.AddRoot(new SceneObject("MenuButton")
            {
                Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new Vector2(300, 300) }),
                Button = new Button(),
            });
            button.Button!.Clicked.Add(() => log.Add("menu clicked"));
            cover = s.AddRoot(new SceneObject("DialogueCover")
            {
                BlocksTaps = true,
                Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new Vector2(1080, 1920) }),
            });
            director = s.AddRoot(new SceneObject("Director")).AddComponent(new Probe { Log = log });
        });
        // The body runs at once to its Until, so the conversation is already waiting when the
        // press comes.
        director.StartSequence(Conversation());
        host.TapAt(Vector2.Zero);
        Assert.False(cover.ActiveSelf);
        // The sequence hides the cover in the frame of the press, yet that press must still count
        // as stopped by it. If the tap were routed after the sequence resumed, it would click the
        // button.
        Assert.DoesNotContain("menu clicked", log);
        host.TapAt(Vector2.Zero);
        Assert.Contains("menu clicked", log);

        IEnumerable<Wait> Conversation()
        {
            yield return Wait.Until(() => host.Runtime.Input.PointerDownThisFrame);
            cover.SetActive(false);
        }
    }
}
