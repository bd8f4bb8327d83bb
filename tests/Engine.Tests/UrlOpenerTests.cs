/*
 * Checks which links SystemUrlOpener accepts and how it passes an accepted one to the opener
 * program. The constructor takes a delegate that returns the opener's path, so the tests can
 * supply a recording script, or null for no opener, and count how often it is asked for.
 */
namespace Engine.Tests;

// Reads the process-wide log: one at a time with the other tests that do.
[Collection("World")]
public sealed class UrlOpenerTests
{
    /// <summary>
    /// The upper-case row shows that the scheme is matched without regard to case. The last row has
    /// an allowed scheme but is refused for its line break.
    /// </summary>
    [Theory]
    [InlineData("https://pages.test/legal/pub-term", true)]
    [InlineData("mailto:a@b.test?subject=x%20y", true)]
    [InlineData("HTTPS://pages.test/", true)]
    [InlineData("http://pages.test/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://pages.test/\nrm", false)]
    public void Only_web_pages_and_mail_links_are_opened(string url, bool allowed) =>
        Assert.Equal(allowed, SystemUrlOpener.IsAllowed(url));

    [Fact]
    public void The_link_is_the_openers_one_argument_with_no_shell_between()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Directory.CreateTempSubdirectory("url-opener-");
        try
        {
            var script = Path.Combine(folder.FullName, "opener.sh");
            var seen = Path.Combine(folder.FullName, "seen.txt");
            // Records the argument count and the first argument, so a link split at its space
            // would give a count other than 1.
            File.WriteAllText(script, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{seen}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // If a shell expanded this link, the touch command would create the file "ran".
            var url = "mailto:a@b.test?subject=$(touch " + Path.Combine(folder.FullName, "ran") + ")&body=a b";
            new SystemUrlOpener(() => script).Open(url);
            // The file exists before the shell has written into it; a loaded machine can take seconds to start it.
            for (var i = 0; i < 3000 && !(File.Exists(seen) && File.ReadAllText(seen).Length > 0); i++)
                Thread.Sleep(10);
            Assert.Equal("1|" + url, File.ReadAllText(seen));
            Assert.False(File.Exists(Path.Combine(folder.FullName, "ran")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_refused_link_never_reaches_the_opener_and_no_opener_means_a_log_line()
    {
        using var log = new LogCapture();
        var looked = 0;
        // The count stays 0 because the link is refused before the opener is looked up.
        new SystemUrlOpener(() => { looked++; return null; }).Open("file:///etc/passwd");
        Assert.Equal(0, looked);
        new SystemUrlOpener(() => { looked++; return null; }).Open("https://pages.test/");
        Assert.Equal(1, looked);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("https://pages.test/", StringComparison.Ordinal));
    }
}
