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
