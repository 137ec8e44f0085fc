using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// A flower dial of <see cref="JudgeViewingPlatform"/>: a dial like the others, tapped on the flower's own shape.
/// </summary>
public sealed class InputViewingPlatform : TapColliderCircle, IDial
{
    public SceneObject[] Objects = [];

    public int Index { get; set; }

    public int FaceCount => Objects.Length;

    protected override void Awake()
    {
        Index = 0;
        DialFaces.ShowOnly(Objects, Index);
    }

    public override void OnTap()
    {
        EventSteps.Play("NormalSwitch4Sound");
        Index = DialFaces.Turn(Objects, Index);
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        DialFaces.Check(check, Objects);
    }
}
