using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Dialogue;

/// <summary>The player's one-line remarks on what he looks at.</summary>
public sealed partial class TextWriter
{
    private IEnumerable<Wait> ShowCoinMessage() => Remark("Coin");
    private IEnumerable<Wait> ShowFireworkMessage() => Remark("Firework");
    private IEnumerable<Wait> ShowWaterTapMessage() => Remark("WaterTap");
    private IEnumerable<Wait> ShowScheduleMessage() => Remark("Schedule");
    private IEnumerable<Wait> ShowConeMessage() => Remark("Cone");
    private IEnumerable<Wait> ShowCrowMessage() => Remark("Crow");
    private IEnumerable<Wait> ShowGeneratorMessage() => Remark("Generator");
    private IEnumerable<Wait> ShowBachiSetMessage() => Remark("BachiSet");
    private IEnumerable<Wait> ShowLostEmptyMessage() => Remark("LostEmpty");
    private IEnumerable<Wait> ShowWaterDustyMessage() => Remark("WaterDusty");
    private IEnumerable<Wait> ShowBridgeMessage() => Remark("Bridge");
    private IEnumerable<Wait> ShowStampMessage() => Remark("Stamp");

    /// <summary>
    /// The letter, read from its close-up. The close-up already keeps the views' targets from answering, so only
    /// the message flag is set, and the event is left alone.
    /// </summary>
    private IEnumerable<Wait> ShowLetter1Message()
    {
        Views.ControlTapObject.isShowingMessage = true;
        MessageBoard?.SetActive(true);
        yield return Wait.For(Say(Takashi, "Letter1"));
        MessageBoard?.SetActive(false);
        Views.ControlTapObject.isShowingMessage = false;
    }
}
