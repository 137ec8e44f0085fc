/*
 * Runs the runtime's tweens on a single object by stepping frames, with 60 frames to the second,
 * and reads the object's position, rotation, scale and alpha afterwards. HostWithObject supplies
 * the host and object for every test but the one on turns, which calls the tweener's angle
 * calculation directly. Durations and frame counts belong together: 30 frames finish a tween of
 * 0.5 seconds and bring one of a second to its middle.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Tweening;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// The object is assigned inside the scene callback, so the scene must be built before
    /// WithScene returns. It carries an Image because fading changes the image's alpha.
    /// </summary>
    private static (TestHost Host, SceneObject Obj) HostWithObject()
    {
        SceneObject obj = null!;
        var host = TestHost.WithScene(s => obj = s.AddRoot(new SceneObject("Thing")
        {
            Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new Vector2(10, 10) }),
        }));
        return (host, obj);
    }

    [Fact]
    public void Each_kind_of_tween_ends_exactly_on_its_target()
    {
        var (host, obj) = HostWithObject();
        var t = host.Runtime.Tweens;
        t.Move(obj, new Vector3(0, 25, 0), 0.5f);
        t.Rotate(obj, new Vector3(0, 0, 90), 0.5f, Ease.Linear);
        t.Scale(obj, 2f, 0.5f, Ease.InSine);
        t.Fade(obj, 0f, 0.5f);
        host.Frames(30);
        Assert.Equal(new Vector3(0, 25, 0), obj.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 90), obj.LocalRotation);
        Assert.Equal(new Vector3(2), obj.LocalScale);
        Assert.Equal(0f, obj.Image!.Alpha);
        // Finished tweens must also leave the tweener's list, not just stop moving.
        Assert.Equal(0, t.Count);
    }

    /// <summary>
    /// Halfway through, OutQuad gives 1 - (1 - 0.5)² = 0.75, and InSine gives 1 - cos(45°), about
    /// 0.29289.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InSine, 0.29289f)]
    public void Easing_shapes_the_halfway_point(Ease ease, float expectedHalfway)
    {
        var (host, obj) = HostWithObject();
        host.Runtime.Tweens.Move(obj, new Vector3(100, 0, 0), 1f, ease);
        host.Frames(30);
        Assert.Equal(expectedHalfway * 100, obj.LocalPosition.X, 2);
    }

    /// <summary>
    /// The difference is brought within half a turn: 350 to 10 is -340, plus 360 makes 20, and 720
    /// to 30 is -690, plus two full turns makes 30. An exact half turn comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(-90, 90, 180)]
    [InlineData(720, 30, 30)]
    public void Rotation_takes_the_short_way_round(float from, float to, float expectedTurn) =>
        Assert.Equal(expectedTurn, Tweener.ShortestTurn(from, to), 3);

    [Fact]
    public void A_yoyo_goes_back_and_forth_without_end()
    {
        var (host, obj) = HostWithObject();
        var tween = host.Runtime.Tweens.Move(obj, new Vector3(0, 100, 0), 0.5f, Ease.Linear).Yoyo();
        host.Frames(30);
        Assert.Equal(100, obj.LocalPosition.Y, 1);
        host.Frames(30);
        Assert.Equal(0, obj.LocalPosition.Y, 1);
        // Ten seconds are twenty more legs of 0.5 seconds, and the tween must still be running.
        host.Frames(600);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_newer_tween_of_the_same_value_replaces_the_older_but_others_go_on()
    {
        var (host, obj) = HostWithObject();
        var first = host.Runtime.Tweens.Move(obj, new Vector3(100, 0, 0), 1f);
        var fade = host.Runtime.Tweens.Fade(obj, 0f, 1f);
        host.Frames(10);
        var second = host.Runtime.Tweens.Move(obj, new Vector3(-50, 0, 0), 0.2f);
        Assert.False(first.IsActive);
        // Twelve frames finish the 0.2 second move, while the fade has had 22 of its 60 frames and
        // must be untouched by the replacement.
        host.Frames(12);
        Assert.Equal(-50, obj.LocalPosition.X, 3);
        Assert.False(second.IsActive);
        Assert.True(fade.IsActive);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_quietly()
    {
        var (host, obj) = HostWithObject();
        var tween = host.Runtime.Tweens.Move(obj, new Vector3(100, 0, 0), 1f);
        host.Frames(5);
        obj.Destroy();
        // Frames go on after the object is gone, so the tweener has to drop the tween without
        // throwing.
        host.Frames(5);
        Assert.False(tween.IsActive);
    }
}
