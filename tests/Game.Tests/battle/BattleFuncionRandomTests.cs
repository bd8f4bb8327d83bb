/*
 * Checks BattleFuncion's integer random draws against a seeded Mersenne Twister. The generator,
 * its draw count and the queue of fed raw values are static, so the constructor reseeds before
 * each test and the shared collection keeps these tests from running in parallel with others in
 * it. Tests compare results either with a second MersenneTwister on the same seed or with
 * 3499211612, the first output for seed 5489.
 */
using Engine;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class BattleFuncionRandomTests
{
    public BattleFuncionRandomTests() => BattleFuncion.SetRandomSeed(5489);

    [Theory]
    [InlineData(0, 1, 0, 1)]
    [InlineData(-15, 15, -15, 15)]
    [InlineData(5, 2, 2, 5)]
    [InlineData(1, 6, 1, 6)]
    [InlineData(-3, -1, -3, 0)]
    public void GetRandom_covers_both_bounds_in_either_order(int min, int max, int low, int high)
    {
        using var log = new LogCapture();
        // 2000 draws over at most 31 values make a missed value very unlikely, and the fixed seed
        // gives the same outcome on each run. The row -3, -1 reaches 0 because a negative max is
        // taken as 0.
        var seen = Enumerable.Range(0, 2000).Select(_ => BattleFuncion.GetRandom(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(low, high - low + 1).ToHashSet(), seen);
    }

    [Fact]
    public void A_negative_max_is_logged_and_taken_as_0()
    {
        using var log = new LogCapture();

        var draws = Enumerable.Range(0, 400).Select(_ => BattleFuncion.GetRandom(3, -4)).ToHashSet();
        var empty = BattleFuncion.GetRandom(0, -1);

        Assert.Equal([0, 1, 2, 3], draws.Order());
        Assert.Equal(0, empty);
        Assert.Equal("GetRandom max <0 -4", log.Errors.First());
        Assert.Equal("GetRandom max <0 -1", log.Errors.Last());
    }

    [Fact]
    public void Equal_bounds_return_max_without_a_draw()
    {
        Assert.Equal(5, BattleFuncion.GetRandom(5, 5));
        // -7 comes back unchanged, so equality is tested before a negative max is replaced by 0.
        Assert.Equal(-7, BattleFuncion.GetRandom(-7, -7));
        // Still the first output, 3499211612 % 101 = 53, which proves that the two calls above
        // consumed nothing.
        Assert.Equal((int)(3499211612u % 101), BattleFuncion.GetRandomPCT());
    }

    [Fact]
    public void Draws_follow_the_seeded_generator()
    {
        var reference = new MersenneTwister(5489);

        Assert.Equal((int)(10 + reference.rand() % 11), BattleFuncion.GetRandom(10, 20));
        Assert.Equal((int)(-15 + reference.rand() % 31), BattleFuncion.GetRandom(-15, 15));
        BattleFuncion.SetRandomSeed(5489);
        Assert.Equal((int)(3499211612u % 11) + 10, BattleFuncion.GetRandom(10, 20));
    }

    [Fact]
    public void The_widest_bounds_never_fail()
    {
        for (var i = 0; i < 100; i++)
        {
            // This span holds 2^32 values, more than an int can count, so only the absence of an
            // exception is checked.
            BattleFuncion.GetRandom(int.MinValue, int.MaxValue);
            Assert.InRange(BattleFuncion.GetRandom(0, int.MaxValue), 0, int.MaxValue);
        }
    }

    [Fact]
    public void GetRandomPCT_has_101_values_and_100_comes_about_once_in_101()
    {
        var counts = new int[101];
        const int draws = 101_000;
        for (var i = 0; i < draws; i++)
            counts[BattleFuncion.GetRandomPCT()]++;

        // 101000 draws over 101 values give about 1000 each.
        Assert.All(counts, c => Assert.InRange(c, 800, 1200));
    }

    [Fact]
    public void Raw_draws_are_counted_since_seeding_and_fed_draws_come_first()
    {
        BattleFuncion.GetRandom(4, 4);
        Assert.Equal(0, BattleFuncion.RandomDrawCount);
        BattleFuncion.GetRandomPCT();
        BattleFuncion.GetRandom(-3, 3);

        BattleFuncion.FeedRawDraws(37, 100, 205);

        Assert.Equal(37, BattleFuncion.GetRandomPCT());
        Assert.Equal(100, BattleFuncion.GetRandomPCT());
        Assert.Equal(10 + 205 % 11, BattleFuncion.GetRandom(10, 20));
        // Two generated draws plus three fed ones; the equal-bounds call adds none.
        Assert.Equal(5, BattleFuncion.RandomDrawCount);
        var reference = new MersenneTwister(5489);
        reference.rand();
        reference.rand();
        // Fed values did not advance the generator, so its third output comes next.
        Assert.Equal((int)(reference.rand() % 101), BattleFuncion.GetRandomPCT());
        BattleFuncion.SetRandomSeed(1);
        Assert.Equal(0, BattleFuncion.RandomDrawCount);
    }
}
