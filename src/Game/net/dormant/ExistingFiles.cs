namespace Game;

/// <summary>
/// Which listed names exist as files below a folder, found by listing each of their folders once: a list
/// of ten thousand names would otherwise ask the file system ten thousand times.
/// </summary>
internal static class ExistingFiles
{
    // Names compare as the file system compares them.
    private static readonly StringComparer s_names =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    public static HashSet<string> Among(string folder, IEnumerable<string> names)
    {
        var found = new HashSet<string>(s_names);
        var listed = new HashSet<string>(s_names);
        foreach (var name in names)
        {
            var cut = name.LastIndexOf('/');
            var subfolder = cut < 0 ? "" : name[..(cut + 1)];
            if (!listed.Add(subfolder))
                continue;
            var full = Path.Combine(folder, subfolder);
            if (!Directory.Exists(full))
                continue;
            foreach (var file in Directory.EnumerateFiles(full))
                found.Add(subfolder + Path.GetFileName(file));
        }
        return found;
    }
}
