using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Items;

/// <summary>
/// An item in the bar, not selected. Tapping it selects it: its selected look takes its place, and the item
/// selected before goes back to its plain look, unless it was used up meanwhile.
/// </summary>
public sealed class TapNonActiveItemImage : Component
{
    /// <summary>The same item's selected look, in the same place.</summary>
    public SceneObject? ActiveItemImage;

    /// <summary>The plain look of the selected item; absent until something is selected.</summary>
    public static SceneObject? SelectedGameObject;
    public static SceneObject? PreSelectedGameObject;

    public void OnClick()
    {
        if (ControlTapObject.onGoingEvent) return;
        PlaySE.Instance?.PlaySound("GameUISound");

        if (SelectedGameObject is { } previous)
        {
            PreSelectedGameObject = previous;
            if (!TapItemUse.useItem)
            {
                previous.SetActive(true);
                previous.GetComponent<TapNonActiveItemImage>()?.ActiveItemImage?.SetActive(false);
            }
            TapItemUse.useItem = false;
        }

        SceneObject.SetActive(false);
        ActiveItemImage?.SetActive(true);
        SelectedGameObject = SceneObject;
    }

    /// <summary>Forgets the selection, as at the start of a scene.</summary>
    public static void ResetSelection()
    {
        SelectedGameObject = null;
        PreSelectedGameObject = null;
        TapItemUse.useItem = false;
    }
}
