using System.Diagnostics;

namespace Engine;

/// <summary>
/// Cloud copies. Nothing blocks the frame: files are copied on a worker. The cloud question and the
/// download hand their result to the main thread (the headless host waits for them before its next frame,
/// so they take the same frames on any machine). An upload asked for within 1.5 s of the last one of its
/// key is not dropped but merged into one trailing upload that reads the file when it runs, so the newest
/// save always reaches the cloud; uploads of one key run one after another, and the task of an upload that
/// failed every attempt fails.
/// </summary>
public sealed partial class LocalStoreChannel
{
    private readonly object _uploadLock = new();
    private readonly Dictionary<string, PendingUpload> _uploads = new(StringComparer.Ordinal);

    private sealed class PendingUpload
    {
        public string Path = "";
        public bool Waiting;
        public long LastStart = long.MinValue;
        public Task Task = Task.CompletedTask;
    }

    /// <summary>Waits until every upload asked for so far has ended (merged ones included), at most the limit.</summary>
    public bool FlushUploads(TimeSpan limit)
    {
        Task[] pending;
        lock (_uploadLock)
            pending = [.. _uploads.Values.Select(u => u.Task)];
        var done = Task.WaitAll([.. pending.Select(t => t.ContinueWith(_ => { }, TaskScheduler.Default))], limit);
        if (!done)
            Log.Warning("store channel: uploads still running when the run ended");
        return done;
    }

    public Task<bool> CloudSaveExists(string key)
    {
        var file = CloudFile(key);
        return InBackground(() => File.Exists(file));
    }

    public Task DownloadCloudSave(string key, string path)
    {
        var file = CloudFile(key);
        // The download lands beside the save only to be read once: it need not be durable.
        return InBackground(() =>
        {
            SafeFile.WriteAllBytes(path, File.ReadAllBytes(file), durable: false);
            return true;
        });
    }

    /// <summary>Runs file work on a worker; its result or error reaches the caller on the main thread.</summary>
    private Task<T> InBackground<T>(Func<T> work)
    {
        var result = new TaskCompletionSource<T>();
        var mainThread = _world.MainThread;
        var worker = Task.Run(() =>
        {
            try
            {
                var value = work();
                mainThread.Post(_ => result.TrySetResult(value), null);
            }
            catch (Exception e)
            {
                mainThread.Post(_ => result.TrySetException(e), null);
            }
        });
        _world.Services.PendingWork.Add(worker);
        return result.Task;
    }

    public Task UploadCloudSave(string path, string key)
    {
        var file = CloudFile(key);
        lock (_uploadLock)
        {
            if (!_uploads.TryGetValue(key, out var upload))
                _uploads[key] = upload = new PendingUpload();
            upload.Path = path;
            if (upload.Waiting)
                return upload.Task;
            upload.Waiting = true;
#pragma warning disable RS0030 // the upload spacing is real time, apart from the game clock
            var wait = upload.LastStart == long.MinValue ? TimeSpan.Zero : RepeatWindow - Stopwatch.GetElapsedTime(upload.LastStart);
#pragma warning restore RS0030
            var previous = upload.Task;
            upload.Task = Task.Run(async () =>
            {
                await previous.ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
                await Upload(upload, file, wait > TimeSpan.Zero ? wait : TimeSpan.Zero).ConfigureAwait(false);
            });
            return upload.Task;
        }
    }

    private async Task Upload(PendingUpload upload, string cloudFile, TimeSpan wait)
    {
        if (wait > TimeSpan.Zero)
            await _delay(wait).ConfigureAwait(false);
        string path;
        lock (_uploadLock)
        {
            upload.Waiting = false;
#pragma warning disable RS0030 // the upload spacing is real time, apart from the game clock
            upload.LastStart = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
            path = upload.Path;
        }
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                SafeFile.WriteAllBytes(cloudFile, File.ReadAllBytes(path));
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt >= UploadAttempts)
                {
                    Log.Error($"store channel: upload of {path} failed {UploadAttempts} times: {e.Message}");
                    throw;
                }
                Log.Warning($"store channel: upload of {path} failed ({e.Message}); trying again");
                await _delay(TimeSpan.FromSeconds(0.5 * attempt)).ConfigureAwait(false);
            }
        }
    }
}
