/*
 * Times the settings page's wake and the sending of feedback mail in a running game. InGame starts
 * the game on a temporary data folder, waits for the main screen and hands the host to the
 * measurement. MailOverLoopback also starts a local mail server with a test certificate authority
 * and writes the deployment settings that point the game at it. Its single run yields two figures,
 * reported as separate benchmarks.
 */
using System.Diagnostics;
using Engine;
using Game;
using Game.Tests;

namespace Bench;

/// <summary>The settings screen's wake, and a feedback mail sent over loopback while the frames keep coming.</summary>
public static class SettingsBenchmarks
{
    private const string Mailbox = "feedback@mail.test";
    private const string Password = "bench-secret";

    public static IEnumerable<Benchmark> All()
    {
        yield return new("settings screen wake", "< 2 ms", SettingsWake);
        // Both mail benchmarks share one run: the first to ask for the value pays for it, and a
        // failure is remembered and raised for both. If neither is chosen, no mail is sent.
        var mail = new Lazy<(double Send, double LongestFrame)>(MailOverLoopback);
        yield return new("feedback mail over loopback, STARTTLS and login", "< 300 ms", () => Measure.Result(mail.Value.Send, "ms", 300));
        yield return new("longest frame while the feedback mail is sent", "< 50 ms", () => Measure.Result(mail.Value.LongestFrame, "ms", 50));
    }

    private static BenchResult SettingsWake() => InGame(null, host =>
    {
        GameSetUI.Open();
        host.StepUntil(() => GameSetUI.Instance.mono != null, 100);
        var panel = GameSetUI.Instance.mono!;
        // The page is opened once for real, then its Awake is repeated on the same panel, so
        // loading the panel is not in the figure.
        return Measure.Milliseconds(() => GameSetUI.Instance.Awake(panel), 2, runs: 21);
    });

    /// <summary>Median of five mails from the send button to the outcome applied on the main thread; the longest frame of all five.</summary>
    private static (double, double) MailOverLoopback()
    {
        using var ca = new TestCertificates("Bench Mail CA");
        using var server = new LoopbackSmtp(ca.Server(), Mailbox, Password);
        // The port comes from the running server, so the server must exist before this text is
        // composed.
        var settings = $"[mail]\nhost=localhost\nport={server.Port}\nmailbox={Mailbox}\ncredential={Password}\ntimeout=10\n[legal]\nprivacy=https://pages.test/p\nterms=https://pages.test/t\n";
        return InGame(settings, host =>
        {
            // The sender is given the test authority's root certificate, which issued the
            // server's; it must be in place before the first send.
            EmailUI.Instance.MakeSender = s => new FeedbackMailSender(s, ca.Root);
            var sends = new List<double>();
            var longest = 0.0;
            for (var i = 0; i < 6; i++)
            {
                EmailUI.Open();
                host.StepUntil(() => EmailUI.Instance.mono != null, 100);
                host.Step(20);
                var panel = EmailUI.Instance.gameObject!;
                panel.Find(EmailUI.SubjectPath)!.GetComponent<Engine.UI.InputField>()!.Value = "性能测试";
                panel.Find(EmailUI.ContentPath)!.GetComponent<Engine.UI.InputField>()!.Value = "一封测试邮件";
                var sw = Stopwatch.StartNew();
                EmailUI.Instance.SendEmail(panel);
                // A mail still sending after ten seconds is abandoned, but its time stays in the
                // samples, far over the 300 ms target.
                while (EmailUI.Instance.IsSending && sw.Elapsed.TotalSeconds < 10)
                {
                    // Each frame has its own clock. The SendEmail call counts towards the mail's
                    // time but not towards the longest frame.
                    var frame = Stopwatch.StartNew();
                    host.Step();
                    longest = i == 0 ? longest : Math.Max(longest, frame.Elapsed.TotalMilliseconds);
                }
                // The first mail warms up the TLS stack and the just-in-time compiler.
                if (i > 0)
                    sends.Add(sw.Elapsed.TotalMilliseconds);
                host.Step(40);
            }
            sends.Sort();
            // Five times remain, so index 2 is the true median.
            return (sends[sends.Count / 2], longest);
        });
    }

    private static T InGame<T>(string? deployment, Func<HeadlessHost, T> measure) => LateHub.Apart(() =>
    {
        var data = Directory.CreateTempSubdirectory("bench-settings-");
        try
        {
            // The settings file is written before the host and the game start; with null the game
            // runs without one.
            if (deployment != null)
            {
                Directory.CreateDirectory(Path.Combine(data.FullName, "config"));
                File.WriteAllText(Path.Combine(data.FullName, "config", DeploymentSettings.FileName), deployment);
            }
            ComponentRegistry.RegisterAssembly(typeof(AppMain).Assembly);
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = data.FullName });
            host.World.Levels.LoadNow(GameEntry.FirstLevel);
            // Waits for the main screen, then lets 30 more frames pass, so the start-up work is
            // largely behind when the measurement begins.
            host.StepUntil(() => GameObject.FindInScene(PanelManager.MainLayerPath + "/MainUI") != null, 400);
            host.Step(30);
            // The host is disposed after this returns and before the finally clause deletes its
            // data folder.
            return measure(host);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    });
}
