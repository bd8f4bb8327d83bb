using Common.Config;
using Common.Config.Table;
using Communication;

namespace Game;

/// <summary>The holder of the map-keyed skill-base table. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class SkillBaseDataBase : AbstractDataBase
{
    private SkillBaseConfigTable? m_Data;

    public override void ParseData(byte[]? bytes)
    {
        m_Data = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(m_Data, bytes);
    }

    public SkillBaseConfigTable? GetData() => m_Data;

    public SkillBaseConfig? GetData(int nID) =>
        m_Data?.SkillBaseConfigMap != null && m_Data.SkillBaseConfigMap.TryGetValue(nID, out var row) ? row : null;
}
