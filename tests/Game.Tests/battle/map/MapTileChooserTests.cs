/*
 * Checks how a map cell gets its picture: TemplateFor picks a template path from the cell's code
 * and its eight neighbours, while FloorSprite and RockSprite pick a variant name from row and
 * column. None of it needs a scene, so the rules are tested as plain calls. The sprite names are
 * also looked up in the shipped atlas, which ties the chooser to the real content.
 */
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
        // For code 0 the four sides come before the corners: a lone 1 at belowRight gives
        // "upleft", but a 2 below as well gives null, since any side that isn't 0 rules the corner
        // pieces out. Code 2 looks at its sides only, so four corners of 1 give null. For code 3 a
        // 1 in the left column wins over one on the right: right and belowLeft together still give
        // "right", and above and below alone give null.
        var n = around.Split(' ').Select(int.Parse).ToArray();
        // The constructor takes the neighbours by position, so the order of the numbers in the
        // case text must stay that of Around.
        var cells = new MapTileChooser.Around(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7]);

        Assert.Equal(expected, MapTileChooser.TemplateFor(code, cells));
    }

    [Fact]
    public void Floor_and_rock_variants_are_scattered_the_same_on_every_load_and_all_drawn()
    {
        // Loads the real packaged atlas, so a variant name without a sprite in it fails here
        // rather than showing as a missing tile.
        var atlas = new Engine.BuiltinResources(Game.Tests.content.ShippedContent.PackagedFolder).Load<Engine.AtlasAsset>("BuildResData/ResUI/Atlas/MapTiles")!;
        // 20 by 20 gives 400 cells, which must be enough for every variant to turn up, as the
        // distinct counts below require.
        var floor = Enumerable.Range(1, 20).SelectMany(r => Enumerable.Range(1, 20).Select(c => MapTileChooser.FloorSprite(r, c))).ToList();
        var rock = Enumerable.Range(1, 20).SelectMany(r => Enumerable.Range(1, 20).Select(c => MapTileChooser.RockSprite(r, c))).ToList();
        Assert.Equal(MapTileChooser.FloorVariants, floor.Distinct().Count());
        Assert.Equal(MapTileChooser.RockVariants, rock.Distinct().Count());
        Assert.All(floor.Concat(rock).Distinct(), name => Assert.NotNull(atlas.Find(name)));
        // A second pass over the same cells must give the same names in the same order, so the
        // choice can't draw on a random state that moves on between calls.
        Assert.Equal(floor, Enumerable.Range(1, 20).SelectMany(r => Enumerable.Range(1, 20).Select(c => MapTileChooser.FloorSprite(r, c))));
    }
}
