using System.Numerics;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Items;

/// <summary>
/// What a pick-up shows: the cover over the stage, the new item's close-up sliding up into place, and the close
/// button. The pictures are remembered so that the next close-up opened from the bar hides them. The close-ups
/// shown before (an earlier pick-up's, the last one opened from the bar) are hidden first: closing leaves its
/// pictures shown under the hidden cover, and two pick-ups in a row would otherwise show both items at once.
/// </summary>
internal static class PickUpCloseUp
{
    /// <summary>Where the close-up picture starts before it slides up to its place.</summary>
    public static readonly Vector3 SlideFrom = new(0, -25, 0);
    public const float SlideSeconds = 0.5f;

    public static void Show(Runtime runtime, SceneObject? coverPanel, List<SceneObject>? pictures, SceneObject? closeButton)
    {
        TapItemImage.HideEarlierCloseUps();
        coverPanel?.SetActive(true);
        if (pictures is [var first, ..])
        {
            first.LocalPosition = SlideFrom;
            first.SetActive(true);
            runtime.Tweens.Move(first, Vector3.Zero, SlideSeconds);
        }
        closeButton?.SetActive(true);
    }

    public static void Remember(List<SceneObject>? pictures)
    {
        if (pictures is not null) TapItemImage.DetailItemImageOpenNow.AddRange(pictures);
    }
}
