namespace Game;

/// <summary>The tile template of a cell from its code and the codes around it; none for cells without a sprite.</summary>
public static class MapTileChooser
{
    /// <summary>The codes around a cell: rows grow downward, columns to the right.</summary>
    public readonly record struct Around(int Above, int Below, int Left, int Right,
        int AboveLeft, int AboveRight, int BelowLeft, int BelowRight)
    {
        public static Around Of(int[,] grid, int row, int column) => new(
            grid[row - 1, column], grid[row + 1, column], grid[row, column - 1], grid[row, column + 1],
            grid[row - 1, column - 1], grid[row - 1, column + 1], grid[row + 1, column - 1], grid[row + 1, column + 1]);
    }

    public static string? TemplateFor(int code, Around n) => code switch
    {
        1 => "model/item",
        0 => Edge(n),
        2 => Border(n),
        3 => Side(n),
        _ => null,
    };

    // Empty ground next to floor: the corner rules need the named sides exactly 0, not merely not floor.
    private static string? Edge(Around n)
    {
        if (n.Below == 1)
            return n.Left == 1 ? "model/0/up1" : n.Right == 1 ? "model/0/up2" : "model/0/up";
        if (n.Right == 1)
            return n.Above == 1 ? "model/0/rightconner" : "model/0/left";
        if (n.Left == 1)
            return n.Above == 1 ? "model/0/leftconner" : "model/0/right";
        if (n.Above == 1)
            return "model/0/down";
        if (n.Below == 0 && n.Right == 0 && n.BelowRight == 1)
            return "model/0/upleft";
        if (n.Below == 0 && n.Left == 0 && n.BelowLeft == 1)
            return "model/0/upright";
        if (n.Above == 0 && n.Right == 0 && n.AboveRight == 1)
            return "model/0/downleft";
        if (n.Above == 0 && n.Left == 0 && n.AboveLeft == 1)
            return "model/0/downright";
        return null;
    }

    public const int FloorVariants = 4;
    public const int RockVariants = 3;

    /// <summary>Which of the floor's grass sprites a cell shows: scattered by its place, the same on every load.</summary>
    public static string FloorSprite(int row, int column) => Variant("grass_", FloorVariants, row, column);

    /// <summary>Which of the rock sprites a rock cell shows, scattered as the grass is.</summary>
    public static string RockSprite(int row, int column) => Variant("rock_", RockVariants, row, column);

    private static string Variant(string prefix, int count, int row, int column)
    {
        var h = unchecked((uint)(row * 73856093) ^ (uint)(column * 19349663));
        h ^= h >> 13;
        h = unchecked(h * 0x5BD1E995);
        h ^= h >> 15;
        return prefix + (1 + (int)(h % (uint)count));
    }

    private static string? Border(Around n)
    {
        bool above = n.Above == 1, below = n.Below == 1, left = n.Left == 1, right = n.Right == 1;
        if (above && below && left && right)
            return "model/2/1";
        if (above && left)
            return right ? "model/2/up1" : below ? "model/2/upleft1" : "model/2/upleft";
        if (above)
            return right && below ? "model/2/upright1" : right ? "model/2/upright" : below ? "model/2/updown" : "model/2/up";
        if (left && right)
            return below ? "model/2/leftrightdown" : "model/2/leftright";
        if (below)
            return left ? "model/2/downleft" : right ? "model/2/downright" : "model/2/down";
        return left ? "model/2/left" : right ? "model/2/right" : null;
    }

    private static string? Side(Around n)
    {
        if (n.Left == 1 || n.BelowLeft == 1 || n.AboveLeft == 1)
            return "model/3/right";
        if (n.Right == 1 || n.BelowRight == 1 || n.AboveRight == 1)
            return "model/3/left";
        return null;
    }

    /// <summary>Every template the choice can name, for building and checking the "model" group.</summary>
    public static readonly string[] AllTemplates =
    [
        "model/item",
        "model/0/up1", "model/0/up2", "model/0/up", "model/0/rightconner", "model/0/left", "model/0/leftconner",
        "model/0/right", "model/0/down", "model/0/upleft", "model/0/upright", "model/0/downleft", "model/0/downright",
        "model/2/1", "model/2/up1", "model/2/upleft1", "model/2/upleft", "model/2/upright1", "model/2/upright",
        "model/2/updown", "model/2/up", "model/2/leftrightdown", "model/2/leftright", "model/2/downleft",
        "model/2/downright", "model/2/down", "model/2/left", "model/2/right",
        "model/3/left", "model/3/right",
    ];
}
