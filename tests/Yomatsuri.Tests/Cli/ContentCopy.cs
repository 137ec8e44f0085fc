using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Storage;

namespace Yomatsuri.Tests.Cli;

/// <summary>A copy of the repository's content folder in the temp folder, for a test to break a file of; removed on dispose.</summary>
internal sealed class ContentCopy : IDisposable
{
    private readonly TempFolder _folder = new();

    public ContentCopy()
    {
        var from = RepositoryContent.Folder;
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(_folder.Path, System.IO.Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, System.IO.Path.Combine(_folder.Path, System.IO.Path.GetRelativePath(from, file)));
    }

    public string Path => _folder.Path;

    public string this[string relative] => System.IO.Path.Combine(_folder.Path, relative);

    public ContentCopy Write(string relative, string text)
    {
        File.WriteAllText(this[relative], text);
        return this;
    }

    /// <summary>Changes a file's text; the change must apply, so a test never passes on a file that moved on.</summary>
    public ContentCopy Edit(string relative, string find, string replaceWith)
    {
        var text = File.ReadAllText(this[relative]);
        Assert.True(text.Contains(find, StringComparison.Ordinal), $"{relative} no longer holds {find}");
        var at = text.IndexOf(find, StringComparison.Ordinal);
        File.WriteAllText(this[relative], text[..at] + replaceWith + text[(at + find.Length)..]);
        return this;
    }

    public ContentCopy Delete(string relative)
    {
        Assert.True(File.Exists(this[relative]), $"{relative} is not in the content");
        File.Delete(this[relative]);
        return this;
    }

    public void Dispose() => _folder.Dispose();
}
