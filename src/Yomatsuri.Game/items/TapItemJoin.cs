using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Progress;

namespace Yomatsuri.Game.Items;

/// <summary>
/// The join button of the close-up. It joins the cork into the cork gun (muzzle side up, cork selected) or the
/// two drumsticks into a pair (one stick's close-up up, the other stick selected); anything else does nothing.
/// </summary>
public sealed class TapItemJoin : Component
{
    public SceneObject? NA_Cork, Selected_Cork;
    public SceneObject? Detail_Zoom_CorkGunMuzzle, Detail_Zoom_CorkGunMuzzleSet;
    public SceneObject? NA_CorkGunComplete, Selected_CorkGunComplete;
    public SceneObject? NA_CorkGun, Selected_CorkGun;
    public SceneObject? NA_Bachi1, Selected_Bachi1, Detail_Bachi1;
    public SceneObject? NA_Bachi2, Selected_Bachi2, Detail_Bachi2;
    public SceneObject? NA_Bachi, Selected_Bachi, Detail_Bachi;

    public void OnClick()
    {
        if (Shown(Detail_Zoom_CorkGunMuzzle) && Shown(Selected_Cork)) JoinCorkGun();
        else if ((Shown(Detail_Bachi1) && Shown(Selected_Bachi2)) || (Shown(Detail_Bachi2) && Shown(Selected_Bachi1))) JoinBachi();
    }

    private void JoinCorkGun()
    {
        PlaySE.Instance?.PlaySound("JoinSound");
        Detail_Zoom_CorkGunMuzzle?.SetActive(false);
        Detail_Zoom_CorkGunMuzzleSet?.SetActive(true);
        Hide(NA_Cork, Selected_Cork, NA_CorkGun, Selected_CorkGun);
        NA_CorkGunComplete?.SetActive(true);
        TapNonActiveItemImage.SelectedGameObject = NA_CorkGunComplete;
        TapItemImage.SelectedDetailGameObject = Selected_CorkGunComplete;
        // One write: a game closed at the join has the loaded gun, or the gun and the corks, never neither.
        BoolSaveData.SetBools(("hasCork", false), ("hasCorkGun", false), ("hasCorkGunComplete", true), ("joinCorkGun", true));
        SceneObject.SetActive(false);
    }

    private void JoinBachi()
    {
        PlaySE.Instance?.PlaySound("JoinSound");
        Hide(Detail_Bachi1, Detail_Bachi2);
        Detail_Bachi?.SetActive(true);
        Hide(NA_Bachi1, Selected_Bachi1, NA_Bachi2, Selected_Bachi2);
        NA_Bachi?.SetActive(true);
        TapNonActiveItemImage.SelectedGameObject = NA_Bachi;
        TapItemImage.SelectedDetailGameObject = Selected_Bachi;
        BoolSaveData.SetBools(("hasBachi1", false), ("hasBachi2", false), ("hasBachi", true), ("joinBachi", true));
        SceneObject.SetActive(false);
    }

    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true };

    private static void Hide(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
