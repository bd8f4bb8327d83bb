using System.Diagnostics;

namespace Engine;

/// <summary>
/// Cloud copies. Uploads never block the frame: the file is copied on a worker. An upload asked for within
/// 1.5 s of the last one of its key is not dropped but merged into one trailing upload that reads the file
/// when it runs, so the newest save always reaches the cloud.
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
        var done = Task.WaitAll(pending, limit);
        if (!done)
            Log.Warning("store channel: uploads still running when the run ended");
        return done;
    }

    public Task<bool> CloudSaveExists(string key)
    {
        var file = CloudFile(key);
        return Task.Run(() => File.Exists(file));
    }

    public Task DownloadCloudSave(string key, string path)
    {
        var file = CloudFile(key);
        // The download lands beside the save only to be read once: it need not be durable.
        return Task.Run(() => SafeFile.WriteAllBytes(path, File.ReadAllBytes(file), durable: false));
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
            var wait = upload.LastStart == long.MinValue ? TimeSpan.Zero : RepeatWindow - Stopwatch.GetElapsedTime(upload.LastStart);
            upload.Task = Task.Run(() => Upload(upload, file, wait > TimeSpan.Zero ? wait : TimeSpan.Zero));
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
            upload.LastStart = Stopwatch.GetTimestamp();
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
                    return;
                }
                Log.Warning($"store channel: upload of {path} failed ({e.Message}); trying again");
                await _delay(TimeSpan.FromSeconds(0.5 * attempt)).ConfigureAwait(false);
            }
        }
    }
}
