using System.Text.Json;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// Every string value written in the scene files under content/scenes/ (keys aside). A scene's own texts can come
/// through a template's parameters ("value": "$words" with the words in "with"), so rather than follow the
/// scene format this takes every string: the fonts then hold whatever a scene can show, and names and colours
/// cost nothing because they are printable ASCII, which every font has anyway.
/// </summary>
public static class SceneStrings
{
    public static IEnumerable<(string File, string Text)> In(string scenesFolder)
    {
        if (!Directory.Exists(scenesFolder)) yield break;
        var files = Directory.GetFiles(scenesFolder, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
            foreach (var text in StringsOf(path)) yield return (path, text);
    }

    private static List<string> StringsOf(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot read the scene file ({e.Message})");
        }
        var data = DataParser.WithoutByteOrderMark(bytes);
        DataNode root;
        try
        {
            // Keys written twice are the scene check's to report; the texts are wanted either way.
            root = DataParser.Parse(data, ContentFile.Of(path, data), new ContentErrors());
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $"{path}:{line + 1}" : path;
            throw new ContentException($"{where}: malformed JSON: {DataParser.Describe(e)}");
        }
        var strings = new List<string>();
        Collect(root, strings);
        return strings;
    }

    private static void Collect(DataNode node, List<string> strings)
    {
        switch (node.Kind)
        {
            case DataKind.String:
                strings.Add(node.Text);
                break;
            case DataKind.Array:
                foreach (var item in node.Items) Collect(item, strings);
                break;
            case DataKind.Object:
                foreach (var member in node.Members) Collect(member.Value, strings);
                break;
        }
    }
}
