/*
 * Writes a small content folder with mistakes in its item targets, runs ContentChecker over it
 * with the component types of the engine and the game, and compares the errors as a list, so their
 * wording and order both count.
 */
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game;
using Yomatsuri.Tests.Content;

namespace Yomatsuri.Tests.Game.Items;

public class ItemContentCheckTests
{
    [Fact]
    public void The_check_names_what_an_item_target_gets_wrong()
    {
        // The one sound is BoxOpenSound, so HammerSound is unknown; Stake has no image;
        // Stage1_2_9_2 is not given at all. Hammer1 has an image and serves both hammer fields,
        // which brings no error.
        using var content = new ContentFolder()
            .Write("sounds/BoxOpenSound.wav", "")
            .Write("scenes/Stage1Scene/items.json", """
                { "objects": [
                  { "name": "Selected_PegHammer", "image": { "shapes": [ { "circle": 10 } ] } },
                  { "name": "NA_Pebble" },
                  { "name": "Hammer1", "image": { "shapes": [ { "circle": 10 } ] } },
                  { "name": "Stake" },
                  { "name": "Use_PegHammer_2_9", "tapArea": { "size": [200, 200] },
                    "components": { "TapItemUse": { "EnableCameraPositionName": "2_9", "ItemImage": "Selected_PegHammer",
                      "ItemName": "PegHammer", "Flg": "usePegHammer", "PlaySoundName": "HammerSound",
                      "Stage1_Image_PegHammer1": "Hammer1", "Stage1_Image_PegHammer2": "Hammer1",
                      "Stage1_Image_NoPin": "Stake" } } },
                  { "name": "Get_Pebble", "tapArea": { "size": [200, 200] },
                    "components": { "TapItemGet": { "EnableCameraPositionName": "9_9", "ItemName": "Pebble",
                      "NA_ItemImage": "NA_Pebble" } } },
                ] }
                """);

        // The checker also reports folders that this small content does not have; those lines are
        // dropped so that the mistakes in items.json remain.
        var errors = ContentChecker.CheckAll(content.Path, [typeof(Component).Assembly, GameAssembly.Assembly])
            .Where(e => !e.EndsWith("folder is missing"));

        // Three errors belong to each target. NA_Pebble has no image either, but no error is
        // expected for it.
        Assert.Equal(
        [
            "scenes/Stage1Scene: object 'Use_PegHammer_2_9', TapItemUse, field 'PlaySoundName': 'HammerSound' is no sound of the game",
            "scenes/Stage1Scene: object 'Use_PegHammer_2_9', TapItemUse, field 'Stage1_Image_NoPin': the sequence PullOutPin fades or moves this object: it needs an image",
            "scenes/Stage1Scene: object 'Use_PegHammer_2_9', TapItemUse, field 'Stage1_2_9_2': the sequence PullOutPin shows this object: name it",
            "scenes/Stage1Scene: object 'Get_Pebble', TapItemGet, field 'EnableCameraPositionName': '9_9' is no view of the stage",
            "scenes/Stage1Scene: object 'Get_Pebble', TapItemGet, field 'ItemName': 'Pebble' is no item of the game",
            "scenes/Stage1Scene: object 'Get_Pebble', TapItemGet, field 'DetailItemImage': name at least one close-up picture",
        ], errors);
    }
}
