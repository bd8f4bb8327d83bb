/*
 * Describes a pool for one runtime type with count bounds, lending objects out and taking them
 * back by integer key.
 */
namespace Game;

public interface IObjectPool
{
    event CallBackObjPool? PoolShrinked;

    event CallBackObjPool? MemoryUseOut;

    int MinObjCount { get; }

    int MaxObjCount { get; }

    int CurObjCount { get; }

    int IdleObjCount { get; }

    bool Initialize(Type destType, object?[]? ctorArgs, int minNum, int maxNum);

    object? RentObject();

    void GiveBackObject(int key);

    void Dispose();
}
