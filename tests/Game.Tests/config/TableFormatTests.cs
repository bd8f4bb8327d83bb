using Communication;
using Thrift.Protocol;
using Thrift.Transport;

namespace Game.Tests.config;

public class TableFormatTests
{
    private static readonly byte[] OneTrialRow = [0x19, 0x1C, 0x15, 0x02, 0x15, 0x08, 0x00, 0x00];

    [Fact]
    public void TrialExampleReadsAndWritesTheSameEightBytes()
    {
        var table = new ShiLianConfigTable();
        ThriftSerialize.DeSerialize(table, OneTrialRow);

        var row = Assert.Single(table.Data!);
        Assert.Equal(1, row.Id);
        Assert.Equal(4, row.Hero_num);
        Assert.True(row.__isset.hero_num);
        Assert.False(row.__isset.enemy_level);
        Assert.Null(row.Enemy_id);
        Assert.Equal(OneTrialRow, ThriftSerialize.Serialize(table));
    }

    [Fact]
    public void AnEmptyFileEndsWithTheEndOfFileError()
    {
        var e = Assert.Throws<TTransportException>(() => ThriftSerialize.DeSerialize(new ShiLianConfigTable(), []));
        Assert.Equal(TTransportException.ExceptionType.EndOfFile, e.Type);
    }

    [Fact]
    public void ATableWithoutDataFailsAsInvalidData()
    {
        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new ItemConfigTable(), [0x00]));
        Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());
    }

    [Fact]
    public void AnEmptyRowListReadsAsATableWithNoRows()
    {
        var table = new ItemConfigTable();
        ThriftSerialize.DeSerialize(table, [0x19, 0x0C, 0x00]);
        Assert.Empty(table.Data!);
    }
}
