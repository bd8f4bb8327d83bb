using Engine;

namespace Game;

/// <summary>
/// The length and SHA-256 of the last save file this install wrote, kept beside the save (as
/// "gamedata21_.written") with the same safe write, together with the file it replaced. It is written
/// before the save file is replaced, so a run killed between the two writes leaves a file the record still
/// names. A local file the record names is one this install wrote whole; one it does not name was changed
/// by something else (a zero-filled or damaged disk block, a hand edit). Without a record (a save older
/// than the record) nothing can be told from it.
/// </summary>
internal sealed class SaveWriteRecord
{
    public const string Suffix = ".written";

    private readonly string _path;

    private SaveWriteRecord(string savePath) => _path = savePath + Suffix;

    public static SaveWriteRecord For(string savePath) => new(savePath);

    /// <summary>True when the record exists and does not name these bytes.</summary>
    public bool Contradicts(byte[] bytes) => Entries() is { } entries && !entries.Contains(UploadRecord.Describe(bytes));

    /// <summary>
    /// Records the file about to replace the save, keeping the one on disk now when the record named it
    /// (or there was none yet): the file on disk is the one that counts until the replacement is in place.
    /// </summary>
    public void Before(byte[] replacement, byte[]? onDisk)
    {
        var entries = Entries();
        var kept = onDisk != null && (entries == null || entries.Contains(UploadRecord.Describe(onDisk)))
            ? UploadRecord.Describe(onDisk)
            : entries?.FirstOrDefault();
        var lines = kept == null ? UploadRecord.Describe(replacement) : UploadRecord.Describe(replacement) + "\n" + kept;
        SafeFile.WriteAllText(_path, lines + "\n");
    }

    /// <summary>"LENGTH SHA256", as <see cref="UploadRecord.Describe"/> writes it.</summary>
    private static bool WellFormed(string entry)
    {
        var cut = entry.IndexOf(' ');
        return cut > 0 && entry[..cut].All(char.IsAsciiDigit) && entry.Length - cut - 1 == 64 && entry[(cut + 1)..].All(char.IsAsciiHexDigitLower);
    }

    /// <summary>The described files, newest first; none without a record (or one that cannot be read, logged).</summary>
    private string[]? Entries()
    {
        try
        {
            if (!File.Exists(_path))
                return null;
            var entries = File.ReadAllLines(_path).Where(l => l.Length > 0).ToArray();
            if (entries.Length > 0 && entries.All(WellFormed))
                return entries;
            Log.Warning("save record " + Path.GetFileName(_path) + " is damaged; the save is judged without it");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("save record not read: " + e.Message);
            return null;
        }
    }
}
