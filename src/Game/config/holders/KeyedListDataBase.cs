namespace Game;

/// <summary>
/// A list-table holder that also keeps a map from id to row, the first row of an id winning. Nothing reads
/// the map: lookups still walk the list.
/// </summary>
public abstract class KeyedListDataBase<TTable, TRow> : ListDataBase<TTable, TRow>
    where TTable : ConfigTable<TRow>, new()
    where TRow : ThriftRecord<TRow>, IRecord<TRow>, IConfigRow, new()
{
    protected Dictionary<int, TRow> m_DataEx = [];

    /// <summary>A file that gave no row list fails here like a read error.</summary>
    public override void ParseData(byte[]? bytes)
    {
        base.ParseData(bytes);
        m_DataEx = [];
        var rows = m_Data!.Data ?? throw new InvalidDataException(typeof(TTable).Name + " has no rows to map");
        foreach (var row in rows)
            m_DataEx.TryAdd(row.Id, row);
    }

    [Dormant("nothing calls it")]
    public Dictionary<int, TRow> GetDataMap() => m_DataEx;

    [Dormant("nothing calls it")]
    public List<TRow>? GetDataList() => m_Data?.Data;
}
