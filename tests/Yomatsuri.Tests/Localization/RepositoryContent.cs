namespace Yomatsuri.Tests.Localization;

/// <summary>The repository's own content folder, found from the test's output folder.</summary>
public static class RepositoryContent
{
    public static string Folder { get; } = Path.Combine(FindRoot(), "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Yomatsuri.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no Yomatsuri.slnx above {AppContext.BaseDirectory}");
    }
}
