using System.Text;
using Engine;

namespace Game;

/// <summary>
/// Whole-file helpers. Reads log and give an empty result; writes replace the file safely (a torn save is
/// never left behind) and let a file-system error reach the caller.
/// </summary>
public static class FileUtils
{
    public static bool FileExists(string path) => File.Exists(path);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>The whole file as UTF-8 text (a leading byte-order mark is dropped); "" when missing or unreadable.</summary>
    public static string LoadStringFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning("LoadStringFile. Path Inexistent: " + path);
            return "";
        }
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(" FileUtils  LoadStringFile " + e.Message);
            return "";
        }
    }

    /// <summary>The whole file; null when missing or when any part of it cannot be read (never a half-filled buffer).</summary>
    public static byte[]? LoadByteFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning("LoadByteFile. Path Inexistent: " + path);
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(" FileUtils  LoadByteFile " + e.Message);
            return null;
        }
    }

    /// <summary>Creates the folder part of a path (everything before its last separator) with its parents.</summary>
    public static void ensureFolder(string path)
    {
        var cut = path.LastIndexOfAny(['/', '\\']);
        if (cut <= 0)
            return;
        Directory.CreateDirectory(path[..cut]);
    }

    /// <summary>Replaces the file with the text as UTF-8 without a byte-order mark.</summary>
    public static void SaveStringFile(string path, string content)
    {
        ensureFolder(path);
        SafeFile.WriteAllText(path, content);
    }

    [Dormant("nothing calls it")]
    public static void SaveFileByteArray(string path, byte[] bytes)
    {
        ensureFolder(path);
        SafeFile.WriteAllBytes(path, bytes);
    }
}
