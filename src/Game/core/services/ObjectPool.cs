/*
 * Reuses objects of one type so that callers need not build a new one each time. Initialize sets
 * the type and limits before the first rent; RentObject then lends an object, KeyOf turns it back
 * into its key, and GiveBackObject takes that key. The key list holds the order of creation, while
 * the dictionaries map a key to its object and idle flag, and an object to its key. CreateObject
 * and DestroyObject change these together with the idle count, so the collections must stay in
 * step. TimerManager draws its timers from such a pool.
 */
using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// A bounded set of objects of one class for reuse. Rent hands out the oldest idle object, else builds one
/// while fewer than the maximum exist; give-back marks it idle again and shrinks a large, mostly idle pool
/// back to its minimum. Keys are a per-pool sequence, so two live objects never share one.
/// </summary>
public sealed class ObjectPool : IObjectPool
{
    /// <summary>When set, every rent builds a new object and every give-back destroys it.</summary>
    public static bool notUsePool;

    // Re-entrant: the status text of a failed rent counts idle objects under the same lock.
    private readonly object _lock = new();

    private Type destType = typeof(object);
    private object?[]? ctorArgs;
    private int minObjCount;
    private int maxObjCount;
    private int shrinkPoint;
    private readonly Dictionary<int, object> hashTableObjs = [];
    private readonly Dictionary<int, bool> hashTableStatus = [];
    /// <summary>
    /// Compares by reference, so a pooled class with its own Equals cannot make two objects share
    /// an entry.
    /// </summary>
    private readonly Dictionary<object, int> keyOfObj = new(ReferenceEqualityComparer.Instance);
    private readonly QuickList<int> keyList = new();
    private bool supportReset;
    private int lastKey;
    /// <summary>
    /// Equals the number of true flags in hashTableStatus; each change of a flag must adjust it.
    /// </summary>
    private int idleCount;

    public event CallBackObjPool? PoolShrinked;

    public event CallBackObjPool? MemoryUseOut;

    public int MinObjCount => minObjCount;

    public int MaxObjCount => maxObjCount;

    public int CurObjCount => keyList.Count;

    public int IdleObjCount
    {
        get
        {
            lock (_lock)
                return idleCount;
        }
    }

    public bool Initialize(Type destType, object?[]? ctorArgs, int minNum, int maxNum)
    {
        this.destType = destType;
        this.ctorArgs = ctorArgs;
        // The floors are 1 for the minimum and 2 for the maximum.
        minObjCount = minNum < 2 ? 1 : minNum;
        maxObjCount = maxNum < 3 ? 2 : maxNum;
        // The busy count must fall below this for a shrink. With 20 and 512 it is (1 - 20/512) *
        // 20 = 19.2, cut to 19.
        shrinkPoint = (int)((1.0 - minObjCount / (double)maxObjCount) * minObjCount);
        supportReset = typeof(IPooledObjSupporter).IsAssignableFrom(destType);
        return true;
    }

    /// <summary>Builds the minimum number of objects at once.</summary>
    [Dormant("nothing calls it")]
    public void InstanceObjects()
    {
        lock (_lock)
        {
            for (var i = 0; i < minObjCount; i++)
                CreateObject();
        }
    }

    public object? RentObject()
    {
        lock (_lock)
        {
            // This path ignores the maximum, since the object is destroyed when it comes back.
            if (notUsePool)
                return MarkBusy(CreateObject());
            for (var i = 0; i < keyList.Count; i++)
            {
                var key = keyList[i];
                if (hashTableStatus[key])
                    return MarkBusy(key);
            }
            // Null tells the caller that the maximum is reached or that construction failed.
            return keyList.Count < maxObjCount ? MarkBusy(CreateObject()) : null;
        }
    }

    public void GiveBackObject(int key)
    {
        // An unknown key, such as the -1 that KeyOf returns for a foreign object, is ignored.
        if (!hashTableStatus.ContainsKey(key))
            return;
        lock (_lock)
        {
            if (notUsePool)
            {
                DestroyObject(key);
                return;
            }
            // Giving back an object that is already idle must not count it twice.
            if (!hashTableStatus[key])
                idleCount++;
            hashTableStatus[key] = true;
            // The reset runs at give-back, so an idle object no longer holds its last user's
            // state; a Timer drops its callback here.
            if (supportReset)
                ((IPooledObjSupporter)hashTableObjs[key]).Reset();
            if (MayShrink())
                Shrink();
        }
    }

    /// <summary>The key of an object this pool built, -1 for any other.</summary>
    public int KeyOf(object obj) => keyOfObj.TryGetValue(obj, out var key) ? key : -1;

    public void Dispose()
    {
        lock (_lock)
        {
            if (typeof(IDisposable).IsAssignableFrom(destType))
                for (var i = keyList.Count - 1; i >= 0; i--)
                    ((IDisposable)hashTableObjs[keyList[i]]).Dispose();
            hashTableObjs.Clear();
            hashTableStatus.Clear();
            keyOfObj.Clear();
            keyList.Clear();
            idleCount = 0;
        }
    }

    [Dormant("a debugging aid; nothing calls it")]
    public bool CheckObjectStatus(int key) => hashTableStatus.TryGetValue(key, out var idle) && idle;

    public bool isInPool(int key)
    {
        for (var i = 0; i < keyList.Count; i++)
            if (keyList[i] == key)
                return true;
        return false;
    }

    public bool isIdle(int key)
    {
        if (!isInPool(key))
        {
            Log.Error("Found Object not in pool when you want to check this object is idle in pool >_<");
            return false;
        }
        return hashTableStatus[key];
    }

    [Dormant("a debugging aid; nothing calls it")]
    public string PrintPoolStatus() =>
        $"Object Type:{destType.Name} -> (Current:{CurObjCount}/Idle:{IdleObjCount}/Max:{maxObjCount})";

    [Dormant("a debugging aid; nothing calls it")]
    public void SeeEveryNode()
    {
        foreach (var key in hashTableObjs.Keys.Order())
            Log.Info(hashTableObjs[key].ToString() ?? "");
    }

    private object? MarkBusy(int key)
    {
        // CreateObject reports a failed construction as -1, which becomes a null rent.
        if (key < 0)
            return null;
        hashTableStatus[key] = false;
        // Callers pass only keys whose object is idle, so the count drops by exactly one.
        idleCount--;
        return hashTableObjs[key];
    }

    /// <summary>Builds one idle object and returns its key, or -1 when construction failed.</summary>
    private int CreateObject()
    {
        object obj;
        try
        {
            obj = Activator.CreateInstance(destType, ctorArgs)
                ?? throw new InvalidOperationException("no instance of " + destType.Name);
        }
        catch (Exception e)
        {
            // Reflection wraps an exception thrown by the constructor; the inner one carries the
            // real cause for the log.
            var failure = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            Log.Error("ObjectPool " + destType.Name + " used out!!!!!" + failure.Message);
            // A failed construction caps the pool at the objects it already has, so later rents
            // reuse those, and the minimum is lowered to stay within the cap.
            maxObjCount = keyList.Count;
            if (minObjCount > maxObjCount)
                minObjCount = maxObjCount;
            // Handlers run while the caller still holds the pool's lock.
            MemoryUseOut?.Invoke();
            return -1;
        }
        // Keys start at 1 and only rise, which leaves -1 free to mean failure.
        var key = ++lastKey;
        hashTableObjs[key] = obj;
        hashTableStatus[key] = true;
        idleCount++;
        keyOfObj[obj] = key;
        keyList.Add(key);
        return key;
    }

    private bool MayShrink()
    {
        // Needs both few busy objects and a count above the midpoint of the limits. With 20 and
        // 512 that means at most 18 busy and at least 267 in all, as 20 + 492 / 2 = 266.
        return keyList.Count - idleCount < shrinkPoint && keyList.Count > minObjCount + (maxObjCount - minObjCount) / 2;
    }

    /// <summary>Destroys idle objects, oldest first, down to the minimum.</summary>
    private void Shrink()
    {
        // The index advances only past busy objects, because destroying one moves the next key
        // into the same position.
        for (var i = 0; i < keyList.Count && keyList.Count > minObjCount;)
        {
            var key = keyList[i];
            if (hashTableStatus[key])
                DestroyObject(key);
            else
                i++;
        }
        PoolShrinked?.Invoke();
    }

    private void DestroyObject(int key)
    {
        var obj = hashTableObjs[key];
        (obj as IDisposable)?.Dispose();
        // An object destroyed while busy, as when pooling is off, has already left the idle count.
        if (hashTableStatus[key])
            idleCount--;
        hashTableObjs.Remove(key);
        hashTableStatus.Remove(key);
        keyOfObj.Remove(obj);
        keyList.Remove(key);
    }
}
