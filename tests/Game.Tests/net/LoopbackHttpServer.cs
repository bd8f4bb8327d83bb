using System.Text;

namespace Game.Tests.Net;

/// <summary>
/// A file server over <see cref="RawHttpResponder"/>: GET only, byte ranges ("bytes=N-") answered 206 with
/// Content-Range unless the file changed (If-Range) or ranges are switched off, 404 for an unknown path.
/// Every request is recorded as "GET /path [range] [if-range validator]".
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly RawHttpResponder _responder;
    private readonly Dictionary<string, (byte[] Body, string? ETag)> _files = new(StringComparer.Ordinal);
    private readonly List<string> _requests = [];

    public LoopbackHttpServer() => _responder = new RawHttpResponder(Answer);

    public string BaseUrl => _responder.Url("").TrimEnd('/');

    /// <summary>Answer every range request with the whole file (200).</summary>
    public bool IgnoreRanges { get; set; }

    /// <summary>Send no Content-Length: the end of the body is the end of the connection.</summary>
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

    public void Dispose() => _responder.Dispose();

    private byte[] Answer(RawRequest request)
    {
        var path = request.RequestLine.Split(' ')[1].TrimStart('/');
        var range = request.Header("Range");
        var ifRange = request.Header("If-Range");
        lock (_requests)
            _requests.Add("GET /" + path + (range != null ? " " + range : "") + (ifRange != null ? " if-range " + ifRange : ""));
        (byte[] Body, string? ETag) file;
        lock (_files)
        {
            if (!_files.TryGetValue(path, out file))
                return RawHttpResponder.Reply(404, "Not Found", []);
        }
        var body = file.Body;
        var head = new StringBuilder();
        var from = RangeStart(range);
        if (from is { } start && !IgnoreRanges && (ifRange == null || ifRange == file.ETag) && start < body.Length)
        {
            head.Append("HTTP/1.1 206 Partial Content\r\n");
            head.Append("Content-Range: bytes ").Append(start).Append('-').Append(body.Length - 1).Append('/').Append(body.Length).Append("\r\n");
            body = body[(int)start..];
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
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. body];
    }

    private static long? RangeStart(string? range)
    {
        if (range == null || !range.StartsWith("bytes=", StringComparison.Ordinal) || !range.EndsWith('-'))
            return null;
        return long.TryParse(range["bytes=".Length..^1], out var start) ? start : null;
    }
}
