using Communication;
using Game;
using Thrift.Protocol;

namespace TableBuild;

/// <summary>A fresh table struct to fill with rows and write with the game's own record writers.</summary>
public sealed class ConfigTableWriter(ThriftStruct table)
{
    private readonly IConfigTable _rows = StartEmpty((IConfigTable)table);

    public static ConfigTableWriter Of<T>() where T : ThriftStruct, IConfigTable, new() => new(new T());

    public IRecordSchema RowSchema => _rows.RowSchema;

    public IConfigRow NewRow() => _rows.NewRow();

    public void Add(IConfigRow row) => _rows.AddRow(row);

    public byte[] Bytes() => ThriftSerialize.Serialize(table) ?? throw new TProtocolException(TProtocolException.INVALID_DATA, "no bytes");

    // A file with no rows still holds its (empty) row list.
    private static IConfigTable StartEmpty(IConfigTable rows)
    {
        rows.ClearRows();
        return rows;
    }
}
