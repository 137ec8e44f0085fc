using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Progress;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// The title's new-game button. With a game already begun it first asks whether to start again; a new game wipes
/// the whole save (progress, items, hint marks), marks a game as begun and under way, and loads the opening.
/// It also decides whether the continue button can be pressed: only while a begun game is still under way.
/// </summary>
public sealed class StartNewGame : Component
{
    public const string InitializedKey = "isInitializeOnce";
    public const string GoingOnKey = "isGoingOnGame";
    public const string FirstGameKey = "isFirstGame";
    /// <summary>How the continue button's face is dimmed while it cannot be pressed.</summary>
    public const float DisabledAlpha = 0.35f;

    /// <summary>The panel that asks whether to start again, with its yes and no buttons.</summary>
    public SceneObject? Confirmation;
    public bool isInitializeOnce;
    public bool isGoingOnGame;
    /// <summary>The continue button.</summary>
    public SceneObject? LoadGameButton;
    /// <summary>Set by the first yes; any later press does nothing while the opening loads.</summary>
    public bool isTapYesButton;
    public SceneObject? _loadingUI;
    public SceneObject? _slider;

    protected override void Start()
    {
        isInitializeOnce = BoolSaveData.GetBool(InitializedKey, false);
        isGoingOnGame = BoolSaveData.GetBool(GoingOnKey, false);
        isTapYesButton = false;
        ShowContinue(isInitializeOnce && isGoingOnGame);
    }

    public void OnClick()
    {
        if (isInitializeOnce)
        {
            PlaySE.Instance?.PlaySound("TitleUISound");
            Confirmation?.SetActive(true);
        }
        else
        {
            TapYesButton();
        }
    }

    public void TapYesButton()
    {
        if (isTapYesButton) return;
        isTapYesButton = true;
        PlaySE.Instance?.PlaySound("TitleUISound");
        GameRuntime.Prefs.DeleteAll();
        BoolSaveData.SetBool(InitializedKey, true);
        BoolSaveData.SetBool(GoingOnKey, true);
        BoolSaveData.SetBool(FirstGameKey, true);
        LoadNextScene(SceneNames.Opening);
    }

    public void TapNoButton()
    {
        PlaySE.Instance?.PlaySound("TitleCancelSound");
        Confirmation?.SetActive(false);
    }

    public void LoadNextScene(string sceneName)
    {
        _loadingUI?.SetActive(true);
        StartSequence(LoadScene(sceneName));
    }

    public IEnumerable<Wait> LoadScene(string sceneName) => LoadingBar.Load(Runtime, sceneName, _slider);

    /// <summary>A continue button that cannot be pressed takes no tap and shows a dimmed face and label.</summary>
    private void ShowContinue(bool pressable)
    {
        if (LoadGameButton is null) return;
        if (LoadGameButton.Button is { } button) button.Interactable = pressable;
        float alpha = pressable ? 1f : DisabledAlpha;
        if (LoadGameButton.Image is { } image) image.Alpha = alpha;
        if (LoadGameButton.Text is { } text) text.Alpha = alpha;
    }
}
