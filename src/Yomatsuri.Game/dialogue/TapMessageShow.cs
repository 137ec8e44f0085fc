using Yomatsuri.Engine.Content;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Dialogue;

/// <summary>Something in a view that the player remarks on when it is tapped; its setting chooses the remark.</summary>
public sealed class TapMessageShow : TapCollider
{
    /// <summary>Which remark this target starts: a key of <see cref="Remarks"/>.</summary>
    public string MessageOverview = "";

    /// <summary>Each setting and the conversation it starts on the dialogue director.</summary>
    public static readonly IReadOnlyDictionary<string, string> Remarks = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Kamidome"] = "Man_Message_3rd",
        ["Schedule"] = "ShowScheduleMessage",
        ["Crow"] = "ShowCrowMessage",
        ["LostEmpty"] = "ShowLostEmptyMessage",
        ["WaterDusty"] = "ShowWaterDustyMessage",
    };

    public override void OnTap()
    {
        if (Remarks.TryGetValue(MessageOverview, out var conversation)) ConversationStarter.TryStart(conversation);
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (!Remarks.ContainsKey(MessageOverview))
            check.Error(nameof(MessageOverview), $"'{MessageOverview}' is no remark (known: {string.Join(", ", Remarks.Keys)})");
    }
}
