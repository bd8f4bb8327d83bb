using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Net;

/// <summary>One HTTP request as it reached the responder: the head (request line and headers) and the body.</summary>
internal sealed record RawRequest(string Head, byte[] Body)
{
    public string RequestLine => Head.Split("\r\n")[0];

    public string? Header(string name) =>
        Head.Split("\r\n").Skip(1).Select(l => l.Split(": ", 2)).FirstOrDefault(p => p[0].Equals(name, StringComparison.OrdinalIgnoreCase))?[1];
}

/// <summary>
/// A raw HTTP responder on a loopback port: records each request and writes the answer its handler gives, byte
/// for byte, then closes; a null answer holds the connection open, unanswered, until the responder goes.
/// </summary>
internal sealed class RawHttpResponder : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<RawRequest, byte[]?> _answer;
    private readonly ConcurrentBag<Socket> _held = [];

    public RawHttpResponder(Func<RawRequest, byte[]?> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public ConcurrentQueue<RawRequest> Requests { get; } = new();

    public string Url(string path = "/") => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + path;

    public static byte[] Reply(int status, string reason, byte[] body, bool withLength = true) =>
    [
        .. Encoding.ASCII.GetBytes("HTTP/1.1 " + status + " " + reason + "\r\nConnection: close\r\n"
            + (withLength ? "Content-Length: " + body.Length + "\r\n" : "") + "\r\n"),
        .. body,
    ];

    public static byte[] Reply(int status, string text) => Reply(status, "OK", Encoding.UTF8.GetBytes(text));

    private async Task AcceptLoop()
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync();
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(socket));
        }
    }

    private void Serve(Socket socket)
    {
        try
        {
            var request = Read(socket);
            Requests.Enqueue(request);
            var answer = _answer(request);
            if (answer == null)
            {
                _held.Add(socket);
                return;
            }
            socket.Send(answer);
            socket.Shutdown(SocketShutdown.Send);
            socket.Close(); // no linger limit: the system still sends what is queued when the client reads slowly
        }
        catch (Exception)
        {
            socket.Dispose();
        }
    }

    private static RawRequest Read(Socket socket)
    {
        var data = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(data) && socket.Receive(one) == 1)
            data.Add(one[0]);
        var head = Encoding.ASCII.GetString([.. data]).TrimEnd('\r', '\n');
        var request = new RawRequest(head, []);
        var length = int.Parse(request.Header("Content-Length") ?? "0");
        var body = new byte[length];
        for (var read = 0; read < length;)
            read += socket.Receive(body, read, length - read, SocketFlags.None);
        return request with { Body = body };
    }

    private static bool EndsWithBlankLine(List<byte> data) =>
        data.Count >= 4 && data[^4] == '\r' && data[^3] == '\n' && data[^2] == '\r' && data[^1] == '\n';

    public void Dispose()
    {
        _listener.Stop();
        foreach (var socket in _held)
            socket.Dispose();
    }
}
