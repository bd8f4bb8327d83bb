using System.Security.Cryptography;

namespace TableBuild;

/// <summary>
/// Writes the list of packaged files with their SHA-256, one "DIGEST  PATH" line per file as sha256sum
/// writes it, paths relative to the packaged folder with "/" separators, in ordinal order. Each source
/// folder is given with the folder it lands in ("content/resources=" or "obj/tables=ResTxt").
/// </summary>
public static class PackagedManifest
{
    public static int Write(string outFile, IEnumerable<string> sources)
    {
        var lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            var cut = source.IndexOf('=');
            if (cut < 0)
            {
                Console.Error.WriteLine($"manifest: error: \"{source}\" is not FOLDER=PREFIX");
                return 2;
            }
            var folder = source[..cut];
            var prefix = source[(cut + 1)..].Trim('/');
            if (!Directory.Exists(folder))
                continue; // nothing of that kind is packaged in this build
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
                var packaged = prefix.Length == 0 ? relative : prefix + "/" + relative;
                using var stream = File.OpenRead(file);
                lines[packaged] = Convert.ToHexStringLower(SHA256.HashData(stream));
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outFile))!);
        File.WriteAllLines(outFile, lines.Select(l => l.Value + "  " + l.Key));
        return 0;
    }
}
