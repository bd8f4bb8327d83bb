namespace Game;

/// <summary>A stage cleared at least once and how many times.</summary>
public sealed class Stagedata
{
    public int id;
    public int num;
}
