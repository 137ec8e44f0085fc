using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Items;

/// <summary>
/// Names the item under the pointer in the bar, in the player's language, for the window's tooltip. It sits on the
/// bar's object beside <see cref="ItemBar"/>: each slot "Slot_&lt;Item&gt;" holds the item's two looks, and the
/// item's name is its entry in the item table. The names are read when the stage starts and again when the
/// language changes.
/// </summary>
public sealed class ItemBarNames : Component, IHoverCaption, IChecksContent
{
    public const string SlotPrefix = "Slot_";

    public string targetTableName = "ItemTable";

    private readonly Dictionary<SceneObject, string> _names = new(ReferenceEqualityComparer.Instance);

    /// <summary>Done once the names of the current language are read.</summary>
    public Task? Loading { get; private set; }

    /// <summary>The item a slot holds, by the slot's name; null for a name that is no slot of an item.</summary>
    public static string? ItemOf(SceneObject slot) =>
        slot.Name.StartsWith(SlotPrefix, StringComparison.Ordinal) && Item.IsIdentifier(slot.Name[SlotPrefix.Length..])
            ? slot.Name[SlotPrefix.Length..]
            : null;

    public string? CaptionFor(SceneObject hovered)
    {
        var slot = hovered;
        while (slot.Parent is { } parent && !ReferenceEquals(parent, SceneObject)) slot = parent;
        return ReferenceEquals(slot.Parent, SceneObject) && _names.TryGetValue(slot, out var name) ? name : null;
    }

    protected override void Start()
    {
        Runtime.Localization.LocaleChanged += OnLocaleChanged;
        Loading = ReadNames();
    }

    protected override void OnDestroy() => Runtime.Localization.LocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(string locale) => Loading = ReadNames();

    private async Task ReadNames()
    {
        var table = await Runtime.Localization.GetTableAsync(targetTableName);
        _names.Clear();
        foreach (var slot in SceneObject.GetComponent<ItemBar>()?.Slots ?? [])
            if (ItemOf(slot) is { } item && table.TryGet(item, out var name) && name.Length > 0)
                _names[slot] = name;
    }

    public void CheckContent(ContentCheck check)
    {
        if (SceneObject.GetComponent<ItemBar>() is not { Slots: { } slots })
        {
            check.Error("components", "the item names go with the item bar: put them on the object of the ItemBar");
            return;
        }
        foreach (var slot in slots)
        {
            if (ItemOf(slot) is not { } item)
                check.Error(nameof(targetTableName), $"the bar's slot '{slot.Name}' is not named \"{SlotPrefix}\" and an item, so no name can be found for it");
            else if (check.EntryProblem(targetTableName, item) is { } problem)
                check.Error(nameof(targetTableName), problem);
        }
    }
}
