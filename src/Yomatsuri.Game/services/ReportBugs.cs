using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Services;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Services;

/// <summary>
/// The report panel's send button. It posts the typed text, marked with the game and the platform, to the
/// report form as one URL-encoded field, and then shows thanks (the input emptied) or an error notice (the
/// text kept for another try). The close button is away while a report is on its way, so the panel cannot
/// close under it. The log says how the post went, never what the player wrote.
/// </summary>
public sealed class ReportBugs : Component
{
    /// <summary>The online form's field that takes the report.</summary>
    public const string FormField = "entry.1829117999";
    /// <summary>Put before the player's text, so that the reports of this game and platform can be told apart.</summary>
    public const string ReportPrefix = "[Tovrel][Android]";
    public const string SuccessLogLine = "[api]success";
    public const string NoAddressLogLine = "the report was not sent: the report address is not set in this build";

    public SceneObject? ReportInput;
    /// <summary>The text input of <see cref="ReportInput"/>, taken when the scene starts.</summary>
    public TextInput? inputField;
    public SceneObject? Confirmation;
    public SceneObject? ReportThanks;
    public SceneObject? ReportError;
    public SceneObject? SendButton;
    public SceneObject? CloseReportButton;
    public bool sendingMessage;
    /// <summary>Where the report goes; the build's setting unless a test points it elsewhere.</summary>
    public string FormUrl = BuildSettings.ReportFormUrl;
    /// <summary>Shown while the report is on its way.</summary>
    public SceneObject? SendingNotice;
    /// <summary>The error notice's words for a failed post, and those for a build with no report address.</summary>
    public SceneObject? SendFailedText, NoAddressText;

    protected override void Start() => inputField = ReportInput?.GetComponent<TextInput>();

    public void OnClick()
    {
        if (sendingMessage || inputField is null || inputField.Text.Length == 0) return;
        PlaySE.Instance?.PlaySound("GameUISound");
        // Set first: with no address the sequence ends at once and clears it again.
        sendingMessage = true;
        StartSequence(ConnectAndReport());
    }

    public IEnumerable<Wait> ConnectAndReport()
    {
        if (string.IsNullOrEmpty(FormUrl))
        {
            Runtime.Platform.GameLog.WriteLine(NoAddressLogLine);
            Failed(addressMissing: true);
            yield break;
        }

        CloseReportButton?.SetActive(false);
        SendingNotice?.SetActive(true);
        var fields = new[] { new KeyValuePair<string, string>(FormField, ReportPrefix + inputField!.Text) };
        var post = Runtime.Platform.Forms.PostAsync(FormUrl, fields);
        yield return Wait.For(post);
        SendingNotice?.SetActive(false);

        var result = Outcome(post);
        if (result.Succeeded)
        {
            Runtime.Platform.GameLog.WriteLine(SuccessLogLine);
            Succeeded();
        }
        else
        {
            Runtime.Platform.GameLog.WriteLine(result.Error);
            Failed(addressMissing: false);
        }
    }

    // The poster reports network trouble in its result; anything it throws is still a failed post, not a
    // sequence that never ends with the panel stuck on "sending".
    private static FormPostResult Outcome(Task<FormPostResult> post) => post.Status == TaskStatus.RanToCompletion
        ? post.Result
        : FormPostResult.NoAnswer(FormPostOutcome.Unreachable,
            $"the post ended without an answer: {post.Exception?.GetBaseException().GetType().Name ?? "cancelled"}");

    private void Succeeded()
    {
        sendingMessage = false;
        ReportInput?.SetActive(false);
        Confirmation?.SetActive(false);
        ReportThanks?.SetActive(true);
        CloseReportButton?.SetActive(true);
        SendButton?.SetActive(false);
        if (inputField is not null) inputField.Text = "";
    }

    private void Failed(bool addressMissing)
    {
        sendingMessage = false;
        ReportInput?.SetActive(false);
        Confirmation?.SetActive(false);
        SendFailedText?.SetActive(!addressMissing);
        NoAddressText?.SetActive(addressMissing);
        ReportError?.SetActive(true);
        CloseReportButton?.SetActive(true);
        SendButton?.SetActive(false);
    }
}
