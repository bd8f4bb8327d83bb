using MapBuild;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// A battle map seen from above in small: one square per tile in the map tiles' colours (grass floor from
/// seeded noise, boulders lit from the top left, wall courses, water where the map has no ground, an earth
/// lip where the ground breaks off), with the heroes' places as blue dots and the opponents' as red ones.
/// </summary>
public static class MapMiniature
{
    private const int Empty = 0, Rock = 2, Wall = 3;

    private static readonly SKColor Hero = new(0x34, 0xA8, 0xFF);
    private static readonly SKColor Foe = new(0xE8, 0x44, 0x34);

    /// <summary>Reads a map source as the map build does; a broken one fails the run.</summary>
    public static MapSource Read(string file)
    {
        var map = MapSource.Parse(file, File.ReadAllText(file));
        if (map.Errors.Count > 0)
            throw new InvalidDataException(string.Join(Environment.NewLine, map.Errors));
        return map;
    }

    /// <summary>Draws the map centred in <paramref name="area"/>, its tiles as large as fit, seeded by <paramref name="seed"/>; returns where it lies.</summary>
    public static SKRect Draw(SKCanvas canvas, MapSource map, SKRect area, string seed)
    {
        int rows = map.Tiles.GetLength(0), columns = map.Tiles.GetLength(1);
        var cell = Math.Min(area.Width / columns, area.Height / rows);
        var origin = new SKPoint(area.MidX - cell * columns / 2, area.MidY - cell * rows / 2);
        var noise = new Noise(seed, 5, 3);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var rect = SKRect.Create(origin.X + c * cell, origin.Y + r * cell, cell, cell);
                var n = (float)noise.At((c + 0.5) / columns, (r + 0.5) / rows);
                var ground = r > 0 && map.Tiles[r - 1, c] != Empty;
                DrawTile(canvas, map.Tiles[r, c], rect, n, ground);
            }
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                if (MarkOf(map.Places[r, c]) is { } mark)
                    DrawMark(canvas, SKRect.Create(origin.X + c * cell, origin.Y + r * cell, cell, cell), mark);
        return SKRect.Create(origin.X, origin.Y, cell * columns, cell * rows);
    }

    private static void DrawTile(SKCanvas canvas, int tile, SKRect rect, float n, bool groundAbove)
    {
        var colour = tile switch
        {
            Empty => ArtStyle.Mix(TileGenerator.WaterDeep, TileGenerator.WaterLight, n * 0.6f),
            Rock => ArtStyle.Mix(TileGenerator.StoneDark, TileGenerator.StoneLight, 0.3f + n * 0.5f),
            Wall => ArtStyle.Darker(ArtStyle.Mix(TileGenerator.StoneDark, TileGenerator.StoneLight, 0.35f), 0.1f),
            _ => ArtStyle.Mix(TileGenerator.GrassDark, TileGenerator.GrassLight, Math.Clamp((n - 0.25f) * 1.6f, 0, 1)),
        };
        using (var fill = ArtStyle.Fill(colour))
        {
            fill.IsAntialias = false;
            canvas.DrawRect(SKRect.Inflate(rect, 0.5f, 0.5f), fill);
        }
        if (tile == Empty && groundAbove)
        {
            using var earth = ArtStyle.Fill(ArtStyle.Mix(TileGenerator.EarthDark, TileGenerator.EarthLight, 0.4f));
            canvas.DrawRect(SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Height * 0.3f), earth);
        }
        else if (tile == Rock)
            DrawBoulder(canvas, rect, colour);
        else if (tile == Wall)
        {
            using var mortar = ArtStyle.Stroke(ArtStyle.Darker(TileGenerator.StoneDark, 0.5f), 1f);
            canvas.DrawLine(rect.Left, rect.MidY, rect.Right, rect.MidY, mortar);
        }
        else if (tile != Empty)
        {
            using var seam = ArtStyle.Stroke(ArtStyle.Darker(TileGenerator.GrassDark, 0.25f).WithAlpha(90), 0.6f);
            canvas.DrawRect(rect, seam);
        }
    }

    private static void DrawBoulder(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        using var lit = ArtStyle.Stroke(ArtStyle.Lighter(colour, 0.35f), 1f);
        using var dark = ArtStyle.Stroke(ArtStyle.Darker(colour, 0.4f), 1f);
        canvas.DrawLine(rect.Left + 0.5f, rect.Bottom - 0.5f, rect.Left + 0.5f, rect.Top + 0.5f, lit);
        canvas.DrawLine(rect.Left + 0.5f, rect.Top + 0.5f, rect.Right - 0.5f, rect.Top + 0.5f, lit);
        canvas.DrawLine(rect.Right - 0.5f, rect.Top + 0.5f, rect.Right - 0.5f, rect.Bottom - 0.5f, dark);
        canvas.DrawLine(rect.Right - 0.5f, rect.Bottom - 0.5f, rect.Left + 0.5f, rect.Bottom - 0.5f, dark);
    }

    /// <summary>Heroes' places (11 to 14) are blue, opponents' (arena 21 to 24, wave monsters 51 to 79) red.</summary>
    private static SKColor? MarkOf(int place) => place switch
    {
        >= 11 and <= 14 => Hero,
        >= 21 and <= 24 => Foe,
        >= 51 and <= 79 when place % 10 != 0 => Foe,
        _ => null,
    };

    private static void DrawMark(SKCanvas canvas, SKRect cell, SKColor colour)
    {
        var radius = Math.Max(2f, cell.Width * 0.36f);
        using (var ink = ArtStyle.Fill(ArtStyle.Ink))
            canvas.DrawCircle(cell.MidX, cell.MidY, radius + 1, ink);
        using var dot = ArtStyle.Fill(colour);
        canvas.DrawCircle(cell.MidX, cell.MidY, radius, dot);
        using var shine = ArtStyle.Fill(ArtStyle.Lighter(colour, 0.6f));
        canvas.DrawCircle(cell.MidX - radius * 0.3f, cell.MidY - radius * 0.3f, radius * 0.35f, shine);
    }
}
