using System.Text;

namespace Yomatsuri.Tests.Localization;

/// <summary>A content folder of its own under the temp folder, with a strings/ folder to write tables into.</summary>
public sealed class StringsFixture : IDisposable
{
    /// <summary>A small table with every locale in every entry.</summary>
    public const string ItemTable = """
        {
          "table": "ItemTable",
          "entries": [
            {"key": "Cork", "en": "Cork", "ja": "コルク", "zh-Hant": "軟木塞", "ko": "코르크"},
            {"key": "Lantern", "en": "Paper lantern", "ja": "提灯", "zh-Hant": "燈籠", "ko": "등롱"}
          ]
        }
        """;

    public StringsFixture()
    {
        ContentFolder = Directory.CreateTempSubdirectory("yomatsuri-content-").FullName;
        Directory.CreateDirectory(StringsFolder);
    }

    public string ContentFolder { get; }
    public string StringsFolder => Path.Combine(ContentFolder, "strings");

    public StringsFixture WithTable(string name, string json)
    {
        File.WriteAllText(Path.Combine(StringsFolder, name + ".json"), json, new UTF8Encoding(false));
        return this;
    }

    public StringsFixture WithFile(string relativePath, string text)
    {
        var path = Path.Combine(ContentFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(ContentFolder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }
}
