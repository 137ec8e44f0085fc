using System.Reflection;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Game.Items;

/// <summary>
/// Writes each item's name, in the player's language, on its label in the close-up. The names are read once when
/// the stage starts; a label whose entry is missing keeps its text.
/// </summary>
public sealed class ShowItemName : Component, IChecksContent
{
    public string targetTableName = "ItemTable";

    // The names as read, one per item.
    public string StampSheet = "", Poi1 = "", Poi2 = "", CorkGun = "", Pick = "", Cork = "", CorkGunComplete = "",
        PegHammer = "", Tape = "", ExtensionCode = "", Nezumi = "", Bachi1 = "", Bachi2 = "", Bachi = "", Net = "",
        Coin = "", AlumiKey = "", Jelly = "", Amazake = "", Kuwagata = "", Kumade = "", Pench = "", OldKey = "",
        Candle = "", Shovel = "", Paper = "", Kamidome = "", Ita = "";

    // The labels, one per item.
    public SceneObject? O_StampSheet, O_Poi1, O_Poi2, O_CorkGun, O_Pick, O_Cork, O_CorkGunComplete, O_PegHammer,
        O_Tape, O_ExtensionCode, O_Nezumi, O_Bachi1, O_Bachi2, O_Bachi, O_Net, O_Coin, O_AlumiKey, O_Jelly,
        O_Amazake, O_Kuwagata, O_Kumade, O_Pench, O_OldKey, O_Candle, O_Shovel, O_Paper, O_Kamidome, O_Ita;

    // The labels' text parts, taken when the names are written.
    public Text? StampSheet_TEXT, Poi1_TEXT, Poi2_TEXT, CorkGun_TEXT, Pick_TEXT, Cork_TEXT, CorkGunComplete_TEXT,
        PegHammer_TEXT, Tape_TEXT, ExtensionCode_TEXT, Nezumi_TEXT, Bachi1_TEXT, Bachi2_TEXT, Bachi_TEXT, Net_TEXT,
        Coin_TEXT, AlumiKey_TEXT, Jelly_TEXT, Amazake_TEXT, Kuwagata_TEXT, Kumade_TEXT, Pench_TEXT, OldKey_TEXT,
        Candle_TEXT, Shovel_TEXT, Paper_TEXT, Kamidome_TEXT, Ita_TEXT;

    private static readonly (FieldInfo Name, FieldInfo Label, FieldInfo Text)[] Fields = Item.Identifiers
        .Select(id => (Field(id), Field("O_" + id), Field(id + "_TEXT")))
        .ToArray();

    /// <summary>Done once the names are on their labels.</summary>
    public Task? Loading { get; private set; }

    protected override void Start() => Loading = GetEntry();

    public async Task GetEntry()
    {
        var table = await Runtime.Localization.GetTableAsync(targetTableName);
        foreach (var (name, _, _) in Fields)
            if (table.TryGet(name.Name, out var text)) name.SetValue(this, text);
        foreach (var (_, label, textField) in Fields)
            textField.SetValue(this, (label.GetValue(this) as SceneObject)?.Text);
        foreach (var (name, _, textField) in Fields)
            if (textField.GetValue(this) is Text text && name.GetValue(this) is string { Length: > 0 } value)
                text.Value = value;
    }

    public void CheckContent(ContentCheck check)
    {
        foreach (var (name, label, _) in Fields)
        {
            if (label.GetValue(this) is not SceneObject { Text: not null })
                check.Error(label.Name, "every item needs a label with a text part for its name");
            if (check.EntryProblem(targetTableName, name.Name) is { } problem)
                check.Error(nameof(targetTableName), problem);
        }
    }

    private static FieldInfo Field(string name) =>
        typeof(ShowItemName).GetField(name) ?? throw new MissingFieldException(nameof(ShowItemName), name);
}
