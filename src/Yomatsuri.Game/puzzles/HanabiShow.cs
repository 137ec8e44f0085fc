using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The fireworks over the hilltop lookout, once the hair ornament has been found: a pink, a yellow and a blue
/// burst bloom one after the other with a bang each, fade away, and start again, for as long as the player
/// stays. Their order is the code of the viewing platform's gate. The show never holds the gate.
/// </summary>
public sealed class HanabiShow : Component, IChecksContent
{
    public const string LookoutView = "5_1";
    public const string KamidomeFlag = "getKamidome";
    public const string BangSound = "HanabiSound";
    public const float BloomSeconds = 0.3f;
    public const float FadeAwaySeconds = 0.8f;

    // Each burst is drawn once for each of the lookout's two states (gate closed, gate open); both play together.
    public SceneObject? Stage1_5_1_1_Image_Pink;
    public SceneObject? Stage1_5_1_1_Image_Yellow;
    public SceneObject? Stage1_5_1_1_Image_Blue;
    public SceneObject? Stage1_5_1_2_Image_Pink;
    public SceneObject? Stage1_5_1_2_Image_Yellow;
    public SceneObject? Stage1_5_1_2_Image_Blue;

    // Each picture's colour as the scene gave it; every cycle starts from these, made transparent.
    private Rgba Stage1_5_1_1_Image_Pink_Color;
    private Rgba Stage1_5_1_1_Image_Yellow_Color;
    private Rgba Stage1_5_1_1_Image_Blue_Color;
    private Rgba Stage1_5_1_2_Image_Pink_Color;
    private Rgba Stage1_5_1_2_Image_Yellow_Color;
    private Rgba Stage1_5_1_2_Image_Blue_Color;

    /// <summary>A cycle of the show is running.</summary>
    private bool isShowingHanabi;
    /// <summary>The ornament's pick-up flag as last read.</summary>
    private bool getKamidome;
    private SequenceHandle? _show;

    protected override void Start()
    {
        Stage1_5_1_1_Image_Pink_Color = ColourOf(Stage1_5_1_1_Image_Pink);
        Stage1_5_1_1_Image_Yellow_Color = ColourOf(Stage1_5_1_1_Image_Yellow);
        Stage1_5_1_1_Image_Blue_Color = ColourOf(Stage1_5_1_1_Image_Blue);
        Stage1_5_1_2_Image_Pink_Color = ColourOf(Stage1_5_1_2_Image_Pink);
        Stage1_5_1_2_Image_Yellow_Color = ColourOf(Stage1_5_1_2_Image_Yellow);
        Stage1_5_1_2_Image_Blue_Color = ColourOf(Stage1_5_1_2_Image_Blue);
    }

    protected override void Update()
    {
        if (CameraManager.Instance?.CurrentPositionName == LookoutView)
        {
            getKamidome = BoolSaveData.GetBool(KamidomeFlag, false);
            // A cycle that ends clears the flag, so the next one starts in the following frame.
            if (getKamidome && !isShowingHanabi) _show = StartSequence(nameof(ShowHanabis));
        }
        else if (isShowingHanabi)
        {
            // Where it stands: fades under way run on, and the pictures stay as they are until the next visit.
            StopSequence(_show);
            _show = null;
            isShowingHanabi = false;
        }
    }

    /// <summary>Makes the six pictures transparent in their own colours and hides them.</summary>
    public void InitializeHanabi()
    {
        Stage1_5_1_1_Image_Pink_Color = Stage1_5_1_1_Image_Pink_Color.WithAlpha(0f);
        Stage1_5_1_1_Image_Yellow_Color = Stage1_5_1_1_Image_Yellow_Color.WithAlpha(0f);
        Stage1_5_1_1_Image_Blue_Color = Stage1_5_1_1_Image_Blue_Color.WithAlpha(0f);
        Stage1_5_1_2_Image_Pink_Color = Stage1_5_1_2_Image_Pink_Color.WithAlpha(0f);
        Stage1_5_1_2_Image_Yellow_Color = Stage1_5_1_2_Image_Yellow_Color.WithAlpha(0f);
        Stage1_5_1_2_Image_Blue_Color = Stage1_5_1_2_Image_Blue_Color.WithAlpha(0f);

        Paint(Stage1_5_1_1_Image_Pink, Stage1_5_1_1_Image_Pink_Color);
        Paint(Stage1_5_1_1_Image_Yellow, Stage1_5_1_1_Image_Yellow_Color);
        Paint(Stage1_5_1_1_Image_Blue, Stage1_5_1_1_Image_Blue_Color);
        Paint(Stage1_5_1_2_Image_Pink, Stage1_5_1_2_Image_Pink_Color);
        Paint(Stage1_5_1_2_Image_Yellow, Stage1_5_1_2_Image_Yellow_Color);
        Paint(Stage1_5_1_2_Image_Blue, Stage1_5_1_2_Image_Blue_Color);

        EventSteps.Hide(Stage1_5_1_1_Image_Pink);
        EventSteps.Hide(Stage1_5_1_2_Image_Pink);
        EventSteps.Hide(Stage1_5_1_1_Image_Yellow);
        EventSteps.Hide(Stage1_5_1_2_Image_Yellow);
        EventSteps.Hide(Stage1_5_1_1_Image_Blue);
        EventSteps.Hide(Stage1_5_1_2_Image_Blue);
    }

    /// <summary>One cycle: 5.4 s, three bangs.</summary>
    private IEnumerable<Wait> ShowHanabis()
    {
        isShowingHanabi = true;
        InitializeHanabi();
        yield return Wait.Seconds(0.5);

        Bloom(Stage1_5_1_1_Image_Pink, Stage1_5_1_2_Image_Pink);
        yield return Wait.Seconds(0.5);
        Bloom(Stage1_5_1_1_Image_Yellow, Stage1_5_1_2_Image_Yellow);
        yield return Wait.Seconds(0.5);
        Bloom(Stage1_5_1_1_Image_Blue, Stage1_5_1_2_Image_Blue);
        yield return Wait.Seconds(1.2);

        FadeAway(Stage1_5_1_1_Image_Pink, Stage1_5_1_2_Image_Pink);
        yield return Wait.Seconds(0.5);
        FadeAway(Stage1_5_1_1_Image_Yellow, Stage1_5_1_2_Image_Yellow);
        yield return Wait.Seconds(0.5);
        FadeAway(Stage1_5_1_1_Image_Blue, Stage1_5_1_2_Image_Blue);
        yield return Wait.Seconds(1.7);

        isShowingHanabi = false;
    }

    private static void Bloom(SceneObject? first, SceneObject? second)
    {
        EventSteps.Show(first);
        EventSteps.Show(second);
        EventSteps.FadeTo(first, 1f, BloomSeconds);
        EventSteps.FadeTo(second, 1f, BloomSeconds);
        EventSteps.Play(BangSound);
    }

    private static void FadeAway(SceneObject? first, SceneObject? second)
    {
        EventSteps.FadeTo(first, 0f, FadeAwaySeconds);
        EventSteps.FadeTo(second, 0f, FadeAwaySeconds);
    }

    private static Rgba ColourOf(SceneObject? picture) => picture?.Image?.Color ?? Rgba.White;

    // A fade left over from a visit cut short must not lift the picture again while the new cycle waits.
    private void Paint(SceneObject? picture, Rgba colour)
    {
        if (picture?.Image is not { } image) return;
        Runtime.Tweens.KillAll(picture);
        image.Color = colour;
    }

    public void CheckContent(ContentCheck check)
    {
        foreach (var (field, picture) in new[]
                 {
                     (nameof(Stage1_5_1_1_Image_Pink), Stage1_5_1_1_Image_Pink),
                     (nameof(Stage1_5_1_1_Image_Yellow), Stage1_5_1_1_Image_Yellow),
                     (nameof(Stage1_5_1_1_Image_Blue), Stage1_5_1_1_Image_Blue),
                     (nameof(Stage1_5_1_2_Image_Pink), Stage1_5_1_2_Image_Pink),
                     (nameof(Stage1_5_1_2_Image_Yellow), Stage1_5_1_2_Image_Yellow),
                     (nameof(Stage1_5_1_2_Image_Blue), Stage1_5_1_2_Image_Blue),
                 })
        {
            if (picture is null) check.Error(field, "the fireworks fade this burst in: name it");
            else if (picture.Image is null) check.Error(field, "the fireworks fade this object: it needs an image");
        }
    }
}
