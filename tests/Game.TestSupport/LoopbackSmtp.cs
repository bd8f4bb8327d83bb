using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Game.Tests;

/// <summary>
/// An SMTP server on a free loopback port for one test: STARTTLS with the given certificate (none: not
/// offered), AUTH required, one mailbox and password. It keeps every mail it took and every login tried.
/// </summary>
public sealed class LoopbackSmtp : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly SmtpServer.SmtpServer _server;
    private readonly Task _running;
    private readonly List<MimeMessage> _mails = [];
    private readonly List<string> _logins = [];

    public LoopbackSmtp(X509Certificate2? certificate, string user, string password)
    {
        Port = FreePort();
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(e =>
            {
                e.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AuthenticationRequired(true);
                // Without a certificate the server offers no STARTTLS; it would then take a login in the
                // clear, so a client that logs in there is caught.
                e.AllowUnsecureAuthentication(certificate == null);
                if (certificate != null)
                    e.Certificate(certificate);
            })
            .Build();
        var services = new ServiceProvider();
        services.Add(new Store(this));
        services.Add(new DelegatingUserAuthenticator((_, u, p) =>
        {
            lock (_logins)
                _logins.Add(u);
            return u == user && p == password;
        }));
        _server = new SmtpServer.SmtpServer(options, services);
        _running = _server.StartAsync(_stop.Token);
    }

    public int Port { get; }

    public IReadOnlyList<MimeMessage> Mails
    {
        get
        {
            lock (_mails)
                return [.. _mails];
        }
    }

    public IReadOnlyList<string> Logins
    {
        get
        {
            lock (_logins)
                return [.. _logins];
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is OperationCanceledException))
        {
        }
        _stop.Dispose();
    }

    private sealed class Store(LoopbackSmtp owner) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            var message = MimeMessage.Load(new MemoryStream(buffer.ToArray()), cancellationToken);
            lock (owner._mails)
                owner._mails.Add(message);
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
