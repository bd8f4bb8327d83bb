using System.Security.Cryptography;
using Engine;

namespace Game;

/// <summary>
/// Reads ahead, on pool threads, what the start needs while the start itself builds its host (and, in
/// the window, the window): the templates from the first level to the hub (through the engine's template
/// read-ahead) and the packaged tables, with the check of those files against the build's list, so that the start's
/// own first calls also find their code compiled and their types loaded. A table that reads is kept with
/// the bytes it was read from; when the real start reads that table, it takes the kept holder instead of
/// reading again, but only if it came from the very same bytes, so the start ends up with exactly what its
/// own read would have made. A table that does not read is dropped and reported by the real start.
/// </summary>
internal static class StartupWarmup
{
    private static readonly Dictionary<string, Task<ReadTable?>> s_tables = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    private sealed record ReadTable(byte[] Bytes, AbstractDataBase Holder);

    /// <summary>The template files from the first level to the hub's first frame, in the order the start asks for them.</summary>
    public static readonly string[] Templates =
    [
        GameEntry.FirstLevel + ".json",
        nameof(LoadingUI) + PanelManager.TemplateSuffix + ".json",
        LogicMainScene.LevelName + ".json",
        nameof(RedPointUI) + PanelManager.TemplateSuffix + ".json",
        nameof(PopWordUI) + PanelManager.TemplateSuffix + ".json",
        nameof(MainUI) + PanelManager.TemplateSuffix + ".json",
        nameof(TopMenuUI) + PanelManager.TemplateSuffix + ".json",
        nameof(TeachUI) + PanelManager.TemplateSuffix + ".json",
    ];

    /// <summary>Starts the reading ahead; the caller's thread only hands it to the pool.</summary>
    public static void Begin(string packagedFolder)
    {
        PackagedFileCheck.ReadAhead(packagedFolder, [.. Templates, .. DataManager.TXT_NAME_ARRAY]);
        Reading = Task.Run(() => ReadAhead(packagedFolder));
    }

    private static void ReadAhead(string packagedFolder)
    {
        TemplateReadAhead.Begin(packagedFolder.TrimEnd('/'), Templates);
        // The first start writes preferences; the JSON writer's escaping tables are built here instead.
        _ = System.Text.Encodings.Web.JavaScriptEncoder.Default;
        ReadTables(packagedFolder);
    }

    /// <summary>The reading ahead of the tables, done when every table has been read or dropped.</summary>
    internal static Task Reading { get; private set; } = Task.CompletedTask;

    /// <summary>The holder read ahead from these bytes, once; none when its reading has not begun, it did
    /// not read, or it was read from other bytes. One being read is waited for.</summary>
    public static AbstractDataBase? TakeTable(string name, byte[]? bytes)
    {
        Task<ReadTable?>? reading;
        lock (s_lock)
        {
            if (!s_tables.Remove(name, out reading))
                return null;
        }
        return reading.Result is { } read && bytes != null && read.Bytes.AsSpan().SequenceEqual(bytes) ? read.Holder : null;
    }

    private static void ReadTables(string packagedFolder)
    {
        foreach (var (table, holder) in DataManager.NewHolders())
        {
            var name = DataManager.TXT_NAME_ARRAY[(int)table];
            var done = new TaskCompletionSource<ReadTable?>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (s_lock)
                s_tables[name] = done.Task;
            done.SetResult(Read(packagedFolder, name, holder));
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
