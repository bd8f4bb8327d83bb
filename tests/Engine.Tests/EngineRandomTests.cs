/*
 * Checks by sampling that Between reaches both bounds, given in either order, and that
 * InsideUnitCircle stays within length 1.
 */
namespace Engine.Tests;

public sealed class EngineRandomTests
{
    [Theory]
    [InlineData(0, 9)]
    [InlineData(9, 0)]
    [InlineData(100, 999)]
    [InlineData(3, 3)]
    public void Between_includes_both_bounds(int a, int b)
    {
        EngineRandom.Seed(7);
        // Of the 900 values from 100 to 999 each is expected about 22 times in 20000 draws, so a
        // bound that never turns up is really excluded.
        var seen = Enumerable.Range(0, 20000).Select(_ => EngineRandom.Between(a, b)).ToHashSet();
        Assert.Equal(Math.Min(a, b), seen.Min());
        Assert.Equal(Math.Max(a, b), seen.Max());
    }

    [Fact]
    public void Points_lie_inside_the_unit_circle()
    {
        for (var i = 0; i < 1000; i++)
            Assert.True(EngineRandom.InsideUnitCircle().Length() <= 1f);
    }
}
