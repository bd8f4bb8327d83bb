/*
 * Opens the activity, tower, trial hero and slime list screens directly, each in its own WorldRun
 * that the test disposes. The activity cases share OpenActivity, which prepares stage and team
 * before the panel wakes, and Play, which selects a tile and then presses play. Outcomes are read
 * from toasts, labels, sprites and from which panels exist on the main layer. The slime list is
 * the exception: its logic is not found on opening, so its test calls Awake by hand.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>The mode screens nothing opens in this edition, each woken through its own Open.</summary>
[Collection("Game")]
public sealed class DormantModeTests
{
    private const string Activity = GameRun.MainLayer + "ActivityUI/";
    private const string Tower = GameRun.MainLayer + "ShiLianUI/";
    private const string Sheet = GameRun.MainLayer + "ShiLianHeroInfoUI/";

    /// <summary>
    /// The stage and team are passed as the run's set-up, so they are in place before the panel
    /// opens. The caller owns the returned run and must dispose it.
    /// </summary>
    private static WorldRun OpenActivity(int stageId, int[] team)
    {
        var w = new WorldRun(d =>
        {
            d.StageID = stageId;
            d.TeamIdList = team;
        });
        ActivityUI.Open();
        w.Steps.WaitUntilActive(Activity + "info").WaitSeconds(0.3f);
        return w;
    }

    /// <summary>
    /// Calls the handlers in the order the panel needs: TileClick stores selectIndex, then
    /// PlayClick acts on it. PlayClick gets null, so it must not depend on its argument.
    /// </summary>
    private static void Play(WorldRun w, int tile)
    {
        ActivityUI.Instance.TileClick(w.Find(Activity + "info/item" + tile)!);
        ActivityUI.Instance.PlayClick(null!);
        w.Wait(0.5f);
    }

    /// <summary>
    /// The team has no zero entry, so a refusal can only come from the stage. Tiles 3 and 4 share
    /// one text, and its exclamation mark is part of the key.
    /// </summary>
    [Theory]
    [InlineData(1, "通关副本1开启")]
    [InlineData(2, "通关副本2开启")]
    [InlineData(3, "通关副本3开启!")]
    [InlineData(4, "通关副本3开启!")]
    public void With_stage_0_every_tile_refuses_with_its_stage_text_however_full_the_team(int tile, string refusal)
    {
        using var w = OpenActivity(0, [12, 1, 12, 1, 12, 1]);
        Play(w, tile);
        Assert.Equal(tile, ActivityUI.Instance.selectIndex);
        Assert.True(w.Toasted(Language.GetLanguage(refusal), Color.Red), string.Join(",", w.Toasts));
        Assert.False(BattleStart.Pending);
        Assert.Null(w.Run.Main("ShiLianUI"));
        Assert.Null(w.Run.Main("BossListUI"));
        w.AssertNoErrors();
    }

    [Fact]
    public void Past_the_stages_a_short_team_is_refused_and_a_full_one_opens_the_tower()
    {
        using var w = OpenActivity(5, [12, 1, 0, 0, 0, 0]);
        Play(w, 4);
        Assert.True(w.Toasted(Language.GetLanguage(Language.duiwurenshubuzu6ren), Color.Red));
        // Replaces the team while the panel stays open, so PlayClick has to read it at the press.
        // Two filled slots are refused and four are accepted; three is not covered.
        w.Data.TeamIdList = [12, 1, 12, 1, 0, 0];
        Play(w, 4);
        Assert.NotNull(w.Run.Main("ShiLianUI"));
        w.AssertNoErrors();
    }

    [Fact]
    public void The_boss_picture_never_shows_the_same_number_twice_in_a_row()
    {
        for (var current = 1; current <= 4; current++)
        {
            for (var drawn = 1; drawn <= 4; drawn++)
            {
                // The cases that matter are those where both numbers match: for 4 and 4 the result
                // must change yet stay within 1 to 4, so adding one would not do.
                var next = ActivityUI.NextPicture(current, drawn);
                Assert.NotEqual(current, next);
                Assert.InRange(next, 1, 4);
            }
        }

        using var w = OpenActivity(0, [12, 1, 0, 0, 0, 0]);
        var shown = new List<string>();
        for (var k = 0; k < 6; k++)
        {
            // Each wait has to span a picture change, because neighbouring samples are compared:
            // six samples make five pairs, and a pair with no change between its samples fails.
            w.Wait(3.1f);
            shown.Add(w.SpriteOf(Activity + "info/item2/s2"));
        }
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(Language.GetLanguage(Language.zuigaojilu) + ":0", w.Text(Activity + "info/item1/num"));
    }

    [Theory]
    [InlineData(59, "层数:59")]
    [InlineData(60, "层数:60(Max)")]
    public void The_tower_shows_its_layer_with_max_from_60_and_the_trial_team(int layer, string text)
    {
        using var w = new WorldRun(_ => ShiLianData.Instance.Layer = layer);
        ShiLianUI.Open();
        w.Steps.WaitUntilActive(Tower + "info").WaitSeconds(0.5f);
        Assert.Equal(text, w.Text(Tower + "info/layer/Label"));
        var first = ShiLianData.Instance.Herodatas[0]!;
        Assert.Equal(first.GetName() + "·" + ShiLianUI.ProfessionText(first.heroConfig!.Profession), w.Text(Tower + "info/teamGrid/0/hero/name"));
        Assert.Null(w.Find(Tower + "info/teamGrid/4/hero"));
        Assert.Null(w.Find(Tower + "info/teamGrid/5/hero"));

        // The free re-roll draws a new team, shown at the next opening.
        w.Click(Tower + "info/changeButton");
        // Compares references, since a new draw may give a hero of the same name. The label
        // checked next still has the old hero's text, because the re-roll does not redraw the open
        // panel.
        Assert.NotSame(first, ShiLianData.Instance.Herodatas[0]);
        Assert.Equal(first.GetName() + "·" + ShiLianUI.ProfessionText(first.heroConfig!.Profession), w.Text(Tower + "info/teamGrid/0/hero/name"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_level_3_trial_hero_names_skills_0_to_2_and_greys_3_and_4()
    {
        using var w = new WorldRun();
        var hero = new HeroData(12) { Level = 3 };
        ShiLianHeroInfoUI.Open(hero);
        w.Steps.WaitUntilActive(Sheet + "info").WaitSeconds(0.5f);
        var row = DataManager.Instance.GetHeroData(12)!;
        for (var i = 0; i < 5; i++)
        {
            // A hero may have fewer than five skills, so the lookup is guarded; the first three
            // must exist, as level 3 unlocks indices 0 to 2.
            var skill = i < row.Skill_list!.Count ? DataManager.Instance.GetSkillConfig(row.Skill_list[i]) : null;
            var cell = Sheet + "info/skill/skill/" + i;
            Assert.Equal(i < 3 ? skill!.Name : "", w.Text(cell + "/Label"));
            Assert.Equal(i < 3 ? Color.White : HeroScreenTools.Grey, w.Find(cell + "/Sprite")!.GetComponent<Sprite>()!.Color);
        }
        Assert.Equal(row.Name, w.Text(Sheet + "info/title"));
        // The value is the base plus growth for each level above the first: at level 3, base 10
        // and growth 3 give 10 + 3 * 2 = 16. Node 2 shows index 1.
        Assert.Equal((row.Att_value![1] + row.Level_att![1] * 2).ToString(), w.Text(Sheet + "info/hero/att/2"));
        Assert.Equal((row.Att_value[2] + row.Level_att[2] * 2).ToString(), w.Text(Sheet + "info/hero/att/3"));

        // The pop-up of a skill not learnt yet says so.
        w.Click(Sheet + "info/skill/skill/3");
        Assert.True(w.Active(Sheet + "skillinfo"));
        Assert.Equal("英雄 " + Language.GetLanguage(Language.xuexi), w.Text(Sheet + "skillinfo/info/tip"));
        w.Click(Sheet + "skillinfo/bg").Wait(0.3f);
        Assert.False(w.Active(Sheet + "skillinfo"));
        w.AssertNoErrors();
    }

    [Fact]
    public void The_slime_list_stays_out_of_the_registry_and_its_logic_shows_the_template_and_closes()
    {
        using var w = new WorldRun();
        w.Steps.ExpectError(UILogicManager.NotFoundError + "ShilaimuListUI").ExpectError(UILogicManager.NotFoundError + "ShilaimuListUI");
        ShilaimuListUI.Open();
        w.Steps.WaitUntilActive(GameRun.MainLayer + "ShilaimuListUI").WaitSeconds(0.3f);
        var panel = w.Run.Main("ShilaimuListUI")!;
        // No logic has run yet, so the template is still hidden; the Awake call that follows is
        // what shows it.
        Assert.False(w.Active(GameRun.MainLayer + "ShilaimuListUI/info/item"));
        ShilaimuListUI.Instance.Awake(panel.GetComponent<UIPanelComponent>()!);
        Assert.True(w.Active(GameRun.MainLayer + "ShilaimuListUI/info/item"));
        w.Click(GameRun.MainLayer + "ShilaimuListUI/B/info/Sprite2/Button").Wait(0.5f);
        Assert.Null(w.Run.Main("ShilaimuListUI"));
    }
}
