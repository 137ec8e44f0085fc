using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Engine.Tweening;
using static Yomatsuri.Game.Views.EventSteps;

namespace Yomatsuri.Game.Items;

// The uses that play a short animated scene in the view. Each holds the gate from its start to its end; the
// flag was saved before it began, so a continued game shows the end state through the restorer instead.
public sealed partial class TapItemUse
{
    public SceneObject? Stage1_Image_CorkGun, Stage1_Image_NoTarget, Stage1_1_36_2, Stage1_1_36_3;
    public SceneObject? Stage1_Image_PegHammer1, Stage1_Image_PegHammer2, Stage1_Image_NoPin, Stage1_2_9_2;
    public SceneObject? Stage1_Image_Nezumi, Stage1_Image_StandCat, Stage1_Image_StandCat2, Stage1_Image_NoCat;
    public SceneObject? Stage1_3_5_1_Image_Coin, Stage1_3_5_2, Stage1_3_5_2_Image_Left, Stage1_3_5_2_Image_Right,
        Stage1_3_5_2_Image_AlumiKey, Stage1_3_5_3;
    public SceneObject? Stage1_3_23_2;
    public SceneObject? Stage1_3_27_1_Image_JellyAndAmazake, Stage1_3_27_1_Image_Kuwagata;
    public SceneObject? Stage1_4_4_1_Image_Kumade1, Stage1_4_4_1_Image_Kumade2, Stage1_4_4_1_Image_NoOchiba;
    public SceneObject? Stage1_4_8_1_Image_Pench1, Stage1_4_8_1_Image_Pench2, Stage1_4_8_1_Image_NoHarigane;
    public SceneObject? Stage1_4_21_1_Image_Candle, Stage1_4_21_2, Stage1_4_21_3;
    public SceneObject? Stage1_3_33_2, Stage1_3_33_1_Image_Shovel;
    public SceneObject? Stage1_5_6_2, Stage1_5_5_1_Image_UseItem;

    /// <summary>The loaded cork gun knocks the paper target off; stamp box 4 stands in its place.</summary>
    private IEnumerable<Wait> ShootTarget()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_Image_CorkGun, 0.5f);
        yield return Wait.Seconds(1);
        Play("CorkSound");
        FadeIn(Stage1_Image_NoTarget, 0.2f);
        yield return Wait.Seconds(0.8);
        Show(Stage1_1_36_2);
        yield return Wait.Seconds(0.8);
        Play("AppearSound");
        FadeIn(Stage1_1_36_3, 0.5f);
        yield return Wait.Seconds(0.5);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The peg hammer pulls the stake out of the ground.</summary>
    private IEnumerable<Wait> PullOutPin()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_Image_PegHammer1, 0.5f);
        yield return Wait.Seconds(0.8);
        FadeOut(Stage1_Image_PegHammer1, 0.5f);
        Play("BoxOpenSound");
        FadeIn(Stage1_Image_PegHammer2, 0.5f);
        FadeIn(Stage1_Image_NoPin, 0.5f);
        yield return Wait.Seconds(0.8);
        FadeOut(Stage1_Image_PegHammer2, 0.5f);
        yield return Wait.Seconds(0.8);
        FadeIn(Stage1_2_9_2, 0.8f);
        yield return Wait.Seconds(0.8);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The clockwork mouse scurries; the cat wakes, chases it off and leaves its cushion.</summary>
    private IEnumerable<Wait> MoveNezumi()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_Image_Nezumi, 0.5f);
        yield return Wait.Seconds(0.5);
        Play("NezumiSound");
        Move(Stage1_Image_Nezumi, new Vector3(150, -512, 0), 0.4f, Ease.Linear, backAndForth: true);
        yield return Wait.Seconds(1);
        Show(Stage1_Image_NoCat);
        FadeIn(Stage1_Image_StandCat, 0.5f);
        yield return Wait.Seconds(1.2);
        FadeOut(Stage1_Image_StandCat, 0.5f);
        FadeOut(Stage1_Image_Nezumi, 0.5f);
        yield return Wait.Seconds(0.8);
        Play("CatSound");
        FadeIn(Stage1_Image_StandCat2, 0.5f);
        yield return Wait.Seconds(1.2);
        FadeOut(Stage1_Image_StandCat2, 0.5f);
        yield return Wait.Seconds(1);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The coin drops into the offering box, the bell swings left and right, and a key falls out.</summary>
    private IEnumerable<Wait> InsertCoin()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_3_5_1_Image_Coin, 0.5f);
        yield return Wait.Seconds(0.8);
        Move(Stage1_3_5_1_Image_Coin, Vector3.Zero, 1f, Ease.InSine);
        FadeOut(Stage1_3_5_1_Image_Coin, 1f, Ease.InSine);
        yield return Wait.Seconds(0.8);
        Play("SaisenSound");
        yield return Wait.Seconds(0.8);
        FadeIn(Stage1_3_5_2, 0.5f);
        yield return Wait.Seconds(0.8);

        Play("SuzuSound");
        FadeIn(Stage1_3_5_2_Image_Left, 0.4f);
        yield return Wait.Seconds(0.4);
        FadeOut(Stage1_3_5_2_Image_Left, 0.4f);
        FadeIn(Stage1_3_5_2_Image_Right, 0.4f);
        yield return Wait.Seconds(0.4);
        FadeOut(Stage1_3_5_2_Image_Right, 0.4f);
        FadeTo(Stage1_3_5_2_Image_Left, 1f, 0.4f);
        yield return Wait.Seconds(0.4);
        FadeOut(Stage1_3_5_2_Image_Left, 0.4f);
        FadeTo(Stage1_3_5_2_Image_Right, 1f, 0.4f);
        yield return Wait.Seconds(0.4);
        FadeOut(Stage1_3_5_2_Image_Right, 0.4f);
        yield return Wait.Seconds(0.8);

        FadeIn(Stage1_3_5_2_Image_AlumiKey, 0.3f);
        Move(Stage1_3_5_2_Image_AlumiKey, new Vector3(0, -1100, 0), 1f, Ease.InSine);
        yield return Wait.Seconds(1);
        Play("SaisenSound");
        yield return Wait.Seconds(0.5);
        FadeIn(Stage1_3_5_3, 0.5f);
        yield return Wait.Seconds(1);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The aluminium key opens the shed's shutter, seen from the shed's front.</summary>
    private IEnumerable<Wait> OpenShutter()
    {
        foreach (var w in BeginEvent()) yield return w;
        Play("KeyUseSound");
        ForcedMove("3_23");
        yield return Wait.Seconds(0.8);
        FadeIn(Stage1_3_23_2, 0.8f);
        Play("ShutterOpenSound");
        yield return Wait.Seconds(0.8);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>Amazake poured on the jelly: a stag beetle comes to the sweet smell.</summary>
    private IEnumerable<Wait> UseAmazake()
    {
        foreach (var w in BeginEvent()) yield return w;
        Play("AmazakeSound");
        FadeIn(Stage1_3_27_1_Image_JellyAndAmazake, 0.8f);
        yield return Wait.Seconds(2);
        FadeIn(Stage1_3_27_1_Image_Kuwagata, 0.8f);
        Play("IncectSound");
        yield return Wait.Seconds(0.8);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The rake sweeps the heap of leaves away in two strokes.</summary>
    private IEnumerable<Wait> UseKumade()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_4_4_1_Image_Kumade1, 0.3f);
        yield return Wait.Seconds(0.8);
        FadeOut(Stage1_4_4_1_Image_Kumade1, 0.3f);
        FadeIn(Stage1_4_4_1_Image_Kumade2, 0.3f);
        Play("HoukiSound");
        FadeIn(Stage1_4_4_1_Image_NoOchiba, 3f);
        yield return Wait.Seconds(0.8);
        FadeOut(Stage1_4_4_1_Image_Kumade2, 0.3f);
        FadeTo(Stage1_4_4_1_Image_Kumade1, 1f, 0.3f);
        yield return Wait.Seconds(0.8);
        FadeOut(Stage1_4_4_1_Image_Kumade1, 0.3f);
        FadeTo(Stage1_4_4_1_Image_Kumade2, 1f, 0.3f);
        Play("HoukiSound");
        yield return Wait.Seconds(0.8);
        FadeOut(Stage1_4_4_1_Image_Kumade2, 0.3f);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The pliers cut the wire that binds the tap's handle.</summary>
    private IEnumerable<Wait> UsePench()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_4_8_1_Image_Pench1, 0.5f);
        yield return Wait.Seconds(1);
        FadeOut(Stage1_4_8_1_Image_Pench1, 0.5f);
        FadeIn(Stage1_4_8_1_Image_Pench2, 0.5f);
        Play("PenchSound");
        FadeIn(Stage1_4_8_1_Image_NoHarigane, 0.5f);
        yield return Wait.Seconds(0.8);
        FadeOut(Stage1_4_8_1_Image_Pench2, 0.5f);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The candle lights the three fuses in turn, and the fountains spray.</summary>
    private IEnumerable<Wait> UseCandle()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_4_21_1_Image_Candle, 0.5f);
        Play("MatchLitSound");
        yield return Wait.Seconds(0.8);
        Move(Stage1_4_21_1_Image_Candle, new Vector3(-45, 140, 0), 0.8f);
        yield return Wait.Seconds(0.8);
        Play("MatchLitSound");
        yield return Wait.Seconds(0.5);
        Move(Stage1_4_21_1_Image_Candle, new Vector3(335, 95, 0), 0.8f);
        yield return Wait.Seconds(0.8);
        Play("MatchLitSound");
        yield return Wait.Seconds(0.5);
        Show(Stage1_4_21_2);
        yield return Wait.Seconds(0.8);
        FadeIn(Stage1_4_21_3, 3f);
        Play("HukiageHanabiSound");
        yield return Wait.Seconds(3.8);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The shovel digs by the marked stone until the iron box shows.</summary>
    private IEnumerable<Wait> UseShovel()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_3_33_1_Image_Shovel, 0.5f);
        yield return Wait.Seconds(0.8);
        Play("ShovelSound");
        Move(Stage1_3_33_1_Image_Shovel, Vector3.Zero, 0.4f, Ease.Linear, backAndForth: true);
        yield return Wait.Seconds(0.5);
        FadeIn(Stage1_3_33_2, 2.5f);
        yield return Wait.Seconds(2.8);
        foreach (var w in EndEvent()) yield return w;
    }

    /// <summary>The plank mends the bridge; the view steps back to see it whole.</summary>
    private IEnumerable<Wait> UseIta()
    {
        foreach (var w in BeginEvent()) yield return w;
        FadeIn(Stage1_5_6_2, 0.5f);
        Show(Stage1_5_5_1_Image_UseItem);
        yield return Wait.Seconds(1.3);
        ForcedMove("5_5");
        yield return Wait.Seconds(0.8);
        foreach (var w in EndEvent()) yield return w;
    }
}
