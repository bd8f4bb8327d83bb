using System.Collections.Concurrent;
using System.Security.Cryptography;
using Engine;

namespace Game;

/// <summary>
/// The list of packaged files and their SHA-256 that the build writes beside them ("packaged-files.sha256",
/// one "DIGEST  PATH" line per file, as sha256sum writes it). A packaged folder without the list (a
/// development folder) is not checked. Each file is hashed once; its verdict is kept for the run.
/// </summary>
public sealed class PackagedFileList
{
    public const string FileName = "packaged-files.sha256";
    public const string TableFolder = "ResTxt/";

    private readonly string _folder;
    private readonly Dictionary<string, string> _digests;
    private readonly ConcurrentDictionary<string, bool> _verdicts = new(StringComparer.Ordinal);

    private PackagedFileList(string folder, Dictionary<string, string> digests)
    {
        _folder = folder;
        _digests = digests;
    }

    public static PackagedFileList? Load(string packagedFolder)
    {
        var path = Path.Combine(packagedFolder, FileName);
        if (!File.Exists(path))
        {
            Log.Warning("no " + FileName + " in " + packagedFolder + ": packaged files not checked");
            return null;
        }
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(path))
        {
            var cut = line.IndexOf("  ", StringComparison.Ordinal);
            if (cut > 0)
                digests[line[(cut + 2)..]] = line[..cut].ToLowerInvariant();
        }
        return new PackagedFileList(packagedFolder, digests);
    }

    /// <summary>The files, of those named, that are missing, unlisted or differ from their listed digest.</summary>
    public List<string> Mismatches(IEnumerable<string> relativePaths) =>
        [.. relativePaths.Where(p => !Matches(p))];

    /// <summary>True when the file is listed and has its listed digest.</summary>
    public bool Matches(string relativePath) => _verdicts.GetOrAdd(relativePath, Check);

    /// <summary>Hashes ahead the listed files of these names (a file name, wherever it lies), so that their
    /// first loads find the verdict made.</summary>
    public void CheckAhead(IReadOnlyCollection<string> fileNames)
    {
        foreach (var listed in _digests.Keys)
            if (fileNames.Contains(Path.GetFileName(listed)))
                Matches(listed);
    }

    private bool Check(string relativePath)
    {
        if (!_digests.TryGetValue(relativePath, out var listed))
            return false;
        try
        {
            using var file = File.OpenRead(Path.Combine(_folder, relativePath));
            return Convert.ToHexStringLower(SHA256.HashData(file)) == listed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
