/*
 * Feeds deliberately wrong content to the two places that judge it and compares the messages word
 * for word. Prepare reads one scene and throws a single ContentException holding all of its
 * errors, while ContentChecker.CheckAll goes through a whole content folder and returns a list.
 * Each test writes its own small folder through ContentFolder, with Lamp and Signboard among the
 * component classes that the data may name. Line numbers in the expected texts count from the
 * first line of the raw strings, so adding a line to the data shifts them.
 */
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Tests.Content;

public class ContentErrorTests
{
    // Every line below holds one mistake; the other file of the scene is not even JSON.
    private const string BrokenObjects = """
        {
          "objects": [
            { "name": "Lamp1", "components": { "Lamp": { "brightness": "big" } } },
            { "name": "Lamp2", "components": { "Lamp": { "colour": "#ffffff" } } },
            { "name": "Lamp3", "components": { "Ghost": {} } },
            { "name": "Lamp1" },
            { "name": "Lamp4", "components": { "Lamp": { "next": "Nowhere" } } },
            { "name": "Lamp5", "image": { "shapes": [ { "picture": "art/missing.png" } ] }, "glow": true },
            { "name": "Lamp6", "components": { "Lamp": { "count": 2.5, "mood": "Gloomy", "chain": ["Lamp1", "Nobody"] } } },
          ],
        }
        """;

    private const string Malformed = """
        {
          "objects": [ { "name": "Lamp7" ]
        }
        """;

    [Fact]
    public void One_check_reports_every_mistake_of_every_file_with_file_line_object_and_field()
    {
        using var content = new ContentFolder()
            .Write("scenes/Broken/a.json", BrokenObjects)
            .Write("scenes/Broken/b.json", Malformed);

        // One throw must carry the errors of both files: the malformed one must not hide the
        // mistakes in the other.
        var error = Assert.Throws<ContentException>(() => content.Source().Prepare("Broken"));
        var lines = error.Errors;

        const string A = "scenes/Broken/a.json";
        Assert.Equal(
        [
            $"{A}:3: object 'Lamp1', field 'Lamp.brightness': expected a number, found \"big\"",
            $"{A}:4: object 'Lamp2', field 'Lamp.colour': Lamp has no public field 'colour' (fields: brightness, chain, count, label, level, lit, mood, next, offset, spare, target, tint, words)",
            $"{A}:5: object 'Lamp3', field 'Ghost': there is no component class named 'Ghost'",
            $"{A}:6: object 'Lamp1': duplicate object name: 'Lamp1' is already used at {A}:3",
            $"{A}:7: object 'Lamp4', field 'Lamp.next': there is no object named 'Nowhere' in scene 'Broken' or any other scene",
            $"{A}:8: object 'Lamp5', field 'glow': unknown key 'glow' (known: name, parent, position, rotation, scale, active, blocksTaps, image, text, tapArea, button, progressBar, components, children)",
            $"{A}:8: object 'Lamp5', field 'image.shapes[0].picture': there is no picture file content/art/missing.png",
            $"{A}:9: object 'Lamp6', field 'Lamp.count': expected a whole number, found 2.5",
            $"{A}:9: object 'Lamp6', field 'Lamp.mood': expected one of \"Calm\", \"Festive\", found \"Gloomy\"",
            $"{A}:9: object 'Lamp6', field 'Lamp.chain[1]': there is no object named 'Nobody' in scene 'Broken' or any other scene",
        ], lines.Take(lines.Count - 1));
        // The malformed file's error comes last, and only its start is compared, which leaves the
        // description of the fault open.
        Assert.StartsWith("scenes/Broken/b.json:2: malformed JSON: ", lines[^1]);
        // Ten mistakes in a.json and one in b.json make eleven.
        Assert.Contains("11 content errors", error.Message);
    }

    /// <summary>
    /// Each row is one member for an object named Post, and that name matters: "parent": "Post"
    /// makes the object its own parent, and Signboard's lamp finds an object that has no Lamp. The
    /// onClick row with Blow is judged by the methods of the Lamp class, although Post carries no
    /// Lamp here. Level is a byte, hence the range 0 to 255 that refuses 300.
    /// </summary>
    public static TheoryData<string, string> WrongValues() => new()
    {
        // field as written, the error after "field '...': "
        { """ "position": [1, "two"] """, "'position': expected [x, y] or [x, y, z], found a list" },
        { """ "active": "yes" """, "'active': expected true or false, found \"yes\"" },
        { """ "text": { "value": "Hi", "align": "middle" } """, "'text.align': expected \"left\", \"center\" or \"right\", found \"middle\"" },
        { """ "tapArea": { "size": [10, 10], "polygon": [[0, 0], [1, 0], [0, 1]] } """, "'tapArea.polygon': a tap area is a box (size) or a polygon, not both" },
        { """ "image": { "shapes": [ { "rect": [10, 10], "circle": 4 } ] } """, "'image.shapes[0]': a shape is one kind: this one is both 'rect' and 'circle'" },
        { """ "image": { "shapes": [ { "rect": [10, 10], "radius": 4 } ] } """, "'image.shapes[0].radius': unknown key 'radius' (known: rect, offset, color, thickness)" },
        { """ "progressBar": { "value": 2 } """, "'progressBar.value': write a value from 0 to 1" },
        { """ "button": { "onClick": "Lamp.Light" } """, "'button.onClick': write \"ObjectName.ComponentClass.Method\", not \"Lamp.Light\"" },
        { """ "button": { "onClick": "Post.Lamp.Blow" } """, "'button.onClick': Lamp has no public method 'Blow' that takes nothing and returns nothing" },
        { """ "components": { "Lamp": { "level": 300 } } """, "'Lamp.level': expected a whole number from 0 to 255, found 300" },
        { """ "components": { "Signboard": { "lamp": "Post" } } """, "'Signboard.lamp': the object 'Post' has no Lamp component" },
        { """ "components": { "Lamp": { "enabled": 1 } } """, "'Lamp.enabled': expected true or false, found 1" },
        { """ "parent": "Post" """, "'parent': 'Post' is 'Post' itself or inside it, so it cannot be its parent" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_wrong_value_is_refused_naming_the_field(string member, string expected)
    {
        using var content = new ContentFolder().Write("scenes/Room/room.json", $$"""
            {
              "objects": [
                { "name": "Post", {{member}} },
              ],
            }
            """);

        var error = Assert.Throws<ContentException>(() => content.Source().Prepare("Room"));

        // Single also demands that one mistake gives one error, with no follow-on errors from the
        // same field.
        Assert.Equal($"scenes/Room/room.json:3: object 'Post', field {expected}", Assert.Single(error.Errors));
    }

    [Fact]
    public void The_checker_names_a_missing_scene_folder_and_checks_extra_scene_folders_too()
    {
        // Only the title scene of the game is written, so the other four must be reported missing.
        // Workshop is not a game scene, yet its file is still read and its bad scale found.
        using var content = new ContentFolder()
            .Write("scenes/TitleScene/title.json", """{ "objects": [ { "name": "Background" } ] }""")
            .Write("scenes/Workshop/bench.json", """{ "objects": [ { "name": "Bench", "scale": "big" } ] }""");

        var errors = ContentChecker.CheckAll(content.Path, ContentFolder.Components);

        // Missing scene folders are listed first, then the mistakes inside the folders that exist.
        Assert.Equal(
        [
            "scenes/OpeningScene: the scene folder is missing",
            "scenes/Stage1Scene: the scene folder is missing",
            "scenes/EndingScene: the scene folder is missing",
            "scenes/LicenseScene: the scene folder is missing",
            "scenes/Workshop/bench.json:1: object 'Bench', field 'scale': expected [x, y] or [x, y, z], found \"big\"",
        ], errors);
    }

    [Fact]
    public void The_checker_finds_table_entries_and_sounds_that_components_name_but_the_content_lacks()
    {
        // The objects come in good and bad forms: Sign and Drum are right and must give no error,
        // while Typo misspells a key, Blank has no text part and Flute names a sound with no file.
        // Drum.wav is empty, so for this check it is enough that the file is there.
        using var content = new ContentFolder()
            .Write("strings/SignTable.json", """
                { "table": "SignTable", "entries": [ { "key": "Welcome", "en": "Welcome", "ja": "ようこそ", "zh-Hant": "歡迎", "ko": "환영합니다" } ] }
                """)
            .Write("sounds/Drum.wav", "")
            .Write("scenes/TitleScene/title.json", """
                { "objects": [
                  { "name": "Sign", "text": {}, "components": { "LocalizedText": { "table": "SignTable", "key": "Welcome" } } },
                  { "name": "Typo", "text": {}, "components": { "LocalizedText": { "table": "SignTable", "key": "Welcom" } } },
                  { "name": "Blank", "components": { "LocalizedText": { "table": "SignTable", "key": "Welcome" } } },
                  { "name": "Drum", "components": { "AudioOutput": { "clip": "Drum" } } },
                  { "name": "Flute", "components": { "AudioOutput": { "clip": "Flute" } } },
                ] }
                """);

        // This folder holds only the title scene, so the reports of missing scenes are dropped to
        // leave the ones under test.
        var errors = ContentChecker.CheckAll(content.Path, ContentFolder.Components).Where(e => !e.EndsWith("folder is missing"));

        Assert.Equal(
        [
            "scenes/TitleScene: object 'Typo', LocalizedText, field 'key': string table 'SignTable' has no key 'Welcom'",
            "scenes/TitleScene: object 'Blank', LocalizedText, field 'key': the object has no text part to write into",
            "scenes/TitleScene: object 'Flute', AudioOutput, field 'clip': there is no sound 'Flute' (content/sounds/Flute.wav or .ogg)",
        ], errors);
    }

    [Fact]
    public void The_checker_names_table_entries_that_nothing_reads_and_language_columns_the_game_does_not_know()
    {
        using var content = new ContentFolder()
            .Write("strings/SignTable.json", """
                { "table": "SignTable", "entries": [
                  { "key": "Welcome", "en": "Welcome", "ja": "ようこそ", "zh-Hant": "歡迎", "ko": "환영합니다" },
                  { "key": "Farewell", "en": "Farewell", "ja": "さようなら", "zh-Hant": "再見", "ko": "안녕히 가세요" },
                ] }
                """)
            .Write("strings/MenuTable.json", """
                { "table": "MenuTable", "entries": [
                  { "key": "Open", "en": "Open", "ja": "開く", "zh-Hant": "打開", "ko": "열기", "fr": "Ouvrir" },
                ] }
                """);
        // Every game scene gets a file, so no missing folder is reported, and each object gets a
        // name of its own, such as TitleSceneBackground.
        foreach (var scene in ContentChecker.GameScenes)
            content.Write($"scenes/{scene}/a.json", $$"""{ "objects": [ { "name": "{{scene}}Background" } ] }""");
        // This second file in the title scene is what makes Welcome count as read.
        content.Write("scenes/TitleScene/sign.json", """
            { "objects": [ { "name": "Sign", "text": {}, "components": { "LocalizedText": { "table": "SignTable", "key": "Welcome" } } } ] }
            """);

        var errors = ContentChecker.CheckAll(content.Path, ContentFolder.Components);

        // No scene here reads Open either, yet the total of two means that only its unknown column
        // is reported.
        Assert.Equal(2, errors.Count);
        // Only the end is compared, so the way the path before the file name is written is left
        // open.
        Assert.EndsWith("MenuTable.json:2: key 'Open': unknown locale \"fr\" (known: en, ja, zh-Hant, ko)", errors[0]);
        Assert.Equal("strings/SignTable.json:3: key 'Farewell': no scene and no game code reads it", errors[1]);
    }
}
