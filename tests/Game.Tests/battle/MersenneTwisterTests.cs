/*
 * Checks the generator against known MT19937 output and pins its restart and its bounded draws.
 * The tests compare a seeded generator with fixed values, with itself after init, or with a twin
 * on the same seed that supplies the raw draws.
 */
namespace Game.Tests.Battle;

public sealed class MersenneTwisterTests
{
    [Fact]
    public void Seed_5489_gives_the_reference_sequence()
    {
        var mt = new MersenneTwister(5489);

        Assert.Equal(3499211612u, mt.rand());
        // One draw is behind and the loop takes 9998 more, so the next is the 10000th.
        for (var i = 2; i < 10000; i++)
            mt.rand();
        Assert.Equal(4123659995u, mt.rand());
    }

    [Fact]
    public void init_restarts_the_sequence()
    {
        var mt = new MersenneTwister(1);
        // 700 draws pass the 624-word state, so the replay also covers a regenerated block.
        var first = Enumerable.Range(0, 700).Select(_ => mt.rand()).ToList();

        mt.init(1);

        Assert.Equal(first, Enumerable.Range(0, 700).Select(_ => mt.rand()));
    }

    [Theory]
    [InlineData(3u, 9u)]
    [InlineData(9u, 3u)]
    [InlineData(0u, uint.MaxValue)]
    public void Bounded_draws_are_one_raw_draw_reduced_by_modulo(uint min, uint max)
    {
        var bounded = new MersenneTwister(77);
        var raw = new MersenneTwister(77);
        var low = Math.Min(min, max);
        // For 0 and uint.MaxValue the sum wraps to 0, meaning the full range, where the raw draw
        // is expected unreduced.
        var span = Math.Max(min, max) - low + 1;

        for (var i = 0; i < 50; i++)
        {
            var draw = raw.rand();
            Assert.Equal(span == 0 ? draw : low + draw % span, bounded.rand(min, max));
        }
    }

    [Fact]
    public void Equal_bounds_and_a_zero_modulus_take_no_draw()
    {
        var mt = new MersenneTwister(5489);

        Assert.Equal(4u, mt.rand(4, 4));
        Assert.Equal(0u, mt.rand(0));
        // This is still the seed's first raw value, which proves the two calls above drew nothing.
        Assert.Equal(3499211612u % 10, mt.rand(10));
    }
}
