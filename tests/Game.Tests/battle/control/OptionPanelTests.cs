/*
 * Checks how the option panel fills its skill buttons from a hero's skills and how it answers
 * clicks, holds and refusals. Open adds the skill rows and gives them to the heroes before the
 * battle starts, then sets levels, stars and the weapon table before the panel is shown, and steps
 * to a hero's turn. The tests then read icons and labels, or change HP and rage on the live units
 * and call ShowActionUI again to have the buttons follow.
 */
using Engine;
using Engine.UI;
using Game.Tests.Battle.Flow;

namespace Game.Tests.Battle.Control;

/// <summary>The option panel's skill buttons, their tooltip, the refusals and the bad rows they meet.</summary>
[Collection("Game")]
public sealed class OptionPanelTests : IDisposable
{
    private const string Panel = ControlStage.Panel;
    /// <summary>
    /// Missing is listed for a hero but gets no skill row, and the row for Weapon is loaded only on
    /// request; both serve to test lookups that find nothing.
    /// </summary>
    private const int Revive = 40, SelfBuff = 41, Fire = 42, Ice = 43, Wind = 44, Missing = 99, Weapon = 777_777;
    private readonly FlowBattle _b = new();

    public OptionPanelTests() => ControlStage.Quiet();

    public void Dispose() => ControlStage.Dispose(_b);

    private static Battlelogic Battle => FlowBattle.Battle;

    private GameObject UI(string path) => ControlStage.UI(_b, path);

    private string Text(string path) => ControlStage.Text(_b, path);

    /// <summary>Every hero knows the listed skills, all learnt; its row's weapon is an item whose row may be missing.</summary>
    private void Open(int heroes, int[] skills, bool weaponRow = true, int star = 1)
    {
        // The order matters: rows runs before the heroes are started from their tables, records
        // after that, when their data exists, and still before the battle wakes.
        ControlStage.Open(_b, heroes, monsters: 1, rows: () =>
        {
            _b.Skills.Add(new SkillConfig(Revive) { Cast_type = 1, Cast_target_type = 6, Name = "复活", Icon = "s_revive" });
            _b.Skills.Add(new SkillConfig(SelfBuff) { Cast_type = 1, Cast_target_type = 1, Name = "铁壁", Icon = "s_self" });
            _b.Skills.Add(new SkillConfig(Fire) { Cast_type = 1, Cast_target_type = 4, Choice_range = 2, Name = "火球", Describe = "烧一片", Icon = "s_fire" });
            _b.Skills.Add(new SkillConfig(Ice) { Cast_type = 1, Cast_target_type = 4, Choice_range = 2, Name = "冰锥", Describe = "冻一个", Icon = "s_ice" });
            _b.Skills.Add(new SkillConfig(Wind) { Cast_type = 1, Cast_target_type = 4, Name = "风刃", Icon = "s_wind" });
            foreach (var hero in _b.Heroes)
            {
                hero.Skill_list = [.. skills];
                hero.Leftweapon_id = Weapon;
            }
        }, records: () =>
        {
            foreach (var data in GameData.Instance.HeroDataList)
            {
                // One level per listed skill, the missing one included, so that the levels keep
                // the same positions as the skill list.
                data.SkillLevelData = [.. skills.Select(_ => 1)];
                data.Star = star;
            }
            if (weaponRow)
                DataManager.Instance.LoadTableForTests(ETXT_NAME.ItemConfig, Communication.ThriftSerialize.Serialize(new ItemConfigTable([new ItemConfig { Id = Weapon, Icon = "w_sword" }]))!);
        });
        ControlStage.UntilHeroThinks(_b);
    }

    private string Icon(string path) => UI(path).GetComponent<Sprite>()!.SpriteName;

    [Fact]
    public void Learnt_active_skills_fill_the_first_four_buttons_a_missing_row_is_left_out_and_a_held_button_shows_its_skill()
    {
        Open(heroes: 1, [Fire, Missing, Ice, Wind, SelfBuff, Revive]);
        // Missing takes no button, so Ice moves up to button 1 and SelfBuff to button 3; Revive,
        // the fifth usable skill, finds no place.
        Assert.Equal(["s_fire", "s_ice", "s_wind", "s_self"], Enumerable.Range(0, 4).Select(n => Icon("bottomr/opption/skill/" + n + "/icon")));
        Assert.Equal("w_sword", Icon("bottomr/opption/skill/normal/icon"));
        // Below full rage the buttons are grey and unlit.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), UI("bottomr/opption/skill/1/icon").GetComponent<Sprite>()!.Color);
        Assert.False(UI("bottomr/opption/skill/1/on").ActiveSelf);

        using var run = new ScenarioRunner(_b.Host);
        // Held for 0.6 seconds, long enough for the tooltip, which joins name and description with
        // a colon. Letting go hides it within one frame.
        run.Press(Panel + "bottomr/opption/skill/1").WaitSeconds(0.6f);
        Assert.True(UI("bottomr/opption/skilltip").ActiveSelf);
        Assert.Equal("冰锥:冻一个", Text("bottomr/opption/skilltip/bg/Label"));
        run.Release(Panel + "bottomr/opption/skill/1").WaitFrames(1);
        Assert.False(UI("bottomr/opption/skilltip").ActiveSelf);
        Assert.Contains(_b.Log.Messages(LogLevel.Warning), m => m.Contains("no skill row 99", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SelfBuff, false, true, null)]
    [InlineData(Revive, true, true, null)]
    [InlineData(Revive, false, false, "暂无可复活队友")]
    public void Self_and_revive_skills_cast_at_once_and_a_revive_with_nobody_to_revive_is_refused_with_a_red_toast(int skill, bool allyDead, bool casts, string? toast)
    {
        Open(heroes: 2, [skill]);
        // Opened before the click, so that the refusal has a panel to show its toast in.
        PopWordUI.Open();
        _b.Step(2);
        var hero = Battle.CurrentActionUnit!;
        if (allyDead)
            Battle.HeroList.First(h => h != hero).HP = 0;
        // Full rage rules out a refusal for lack of it; ShowActionUI then redraws the buttons for
        // the new value.
        hero.MP = 100;
        Battle.ShowActionUI(hero);
        using var run = new ScenarioRunner(_b.Host);
        run.Click(Panel + "bottomr/opption/skill/0");
        // Casting needs no tap on a target tile: the click alone must start the cast, or, for a
        // revive with nobody fallen, must not.
        Assert.Equal(casts, Battle.battleState == EBattleState.EBattleState_playskill);
        if (toast != null)
            run.WaitUntilText(toast);
    }

    /// <summary>
    /// Each case pairs two independent inputs: a weapon row with star 7, held to 5, and no weapon
    /// row with star -1, held to 0. Both star values must also be logged.
    /// </summary>
    [Theory]
    [InlineData(true, 7, "w_sword", 5)]
    [InlineData(false, -1, "equip_icon", 0)]
    public void A_missing_weapon_row_keeps_the_attack_icon_and_stars_outside_0_to_5_are_held_to_them(bool weaponRow, int star, string icon, int stars)
    {
        Open(heroes: 1, [Fire], weaponRow, star);
        Assert.Equal(icon, Icon("bottomr/opption/skill/normal/icon"));
        var hero = Battle.CurrentActionUnit!;
        var grid = UI("bottom/my/unit/" + hero.UID + "/icon/GridStar");
        Assert.Equal(stars, grid.Children.Count(c => c.ActiveSelf));
        Assert.Contains(_b.Log.Messages(LogLevel.Warning), m => m.Contains("star " + star, StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_an_ally_in_range_shows_the_choose_a_skill_tip_and_the_hero_stays()
    {
        Open(heroes: 2, [Fire]);
        var hero = Battle.CurrentActionUnit!;
        var ally = Battle.HeroList.First(h => h != hero);
        // No skill has been chosen, so the tap counts as a move onto a taken tile; it gives the
        // tip instead of a step.
        Battle.PlayerTouchCheck(ally.GetPos());
        Assert.Equal("请选择技能！", Text("bottomr/opption/tip"));
        Assert.Equal(hero.PosInt, hero.GetCurrentPosInt());
    }
}
