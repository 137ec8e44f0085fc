/*
 * Checks which addresses may be opened and how SystemUrlOpener hands them to its launcher program.
 * One table of addresses runs through WebAddress.IsHttp, the recording opener and the system
 * opener, so the three cannot drift apart. Another test uses a shell script as the launcher and
 * polls for the file it writes, as the script runs in a process of its own.
 */
using System.Runtime.Versioning;
using Yomatsuri.Engine.Services;

namespace Yomatsuri.Tests.Services;

// The launchers used here (/bin/true, a shell script) are those of a Unix desktop.
[UnsupportedOSPlatform("windows")]
public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/help?page=2&lang=ja", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("https://example.com/a b", true)]
    [InlineData("https://x y", false)]
    [InlineData("http://", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com/", false)]
    [InlineData("example.com", false)]
    [InlineData("help/page.html", false)]
    [InlineData("-flag", false)]
    [InlineData("--new-window=https://example.com", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void Only_absolute_http_addresses_are_opened(string address, bool accepted)
    {
        Assert.Equal(accepted, WebAddress.IsHttp(address));

        var recording = new RecordingUrlOpener();
        Assert.Equal(accepted, recording.Open(address));
        // A refused address still appears in Requested but not in Opened.
        Assert.Equal(accepted ? new[] { address } : Array.Empty<string>(), recording.Opened);
        Assert.Equal(new[] { address }, recording.Requested);

        // /bin/true starts and exits at once, so the result depends on the address alone and no
        // browser appears.
        Assert.Equal(accepted, new SystemUrlOpener("/bin/true").Open(address));
    }

    [Fact]
    public void The_launcher_gets_the_address_as_its_one_argument()
    {
        var folder = Directory.CreateTempSubdirectory("yomatsuri-opener-");
        try
        {
            var received = Path.Combine(folder.FullName, "received.txt");
            var launcher = Path.Combine(folder.FullName, "launcher.sh");
            // The script writes its argument count and then each argument on its own line. It
            // fills a .part file and renames it, so the polling reader cannot see a half-written
            // one.
            File.WriteAllText(launcher, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{received}.part' && mv '{received}.part' '{received}'\n");
            File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            Assert.True(new SystemUrlOpener(launcher).Open("https://example.com/a b?x=1&y=$(reboot);ls"));

            var lines = WaitForLines(received);
            // The count of 1 shows that the address was not split at the space, which arrives as
            // %20. The $(reboot) and the semicolon arrive as plain text, so no shell interpreted
            // them.
            Assert.Equal(new[] { "1", "https://example.com/a%20b?x=1&y=$(reboot);ls" }, lines);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_launcher_that_cannot_start_is_a_refusal()
    {
        Assert.False(new SystemUrlOpener("/nonexistent/launcher").Open("https://example.com"));
    }

    /// <summary>
    /// Polls every 10 ms and gives up after 10 seconds, so a launcher that never ran fails the test
    /// instead of hanging it.
    /// </summary>
    private static string[] WaitForLines(string path)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the launcher never ran");
            Thread.Sleep(10);
        }
        return File.ReadAllLines(path);
    }
}
