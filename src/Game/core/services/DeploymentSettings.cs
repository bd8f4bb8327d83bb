using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Values of the deployment that no build holds: the feedback mail server and its mailbox credential, and
/// the two legal pages. Read once from "deployment.ini" in the user's config folder:
/// <code>
/// [mail]
/// host=smtp.example.org
/// port=587
/// mailbox=feedback@example.org
/// credential=...
/// timeout=100
/// [legal]
/// privacy=https://example.org/legal/pub-term
/// terms=https://example.org/legal/pub-term-user
/// </code>
/// A missing or malformed file switches off what it lacks with one warning: the mail then falls back to the
/// mail application and the legal links open nothing. The credential is never logged.
/// </summary>
public sealed class DeploymentSettings : Singleton<DeploymentSettings>
{
    public const string FileName = "deployment.ini";
    public const int DefaultPort = 25;
    public const int DefaultTimeoutSeconds = 100;

    private bool _loaded;
    private MailSettings? _mail;
    private string _mailbox = "";
    private string _privacyPage = "";
    private string _termsPage = "";

    /// <summary>The feedback mail server, or none when the file does not give a usable one.</summary>
    public MailSettings? Mail
    {
        get
        {
            LoadOnce();
            return _mail;
        }
    }

    /// <summary>The mailbox for the mail-application link even when the server is unusable ("" when unknown).</summary>
    public string Mailbox
    {
        get
        {
            LoadOnce();
            return _mailbox;
        }
    }

    public string PrivacyPage
    {
        get
        {
            LoadOnce();
            return _privacyPage;
        }
    }

    public string TermsPage
    {
        get
        {
            LoadOnce();
            return _termsPage;
        }
    }

    public static string FilePathInConfig => Path.Combine(Application.ConfigPath, FileName);

    private void LoadOnce()
    {
        if (_loaded)
            return;
        try
        {
            Read(File.ReadAllText(FilePathInConfig));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Read(null);
        }
    }

    /// <summary>Takes the settings from the file's text; none means the file is missing.</summary>
    internal void Read(string? text)
    {
        _loaded = true;
        if (text == null)
        {
            Log.Warning($"{FileName} not found in the config folder: feedback mail falls back to the mail application, legal pages are off");
            return;
        }
        var faults = new List<string>();
        var ini = new IniReader();
        ini.Parse(text);
        ReadMail(ini, faults);
        ReadLegal(ini, faults);
        if (faults.Count > 0)
            Log.Warning($"{FileName}: {string.Join("; ", faults)}");
    }

    private void ReadMail(IniReader ini, List<string> faults)
    {
        var faultsBefore = faults.Count;
        var host = ini.GetValue("mail", "host").Trim();
        var mailbox = ini.GetValue("mail", "mailbox").Trim();
        var credential = ini.GetValue("mail", "credential");
        var port = ReadNumber(ini, "port", DefaultPort, 1, 65535, faults);
        var timeout = ReadNumber(ini, "timeout", DefaultTimeoutSeconds, 1, 3600, faults);
        if (IsMailAddress(mailbox))
            _mailbox = mailbox;
        else
            faults.Add("mail: mailbox is not a mail address");
        if (host.Length == 0 || host.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            faults.Add("mail: host is missing or not a host name");
        if (credential.Length == 0)
            faults.Add("mail: credential is missing");
        if (faults.Count > faultsBefore)
        {
            faults.Add("feedback mail falls back to the mail application");
            return;
        }
        _mail = new MailSettings(host, port!.Value, _mailbox, credential, TimeSpan.FromSeconds(timeout!.Value));
    }

    private void ReadLegal(IniReader ini, List<string> faults)
    {
        _privacyPage = ReadPage(ini, "privacy", faults);
        _termsPage = ReadPage(ini, "terms", faults);
    }

    private static string ReadPage(IniReader ini, string key, List<string> faults)
    {
        var page = ini.GetValue("legal", key).Trim();
        if (page.StartsWith("https://", StringComparison.OrdinalIgnoreCase) && Uri.IsWellFormedUriString(page, UriKind.Absolute))
            return page;
        faults.Add($"legal: {key} is not an https address, its link is off");
        return "";
    }

    private static int? ReadNumber(IniReader ini, string key, int fallback, int min, int max, List<string> faults)
    {
        var raw = ini.GetValue("mail", key).Trim();
        if (raw.Length == 0)
            return fallback;
        if (int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
            return v;
        faults.Add($"mail: {key} is not a number from {min} to {max}");
        return null;
    }

    private static bool IsMailAddress(string text) =>
        MimeKit.MailboxAddress.TryParse(text, out var address) && address.Address.Contains('@') && string.IsNullOrEmpty(address.Name);
}
