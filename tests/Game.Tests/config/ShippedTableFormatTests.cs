/*
 * Reads the shipped table files through ThriftSerialize and DataManager, checking that they write
 * back byte for byte, that damaged copies raise no exception and that reading stops at the table's
 * end. Names come from ShippedTables.Names, and s_tables turns a name into an empty table to fill.
 * The damage test loads into the shared DataManager singleton, so it resets the singletons before
 * and after.
 */
using Communication;
using Thrift.Protocol;

namespace Game.Tests.config;

[Collection("Game")]
public class ShippedTableFormatTests
{
    /// <summary>
    /// Keyed by the names in DataManager.TXT_NAME_ARRAY: a name added there without an entry here
    /// fails the round trip with KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<ThriftStruct>> s_tables = new()
    {
        ["ItemConfig_txtpkg"] = () => new ItemConfigTable(),
        ["HeroConfig_txtpkg"] = () => new HeroConfigTable(),
        ["SkillConfig_txtpkg"] = () => new SkillConfigTable(),
        ["BuffConfig_txtpkg"] = () => new BuffConfigTable(),
        ["LevelConfig_txtpkg"] = () => new LevelConfigTable(),
        ["LanguageConfig_txtpkg"] = () => new LanguageConfigTable(),
        ["SceneConfig_txtpkg"] = () => new SceneConfigTable(),
        ["MonsterConfig_txtpkg"] = () => new MonsterConfigTable(),
        ["BattleSkillConfig_txtpkg"] = () => new BattleSkillConfigTable(),
        ["ShiLianConfig_txtpkg"] = () => new ShiLianConfigTable(),
        ["StageConfig_txtpkg"] = () => new StageConfigTable(),
        ["RandomAttConfig_txtpkg"] = () => new RandomAttConfigTable(),
    };

    [Theory]
    [MemberData(nameof(ShippedTables.Names), MemberType = typeof(ShippedTables))]
    public void EveryShippedTableReadsAndWritesBackToTheSameBytes(string name)
    {
        var bytes = ShippedTables.Bytes(name);
        var table = s_tables[name]();
        ThriftSerialize.DeSerialize(table, bytes);
        Assert.Equal(bytes, ThriftSerialize.Serialize(table));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.Names), MemberType = typeof(ShippedTables))]
    public void TruncatedOrFlippedBytesOfAShippedTableNeverEscapeTheLoad(string name)
    {
        var original = ShippedTables.Bytes(name);
        var random = new Random(20240611);
        SingletonResets.ResetAll();
        for (var i = 0; i < 300; i++)
        {
            // Every third round cuts the file to a length from 0 to one byte short of the whole;
            // the others overwrite bytes. The result is discarded: only an escaping exception
            // fails the test.
            var bytes = i % 3 == 0 ? original[..random.Next(original.Length)] : Flip(original, random);
            DataManager.Instance.TryParseTable(name, bytes, out _);
        }
        SingletonResets.ResetAll();
    }

    private static byte[] Flip(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        // One to three writes; they may hit the same place or repeat the old value, so a copy can
        // come out unchanged.
        for (var k = random.Next(1, 4); k > 0; k--)
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes;
    }

    [Fact]
    public void BytesAfterTheTablesStopAreNeverRead()
    {
        var bytes = ShippedTables.Bytes("LevelConfig_txtpkg");
        var table = new LevelConfigTable();
        ThriftSerialize.DeSerialize(table, [.. bytes, 0xFF, 0x13, 0x37]);
        Assert.Equal(50, table.Data!.Count);
        Assert.IsAssignableFrom<TBase>(table);
    }
}
