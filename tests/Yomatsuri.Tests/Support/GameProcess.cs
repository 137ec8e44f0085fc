using System.Diagnostics;
using System.Text;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// How the tests start the real `yomatsuri` executable: the Desktop build copied beside the tests, headless,
/// without adverts, on the repository's content and a save folder of the test's own, running a script.
/// </summary>
internal static class GameProcess
{
    /// <param name="saveFolder">The folder of the save file (and the game's log).</param>
    /// <param name="script">A script file, or "-" to read the lines from standard input as they come.</param>
    public static ProcessStartInfo StartInfo(string saveFolder, string script, string locale = Locales.English)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "yomatsuri.dll"), "--headless", "--ads", "none",
                     "--lang", locale, "--content", RepositoryContent.Folder, "--save-dir", saveFolder, "--script", script })
            start.ArgumentList.Add(arg);
        return start;
    }
}
