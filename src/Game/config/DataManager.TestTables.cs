namespace Game;

public sealed partial class DataManager
{
    /// <summary>Parses a table from bytes built in a test, as if its file had loaded.</summary>
    internal void LoadTableForTests(ETXT_NAME table, byte[] bytes) => m_TxtDic[table].ParseData(bytes);
}
