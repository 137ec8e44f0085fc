using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Items;

/// <summary>
/// The selected item in the bar. Tapping it opens its close-up: a large picture over the stage with the buttons
/// the item offers. While the close-up is open no tap target of any view answers.
/// </summary>
public sealed class TapItemImage : Component
{
    /// <summary>The close-up pictures; the first is shown on opening, the others are its other sides.</summary>
    public List<SceneObject>? DetailItemImage;

    public SceneObject? ItemImageCloseButton;
    public SceneObject? ZoomPanel;
    public SceneObject? CoverPanel;
    public SceneObject? MessageButton;
    public SceneObject? JoinButton;
    public SceneObject? ZoomBackButton;

    public bool enableMessage;
    public bool enableJoin;
    public bool enableChange;

    public List<SceneObject>? ChangeButtons;
    public List<SceneObject>? ChangeButtonsForNotChangeItem;

    /// <summary>The selected look whose close-up was opened last.</summary>
    public static SceneObject? SelectedDetailGameObject;
    public static SceneObject? PreSelectedDetailGameObject;

    /// <summary>Close-up pictures a pick-up showed; the next opening hides them.</summary>
    public static List<SceneObject> DetailItemImageOpenNow = new();

    public void OnClick()
    {
        if (ControlTapObject.onGoingEvent) return;
        PlaySE.Instance?.PlaySound("GameUISound");

        if (SelectedDetailGameObject is { } previous)
        {
            PreSelectedDetailGameObject = previous;
            ObjectLists.SetAll(previous.GetComponent<TapItemImage>()?.DetailItemImage, false);
        }
        ObjectLists.SetAll(DetailItemImageOpenNow, false);
        DetailItemImageOpenNow = new List<SceneObject>();

        ZoomPanel?.SetActive(true);
        CoverPanel?.SetActive(true);
        MessageButton?.SetActive(enableMessage);
        JoinButton?.SetActive(enableJoin);
        ZoomBackButton?.SetActive(false);
        if (enableChange) ObjectLists.SetAll(ChangeButtons, true);
        ObjectLists.SetAll(ChangeButtonsForNotChangeItem, false);

        ControlTapObject.isOpenDetailImage = true;

        if (DetailItemImage is [var first, ..]) first.SetActive(true);
        ItemImageCloseButton?.SetActive(true);
        SelectedDetailGameObject = SceneObject;
    }

    /// <summary>Hides the pictures of the last close-up opened from the bar and of the pick-ups since.</summary>
    public static void HideEarlierCloseUps()
    {
        ObjectLists.SetAll(SelectedDetailGameObject?.GetComponent<TapItemImage>()?.DetailItemImage, false);
        ObjectLists.SetAll(DetailItemImageOpenNow, false);
        DetailItemImageOpenNow = new List<SceneObject>();
    }

    /// <summary>Forgets the close-ups, as at the start of a scene.</summary>
    public static void ResetCloseUps()
    {
        SelectedDetailGameObject = null;
        PreSelectedDetailGameObject = null;
        DetailItemImageOpenNow = new List<SceneObject>();
    }
}
