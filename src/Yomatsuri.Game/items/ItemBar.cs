using System.Numerics;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Items;

/// <summary>
/// Lays the held items out side by side in the bar, in bar order and without gaps, and scrolls the row when more
/// are held than fit. An item that has just come into the bar, and the selected one, are scrolled into sight.
/// Each slot holds one item's two looks; a slot is held while either look is shown.
/// </summary>
public sealed class ItemBar : Component, IChecksContent
{
    /// <summary>One per item, in bar order; each is the parent of the item's plain and selected looks.</summary>
    public List<SceneObject>? Slots;
    public float SlotSpacing = 160;
    public int VisibleSlots = 6;
    public SceneObject? ScrollLeftButton;
    public SceneObject? ScrollRightButton;

    private readonly List<SceneObject> _held = new();
    // Which slots were held at the last layout; none before the first, when the restored items are taken as
    // they stand rather than as newcomers to scroll to.
    private bool[]? _wasHeld;
    private SceneObject? _lastSelected;
    private int _first;

    protected override void Update() => Layout();

    public void ScrollLeft() => Scroll(-1);

    public void ScrollRight() => Scroll(+1);

    private void Scroll(int step)
    {
        if (ControlTapObject.onGoingEvent) return;
        PlaySE.Instance?.PlaySound("GameUISound");
        _first += step;
        Layout();
    }

    private void Layout()
    {
        if (Slots is null) return;
        _held.Clear();
        bool baseline = _wasHeld is null;
        _wasHeld ??= new bool[Slots.Count];
        int newcomer = -1;
        for (int i = 0; i < Slots.Count; i++)
        {
            bool held = IsHeld(Slots[i]);
            if (held)
            {
                if (!_wasHeld[i] && !baseline) newcomer = _held.Count;
                _held.Add(Slots[i]);
            }
            _wasHeld[i] = held;
        }

        var selected = TapNonActiveItemImage.SelectedGameObject?.Parent;
        int selectedIndex = selected is null ? -1 : _held.IndexOf(selected);
        if (newcomer >= 0) BringIntoSight(newcomer);
        else if (selected != _lastSelected && selectedIndex >= 0) BringIntoSight(selectedIndex);
        _lastSelected = selected;

        _first = Math.Clamp(_first, 0, Math.Max(0, _held.Count - VisibleSlots));
        for (int i = 0; i < Slots.Count; i++)
            if (!_wasHeld[i]) Slots[i].SetActive(false);
        for (int i = 0; i < _held.Count; i++)
        {
            int place = i - _first;
            bool inSight = place >= 0 && place < VisibleSlots;
            _held[i].SetActive(inSight);
            if (inSight) _held[i].LocalPosition = new Vector3((place - (VisibleSlots - 1) / 2f) * SlotSpacing, 0, 0);
        }
        ScrollLeftButton?.SetActive(_first > 0);
        ScrollRightButton?.SetActive(_first + VisibleSlots < _held.Count);
    }

    private void BringIntoSight(int index)
    {
        if (index < _first) _first = index;
        else if (index >= _first + VisibleSlots) _first = index - VisibleSlots + 1;
    }

    // Asked for every slot every frame: indexed, as a foreach over the list interface would allocate each time.
    private static bool IsHeld(SceneObject slot)
    {
        var looks = slot.Children;
        for (int i = 0; i < looks.Count; i++)
            if (looks[i].ActiveSelf) return true;
        return false;
    }

    public void CheckContent(ContentCheck check)
    {
        if (Slots is not { Count: > 0 }) check.Error(nameof(Slots), "name the slots of the bar, one per item");
        if (VisibleSlots < 1) check.Error(nameof(VisibleSlots), "at least one item must fit in the bar");
    }
}
