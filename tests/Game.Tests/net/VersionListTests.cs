/*
 * Checks three rules of the update code: how a text of name:version pieces joined by # is parsed
 * and written back, which names resolve to a path below a folder, and which download addresses are
 * allowed. Each case passes its input straight to the engine code and compares the result. The
 * folder test also reads the logged errors, so its LogCapture is opened before the call it
 * watches.
 */
using Engine;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class VersionListTests
{
    /// <summary>
    /// A repeated name overwrites the version at its first place, so a:1#b:2#a:9 is written as
    /// a:9#b:2. A third part is ignored here, and c:3:extra keeps c:3.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a:1#b:2", "a:1#b:2")]
    [InlineData("a:1#b:2#", "a:1#b:2")]
    [InlineData("a:1##nocolon#c:3:extra", "a:1#c:3")]
    [InlineData("a:1#b:2#a:9", "a:9#b:2")]
    [InlineData("dir/x.txt:1#../up:2#/abs:3#a\\b:5#ok:6", "dir/x.txt:1#ok:6")]
    public void Reading_skips_short_pieces_and_names_that_leave_the_folder_and_writing_keeps_the_order(string text, string written)
    {
        using var log = new LogCapture();
        Assert.Equal(written, VersionList.Parse(text).ToString());
    }

    [Fact]
    public void New_names_are_appended_and_known_ones_keep_their_place()
    {
        var list = VersionList.Parse("a:1#b:2");
        list.Set("c", "3");
        list.Set("a", "7");
        Assert.Equal("a:7#b:2#c:3", list.ToString());
        // With exactlyTwoParts the piece c:3:x is dropped whole instead of being cut to c:3.
        Assert.Equal("a:7#b:2", VersionList.Parse("a:7#b:2#c:3:x", exactlyTwoParts: true).ToString());
    }

    [Theory]
    [InlineData("ok.txt", true)]
    [InlineData("dir/sub/ok.txt", true)]
    [InlineData("..", false)]
    [InlineData("a/../../b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/x", false)]
    [InlineData("a\\b", false)]
    [InlineData("a\0b", false)]
    [InlineData("", false)]
    public void A_name_resolves_only_inside_its_folder(string name, bool inside)
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        var resolved = UpdatePath.Resolve(folder.Path, name);
        Assert.Equal(inside, resolved != null);
        // A refused name must give null and log exactly one error.
        if (resolved != null)
            Assert.StartsWith(folder.Path + "/", resolved);
        else
            Assert.Single(log.Errors);
    }

    /// <summary>
    /// Plain http passes only for the loopback address; a relative or null address is refused.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/5.zip", true)]
    [InlineData("http://127.0.0.1:8080/5.zip", true)]
    [InlineData("http://example.com/5.zip", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com/5.zip", false)]
    [InlineData("5.zip", false)]
    [InlineData(null, false)]
    public void A_peer_named_address_must_be_https_or_this_machine(string? url, bool allowed) =>
        Assert.Equal(allowed, UpdateUrlPolicy.IsAllowed(url));
}
