namespace Game;

/// <summary>An object that an <see cref="ObjectPool"/> resets when it is given back.</summary>
public interface IPooledObjSupporter
{
    void Reset();
}
