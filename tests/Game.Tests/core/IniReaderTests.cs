/*
 * Checks how IniReader parses text into sections and how its getters look values up and convert
 * them. Most tests parse one shared sample, in which nearly every line is a special case, into a
 * fresh reader.
 */
namespace Game.Tests.Core;

public sealed class IniReaderTests
{
    /// <summary>
    /// Keys before the first section are dropped, as are lines without "=" or without a key. "[]"
    /// opens no section, so "still" lands in Server, and the later "[server]" adds to that same
    /// section. Mixed line endings and spaces around a header are accepted.
    /// </summary>
    private const string Sample =
        "orphan=dropped\r\n" +
        "; a comment\n" +
        "  [Server]  \r\n" +
        "Host=Example.COM\r\n" +
        "port=8080\n" +
        "PORT=9090\n" +
        "no equals sign\n" +
        "=no key\n" +
        "ratio=0.25\n" +
        "empty=\n" +
        "[]\n" +
        "still=server\n" +
        "[server]\n" +
        "extra=a=b\n";

    private static IniReader Read()
    {
        var ini = new IniReader();
        ini.Parse(Sample);
        return ini;
    }

    [Theory]
    [InlineData("server", "host", "Example.COM")]
    [InlineData("SERVER", "HOST", "Example.COM")]
    [InlineData("server", "port", "8080")]
    [InlineData("server", "still", "server")]
    [InlineData("server", "extra", "a=b")]
    [InlineData("server", "orphan", "")]
    [InlineData("server", "", "")]
    [InlineData("", "host", "")]
    [InlineData("absent", "host", "")]
    public void GetValue_ignores_case_of_names_and_keeps_the_first_value(string section, string key, string expected) =>
        Assert.Equal(expected, Read().GetValue(section, key));

    [Fact]
    public void Typed_reads_fall_back_on_empty_or_unparsable_values()
    {
        var ini = Read();

        Assert.Equal(8080, ini.GetInt("server", "port", -1));
        Assert.Equal(-1, ini.GetInt("server", "host", -1));
        Assert.Equal(0.25f, ini.GetFloat("server", "ratio", 1f));
        Assert.Equal(0.25, ini.GetDouble("server", "ratio", 1));
        // A key with an empty value counts as unset, so the caller's default comes back.
        Assert.Equal(2.5, ini.GetDouble("server", "empty", 2.5));
        Assert.Equal("dflt", ini.GetString("server", "empty", "dflt"));
        Assert.Equal("8080", ini.GetString("server", "port", "dflt"));
        Assert.Single(ini.Data);
    }

    [Fact]
    public void Empty_text_keeps_the_old_content_and_new_text_replaces_it()
    {
        var ini = Read();

        // Empty or null text is ignored, whereas real text discards the old sections first.
        ini.Parse("");
        ini.Parse(null);
        Assert.Equal("8080", ini.GetValue("server", "port"));
        ini.Parse("[other]\nk=v");
        Assert.Equal("", ini.GetValue("server", "port"));
        Assert.Equal("v", ini.GetValue("other", "k"));
    }
}
