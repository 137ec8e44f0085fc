/*
 * Swaps the front and muzzle pictures of the cork gun, empty or loaded, and keeps no state of its
 * own: which picture is active decides the branch taken. OnClick and ChangeBack mirror each other,
 * so a picture handled in one needs its counterpart in the other.
 */
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Items;

/// <summary>
/// Turns the cork gun in its close-up to its muzzle (the change button) and back (the zoom-back button). On the
/// empty gun's muzzle side the join button appears, for the cork.
/// </summary>
public sealed class TapItemChange : Component
{
    public SceneObject? Detail_CorkGun;
    public SceneObject? Detail_CorkGun_Muzzle;
    public SceneObject? Detail_CorkGunComplete;
    public SceneObject? Detail_CorkGun_MuzzleSet;
    public SceneObject? JoinButton;
    public SceneObject? ChangeButton;
    public SceneObject? MessageButton;
    public SceneObject? ZoomBackButton;

    public void OnClick()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        if (Shown(Detail_CorkGun))
        {
            Detail_CorkGun!.SetActive(false);
            Detail_CorkGun_Muzzle?.SetActive(true);
            // Only the empty gun gets this button, since TapItemJoin needs a muzzle picture up to
            // add the cork.
            JoinButton?.SetActive(true);
        }
        else if (Shown(Detail_CorkGunComplete))
        {
            Detail_CorkGunComplete!.SetActive(false);
            Detail_CorkGun_MuzzleSet?.SetActive(true);
        }
        // Runs even when neither picture was shown, so the two buttons still trade places.
        ChangeButton?.SetActive(false);
        ZoomBackButton?.SetActive(true);
    }

    public void ChangeBack()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        if (Shown(Detail_CorkGun_Muzzle))
        {
            Detail_CorkGun_Muzzle!.SetActive(false);
            Detail_CorkGun?.SetActive(true);
            JoinButton?.SetActive(false);
        }
        else if (Shown(Detail_CorkGun_MuzzleSet))
        {
            // A join made while the muzzle was up leads here: the gun was turned empty but turns
            // back loaded.
            Detail_CorkGun_MuzzleSet!.SetActive(false);
            Detail_CorkGunComplete?.SetActive(true);
        }
        ChangeButton?.SetActive(true);
        ZoomBackButton?.SetActive(false);
    }

    /// <summary>
    /// Null counts as not shown, which justifies the callers' use of ! after the test.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true };
}
