using Engine;

namespace Game;

/// <summary>What one read of a save file met: repairs made on the way (logged) and whether its structure
/// held to the end.</summary>
public sealed class SaveReadReport
{
    private readonly List<string> _repairs = [];

    /// <summary>
    /// False once a read failed part-way; the fields after that point kept their earlier values.
    /// </summary>
    public bool bWhole { get; private set; } = true;

    /// <summary>True once the state read differs in anything from the bytes: a logged error, a value held
    /// within range, a reference cleared, a row defaulted. The original must then be kept before a save
    /// replaces it.</summary>
    public bool bRepaired => _repairs.Count > 0;

    /// <summary>What was repaired, in the order it was met.</summary>
    public IReadOnlyList<string> Repairs => _repairs;

    /// <summary>The last row of the file read to its end, an <see cref="ESaveRow"/> (1 to 30).</summary>
    public int iRowsRead { get; private set; }

    /// <summary>Bytes after row 30; the reader ignores them.</summary>
    public long iTrailingBytes { get; internal set; }

    /// <summary>
    /// No hero at all: a blank file (every game owns its first hero), whatever else it holds.
    /// </summary>
    public bool bBlank { get; internal set; }

    /// <summary>
    /// A read that broke after the heroes and items still holds what the player owns; a blank one holds
    /// nothing.
    /// </summary>
    public bool bUsable => !bBlank && (bWhole || iRowsRead >= SaveFileReader.ItemRow);

    /// <summary>Whole and unchanged: the state holds exactly what the bytes say.</summary>
    public bool bIntact => bUsable && bWhole && !bRepaired;

    public void Reached(ESaveRow row) => iRowsRead = (int)row;

    public void Repaired(string message)
    {
        Log.Error(message);
        _repairs.Add(message);
    }

    public void Broken(string message)
    {
        Repaired(message);
        bWhole = false;
    }

    /// <summary>
    /// Writes the state read back and compares it with the bytes it came from: any difference is a repair
    /// the read made quietly (a level held at its cap, a worn slot cleared, a line-up drawn again).
    /// </summary>
    public void CompareWithWritten(byte[] read, byte[]? written)
    {
        if (bRepaired)
            return;
        var used = read.AsSpan(0, (int)(read.Length - iTrailingBytes));
        if (written == null)
            _repairs.Add("the state read could not be written back");
        else if (!used.SequenceEqual(written))
            _repairs.Add($"values held within range or references cleared (first change at byte {used.CommonPrefixLength(written)})");
    }
}
