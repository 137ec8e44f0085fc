using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Items;

/// <summary>
/// An item lying in a view. Tapping it puts it in the bar and shows its close-up; it is saved before anything
/// is shown, so a game closed at that instant still has the item.
/// </summary>
public sealed class TapItemGet : TapCollider
{
    public string ItemName = "";
    /// <summary>The item's plain look in the bar.</summary>
    public SceneObject? NA_ItemImage;
    public List<SceneObject>? DetailItemImage;
    public SceneObject? CoverPanel;
    public SceneObject? ItemImageCloseButton;
    public SceneObject? MessageButton;
    public SceneObject? JoinButton;
    public List<SceneObject>? ChangeButtons;
    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    public override void OnTap()
    {
        BoolSaveData.SetBools((Item.HasKey(ItemName), true), (Item.GetKey(ItemName), true));
        NA_ItemImage?.SetActive(true);
        PlaySE.Instance?.PlaySound("ItemGetSound");
        ShowDetailItemAnimation();
        ShowAndHideObjects();
        ObjectLists.SetAll(ChangeButtons, true);
        MessageButton?.SetActive(true);
        JoinButton?.SetActive(true);
        PickUpCloseUp.Remember(DetailItemImage);
        SceneObject.SetActive(false);
    }

    public void ShowDetailItemAnimation() => PickUpCloseUp.Show(Runtime, CoverPanel, DetailItemImage, ItemImageCloseButton);

    public void ShowAndHideObjects() => ObjectLists.HideThenShow(HideObjects, ShowObjects);

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (!Item.IsIdentifier(ItemName)) check.Error(nameof(ItemName), $"'{ItemName}' is no item of the game");
        if (NA_ItemImage is null) check.Error(nameof(NA_ItemImage), "name the item's plain look in the bar");
        if (DetailItemImage is not [_, ..]) check.Error(nameof(DetailItemImage), "name at least one close-up picture");
    }
}
