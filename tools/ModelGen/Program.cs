using System.Text.Json;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// Writes a unit model for every model the hero and monster rows name, into
/// content/resources/BuildResData/ResModel/ModelPKG: a 1 × 1 body (in model units, which the unit's size
/// scales) showing the model's figure of the figure atlas (a missing figure shows the placeholder box
/// captioned with the row's name), posed by its state and mirrored when the unit turns right, and the
/// nodes the battle looks up. Type 1 models (and every hero model) get the animator root, whose panel
/// lifts the model above the screen that shows it, with the body, the weapon slots and the weapon tip
/// under it; type 2 models get the frame-animated "Sprite" over the shared frame atlas, laid over the
/// body, and a head point of their own. The props, which stand in map units, are written by hand and
/// skipped here.
/// Run: dotnet run --project tools/ModelGen [repository folder]
/// </summary>
public static class Program
{
    public const string FrameAtlas = "UnitFrames";
    /// <summary>Each figure has its own atlas (Figure_NAME, drawn by tools/ArtGen), so a battle loads only its units' figures.</summary>
    public const string FigureAtlasPrefix = "Figure_";
    public const string FigureShadow = "shadow";


    /// <summary>Hand-made models in map units: map items and the frog; rows using them have model scale 1.</summary>
    private static readonly HashSet<string> s_props = ["qingwa_modelpkg", "gate_modelpkg", "mubei_modelpkg", "kulou_modelpkg", "shitou_modelpkg"];

    private static readonly JsonSerializerOptions s_json = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Every state the battle plays on an animated model: the unit's own and each cast's (the lint checks the list).</summary>
    private static readonly string[] s_states =
    [
        "idle", "attack", "attack2", "skill", "hit", "Death", "Debuff_Stun", "Attack_Normal", "Attack_Magic", "Attack_Bow",
        "Attack2", "attack_", "Skill_Normal", "skill_shifa1", "skill_jian_2", "bigAttack", "dunji",
    ];

    public static int Main(string[] args)
    {
        var repository = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        var tables = Path.Combine(repository, "content", "tables");
        var output = Path.Combine(repository, "content", "resources", "BuildResData", "ResModel", "ModelPKG");
        if (!Directory.Exists(tables))
        {
            Console.Error.WriteLine("no content/tables under " + repository);
            return 1;
        }
        Directory.CreateDirectory(output);
        var models = new SortedDictionary<string, (string Caption, bool Hero, int Type)>(StringComparer.Ordinal);
        foreach (var row in Rows(Path.Combine(tables, "HeroConfig.json")))
            models.TryAdd(Text(row, "model"), (Text(row, "name"), true, 1));
        foreach (var row in Rows(Path.Combine(tables, "MonsterConfig.json")))
            models.TryAdd(Text(row, "model"), (Text(row, "name"), false, Number(row, "model_type")));
        var figures = FigureNames(Path.Combine(repository, "content", "resources", "BuildResData", "ResUI", "Atlas"), models.Keys);
        var written = 0;
        foreach (var (name, (caption, hero, type)) in models)
        {
            if (name.Length == 0 || s_props.Contains(name))
                continue;
            var template = Model(name, caption, hero, type, figures);
            File.WriteAllText(Path.Combine(output, name + ".json"), template.ToJsonString(s_json) + "\n");
            written++;
        }
        Console.WriteLine($"{written} models written to {output}");
        return 0;
    }

    private static JsonObject Model(string name, string caption, bool hero, int type, HashSet<string> figures)
    {
        var figure = name[..name.LastIndexOf('_')];
        var children = new JsonArray();
        if (hero || type == 1)
            children.Add(UnitRoot(Body(figure, caption, ownPanel: false, figures)));
        else
            children.Add(Body(figure, caption, ownPanel: true, figures));
        if (type == 2)
        {
            children.Add(FrameSprite());
            children.Add(new JsonObject { ["name"] = "point_tou", ["position"] = Vec(0, 1.1) });
        }
        return new JsonObject { ["name"] = figure, ["children"] = children };
    }

    /// <summary>
    /// The body: the figure, mirrored when turned right and posed by its state. Only the body moves, so the
    /// weapon tip that shots leave from stays where the battle expects it. A body outside the animator
    /// root carries its own panel.
    /// </summary>
    private static JsonObject Body(string figure, string caption, bool ownPanel, HashSet<string> figures)
    {
        var components = new JsonArray
        {
            new JsonObject { ["type"] = "Sprite", ["atlas"] = FigureAtlasPrefix + figure, ["spriteName"] = figures.Contains(figure) ? figure : caption, ["width"] = 1, ["height"] = 1, ["depth"] = 1 },
            new JsonObject { ["type"] = "MirrorSprite" },
            new JsonObject { ["type"] = "StatePose" },
        };
        if (ownPanel)
            components.Add(new JsonObject { ["type"] = "UiPanel", ["sortingGroup"] = true });
        return new JsonObject { ["name"] = "body", ["position"] = Vec(0, 0.5), ["components"] = components };
    }

    private static JsonObject UnitRoot(JsonObject body)
    {
        var rightArm = Node("ArmR", Node("P_RArm", Node("P_Weapon", Slot("R_Weapon"),
            new JsonObject { ["name"] = "fazhangpos", ["position"] = Vec(0.45, 0.7) })));
        var leftArm = Node("ArmL", Node("P_LArm", Node("P_Shield", Slot("L_Shield")), Node("P_Weapon", Slot("L_Weapon"))));
        var root = Node("UnitRoot", Node("Shadow", Shadow()), Node("Root", Node("BodySet", Node("P_Body", body, Node("ArmSet", rightArm, leftArm)))));
        var states = new JsonArray();
        foreach (var s in s_states)
            states.Add(s);
        root["components"] = new JsonArray
        {
            new JsonObject { ["type"] = "Animator", ["defaultState"] = "idle", ["states"] = states },
            new JsonObject { ["type"] = "UiPanel", ["sortingGroup"] = true },
        };
        return root;
    }

    /// <summary>The shadow at the feet, which screens tint to mark the chosen hero (in sprite pixels, hence the scale).</summary>
    private static JsonObject Shadow() => new()
    {
        ["name"] = "Shadow",
        ["position"] = Vec(0, 0.04),
        ["scale"] = new JsonArray { 0.01, 0.01, 1 },
        ["components"] = new JsonArray
        {
            new JsonObject { ["type"] = "Sprite", ["atlas"] = FigureAtlasPrefix + FigureShadow, ["spriteName"] = FigureShadow, ["width"] = 84, ["height"] = 22, ["depth"] = 0, ["color"] = new JsonArray { 0, 0, 0, 0.6 } },
        },
    };

    /// <summary>A weapon slot: a sprite renderer the hero's weapons are put on.</summary>
    private static JsonObject Slot(string name)
    {
        var at = name switch { "R_Weapon" => Vec(0.45, 0.5), "L_Shield" => Vec(-0.45, 0.45), _ => Vec(-0.45, 0.5) };
        return new JsonObject { ["name"] = name, ["position"] = at, ["components"] = new JsonArray { new JsonObject { ["type"] = "SpriteRenderer" } } };
    }

    /// <summary>The frame animation of a sprite model: the shared frames (glints, slashes, bursts, smoke) laid over the body.</summary>
    private static JsonObject FrameSprite() => new()
    {
        ["name"] = "Sprite",
        ["position"] = Vec(0, 0.5),
        ["components"] = new JsonArray
        {
            new JsonObject { ["type"] = "Sprite", ["atlas"] = FrameAtlas, ["spriteName"] = "idle_1", ["width"] = 1, ["height"] = 1, ["depth"] = 2 },
            new JsonObject { ["type"] = "FrameAnimation", ["prefix"] = "idle_", ["loop"] = true, ["framesPerSecond"] = 8 },
        },
    };

    private static JsonObject Node(string name, params JsonObject[] children)
    {
        var list = new JsonArray();
        foreach (var c in children)
            list.Add(c);
        return new JsonObject { ["name"] = name, ["children"] = list };
    }

    private static JsonArray Vec(double x, double y) => [x, y];

    /// <summary>The models (by figure name) whose figure atlas tools/ArtGen has drawn; the others keep the captioned box.</summary>
    private static HashSet<string> FigureNames(string atlasFolder, IEnumerable<string> models) =>
        models.Where(m => m.Contains('_'))
            .Select(m => m[..m.LastIndexOf('_')])
            .Where(f => File.Exists(Path.Combine(atlasFolder, FigureAtlasPrefix + f + ".atlas.json")))
            .ToHashSet(StringComparer.Ordinal);

    private static IEnumerable<JsonElement> Rows(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var row in doc.RootElement.EnumerateArray())
            yield return row.Clone();
    }

    private static string Text(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    private static int Number(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
}
