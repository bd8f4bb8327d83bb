using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Net;

/// <summary>
/// A small HTTP/1.1 file server on 127.0.0.1 and a free port: GET only, one answer per connection, byte
/// ranges ("bytes=N-") answered 206 with Content-Range unless the file changed (If-Range) or ranges are
/// switched off. Every request is recorded as "GET /path [range] [if-range]".
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, (byte[] Body, string? ETag)> _files = new(StringComparer.Ordinal);
    private readonly List<string> _requests = [];
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Answer every range request with the whole file (200).</summary>
    public bool IgnoreRanges { get; set; }

    /// <summary>Send no Content-Length, closing the connection at the end of the body instead.</summary>
    public bool HideLength { get; set; }

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_requests)
                return [.. _requests];
        }
    }

    public string Url(string path) => BaseUrl + "/" + path;

    public void Serve(string path, byte[] body, string? etag = "\"v1\"")
    {
        lock (_files)
            _files[path] = (body, etag);
    }

    public void Remove(string path)
    {
        lock (_files)
            _files.Remove(path);
    }

    public void ClearRequests()
    {
        lock (_requests)
            _requests.Clear();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private void Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (path, headers) = ReadRequest(stream);
                headers.TryGetValue("range", out var range);
                headers.TryGetValue("if-range", out var ifRange);
                lock (_requests)
                    _requests.Add(("GET /" + path + (range != null ? " " + range : "") + (ifRange != null ? " if-range " + ifRange : "")).Trim());
                Respond(stream, path, range, ifRange);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // the client went away: the length query does so after the headers
            }
        }
    }

    private void Respond(NetworkStream stream, string path, string? range, string? ifRange)
    {
        (byte[] Body, string? ETag) file;
        lock (_files)
        {
            if (!_files.TryGetValue(path, out file))
            {
                Write(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", []);
                return;
            }
        }
        var body = file.Body;
        var head = new StringBuilder();
        var from = RangeStart(range);
        var honour = from is { } start && !IgnoreRanges && (ifRange == null || ifRange == file.ETag) && start < body.Length;
        if (honour)
        {
            head.Append("HTTP/1.1 206 Partial Content\r\n");
            head.Append("Content-Range: bytes ").Append(from).Append('-').Append(body.Length - 1).Append('/').Append(body.Length).Append("\r\n");
            body = body[(int)from!.Value..];
        }
        else
        {
            head.Append("HTTP/1.1 200 OK\r\n");
        }
        if (!HideLength)
            head.Append("Content-Length: ").Append(body.Length).Append("\r\n");
        if (file.ETag != null)
            head.Append("ETag: ").Append(file.ETag).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        Write(stream, head.ToString(), body);
    }

    private static long? RangeStart(string? range)
    {
        if (range == null || !range.StartsWith("bytes=", StringComparison.Ordinal) || !range.EndsWith('-'))
            return null;
        return long.TryParse(range["bytes=".Length..^1], out var start) ? start : null;
    }

    private static void Write(NetworkStream stream, string head, byte[] body)
    {
        stream.Write(Encoding.ASCII.GetBytes(head));
        stream.Write(body);
        stream.Flush();
    }

    private static (string Path, Dictionary<string, string> Headers) ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 65536 && stream.Read(one) == 1)
        {
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^1] == '\n' && bytes[^2] == '\r' && bytes[^3] == '\n' && bytes[^4] == '\r')
                break;
        }
        var lines = Encoding.ASCII.GetString([.. bytes]).Split("\r\n");
        var target = lines[0].Split(' ')[1];
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        return (target.TrimStart('/'), headers);
    }
}
