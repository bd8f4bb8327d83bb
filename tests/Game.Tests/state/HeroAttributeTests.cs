/*
 * Follows a hero's attributes from the config row through points, training, worn items, books and
 * passive skills to the vector that GetBaseAtt returns. Worn items are referenced by UID and
 * looked up in the player's item list, so a test adds an item there before putting it on. Missing
 * items, level rows and hero rows have fallbacks of their own, some of which are logged.
 */
namespace Game.Tests.state;

[Collection("Game")]
public sealed class HeroAttributeTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Base_values_and_points_give_ten_HP_or_one_attack_or_one_defence_each()
    {
        // Three points in the first slot are worth ten HP each, so 1000 becomes 1030 and attack
        // and defence keep their row values.
        var hero = new HeroData(1) { AddPoint = [3, 0, 0] };
        var att = hero.GetBaseAtt(true);
        Assert.Equal((1030, 20, 10), (att[1], att[2], att[3]));
        Assert.Same(att, hero.baseAtt);
    }

    [Fact]
    public void Worn_items_books_and_passives_add_and_the_bonuses_fold_into_attack_and_HP()
    {
        _f.Data.Init();
        var hero = _f.Data.GetHeroData(1)!;
        var weapon = new ItemData(StateTables.Equip(4, 1));
        _f.Data.AddItem(weapon);
        hero.EquipUID[0] = weapon.UID;
        hero.ReadBookList.Add(StateTables.Book);
        hero.ReadBookLevel.Add(2);
        hero.SkillLevelData[1] = 1;
        // Training is added as it stands: 5 to HP and 1 to attack.
        hero.TrainData = [5, 1, 0, 0, 0];

        var att = hero.GetBaseAtt(false);

        var fromWeapon = weapon.GetAddAtt();
        // The weapon's own attribute is drawn at random, so its share is read from the item. The
        // 14 and 15 come from the level 2 book and the passive skill.
        Assert.Equal(20 + 1 + fromWeapon[2] + 14 + 15, att[2]);
        Assert.Equal(1000 + 5 + fromWeapon[1], att[1]);
        Assert.Equal(fromWeapon[2], hero.GetMainEquipAttack());
    }

    [Fact]
    public void A_first_skill_never_counts_as_a_passive()
    {
        // The same passive fills both skill slots. The first adds nothing although it is there
        // from the start, so attack stays 20 until the second slot gets a level and adds 15.
        StateTables.LoadHeroes([new HeroConfig(1, "m", "a", "b") { Att_value = [0, 20, 0], Skill_list = [StateTables.PassiveSkill, StateTables.PassiveSkill] }]);
        var hero = new HeroData(1);
        Assert.Equal(20, hero.GetBaseAtt(false)[2]);
        hero.SkillLevelData[1] = 3;
        Assert.Equal(35, hero.GetBaseAtt(false)[2]);
    }

    [Fact]
    public void Percentage_bonuses_are_folded_in_single_precision_and_cleared()
    {
        _f.Data.Init();
        // The attribute ids 13 to 16 are bonuses to HP and attack rather than attributes of their
        // own.
        StateTables.LoadItems([new ItemConfig { Id = 9002, Type = 7, Subtype = 9, Quality = 0, Att_type = [15], Att_value = [10] }]);
        var item = new ItemData(9002);
        item.atttype.AddRange([16, 13, 14]);
        item.attvalue.AddRange([5, 50, 1]);
        _f.Data.AddItem(item);
        StateTables.LoadHeroes([new HeroConfig(1, "m", "a", "b") { Att_value = [10, 200, 0] }]);
        var hero = new HeroData(1) { EquipUID = [0, 0, item.UID, 0, 0, 0] };

        var att = hero.GetBaseAtt(true);

        // Attack 200 with 10 percent and a flat 5 comes to 225. The four bonus entries end at
        // zero, so nothing that reads the vector later can count them twice.
        Assert.Equal((225, 151), (att[2], att[1]));
        Assert.Equal([0, 0, 0, 0], new[] { att[13], att[14], att[15], att[16] });
    }

    [Fact]
    public void A_worn_item_that_is_gone_ends_the_item_step_with_a_log()
    {
        // No item has UID 77, so the lookup logs it and the hero keeps the 20 attack of its row.
        var hero = new HeroData(1) { EquipUID = [77, 0, 0, 0, 0, 0] };
        Assert.Equal(20, hero.GetBaseAtt(false)[2]);
        Assert.Contains("GetBaseAtt no item uid=77", _f.Log.Errors);
        Assert.Equal(0, hero.GetMainEquipAttack());
    }

    [Fact]
    public void Equipment_draws_one_attribute_per_quality_step_and_quality_four_gets_the_maximum_last()
    {
        var third = new ItemData(StateTables.Equip(9, 3));
        var fourth = new ItemData(StateTables.Equip(9, 4));
        var potion = new ItemData(101);

        Assert.Equal(3, third.atttype.Count);
        Assert.Equal(4, fourth.atttype.Count);
        // The last attribute of a quality 4 piece is always at its maximum, 50 for HP and 9 for
        // the others. The draw decides which attribute it is, so both cases are allowed.
        Assert.Equal(fourth.atttype[3] == 1 ? 50 : 9, fourth.attvalue[3]);
        Assert.Empty(potion.atttype);
        // The count is stored with an offset: the field holds -9 while GetNum reads 1.
        Assert.Equal((1, -9), (potion.GetNum(), potion.num));
    }

    /// <summary>
    /// The table has a row for level 10; level 50 falls back to 99999.
    /// </summary>
    [Fact]
    public void Level_experience_comes_from_the_level_table_else_99999()
    {
        Assert.Equal(1000, new HeroData(1) { Level = 10 }.GetMaxExp());
        Assert.Equal(99999, new HeroData(1) { Level = 50 }.GetMaxExp());
    }

    [Fact]
    public void A_hero_without_a_row_is_logged()
    {
        var hero = new HeroData(99);
        Assert.Null(hero.heroConfig);
        Assert.Contains("herodata not fin heroconfig id=99", _f.Log.Errors);
    }
}
