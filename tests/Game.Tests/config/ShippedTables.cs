using Communication;

namespace Game.Tests.config;

/// <summary>The twelve table files the build compiled from content/tables, as the game ships them.</summary>
public static class ShippedTables
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "ResTxt");

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Folder, name));

    /// <summary>The shipped stage rows, in their order.</summary>
    public static List<StageConfig> Stages()
    {
        var table = new StageConfigTable();
        ThriftSerialize.DeSerialize(table, Bytes("StageConfig_txtpkg"));
        return table.Data!;
    }

    public static IEnumerable<object[]> Names => DataManager.TXT_NAME_ARRAY.Select(n => new object[] { n });
}
