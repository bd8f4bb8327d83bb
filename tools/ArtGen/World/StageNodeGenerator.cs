using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// The story map's node states in "Common", drawn as the figures' medallions: a cleared stage ("pass",
/// a tick), a cleared box stage ("passbox", an open chest), and the stage to play next ("current",
/// crossed swords; "currentbox", a closed chest) ringed in gold with a soft glow.
/// </summary>
public sealed class StageNodeGenerator : IArtGenerator
{
    public const string Atlas = "Common";
    public const int Size = 76;

    private static readonly (string Name, string Icon, SKColor Colour, bool Current)[] s_nodes =
    [
        ("pass", "check-mark", new(0x3C, 0x9A, 0x4A), false),
        ("passbox", "open-chest", new(0xA8, 0x7A, 0x3A), false),
        ("current", "crossed-swords", new(0xC8, 0x46, 0x3C), true),
        ("currentbox", "chest", new(0xC8, 0x8A, 0x2A), true),
    ];

    public static IEnumerable<string> Icons => s_nodes.Select(n => n.Icon);

    public void Generate(ArtContext context, AtlasOutput output)
    {
        foreach (var (name, icon, colour, current) in s_nodes)
        {
            using var svg = Glyph.Load(FigureMapping.SvgPath(context.ArtFolder, icon));
            output.Add(Atlas, name, Node(svg.Picture!, colour, current));
        }
    }

    private static SKBitmap Node(SKPicture icon, SKColor colour, bool current)
    {
        var bitmap = ArtStyle.NewSprite(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        var centre = new SKPoint(Size / 2f, Size / 2f);
        var radius = Size * 0.36f;
        if (current)
        {
            using var glow = ArtStyle.Fill(ArtStyle.Gold.WithAlpha(150));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            canvas.DrawCircle(centre, radius + 4, glow);
        }
        FigureGenerator.DrawMedallion(canvas, centre, radius, colour, current ? ArtStyle.Gold : ArtStyle.Lighter(colour, 0.35f));
        var box = SKRect.Create(centre.X - radius * 0.68f, centre.Y - radius * 0.68f, radius * 1.36f, radius * 1.36f);
        using var mask = Glyph.Mask(icon, Size, Size, box);
        Glyph.Compose(canvas, mask, ArtStyle.Lighter(colour, 0.75f), box);
        return bitmap;
    }
}
