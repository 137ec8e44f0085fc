using System.Text.Json;

namespace Yomatsuri.Tests.Localization;

/// <summary>
/// Every string value written in the scene files (object keys aside): the texts, and the words that reach a
/// text through a template's parameters. The font tool collects the same strings.
/// </summary>
public static class SceneTexts
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static IEnumerable<(string File, string Text)> In(string scenesFolder)
    {
        if (!Directory.Exists(scenesFolder)) yield break;
        var files = Directory.GetFiles(scenesFolder, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), Options);
            foreach (var text in StringsUnder(document.RootElement)) yield return (file, text);
        }
    }

    private static IEnumerable<string> StringsUnder(JsonElement node)
    {
        switch (node.ValueKind)
        {
            case JsonValueKind.String:
                yield return node.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var item in node.EnumerateArray())
                    foreach (var text in StringsUnder(item)) yield return text;
                break;
            case JsonValueKind.Object:
                foreach (var property in node.EnumerateObject())
                    foreach (var text in StringsUnder(property.Value)) yield return text;
                break;
        }
    }
}
