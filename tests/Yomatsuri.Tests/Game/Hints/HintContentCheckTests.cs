/*
 * Runs the content checker over a small made-up stage to see that a HintMark whose picture would
 * ring nothing is reported. The scene has two views with things to ring and four marks, one valid
 * and three broken in different ways.
 */
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game;
using Yomatsuri.Tests.Content;

namespace Yomatsuri.Tests.Game.Hints;

public class HintContentCheckTests
{
    [Fact]
    public void The_check_refuses_a_hint_picture_that_would_ring_nothing()
    {
        // Lamp can be ringed through its tap area, while Empty has nothing that gives it a size.
        // Box has an image but sits in View_B, so a mark that looks for it in View_A must fail.
        using var content = new ContentFolder().Write("scenes/Stage1Scene/hints.json", """
            { "objects": [
              { "name": "View_A", "children": [ { "name": "Lamp", "tapArea": { "size": [100, 100] } }, { "name": "Empty" } ] },
              { "name": "View_B", "children": [ { "name": "Box", "image": { "shapes": [ { "rect": [50, 50] } ] } } ] },
              { "name": "Good", "components": { "HintMark": { "View": "View_A", "Mark": "Lamp", "Ring": "Good" } } },
              { "name": "Elsewhere", "components": { "HintMark": { "View": "View_A", "Mark": "Box", "Ring": "Elsewhere" } } },
              { "name": "Sizeless", "components": { "HintMark": { "View": "View_A", "Mark": "Empty", "Ring": "Sizeless" } } },
              { "name": "Unnamed", "components": { "HintMark": { "View": "View_B" } } },
            ] }
            """);

        // Only the messages about HintMark are kept, so other complaints about this tiny scene
        // don't matter.
        var errors = ContentChecker.CheckAll(content.Path, [typeof(Component).Assembly, GameAssembly.Assembly])
            .Where(e => e.Contains("HintMark", StringComparison.Ordinal));

        // The list is compared whole and in order: Good must add no message, and Unnamed, which
        // lacks both names, must add two.
        Assert.Equal(
        [
            "scenes/Stage1Scene: object 'Elsewhere', HintMark, field 'Mark': 'Box' is not in the view 'View_A', so the picture would ring nothing",
            "scenes/Stage1Scene: object 'Sizeless', HintMark, field 'Mark': 'Empty' has no size to ring (no image, tap area or drawn child)",
            "scenes/Stage1Scene: object 'Unnamed', HintMark, field 'Ring': name the object that takes the ring",
            "scenes/Stage1Scene: object 'Unnamed', HintMark, field 'Mark': name the thing to ring",
        ], errors);
    }
}
