/*
 * Checks how a nine-slice draw is cut into pairs of destination and source rectangles, with
 * borders that fit, borders too wide for the destination, and none.
 */
using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class NineSliceTests
{
    [Fact]
    public void Corners_keep_their_size_and_the_centre_stretches()
    {
        var parts = NineSlice.Parts(new Rect(100, 50, 200, 80), new Rect(0, 0, 30, 30), new Vector4(10, 8, 10, 8)).ToList();

        Assert.Equal(9, parts.Count);
        Assert.Equal((new Rect(100, 50, 10, 8), new Rect(0, 0, 10, 8)), parts[0]);
        // The far corner starts one border in from the end: 100 + 200 - 10 = 290 and 50 + 80 - 8 =
        // 122. The centre gets what is left, 200 - 20 = 180 by 80 - 16 = 64.
        Assert.Equal((new Rect(290, 122, 10, 8), new Rect(20, 22, 10, 8)), parts[8]);
        Assert.Equal((new Rect(110, 58, 180, 64), new Rect(10, 8, 10, 14)), parts[4]);
    }

    [Fact]
    public void A_destination_narrower_than_its_borders_shrinks_them_in_proportion()
    {
        // The side borders want 10 + 10 = 20 pixels of a width of 10, so both are halved to 5.
        var parts = NineSlice.Parts(new Rect(0, 0, 10, 40), new Rect(0, 0, 30, 30), new Vector4(10, 5, 10, 5)).ToList();

        // No centre column is left: two columns of 5 pixels each, three rows.
        Assert.Equal(6, parts.Count);
        Assert.All(parts, p => Assert.Equal(5, p.Destination.Width));
        Assert.Equal(10, parts.Max(p => p.Destination.Right));
    }

    [Fact]
    public void Zero_borders_draw_the_source_once_stretched()
    {
        var part = Assert.Single(NineSlice.Parts(new Rect(0, 0, 64, 64), new Rect(4, 4, 16, 16), Vector4.Zero));

        Assert.Equal((new Rect(0, 0, 64, 64), new Rect(4, 4, 16, 16)), part);
    }
}
