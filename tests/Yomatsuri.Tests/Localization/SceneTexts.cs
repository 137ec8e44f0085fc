using System.Text.Json;

namespace Yomatsuri.Tests.Localization;

/// <summary>
/// The texts that scene files write out directly: every string under a "text" or "label" field, or in the
/// "value" of such a field's object. The font tool collects the same strings.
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
            foreach (var text in TextsUnder(document.RootElement)) yield return (file, text);
        }
    }

    private static IEnumerable<string> TextsUnder(JsonElement node)
    {
        if (node.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in node.EnumerateArray())
                foreach (var text in TextsUnder(item)) yield return text;
        }
        if (node.ValueKind != JsonValueKind.Object) yield break;
        foreach (var property in node.EnumerateObject())
        {
            if (property.Name is "text" or "label")
            {
                if (property.Value.ValueKind == JsonValueKind.String) yield return property.Value.GetString()!;
                else if (property.Value.ValueKind == JsonValueKind.Object
                         && property.Value.TryGetProperty("value", out var value)
                         && value.ValueKind == JsonValueKind.String) yield return value.GetString()!;
            }
            foreach (var text in TextsUnder(property.Value)) yield return text;
        }
    }
}
