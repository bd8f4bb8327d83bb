namespace Game;

/// <summary>The table struct of <see cref="LanguageConfig"/>.</summary>
public sealed class LanguageConfigTable : ConfigTable<LanguageConfig>
{
    public LanguageConfigTable()
    {
    }

    public LanguageConfigTable(List<LanguageConfig> data)
        : base(data)
    {
    }
}
