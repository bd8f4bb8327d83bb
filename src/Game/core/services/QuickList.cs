/*
 * Keeps items in the order they were added, in one array whose first size slots are in use. Add
 * grows the array when it is full, and removal closes the gap, which ObjectPool relies on to find
 * its oldest key first. The array may be null after Release or after trimming an empty list; the
 * next Add allocates it again.
 */
namespace Game;

/// <summary>A small growable array list: 8 slots at first, then at least 32, doubling.</summary>
public sealed class QuickList<T>
{
    private T[]? buffer;
    private int size;

    public QuickList() => buffer = new T[8];

    /// <summary>
    /// The argument is starting capacity only; Count is still 0.
    /// </summary>
    public QuickList(int size) => buffer = new T[size];

    public int Count => size;

    /// <summary>The capacity of the buffer, 0 when there is none.</summary>
    public int Capacity => buffer?.Length ?? 0;

    public T this[int i]
    {
        get => buffer![CheckIndex(i)];
        set => buffer![CheckIndex(i)] = value;
    }

    public void Add(T item)
    {
        if (buffer == null || size == buffer.Length)
            AllocateMore();
        buffer![size++] = item;
    }

    public void AllocateMore()
    {
        // The default 8 slots become 32, then 64; a capacity of 20 becomes 40.
        var grown = buffer != null ? new T[Math.Max(buffer.Length << 1, 32)] : new T[32];
        if (buffer != null && size > 0)
            Array.Copy(buffer, grown, size);
        buffer = grown;
    }

    public void Remove(T item)
    {
        if (buffer == null)
            return;
        // Only the first equal item is removed.
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < size; i++)
        {
            if (comparer.Equals(buffer[i], item))
            {
                RemoveAt(i);
                return;
            }
        }
    }

    public void RemoveAt(int index)
    {
        if (buffer == null || index < 0 || index >= size)
            return;
        size--;
        // Shifts the tail left to keep the order: removing index 1 of 5 items moves 3 items down,
        // then clears slot 4.
        Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    /// <summary>
    /// The buffer and its capacity stay for later adds.
    /// </summary>
    public void Clear() => size = 0;

    public void Release()
    {
        size = 0;
        buffer = null;
    }

    public void Trim()
    {
        if (size == 0)
        {
            buffer = null;
            return;
        }
        if (buffer != null && size < buffer.Length)
            Array.Resize(ref buffer, size);
    }

    /// <summary>Trims, then hands out the list's own buffer (not a copy); none when the list is empty.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    /// <summary>
    /// Checks against the item count, so spare slots are out of reach and a null buffer, whose size
    /// is 0, is never indexed.
    /// </summary>
    private int CheckIndex(int i) =>
        i >= 0 && i < size ? i : throw new ArgumentOutOfRangeException(nameof(i), i, "index beyond the list's items");
}
