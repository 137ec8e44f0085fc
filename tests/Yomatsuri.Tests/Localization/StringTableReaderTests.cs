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
    public void A_gap_in_one_translation_is_an_error_for_the_check_but_reads_the_English_text_in_the_game()
    {
        const string json = """
            { "table": "ItemTable", "entries": [
                {"key": "Lantern", "en": "Lantern", "ja": "提灯", "zh-Hant": "燈籠", "ko": "등롱"},
                {"key": "Cork", "en": "Cork", "zh-Hant": "", "ko": "코르크"},
                {"key": "Fan", "ja": "うちわ", "zh-Hant": "扇子", "ko": "부채"},
              ] }
            """;
        Assert.Equal(3, Refused(json).Errors.Count);

        var played = StringTableReader.Parse(Encoding.UTF8.GetBytes(json), File, "ItemTable", fillGapsWithEnglish: true);

        Assert.Equal(("提灯", "Cork", "코르크"), (played.In(Locales.Japanese)["Lantern"], played.In(Locales.Japanese)["Cork"], played.In(Locales.Korean)["Cork"]));
        Assert.Equal(("Cork", "扇子", ""), (played.In(Locales.TraditionalChinese)["Cork"], played.In(Locales.TraditionalChinese)["Fan"], played.In(Locales.English)["Fan"]));
    }

    [Fact]
    public void Reads_keys_in_file_order_with_every_locale()
    {
        var file = Parse("""
            {
              // translators: keep the item names short
              "table": "ItemTable",
              "entries": [
                {"key": "Lantern", "en": "Lantern", "ja": "提灯", "zh-Hant": "燈籠", "ko": "등롱"},
                {"key": "Cork", "en": "Cork", "ja": "コルク", "zh-Hant": "軟木塞", "ko": "코르크"},
              ]
            }
            """);

        Assert.Equal(new[] { "Lantern", "Cork" }, file.In(Locales.Japanese).Keys);
        var ko = file.In(Locales.Korean);
        Assert.Equal(("ItemTable", "ko"), (ko.Name, ko.Locale));
        Assert.Equal("코르크", ko["Cork"]);
        Assert.Equal("軟木塞", file.In(Locales.TraditionalChinese)["Cork"]);
        Assert.Equal("Lantern", file.In(Locales.English)["Lantern"]);
        Assert.Null(ko["Umbrella"]);
        Assert.False(ko.TryGet("Umbrella", out _));
        Assert.True(file.In(Locales.Japanese).TryGet("Lantern", out var lantern));
        Assert.Equal("提灯", lantern);
    }

    private const string Full = "\"en\": \"Cork\", \"ja\": \"コルク\", \"zh-Hant\": \"軟木塞\", \"ko\": \"코르크\"";

    [Theory]
    [InlineData("""{"table": "ItemTable"}""", "strings/ItemTable.json:1: missing \"entries\"")]
    [InlineData("""{"table": "ItemTable", "entries": {}}""", ":1: \"entries\" must be an array")]
    [InlineData("""{"table": "Items", "entries": []}""", ":1: \"table\" must be \"ItemTable\"")]
    [InlineData("""{"entries": []}""", ":1: missing \"table\"")]
    [InlineData("""{"table": "ItemTable", "entries": [], "extra": 1}""", ":1: unknown field \"extra\"")]
    [InlineData("""[]""", ":1: a string table is an object")]
    [InlineData("""{"table": "ItemTable", "entries": [{"en": "Cork"}]}""", ":1: entry 1: missing \"key\"")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "", "en": "Cork"}]}""", ":1: entry 1: missing \"key\"")]
    [InlineData("""{"table": "ItemTable", "entries": ["Cork"]}""", ":1: entry 1: an entry is an object")]
    [InlineData("{\"table\": \"ItemTable\", \"entries\": [\n{\"key\": \"Cork\", " + Full + "},\n{\"key\": \"Cork\", " + Full + "}]}",
        ":3: key 'Cork': duplicate key, first written on line 2")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "en": "Cork", "ja": 3, "zh-Hant": "軟木塞", "ko": "코르크"}]}""",
        ":1: key 'Cork': \"ja\" must be a string, not 3")]
    [InlineData("""{"table": "ItemTable", "entries": [{"key": "Cork", "en": "Cork", "ja": "", "zh-Hant": "軟木塞", "ko": "코르크"}]}""",
        ":1: key 'Cork': the \"ja\" text is empty")]
    [InlineData("{\"table\": \"ItemTable\", \"entries\": [{\"key\": \"Cork\", " + Full + ",\n \"fr\": \"Bouchon\"}]}",
        ":2: key 'Cork': unknown locale \"fr\"")]
    [InlineData("{\"table\": \"ItemTable\", \"entries\": [{\"key\": \"Cork\", " + Full + ",\n\n \"ja\": \"b\"}]}",
        ":3: the key 'ja' is written twice")]
    [InlineData("{\"table\": \"ItemTable\",\n \"entries\": [\n\n {\"key\": \"Cork\", \"en\": \"Cork\", \"ja\": \"コルク\"}]}",
        ":4: key 'Cork': missing the \"zh-Hant\", \"ko\" text")]
    [InlineData("{\n  \"table\": \"ItemTable\",\n  \"entries\": [ {\"key\": \"Cork\" \"en\": \"Cork\"} ]\n}",
        "strings/ItemTable.json:3: malformed JSON")]
    public void Refuses_a_file_naming_the_file_line_and_key(string json, string expected)
    {
        var error = Refused(json);
        Assert.StartsWith(File + ":", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Reports_every_problem_of_a_file_at_once_in_line_order()
    {
        var error = Refused("""
            {"table": "ItemTable", "entries": [
              {"key": "Cork", "en": "Cork", "ja": "コルク", "zh-Hant": "軟木塞", "ko": "코르크", "fr": "Bouchon"},
              {"key": "Fan", "en": "Fan", "ja": "うちわ", "zh-Hant": "團扇", "ko": "부채"},
              {"key": "Fan", "en": "Fan", "ja": "うちわ", "zh-Hant": "團扇", "ko": "부채"},
              {"key": "Bell", "en": 7, "ja": "鈴", "zh-Hant": "鈴", "ko": "방울"}
            ]}
            """);

        Assert.Equal(new[]
        {
            $"{File}:2: key 'Cork': unknown locale \"fr\" (known: en, ja, zh-Hant, ko)",
            $"{File}:4: key 'Fan': duplicate key, first written on line 3",
            $"{File}:5: key 'Bell': \"en\" must be a string, not 7",
        }, error.Errors);
    }

    [Fact]
    public void Reads_a_file_with_a_byte_order_mark_and_names_a_missing_one()
    {
        var folder = Directory.CreateTempSubdirectory("yomatsuri-strings-");
        try
        {
            var path = Path.Combine(folder.FullName, "ItemTable.json");
            System.IO.File.WriteAllText(path, """{"table": "ItemTable", "entries": [{"key": "Cork", "en": "Cork", "ja": "コルク", "zh-Hant": "軟木塞", "ko": "코르크"}]}""",
                new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

            Assert.Equal("코르크", StringTableReader.Read(path).In(Locales.Korean)["Cork"]);
            var missing = Path.Combine(folder.FullName, "Nothing.json");
            Assert.Contains(missing, Assert.Throws<ContentException>(() => StringTableReader.Read(missing)).Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
