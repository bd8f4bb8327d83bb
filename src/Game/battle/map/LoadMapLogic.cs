using System.Globalization;
using Engine;

namespace Game;

/// <summary>Reads battle map files ("mapdata/" + id, a built-in text resource) into the whole file grid.</summary>
public sealed class LoadMapLogic : Singleton<LoadMapLogic>
{
    public const string MapFolder = "mapdata/";
    /// <summary>The tile size every map is read with; map files carry none.</summary>
    public const int MapTiledWidth = TileSpace.Size, MapTiledHeight = TileSpace.Size;

    public int[,]? map_data;
    public Transform? cameraTrans;
    public int width;
    public int height;
    public int mid;

    /// <summary>The file grid of the map, or none when its resource does not exist.</summary>
    public int[,]? LoadMap(int mapid)
    {
        mid = mapid;
        map_data = LoadMapData();
        if (map_data == null)
            return null;
        height = map_data.GetLength(0);
        width = map_data.GetLength(1);
        Log.Info("width =" + width);
        Log.Info("height =" + height);
        return map_data;
    }

    public int[,]? LoadMapData()
    {
        var path = MapFolder + mid.ToString(CultureInfo.InvariantCulture);
        Log.Info(path);
        var text = World.Current?.Services.Resources.Load<BytesAsset>(path)?.Text;
        return text == null ? null : Parse(text);
    }

    [Dormant("nothing calls it")]
    public int[,]? GetMapData() => map_data;

    /// <summary>
    /// The stored map format: lines split by line feeds after up to four trailing ones are cut, values by
    /// commas, trimmed; the first line's value count is the width and every value of the text fills the
    /// grid in reading order, so a short line shifts the rest. Bad cells stay 0 and are logged.
    /// </summary>
    public static int[,] Parse(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        for (var i = 0; i < 4; i++)
            if (text.EndsWith('\n'))
                text = text[..^1];
        var lines = text.Split('\n');
        var columns = lines[0].Split(',').Length;
        var grid = new int[lines.Length, columns];
        var k = 0;
        foreach (var line in lines)
        {
            foreach (var raw in line.Split(','))
            {
                if (k < grid.Length)
                    grid[k / columns, k % columns] = ParseCell(raw, k);
                k++;
            }
        }
        return grid;
    }

    private static int ParseCell(string raw, int k)
    {
        var value = raw.Trim();
        if (value.Length == 0)
        {
            Log.Error("mapstrdata [i]= null  " + raw + " i=" + k);
            return 0;
        }
        if (value == "0")
            return 0;
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return number;
        Log.Error("mapstrdata [i]=" + raw + " i=" + k + " " + new FormatException($"The input string '{value}' was not in a correct format.").Message);
        return 0;
    }
}
