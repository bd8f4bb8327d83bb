using System.Text;
using Engine;
using Game.Tests.core;

namespace Game.Tests.Battle.Map;

/// <summary>A headless world with "MapRoot/map" (a bare template for every tile kind, "info", "mapmask") and map files written by the test.</summary>
public sealed class MapFixture : IDisposable
{
    public MapFixture(params (int Id, string Text)[] maps)
    {
        Resources = new ResourceFixture(fill: f =>
        {
            foreach (var (id, text) in maps)
                f.AddText("mapdata/" + id, text);
        });
        var map = new GameObject("map");
        map.SetParent(new GameObject("MapRoot"));
        var model = Child(map, "model");
        model.SetActive(false);
        foreach (var path in MapTileChooser.AllTemplates)
        {
            var node = model;
            foreach (var part in path.Split('/').Skip(1))
                node = node.FindChild(part) ?? Child(node, part);
        }
        Child(model.Find("3/left")!, "Sprite").AddComponent<Engine.UI.Sprite>();
        Child(model.Find("3/right")!, "Sprite").AddComponent<Engine.UI.Sprite>();
        Info = Child(map, "info");
        Child(map, "mapmask");
    }

    public ResourceFixture Resources { get; }

    public GameObject Info { get; }

    public IEnumerable<string> Errors => Resources.Messages(LogLevel.Error);

    public IEnumerable<string> Problems => Errors;

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.SetParent(parent);
        return child;
    }

    /// <summary>
    /// A map file from rows of tile digits ('#' border code 0, '.' floor, digits as they stand) and a
    /// placement table (code by (row, column)); the first value is the row count, as the format wants.
    /// </summary>
    public static string Text(string[] tiles, params (int Row, int Col, int Code)[] placements)
    {
        var h = tiles.Length;
        var w = tiles[0].Length;
        var sb = new StringBuilder();
        for (var r = 0; r < 2 * h; r++)
        {
            var cells = new string[w];
            for (var c = 0; c < w; c++)
            {
                if (r < h)
                    cells[c] = r == 0 && c == 0 ? h.ToString() : TileCode(tiles[r][c]);
                else
                    cells[c] = placements.Where(p => p.Row == r - h && p.Col == c).Select(p => p.Code.ToString()).FirstOrDefault() ?? "0";
            }
            sb.Append(string.Join(",", cells)).Append('\n');
        }
        return sb.ToString();
    }

    private static string TileCode(char ch) => ch switch { '#' => "0", '.' => "1", _ => ch.ToString() };

    /// <summary>A map of rows × columns with a floor interior inside a border of code 0.</summary>
    public static string[] Open(int rows, int columns) =>
        Enumerable.Range(0, rows).Select(r => r == 0 || r == rows - 1
            ? new string('#', columns)
            : "#" + new string('.', columns - 2) + "#").ToArray();

    public void Dispose() => Resources.Dispose();
}
