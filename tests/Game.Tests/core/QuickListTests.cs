/*
 * Pins how QuickList<T> grows, shifts, trims and empties, seen through Capacity, Count, the
 * indexer and ToArray. The tests build their own lists and share no state, so their order does not
 * matter.
 */
namespace Game.Tests.Core;

public sealed class QuickListTests
{
    [Theory]
    [InlineData(8, 8)]
    [InlineData(9, 32)]
    [InlineData(33, 64)]
    [InlineData(65, 128)]
    public void Grows_from_8_to_32_then_doubles(int items, int capacity)
    {
        var list = new QuickList<int>();
        for (var i = 0; i < items; i++)
            list.Add(i);

        Assert.Equal(capacity, list.Capacity);
        Assert.Equal(items, list.Count);
        Assert.Equal(items - 1, list[items - 1]);
    }

    [Fact]
    public void Removal_shifts_later_items_and_ignores_what_is_not_there()
    {
        var list = new QuickList<string>();
        foreach (var s in new[] { "a", "b", "c", "b" })
            list.Add(s);

        list.Remove("b");
        list.Remove("x");
        // Count is one past the last item, so this index and -1 are both out of range and must
        // leave the list as it is.
        list.RemoveAt(list.Count);
        list.RemoveAt(-1);

        Assert.Equal(["a", "c", "b"], list.ToArray()!);
        list.RemoveAt(0);
        Assert.Equal("c", list[0]);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void ToArray_trims_to_the_items_and_gives_none_for_an_empty_list()
    {
        var list = new QuickList<int>(4);
        list.Add(7);

        var array = list.ToArray();
        Assert.Equal([7], array!);
        // The second call hands back the same object, so callers share one array and a write by
        // one is seen by the other.
        Assert.Same(array, list.ToArray());

        var empty = new QuickList<int>();
        Assert.Null(empty.ToArray());
        Assert.Equal(0, empty.Capacity);
        empty.Add(1);
        // Growth after trimming to nothing goes straight to 32, while a list that was never
        // trimmed starts at 8.
        Assert.Equal(32, empty.Capacity);
    }

    [Fact]
    public void Clear_keeps_the_buffer_and_Release_drops_it()
    {
        var list = new QuickList<int>();
        list.Add(1);

        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(8, list.Capacity);
        list.Release();
        Assert.Equal(0, list.Capacity);
        list.Remove(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
    }
}
