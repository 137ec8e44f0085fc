using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Game.Services;

/// <summary>
/// Screenshots for the makers' store pages: while Space is held, every frame is saved as "screenshot&lt;n&gt;.png"
/// (n counting from 1 for the whole run of the program) in a "screenshots" folder beside the save file, or in the
/// working folder's "screenshots" when the save is not a file. It is placed in the title and lives through every
/// scene; the copy that a later visit to the title brings removes itself.
/// </summary>
public sealed class ShotScreen : Component
{
    public const string FolderName = "screenshots";

    public static ShotScreen? instance;
    /// <summary>How many screenshots this run has asked for.</summary>
    public static int count;

    /// <summary>Where the files go; left empty, beside the save file (see the class).</summary>
    public string Folder = "";

    protected override void Awake()
    {
        // As SingleInstance's rule, except that a copy alive in an earlier run of the game (another runtime) no
        // longer counts: the count starts again with each run, and so does the one live copy.
        if (instance is { IsLive: true } alive && alive != this && alive.SceneObject.Runtime == SceneObject.Runtime)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        Runtime.DontDestroyOnLoad(SceneObject);
        if (Folder.Length == 0) Folder = DefaultFolder(Runtime.Prefs);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // A space typed into a text field is text, not a screenshot.
        if (instance != this || !Runtime.Input.IsKeyDown(Key.Space) || TextInput.FocusedIn(Runtime) is not null) return;
        count++;
        Capture(Path.Combine(Folder, $"screenshot{count}.png"));
    }

    public static string DefaultFolder(IPreferenceStore prefs) =>
        Path.Combine(prefs is FilePreferenceStore file ? file.Folder : Directory.GetCurrentDirectory(), FolderName);

    private void Capture(string path)
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Platform.Log.WriteLine($"yomatsuri: cannot make the screenshot folder {Folder}: {e.Message}");
            return;
        }
        if (!Runtime.Platform.ScreenCapture.Capture(path))
            Runtime.Platform.Log.WriteLine($"yomatsuri: no screen to capture for {path}");
    }
}
