using System.Reflection;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Game.Progress;

namespace Yomatsuri.Game.Hints;

/// <summary>
/// Shows one hint entry in the hint panel: its picture, its text and the back button, in place of the buttons,
/// and remembers in the store that the entry was seen. The texts come from the hint table once per visit of the
/// stage. Each entry has a picture field and a text field named by its key.
/// </summary>
public sealed class ShowHint : Component, IChecksContent
{
    public SceneObject? HintButton;
    public ShowHintPanel? shp;
    public SceneObject? HintGuidanceText;
    public SceneObject? Hint1Button, Hint2Button, AnswerButton;
    public SceneObject? HintBackButton;
    /// <summary>The picture of the entry shown last; the back and close buttons hide it.</summary>
    public static SceneObject? OpenedHintPicture;
    public SceneObject? HintError;

    // The entries' pictures, in the catalogue's order.
    public SceneObject? H1_1_1, H1_3_1, A1_3_1, H1_4_1, H1_6_1, H1_6_2, A1_6_1, H1_7_1, H1_10_1, H1_10_2, A1_10_1,
        H1_12_1, H1_14_1, H1_14_2, A1_14_1, H1_15_1, H1_17_1, A1_17_1, H1_19_1, H1_21_1, H1_21_2, A1_21_1, H1_25_1,
        A1_25_1, H1_27_1, H1_28_1, H1_30_1, A1_30_1, H1_31_1, H1_32_1, H1_35_1, A1_35_1, H1_37_1, H1_39_1, H1_41_1,
        A1_41_1, H1_43_1, H1_45_1, H1_45_2, A1_45_1, H1_47_1, A1_47_1, H1_50_1, A1_50_1, H1_52_1, A1_52_1, H1_53_1,
        H1_55_1, H1_56_1, H1_61_1, A1_61_1, H1_63_1, H1_63_2, A1_63_1, H1_65_1, A1_65_1, H1_66_1, H1_68_1, H1_70_1,
        H1_70_2, A1_70_1, H1_72_1, H1_73_1, H1_75_1, H1_75_2, A1_75_1, H1_77_1, H1_79_1, H1_83_1, H1_83_2, A1_83_1,
        H1_85_1, H1_87_1, A1_87_1, H1_89_1, H1_91_1, H1_92_1, A1_92_1, H1_95_1, H1_95_2, A1_95_1, H1_97_1, H1_99_1,
        A1_99_1, H1_103_1, A1_103_1, H1_104_1, A1_104_1, H1_105_1, A1_105_1, H1_106_1, H1_108_1, H1_109_1, H1_110_1,
        H1_112_1, A1_112_1, H1_113_1, A1_113_1, H1_114_1;

    // The entries' texts, filled from the hint table when the stage starts.
    public string? H1_1_1_TEXT, H1_3_1_TEXT, A1_3_1_TEXT, H1_4_1_TEXT, H1_6_1_TEXT, H1_6_2_TEXT, A1_6_1_TEXT,
        H1_7_1_TEXT, H1_10_1_TEXT, H1_10_2_TEXT, A1_10_1_TEXT, H1_12_1_TEXT, H1_14_1_TEXT, H1_14_2_TEXT, A1_14_1_TEXT,
        H1_15_1_TEXT, H1_17_1_TEXT, A1_17_1_TEXT, H1_19_1_TEXT, H1_21_1_TEXT, H1_21_2_TEXT, A1_21_1_TEXT,
        H1_25_1_TEXT, A1_25_1_TEXT, H1_27_1_TEXT, H1_28_1_TEXT, H1_30_1_TEXT, A1_30_1_TEXT, H1_31_1_TEXT,
        H1_32_1_TEXT, H1_35_1_TEXT, A1_35_1_TEXT, H1_37_1_TEXT, H1_39_1_TEXT, H1_41_1_TEXT, A1_41_1_TEXT,
        H1_43_1_TEXT, H1_45_1_TEXT, H1_45_2_TEXT, A1_45_1_TEXT, H1_47_1_TEXT, A1_47_1_TEXT, H1_50_1_TEXT,
        A1_50_1_TEXT, H1_52_1_TEXT, A1_52_1_TEXT, H1_53_1_TEXT, H1_55_1_TEXT, H1_56_1_TEXT, H1_61_1_TEXT,
        A1_61_1_TEXT, H1_63_1_TEXT, H1_63_2_TEXT, A1_63_1_TEXT, H1_65_1_TEXT, A1_65_1_TEXT, H1_66_1_TEXT,
        H1_68_1_TEXT, H1_70_1_TEXT, H1_70_2_TEXT, A1_70_1_TEXT, H1_72_1_TEXT, H1_73_1_TEXT, H1_75_1_TEXT,
        H1_75_2_TEXT, A1_75_1_TEXT, H1_77_1_TEXT, H1_79_1_TEXT, H1_83_1_TEXT, H1_83_2_TEXT, A1_83_1_TEXT,
        H1_85_1_TEXT, H1_87_1_TEXT, A1_87_1_TEXT, H1_89_1_TEXT, H1_91_1_TEXT, H1_92_1_TEXT, A1_92_1_TEXT,
        H1_95_1_TEXT, H1_95_2_TEXT, A1_95_1_TEXT, H1_97_1_TEXT, H1_99_1_TEXT, A1_99_1_TEXT, H1_103_1_TEXT,
        A1_103_1_TEXT, H1_104_1_TEXT, A1_104_1_TEXT, H1_105_1_TEXT, A1_105_1_TEXT, H1_106_1_TEXT, H1_108_1_TEXT,
        H1_109_1_TEXT, H1_110_1_TEXT, H1_112_1_TEXT, A1_112_1_TEXT, H1_113_1_TEXT, A1_113_1_TEXT, H1_114_1_TEXT;
    public string targetTableName = "HintTable";
    public SceneObject? HintText;
    private Text? _hintText;
    public string OpenedHintText = "";
    public string ShowHintCategory = "";
    public int HintButtonNum;
    public string HintNumber = "";

    private static readonly Dictionary<string, (FieldInfo Picture, FieldInfo Text)> EntryFields =
        HintCatalogue.EntryKeys.ToDictionary(key => key, key => (
            typeof(ShowHint).GetField(key) ?? throw new MissingFieldException(nameof(ShowHint), key),
            typeof(ShowHint).GetField(key + "_TEXT") ?? throw new MissingFieldException(nameof(ShowHint), key + "_TEXT")));

    protected override void Start()
    {
        // Left from an earlier visit, it would name a picture of a scene that is gone.
        OpenedHintPicture = null;
        _hintText = HintText?.Text;
        _ = GetEntry();
    }

    /// <summary>Reads every entry's text from the hint table in the game's language.</summary>
    public async Task GetEntry()
    {
        StringTable table;
        try
        {
            table = await Runtime.Localization.GetTableAsync(targetTableName);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Runtime.Platform.Log.WriteLine($"yomatsuri: the hint table '{targetTableName}' could not be read: {e.Message}");
            return;
        }
        foreach (var (key, fields) in EntryFields)
            if (table.TryGet(key, out var text)) fields.Text.SetValue(this, text);
    }

    /// <summary>Shows the entry that the current category and the pressed button name, and marks it seen.</summary>
    public void ShowHintPicture()
    {
        shp = HintButton?.GetComponent<ShowHintPanel>();
        ShowHintCategory = ShowHintPanel.ShowHintCategory;
        HintButtonNum = TapHintButton.HintButtonNumForHint;

        HintGuidanceText?.SetActive(false);
        Hint1Button?.SetActive(false);
        Hint2Button?.SetActive(false);
        AnswerButton?.SetActive(false);

        var key = HintCatalogue.EntryKey(ShowHintCategory, HintButtonNum);
        if (key is null || !EntryFields.TryGetValue(key, out var fields)) return;
        OpenedHintPicture = fields.Picture.GetValue(this) as SceneObject;
        HintNumber = key;
        OpenedHintText = fields.Text.GetValue(this) as string ?? "";

        BoolSaveData.SetBool(HintCatalogue.SeenKey(HintNumber), true);

        if (_hintText is not null) _hintText.Value = OpenedHintText;
        HintText?.SetActive(true);
        OpenedHintPicture?.SetActive(true);
        HintBackButton?.SetActive(true);
    }

    public void CheckContent(ContentCheck check)
    {
        foreach (var (key, fields) in EntryFields)
        {
            if (fields.Picture.GetValue(this) is null) check.Error(key, "name the entry's picture");
            if (check.EntryProblem(targetTableName, key) is { } problem) check.Error(key + "_TEXT", problem);
        }
        if (HintText?.Text is null) check.Error(nameof(HintText), "name an object with a text, where the entries are written");
    }

    /// <summary>The network cannot be reached: the notice takes the buttons' place until the panel closes.</summary>
    public void ShowNetworkError()
    {
        HintGuidanceText?.SetActive(false);
        Hint1Button?.SetActive(false);
        Hint2Button?.SetActive(false);
        AnswerButton?.SetActive(false);
        HintError?.SetActive(true);
    }
}
