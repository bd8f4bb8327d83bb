/*
 * Checks which slot a piece belongs to, how the hero's slots and the tab 2 list are drawn, and
 * what equipping and taking off change. The test class is built anew for each test, so _s gives
 * every one its own screen and save, and Dispose ends it. State is often written straight into the
 * save before the screen opens; after that, a test must click or call the redraw itself. Weapon
 * redraws are seen through a fake model whose hand holds a marker sprite.
 */
using Engine;
using Engine.UI;
using static Game.Tests.screens.EquipPieces;

namespace Game.Tests.screens;

/// <summary>The slots drawn with the hero, tab 2's list with its arrows and dot, equipping and taking off.</summary>
[Collection("Game")]
public sealed class HeroEquipmentTests : IDisposable
{
    private const string List = "info/right/equip/ScrollView/Grid/";

    /// <summary>
    /// The bag starts without equipment, so the pieces a test gives are the ones listed. Hero 2 is
    /// added for the placeholder test, which selects three heroes.
    /// </summary>
    private readonly HeroScreen _s = new(data =>
    {
        WithoutEquipment(data);
        data.AddHero(2);
    });

    public void Dispose() => _s.Dispose();

    private string SpriteAt(string path) => _s.Find(path)!.GetComponent<Sprite>()!.SpriteName;

    /// <summary>
    /// The slot is -1 where the profession cannot wear the subtype. For example, subtype 8 fits
    /// profession 2 alone, in slot 1, while subtype 6 goes to slot 4 for all four professions.
    /// </summary>
    [Fact]
    public void Each_subtype_goes_to_its_slot_by_profession()
    {
        // Rows: subtypes 1 to 10; columns: professions 1 to 4.
        int[][] expected =
        [
            [-1, -1, -1, 0], [-1, -1, -1, 1], [-1, -1, 0, -1], [0, -1, -1, -1], [-1, 0, -1, -1],
            [4, 4, 4, 4], [5, 5, 5, 5], [-1, 1, -1, -1], [2, 2, 2, 2], [3, 3, 3, 3],
        ];
        for (var subtype = 1; subtype <= 10; subtype++)
            for (var profession = 1; profession <= 4; profession++)
                Assert.True(expected[subtype - 1][profession - 1] == _s.Data.GetCurrentEquip_EquipPos(subtype, profession), $"subtype {subtype}, profession {profession}");
        // Values just outside either range must also give -1 rather than fail.
        foreach (var (subtype, profession) in new[] { (0, 4), (11, 1), (1, 0), (4, 5) })
            Assert.Equal(-1, _s.Data.GetCurrentEquip_EquipPos(subtype, profession));
    }

    [Fact]
    public void The_weapon_slots_show_the_profession_s_placeholders()
    {
        _s.Open();
        foreach (var (hero, left, right) in new[] { (2, "equip_4", "equip_0"), (12, "equip_3", "equip_3"), (1, "equip_1", "equip_2") })
        {
            _s.Click("info/left/ScrollView/Grid/" + hero);
            Assert.Equal((left, right), (SpriteAt("info/hero/Grid/0/Sprite"), SpriteAt("info/hero/Grid/1/Sprite")));
        }
        _s.AssertNoErrors();
    }

    /// <summary>
    /// An arrow needs a piece that is better somewhere and worse nowhere: (5, 3) beats (5, 2), but
    /// (6, 3) does not, as it lacks what the worn piece has. The dot follows the arrow except for
    /// slots such as the helmet's.
    /// </summary>
    [Fact]
    public void The_arrow_marks_strict_improvements_and_the_dot_ignores_head_and_body()
    {
        var cases = new (string Name, int Id, (int, int)[]? Worn, (int, int)[] Offered, bool Arrow, bool Dot)[]
        {
            ("empty slot", Legs, null, [], true, true),
            ("equal", Legs, [(5, 2)], [(5, 2)], false, false),
            ("better in one, worse in another", Legs, [(5, 2)], [(6, 3)], false, false),
            ("better legs", Legs, [(5, 2)], [(5, 3)], true, true),
            ("better helmet", Helmet, [(5, 2)], [(5, 3)], true, false),
        };
        _s.Open();
        var hero = _s.Owned(1);
        foreach (var c in cases)
        {
            // The cases share one open screen, so bag and slots are emptied before each, or a
            // piece from the last case could light the dot.
            WithoutEquipment(_s.Data);
            hero.EquipUID = new int[6];
            // For profession 4, subtype 6 is worn in slot 4 and subtype 9 in slot 2.
            if (c.Worn != null)
                Wear(hero, _s.Data.GetCurrentEquip_EquipPos(c.Id == Legs ? 6 : 9, 4), Give(_s.Data, c.Id, 0, c.Worn));
            var offered = Give(_s.Data, c.Id, 0, c.Offered);
            // The save was changed behind the screen's back, so the list and then the dot are
            // refreshed by hand.
            _s.Screen.tabChange(2);
            _s.Screen.UpdateRedPoint(2);
            Assert.True(c.Arrow == _s.Active(List + offered.UID + "/add"), c.Name + ": arrow");
            Assert.True(c.Dot == _s.Dot("info/right/topGrid/2/Label"), c.Name + ": dot");
        }
    }

    [Fact]
    public void Equipping_into_a_filled_slot_returns_the_old_piece_shows_the_fight_change_and_redraws_the_weapons()
    {
        var hero = _s.Owned(1);
        var old = Give(_s.Data, Sword);
        Wear(hero, 0, old);
        var better = Give(_s.Data, Sword, 0, (2, 5));
        var legs = Give(_s.Data, Legs);
        _s.Open().Click("info/right/topGrid/2");
        var weapon = FakeModel();
        Assert.False(_s.Active(List + old.UID));

        // Taken before the click because equipping recalculates AttValues; the expected toast
        // needs both the old and the new fight value.
        var before = GameData.GetFight(_s.Screen.AttValues);
        _s.OpenDialog(List + better.UID, "EquipInfoUI").ClickIn("EquipInfoUI", "info/btnGrid/equip");
        Assert.Equal(better.UID, hero.EquipUID[0]);
        Assert.True(better.bEquip && !old.bEquip);
        // The pattern accepts a row that is missing as well as one that is hidden.
        Assert.True(_s.Active(List + old.UID) && _s.Find(List + better.UID) is not { ActiveSelf: true });
        Assert.True(_s.Toasted(HeroInfoUI.FightText(before, GameData.GetFight(_s.Screen.AttValues))!, Color.White));
        Assert.NotEqual(Sentinel, weapon.Sprite);
        Assert.Equal(1, _s.Plays("n_equip_soundpkg"));

        // Armour leaves the hands alone.
        weapon.Sprite = Sentinel;
        _s.Steps.WaitSeconds(0.4f);
        _s.OpenDialog(List + legs.UID, "EquipInfoUI").ClickIn("EquipInfoUI", "info/btnGrid/equip");
        Assert.Equal(legs.UID, hero.EquipUID[4]);
        Assert.Equal(Sentinel, weapon.Sprite);

        _s.Steps.WaitSeconds(0.4f);
        _s.OpenDialog("info/hero/Grid/0", "EquipInfoUI").ClickIn("EquipInfoUI", "info/btnGrid/off");
        Assert.Equal(0, hero.EquipUID[0]);
        Assert.False(better.bEquip);
        Assert.False(_s.Active("info/hero/Grid/0/equip"));
        Assert.True(_s.Active(List + better.UID));
        // The marker was put back before the armour step and survived it, so its loss here comes
        // from taking the sword off.
        Assert.NotEqual(Sentinel, weapon.Sprite);
        _s.AssertNoErrors();
    }

    /// <summary>
    /// UID 999 stands for a piece the bag does not hold. Drawing the slot writes 0 back into the
    /// save, not just an empty picture, while the valid helmet in slot 2 stays with its "+3".
    /// </summary>
    [Fact]
    public void A_stale_slot_is_emptied_when_drawn_and_an_empty_slot_opens_tab_2()
    {
        var hero = _s.Owned(1);
        hero.EquipUID[3] = 999;
        var helmet = Give(_s.Data, Helmet, 3);
        Wear(hero, 2, helmet);
        _s.Open();
        Assert.Equal(0, hero.EquipUID[3]);
        Assert.False(_s.Active("info/hero/Grid/3/equip"));
        Assert.True(_s.Active("info/hero/Grid/2/equip"));
        Assert.Equal(("+3", "qq_1"), (_s.Text("info/hero/Grid/2/equip/up"), SpriteAt("info/hero/Grid/2/equip")));

        _s.Click("info/hero/Grid/3");
        Assert.Equal(2, _s.Screen.currentTab);
        Assert.Null(_s.Dialog("EquipInfoUI"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_piece_another_hero_wears_is_neither_offered_nor_put_on_twice()
    {
        var legs = Give(_s.Data, Legs);
        // Only hero 12's slot array is written here and bEquip is not set by the test, so the
        // slots of the other heroes have to be searched to find the wearer.
        _s.Owned(12).EquipUID[4] = legs.UID;
        _s.Open().Click("info/right/topGrid/2");
        Assert.Null(_s.Find(List + legs.UID));

        _s.Steps.ExpectError("HeroEquipOn uid=" + legs.UID + ": the piece is already worn");
        // Calls the screen directly, since the list gives no row to click. The refusal returns
        // false, logs the expected error and leaves hero 1's slot empty.
        Assert.False(_s.Screen.HeroEquipOn(legs.UID, -1));
        _s.Steps.WaitFrames(1);
        Assert.Equal(0, _s.Hero.EquipUID[4]);
    }

    /// <summary>
    /// Filled on first use, because a field initializer cannot read _s, and then kept so that later
    /// comparisons use the same reference.
    /// </summary>
    private AtlasSpriteRef? _sentinel;

    /// <summary>Any sprite: the fake hand holds it until a weapon redraw replaces it.</summary>
    private AtlasSpriteRef Sentinel => _sentinel ??=
        AtlasSpriteRef.Find(_s.Run.World.Services.Resources.Load<AtlasAsset>("BuildResData/ResUI/Atlas/Common"), "panel")!;

    /// <summary>A stand-in model whose main-hand sprite shows whether the weapons were redrawn.</summary>
    private SpriteRenderer FakeModel()
    {
        var model = new GameObject("hero");
        var hand = model;
        // Builds one nested child per name, from UnitRoot down to R_Weapon, so the hand can be
        // found under the model by this path. The renderer goes on the last one.
        foreach (var part in "UnitRoot/Root/BodySet/P_Body/ArmSet/ArmR/P_RArm/P_Weapon/R_Weapon".Split('/'))
        {
            var child = new GameObject(part);
            child.SetParent(hand);
            hand = child;
        }
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sentinel;
        // From here on the screen works on the fake model, so this must come before the equipping
        // that is to be observed.
        _s.Screen.heroModelTrans = model.Transform;
        return renderer;
    }
}
