/*
 * Pins down when sequences and delayed calls run, counted in frames of the host's clock. The tests
 * start bodies on a Probe from HostWithProbe, advance the host by hand and compare frame numbers
 * or the order of log entries. A body is an iterator that runs at once up to its first Wait and is
 * resumed by later frames, so changes to shared locals show exactly how far it has come.
 */
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Engine;

public class SequenceTimingTests
{
    private static (TestHost Host, Probe Probe) HostWithProbe()
    {
        Probe probe = null!;
        // The scene callback hands the probe out through the captured local, so it has to run
        // before WithScene returns.
        var host = TestHost.WithScene(s => probe = s.AddRoot(new SceneObject("Actor")).AddComponent<Probe>());
        return (host, probe);
    }

    /// <summary>
    /// The pairs assume 60 frames a second: 0.8 s is 48 frames and 2.9 s is 174. A wait of zero
    /// still costs one frame, because a sequence that yields is not resumed in the frame it started
    /// in.
    /// </summary>
    [Theory]
    [InlineData(0.8, 48)]
    [InlineData(0.5, 30)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(2.9, 174)]
    [InlineData(0.0, 1)]
    public void A_wait_resumes_in_the_first_frame_that_reaches_its_length(double seconds, int framesLater)
    {
        var (host, probe) = HostWithProbe();
        long startFrame = host.Runtime.Time.FrameCount;
        long resumedAt = -1;
        probe.StartSequence(Body());
        // The five spare frames let a late resume show up as a wrong number, and the bound keeps a
        // sequence that never resumes from hanging the test.
        for (int i = 0; i < framesLater + 5 && resumedAt < 0; i++) host.Frame();
        Assert.Equal(startFrame + framesLater, resumedAt);

        IEnumerable<Wait> Body()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = host.Runtime.Time.FrameCount;
        }
    }

    [Fact]
    public void Starting_runs_the_body_up_to_its_first_wait_at_once()
    {
        var (host, probe) = HostWithProbe();
        var steps = new List<string>();
        probe.StartSequence(Body());
        Assert.Equal(new[] { "before" }, steps);
        host.Frame();
        Assert.Equal(new[] { "before", "after" }, steps);

        IEnumerable<Wait> Body()
        {
            steps.Add("before");
            yield return Wait.Frame;
            steps.Add("after");
        }
    }

    [Fact]
    public void Stop_ends_a_sequence_and_destroying_its_object_ends_it_too()
    {
        var (host, probe) = HostWithProbe();
        int ticks = 0;
        var stopped = probe.StartSequence(Forever());
        var other = host.Scene.AddRoot(new SceneObject("Other")).AddComponent<Probe>();
        host.Frame();
        var dies = other.StartSequence(Forever());
        host.Frames(2);
        probe.StopSequence(stopped);
        other.SceneObject.Destroy();
        host.Frame(); // the object leaves at the end of this frame
        // Counted after the frame in which the object leaves, since its sequence may still tick
        // during that frame.
        int before = ticks;
        host.Frames(3);

        Assert.False(stopped.IsRunning);
        Assert.False(dies.IsRunning);
        Assert.Equal(before, ticks);
        Assert.False(other.SceneObject.Exists);

        IEnumerable<Wait> Forever()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void Until_nested_and_delayed_calls_share_the_clock_and_run_in_start_order()
    {
        var (host, probe) = HostWithProbe();
        var order = new List<string>();
        bool open = false;
        probe.StartSequence(Outer());
        probe.Invoke(() => order.Add("call 0.5"), 0.5f);
        probe.StartSequence(Gate());
        // Half a second is 30 frames, so the inner sequence and the delayed call fall due together
        // and only their start order separates them.
        host.Frames(30);
        Assert.Equal(new[] { "inner 0.5", "call 0.5" }, order);
        open = true;
        // Both Until waits see the open gate in this one frame; Outer was started before Gate and
        // so goes first.
        host.Frame();
        Assert.Equal(new[] { "inner 0.5", "call 0.5", "outer after inner", "gate opened" }, order);

        IEnumerable<Wait> Outer()
        {
            yield return Wait.For(Inner());
            yield return Wait.Until(() => open);
            order.Add("outer after inner");
        }

        IEnumerable<Wait> Inner()
        {
            yield return Wait.Seconds(0.5);
            order.Add("inner 0.5");
        }

        IEnumerable<Wait> Gate()
        {
            yield return Wait.Until(() => open);
            order.Add("gate opened");
        }
    }

    [Fact]
    public void Sequences_and_calls_started_by_name_run_and_unknown_names_do_nothing()
    {
        var (host, probe) = HostWithProbe();
        Assert.NotNull(probe.StartSequence("Named"));
        Assert.Null(probe.StartSequence("NoSuchSequence"));
        Assert.NotNull(probe.Invoke("Ping", 0.1f));
        Assert.Null(probe.Invoke("NoSuchMethod", 0.1f));
        // Six frames make up the 0.1 s delay of Ping. Named has no wait, so it needs none of them.
        host.Frames(6);
        Assert.Contains("named sequence ran", probe.Log);
        Assert.Single(probe.Log, l => l.StartsWith("ping"));
    }
}
