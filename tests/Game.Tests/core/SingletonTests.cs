/*
 * Pins the contract of Singleton<T>: the first use of Instance builds the object, direct
 * construction throws, and ResetAll makes the next use build a new one. Probe counts the runs of
 * its constructor body to show how many objects were completed. Instances and counter are static,
 * so the constructor sets them back before a test and the "Game" collection prevents parallel runs
 * within that group.
 */
namespace Game.Tests.Core;

[Collection("Game")]
public sealed class SingletonTests : IDisposable
{
    public sealed class Probe : Singleton<Probe>
    {
        public static int Constructions;

        public Probe() => Constructions++;
    }

    public sealed class Other : Singleton<Other>
    {
        public Other()
        {
        }
    }

    public SingletonTests()
    {
        // Without this reset, a Probe left by an earlier test would be handed out with no
        // construction, and the expected count of 1 would stay 0.
        Probe.ResetForTests();
        Probe.Constructions = 0;
    }

    public void Dispose() => SingletonResets.ResetAll();

    [Fact]
    public void Instance_is_created_once_on_first_use()
    {
        var first = Probe.Instance;

        Assert.Same(first, Probe.Instance);
        Assert.Equal(1, Probe.Constructions);
        Assert.NotSame(Other.Instance, (object)first);
    }

    [Fact]
    public void Direct_construction_is_refused_even_as_the_first_one_and_leaves_the_real_instance()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new Probe());

        Assert.Equal(Singleton<Probe>.DirectConstructionError, e.Message);
        // The check built the real one; the refused object never got past its base constructor.
        Assert.Equal(1, Probe.Constructions);
        var instance = Probe.Instance;
        Assert.Equal(1, Probe.Constructions);
        // With the real instance in place, a further attempt must fail too and must not replace
        // it.
        Assert.Throws<InvalidOperationException>(() => new Probe());
        Assert.Same(instance, Probe.Instance);
    }

    [Fact]
    public void ResetAll_gives_fresh_instances_to_the_next_scenario()
    {
        var before = Probe.Instance;
        var other = Other.Instance;

        SingletonResets.ResetAll();

        Assert.NotSame(before, Probe.Instance);
        Assert.NotSame(other, Other.Instance);
    }

    [Fact]
    public void Concurrent_first_uses_share_one_instance()
    {
        var seen = new Probe[16];
        // Parallel.For returns only when its iterations are done, so the array is full before it
        // is compared.
        Parallel.For(0, seen.Length, i => seen[i] = Probe.Instance);

        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.Equal(1, Probe.Constructions);
    }
}
