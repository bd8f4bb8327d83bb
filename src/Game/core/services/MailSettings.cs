namespace Game;

/// <summary>The feedback mail server: host, port, the mailbox that sends and receives, its credential and the client's time-out.</summary>
public sealed record MailSettings(string Host, int Port, string Mailbox, string Credential, TimeSpan Timeout)
{
    /// <summary>Keeps the credential out of any text made of the settings.</summary>
    public override string ToString() => $"{Host}:{Port} as {Mailbox}";
}
