namespace Game.Tests.content;

/// <summary>
/// A copy of the shipped packaged folder with some files left out: every other file is a link to the shipped
/// one, so the copy is cheap and the shipped folder stays untouched.
/// </summary>
public sealed class DamagedPackage : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("damaged-package-");

    /// <param name="removed">Packaged paths with their extension ("BuildResData/ResModel/ModelPKG/hero02_modelpkg.json").</param>
    public DamagedPackage(params string[] removed)
    {
        var left = removed.ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(ShippedContent.PackagedFolder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(ShippedContent.PackagedFolder, file).Replace('\\', '/');
            if (left.Remove(relative))
                continue;
            var copy = Path.Combine(Folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.CreateSymbolicLink(copy, file);
        }
        if (left.Count > 0)
            throw new ArgumentException("not shipped: " + string.Join(", ", left));
    }

    /// <summary>Puts its own text in place of a shipped file of the copy.</summary>
    public void Replace(string packagedPath, string text)
    {
        var file = Path.Combine(Folder, packagedPath);
        File.Delete(file);
        File.WriteAllText(file, text);
    }

    /// <summary>The packaged folder of the copy.</summary>
    public string Folder => Path.Combine(_root.FullName, "Resources");

    public void Dispose() => _root.Delete(recursive: true);
}
