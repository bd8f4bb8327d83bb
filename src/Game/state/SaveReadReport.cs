using Engine;

namespace Game;

/// <summary>What one read of a save file met: repairs made on the way (logged) and whether its structure
/// held to the end.</summary>
public sealed class SaveReadReport
{
    /// <summary>False once a read failed part-way; the fields after that point kept their earlier values.</summary>
    public bool bWhole { get; private set; } = true;

    /// <summary>True once anything was logged as an error while reading, a part-way failure included.</summary>
    public bool bRepaired { get; private set; }

    /// <summary>The last row of the file read to its end (1 to 30).</summary>
    public int iRowsRead { get; private set; }

    /// <summary>Bytes after row 30; the reader ignores them.</summary>
    public long iTrailingBytes { get; internal set; }

    /// <summary>A read that broke after the heroes and items still holds what the player owns.</summary>
    public bool bUsable => bWhole || iRowsRead >= SaveFileReader.ItemRow;

    public void Reached(int row) => iRowsRead = row;

    public void Repaired(string message)
    {
        Log.Error(message);
        bRepaired = true;
    }

    public void Broken(string message)
    {
        Repaired(message);
        bWhole = false;
    }
}
