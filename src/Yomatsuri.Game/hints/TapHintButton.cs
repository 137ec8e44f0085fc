using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Ads;

namespace Yomatsuri.Game.Hints;

/// <summary>
/// One of the hint panel's three buttons. An entry seen before opens at once; a first viewing is paid for by a
/// rewarded advert, after which the advert's controller shows the entry.
/// </summary>
public sealed class TapHintButton : Component
{
    public SceneObject? ShowHintPanel;
    public ShowHintPanel? shp;
    public SceneObject? RewardAds;
    public ShowRewardAds? sra;
    public SceneObject? ShowHint;
    public ShowHint? sh;
    public bool isShowHint1Already, isShowHint2Already, isShowAnswerAlready;
    /// <summary>Which button this is: 1 hint 1, 2 hint 2, 3 the answer.</summary>
    public int HintButtonNum;
    /// <summary>The button pressed last, which decides the entry shown.</summary>
    public static int HintButtonNumForHint;

    public void OnClick()
    {
        sra = RewardAds?.GetComponent<ShowRewardAds>();
        shp = ShowHintPanel?.GetComponent<ShowHintPanel>();
        sh = ShowHint?.GetComponent<ShowHint>();
        if (shp is not null)
        {
            isShowHint1Already = shp.GetShowHint1Already();
            isShowHint2Already = shp.GetShowHint2Already();
            isShowAnswerAlready = shp.GetShowAnswerAlready();
        }
        HintButtonNumForHint = HintButtonNum;

        bool? seen = HintButtonNum switch
        {
            HintCatalogue.Hint1Button => isShowHint1Already,
            HintCatalogue.Hint2Button => isShowHint2Already,
            HintCatalogue.AnswerButton => isShowAnswerAlready,
            _ => null,
        };
        if (seen is true) sh?.ShowHintPicture();
        else if (seen is false) sra?.UserChoseToWatchAd();
    }
}
