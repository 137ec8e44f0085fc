/*
 * Checks that the content checker reports puzzle gadget fields that are missing, out of range, or
 * that name an object without an image. The test writes one scene into a ContentFolder, runs
 * ContentChecker.CheckAll over it with the engine's and the game's assemblies, and compares the
 * messages as a whole.
 */
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game;
using Yomatsuri.Tests.Content;

namespace Yomatsuri.Tests.Game.Puzzles;

public class GadgetContentCheckTests
{
    [Fact]
    public void The_check_names_the_pictures_a_gadget_lacks_for_its_scene()
    {
        // Bare has no image and Drawn has one, so naming Bare where a picture is faded gives a
        // message. Selected_Poi1 has no image either, but gives none, because that field only
        // needs a name. StampTarget1 has a StampDiv outside 1 to 4 and gets that single message,
        // though it names no stamp pictures; StampTarget2 has a valid 2, so its pictures are
        // checked. The comma after the last object must be accepted by the reader.
        using var content = new ContentFolder()
            .Write("scenes/Stage1Scene/gadgets.json", """
                { "objects": [
                  { "name": "Selected_Poi1" },
                  { "name": "Bare" },
                  { "name": "Drawn", "image": { "shapes": [ { "circle": 10 } ] } },
                  { "name": "Scoop_Kingyo", "tapArea": { "size": [200, 200] },
                    "components": { "KingyoSukui": { "EnableCameraPositionName": "1_12",
                      "Poi1_Selected": "Selected_Poi1", "Stage1_Image_Poi1": "Bare" } } },
                  { "name": "StampTarget1", "tapArea": { "size": [200, 200] },
                    "components": { "PushStamp": { "EnableCameraPositionName": "1_31", "StampDiv": 5,
                      "StampSheet_Selected": "Drawn", "CoverPanel": "Drawn", "StampSheet_Detail": "Drawn" } } },
                  { "name": "StampTarget2", "tapArea": { "size": [200, 200] },
                    "components": { "PushStamp": { "EnableCameraPositionName": "1_32", "StampDiv": 2,
                      "StampSheet_Selected": "Drawn", "CoverPanel": "Drawn", "StampSheet_Detail": "Drawn",
                      "Stamp2": "Drawn", "PushStamp2": "Bare" } } },
                  { "name": "Clock", "components": { "ClockHariMove": {} } },
                  { "name": "Fireworks", "components": { "HanabiShow": {
                      "Stage1_5_1_1_Image_Pink": "Drawn", "Stage1_5_1_1_Image_Yellow": "Drawn",
                      "Stage1_5_1_1_Image_Blue": "Drawn", "Stage1_5_1_2_Image_Pink": "Drawn",
                      "Stage1_5_1_2_Image_Yellow": "Bare" } } },
                ] }
                """);

        // The folder holds only a scene, so messages about missing folders are expected and
        // dropped before the comparison.
        var errors = ContentChecker.CheckAll(content.Path, [typeof(Component).Assembly, GameAssembly.Assembly])
            .Where(e => !e.EndsWith("folder is missing"));

        // An extra, missing or moved message fails the test; the messages follow the order of the
        // objects in the scene.
        Assert.Equal(
        [
            "scenes/Stage1Scene: object 'Scoop_Kingyo', KingyoSukui, field 'Poi2_Selected': name the selected look of the second scoop (Selected_Poi2)",
            "scenes/Stage1Scene: object 'Scoop_Kingyo', KingyoSukui, field 'Stage1_Image_Poi1': the scooping scene fades this object: it needs an image",
            "scenes/Stage1Scene: object 'Scoop_Kingyo', KingyoSukui, field 'Stage1_1_12_2': the scooping scene fades this picture in: name it",
            "scenes/Stage1Scene: object 'StampTarget1', PushStamp, field 'StampDiv': 5 is no stamp of the rally: write 1 to 4",
            "scenes/Stage1Scene: object 'StampTarget2', PushStamp, field 'PushStamp2': the stamping fades this object: it needs an image",
            "scenes/Stage1Scene: object 'Clock', ClockHariMove, field 'Hari': name the clock's hand",
            "scenes/Stage1Scene: object 'Fireworks', HanabiShow, field 'Stage1_5_1_2_Image_Yellow': the fireworks fade this object: it needs an image",
            "scenes/Stage1Scene: object 'Fireworks', HanabiShow, field 'Stage1_5_1_2_Image_Blue': the fireworks fade this burst in: name it",
        ], errors);
    }
}
