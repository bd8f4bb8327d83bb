namespace Game.Tests.Battle.Map;

public sealed class MapTileChooserTests
{
    // Neighbour codes as "above below left right aboveLeft aboveRight belowLeft belowRight".
    [Theory]
    [InlineData(1, "0 0 0 0 0 0 0 0", "model/item")]
    [InlineData(0, "0 1 1 0 0 0 0 0", "model/0/up1")]
    [InlineData(0, "0 1 0 1 0 0 0 0", "model/0/up2")]
    [InlineData(0, "0 1 0 0 0 0 0 0", "model/0/up")]
    [InlineData(0, "1 0 0 1 0 0 0 0", "model/0/rightconner")]
    [InlineData(0, "0 0 0 1 0 0 0 0", "model/0/left")]
    [InlineData(0, "1 0 1 0 0 0 0 0", "model/0/leftconner")]
    [InlineData(0, "0 0 1 0 0 0 0 0", "model/0/right")]
    [InlineData(0, "1 0 0 0 0 0 0 0", "model/0/down")]
    [InlineData(0, "0 0 0 0 0 0 0 1", "model/0/upleft")]
    [InlineData(0, "0 0 0 0 0 0 1 0", "model/0/upright")]
    [InlineData(0, "0 0 0 0 0 1 0 0", "model/0/downleft")]
    [InlineData(0, "0 0 0 0 1 0 0 0", "model/0/downright")]
    [InlineData(0, "0 2 0 0 0 0 0 1", null)]
    [InlineData(0, "0 0 0 3 0 0 0 1", null)]
    [InlineData(0, "2 0 0 0 0 1 0 0", null)]
    [InlineData(0, "0 0 0 0 0 0 0 0", null)]
    [InlineData(2, "1 1 1 1 0 0 0 0", "model/2/1")]
    [InlineData(2, "1 0 1 1 0 0 0 0", "model/2/up1")]
    [InlineData(2, "1 1 1 0 0 0 0 0", "model/2/upleft1")]
    [InlineData(2, "1 0 1 0 0 0 0 0", "model/2/upleft")]
    [InlineData(2, "1 1 0 1 0 0 0 0", "model/2/upright1")]
    [InlineData(2, "1 0 0 1 0 0 0 0", "model/2/upright")]
    [InlineData(2, "1 1 0 0 0 0 0 0", "model/2/updown")]
    [InlineData(2, "1 0 0 0 1 1 1 1", "model/2/up")]
    [InlineData(2, "0 1 1 1 0 0 0 0", "model/2/leftrightdown")]
    [InlineData(2, "0 0 1 1 0 0 0 0", "model/2/leftright")]
    [InlineData(2, "0 1 1 0 0 0 0 0", "model/2/downleft")]
    [InlineData(2, "0 1 0 1 0 0 0 0", "model/2/downright")]
    [InlineData(2, "0 1 0 0 0 0 0 0", "model/2/down")]
    [InlineData(2, "0 0 1 0 0 0 0 0", "model/2/left")]
    [InlineData(2, "0 0 0 1 0 0 0 0", "model/2/right")]
    [InlineData(2, "0 0 0 0 1 1 1 1", null)]
    [InlineData(3, "0 0 0 0 1 0 0 0", "model/3/right")]
    [InlineData(3, "0 0 0 1 0 0 1 0", "model/3/right")]
    [InlineData(3, "0 0 0 0 0 0 0 1", "model/3/left")]
    [InlineData(3, "1 1 0 0 0 0 0 0", null)]
    [InlineData(4, "1 1 1 1 1 1 1 1", null)]
    [InlineData(-1, "1 1 1 1 1 1 1 1", null)]
    public void Each_code_and_its_neighbours_choose_one_template(int code, string around, string? expected)
    {
        var n = around.Split(' ').Select(int.Parse).ToArray();
        var cells = new MapTileChooser.Around(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7]);

        Assert.Equal(expected, MapTileChooser.TemplateFor(code, cells));
    }
}
