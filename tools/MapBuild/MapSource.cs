/*
 * Turns a readable map into two grids of equal size, tiles and placement codes, and writes them
 * out as comma-separated rows. Parse does all the reading: Read sorts the lines into blocks,
 * ReadLegend fills the legend, and Build fills the grids after the last line, so the legend may
 * stand before or after the tiles. Mistakes in the text are collected in Errors instead of thrown,
 * so one run can report several. Check that Errors is empty before using ToStored.
 */
using System.Globalization;
using System.Text;

namespace MapBuild;

/// <summary>
/// A readable map: a "tiles" block of one character per tile ('#' empty, '.' floor, '%' rock, '|' side
/// wall, digits 4 to 9 as they stand) followed by a "legend" block of "char code" lines; a legend
/// character stands on floor and puts its placement code there. Lines starting with "#" and a space are notes.
/// </summary>
public sealed class MapSource
{
    private readonly string _file;

    private MapSource(string file) => _file = file;

    public List<string> Errors { get; } = [];

    public int[,] Tiles { get; private set; } = new int[0, 0];

    public int[,] Places { get; private set; } = new int[0, 0];

    public static MapSource Parse(string file, string text)
    {
        var source = new MapSource(file);
        source.Read(text.Replace("\r", "", StringComparison.Ordinal).Split('\n'));
        return source;
    }

    private void Read(string[] lines)
    {
        var tiles = new List<string>();
        var legend = new Dictionary<char, int>();
        var block = "";
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The space matters: a row such as "##.##" also starts with '#' but must stay a tile
            // row.
            if (line.Length == 0 || line.StartsWith("# ", StringComparison.Ordinal))
                continue;
            if (line is "tiles" or "legend")
                block = line;
            else if (block == "tiles")
                tiles.Add(line);
            else if (block == "legend")
                ReadLegend(line, i + 1, legend);
            else
                Errors.Add($"{_file}:{i + 1}: error: text before the \"tiles\" block");
        }
        Build(tiles, legend);
    }

    private void ReadLegend(string line, int number, Dictionary<char, int> legend)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None accepts digits alone, so "+5" and "-5" both fail. Zero is refused
        // because a 0 in Places means that nothing stands there.
        if (parts.Length != 2 || parts[0].Length != 1 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var code) || code <= 0)
            Errors.Add($"{_file}:{number}: error: a legend line is one character and a positive code");
        else if (TileCode(parts[0][0]) != null)
            Errors.Add($"{_file}:{number}: error: '{parts[0]}' is a tile character");
        else if (!legend.TryAdd(parts[0][0], code))
            Errors.Add($"{_file}:{number}: error: '{parts[0]}' is in the legend twice");
    }

    private void Build(List<string> tiles, Dictionary<char, int> legend)
    {
        // The row count is tested first, so tiles[0] exists when the widths are compared. Equal
        // widths are what let one w serve every row below.
        if (tiles.Count < 3 || tiles.Any(t => t.Length != tiles[0].Length) || tiles[0].Length < 3 || tiles[0].Length > 100)
        {
            Errors.Add($"{_file}: error: the tiles block needs at least 3 rows of one width from 3 to 100");
            return;
        }
        int h = tiles.Count, w = tiles[0].Length;
        Tiles = new int[h, w];
        Places = new int[h, w];
        for (var r = 0; r < h; r++)
        {
            for (var c = 0; c < w; c++)
            {
                var ch = tiles[r][c];
                // Tile characters are tried before the legend, which is why ReadLegend refuses
                // them as legend keys. A character found in neither is reported and the loop goes
                // on, so each bad tile gets its own message.
                if (TileCode(ch) is { } code)
                    Tiles[r, c] = code;
                else if (legend.TryGetValue(ch, out var place))
                    (Tiles[r, c], Places[r, c]) = (1, place);
                else
                    Errors.Add($"{_file}: error: tile ({r},{c}) '{ch}' is neither a tile nor in the legend");
            }
        }
        if (Tiles[0, 0] != 0)
            Errors.Add($"{_file}: error: the top left tile must be empty: the stored format keeps the row count there");
    }

    /// <summary>
    /// Null means "not a tile character", which differs from 0, the empty tile. The digits 0 to 3
    /// give null, so a legend may use them.
    /// </summary>
    private static int? TileCode(char ch) => ch switch
    {
        '#' => 0,
        '.' => 1,
        '%' => 2,
        '|' => 3,
        >= '4' and <= '9' => ch - '0',
        _ => null,
    };

    /// <summary>The stored text: H tile rows then H placement rows; the first value is H.</summary>
    public string ToStored()
    {
        int h = Tiles.GetLength(0), w = Tiles.GetLength(1);
        var sb = new StringBuilder();
        for (var r = 0; r < 2 * h; r++)
        {
            for (var c = 0; c < w; c++)
            {
                if (c > 0)
                    sb.Append(',');
                // For a map of 3 rows, r runs from 0 to 5: rows 0 to 2 come from Tiles, and r = 4
                // reads Places row 1. The corner value is replaced by 3, which loses nothing
                // because Build insists that this tile is 0.
                var value = r == 0 && c == 0 ? h : r < h ? Tiles[r, c] : Places[r - h, c];
                sb.Append(value.ToString(CultureInfo.InvariantCulture));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
