/*
 * Runs the content checker over a small scene with one ViewMirror and compares the errors it gives
 * with the expected list. Each row of Mirrors supplies the mirror's fields as JSON text, which the
 * test pastes into the scene.
 */
using Yomatsuri.Engine.Content;

namespace Yomatsuri.Tests.Content;

public class ViewMirrorCheckTests
{
    /// <summary>
    /// Must agree with the scene folder and object name written in the test, or every row that
    /// expects an error fails.
    /// </summary>
    private const string Where = "scenes/TitleScene: object 'HintPicture', ViewMirror, field ";

    /// <summary>
    /// Scale and Size may be left out, as the first row shows, but Source may not, and null counts
    /// as missing. The last row shows that one mistake doesn't hide the next: all three are
    /// reported, in the order Source, Scale, Size.
    /// </summary>
    public static TheoryData<string, string[]> Mirrors => new()
    {
        // the mirror's fields as written, the errors the check gives
        { """ "Source": "View" """, [] },
        { """ "Source": "View", "Scale": 1, "Size": [540, 960] """, [] },
        { """ "Scale": 0.4 """, [Where + "'Source': a mirror needs an object to draw again"] },
        { """ "Source": "View", "Scale": 0 """, [Where + "'Scale': the scale must be above 0, found 0"] },
        { """ "Source": "View", "Scale": -0.5 """, [Where + "'Scale': the scale must be above 0, found -0.5"] },
        { """ "Source": "View", "Size": [1080, 0] """, [Where + "'Size': the window needs a width and a height above 0, found [1080, 0]"] },
        { """ "Source": "View", "Size": [-1080, 1920] """, [Where + "'Size': the window needs a width and a height above 0, found [-1080, 1920]"] },
        {
            """ "Source": null, "Scale": 0, "Size": [0, 0] """,
            [
                Where + "'Source': a mirror needs an object to draw again",
                Where + "'Scale': the scale must be above 0, found 0",
                Where + "'Size': the window needs a width and a height above 0, found [0, 0]",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void The_check_refuses_a_mirror_without_a_source_or_with_a_scale_or_window_of_no_size(string fields, string[] expected)
    {
        using var content = new ContentFolder().Write("scenes/TitleScene/title.json", $$"""
            { "objects": [
              { "name": "View", "position": [2000, 0] },
              { "name": "HintPicture", "components": { "ViewMirror": { {{fields}} } } },
            ] }
            """);

        // The folder written here holds just a scene, so complaints about missing folders are
        // dropped; any other error stays and would fail the test.
        var errors = ContentChecker.CheckAll(content.Path, ContentFolder.Components).Where(e => !e.EndsWith("folder is missing"));

        Assert.Equal(expected, errors);
    }
}
