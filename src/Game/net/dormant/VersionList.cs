using System.Text;
using Engine;

namespace Game;

/// <summary>
/// A version list: entries "name:digest" joined by "#", names relative to the folder the list describes.
/// Reading skips pieces of fewer than two parts and names that would leave the folder; writing keeps the
/// order of the entries, read ones in their places and new ones at the end.
/// </summary>
public sealed class VersionList
{
    private readonly OrderedDictionary<string, string> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public IEnumerable<KeyValuePair<string, string>> Entries => _entries;

    public string? this[string name] => _entries.TryGetValue(name, out var digest) ? digest : null;

    public bool TryGetDigest(string name, out string digest) => _entries.TryGetValue(name, out digest!);

    /// <summary>Sets the digest of a name, appending a new name at the end.</summary>
    public void Set(string name, string digest) => _entries[name] = digest;

    public bool Remove(string name) => _entries.Remove(name);

    public void Clear() => _entries.Clear();

    public KeyValuePair<string, string> First() => _entries.GetAt(0);

    /// <param name="exactlyTwoParts">Take only pieces of exactly two parts (a first data-file update).</param>
    public static VersionList Parse(string? text, bool exactlyTwoParts = false)
    {
        var list = new VersionList();
        list.Fill(text, exactlyTwoParts);
        return list;
    }

    /// <summary>Adds the entries of a list's text; a name that stands twice keeps its place and takes the later digest.</summary>
    public void Fill(string? text, bool exactlyTwoParts = false)
    {
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var range in text.AsSpan().Split('#'))
        {
            var piece = text.AsSpan()[range];
            var colon = piece.IndexOf(':');
            if (colon < 0)
                continue;
            var digest = piece[(colon + 1)..];
            var more = digest.IndexOf(':');
            if (more >= 0)
            {
                if (exactlyTwoParts)
                    continue;
                digest = digest[..more];
            }
            var name = piece[..colon];
            if (!UpdatePath.IsSafeName(name))
            {
                Log.Error("version list: the name \"" + name.ToString() + "\" is skipped, it would leave its folder");
                continue;
            }
            _entries[name.ToString()] = digest.ToString();
        }
    }

    /// <summary>Every entry followed by "#", the last "#" removed.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (name, digest) in _entries)
            text.Append(name).Append(':').Append(digest).Append('#');
        if (text.Length > 0)
            text.Length--;
        return text.ToString();
    }

    /// <summary>Reads a list file; a missing file reads as the empty list (with the file helper's warning).</summary>
    public static VersionList Load(string path) => Parse(FileUtils.LoadStringFile(path));

    public void Save(string path) => FileUtils.SaveStringFile(path, ToString());
}
