/*
 * Opens the arena, its map chooser, the trial ground and the boss list in a running world and
 * checks what they show, charge and start. A test builds its own WorldRun from the prepared state
 * with the modes open, lets its own setup change that state, and then enters through a gate on the
 * stage map. Results are read in two places: the text and nodes of the drawn panels, and the
 * ShiLianData and Battlelogic singletons behind them. Because those singletons are shared, the
 * class belongs to the "Game" collection, whose tests do not run in parallel with each other.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>The arena with its map chooser, the trial ground and their battle starts, opened through the stage map's gates.</summary>
[Collection("Game")]
public sealed class ModeScreenTests
{
    private const string Arena = GameRun.MainLayer + "JingJiChangUI/";
    private const string Chooser = GameRun.MainLayer + "ChangeMapUI/";
    private const string Trial = GameRun.MainLayer + "ShilianchangUI/";
    private const string Confirm = GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button";

    private static WorldRun OpenModes(Action<GameData>? setUp = null) =>
        new(d =>
        {
            // The prepared state is built first, so the gold or team that a test's own setup
            // writes is what the world starts with.
            PreparedStates.BuildModesOpen(d);
            setUp?.Invoke(d);
        });

    private static WorldRun OpenArena(Action<GameData>? setUp = null)
    {
        var w = OpenModes(setUp);
        w.OpenStageMap().Click(WorldRun.Stage + StageUI.ArenaPath);
        // Becoming active is not taken as ready: another 0.4 seconds pass before the caller reads
        // or taps the panel.
        w.Steps.WaitUntilActive(Arena + "info").WaitSeconds(0.4f);
        return w;
    }

    /// <summary>
    /// The pattern fails both for a missing node and for one that is found but already destroyed,
    /// so a card being removed counts as no card.
    /// </summary>
    private static bool HasCard(WorldRun w, string slot) => w.Find(slot + "/hero") is { IsDestroyed: false };

    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void A_confirmed_reroll_costs_200_gold_and_draws_four_new_opponents(int gold, bool affordable)
    {
        using var w = OpenArena(d =>
        {
            // Spending the whole balance before adding makes it exactly the wanted amount,
            // whatever the prepared state held.
            d.UseGold(d.GetGold());
            d.AddGold(gold);
        });
        // The copy keeps the old references, so the comparison still works if the reroll writes
        // into the same array.
        var before = ShiLianData.Instance.Herodatas.ToArray();
        var layer = w.Text(Arena + "info/layer");
        Assert.Equal("层数:" + ShiLianData.Instance.Layer, layer);
        w.Click(Arena + "info/changeenemy");
        w.Steps.WaitUntilActive(Confirm).WaitSeconds(0.5f);
        w.Click(Confirm).Wait(0.2f);

        var after = ShiLianData.Instance.Herodatas;
        // With 200 gold the price leaves 0, while 199 is one short and stays untouched.
        Assert.Equal(affordable ? 0 : 199, w.Data.GetGold());
        // Opponents are compared by identity, since a new draw may pick the same hero again. For
        // 200 gold each pair must differ; for 199 the result must be false, which takes at least
        // one opponent that is still the same object.
        Assert.Equal(affordable, after.Zip(before).All(p => !ReferenceEquals(p.First, p.Second)));
        Assert.Equal(affordable, w.Toasts.Count == 0);
        if (!affordable)
        {
            Assert.True(w.Toasted(Language.GetLanguage(Language.jinbibuzu), Color.Red));
            Assert.Equal(1, w.Plays(JingJiChangUI.ErrorSound));
        }
        for (var i = 0; i < 4; i++)
            Assert.True(HasCard(w, Arena + JingJiChangUI.EnemyGrid + "/" + i), "opponent card " + i);
        // The loop above found a card in each of the four slots, so a total of four live children
        // means exactly one per slot, with no old card left beside the new one.
        Assert.Equal(4, Enumerable.Range(0, 4).Sum(i => w.Find(Arena + JingJiChangUI.EnemyGrid + "/" + i)!.Children.Count(c => !c.IsDestroyed)));
        Assert.Equal(layer, w.Text(Arena + "info/layer"));
        w.AssertNoErrors();
    }

    [Fact]
    public void Cards_show_the_team_its_leader_and_the_skill_line_or_dashes_without_a_leader()
    {
        using var w = OpenArena(d =>
        {
            // A 0 is an empty slot: heroes 12 and 1 stand in slots 0 and 2, so slot 1 must have no
            // card. The leader id 0 likewise stands for no leader and gives the dashes.
            d.TeamIdList = [12, 0, 1, 0, 0, 0];
            d.TeamLeaderID = 0;
        });
        Assert.Equal("--", w.Text(Arena + "info/teamskill/desc"));
        Assert.True(HasCard(w, Arena + "info/teamGrid/0"));
        Assert.False(HasCard(w, Arena + "info/teamGrid/1"));
        Assert.True(HasCard(w, Arena + "info/teamGrid/2"));
        Assert.False(w.Active(Arena + "info/teamGrid/0/hero/leader"));
        Assert.False(w.Active(Arena + "info/item"));
        // The opponents have a leader of their own, so their skill line is filled while the
        // player's shows dashes. The expected text is built from that leader's skill row.
        var leader = ShiLianData.Instance.TeamLaderId;
        var skill = DataManager.Instance.GetSkillConfig(DataManager.Instance.GetHeroData(leader)!.Team_skill)!;
        Assert.Equal(skill.Name + ":" + skill.Describe, w.Text(Arena + "info/teamskill2/desc"));
        // Finds which card belongs to the leader; empty entries are passed over by the
        // null-conditional read.
        var slot = Array.FindIndex(ShiLianData.Instance.Herodatas, h => h?.ID == leader);
        Assert.True(w.Active(Arena + JingJiChangUI.EnemyGrid + "/" + slot + "/hero/leader"));
        Assert.Equal(ShiLianData.Instance.Herodatas[slot]!.GetName(), w.Text(Arena + JingJiChangUI.EnemyGrid + "/" + slot + "/hero/name"));
        w.AssertNoErrors();
    }

    [Fact]
    public void The_chooser_stores_its_map_on_OK_and_keeps_the_old_one_on_close()
    {
        using var w = OpenArena();
        Assert.Equal("当前地图：图1", w.Text(Arena + JingJiChangUI.MapLabelPath));
        w.Click(Arena + "info/changemap");
        w.Steps.WaitUntilActive(Chooser + "info").WaitSeconds(0.4f);
        Assert.True(w.Active(Chooser + "info/Grid/0/select"));
        w.Click(Chooser + "info/Grid/2");
        // Selecting is exclusive: tapping entry 2 also takes the mark off entry 0.
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(k => w.Active(Chooser + "info/Grid/" + k + "/select")));
        w.Click(Chooser + "info/Button").Wait(0.4f);
        // The stored index counts from 0 and the label from 1, so index 2 reads as map 3.
        Assert.Equal(2, ShiLianData.Instance.mapIndex);
        Assert.Equal("当前地图：图3", w.Text(Arena + JingJiChangUI.MapLabelPath));

        w.Click(Arena + "info/changemap");
        w.Steps.WaitUntilActive(Chooser + "info").WaitSeconds(0.4f);
        Assert.True(w.Active(Chooser + "info/Grid/2/select"));
        // Entry 0 is tapped but the chooser is left by its close button, so index 2 has to survive
        // the tap.
        w.Click(Chooser + "info/Grid/0").Click(Chooser + "info/closeButton").Wait(0.4f);
        Assert.Equal(2, ShiLianData.Instance.mapIndex);
        Assert.Equal("当前地图：图3", w.Text(Arena + JingJiChangUI.MapLabelPath));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_card_that_a_reroll_cleared_takes_no_late_model()
    {
        using var w = OpenArena();
        var arena = JingJiChangUI.Instance;
        // Two redraws in one frame: the first cards' models arrive after their cards are gone.
        arena.InitShilIanTeam();
        arena.InitShilIanTeam();
        w.Wait(0.5f);
        for (var i = 0; i < 4; i++)
        {
            var slot = w.Find(Arena + JingJiChangUI.EnemyGrid + "/" + i)!;
            // One child per slot shows that the second redraw replaced the first one's cards
            // instead of adding to them.
            Assert.Single(slot.Children);
            // Two models here would mean that one loaded for a cleared card had landed in its
            // successor. None at all also passes.
            Assert.True(slot.Children[0].Find("model")!.Children.Count <= 1);
        }
    }

    [Fact]
    public void The_trial_ground_shows_the_best_score_and_an_empty_slot_without_a_card()
    {
        using var w = OpenModes(d =>
        {
            d.shilianchangNum = 57;
            // Slot 0 is empty and slot 1 holds hero 12, so one screen covers both cases.
            d.TeamIdList = [0, 12, 0, 0, 0, 0];
        });
        w.OpenStageMap().Click(WorldRun.Stage + StageUI.TrialPath);
        w.Steps.WaitUntilActive(Trial + "info").WaitSeconds(0.4f);
        Assert.Equal("最高分数:57", w.Text(Trial + "info/layer"));
        Assert.False(HasCard(w, Trial + "info/teamGrid/0"));
        Assert.True(HasCard(w, Trial + "info/teamGrid/1"));
        Assert.Equal("试炼场", w.Text(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.TitlePath));
        w.AssertNoErrors();
    }

    [Theory]
    [InlineData("arena", 1000)]
    [InlineData("trial", 200)]
    [InlineData("boss", 301)]
    public void Battle_starts_save_first_and_write_the_map_after_the_delay(string mode, int map)
    {
        using var w = OpenModes();
        w.OpenStageMap();
        // The last arm takes any other mode name, here "boss", whose button path comes from
        // BossListUI.
        var (gate, screen, button) = mode switch
        {
            "arena" => (StageUI.ArenaPath, Arena, "info/Button"),
            "trial" => (StageUI.TrialPath, Trial, "info/Button"),
            _ => (StageUI.BossPath, GameRun.MainLayer + "BossListUI/", BossListUI.BattlePath),
        };
        w.Click(WorldRun.Stage + gate);
        w.Steps.WaitUntilActive(screen + button).WaitSeconds(0.4f);
        // Without a save file the earliest possible time is used, so the first write counts as
        // later.
        var saved = File.Exists(w.Data.SavePath) ? File.GetLastWriteTimeUtc(w.Data.SavePath) : DateTime.MinValue;
        // The value 1 is none of the expected maps, so finding it shortly after the tap proves
        // that the map is not written at once.
        Battlelogic.Instance.mapID = 1;
        // After 0.1 seconds the save must already be written while the map is still the old one;
        // this wait has to stay shorter than the start delay.
        w.Steps.Click(screen + button).WaitSeconds(0.1f);
        Assert.True(File.GetLastWriteTimeUtc(w.Data.SavePath) > saved, "saved at the start");
        Assert.Equal(1, Battlelogic.Instance.mapID);
        w.Steps.WaitUntilActive(GameRun.MainLayer + "BattleUI");
        Assert.Equal(map, Battlelogic.Instance.mapID);
        w.Wait(0.5f);
        Assert.Null(w.Run.Main("StageUI"));
        // The slice cuts the layer prefix and the closing slash, leaving the bare panel name, such
        // as "BossListUI".
        Assert.Null(w.Run.Main(screen[GameRun.MainLayer.Length..^1]));
    }
}
