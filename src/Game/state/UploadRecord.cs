using System.Collections.Concurrent;
using System.Security.Cryptography;
using Engine;

namespace Game;

/// <summary>
/// The last upload the store channel confirmed, kept beside the save (as "gamedata21_.uploaded") as the
/// length and SHA-256 of its bytes. A local save that differs from it holds progress the cloud copy never
/// received. One record per save file for the whole run, since confirmations arrive on worker threads.
/// </summary>
internal sealed class UploadRecord
{
    public const string Suffix = ".uploaded";

    private static readonly ConcurrentDictionary<string, UploadRecord> s_records = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Task, byte> s_confirming = new();

    private readonly object _lock = new();
    private long _issued;
    private long _confirmed;

    private UploadRecord(string path) => Path = path;

    public string Path { get; }

    public static UploadRecord For(string savePath) => s_records.GetOrAdd(savePath + Suffix, p => new UploadRecord(p));

    public static string Describe(ReadOnlySpan<byte> bytes) =>
        bytes.Length + " " + Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The number of the next upload; confirmations of older ones are not recorded after it.</summary>
    public long Next() => Interlocked.Increment(ref _issued);

    /// <summary>True when these bytes are the last confirmed upload; false without a record.</summary>
    public bool Matches(byte[] bytes)
    {
        try
        {
            return File.Exists(Path) && File.ReadAllText(Path).Trim() == Describe(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("upload record not read: " + e.Message);
            return false;
        }
    }

    /// <summary>Records upload number <paramref name="sequence"/> once <paramref name="upload"/> has succeeded,
    /// on the thread that ends it.</summary>
    public void ConfirmWhenDone(Task upload, long sequence, string description)
    {
        var confirming = upload.ContinueWith(_ => Confirm(sequence, description), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        s_confirming.TryAdd(confirming, 0);
        confirming.ContinueWith(t => s_confirming.TryRemove(t, out _), TaskScheduler.Default);
    }

    /// <summary>How long the end of a run waits for uploads still on their way and their records.</summary>
    public static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(5);

    /// <summary>At the end of a run: the record of every upload confirmed by then is written before the process ends.</summary>
    public static void WaitAtExit()
    {
        if (!WaitForConfirmations(ExitLimit))
            Log.Warning($"upload record: uploads still unconfirmed after {ExitLimit.TotalSeconds:F0} s at the end of the run");
    }

    /// <summary>Waits for the confirmations still being recorded, at most <paramref name="limit"/>: a run's
    /// files stay in place until its last record is written. True when none is left.</summary>
    public static bool WaitForConfirmations(TimeSpan limit)
    {
        var pending = s_confirming.Keys.Select(t => t.ContinueWith(_ => { }, TaskScheduler.Default)).ToArray();
        return Task.WaitAll(pending, limit);
    }

    /// <summary>Records upload number <paramref name="sequence"/> unless a later one was recorded already.</summary>
    public void Confirm(long sequence, string description)
    {
        lock (_lock)
        {
            if (sequence <= _confirmed)
                return;
            try
            {
                SafeFile.WriteAllText(Path, description);
                _confirmed = sequence;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("upload record not written: " + e.Message);
            }
        }
    }
}
