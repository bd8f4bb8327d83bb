using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Game;

/// <summary>
/// Sends one feedback mail by SMTP: STARTTLS is required (a server that does not offer it gets no login),
/// the certificate must pass the standard chain and host-name checks, then the mailbox logs in with its
/// credential. Blocking: run it off the main thread.
/// </summary>
public sealed class FeedbackMailSender
{
    private readonly MailSettings _settings;
    private readonly X509Certificate2? _extraRoot;

    /// <param name="extraRoot">A root trusted besides the system's (a private mail server's own CA); the host name is still checked.</param>
    public FeedbackMailSender(MailSettings settings, X509Certificate2? extraRoot = null)
    {
        _settings = settings;
        _extraRoot = extraRoot;
    }

    /// <summary>The mail: from and to the feedback mailbox, the subject with every control character made a blank, a plain-text body.</summary>
    public static MimeMessage Build(string mailbox, string subject, string body)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(mailbox));
        message.To.Add(MailboxAddress.Parse(mailbox));
        message.Subject = WithoutControls(subject);
        message.Body = new TextPart("plain") { Text = body };
        return message;
    }

    /// <summary>CR, LF and the other control characters could end the header line early; they become blanks.</summary>
    public static string WithoutControls(string text) =>
        string.Create(text.Length, text, (span, t) =>
        {
            for (var i = 0; i < t.Length; i++)
                span[i] = char.IsControl(t[i]) ? ' ' : t[i];
        });

    /// <summary>Raises on every failure: connection, TLS, certificate, login, the server's refusal, the time-out.</summary>
    public void Send(MimeMessage message, CancellationToken cancel = default)
    {
        using var client = new SmtpClient { Timeout = (int)_settings.Timeout.TotalMilliseconds };
        if (_extraRoot != null)
            client.ServerCertificateValidationCallback = ValidateWithExtraRoot;
        client.Connect(_settings.Host, _settings.Port, SecureSocketOptions.StartTls, cancel);
        client.Authenticate(_settings.Mailbox, _settings.Credential, cancel);
        client.Send(message, cancel);
        client.Disconnect(true, cancel);
    }

    /// <summary>What a failure may say in the log: its kind and the server's status, never the credential or the text.</summary>
    public static string Describe(Exception e) => e switch
    {
        SmtpCommandException c => $"{e.GetType().Name} (SMTP {(int)c.StatusCode} {c.StatusCode}, {c.ErrorCode})",
        SmtpProtocolException => e.GetType().Name,
        AuthenticationException => e.GetType().Name,
        SslHandshakeException => e.GetType().Name + " (certificate or TLS)",
        NotSupportedException => e.GetType().Name + " (the server offers no STARTTLS)",
        System.Net.Sockets.SocketException s => $"{e.GetType().Name} ({s.SocketErrorCode})",
        _ when e.InnerException is { } inner => $"{e.GetType().Name} ({Describe(inner)})",
        _ => e.GetType().Name,
    };

    private bool ValidateWithExtraRoot(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (certificate == null || (errors & (SslPolicyErrors.RemoteCertificateNameMismatch | SslPolicyErrors.RemoteCertificateNotAvailable)) != 0)
            return false;
        if (errors == SslPolicyErrors.None)
            return true;
        using var own = new X509Chain();
        own.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        own.ChainPolicy.CustomTrustStore.Add(_extraRoot!);
        own.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain != null)
            own.ChainPolicy.ExtraStore.AddRange(chain.ChainPolicy.ExtraStore);
        return own.Build(new X509Certificate2(certificate));
    }
}
