/*
 * Checks which weapon sprites end up on a hero's model. The fixture writes a small WeaponAtlas
 * into its package, Model builds the bare chain of nodes that the display code looks up by path,
 * and SpriteAt reads the name of the sprite shown there. Default sprites come from the hero's row,
 * and a worn item then replaces the one in its slot.
 */
using Engine;

namespace Game.Tests.state;

[Collection("Game")]
public sealed class HeroShowTests : IDisposable
{
    /// <summary>
    /// The node names have to match the paths the display code searches, since the renderers are
    /// found by path alone.
    /// </summary>
    private const string Hand = "UnitRoot/Root/BodySet/P_Body/ArmSet/ArmR/P_RArm/P_Weapon/R_Weapon";
    private const string Shield = "UnitRoot/Root/BodySet/P_Body/ArmSet/ArmL/P_LArm/P_Shield/L_Shield";
    private const string Second = "UnitRoot/Root/BodySet/P_Body/ArmSet/ArmL/P_LArm/P_Weapon/L_Weapon";

    /// <summary>
    /// The atlas holds default pairs for heroes 3 and 4 only, and one sprite for a worn weapon, so
    /// any other name finds nothing.
    /// </summary>
    private readonly StateFixture _f = new(packaged: folder => File.WriteAllText(Path.Combine(folder, "WeaponAtlas.atlas.json"), """
        { "texture": "weapons", "sprites": [
          { "name": "w1_3", "x": 0, "y": 0, "w": 8, "h": 8 }, { "name": "w2_3", "x": 8, "y": 0, "w": 8, "h": 8 },
          { "name": "w1_4", "x": 0, "y": 8, "w": 8, "h": 8 }, { "name": "w2_4", "x": 8, "y": 8, "w": 8, "h": 8 },
          { "name": "weapon3034", "x": 16, "y": 0, "w": 8, "h": 8 } ] }
        """));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Hero 4 carries its second sprite on the shield node and hero 3 on the left weapon node, so
    /// the same w2 sprite goes to a different place by profession.
    /// </summary>
    [Theory]
    [InlineData(4, Shield)]
    [InlineData(3, Second)]
    public void A_model_shows_the_rows_weapons_by_profession(int hero, string offHandPath)
    {
        var model = Model();
        HeroData.InitHeroShow(DataManager.Instance.GetHeroData(hero), model.Transform);

        Assert.Equal("w1_" + hero, SpriteAt(model, Hand));
        Assert.Equal("w2_" + hero, SpriteAt(model, offHandPath));
    }

    [Fact]
    public void A_worn_main_hand_shows_its_sprite_and_a_missing_item_keeps_the_default_with_a_log()
    {
        _f.Data.Init();
        var weapon = new ItemData(StateTables.Equip(3, 4));
        _f.Data.AddItem(weapon);
        _f.Data.AddHero(3);
        var hero = _f.Data.GetHeroData(3)!;
        hero.EquipUID[0] = weapon.UID;
        // No item has UID 404, so the off hand must keep the row's w2_3 while the main hand still
        // changes.
        hero.EquipUID[1] = 404;
        var model = Model();

        hero.InitHeroShow(model.Transform);

        Assert.Equal("weapon3034", SpriteAt(model, Hand));
        Assert.Equal("w2_3", SpriteAt(model, Second));
        Assert.Contains("ItemData==null EquipUID[1]", _f.Log.Errors);
    }

    [Fact]
    public void An_empty_or_unknown_name_shows_no_sprite_and_a_missing_model_is_left_alone()
    {
        var model = Model();
        HeroData.changeshow(model.Transform, 4, "w1_4", "");
        // The call without a model must return quietly and leave the first model as it was, which
        // the next two assertions confirm.
        HeroData.changeshow(null, 4, "w1_4", "w2_4");
        Assert.Equal("w1_4", SpriteAt(model, Hand));
        Assert.Null(SpriteAt(model, Shield));
        Assert.Null(HeroData.LoadSprite("nothing"));
    }

    private static GameObject Model()
    {
        var root = new GameObject("model");
        foreach (var path in new[] { Hand, Shield, Second })
        {
            var parent = root;
            foreach (var name in path.Split('/'))
            {
                // The three paths share their upper nodes, so an existing child is reused. New
                // nodes each time would give several children of one name, and a lookup by path
                // could stop in the wrong branch.
                var child = parent.FindChild(name) ?? new GameObject(name);
                child.SetParent(parent);
                parent = child;
            }
            parent.AddComponent<SpriteRenderer>();
        }
        return root;
    }

    /// <summary>
    /// Null means the renderer is there but shows nothing. A missing node or renderer throws
    /// instead, so a broken model cannot pass for an empty hand.
    /// </summary>
    private static string? SpriteAt(GameObject model, string path) =>
        model.Find(path)!.GetComponent<SpriteRenderer>()!.Sprite?.Entry.Name;
}
