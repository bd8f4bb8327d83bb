/*
 * Feeds text to DeploymentSettings.Read and GameCodes.Read, then checks the properties they expose
 * together with the warnings they log. Null text plays the part of a missing file. Both readers
 * are singletons, so they are reset before and after a test, and the "Game" collection keeps other
 * tests of that group from running meanwhile. The log capture is a field and thus starts before
 * the constructor body.
 */
using Engine;

namespace Game.Tests.core;

/// <summary>The deployment's settings file and the packaged codes file: what they switch on, and one warning when they are missing or malformed.</summary>
[Collection("Game")]
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Opens its own section and ends with a line break, so it can be appended to a mail section to
    /// form a full file.
    /// </summary>
    private const string Legal = "[legal]\nprivacy=https://pages.test/legal/pub-term\nterms=https://pages.test/legal/pub-term-user\n";

    private readonly LogCapture _log = new();

    public SettingsFileTests() => SingletonResets.ResetAll();

    public void Dispose()
    {
        _log.Dispose();
        SingletonResets.ResetAll();
    }

    [Fact]
    public void A_full_file_gives_the_mail_server_with_its_defaults_and_both_pages_without_a_warning()
    {
        DeploymentSettings.Instance.Read("[mail]\nhost=smtp.mail.test\nmailbox=fb@mail.test\ncredential=s3cret\n" + Legal);
        // The text names neither port nor timeout, so 25 and 100 seconds are the defaults being
        // checked.
        Assert.Equal(new MailSettings("smtp.mail.test", 25, "fb@mail.test", "s3cret", TimeSpan.FromSeconds(100)), DeploymentSettings.Instance.Mail);
        Assert.Equal("https://pages.test/legal/pub-term-user", DeploymentSettings.Instance.TermsPage);
        Assert.Empty(_log.Warnings);
        // The object holds the credential but its text form leaves it out, so printing the
        // settings does not reveal it.
        Assert.DoesNotContain("s3cret", DeploymentSettings.Instance.Mail!.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are: no file, no host, a port above 65535, a port with a stray letter, a zero
    /// timeout, no credential, a mailbox with a display name, and JSON in place of sections. One
    /// bad value switches Mail off as a whole, yet a mailbox that is valid by itself stays readable
    /// through Mailbox.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("[mail]\nmailbox=fb@mail.test\ncredential=s3cret\n", "fb@mail.test")]
    [InlineData("[mail]\nhost=smtp.mail.test\nport=70000\nmailbox=fb@mail.test\ncredential=s3cret\n", "fb@mail.test")]
    [InlineData("[mail]\nhost=smtp.mail.test\nport=25x\nmailbox=fb@mail.test\ncredential=s3cret\n", "fb@mail.test")]
    [InlineData("[mail]\nhost=smtp.mail.test\nmailbox=fb@mail.test\ntimeout=0\ncredential=s3cret\n", "fb@mail.test")]
    [InlineData("[mail]\nhost=smtp.mail.test\nmailbox=fb@mail.test\n", "fb@mail.test")]
    [InlineData("[mail]\nhost=smtp.mail.test\nmailbox=Someone <fb@mail.test>\ncredential=s3cret\n", "")]
    [InlineData("{ \"host\": \"smtp.mail.test\" }", "")]
    public void A_missing_or_malformed_file_falls_back_with_one_warning_and_never_shows_the_credential(string? text, string mailbox)
    {
        DeploymentSettings.Instance.Read(text);
        Assert.Null(DeploymentSettings.Instance.Mail);
        Assert.Equal(mailbox, DeploymentSettings.Instance.Mailbox);
        // These texts have no [legal] section either, and that must not add a second warning.
        var warning = Assert.Single(_log.Warnings);
        Assert.DoesNotContain("s3cret", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_legal_page_that_is_not_https_is_off()
    {
        DeploymentSettings.Instance.Read("[legal]\nprivacy=http://pages.test/p\nterms=https://pages.test/t\n");
        // The pages are judged one by one: the http address becomes empty while the https one is
        // kept.
        Assert.Equal(("", "https://pages.test/t"), (DeploymentSettings.Instance.PrivacyPage, DeploymentSettings.Instance.TermsPage));
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void The_shipped_codes_file_holds_the_gm_codes_and_the_three_redeem_codes()
    {
        // Reads the real packaged file, so a change to the shipped codes or their amounts has to
        // be repeated in the expectations below.
        var shipped = File.ReadAllText(Path.Combine(Game.Tests.content.ShippedContent.PackagedFolder, GameCodes.RelativePath));
        GameCodes.Instance.Read(shipped);
        // The ad and gem lists hold two spellings, with and without a space; GemCodeKey is the one
        // without.
        Assert.Equal(["lumecra", "lum ecra"], GameCodes.Instance.AdCodes);
        Assert.Equal(["tervun2550", "tervun 2550"], GameCodes.Instance.GemCodes);
        Assert.Equal(("tervun2550", 1000), (GameCodes.Instance.GemCodeKey, GameCodes.Instance.GemCodeGems));
        Assert.Equal([new RedeemCode("HNVOTCJ", 300), new RedeemCode("DGXEIWQ", 600), new RedeemCode("QWRPLMB", 600)], GameCodes.Instance.Redeem);
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// The second row lacks the third redeem code and the third row has a gem count that is not a
    /// number. Unlike the deployment settings, no valid part survives: one fault empties the ad,
    /// gem and redeem codes together.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[gm]\nad=lumecra\ngems=tervun2550\ngemcount=1000\n[redeem]\ncode1=A\ngems1=300\ncode2=B\ngems2=600\n")]
    [InlineData("[gm]\nad=lumecra\ngems=tervun2550\ngemcount=lots\n[redeem]\ncode1=A\ngems1=1\ncode2=B\ngems2=1\ncode3=C\ngems3=1\n")]
    public void A_missing_or_malformed_codes_file_switches_every_code_off_with_one_warning(string? text)
    {
        GameCodes.Instance.Read(text);
        Assert.Empty(GameCodes.Instance.AdCodes);
        Assert.Empty(GameCodes.Instance.GemCodes);
        Assert.Empty(GameCodes.Instance.Redeem);
        Assert.Equal("", GameCodes.Instance.GemCodeKey);
        Assert.Single(_log.Warnings);
    }
}
