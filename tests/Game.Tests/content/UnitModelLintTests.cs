/*
 * Builds the models and effects that battle units use in a ContentHost and looks up the child
 * paths and components the units depend on. RowModels and Rows supply names from the shipped
 * tables, Build turns a name into an object, and Expect records what is missing. Both write to
 * _faults, which most tests assert empty at the end so that one run shows the whole list. The test
 * framework makes a new instance for each test, so host and fault list are never shared between
 * tests, while the two sets read from code are static and computed once.
 */
using System.Text.Json;
using Engine;
using Engine.UI;

namespace Game.Tests.content;

/// <summary>
/// Every model, template and effect the battle's units name resolves, and holds the paths the units look
/// up: the animator root with every state the battle plays and the weapon tip of hero and type-1 models
/// (the hand-made props too), the frame-animated "Sprite" of type-2 models with every frame prefix the
/// battle plays, the bars of the unit root, the head-text kinds, the banner's parts and the weapon sprites
/// the rows name; and every model shows its figure.
/// </summary>
[Collection("Game")]
public sealed class UnitModelLintTests : IDisposable
{
    private static readonly SortedSet<string> s_framePrefixes = BattleTemplateLint.FramePrefixesInCode();
    private static readonly SortedSet<string> s_animatorStates = BattleTemplateLint.AnimatorStatesInCode();

    /// <summary>
    /// Names that are checked besides the row models. They become dictionary keys below, so a name
    /// listed twice would throw.
    /// </summary>
    private static readonly string[] s_named =
    [
        BUnitbase.UnitBaseName, GlobalVariable.HudTextName, BUnitbase.SkillBannerName, BUnitbase.FrogModel,
        "gate_modelpkg", "mubei_modelpkg", "kulou_modelpkg", "shitou_modelpkg",
        "HealOne_effectpkg", "w_leiji_effectpkg", "zhujue_siwang_effectpkg", "juese_siwang_effectpkg",
        Enemy.BossRingEffect, BUnitbase.RefreshEffect, "appear_effectpkg",
    ];

    private readonly ContentHost _host = new();
    private readonly List<string> _faults = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_row_model_resolves_and_has_the_paths_its_unit_kind_looks_up()
    {
        foreach (var (model, hero, type) in RowModels())
        {
            // Build has already recorded the fault, so the model is skipped without a second
            // message.
            if (Build(model) is not { } obj)
                continue;
            // RowModels gives heroes type 1 already. Monsters of a type other than 1 or 2 are only
            // required to resolve.
            if (hero || type == 1)
            {
                var animator = obj.Find("UnitRoot")?.GetComponent<Animator>();
                Expect(model, animator != null, "UnitRoot with an animator");
                // With no animator the comparison is null == false, which is false, so the missing
                // animator is reported once and not again for each state.
                foreach (var state in s_animatorStates.Where(s => animator?.States.Contains(s) == false))
                    Expect(model, false, "animator state " + state);
                // The constant path starts with "model/", but the search starts inside the built
                // model, so those six characters are cut off.
                Expect(model, obj.Find(BUnitbase.WeaponTipPath["model/".Length..]) != null, "the weapon tip");
            }
            if (hero)
            {
                foreach (var slot in new[] { "P_RArm/P_Weapon/R_Weapon", "P_LArm/P_Shield/L_Shield", "P_LArm/P_Weapon/L_Weapon" })
                    Expect(model, obj.Find(ArmPath(slot))?.GetComponent<SpriteRenderer>() != null, "weapon slot " + slot);
            }
            if (type == 2)
            {
                var frames = obj.Find("Sprite")?.GetComponent<FrameAnimation>();
                Expect(model, frames != null, "Sprite with a frame animation");
                // Goes from the sprite's atlas name to a resource path and then to the loaded
                // atlas, because the frames are counted among the atlas's keys and not on the
                // built object.
                var atlas = _host.World.Services.Resources.Load<AtlasAsset>(_host.World.Services.Resources.PathOf(obj.Find("Sprite")?.GetComponent<Sprite>()?.Atlas ?? "") ?? "");
                // Exactly four keys must start with the prefix: three or five both fail. A missing
                // atlas gives null, which is not 4, so each prefix is then reported.
                foreach (var prefix in s_framePrefixes)
                    Expect(model, atlas?.Sprites.Keys.Count(k => k.StartsWith(prefix, StringComparison.Ordinal)) == 4, "four frames " + prefix);
            }
        }
        Assert.True(_faults.Count == 0, string.Join(Environment.NewLine, _faults));
    }

    [Fact]
    public void The_unit_templates_and_effects_resolve_with_the_parts_the_units_bind()
    {
        // Building all the names here is itself the test for most of them; only the unit root,
        // head text and banner have their parts examined afterwards.
        var built = s_named.ToDictionary(n => n, Build);
        if (built[BUnitbase.UnitBaseName] is { } root)
        {
            Expect("unit root", root.Find("bar/hp")?.GetComponent<Slider>() != null, "bar/hp slider");
            Expect("unit root", root.Find("bar/mp")?.GetComponent<Slider>() != null, "bar/mp slider");
            Expect("unit root", root.Find("bar/mp/Background")?.GetComponent<ColorTween>() != null, "bar/mp/Background colour tween");
            Expect("unit root", root.Find("bar/hp/Foreground")?.GetComponent<Widget>() != null, "bar/hp/Foreground widget");
            Expect("unit root", root.Find("bar/monster") != null, "bar/monster");
        }
        // Unlike the other two, a head text that did not build also reaches the else branch, so it
        // is reported twice: as a missing template and as lacking its component.
        if (built[GlobalVariable.HudTextName]?.GetComponent<FloatingText>() is { } text)
            Expect("head text", text.Colors.Length == 9 && text.CritFontSize > text.FontSize && text.Stay > 0, "nine colours, larger crits, a stay time");
        else
            Expect("head text", false, "a floating text on its root");
        if (built[BUnitbase.SkillBannerName] is { } banner)
            Expect("banner", banner.Find("info/icon")?.GetComponent<Sprite>() != null && banner.Find("info/Label")?.GetComponent<Label>() != null, "info/icon and info/Label");
        Assert.True(_faults.Count == 0, string.Join(Environment.NewLine, _faults));
    }

    [Fact]
    public void Every_row_model_and_prop_shows_a_figure_with_its_mirror_and_is_posed_by_its_state()
    {
        // Distinct runs on the name alone, so a model used by both a hero and a monster is built
        // once here.
        foreach (var model in RowModels().Select(m => m.Model).Concat(["npc1_modelpkg", "gate_modelpkg"]).Distinct())
        {
            if (Build(model) is not { } obj)
                continue;
            // A model may hold several sprites; the body is the first one with a MirrorSprite on
            // the same object. If none is found, the null-conditional calls make all three
            // expectations fail.
            var body = obj.GetComponentsInChildren<Sprite>().FirstOrDefault(s => s.GameObject.GetComponent<MirrorSprite>() != null);
            Expect(model, body?.Entry != null, "a body whose figure is in its atlas");
            // The mirror is a separate atlas entry named after the figure: "abc" needs "abc_r".
            Expect(model, body?.AtlasData?.Find(body.SpriteName + "_r") != null, "the figure's mirror");
            Expect(model, body?.GameObject.GetComponent<StatePose>() != null, "a pose on the body");
        }
        Assert.True(_faults.Count == 0, string.Join(Environment.NewLine, _faults));
    }

    [Fact]
    public void The_weapon_atlas_holds_every_weapon_sprite_the_rows_name()
    {
        // Heroes name up to two weapons and items one. Text turns an absent field into an empty
        // string, which is dropped before the lookup.
        var names = Rows("HeroConfig").SelectMany(r => new[] { Text(r, "w1_str"), Text(r, "w2_str") })
            .Concat(Rows("ItemConfig").Select(r => Text(r, "changeres")))
            .Where(n => n.Length > 0).Distinct();
        var resources = _host.World.Services.Resources;
        var atlas = resources.Load<AtlasAsset>(resources.PathOf(HeroData.WeaponAtlas) ?? "");
        Assert.NotNull(atlas);
        // Comparing with an empty list makes the failure message show the missing names.
        Assert.Equal([], names.Where(n => atlas.Find(n) == null));
    }

    /// <summary>
    /// Returns a new parentless object, or null after recording a fault. The asset type is derived
    /// from the name, and the type and name together give the path.
    /// </summary>
    private GameObject? Build(string name)
    {
        var path = AssetManager.GetBuiltinPath(FilePath.GetAssetType(name), name);
        if (_host.World.Services.Resources.Load<TemplateAsset>(path) is not { } asset)
        {
            _faults.Add($"{name}: no template at {path}");
            return null;
        }
        return asset.Instantiate(null);
    }

    private void Expect(string what, bool ok, string needs)
    {
        if (!ok)
            _faults.Add($"{what}: needs {needs}");
    }

    /// <summary>
    /// The slot's side picks the arm: "P_RArm/P_Weapon/R_Weapon" goes under ArmSet/ArmR/, and the
    /// two P_L slots under ArmSet/ArmL/.
    /// </summary>
    private static string ArmPath(string slot) =>
        "UnitRoot/Root/BodySet/P_Body/ArmSet/" + (slot.StartsWith("P_R", StringComparison.Ordinal) ? "ArmR/" : "ArmL/") + slot;

    /// <summary>
    /// Distinct compares the whole tuple, so a model shared by a hero and a type-2 monster stays
    /// twice and is checked against both sets of needs. A monster row without model_type counts as
    /// type 0.
    /// </summary>
    private static IEnumerable<(string Model, bool Hero, int Type)> RowModels() =>
        Rows("HeroConfig").Select(r => (Text(r, "model"), true, 1))
            .Concat(Rows("MonsterConfig").Select(r => (Text(r, "model"), false, r.TryGetProperty("model_type", out var t) ? t.GetInt32() : 0)))
            .Distinct();

    private static List<JsonElement> Rows(string table)
    {
        // The document is disposed on return, so the rows are cloned; uncloned elements would
        // throw when read later.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedContent.ContentFolder, "tables", table + ".json")));
        return [.. doc.RootElement.EnumerateArray().Select(r => r.Clone())];
    }

    private static string Text(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
