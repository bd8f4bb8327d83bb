using System.Security.Cryptography;
using Engine;

namespace Game;

/// <summary>The MD5 digest of a downloaded file, checked against the digest its version list names.</summary>
public static class FileDigest
{
    public static string Md5Hex(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>True when the file's digest is the listed one (in either case); a mismatch is logged.</summary>
    public static bool Matches(string path, string listed)
    {
        string actual;
        try
        {
            actual = Md5Hex(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("digest of " + path + " could not be read: " + e.Message);
            return false;
        }
        if (string.Equals(actual, listed, StringComparison.OrdinalIgnoreCase))
            return true;
        Log.Warning("digest of " + path + " is " + actual + ", the list names " + listed + ": the file is not installed");
        return false;
    }
}
