/*
 * Checks ObjectPool: its bounds, the order of renting, shrinking, failed construction, disposal
 * and the mode without pooling. Objects are rented directly but given back by key, so tests call
 * KeyOf on a rented object before GiveBackObject. The Pooled type counts its resets and records
 * its disposals, and FailsAfterTwo stands for a type whose construction fails.
 */
using Engine;

namespace Game.Tests.Core;

[Collection("Game")]
public sealed class ObjectPoolTests
{
    public sealed class Pooled : IPooledObjSupporter, IDisposable
    {
        /// <summary>
        /// Static, so it collects from all pools; tests that read it clear it first.
        /// </summary>
        public static readonly List<Pooled> Disposed = [];
        private static int s_next;

        public int Id { get; } = ++s_next;

        public int Resets { get; private set; }

        public void Reset() => Resets++;

        public void Dispose() => Disposed.Add(this);
    }

    public sealed class FailsAfterTwo
    {
        /// <summary>
        /// Counts attempts across the whole run and must be set to 0 before use; the third
        /// construction then throws.
        /// </summary>
        public static int Built;

        public FailsAfterTwo()
        {
            if (++Built > 2)
                throw new InvalidOperationException("out of memory");
        }
    }

    private static ObjectPool NewPool(int min, int max)
    {
        var pool = new ObjectPool();
        pool.Initialize(typeof(Pooled), null, min, max);
        return pool;
    }

    /// <summary>
    /// Keep count within the pool's maximum: a pool that has run out returns null, which would end
    /// up in this list unnoticed.
    /// </summary>
    private static List<object> RentMany(ObjectPool pool, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => pool.RentObject()!)];

    /// <summary>
    /// The minimum is raised to at least 1 and the maximum to at least 2, so 0 and 0 become 1 and
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, 3, 2, 3)]
    [InlineData(20, 512, 20, 512)]
    public void Initialize_raises_small_bounds_and_builds_nothing(int min, int max, int expectedMin, int expectedMax)
    {
        var pool = NewPool(min, max);

        Assert.Equal((expectedMin, expectedMax, 0), (pool.MinObjCount, pool.MaxObjCount, pool.CurObjCount));
    }

    [Fact]
    public void The_oldest_idle_object_is_rented_first_and_a_full_pool_gives_none()
    {
        var pool = NewPool(1, 3);
        var objects = RentMany(pool, 3);

        Assert.Null(pool.RentObject());
        Assert.Equal(3, pool.CurObjCount);

        pool.GiveBackObject(pool.KeyOf(objects[2]));
        pool.GiveBackObject(pool.KeyOf(objects[0]));
        // objects[2] was given back first, yet objects[0] comes out first: age here follows
        // creation, not the time of return.
        Assert.Same(objects[0], pool.RentObject());
        Assert.Same(objects[2], pool.RentObject());
        // One reset covers the rent, the return and the second rent.
        Assert.Equal(1, ((Pooled)objects[0]).Resets);
    }

    [Fact]
    public void Keys_are_unique_and_unknown_keys_are_ignored()
    {
        var pool = NewPool(1, 10);
        var keys = RentMany(pool, 10).Select(pool.KeyOf).ToList();

        Assert.Equal(10, keys.Distinct().Count());
        pool.GiveBackObject(12345);
        Assert.Equal(0, pool.IdleObjCount);
        // An object that the pool did not build has no key, and -1 says so.
        Assert.Equal(-1, pool.KeyOf(new Pooled()));
        Assert.False(pool.CheckObjectStatus(12345));
    }

    [Fact]
    public void The_timer_sized_pool_shrinks_to_its_minimum_only_when_large_and_mostly_idle()
    {
        var pool = NewPool(20, 512);
        var shrinks = 0;
        pool.PoolShrinked += () => shrinks++;
        var objects = RentMany(pool, 300);

        // Shrinking waits for fewer than 19 objects in use (shrink point (1 - 20/512) x 20).
        for (var i = 0; i < 281; i++)
            pool.GiveBackObject(pool.KeyOf(objects[i]));
        // 20 x (1 - 20/512) is about 19.2, and with 300 - 281 = 19 objects in use the pool still
        // keeps its size.
        Assert.Equal((300, 0), (pool.CurObjCount, shrinks));

        // Now 18 are in use. The pool drops to its minimum of 20, which leaves 20 - 18 = 2 idle.
        pool.GiveBackObject(pool.KeyOf(objects[281]));
        Assert.Equal((20, 1), (pool.CurObjCount, shrinks));
        Assert.Equal(2, pool.IdleObjCount);
        // The oldest idle objects went first: the two left idle are the newest given back.
        Assert.Equal(pool.KeyOf(objects[280]), pool.KeyOf(pool.RentObject()!));
    }

    [Fact]
    public void A_pool_of_266_never_shrinks()
    {
        var pool = NewPool(20, 512);
        var objects = RentMany(pool, 266);

        foreach (var o in objects)
            pool.GiveBackObject(pool.KeyOf(o));

        // Nothing is in use, far below the shrink point, but the pool is not large enough to
        // shrink.
        Assert.Equal((266, 266), (pool.CurObjCount, pool.IdleObjCount));
    }

    [Fact]
    public void A_failed_construction_is_logged_and_caps_the_pool()
    {
        using var log = new LogCapture();
        FailsAfterTwo.Built = 0;
        var pool = new ObjectPool();
        pool.Initialize(typeof(FailsAfterTwo), null, 5, 10);
        var usedOut = 0;
        pool.MemoryUseOut += () => usedOut++;

        RentMany(pool, 2);
        Assert.Null(pool.RentObject());

        // The log carries the constructor's own message, and the caller gets null rather than an
        // exception.
        Assert.Equal("ObjectPool FailsAfterTwo used out!!!!!out of memory", Assert.Single(log.Errors));
        // Both bounds fall to the two objects that exist, even the minimum of 5, and the event is
        // raised once.
        Assert.Equal((2, 2, 1), (pool.MaxObjCount, pool.MinObjCount, usedOut));
        Assert.Equal("Object Type:FailsAfterTwo -> (Current:2/Idle:0/Max:2)", pool.PrintPoolStatus());
    }

    [Fact]
    public void Dispose_destroys_from_the_last_created_and_leaves_a_usable_pool()
    {
        Pooled.Disposed.Clear();
        var pool = NewPool(1, 5);
        var objects = RentMany(pool, 3);

        // All three objects are still rented out, and disposal destroys them all the same.
        pool.Dispose();

        Assert.Equal(objects.AsEnumerable().Reverse(), Pooled.Disposed);
        Assert.Equal(0, pool.CurObjCount);
        Assert.NotNull(pool.RentObject());
    }

    [Fact]
    public void Without_pooling_each_rent_builds_and_each_give_back_destroys()
    {
        Pooled.Disposed.Clear();
        var pool = NewPool(1, 5);
        // This switch is static and affects every pool, so the finally block must restore it even
        // when an assertion fails.
        ObjectPool.notUsePool = true;
        try
        {
            var a = pool.RentObject()!;
            var b = pool.RentObject()!;
            pool.GiveBackObject(pool.KeyOf(a));

            Assert.NotSame(a, b);
            Assert.Equal([a], Pooled.Disposed);
            // Objects are still counted in this mode: a is gone and b remains.
            Assert.Equal(1, pool.CurObjCount);
        }
        finally
        {
            ObjectPool.notUsePool = false;
        }
    }

    [Fact]
    public void Status_queries_of_a_key_outside_the_pool()
    {
        using var log = new LogCapture();
        var pool = NewPool(1, 5);
        pool.InstanceObjects();
        var key = pool.KeyOf(pool.RentObject()!);

        // False has two meanings here: an unknown key, which also logs an error, or a known object
        // that is rented out.
        Assert.False(pool.isIdle(999));
        Assert.Equal("Found Object not in pool when you want to check this object is idle in pool >_<", Assert.Single(log.Errors));
        Assert.True(pool.isInPool(key));
        Assert.False(pool.isIdle(key));
    }
}
