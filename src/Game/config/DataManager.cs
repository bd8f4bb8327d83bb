using Engine;

namespace Game;

/// <summary>
/// The registry of the twelve design tables: reads each table file once at start-up and serves rows by id
/// and whole tables for the rest of the run. Rows are the shared objects themselves, never copies, and
/// are read-only to every caller but the stage map (the chapter-3 boss stages).
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    public static readonly string[] TXT_NAME_ARRAY =
    [
        "ItemConfig_txtpkg",
        "HeroConfig_txtpkg",
        "SkillConfig_txtpkg",
        "BuffConfig_txtpkg",
        "LevelConfig_txtpkg",
        "LanguageConfig_txtpkg",
        "SceneConfig_txtpkg",
        "MonsterConfig_txtpkg",
        "BattleSkillConfig_txtpkg",
        "ShiLianConfig_txtpkg",
        "StageConfig_txtpkg",
        "RandomAttConfig_txtpkg",
    ];

    private readonly Dictionary<ETXT_NAME, AbstractDataBase> m_TxtDic = NewHolders();

    /// <summary>One empty holder for each table.</summary>
    internal static Dictionary<ETXT_NAME, AbstractDataBase> NewHolders() => new()
    {
        [ETXT_NAME.ItemConfig] = new ItemDataBase(),
        [ETXT_NAME.HeroConfig] = new HeroDataBase(),
        [ETXT_NAME.SkillConfig] = new SkillDataBase(),
        [ETXT_NAME.BuffConfig] = new BuffDataBase(),
        [ETXT_NAME.LevelConfig] = new LevelDataBase(),
        [ETXT_NAME.LanguageConfig] = new LanguageDataBase(),
        [ETXT_NAME.SceneConfig] = new SceneDataBase(),
        [ETXT_NAME.MonsterConfig] = new MonsterDataBase(),
        [ETXT_NAME.BattleSkillConfig] = new BattleSkillDataBase(),
        [ETXT_NAME.ShiLianConfig] = new ShilianDataBase(),
        [ETXT_NAME.StageConfig] = new StageDataBase(),
        [ETXT_NAME.RandomAttConfig] = new RandomAttDataBase(),
    };

    private readonly List<string> m_FailedTables = [];
    private int m_iLoadCount;
    private ResourceLoadFinish? m_LoadAllDataCallBack;

    /// <summary>Tables parsed since the last <see cref="LoadAllData"/>.</summary>
    public int LoadCount => m_iLoadCount;

    /// <summary>
    /// Starts loading the twelve tables and returns. Every table reports back, loaded or failed, and when
    /// all twelve have, callBack runs once: with null when all loaded, else with a <see cref="TableLoadFailure"/>
    /// naming the tables that failed, so that a missing or broken table never leaves the start waiting.
    /// </summary>
    public void LoadAllData(ResourceLoadFinish? callBack)
    {
        EnsureDataFolder();
        m_LoadAllDataCallBack = callBack;
        m_iLoadCount = 0;
        m_FailedTables.Clear();
        foreach (var name in TXT_NAME_ARRAY)
            RequestTable(name);
    }

    /// <summary>The load-finish callback of each table request; param is the table's resource name.</summary>
    public void LoadTxtCallBack(int resid, object? param)
    {
        var name = param as string;
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Load txtname is null!");
            return;
        }
        if (!TryParseTable(name, GetTableBytes(name), out var error))
        {
            FailTable(name, error);
            return;
        }
        m_iLoadCount++;
        ReportWhenAllDone();
    }

    /// <summary>The table of a resource name (exact, case-sensitive), or <see cref="ETXT_NAME.Max"/>.</summary>
    public static ETXT_NAME FindEnum(string? szTxtName)
    {
        for (var i = 0; i < TXT_NAME_ARRAY.Length; i++)
            if (string.Equals(TXT_NAME_ARRAY[i], szTxtName, StringComparison.Ordinal))
                return (ETXT_NAME)i;
        return ETXT_NAME.Max;
    }

    /// <summary>
    /// Builds the named table from its file's bytes. Whatever the decoder raises (the protocol's errors, or
    /// the library's own argument errors on a corrupt length) is this table's failure, never the frame's.
    /// </summary>
    internal bool TryParseTable(string name, byte[]? bytes, out string error)
    {
        error = "";
        var table = FindEnum(name);
        if (!m_TxtDic.TryGetValue(table, out var holder))
        {
            error = "no table is named " + name;
            return false;
        }
        if (StartupWarmup.TakeTable(name, bytes) is { } readAhead)
        {
            m_TxtDic[table] = readAhead;
            return true;
        }
        try
        {
            holder.ParseData(bytes);
            return true;
        }
        catch (Exception e)
        {
            error = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    private void FailTable(string name, string reason)
    {
        Log.Error("Table " + name + " not loaded: " + reason);
        m_FailedTables.Add(name);
        ReportWhenAllDone();
    }

    private void ReportWhenAllDone()
    {
        if (m_iLoadCount + m_FailedTables.Count < TXT_NAME_ARRAY.Length || m_LoadAllDataCallBack == null)
            return;
        var callBack = m_LoadAllDataCallBack;
        m_LoadAllDataCallBack = null;
        callBack(m_FailedTables.Count == 0 ? null : new TableLoadFailure([.. m_FailedTables]));
    }
}
