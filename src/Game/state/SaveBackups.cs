using Engine;

namespace Game;

/// <summary>
/// Originals kept beside the save: "gamedata21_.bak", then "gamedata21_.2.bak", "gamedata21_.3.bak" and on.
/// A backup is never overwritten; bytes already kept under some backup are not kept twice.
/// </summary>
internal static class SaveBackups
{
    public const int MaxBackups = 999;

    /// <summary>The backup holding these bytes, written now when none does; an error when it cannot be written.</summary>
    public static string Keep(string savePath, byte[] bytes)
    {
        for (var n = 1; n <= MaxBackups; n++)
        {
            var path = PathOf(savePath, n);
            if (!File.Exists(path))
            {
                SafeFile.WriteAllBytes(path, bytes);
                Log.Warning("save original kept as " + Path.GetFileName(path));
                return path;
            }
            if (SameBytes(path, bytes))
                return path;
        }
        throw new IOException($"{MaxBackups} backups of the save exist already; none is overwritten");
    }

    public static string PathOf(string savePath, int n) => n == 1 ? savePath + ".bak" : $"{savePath}.{n}.bak";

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
