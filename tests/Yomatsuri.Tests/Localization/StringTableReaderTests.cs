using System.Text;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Tests.Localization;

public class StringTableReaderTests
{
    private const string File = "strings/ItemTable.json";

    private static StringTableFile Parse(string json) =>
        StringTableReader.Parse(Encoding.UTF8.GetBytes(json), File, "ItemTable");

    private static ContentException Refused(string json) => Assert.Throws<ContentException>(() => Parse(json));

    [Fact]
    public void Reads_keys_in_file_order_and_falls_back_to_english_per_entry()
    {
        var file = Parse("""
            {
              // translators: keep the item names short
              "table": "ItemTable",
              "entries": [
                {"key": "Cork", "en": "Cork", "ja": "コルク", "zh-Hant": "軟木塞", "ko": "코르크"},
                {"key": "Lantern", "en": "Lantern", "ja": "提灯", "ko": ""},
                {"key": "Amulet", "en": "Amulet", "ko": "부적"},
              ]
            }
            """);

        Assert.Equal(new[] { "Cork", "Lantern", "Amulet" }, file.In(Locales.Japanese).Keys);
        var ko = file.In(Locales.Korean);
        Assert.Equal(("ItemTable", "ko"), (ko.Name, ko.Locale));
        Assert.Equal("코르크", ko["Cork"]);
        Assert.Equal("Lantern", ko["Lantern"]);  // empty text falls back
        Assert.Equal("부적", ko["Amulet"]);
        var zh = file.In(Locales.TraditionalChinese);
        Assert.Equal("軟木塞", zh["Cork"]);
        Assert.Equal("Lantern", zh["Lantern"]); // missing text falls back
        Assert.Null(zh["Umbrella"]);
        Assert.False(zh.TryGet("Umbrella", out _));
        Assert.True(file.In(Locales.Japanese).TryGet("Lantern", out var lantern));
        Assert.Equal("提灯", lantern);
    }

    [Theory]
    [InlineData("""{"table": "ItemTable"}""", "strings/ItemTable.json: missing \"entries\"")]
    [InlineData("""{"table": "ItemTable", "entries": {}}""", "\"entries\" must be an array")]
    [InlineData("""{"table": "Items", "entries": []}""", "\"table\" must be \"ItemTable\"")]
    [InlineData("""{"entries": []}""", "missing \"table\"")]
    [InlineData("""{"table": "ItemTable", "entries": [], "extra": 1}""", "unknown field \"extra\"")]
    [InlineData("""[]""", "a string table is an object")]
    [InlineData("""{"table": "ItemTable", "entries": [{"en": "Cork"}]}""", "entry 1: missing \"key\"")]
    [InlineData("""{"table": "ItemTable", "entries": ["Cork"]}""", "entry 1: an entry is an object")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "en": "a"}, {"key": "Cork", "en": "b"}]}""",
        "entry 2: duplicate key 'Cork'")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "en": "Cork", "ja": 3}]}""",
        "entry 1 (key 'Cork'): \"ja\" must be a string, not a number")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "en": "Cork", "fr": "Bouchon"}]}""",
        "entry 1 (key 'Cork'): unknown locale field \"fr\"")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "en": "Cork", "ja": "a", "ja": "b"}]}""",
        "(key 'Cork'): \"ja\" is given twice")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "ja": "コルク"}]}""",
        "(key 'Cork'): needs a non-empty English text")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "en": ""}]}""",
        "(key 'Cork'): needs a non-empty English text")]
    public void Refuses_a_file_with_a_clear_message(string json, string expected)
    {
        var error = Refused(json);
        Assert.Contains(File, error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Malformed_json_names_the_line()
    {
        var error = Refused("{\n  \"table\": \"ItemTable\",\n  \"entries\": [ {\"key\": \"Cork\" \"en\": \"Cork\"} ]\n}");

        Assert.StartsWith($"{File} line 3: malformed JSON", error.Message);
    }

    [Fact]
    public void Reports_every_problem_of_a_file_at_once()
    {
        var error = Refused("""
            {"table": "ItemTable", "entries": [
              {"key": "Cork", "en": "Cork", "fr": "Bouchon"},
              {"key": "Fan", "en": "Fan"},
              {"key": "Fan", "en": "Fan"},
              {"key": "Bell", "en": 7}
            ]}
            """);

        Assert.Equal(3, error.Errors.Count);
        Assert.Contains(error.Errors, e => e.Contains("'Cork'") && e.Contains("\"fr\""));
        Assert.Contains(error.Errors, e => e.Contains("duplicate key 'Fan'"));
        Assert.Contains(error.Errors, e => e.Contains("'Bell'") && e.Contains("must be a string"));
    }

    [Fact]
    public void Reads_a_file_with_a_byte_order_mark_and_names_a_missing_one()
    {
        var folder = Directory.CreateTempSubdirectory("yomatsuri-strings-");
        try
        {
            var path = Path.Combine(folder.FullName, "ItemTable.json");
            System.IO.File.WriteAllText(path, """{"table": "ItemTable", "entries": [{"key": "Cork", "en": "Cork"}]}""",
                new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

            Assert.Equal("Cork", StringTableReader.Read(path).In(Locales.Korean)["Cork"]);
            var missing = Path.Combine(folder.FullName, "Nothing.json");
            Assert.Contains(missing, Assert.Throws<ContentException>(() => StringTableReader.Read(missing)).Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
