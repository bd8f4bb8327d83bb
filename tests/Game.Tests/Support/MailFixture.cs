namespace Game.Tests;

/// <summary>Deployment settings written into a run's config folder before the game first reads them.</summary>
public static class MailFixture
{
    public const string Mailbox = "feedback@mail.test";
    public const string Password = "loopback-secret-7";

    public static void WriteSettings(string dataDir, string text)
    {
        var config = Path.Combine(dataDir, "config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, DeploymentSettings.FileName), text);
    }

    public static string MailSection(int port, string password = Password, int timeout = 5, string host = "localhost") =>
        $"[mail]\nhost={host}\nport={port}\nmailbox={Mailbox}\ncredential={password}\ntimeout={timeout}\n";
}
