using Engine;

namespace Game;

/// <summary>
/// Names that come from outside (version lists, archive entries) turned into paths that stay inside their
/// folder. A name is refused, with a log line, when it is empty, rooted, names a drive, holds a backslash,
/// a NUL or a ".." segment, or when its full path does not lie below the folder's.
/// </summary>
public static class UpdatePath
{
    public static bool IsSafeName(string name) => IsSafeName(name.AsSpan());

    /// <summary>The name check alone, without allocating: it runs for every entry of every list read.</summary>
    public static bool IsSafeName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty || name[0] == '/' || name.ContainsAny('\\', '\0'))
            return false;
        if (name.Length >= 2 && name[1] == ':' && char.IsAsciiLetter(name[0]))
            return false;
        foreach (var segment in name.Split('/'))
            if (name[segment].SequenceEqual(".."))
                return false;
        return true;
    }

    /// <summary>The full path of the name inside the folder, or none (logged) when the name would leave it.</summary>
    public static string? Resolve(string folder, string name)
    {
        if (IsSafeName(name))
        {
            var root = Path.GetFullPath(folder);
            if (!Path.EndsInDirectorySeparator(root))
                root += Path.DirectorySeparatorChar;
            var full = Path.GetFullPath(Path.Combine(root, name));
            if (full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length)
                return full;
        }
        Log.Error("refused the name \"" + name.Replace("\0", "\\0") + "\": it must stay inside " + folder);
        return null;
    }
}
