using System.Collections.Concurrent;
using Engine;

namespace Game;

/// <summary>
/// Holds every packaged file the game reads to the list the build wrote: each is checked the first time it
/// is read (the files the start reads first are hashed ahead on a pool thread, while the host is built),
/// and one that differs is refused as if it were missing. The first refusal of a run gives the
/// damaged-install dialog, which quits; nothing is saved over the player's file on the way.
/// </summary>
public static class PackagedFileCheck
{
    private static readonly object s_lock = new();
    private static readonly ConcurrentDictionary<string, byte> s_refused = new(StringComparer.Ordinal);
    private static string? s_folder;
    private static Task<PackagedFileList?> s_list = Task.FromResult<PackagedFileList?>(null);
    private static int s_told;

    /// <summary>Reads the list and hashes the start's first files on a pool thread.</summary>
    public static void ReadAhead(string packagedFolder, IReadOnlyCollection<string> firstFiles)
    {
        lock (s_lock)
        {
            s_folder = packagedFolder;
            s_list = Task.Run(() =>
            {
                var list = PackagedFileList.Load(packagedFolder);
                list?.CheckAhead(firstFiles);
                return list;
            });
        }
    }

    /// <summary>Checks what the world's resources read from now on; before its first level loads.</summary>
    public static void Install(World world)
    {
        var resources = world.Services.Resources;
        if (s_folder == null || Path.GetFullPath(s_folder) != Path.GetFullPath(resources.Root))
            ReadAhead(resources.Root, []);
        s_refused.Clear();
        s_told = 0;
        resources.FileCheck = file => Passes(file, world);
    }

    /// <summary>True when the file may be read: listed with its digest, or the folder has no list.</summary>
    public static bool Passes(string relativePath) => World.Current is not { } world || Passes(relativePath, world);

    private static bool Passes(string relativePath, World world)
    {
        Task<PackagedFileList?> list;
        lock (s_lock)
            list = s_list;
        if (list.Result?.Matches(relativePath) != false)
            return true;
        if (s_refused.TryAdd(relativePath, 0))
            Log.Error("packaged file damaged: " + relativePath + " differs from " + PackagedFileList.FileName);
        if (Interlocked.Exchange(ref s_told, 1) == 0)
            world.MainThread.Post(_ => Report(), null);
        return false;
    }

    /// <summary>The files refused so far in this run.</summary>
    public static IReadOnlyList<string> Refused => [.. s_refused.Keys];

    /// <summary>While the start reads its tables, its own checks report once they are in, when the game's
    /// dialog can show them.</summary>
    private static void Report()
    {
        if (LogicMainScene.MainScene is not { bReadingTables: true })
            StartupRecovery.InstallDamaged(Refused);
    }
}
