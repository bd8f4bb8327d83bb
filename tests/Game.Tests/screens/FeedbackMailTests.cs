/*
 * Sends feedback through the mail panel to a loopback server and checks the delivered mail, the
 * fallback link and the texts that never become a mail. OpenMail starts a run with or without mail
 * settings, Fill sets both inputs, and SendAndWait clicks and steps frames until the background
 * worker's result is applied. Certificates come from a CA created in the test, which the panel's
 * sender is told to trust through MakeSender. Failed sends are compared with the link that
 * Fallback builds from the same inputs.
 */
using System.Net;
using System.Net.Sockets;
using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>
/// The feedback mail against a mail server on loopback that the test starts: STARTTLS with a certificate
/// of a CA made here, a login after TLS. Every failure opens the mail application's link and keeps the panel.
/// </summary>
[Collection("Game")]
public sealed class FeedbackMailTests
{
    private const string Mail = GameRun.MainLayer + "EmailUI/";
    private const string Send = Mail + EmailUI.SendPath;

    private static GameRun OpenMail(string? settings, TestCertificates? trusted = null)
    {
        var run = new GameRun();
        // The settings go into the data directory before the game starts; null leaves them out, so
        // that no mail server is known.
        if (settings != null)
            MailFixture.WriteSettings(run.DataDir, settings);
        run.StartPastTutorial();
        // Replaces the sender's factory so that the test's own root certificate is accepted; it
        // has to happen before the send click.
        if (trusted != null)
            EmailUI.Instance.MakeSender = s => new FeedbackMailSender(s, trusted.Root);
        EmailUI.Open();
        run.Scenario.WaitUntilActive(Send).WaitSeconds(0.45f);
        return run;
    }

    private static void Fill(GameRun run, string subject, string content)
    {
        run.Main("EmailUI/" + EmailUI.SubjectPath)!.GetComponent<InputField>()!.Value = subject;
        run.Main("EmailUI/" + EmailUI.ContentPath)!.GetComponent<InputField>()!.Value = content;
    }

    /// <summary>Clicks send and runs frames until the worker's outcome has been applied (the worker runs on wall time).</summary>
    private static void SendAndWait(GameRun run)
    {
        run.Scenario.Click(Send);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The limit is wall time because the worker does not follow game time. Frames must go on
        // meanwhile, since the outcome is applied in one of them.
        while (EmailUI.Instance.IsSending && DateTime.UtcNow < deadline)
        {
            run.Step();
            Thread.Sleep(1);
        }
        Assert.False(EmailUI.Instance.IsSending, "the send did not end");
        run.Step(2);
    }

    /// <summary>
    /// Subject and body are escaped separately, so a "&amp;" typed by the player becomes %26 and
    /// cannot begin a new link parameter.
    /// </summary>
    private static string Fallback(string subject, string content) =>
        "mailto:" + MailFixture.Mailbox + "?subject=" + Uri.EscapeDataString(subject + " plan1")
        + "&body=" + Uri.EscapeDataString(content + " device=" + Application.DeviceName + " version=" + Application.Version);

    [Fact]
    public void A_mail_goes_out_over_starttls_with_the_trimmed_texts_closes_the_panel_and_toasts_a_second_later()
    {
        using var ca = new TestCertificates("Feedback Test CA");
        using var server = new LoopbackSmtp(ca.Server(), MailFixture.Mailbox, MailFixture.Password);
        using var run = OpenMail(MailFixture.MailSection(server.Port), ca);
        // The blanks around both texts must be cut, but the line break inside the content has to
        // survive.
        Fill(run, "  游戏卡住了  ", " 第二关打不过\n请帮忙 ");
        SendAndWait(run);

        var mail = Assert.Single(server.Mails);
        // The mail's subject carries the device and version, which the fallback link puts into its
        // body instead.
        Assert.Equal("游戏卡住了 plan1 安卓 " + Application.DeviceName + Application.Version, mail.Subject);
        // The Subject property is already decoded, so the raw header is read to see that the
        // Chinese text travels as an encoded word.
        var raw = System.Text.Encoding.ASCII.GetString(mail.Headers.First(h => h.Id == MimeKit.HeaderId.Subject).RawValue).Trim();
        Assert.StartsWith("=?utf-8?", raw, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("第二关打不过\n请帮忙", mail.TextBody!.Replace("\r\n", "\n").TrimEnd('\n'));
        Assert.Equal("text/plain", mail.Body!.ContentType.MimeType);
        // The configured mailbox is both sender and receiver.
        Assert.Equal([MailFixture.Mailbox, MailFixture.Mailbox], mail.From.Mailboxes.Concat(mail.To.Mailboxes).Select(m => m.Address!));
        Assert.Equal([MailFixture.Mailbox], server.Logins);

        Assert.Null(run.Main("EmailUI"));
        Assert.False(run.Main("WaitLoadingUI")!.ActiveSelf);
        Assert.Empty(run.Urls.Opened);
        var sentAt = run.Time;
        // The toast counter is read after the panel has closed, so the wait below ends with the
        // success toast, about one second of game time later.
        var before = PopWordUI.Instance.depth;
        Assert.True(run.StepUntil(() => PopWordUI.Instance.depth > before, 60));
        Assert.InRange(run.Time - sentAt, 0.9f, 1.1f);
        Assert.Equal(("发送成功", Color.Green), run.Toasts()[^1]);
        Assert.Empty(run.UnexpectedErrors);
    }

    public enum Failure
    {
        WrongPassword,
        NoStartTls,
        UntrustedCertificate,
        SilentServer,
        RefusedPort,
    }

    [Theory]
    [InlineData(Failure.WrongPassword, "AuthenticationException")]
    [InlineData(Failure.NoStartTls, "STARTTLS")]
    [InlineData(Failure.UntrustedCertificate, "SslHandshakeException")]
    [InlineData(Failure.SilentServer, "TimedOut")]
    [InlineData(Failure.RefusedPort, "ConnectionRefused")]
    public void A_failed_send_opens_the_exact_mail_link_logs_its_kind_and_keeps_the_panel(Failure failure, string kind)
    {
        using var ca = new TestCertificates("Feedback Test CA");
        using var stranger = new TestCertificates("Some Other CA");
        // The wrong password case changes what the server expects, not what the game sends. The
        // silent and refused cases need no mail server and get null.
        using var server = failure switch
        {
            Failure.NoStartTls => new LoopbackSmtp(null, MailFixture.Mailbox, MailFixture.Password),
            Failure.UntrustedCertificate => new LoopbackSmtp(stranger.Server(), MailFixture.Mailbox, MailFixture.Password),
            Failure.WrongPassword => new LoopbackSmtp(ca.Server(), MailFixture.Mailbox, "another-password"),
            _ => null,
        };
        // The listener never accepts or answers, so the connection opens but no greeting follows
        // until the timeout of 1 runs out. Port 0 lets the system pick a free one.
        using var silent = failure == Failure.SilentServer ? new TcpListener(IPAddress.Loopback, 0) : null;
        silent?.Start();
        var port = server?.Port ?? (silent != null ? ((IPEndPoint)silent.LocalEndpoint).Port : Net.LoopbackServer.ClosedPort());
        using var run = OpenMail(MailFixture.MailSection(port, timeout: 1), ca);
        Fill(run, "Bug report", "It froze at 3:00 & more");
        run.Scenario.ExpectError("SendEmail failed").ExpectError("SendEmailUrl");
        SendAndWait(run);
        run.Scenario.WaitFrames(1);

        Assert.Equal([Fallback("Bug report", "It froze at 3:00 & more")], run.Urls.Opened);
        // The link is also compared with literal text, because Fallback uses the same escaping and
        // could share a mistake.
        Assert.StartsWith("mailto:feedback@mail.test?subject=Bug%20report%20plan1&body=It%20froze%20at%203%3A00%20%26%20more%20device%3D", run.Urls.Opened[0]);
        Assert.Contains(run.Messages(LogLevel.Error), m => m.StartsWith("SendEmail failed", StringComparison.Ordinal) && m.Contains(kind, StringComparison.Ordinal));
        // The password may appear in no info, warning or error message, whichever way the send
        // failed.
        Assert.DoesNotContain(run.Messages(LogLevel.Info).Concat(run.Messages(LogLevel.Warning)).Concat(run.Messages(LogLevel.Error)), m => m.Contains(MailFixture.Password, StringComparison.Ordinal));
        Assert.NotNull(run.Main("EmailUI"));
        Assert.Equal("Bug report", run.Main("EmailUI/" + EmailUI.SubjectPath)!.GetComponent<InputField>()!.Value);
        Assert.Empty(server?.Mails ?? []);
        // The login must not be tried before TLS stands with an accepted certificate.
        if (failure is Failure.NoStartTls or Failure.UntrustedCertificate)
            Assert.Empty(server!.Logins);
    }

    [Fact]
    public void Without_mail_settings_the_untrimmed_inputs_go_to_the_mail_application()
    {
        using var run = OpenMail(null);
        Fill(run, " 建议 ", "多加点英雄");
        run.Scenario.ExpectError("SendEmail failed: no mail server").ExpectError("SendEmailUrl").Click(Send);
        // Without settings the address is empty and the inputs are not trimmed: the two %20 before
        // plan1 are the subject's own trailing blank and the separator.
        Assert.Equal(["mailto:?subject=%20%E5%BB%BA%E8%AE%AE%20%20plan1&body=" + Uri.EscapeDataString("多加点英雄 device=" + Application.DeviceName + " version=" + Application.Version)], run.Urls.Opened);
        Assert.NotNull(run.Main("EmailUI"));
    }

    [Fact]
    public void The_gm_codes_act_without_any_mail_and_the_gem_code_works_once()
    {
        // Nothing listens on this port, so a code mistaken for a mail would fail and open a link;
        // the empty list at the end rules that out.
        using var run = OpenMail(MailFixture.MailSection(Net.LoopbackServer.ClosedPort()));
        var gems = GameData.Instance.GetDiamond();
        // The first row also shows that outer blanks are ignored. The next two repeat the gem code
        // in other spellings and must earn nothing.
        foreach (var (subject, content, toast, gain) in new[]
        {
            (" GM ", " tervun2550 ", "GM获得宝石x1000", 1000),
            ("GM", "tervun2550", "已使用过该GM", 0),
            ("gm", "tervun 2550", "已使用过该GM", 0),
            ("gm", "lum ecra", "每次游戏观看一个广告后免广告", 0),
        })
        {
            Fill(run, subject, content);
            var before = PopWordUI.Instance.depth;
            run.Scenario.Click(Send).WaitSeconds(0.35f);
            Assert.Equal((toast, Color.Green), run.ToastSince(before));
            // Keeps a running total: 1000 more after the first row, then unchanged.
            Assert.Equal(gems += gain, GameData.Instance.GetDiamond());
        }
        Assert.Equal(1, Prefs.GetInt("tervun2550"));
        Assert.Equal(AdManager.GMValue, Prefs.GetInt(AdManager.AdPreference));
        Assert.True(File.Exists(run.SaveFile));
        Assert.NotNull(run.Main("EmailUI"));
        Assert.Empty(run.Urls.Opened);
        Assert.False(EmailUI.Instance.IsSending);
    }

    /// <summary>
    /// Only the all upper or all lower case subject counts as a code; the mixed form takes the mail
    /// path and sets no preference.
    /// </summary>
    [Fact]
    public void Gm_in_mixed_case_is_an_ordinary_mail()
    {
        using var run = OpenMail(null);
        Fill(run, "Gm", "tervun2550");
        run.Scenario.ExpectError("SendEmail failed").ExpectError("SendEmailUrl").Click(Send);
        Assert.Single(run.Urls.Opened);
        Assert.Equal(0, Prefs.GetInt("tervun2550"));
    }

    /// <summary>
    /// The first case leaves both texts blank and must name the subject. Blanks and line breaks
    /// alone count as empty.
    /// </summary>
    [Theory]
    [InlineData("  ", "", "请填写主题")]
    [InlineData("", "内容", "请填写主题")]
    [InlineData("主题", " \n ", "请填写内容")]
    public void An_empty_subject_is_refused_before_an_empty_content(string subject, string content, string toast)
    {
        using var run = OpenMail(null);
        Fill(run, subject, content);
        var before = PopWordUI.Instance.depth;
        run.Scenario.Click(Send).WaitSeconds(0.1f);
        Assert.Equal((toast, Color.Red), run.ToastSince(before));
        Assert.Empty(run.Urls.Opened);
    }

    [Fact]
    public void Control_characters_in_the_subject_become_blanks_so_no_header_can_be_added()
    {
        // Each control character becomes one blank, so the CR and LF pair leaves two before
        // "Bcc:".
        var mail = FeedbackMailSender.Build(MailFixture.Mailbox, "Hi\r\nBcc: victim@mail.test\u0007x\tend", "body");
        Assert.Equal("Hi  Bcc: victim@mail.test x end", mail.Subject);
        Assert.Empty(mail.Bcc);
        using var text = new MemoryStream();
        mail.WriteTo(text);
        // Looks at the written message as well, where an added header would show up at the start
        // of a line.
        Assert.DoesNotContain("\nBcc:", System.Text.Encoding.UTF8.GetString(text.ToArray()), StringComparison.Ordinal);
    }
}
