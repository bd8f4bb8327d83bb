namespace Game;

/// <summary>The table struct of <see cref="SceneConfig"/>.</summary>
public sealed class SceneConfigTable : ConfigTable<SceneConfig>
{
    public SceneConfigTable()
    {
    }

    public SceneConfigTable(List<SceneConfig> data)
        : base(data)
    {
    }
}
