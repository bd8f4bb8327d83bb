/*
 * Gives typed access to the tables that the loading code of the same class fills. A getter pairs a
 * table's key with its holder class, fetches the holder through Holder and calls GetData on it:
 * with an id for one row, without one for the whole table. Nothing is cached here, so a call made
 * before loading has finished can give null and the same call later a row.
 */
namespace Game;

// Row getters give the first row with the id, or null (also before the table is loaded); table getters
// give the holder's table itself, or null before it is loaded.
public sealed partial class DataManager
{
    public ItemConfig? GetItemConfig(int iID) => Holder<ItemDataBase>(ETXT_NAME.ItemConfig).GetData(iID);

    public ItemConfigTable? GetItemTable() => Holder<ItemDataBase>(ETXT_NAME.ItemConfig).GetData();

    public HeroConfig? GetHeroData(int iID) => Holder<HeroDataBase>(ETXT_NAME.HeroConfig).GetData(iID);

    /// <summary>The hero table's own row list, in file order: callers must not change it.</summary>
    public List<HeroConfig>? GetHeroList() => Holder<HeroDataBase>(ETXT_NAME.HeroConfig).GetData()?.Data;

    public SkillConfig? GetSkillConfig(int iID) => Holder<SkillDataBase>(ETXT_NAME.SkillConfig).GetData(iID);

    [Dormant("nothing calls it")]
    public SkillConfigTable? GetSkillConfigTable() => Holder<SkillDataBase>(ETXT_NAME.SkillConfig).GetData();

    public BuffConfig? GetBuffData(int iID) => Holder<BuffDataBase>(ETXT_NAME.BuffConfig).GetData(iID);

    public LevelConfig? GetLevelConfig(int iID) => Holder<LevelDataBase>(ETXT_NAME.LevelConfig).GetData(iID);

    public LanguageConfig? GetLanguageConfig(int iID) => Holder<LanguageDataBase>(ETXT_NAME.LanguageConfig).GetData(iID);

    public LanguageConfigTable? GetLanguageTable() => Holder<LanguageDataBase>(ETXT_NAME.LanguageConfig).GetData();

    [Dormant("only code that nothing reaches calls it")]
    public SceneConfig? GetSceneConfig(int iID) => Holder<SceneDataBase>(ETXT_NAME.SceneConfig).GetData(iID);

    [Dormant("nothing calls it")]
    public SceneConfigTable? GetSceneConfigTable() => Holder<SceneDataBase>(ETXT_NAME.SceneConfig).GetData();

    public MonsterConfig? GetMonsterConfig(int iID) => Holder<MonsterDataBase>(ETXT_NAME.MonsterConfig).GetData(iID);

    public BattleSkillConfig? GetBattleSkillConfig(int iID) => Holder<BattleSkillDataBase>(ETXT_NAME.BattleSkillConfig).GetData(iID);

    [Dormant("only code that nothing reaches calls it")]
    public BattleSkillConfigTable? GetBattleSkillConfigTable() => Holder<BattleSkillDataBase>(ETXT_NAME.BattleSkillConfig).GetData();

    public ShiLianConfig? GetShiLianConfig(int iID) => Holder<ShilianDataBase>(ETXT_NAME.ShiLianConfig).GetData(iID);

    public StageConfig? GetStageConfig(int iID) => Holder<StageDataBase>(ETXT_NAME.StageConfig).GetData(iID);

    /// <summary>
    /// The one table without a getter by id here: a caller gets it whole and must allow for null.
    /// </summary>
    public RandomAttConfigTable? GetRandomAttTable() => Holder<RandomAttDataBase>(ETXT_NAME.RandomAttConfig).GetData();

    /// <summary>
    /// Looks the holder up on each call because TryParseTable may put a read-ahead holder in the
    /// place of the empty one, and a kept reference would go stale. T must match the class
    /// NewHolders stores under the key: ItemConfig with HeroDataBase compiles but throws
    /// InvalidCastException. A key without an entry, such as ETXT_NAME.Max, throws
    /// KeyNotFoundException.
    /// </summary>
    private T Holder<T>(ETXT_NAME index) where T : AbstractDataBase => (T)m_TxtDic[index];
}
