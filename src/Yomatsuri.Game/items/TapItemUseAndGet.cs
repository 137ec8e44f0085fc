using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Items;

/// <summary>
/// Something in a view that takes the selected item and gives another (the net fishes out the coin). Without
/// the right item selected, the net's target says why it cannot be reached.
/// </summary>
public sealed class TapItemUseAndGet : TapCollider
{
    public const string NetFlag = "useNet";
    public const string NetRemark = "ShowCoinMessage";

    public string UseItemName = "";
    public string GetItemName = "";
    /// <summary>The taken item's selected look: shown exactly while it is selected.</summary>
    public SceneObject? UseItemImage;
    /// <summary>The given item's plain look in the bar.</summary>
    public SceneObject? GetItemImage;
    public List<SceneObject>? GetItemDetailImage;
    public string Flg = "";
    public SceneObject? CoverPanel;
    public SceneObject? ItemImageCloseButton;
    public List<SceneObject>? ChangeButtons;
    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    public override void OnTap()
    {
        if (UseItemImage is not { ActiveSelf: true })
        {
            if (Flg == NetFlag) ConversationStarter.TryStart(NetRemark);
            return;
        }

        TapItemUse.useItem = true;
        // The exchange is one write: a game closed at the tap has the old item or the new one, never neither.
        var exchange = new List<(string, bool)>(4);
        if (Flg.Length > 0) exchange.Add((Flg, true));
        exchange.Add((Item.GetKey(GetItemName), true));
        exchange.Add((Item.HasKey(GetItemName), true));
        exchange.Add((Item.HasKey(UseItemName), false));
        BoolSaveData.SetBools([.. exchange]);
        GetItemImage?.SetActive(true);
        UseItemImage.SetActive(false);
        PlaySE.Instance?.PlaySound("ItemGetSound");
        ShowDetailItemAnimation();
        ShowAndHideObjects();
        ObjectLists.SetAll(ChangeButtons, true);
        PickUpCloseUp.Remember(GetItemDetailImage);
        SceneObject.SetActive(false);
    }

    public void ShowDetailItemAnimation() => PickUpCloseUp.Show(Runtime, CoverPanel, GetItemDetailImage, ItemImageCloseButton);

    public void ShowAndHideObjects() => ObjectLists.HideThenShow(HideObjects, ShowObjects);

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (!Item.IsIdentifier(UseItemName)) check.Error(nameof(UseItemName), $"'{UseItemName}' is no item of the game");
        if (!Item.IsIdentifier(GetItemName)) check.Error(nameof(GetItemName), $"'{GetItemName}' is no item of the game");
        if (UseItemImage is null) check.Error(nameof(UseItemImage), "name the taken item's selected look");
        if (GetItemImage is null) check.Error(nameof(GetItemImage), "name the given item's plain look");
        if (GetItemDetailImage is not [_, ..]) check.Error(nameof(GetItemDetailImage), "name at least one close-up picture");
    }
}
