/*
 * Unpacks a zip into memory and serves its entries as assets by stem. FromBytes copies the file
 * bytes out before the archive closes, so later loads need no stream. Unload empties the bundle,
 * after which lookups give null.
 */
using System.IO.Compression;

namespace Engine;

/// <summary>
/// A downloadable pack of resources: a zip archive whose entries are named like packaged files. Assets load
/// by name (the entry's stem); the first entry is the main asset.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps archive order, which the dictionary does not promise; MainAsset takes its first stem.
    /// </summary>
    private readonly List<string> _order = [];

    private AssetBundle(string name) => Name = name;

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    public static AssetBundle? FromBytes(string name, byte[] bytes)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            var bundle = new AssetBundle(name);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                var stem = StemOf(entry.FullName);
                // Of two entries with the same stem, such as a/hero.png and b/hero.json, the first
                // is kept and the later one dropped.
                if (bundle._entries.TryAdd(stem, copy.ToArray()))
                    bundle._order.Add(stem);
            }
            return bundle;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Asset bundle {name}: {e.Message}");
            return null;
        }
    }

    public Asset? LoadAsset(string name) =>
        !IsUnloaded && _entries.TryGetValue(name, out var bytes) ? new BytesAsset(name, bytes) : null;

    public Asset? MainAsset => _order.Count > 0 ? LoadAsset(_order[0]) : null;

    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        _entries.Clear();
        _order.Clear();
    }

    private static string StemOf(string entry)
    {
        var name = entry[(entry.LastIndexOf('/') + 1)..];
        // Cuts at the first dot: ui/hero.prefab.json gives hero, while a leading dot, as in .meta,
        // leaves the name whole.
        var dot = name.IndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }
}
