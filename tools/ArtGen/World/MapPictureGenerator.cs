using System.Globalization;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// The map pictures, atlas "Maps": the arena chooser's three maps ("map1" to "map3", 200 × 140: the arena
/// maps 1000 to 1002 seen from above) and the older stage screen's six stage cards ("map_1" to "map_6",
/// 180 × 300, shown at their own size: the first chapter's ground with the stage's emblem over a miniature
/// of its battle map 1 to 6).
/// </summary>
public sealed class MapPictureGenerator : IArtGenerator
{
    public const string Atlas = "Maps";
    public const int ArenaFirstMap = 1000, ArenaMaps = 3;
    public const int ArenaWidth = 200, ArenaHeight = 140;
    public const int CardWidth = 180, CardHeight = 300;

    /// <summary>Per card: its emblem (an icon of content/art/figures) and the emblem's medallion colour.</summary>
    private static readonly (string Icon, SKColor Colour)[] s_cards =
    [
        ("evil-tree", new(0x2E, 0x6A, 0x3A)),
        ("tree-face", new(0x6A, 0x7A, 0x34)),
        ("goblin-head", new(0x8A, 0x5A, 0x2A)),
        ("tombstone", new(0x5A, 0x54, 0x70)),
        ("wolf-head", new(0x7A, 0x3E, 0x2A)),
        ("chest", new(0xC8, 0x90, 0x2A)),
    ];

    public static IEnumerable<string> Icons => s_cards.Select(c => c.Icon);

    public void Generate(ArtContext context, AtlasOutput output)
    {
        for (var i = 0; i < ArenaMaps; i++)
        {
            var id = Num(ArenaFirstMap + i);
            output.Add(Atlas, "map" + Num(i + 1), ArenaPicture(MapMiniature.Read(MapFile(context, id)), id));
        }
        for (var i = 0; i < s_cards.Length; i++)
        {
            var (icon, colour) = s_cards[i];
            using var svg = Glyph.Load(FigureMapping.SvgPath(context.ArtFolder, icon));
            var stage = Num(i + 1);
            output.Add(Atlas, "map_" + stage, StageCard(MapMiniature.Read(MapFile(context, stage)), stage, svg.Picture!, colour));
        }
    }

    private static string MapFile(ArtContext context, string id) => Path.Combine(context.MapFolder, id + ".map");

    /// <summary>The whole map on a night plate inside the house frame.</summary>
    private static SKBitmap ArenaPicture(MapBuild.MapSource map, string id) => Shapes.Sprite(ArenaWidth, ArenaHeight, canvas =>
    {
        var plate = Shapes.Plate(ArenaWidth, ArenaHeight);
        Shapes.LitPlate(canvas, plate, ArtStyle.Lighter(ArtStyle.Night, 0.12f), ArtStyle.Night, outline: false);
        DrawFramedMap(canvas, map, Shapes.Inset(plate, 5).Rect, "arena map " + id);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink);
        canvas.DrawRoundRect(plate, ink);
    });

    /// <summary>The chapter's ground darkening to the edges, the emblem in a medallion above, the stage's map below.</summary>
    private static SKBitmap StageCard(MapBuild.MapSource map, string stage, SKPicture icon, SKColor colour)
    {
        var (low, high, scatter) = StageMapGenerator.Palette(1);
        var noise = new Noise("stage card " + stage, 4, 4);
        using var ground = TileGenerator.Paint(CardWidth, CardHeight, (u, v) =>
        {
            var c = ArtStyle.Mix(low, high, (float)Math.Clamp((noise.At(u, v * CardHeight / CardWidth / 2) - 0.3) * 1.8, 0, 1));
            var dx = (u - 0.5) * 2;
            var dy = (v - 0.5) * 2;
            return ArtStyle.Darker(c, (float)Math.Clamp((dx * dx + dy * dy) * 0.3, 0, 0.55));
        });
        return Shapes.Sprite(CardWidth, CardHeight, canvas =>
        {
            var plate = Shapes.Plate(CardWidth, CardHeight);
            canvas.Save();
            canvas.ClipRoundRect(plate, antialias: true);
            ArtStyle.Blit(canvas, ground, 0, 0);
            StageMapGenerator.Tufts(canvas, new Seeded("stage card scatter " + stage), scatter, 40, SKRect.Create(CardWidth, 150), 2.5f, 3.5f, _ => false);
            canvas.Restore();
            var centre = new SKPoint(CardWidth / 2f, 78);
            const float radius = 44;
            FigureGenerator.DrawMedallion(canvas, centre, radius, colour, ArtStyle.Lighter(colour, 0.35f));
            var box = SKRect.Create(centre.X - radius * 0.7f, centre.Y - radius * 0.7f, radius * 1.4f, radius * 1.4f);
            using (var mask = Glyph.Mask(icon, CardWidth, CardHeight, box))
                Glyph.Compose(canvas, mask, ArtStyle.Lighter(colour, 0.75f), box);
            var inset = Shapes.Plate(CardWidth, CardHeight, inset: 8);
            var framed = new SKRoundRect(MapPlace(map, new SKRect(inset.Rect.Left, 146, inset.Rect.Right, inset.Rect.Bottom)), ArtStyle.Corner - 4);
            using (var shadow = ArtStyle.ShadowOnly())
                canvas.DrawRoundRect(framed, shadow);
            Shapes.LitPlate(canvas, framed, ArtStyle.Lighter(ArtStyle.Night, 0.12f), ArtStyle.Night, outline: false);
            DrawFramedMap(canvas, map, Shapes.Inset(framed, 4).Rect, "stage card map " + stage);
            using var ink = ArtStyle.Stroke(ArtStyle.Ink);
            canvas.DrawRoundRect(framed, ink);
            canvas.DrawRoundRect(plate, ink);
        });
    }

    /// <summary>The map's plate: as wide as the room, as high as the map's shape asks (at most the room), centred in it.</summary>
    private static SKRect MapPlace(MapBuild.MapSource map, SKRect room)
    {
        const float margin = 4;
        var height = Math.Min(room.Height, (room.Width - 2 * margin) * map.Tiles.GetLength(0) / map.Tiles.GetLength(1) + 2 * margin);
        return SKRect.Create(room.Left, room.MidY - height / 2, room.Width, height);
    }

    /// <summary>The map, as large as fits in the area, edged in ink.</summary>
    private static void DrawFramedMap(SKCanvas canvas, MapBuild.MapSource map, SKRect area, string seed)
    {
        var drawn = MapMiniature.Draw(canvas, map, area, seed);
        using var ink = ArtStyle.Stroke(ArtStyle.Ink.WithAlpha(200), 1f);
        canvas.DrawRect(drawn, ink);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
