using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// A dial of a code lock: each tap shows its next face, cyclically, at once. The face is never saved, so every
/// scene starts with face 0.
/// </summary>
public abstract class DialInput : TapCollider, IDial
{
    /// <summary>The dial's faces, one picture per position, face 0 first.</summary>
    public SceneObject[] Objects = [];

    public int Index { get; set; }

    public int FaceCount => Objects.Length;

    /// <summary>The sound of one turn, the lock's own.</summary>
    protected abstract string TurnSound { get; }

    protected override void Awake()
    {
        Index = 0;
        DialFaces.ShowOnly(Objects, Index);
    }

    public override void OnTap()
    {
        EventSteps.Play(TurnSound);
        Index = DialFaces.Turn(Objects, Index);
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        DialFaces.Check(check, Objects);
    }
}
