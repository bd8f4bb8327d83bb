using System.Security.Cryptography;

namespace Game;

/// <summary>
/// Reads the packaged tables on a pool thread while the start itself is busy building the host (and, in
/// the window, the window), and runs the digest of the start checks over them, so that the start's own
/// first calls find their code compiled and their types loaded. A table that reads is kept with the bytes
/// it was read from: when the real start reads a table, it takes the kept holder instead of reading again,
/// but only if the kept one is done and came from the very same bytes, so what the start ends up with is
/// exactly what its own read would have made. A table that does not read is dropped and reported by the
/// real start, in its place.
/// </summary>
internal static class StartupWarmup
{
    private static readonly Dictionary<string, Task<ReadTable?>> s_tables = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    private sealed record ReadTable(byte[] Bytes, AbstractDataBase Holder);

    public static void Begin(string packagedFolder)
    {
        var ready = new Dictionary<string, TaskCompletionSource<ReadTable?>>(StringComparer.Ordinal);
        lock (s_lock)
        {
            foreach (var name in DataManager.TXT_NAME_ARRAY)
            {
                ready[name] = new TaskCompletionSource<ReadTable?>(TaskCreationOptions.RunContinuationsAsynchronously);
                s_tables[name] = ready[name].Task;
            }
        }
        Reading = Task.Run(() => ReadTables(packagedFolder, ready));
    }

    /// <summary>The reading ahead, done when every table has been read or dropped.</summary>
    internal static Task Reading { get; private set; } = Task.CompletedTask;

    /// <summary>The holder read ahead from these bytes, once; none when it is not done, did not read, or
    /// was read from other bytes.</summary>
    public static AbstractDataBase? TakeTable(string name, byte[]? bytes)
    {
        Task<ReadTable?>? task;
        lock (s_lock)
        {
            if (!s_tables.Remove(name, out task))
                return null;
        }
        return task is { IsCompletedSuccessfully: true, Result: { } read } && bytes != null && read.Bytes.AsSpan().SequenceEqual(bytes)
            ? read.Holder
            : null;
    }

    private static void ReadTables(string packagedFolder, Dictionary<string, TaskCompletionSource<ReadTable?>> ready)
    {
        foreach (var (table, holder) in DataManager.NewHolders())
        {
            var name = DataManager.TXT_NAME_ARRAY[(int)table];
            ready[name].SetResult(Read(packagedFolder, name, holder));
        }
    }

    private static ReadTable? Read(string packagedFolder, string name, AbstractDataBase holder)
    {
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(packagedFolder, PackagedFileList.TableFolder + name));
            SHA256.HashData(bytes);
            holder.ParseData(bytes);
            return new ReadTable(bytes, holder);
        }
        catch (Exception)
        {
            // The real start reads the same file and reports what is wrong with it.
            return null;
        }
    }
}
