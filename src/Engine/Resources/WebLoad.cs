namespace Engine;

/// <summary>
/// A file fetched in the background from an address ("file:///…" or a plain path), polled by the frame:
/// done, progress, error and the bytes, read as an asset bundle on demand. Only file addresses are served.
/// </summary>
public sealed class WebLoad : IDisposable
{
    private readonly Task<byte[]> _task;
    private AssetBundle? _bundle;

    public WebLoad(string address)
    {
        Address = address;
        var file = address.StartsWith("file://", StringComparison.Ordinal) ? address["file://".Length..] : address;
        _task = Task.Run(() => File.ReadAllBytes(file));
    }

    public string Address { get; }

    public bool IsDone => _task.IsCompleted;

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Null while loading and after a success.</summary>
    public string? Error => _task.IsFaulted ? _task.Exception!.InnerException!.Message : null;

    public byte[]? Bytes => _task.IsCompletedSuccessfully ? _task.Result : null;

    /// <summary>The bytes read as a bundle; null when they are not one.</summary>
    public AssetBundle? AssetBundle => _bundle ??= Bytes is { } bytes ? AssetBundle.FromBytes(Address, bytes) : null;

    /// <summary>Waits for the fetch (tests and synchronous callers only).</summary>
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
}
