namespace Game;

/// <summary>
/// The few encoding rules every block of the player save file shares: little-endian int32 values, flags as
/// one byte, and element counts that come from an untrusted file and are therefore bounded.
/// </summary>
public static class SaveFormat
{
    /// <summary>No list of the save comes near this; a larger count means a damaged file.</summary>
    public const int MaxCount = 10_000;

    /// <summary>A list's element count. It never pre-sizes a collection: the elements still have to be there.</summary>
    public static int ReadCount(BinaryReader r)
    {
        var count = r.ReadInt32();
        if (count < 0 || count > MaxCount)
            throw new InvalidDataException("save count out of range: " + count);
        return count;
    }

    public static void ReadInts(BinaryReader r, int[] into)
    {
        for (var i = 0; i < into.Length; i++)
            into[i] = r.ReadInt32();
    }

    public static void WriteInts(BinaryWriter w, int[] values)
    {
        foreach (var v in values)
            w.Write(v);
    }

    public static void ReadIntList(BinaryReader r, List<int> into)
    {
        into.Clear();
        var count = ReadCount(r);
        for (var i = 0; i < count; i++)
            into.Add(r.ReadInt32());
    }

    public static void WriteIntList(BinaryWriter w, List<int> values)
    {
        w.Write(values.Count);
        foreach (var v in values)
            w.Write(v);
    }
}
