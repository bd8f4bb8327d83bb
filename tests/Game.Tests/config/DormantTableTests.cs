/*
 * Feeds short handwritten Thrift byte arrays to table records and compares the parsed rows, their
 * ToString text or the bytes written back. Most tests call ThriftSerialize directly, and one also
 * goes through SkillBaseDataBase to check its lookup by key. Neither the shipped files nor
 * DataManager take part.
 */
using Common.Config;
using Common.Config.Table;
using Communication;
using Thrift.Protocol;

namespace Game.Tests.config;

public class DormantTableTests
{
    [Fact]
    public void AListOfStringsReadsInOrderAndWritesWithTheStringElementType()
    {
        byte[] bytes = [0x19, 0x1C, 0x15, 0x02, 0x89, 0x28, 0x01, 0x61, 0x01, 0x62, 0x00, 0x00];
        var table = new FuncConfigTable();
        ThriftSerialize.DeSerialize(table, bytes);
        Assert.Equal(["a", "b"], table.Data![0].Param5!);
        // Writing must return the very same bytes, so a wrong element type in the list header is
        // caught even when the strings read well.
        Assert.Equal(bytes, ThriftSerialize.Serialize(table));
    }

    [Fact]
    public void RequiredAndOptionalIdsOfTheDormantRecordsFollowTheCommonRules()
    {
        // One input, two rules: ConstConfigTable rejects a row without an id as INVALID_DATA,
        // while CropsConfigTable accepts it and leaves Id at 0.
        byte[] rowWithoutId = [0x19, 0x1C, 0x25, 0x02, 0x00, 0x00];
        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new ConstConfigTable(), rowWithoutId));
        Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());
        var crops = new CropsConfigTable();
        ThriftSerialize.DeSerialize(crops, rowWithoutId);
        Assert.Equal(0, crops.Data![0].Id);
        Assert.Equal("ActionConfig()", new ActionConfig().ToString());
        Assert.Equal("ChengjiuConfig(, Id: 3)", new ChengjiuConfig(3).ToString());
    }

    [Fact]
    public void AWeaponSuitRowDropsTheFieldItDoesNotDeclare()
    {
        byte[] bytes = [0x19, 0x1C, 0x15, 0x02, 0x55, 0x08, 0x00, 0x00];
        var table = new WeaponSuitConfigTable();
        ThriftSerialize.DeSerialize(table, bytes);
        // The reader has to step over the value of the undeclared field as well, or the bytes
        // after it would be misread.
        Assert.Equal("WeaponSuitConfig(Id: 1)", table.Data![0].ToString());
    }

    [Fact]
    public void TheSkillBaseMapKeepsTheLaterRowOfARepeatedKeyAndReadsSignedBytes()
    {
        // Two entries under key 7; the second has priority (field 80) 0xFF.
        byte[] bytes = [0x1B, 0x02, 0x5C, 0x0E, 0x00, 0x0E, 0x03, 0xA0, 0x01, 0xFF, 0x00, 0x00];
        var table = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(table, bytes);
        var row = Assert.Single(table.SkillBaseConfigMap!).Value;
        // 0xFF is -1 as a signed byte; read as unsigned it would be 255.
        Assert.Equal(-1, row.Priority);
        var holder = new SkillBaseDataBase();
        holder.ParseData(bytes);
        // GetData(7) hands out the map's own row, not a copy.
        Assert.Same(holder.GetData()!.SkillBaseConfigMap![7], holder.GetData(7));
        Assert.Null(holder.GetData(8));
    }

    [Fact]
    public void ASkillBaseTableWithoutItsMapReadsAndWritesOnlyTheStop()
    {
        var table = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(table, [0x00]);
        // An absent map stays null and does not become an empty one, so writing adds nothing
        // before the stop.
        Assert.Null(table.SkillBaseConfigMap);
        Assert.Equal([0x00], ThriftSerialize.Serialize(table));
    }

    /// <summary>
    /// Unset fields are printed too, unlike in ActionConfig, whose fresh record shows empty
    /// parentheses.
    /// </summary>
    [Fact]
    public void AFreshSkillBaseRowShowsEveryField() => Assert.Equal(
        "SkillBaseConfig(Id: 0,NameMessageId: 0,HeroId: 0,DescMessageId: 0,SkillIcon: ,Animation: ,Priority: 0,SkillType: 0,UseType: 0," +
        "AtkRange: 0,SkillFlag: 0,CastType: 0,EffectType: 0,MoveCancel: False,VertigoCancel: False,SilentCancel: False,SheepCancel: False,AttackAim: 0)",
        new SkillBaseConfig().ToString());
}
