using System.Net;
using System.Net.Http.Headers;

namespace Game;

/// <summary>
/// The downloader's HTTP calls. Each blocks its caller (a routine step on the main thread) and is bounded
/// by <see cref="DownloadSettings.TimeoutMs"/>; a failure is an exception with the cause's text.
/// </summary>
public sealed class DownloadTransfer : IDisposable
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private HttpResponseMessage? _response;
    private Stream? _body;

    private DownloadTransfer()
    {
    }

    /// <summary>The answer's status: 206 for a honoured range, 200 for the whole file.</summary>
    public HttpStatusCode Status => _response!.StatusCode;

    /// <summary>Length of this answer's body, when announced.</summary>
    public long? BodyLength => _response!.Content.Headers.ContentLength;

    /// <summary>Where a partial answer's range starts.</summary>
    public long? RangeStart => _response!.Content.Headers.ContentRange?.From;

    /// <summary>The validator to resume this body with later: its ETag, else its Last-Modified, else none.</summary>
    public string? Validator => Validators(_response!);

    /// <summary>The total length the server announces with a GET of the address; -1 when it announces none.</summary>
    public static long QueryLength(string url)
    {
        using var response = Send(new HttpRequestMessage(HttpMethod.Get, url));
        response.EnsureSuccessStatusCode();
        return response.Content.Headers.ContentLength ?? -1;
    }

    /// <summary>
    /// Opens the body of the address, from <paramref name="offset"/> to the end when it is above 0. A range
    /// with a validator asks for the rest only while the server's file is still that one.
    /// </summary>
    public static DownloadTransfer Open(string url, long offset, string? validator)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (offset > 0)
        {
            request.Headers.Range = new RangeHeaderValue(offset, null);
            if (validator != null)
                request.Headers.TryAddWithoutValidation("If-Range", validator);
        }
        var transfer = new DownloadTransfer { _response = Send(request) };
        try
        {
            transfer._response.EnsureSuccessStatusCode();
            transfer._body = transfer._response.Content.ReadAsStream();
            return transfer;
        }
        catch
        {
            transfer.Dispose();
            throw;
        }
    }

    /// <summary>Reads the next block; 0 at the end of the body.</summary>
    public int Read(byte[] buffer)
    {
        using var timeout = new CancellationTokenSource(DownloadSettings.TimeoutMs);
        try
        {
            return _body!.ReadAsync(buffer, timeout.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            throw new TimeoutException("no data within " + DownloadSettings.TimeoutMs + " ms");
        }
    }

    public void Dispose()
    {
        _body?.Dispose();
        _response?.Dispose();
        _body = null;
        _response = null;
    }

    private static HttpResponseMessage Send(HttpRequestMessage request)
    {
        using var timeout = new CancellationTokenSource(DownloadSettings.TimeoutMs);
        try
        {
            return s_client.Send(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            throw new TimeoutException("no answer within " + DownloadSettings.TimeoutMs + " ms");
        }
        finally
        {
            request.Dispose();
        }
    }

    private static string? Validators(HttpResponseMessage response)
    {
        if (response.Headers.ETag is { IsWeak: false } etag)
            return etag.ToString();
        return response.Content.Headers.LastModified is { } modified ? modified.ToString("R") : null;
    }
}
