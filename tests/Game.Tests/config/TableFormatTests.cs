/*
 * Pins how ThriftSerialize reads and writes the config tables, using byte arrays small enough to
 * follow by hand. The cases cover exact round trips, skipped, repeated and required fields, and
 * the errors of broken input: TTransportException where the input falls short, TProtocolException
 * where its content is refused. The last tests cover the text forms and the __isset flags that
 * setters raise.
 */
using Communication;
using Thrift.Protocol;
using Thrift.Transport;

namespace Game.Tests.config;

public class TableFormatTests
{
    /// <summary>
    /// One row with id 1 and hero_num 4. Writing must give back these exact bytes, so unset fields
    /// may leave no trace in the output.
    /// </summary>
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
        // The lone zero ends the table before its data field appears. A missing list is refused,
        // while a present but empty one is accepted, as the next test shows.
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

    [Fact]
    public void NestingDeeperThanSixtyFourFailsWithTheDepthLimit()
    {
        // A row carrying an undeclared field of 70 nested structs: skipping it counts against the limit.
        byte[] bytes = [0x19, 0x1C, 0x9C, .. Enumerable.Repeat((byte)0x1C, 70), .. new byte[75]];
        // The 75 zero bytes are enough to close every open struct, so the input cannot run out and
        // pass for the depth error.
        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new ShiLianConfigTable(), bytes));
        Assert.Equal(TProtocolException.DEPTH_LIMIT, e.GetExceptionType());
    }

    [Fact]
    public void UnknownAndMistypedFieldsAreSkippedAndARepeatedFieldKeepsItsLaterValue()
    {
        // Non-negative numbers are stored doubled, in groups of seven bits with the low group
        // first: 140 becomes 280 = 24 + 2 * 128, hence 0x98, 0x02.
        byte[] bytes =
        [
            0x19, 0x1C,
            0x15, 0x06,                         // id 3
            0x0C, 0x3C, 0x15, 0x02, 0x00,       // undeclared field 30, a nested struct
            0x08, 0x1E, 0x01, 0x78,             // enemy_level (15) as a string: skipped
            0x05, 0x1E, 0x98, 0x02,             // enemy_level 140
            0x19, 0x25, 0x02, 0x04,             // enemy_id [1, 2]
            0x09, 0x20, 0x15, 0x0A,             // enemy_id again: [5]
            0x00, 0x00,
        ];
        var table = new ShiLianConfigTable();
        ThriftSerialize.DeSerialize(table, bytes);

        // The second enemy_id replaces the first list instead of extending it, and the string sent
        // for enemy_level neither fails the row nor upsets the fields after it.
        var row = Assert.Single(table.Data!);
        Assert.Equal(3, row.Id);
        Assert.Equal(140, row.Enemy_level);
        Assert.Equal([5], row.Enemy_id!);
        Assert.False(row.__isset.hero_num);
        Assert.Equal("ShiLianConfig(, Id: 3, Enemy_level: 140, Enemy_id: list<i32>)", row.ToString());
    }

    [Fact]
    public void AListHeaderIsReadAsTheDeclaredElementTypeWhateverItAnnounces()
    {
        // Data announces i32 elements and enemy_id announces strings; both are read as declared.
        byte[] bytes = [0x19, 0x15, 0x15, 0x02, 0xF9, 0x18, 0x02, 0x00, 0x00];
        var table = new ShiLianConfigTable();
        ThriftSerialize.DeSerialize(table, bytes);
        Assert.Equal([1], Assert.Single(table.Data!).Enemy_id!);
    }

    [Fact]
    public void AMissingRequiredFieldFailsTheTableEvenWhenNobodyReadsIt()
    {
        // A hero row with id, model and w1_str but no w2_str.
        byte[] bytes = [0x19, 0x1C, 0x15, 0x02, 0x28, 0x01, 0x6D, 0xC8, 0x01, 0x77, 0x00, 0x00];
        // No row is touched here: DeSerialize itself throws, so one incomplete row fails the load
        // of the whole table.
        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new HeroConfigTable(), bytes));
        Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());
    }

    [Fact]
    public void AnIdThatComesAsAStringFailsARequiredIdAndLeavesAnOptionalOneAtZero()
    {
        // Both tables get the same bytes. The string is skipped as mistyped, so the id stays
        // unset: LevelConfigTable refuses that, while ItemConfigTable keeps the default 0 with the
        // flag down.
        byte[] bytes = [0x19, 0x1C, 0x18, 0x01, 0x31, 0x00, 0x00];
        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new LevelConfigTable(), bytes));
        Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());

        var items = new ItemConfigTable();
        ThriftSerialize.DeSerialize(items, bytes);
        var row = Assert.Single(items.Data!);
        Assert.Equal(0, row.Id);
        Assert.False(row.__isset.id);
    }

    [Fact]
    public void AListClaimingAMillionRowsInTwentyBytesFailsAtItsHeader()
    {
        // Five bytes and 15 zeros make the twenty. Assert.Throws accepts only the exact type, so a
        // TProtocolException from a row read out of the zeros would fail the test.
        byte[] bytes = [0x19, 0xFC, 0xC0, 0x84, 0x3D, .. new byte[15]];
        Assert.Throws<TTransportException>(() => ThriftSerialize.DeSerialize(new LanguageConfigTable(), bytes));
    }

    [Fact]
    public void TextFormsFollowTheRecordsRequiredFields()
    {
        // Records with required fields print a comma right after the bracket, others do not. Unset
        // optional fields are left out, an unset required string prints empty, as W1_str does, and
        // lists print their element type instead of their contents.
        var trial = new ShiLianConfig(7) { Enemy_level = 140 };
        Assert.Equal("ShiLianConfig(, Id: 7, Enemy_level: 140)", trial.ToString());
        Assert.Equal("ItemConfig(Id: 5, Quality: 2)", new ItemConfig { Id = 5, Quality = 2 }.ToString());
        Assert.Equal("ItemConfig()", new ItemConfig().ToString());
        Assert.Equal("HeroConfig(, Id: 1, Model: m, W1_str: , W2_str: )", new HeroConfig { Id = 1, Model = "m" }.ToString());
        Assert.Equal("ShiLianConfigTable(, Data: list<ShiLianConfig>)", new ShiLianConfigTable([trial]).ToString());
    }

    [Fact]
    public void ASetterFlagsItsFieldAndAStageRowChangedAtRunTimeWritesItsBoss()
    {
        var stage = new StageConfig { Id = 40, M_id_0 = [0] };
        Assert.DoesNotContain("Bossid", stage.ToString());
        // The setter raises the flag, so a value assigned after construction is printed and
        // written, and comes back from the round trip as 203.
        stage.Bossid = 203;
        Assert.True(stage.__isset.bossid);
        Assert.Equal("StageConfig(Id: 40, Bossid: 203, M_id_0: list<i32>)", stage.ToString());
        var back = new StageConfigTable();
        ThriftSerialize.DeSerialize(back, ThriftSerialize.Serialize(new StageConfigTable([stage])));
        Assert.Equal(203, back.Data![0].Bossid);
    }
}
