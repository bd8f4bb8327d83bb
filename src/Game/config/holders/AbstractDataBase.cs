namespace Game;

/// <summary>The holder of one table: builds it from the bytes of its table file.</summary>
public abstract class AbstractDataBase
{
    public abstract void ParseData(byte[]? bytes);
}
