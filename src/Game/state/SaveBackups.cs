using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Originals kept beside the save: "gamedata21_.bak", then "gamedata21_.2.bak", "gamedata21_.3.bak" and on,
/// each new one numbered after the newest. A backup is never overwritten; bytes already kept under some
/// backup are not kept twice. The set stays bounded: the oldest backup and the newest ten are kept, the
/// ones between are removed once a newer one is written. A name taken by anything but a backup (a folder)
/// is passed over.
/// </summary>
internal static class SaveBackups
{
    public const int KeptNewest = 10;

    /// <summary>The backup holding these bytes, written now when none does; an error when it cannot be written.</summary>
    public static string Keep(string savePath, byte[] bytes)
    {
        var kept = Existing(savePath);
        foreach (var (_, path) in kept)
            if (SameBytes(path, bytes))
                return path;
        var next = FreeNumberAfter(savePath, kept.Count == 0 ? 0 : kept[^1].Number);
        var written = PathOf(savePath, next);
        SafeFile.WriteAllBytes(written, bytes);
        Log.Warning("save original kept as " + Path.GetFileName(written));
        RemoveBetweenOldestAndNewest(Existing(savePath));
        return written;
    }

    public static string PathOf(string savePath, int n) => n == 1 ? savePath + ".bak" : $"{savePath}.{n}.bak";

    /// <summary>The backup files beside the save, oldest (lowest number) first.</summary>
    public static List<(int Number, string Path)> Existing(string savePath)
    {
        var folder = Path.GetDirectoryName(savePath)!;
        var name = Path.GetFileName(savePath);
        var found = new List<(int, string)>();
        if (!Directory.Exists(folder))
            return found;
        foreach (var file in Directory.EnumerateFiles(folder, name + ".*bak"))
            if (NumberOf(name, Path.GetFileName(file)) is { } n)
                found.Add((n, file));
        found.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return found;
    }

    private static int? NumberOf(string saveName, string file)
    {
        if (file == saveName + ".bak")
            return 1;
        var middle = file.Length > saveName.Length + 5 && file.StartsWith(saveName + ".", StringComparison.Ordinal) && file.EndsWith(".bak", StringComparison.Ordinal)
            ? file[(saveName.Length + 1)..^4]
            : "";
        return int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 2 ? n : null;
    }

    private static int FreeNumberAfter(string savePath, int newest)
    {
        var n = newest + 1;
        while (Directory.Exists(PathOf(savePath, n)) || File.Exists(PathOf(savePath, n)))
        {
            Log.Warning($"{Path.GetFileName(PathOf(savePath, n))} is taken by something that is not a backup; the next name is used");
            n++;
        }
        return n;
    }

    private static void RemoveBetweenOldestAndNewest(List<(int Number, string Path)> kept)
    {
        for (var i = 1; i < kept.Count - KeptNewest; i++)
        {
            try
            {
                File.Delete(kept[i].Path);
                Log.Info("older backup removed: " + Path.GetFileName(kept[i].Path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("older backup not removed: " + e.Message);
            }
        }
    }

    private static bool SameBytes(string path, byte[] bytes)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
