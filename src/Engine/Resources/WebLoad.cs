using System.Text;

namespace Engine;

/// <summary>
/// A transfer in the background, polled by the frame: done, progress, error text and the reply as bytes or
/// text, read as an asset bundle on demand. "http://" and "https://" addresses are fetched with a GET, or a
/// POST when a form is given; any other address ("file:///…" or a plain path) is read from disk.
/// </summary>
public sealed class WebLoad : IDisposable
{
    private static readonly HttpClient s_http = new(new SocketsHttpHandler { UseCookies = false });

    private readonly Task<byte[]> _task;
    private AssetBundle? _bundle;
    private string? _text;
    private long _received;
    private long _expected = -1;

    public WebLoad(string address)
        : this(address, null)
    {
    }

    public WebLoad(string address, WebForm? form)
    {
        Address = address;
        if (IsHttp(address))
        {
            _task = Task.Run(() => FetchAsync(address, form));
            return;
        }
        var file = address.StartsWith("file://", StringComparison.Ordinal) ? address["file://".Length..] : address;
        _task = form == null
            ? Task.Run(() => File.ReadAllBytes(file))
            : Task.FromException<byte[]>(new NotSupportedException("a form can only be posted to an http address"));
    }

    public string Address { get; }

    public bool IsDone => _task.IsCompleted;

    /// <summary>0 to 1; while the length of the reply is unknown, 0 until done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone)
                return 1f;
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1f, (float)Interlocked.Read(ref _received) / expected) : 0f;
        }
    }

    /// <summary>Null while loading and after a success.</summary>
    public string? Error => _task.IsFaulted ? _task.Exception!.InnerException!.Message : null;

    public byte[]? Bytes => _task.IsCompletedSuccessfully ? _task.Result : null;

    /// <summary>The reply as text: UTF-8 unless its byte-order mark says otherwise; "" before a success.</summary>
    public string Text => _text ??= Bytes is { } bytes ? Decode(bytes) : "";

    /// <summary>The bytes read as a bundle; null when they are not one.</summary>
    public AssetBundle? AssetBundle => _bundle ??= Bytes is { } bytes ? AssetBundle.FromBytes(Address, bytes) : null;

    /// <summary>Waits for the transfer (tests and synchronous callers only).</summary>
    public void Wait()
    {
        try
        {
            _task.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    public void Dispose() => _bundle = null;

    private static bool IsHttp(string address) =>
        address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    private async Task<byte[]> FetchAsync(string address, WebForm? form)
    {
        using var request = new HttpRequestMessage(form == null ? HttpMethod.Get : HttpMethod.Post, address);
        if (form != null)
            request.Content = new FormUrlEncodedContent(form.Fields);
        using var response = await s_http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException((int)response.StatusCode + " " + response.ReasonPhrase, null, response.StatusCode);
        Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
        await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var result = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            result.Write(chunk, 0, read);
            Interlocked.Add(ref _received, read);
        }
        return result.ToArray();
    }

    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
