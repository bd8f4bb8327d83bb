using System.Net;

namespace Game;

/// <summary>
/// A POST body that tells when it has been written: the request step ends there and the reply step, with
/// its own time-out, begins.
/// </summary>
internal sealed class HttpPostBody(byte[]? bytes) : HttpContent
{
    private volatile bool _sent;

    public bool Sent => _sent;

    public Action? OnSent { get; set; }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        if (bytes != null)
            await stream.WriteAsync(bytes, cancellationToken).ConfigureAwait(false);
        _sent = true;
        OnSent?.Invoke();
    }

    protected override bool TryComputeLength(out long length)
    {
        length = bytes?.Length ?? 0;
        return true;
    }
}
