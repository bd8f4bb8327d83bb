using Communication;

namespace Game;

/// <summary>
/// The holder of a list table. Lookups walk the rows from the first on every call and give the first row
/// with the id; before the table is parsed, or when its file gave no row list, they find nothing.
/// </summary>
public abstract class ListDataBase<TTable, TRow> : AbstractDataBase
    where TTable : ConfigTable<TRow>, new()
    where TRow : ThriftRecord<TRow>, IRecord<TRow>, IConfigRow, new()
{
    protected TTable? m_Data;

    /// <summary>A failed read leaves the new table as far as it was filled; the caller logs it and counts the table as not loaded.</summary>
    public override void ParseData(byte[]? bytes)
    {
        m_Data = new TTable();
        ThriftSerialize.DeSerialize(m_Data, bytes);
    }

    public TTable? GetData() => m_Data;

    public TRow? GetData(int iID)
    {
        var rows = m_Data?.Data;
        if (rows == null)
            return null;
        foreach (var row in rows)
            if (row.Id == iID)
                return row;
        return null;
    }
}
