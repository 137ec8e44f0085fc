/*
 * Holds the repository's content to the checker's rules, then builds real scenes in a test host
 * and waits for their labels to be filled from the string tables. Both tests resolve component
 * classes from the engine and the game assembly, unlike the other content tests, which use the
 * test components.
 */
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Content;

/// <summary>The repository's own content folder, checked and built as the game does.</summary>
public class RealContentTests
{
    /// <summary>
    /// The game assembly is loaded by name, so it must lie where the test run can find it.
    /// </summary>
    private static readonly System.Reflection.Assembly[] GameAssemblies =
        [typeof(Component).Assembly, System.Reflection.Assembly.Load("Yomatsuri.Game")];

    [Fact]
    public void The_content_folder_checks_clean()
    {
        Assert.Empty(ContentChecker.CheckAll(RepositoryContent.Folder, GameAssemblies));
    }

    // The opening's and the ending's texts are their dialogues' lines, which their own tests read.
    public static TheoryData<string, string, string> SceneLabels() => new()
    {
        { "TitleScene", "TitleLabel", "Yomatsuri" },
        { "LicenseScene", "HeadingLabel", "Licences" },
    };

    [Theory]
    [MemberData(nameof(SceneLabels))]
    public void Every_scene_builds_and_shows_its_texts_from_the_string_table(string scene, string label, string expected)
    {
        var host = new TestHost(new ContentSceneSource(RepositoryContent.Folder, GameAssemblies), contentFolder: RepositoryContent.Folder);
        // The host's runtime is set here before the scene loads, so that code going through
        // GameRuntime works with this row's host.
        Yomatsuri.Game.Platform.GameRuntime.Use(host.Runtime);
        host.Runtime.LoadScene(scene);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        do
        {
            // At least one frame runs, and more follow until the label has text or ten seconds
            // pass. Sleep comes last in the condition, so there is no pause once the text is
            // there.
            host.Frame();
        } while (host.Runtime.Find(label)?.Text?.Value is null or "" && DateTime.UtcNow < deadline && Sleep());

        // A timeout has no message of its own: it shows here as a null or empty text in place of
        // the expected one.
        Assert.Equal(expected, host.Find(label).Text!.Value);
        Assert.NotNull(host.Find("Background").Image);
    }

    /// <summary>
    /// Returns true so that the pause can stand as the last part of the loop's condition.
    /// </summary>
    private static bool Sleep()
    {
        Thread.Sleep(1);
        return true;
    }
}
