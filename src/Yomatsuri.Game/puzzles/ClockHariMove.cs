using System.Numerics;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The old clock in the woods. Each time the player comes to its view, its one hand swings once through a fixed
/// pattern, left and right of twelve and back, which is the code of the shrine doors. Leaving stops the swing;
/// nothing is kept beyond the visit.
/// </summary>
public sealed class ClockHariMove : Component, IChecksContent
{
    public const string ClockView = "4_9";
    public const float TurnSeconds = 0.5f;

    /// <summary>
    /// The angles the hand turns to, one every half second after a half-second rest; a positive angle turns it
    /// to the left. It reads left, right, left, left, right, right, and ends back at twelve.
    /// </summary>
    public static readonly IReadOnlyList<float> SwingAngles = [90, 0, -90, 0, 90, 0, 90, 0, -90, 0, -90, 0];

    /// <summary>The hand; its rest rotation is straight up, (0, 0, 0).</summary>
    public SceneObject? Hari;

    /// <summary>The swing was started during this visit of the clock's view.</summary>
    private bool isMovingClockHari;
    private SequenceHandle? _hariMove;

    protected override void Update()
    {
        if (CameraManager.Instance?.CurrentPositionName == ClockView)
        {
            if (!isMovingClockHari) _hariMove = StartSequence(nameof(HariMove));
            return;
        }
        // A turn already under way runs on to its end.
        StopSequence(_hariMove);
        _hariMove = null;
        isMovingClockHari = false;
    }

    /// <summary>Puts the hand straight up at once, ending a turn left over from an earlier visit.</summary>
    public void InitializeHari()
    {
        if (Hari is null) return;
        Runtime.Tweens.KillAll(Hari);
        Hari.LocalRotation = Vector3.Zero;
    }

    /// <summary>6 s to the last turn, 6.5 s in all; it runs once per visit.</summary>
    private IEnumerable<Wait> HariMove()
    {
        isMovingClockHari = true;
        InitializeHari();
        yield return Wait.Seconds(TurnSeconds);

        for (int i = 0; i < SwingAngles.Count; i++)
        {
            if (Hari is not null) Runtime.Tweens.Rotate(Hari, new Vector3(0, 0, SwingAngles[i]), TurnSeconds);
            if (i < SwingAngles.Count - 1) yield return Wait.Seconds(TurnSeconds);
        }
    }

    public void CheckContent(ContentCheck check)
    {
        if (Hari is null) check.Error(nameof(Hari), "name the clock's hand");
    }
}
