using System.Text.RegularExpressions;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// A paged message box with its own typewriter. One message is cut into pages at a separator; each page is typed
/// a character at a time (a tap shows the rest), then stands with a blinking icon until a tap turns it. After the
/// last page the box and its panel go and the stage takes taps again.
/// </summary>
/// <remarks>
/// The component's first child is the box; its child named "Image" is the icon; the first text in the
/// component's object or under it is where the page is typed.
/// </remarks>
public sealed class MessageGame : Component
{
    /// <summary>The panel hidden when the message ends.</summary>
    public SceneObject? MessagePanel;
    /// <summary>Holds the speaker's name text, which the box empties when the scene starts.</summary>
    public SceneObject? Speaker;

    private Text? messageText;
    private string allMessage = "";
    private readonly string splitString = "<>";
    private string[] splitMessage = [""];
    private int messageNum;
    private readonly float textSpeed = 0.05f;
    private float elapsedTime;
    private int nowTextNum;
    private SceneObject? clickIcon;
    private readonly float clickFlashTime = 0.2f;
    private bool isOneMessage;
    private bool isEndMessage;
    private Text? messageSpeaker;

    // The frame in which the message was set. A tap delivered in that frame is the one that set it (a button's
    // click), not a tap on the box, so it neither completes nor turns the first page.
    private long _setInFrame = -1;

    protected override void Start()
    {
        clickIcon = SceneObject.Children.FirstOrDefault(child => child.Name == "Image");
        clickIcon?.SetActive(false);
        messageText = ObjectSearch.FirstText(SceneObject);
        if (messageText is not null) messageText.Value = "";
        messageSpeaker = Speaker is null ? null : ObjectSearch.FirstText(Speaker);
        if (messageSpeaker is not null) messageSpeaker.Value = "";
        SetMessage(allMessage);
    }

    /// <summary>Starts a new message from its first page, whatever the box was doing.</summary>
    public void SetMessage(string message)
    {
        allMessage = message;
        // The separator and the white space around it divide the pages; the separator is a pattern, not escaped.
        splitMessage = Regex.Split(message, @"\s*" + splitString + @"\s*", RegexOptions.IgnorePatternWhitespace);
        nowTextNum = 0;
        messageNum = 0;
        isEndMessage = false;
        // A message set while the icon was lit starts without it: the icon belongs to a page that stands.
        clickIcon?.SetActive(false);
        BeginPage();
        _setInFrame = Time.FrameCount;
    }

    /// <summary>Starts the message and opens the box (the first child of this object).</summary>
    public void SetMessagePanel(string message)
    {
        SetMessage(message);
        if (SceneObject.Children.Count > 0) SceneObject.Children[0].SetActive(true);
    }

    protected override void Update()
    {
        if (isEndMessage) return;
        bool tapped = Runtime.Input.PointerDownThisFrame && Time.FrameCount != _setInFrame;
        if (isOneMessage) WaitForTurn(tapped);
        else Type(tapped);
    }

    private string Page => splitMessage[messageNum];

    /// <summary>At most one character a frame, once a character's time has passed; a tap shows the rest.</summary>
    private void Type(bool tapped)
    {
        if (elapsedTime >= textSpeed)
        {
            Append(Page[nowTextNum].ToString());
            elapsedTime = 0;
            nowTextNum++;
            if (nowTextNum >= Page.Length) isOneMessage = true;
        }
        elapsedTime += Time.DeltaTime;
        if (tapped)
        {
            Append(Page[nowTextNum..]);
            isOneMessage = true;
        }
    }

    /// <summary>The page stands: the icon blinks, and a tap turns to the next page or ends the message.</summary>
    private void WaitForTurn(bool tapped)
    {
        elapsedTime += Time.DeltaTime;
        if (elapsedTime >= clickFlashTime)
        {
            clickIcon?.SetActive(!clickIcon.ActiveSelf);
            elapsedTime = 0;
        }
        if (!tapped) return;

        nowTextNum = 0;
        messageNum++;
        if (messageText is not null) messageText.Value = "";
        clickIcon?.SetActive(false);
        elapsedTime = 0;
        PlaySE.Instance?.PlaySound("MessageTapSound");
        if (messageNum < splitMessage.Length)
        {
            BeginPage();
            return;
        }
        isOneMessage = false;
        isEndMessage = true;
        if (SceneObject.Children.Count > 0) SceneObject.Children[0].SetActive(false);
        ControlTapObject.isShowingMessage = false;
        ControlTapObject.isOpenUI = false;
        MessagePanel?.SetActive(false);
    }

    // An empty page (a separator at either end, or two in a row) has nothing to type: it stands at once.
    private void BeginPage() => isOneMessage = Page.Length == 0;

    private void Append(string text)
    {
        if (messageText is not null) messageText.Value += text;
    }
}
