using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// The MapTiles atlas, drawn from seeded noise: the floor's grass in four variants, the rock that is its
/// own obstacle, the side wall's two brick courses (xuying1, xuying2), the earth rims where the ground
/// breaks off beside the floor, and the water below the whole map. Every tile wraps at its edges.
/// </summary>
public sealed class TileGenerator : IArtGenerator
{
    /// <summary>The side of a rim that meets the floor.</summary>
    public enum Edge { Top, Bottom, Left, Right }

    public const string Atlas = "MapTiles";
    public const int Tile = 64;
    public const int Rim = 10;
    public const int GrassVariants = 4;
    public const int RockVariants = 3;

    internal static readonly SKColor GrassDark = new(0x4E, 0x7A, 0x34);
    internal static readonly SKColor GrassLight = new(0x86, 0xB0, 0x4E);
    internal static readonly SKColor EarthDark = new(0x5A, 0x3E, 0x26);
    internal static readonly SKColor EarthLight = new(0x9A, 0x72, 0x48);
    internal static readonly SKColor StoneDark = new(0x5C, 0x58, 0x54);
    internal static readonly SKColor StoneLight = new(0x9C, 0x98, 0x90);
    internal static readonly SKColor WaterDeep = new(0x1E, 0x3C, 0x5C);
    internal static readonly SKColor WaterLight = new(0x34, 0x6A, 0x8C);

    public void Generate(ArtContext context, AtlasOutput output)
    {
        for (var v = 1; v <= GrassVariants; v++)
            output.Add(Atlas, "grass_" + v, Grass("grass_" + v));
        for (var v = 1; v <= RockVariants; v++)
            output.Add(Atlas, "rock_" + v, Rock("rock_" + v));
        output.Add(Atlas, "xuying1", Wall("xuying1", 0));
        output.Add(Atlas, "xuying2", Wall("xuying2", Tile / 4));
        output.Add(Atlas, "rim_top", Earth("rim_top", Tile, Rim, lip: Edge.Top));
        output.Add(Atlas, "rim_bottom", Earth("rim_bottom", Tile, Rim, lip: Edge.Bottom));
        output.Add(Atlas, "rim_left", Earth("rim_left", Rim, Tile, lip: Edge.Left));
        output.Add(Atlas, "rim_right", Earth("rim_right", Rim, Tile, lip: Edge.Right));
        output.Add(Atlas, "rim_corner", Earth("rim_corner", Rim, Rim, lip: null));
        output.Add(Atlas, "water", Water("water"));
    }

    /// <summary>Grass: two scales of noise between dark and light green, a scatter of blades, and a darker seam at the edges so the grid reads.</summary>
    private static SKBitmap Grass(string name)
    {
        var noise = new Noise(name, 4, 3);
        var bitmap = Paint(Tile, Tile, (u, v) =>
        {
            var n = noise.At(u, v);
            var c = ArtStyle.Mix(GrassDark, GrassLight, (float)Math.Clamp((n - 0.25) * 1.6, 0, 1));
            return ArtStyle.Darker(c, Seam(u, v, Tile) * 0.35f);
        });
        using var canvas = new SKCanvas(bitmap);
        var random = new Seeded(name + "/blades");
        using var blade = ArtStyle.Stroke(ArtStyle.Lighter(GrassLight, 0.12f).WithAlpha(170), 1.2f);
        using var shade = ArtStyle.Stroke(ArtStyle.Darker(GrassDark, 0.2f).WithAlpha(150), 1.2f);
        for (var i = 0; i < 14; i++)
        {
            var x = 6 + (float)random.NextDouble() * (Tile - 12);
            var y = 8 + (float)random.NextDouble() * (Tile - 14);
            var lean = ((float)random.NextDouble() - 0.5f) * 4;
            canvas.DrawLine(x + 1, y + 1, x + 1 + lean, y - 4, shade);
            canvas.DrawLine(x, y, x + lean, y - 5, blade);
        }
        return bitmap;
    }

    /// <summary>Rock: a boulder face of grey noise, lit from the top left, with a few cracks.</summary>
    private static SKBitmap Rock(string name)
    {
        var noise = new Noise(name, 3, 4);
        var bitmap = Paint(Tile, Tile, (u, v) =>
        {
            var n = noise.At(u, v);
            var light = (float)Math.Clamp(n * 1.1 - 0.25 + (0.5 - (u + v) / 2) * 0.6, 0, 1);
            var bevel = Seam(u, v, Tile * 2 / 3);
            var lit = u + v < 1 ? ArtStyle.Lighter(ArtStyle.Mix(StoneDark, StoneLight, light), bevel * 0.25f) : ArtStyle.Darker(ArtStyle.Mix(StoneDark, StoneLight, light), bevel * 0.45f);
            return ArtStyle.Darker(lit, Seam(u, v, Tile) * 0.5f);
        });
        using var canvas = new SKCanvas(bitmap);
        var random = new Seeded(name + "/cracks");
        using var crack = ArtStyle.Stroke(ArtStyle.Darker(StoneDark, 0.45f), 1.5f);
        for (var i = 0; i < 3; i++)
        {
            var x = 10 + (float)random.NextDouble() * 44;
            var y = 10 + (float)random.NextDouble() * 44;
            for (var k = 0; k < 3; k++)
            {
                var nx = x + ((float)random.NextDouble() - 0.5f) * 16;
                var ny = y + ((float)random.NextDouble() - 0.3f) * 12;
                canvas.DrawLine(x, y, nx, ny, crack);
                (x, y) = (nx, ny);
            }
        }
        return bitmap;
    }

    /// <summary>A wall of stone bricks in four courses; <paramref name="shift"/> staggers the joints so two courses alternate row by row.</summary>
    private static SKBitmap Wall(string name, int shift)
    {
        var noise = new Noise(name, 8, 2);
        const int course = Tile / 4;
        const int brick = Tile / 2;
        return Paint(Tile, Tile, (u, v) =>
        {
            var px = (int)(u * Tile);
            var py = (int)(v * Tile);
            var row = py / course;
            var offset = (row % 2 == 0 ? 0 : brick / 2) + shift;
            var bx = ((px + offset) % brick + brick) % brick;
            var by = py % course;
            var mortar = bx < 2 || by < 2;
            if (mortar)
                return ArtStyle.Darker(StoneDark, 0.5f);
            var lit = by < 4 ? 0.25f : by > course - 3 ? -0.25f : 0f;
            var c = ArtStyle.Mix(StoneDark, StoneLight, (float)Math.Clamp(noise.At(u, v) * 0.8 + 0.1 + lit, 0, 1));
            return ArtStyle.Darker(c, 0.15f);
        });
    }

    /// <summary>Earth where the ground breaks off: brown noise in strata, with a grass lip on the side that meets the floor.</summary>
    private static SKBitmap Earth(string name, int width, int height, Edge? lip)
    {
        var noise = new Noise(name, 4, 3);
        return Paint(width, height, (u, v) =>
        {
            var strata = 0.5 + 0.5 * Math.Sin((lip is Edge.Left or Edge.Right ? u : v) * Math.PI * 3);
            var c = ArtStyle.Mix(EarthDark, EarthLight, (float)Math.Clamp(noise.At(u, v) * 0.7 + strata * 0.3, 0, 1));
            var towardLip = lip switch
            {
                Edge.Top => 1 - v,
                Edge.Bottom => v,
                Edge.Left => 1 - u,
                Edge.Right => u,
                _ => 0,
            };
            return towardLip > 0.78 ? ArtStyle.Mix(GrassDark, c, 0.25f) : ArtStyle.Darker(c, (float)(1 - towardLip) * 0.3f);
        });
    }

    /// <summary>Water: soft, low-contrast ripples, as it is stretched far beyond its size under the map.</summary>
    private static SKBitmap Water(string name)
    {
        var noise = new Noise(name, 3, 2);
        return Paint(128, 128, (u, v) => ArtStyle.Mix(WaterDeep, WaterLight, (float)Math.Clamp(noise.At(u, v) * 0.9 - 0.1, 0, 1)));
    }

    /// <summary>How near a pixel lies to the tile's edge: 1 on the outermost pixel, 0 from three pixels in.</summary>
    private static float Seam(double u, double v, int size)
    {
        var px = u * size;
        var py = v * size;
        var d = Math.Min(Math.Min(px, size - 1 - px), Math.Min(py, size - 1 - py));
        return (float)Math.Clamp(1 - d / 3, 0, 1);
    }

    /// <summary>A bitmap filled pixel by pixel, with (u, v) the pixel's centre from 0 to 1.</summary>
    public static SKBitmap Paint(int width, int height, Func<double, double, SKColor> colourAt)
    {
        var bitmap = ArtStyle.NewSprite(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, colourAt((x + 0.5) / width, (y + 0.5) / height));
        return bitmap;
    }
}
