/*
 * Reads and writes a whole config table as a Thrift struct and lets a compiler fill one row by row
 * through the untyped interface. Read walks the fields through ReadFields, which hands the list to
 * ReadRows; Write emits the same layout. Both paths share Data, which stays null until a
 * constructor, a read or the row methods set it.
 */
using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Game;

/// <summary>
/// The table struct of a row record: one required field 1 `Data`, the rows in file order, each read into
/// a fresh row. The file is this one struct and nothing else; bytes after its STOP are never read.
/// </summary>
public abstract class ConfigTable<TRow> : ThriftStruct, IConfigTable where TRow : ThriftRecord<TRow>, IRecord<TRow>, IConfigRow, new()
{
    protected ConfigTable()
    {
    }

    protected ConfigTable(List<TRow> data) => Data = data;

    public List<TRow>? Data { get; set; }

    public IRecordSchema RowSchema => TRow.Schema;

    public override void Read(TProtocol iprot)
    {
        // Stands outside the try so that the finally undoes only an increment that succeeded.
        iprot.IncrementRecursionDepth();
        try
        {
            ReadFields(iprot);
        }
        finally
        {
            iprot.DecrementRecursionDepth();
        }
    }

    public override void Write(TProtocol oprot)
    {
        oprot.IncrementRecursionDepth();
        try
        {
            // Checked before the first write, so a null list emits nothing; an empty list is valid
            // and is written with count 0.
            if (Data == null)
                throw new TProtocolException(TProtocolException.INVALID_DATA, "required field Data not set");
            oprot.WriteStructBegin(GetType().Name);
            oprot.WriteFieldBegin("Data", TType.List, 1);
            oprot.WriteListBegin(TType.Struct, Data.Count);
            foreach (var row in Data)
                row.Write(oprot);
            oprot.WriteListEnd();
            oprot.WriteFieldEnd();
            oprot.WriteStructEnd();
        }
        finally
        {
            oprot.DecrementRecursionDepth();
        }
    }

    public override string ToString() => GetType().Name + "(, Data: " + (Data == null ? "" : ListLabels.Of(TRow.Schema.Name)) + ")";

    public IConfigRow NewRow() => new TRow();

    public void ClearRows() => Data = [];

    /// <summary>
    /// Creates the list on first use; a row of another record type fails the cast.
    /// </summary>
    public void AddRow(IConfigRow row) => (Data ??= []).Add((TRow)row);

    private void ReadFields(TProtocol iprot)
    {
        var seenData = false;
        iprot.ReadStructBegin();
        while (true)
        {
            var header = iprot.ReadFieldBegin();
            if (header.Type == TType.Stop)
                break;
            // Field 1 with a type other than list is skipped like an unknown field, so the read
            // then ends in the missing-field exception.
            if (header.ID == 1 && header.Type == TType.List)
            {
                ReadRows(iprot);
                seenData = true;
            }
            else
            {
                iprot.Skip(header.Type);
            }
            iprot.ReadFieldEnd();
        }
        iprot.ReadStructEnd();
        if (!seenData)
            throw new TProtocolException(TProtocolException.INVALID_DATA, "required field Data not set");
    }

    private void ReadRows(TProtocol iprot)
    {
        var list = iprot.ReadListBegin();
        // Replaces earlier rows, so a repeated field 1 leaves the last list. A count of 5000
        // reserves 1024 and the list grows from there.
        Data = new List<TRow>(ProtocolSync.InitialCapacity(list.Count));
        for (var i = 0; i < list.Count; i++)
        {
            var row = new TRow();
            row.Read(iprot);
            Data.Add(row);
        }
        iprot.ReadListEnd();
    }
}
