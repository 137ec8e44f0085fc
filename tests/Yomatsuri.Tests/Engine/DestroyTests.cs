/*
 * Checks when OnDestroy is called and on which objects. The Goodbye component notes the frame
 * number and whether its object still existed at each call, and the tests compare these notes with
 * the frame in which an object was destroyed or a scene replaced.
 */
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Engine;

public class DestroyTests
{
    private sealed class Goodbye : Component
    {
        /// <summary>
        /// A list instead of a flag, so a second call would show up.
        /// </summary>
        public List<(long Frame, bool Exists)> Calls { get; } = new();

        protected override void OnDestroy() => Calls.Add((Runtime.Time.FrameCount, SceneObject.Exists));
    }

    [Fact]
    public void A_destroyed_object_says_goodbye_once_at_the_end_of_its_frame_and_its_children_too()
    {
        Goodbye parent = null!, child = null!;
        var host = TestHost.WithScene(s =>
        {
            var root = s.AddRoot(new SceneObject("Stall"));
            parent = root.AddComponent<Goodbye>();
            child = root.AddChild(new SceneObject("Lantern")).AddComponent<Goodbye>();
        });
        // Destroy only takes effect at the end of the next frame, hence frame + 1, with Exists
        // already false. Two more frames run to catch a repeated call.
        long frame = host.Runtime.Time.FrameCount;
        parent.SceneObject.Destroy();
        Assert.Empty(parent.Calls);
        host.Frames(3);

        Assert.Equal([(frame + 1, false)], parent.Calls);
        Assert.Equal([(frame + 1, false)], child.Calls);
    }

    [Fact]
    public void Loading_another_scene_says_goodbye_to_the_old_one_but_not_to_survivors()
    {
        Goodbye left = null!, kept = null!;
        var scenes = new CodeSceneSource()
            .Add("First", s =>
            {
                left = s.AddRoot(new SceneObject("Stall")).AddComponent<Goodbye>();
                kept = s.AddRoot(new SceneObject("Music")).AddComponent<Goodbye>();
            })
            .Add("Second", _ => { });
        var host = new TestHost(scenes);
        host.Runtime.LoadScene("First");
        host.Frame();
        // Must come before the load, which ends everything in the old scene that is not marked as
        // a survivor.
        host.Runtime.DontDestroyOnLoad(kept.SceneObject);
        host.Runtime.LoadScene("Second");
        host.Frames(2);

        Assert.Single(left.Calls);
        Assert.Empty(kept.Calls);
    }
}
