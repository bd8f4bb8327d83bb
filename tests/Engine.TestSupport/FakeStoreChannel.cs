namespace Engine;

/// <summary>
/// A store channel for tests: cloud copies in memory, uploads taken at once, videos that end at the next
/// frame, and a fault per operation. Every call is written to <see cref="Calls"/>.
/// </summary>
/// <param name="mainThread">Where rewards are posted (a world's main thread); else the caller's context, else inline.</param>
public sealed class FakeStoreChannel(SynchronizationContext? mainThread = null) : IStoreChannel
{
    private readonly List<Action> _delayed = [];

    public string CloudName => "FakeCloud";

    public Dictionary<string, byte[]> Cloud { get; } = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = [];

    public StoreFault ExistsFault { get; set; }
    public StoreFault DownloadFault { get; set; }
    public StoreFault UploadFault { get; set; }
    public StoreFault VideoFault { get; set; }

    public bool ExitRequested { get; private set; }

    public int DelayedCount => _delayed.Count;

    public Task<bool> CloudSaveExists(string key)
    {
        Calls.Add("exists " + key);
        return Run(ExistsFault, () => Cloud.ContainsKey(key) ^ (ExistsFault == StoreFault.Corrupt));
    }

    public Task DownloadCloudSave(string key, string path)
    {
        Calls.Add("download " + key);
        return Run(DownloadFault, () =>
        {
            if (!Cloud.TryGetValue(key, out var bytes))
                throw new FileNotFoundException("no cloud copy under " + key);
            SafeFile.WriteAllBytes(path, DownloadFault == StoreFault.Corrupt ? Mangle(bytes) : bytes);
            return true;
        });
    }

    public Task UploadCloudSave(string path, string key)
    {
        Calls.Add("upload " + key);
        var bytes = File.ReadAllBytes(path);
        return Run(UploadFault, () =>
        {
            Cloud[key] = UploadFault == StoreFault.Corrupt ? Mangle(bytes) : bytes;
            return true;
        });
    }

    /// <summary>Without a fault the reward comes at the next frame's continuations, on the main thread.</summary>
    public void ShowRewardedVideo(Action onEarned, bool callbackOnMainThread, string sceneKey)
    {
        Calls.Add("video " + sceneKey);
        var context = mainThread ?? SynchronizationContext.Current;
        void Earn()
        {
            if (context != null)
                context.Post(_ => onEarned(), null);
            else
                onEarned();
        }
        switch (VideoFault)
        {
            case StoreFault.Refuse:
                throw new InvalidOperationException("fake store channel refuses the video");
            case StoreFault.Fail:
                return;
            case StoreFault.Delay:
                _delayed.Add(Earn);
                return;
            case StoreFault.Corrupt:
                Earn();
                Earn();
                return;
            default:
                Earn();
                return;
        }
    }

    public void ExitChannel()
    {
        Calls.Add("exit");
        ExitRequested = true;
    }

    /// <summary>Completes every delayed operation, in the order they were asked for.</summary>
    public void ReleaseDelayed()
    {
        var delayed = _delayed.ToArray();
        _delayed.Clear();
        foreach (var complete in delayed)
            complete();
    }

    private Task<bool> Run(StoreFault fault, Func<bool> work)
    {
        if (fault == StoreFault.Refuse)
            throw new InvalidOperationException("fake store channel refuses the operation");
        if (fault == StoreFault.Fail)
            return Task.FromException<bool>(new IOException("fake store channel failure"));
        if (fault != StoreFault.Delay)
            return Complete(work);
        var pending = new TaskCompletionSource<bool>();
        _delayed.Add(() => Complete(work).ContinueWith(t => pending.TrySetFromTask(t), TaskScheduler.Default));
        return pending.Task;
    }

    private static Task<bool> Complete(Func<bool> work)
    {
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception e)
        {
            return Task.FromException<bool>(e);
        }
    }

    /// <summary>Truncates the copy to half and flips its first byte.</summary>
    private static byte[] Mangle(byte[] bytes)
    {
        var half = bytes[..(bytes.Length / 2)];
        if (half.Length > 0)
            half[0] ^= 0xFF;
        return half;
    }
}
