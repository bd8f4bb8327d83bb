using Communication;

namespace Game.Tests.Support;

/// <summary>Loads a text table written in the test, in place of the shipped one.</summary>
internal static class TextTable
{
    public static void Load(params (int Id, string Cn, string Hk, string En)[] rows)
    {
        var table = new LanguageConfigTable([.. rows.Select(r => new LanguageConfig(r.Id) { Cn = r.Cn, Cn_hk = r.Hk, En = r.En })]);
        DataManager.Instance.LoadTableForTests(ETXT_NAME.LanguageConfig, ThriftSerialize.Serialize(table)!);
    }
}
