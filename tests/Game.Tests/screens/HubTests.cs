/*
 * Checks the hub against prepared game states: what it shows on opening, how it answers clicks,
 * and what happens when its methods are called after it has closed. Each test starts its own
 * WorldRun, whose delegate changes the data in a set-up step; later changes are followed by an
 * explicit Update call or by waiting. The expected outcome is read from the scene by path, from
 * the static MainUI and TeachUI instances, or from the log. Most interaction goes through clicks,
 * while rebuilds, closing and loss of focus are called directly to control their timing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.state;

namespace Game.Tests.screens;

/// <summary>The hub over prepared states: arrows and red points, the gift, the tutorial hook, the blacksmith, walking.</summary>
[Collection("Game")]
public sealed class HubTests
{
    private const string Grid = WorldRun.Hub + "B/Grid1/";

    /// <summary>Owns the first heroes of the table up to a count, puts the first ones in the team and sets the gold.</summary>
    private static void Roster(GameData data, int owned, int inTeam, int gold)
    {
        // Heroes already owned count towards the total, and surplus ones are not removed, so the
        // arrow test checks the resulting number first.
        foreach (var row in DataManager.Instance.GetHeroList()!)
        {
            if (data.HeroDataList.Count >= owned)
                break;
            data.AddHero(row.Id);
        }
        // Pads with zeros to the six team slots: two heroes give [a, b, 0, 0, 0, 0]. The gold is
        // set by adding the difference, which is negative when the purse holds more than wanted.
        data.TeamIdList = [.. data.HeroDataList.Take(inTeam).Select(h => h.ID).Concat(Enumerable.Repeat(0, 6)).Take(6)];
        data.AddGold(gold - data.GetGold());
    }

    /// <summary>
    /// With 3 heroes all in the team, 1000 gold points to recruiting and 999 to the world map. A
    /// spare hero turns the arrow to the team even at 1000 gold. With 2 in the team and 999 gold, 9
    /// owned still point there but 10 owned point to the world. Opening stage 5 leaves no arrow.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1000, false, true, false, false)]
    [InlineData(3, 3, 999, false, false, false, true)]
    [InlineData(4, 3, 1000, false, false, true, false)]
    [InlineData(10, 2, 999, false, false, false, true)]
    [InlineData(9, 2, 999, false, false, true, false)]
    [InlineData(2, 2, 999, true, false, false, false)]
    public void Guide_arrows_follow_heroes_team_gold_and_progress(int owned, int inTeam, int gold, bool stage5, bool recruit, bool team, bool world)
    {
        using var w = new WorldRun(d =>
        {
            Roster(d, owned, inTeam, gold);
            if (stage5)
                MapData.Instance.AddStageOpen(5);
        });
        Assert.Equal(owned, w.Data.HeroDataList.Count);
        Assert.Equal((recruit, team, world), (w.Active(Grid + "zhaomu/guild"), w.Active(Grid + "team/guild"), w.Active(Grid + "world/guild")));
        w.AssertNoErrors();
    }

    [Fact]
    public void The_hero_button_has_a_red_point_while_a_team_hero_has_points_to_spend()
    {
        using var w = new WorldRun(d => d.TeamIdList = [0, 0, 12, 0, 0, 0]);
        Assert.True(w.Data.GetHeroData(12)!.GetLeftPoint() > 0);
        Assert.True(w.Dot(Grid + "hero/Button"));

        // An emptied team has no hero with points to spend; UpdateRedPoint then recomputes the dot
        // at once.
        w.Data.TeamIdList = [0, 0, 0, 0, 0, 0];
        MainUI.Instance.UpdateRedPoint();
        Assert.False(w.Dot(Grid + "hero/Button"));
    }

    /// <summary>
    /// A fixed time keeps the seconds left exact, so the limit between 10 and 11 does not depend on
    /// how fast the test runs.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The negative value is only a marker for the stamp far ahead; the set-up puts 2500 in its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(-1300, true)]
    public void The_gift_is_ready_within_ten_seconds_and_for_a_stamp_far_ahead(int secondsLeft, bool ready)
    {
        var clock = new FixedWallClock(Noon);
        using var w = new WorldRun(d =>
        {
            // Replaced before CooldownStamp.Now is read, so the stamp is made from the fixed
            // clock. For 11 seconds left it becomes now minus 1189.
            World.Current!.Clock.Wall = clock;
            // The gift's cooldown is 1200 s; a stamp 1300 s ahead reads 2500 s left, past the bound.
            d.GiftTime = CooldownStamp.Now - 1200 + (secondsLeft < 0 ? 2500 : secondsLeft);
        });
        var gift = WorldRun.Hub + MainUI.GiftPath;
        Assert.Equal(ready, w.Active(gift + "/light"));
        Assert.Equal(!ready, w.Active(gift + "/Label"));
        if (ready)
            return;
        Assert.Equal("00:00:11", w.Text(gift + "/Label"));
        // Both times must move: the fixed clock does not advance by itself, and the wait runs the
        // hub's own frames so that it can redraw the gift.
        clock.Advance(11);
        w.Wait(11.6f);
        Assert.True(w.Active(gift + "/light"));
        Assert.False(w.Active(gift + "/Label"));
    }

    [Fact]
    public void A_new_game_meets_the_first_tutorial_step_and_no_blacksmith()
    {
        using var w = new WorldRun(newGame: true);
        w.Steps.WaitUntilActive(WorldRun.Teach + "info");
        Assert.Equal(0, TeachUI.Instance.teachindex);
        Assert.Equal(Language.teachLan[0], w.Text(WorldRun.Teach + TeachUI.TextPath));
        // The blacksmith must be missing from the scene altogether, not merely inactive.
        Assert.Null(w.Find(WorldRun.Hub + "Panel/" + MainUI.NpcName));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void After_the_tutorial_battle_the_companion_step_opens_until_one_is_chosen(int teachIndex, bool opens)
    {
        // A stored index of 0 opens the companion step, and 100 keeps the tutorial closed.
        using var w = new WorldRun(d => d.TeachIndex = teachIndex);
        w.Wait(0.5f);
        Assert.Equal(opens, w.Active(WorldRun.Teach + "info"));
        if (opens)
            Assert.Equal(TeachUI.CompanionStep, TeachUI.Instance.teachindex);
    }

    [Theory]
    [InlineData(3, "通关1-10再来找我吧")]
    [InlineData(10, null)]
    public void The_blacksmith_stands_from_stage_3_and_sends_the_player_back_until_stage_10(int cleared, string? toast)
    {
        using var w = new WorldRun(d =>
        {
            // Opens the stages one after another, from 1 up to the wanted one.
            for (var s = 1; s <= cleared; s++)
                MapData.Instance.AddStageOpen(s);
        });
        var npc = WorldRun.Hub + "Panel/" + MainUI.NpcName;
        Assert.True(w.Active(npc));
        w.Click(npc);
        if (toast != null)
            Assert.True(w.Toasted(toast, Color.Red));
        // The toast and the blacksmith's panel exclude each other: after stage 3 the click only
        // gives the toast, after stage 10 it opens the panel.
        Assert.Equal(toast == null, w.Active(GameRun.MainLayer + "TiejiangUI/info"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_tapped_hero_walks_to_the_floor_point_faces_its_way_and_stops_close_to_it()
    {
        using var w = new WorldRun();
        var model = w.Find(WorldRun.Hub + "Panel/hero0")!;
        var walker = model.GetComponent<MainHeromono>()!;
        Assert.Equal(MainUI.SlotScale(0), model.Transform.LocalScale);

        w.Click(WorldRun.Hub + "Panel/hero0");
        // The tap bounce takes the shape of the tween on "Panel/effect" and keeps the model's facing.
        var bounce = model.GetComponent<ScaleTween>()!;
        var shape = w.Find(WorldRun.Hub + MainUI.BounceSourcePath)!.GetComponent<ScaleTween>()!;
        Assert.Equal((shape.Duration, shape.Curve), (bounce.Duration, bounce.Curve));
        // The negative X is the mirrored facing; a bounce towards a positive X would flip the
        // model.
        Assert.Equal(new Vector3(-140, 160, 1), bounce.To);
        // The first click chose the walking hero, this one gives it its goal. The floor's centre
        // maps to about (0, 0) in the panel, hence the small tolerance.
        w.Click(WorldRun.Hub + MainUI.FloorPath);
        Assert.Same(walker, MainUI.Instance.currentMainHero);
        Assert.True(w.Active(WorldRun.Hub + MainUI.NewPosPath));
        Assert.True(Vector2.Distance(Vector2.Zero, new Vector2(walker._goalPos.X, walker._goalPos.Y)) < 1f);
        w.Wait(2f);
        Assert.Equal(MainHeromono.PlayerState.idle, walker._playerState);
        Assert.True(model.Transform.LocalPosition.LengthSquared() < MainHeromono.ArrivedSquared);
        // Depth follows height, so Z must have been updated along with Y during the walk.
        Assert.Equal(model.Transform.LocalPosition.Y * MainHeromono.DepthPerUnit, model.Transform.Position.Z, 5);

        // One step: within √5 it arrives where it stands; else it turns toward the target, and a straight
        // climb keeps its facing.
        foreach (var (goal, arrives, scaleX) in new[] { (new Vector3(2, 0, 0), true, 130f), (new Vector3(30, 0, 0), false, -130f), (new Vector3(-30, 0, 0), false, 130f), (new Vector3(0, 40, 0), false, 130f) })
        {
            // Position and facing are reset so that no case inherits the result of the one before.
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalScale = new Vector3(130, 130, 1);
            walker.SetMovePos(goal);
            walker.Walk(1f / 32);
            Assert.Equal(arrives ? Vector3.Zero : goal / goal.Length() * Math.Min(130f / 32, goal.Length()), model.Transform.LocalPosition);
            Assert.Equal(arrives ? MainHeromono.PlayerState.idle : MainHeromono.PlayerState.move, walker._playerState);
            Assert.Equal(scaleX, model.Transform.LocalScale.X);
        }
        w.AssertNoErrors();
    }

    [Fact]
    public void A_second_rebuild_before_the_models_arrive_leaves_one_model_per_slot()
    {
        using var w = new WorldRun(d => d.TeamIdList = [1, 12, 0, 0, 0, 0]);
        // Two rebuilds without a frame between them leave both requests open at once. The single
        // match per name below fails on a doubled model as well as on a missing one.
        MainUI.Instance.UpdateTeamHeroShow();
        MainUI.Instance.UpdateTeamHeroShow();
        w.Run.Step(5);
        var panel = w.Find(WorldRun.Hub + "Panel")!;
        Assert.Single(panel.Children, c => c.Name == "hero0");
        Assert.Single(panel.Children, c => c.Name == "hero1");

        // Models asked for by a hub that closes before they arrive are not cloned anywhere.
        MainUI.Instance.UpdateTeamHeroShow();
        MainUI.Instance.CloseUI();
        w.Run.Step(5);
        Assert.Null(w.Find(WorldRun.Hub + "Panel"));
        // With the hub closed these calls have nothing to draw on and must return without logging
        // an error.
        MainUI.Instance.UpdateTeamHeroShow();
        MainUI.Instance.UpdateRedPoint();
        MainUI.Instance.UpdateGift();
        MainUI.Instance.UpdateTeamHeroWeaponShow(1);
        w.AssertNoErrors();
    }

    [Fact]
    public void The_model_picker_remembers_the_walking_hero_under_a_press()
    {
        using var w = new WorldRun();
        var picker = w.Find(WorldRun.Hub + "Panel")!.AddComponent<MainHeroMgr>();
        var hero = w.Find(WorldRun.Hub + "Panel/hero1")!;
        var at = w.Run.World.Services.Get<IScreenLocator>()!.ScreenCenterOf(hero)!.Value;
        // One frame lets the new component start before the press, and the one after the press
        // lets it notice the pointer.
        w.Run.Step();
        w.Run.Host.PointerDown(at);
        w.Run.Step();
        Assert.Same(hero.GetComponent<MainHeromono>(), picker.mainhero);
        w.Run.Host.PointerUp(at);
        w.Run.Step();
    }

    [Fact]
    public void Losing_focus_saves_only_while_the_hub_exists()
    {
        using var w = new WorldRun();
        // Saves are counted by their "save" line in the log, relative to a count taken first,
        // since starting up may have written some.
        int Saves() => w.Run.Messages(LogLevel.Info).Count(m => m == "save");
        var before = Saves();
        MainUI.Instance.Onpause();
        Assert.Equal(before + 1, Saves());

        MainUI.Instance.CloseUI();
        w.Run.Step(3);
        MainUI.Instance.Onpause();
        Assert.Equal(before + 1, Saves());
    }
}
