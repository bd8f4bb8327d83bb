using Engine;

namespace Game.Tests.Battle.Flow;

/// <summary>
/// The exits of the pause (resume, restart, main) at every moment a battle has something pending: each
/// 0.1 s of the wait between the outcome and the result, a stunned unit's pass, a dead unit's skip, a wave's
/// restart, a death's countdown and a cast; on a story stage, the trial ground, the arena and a world-boss
/// stage. Whatever the timing, the result opens at most once, only over its own battle, grants at most once,
/// and after a leave or a restart nothing of the left battle acts any more.
/// </summary>
[Collection("Game")]
public sealed class BattleExitTimingTests : IDisposable
{
    public enum Field { Story, Trial, Arena, Boss }
    public enum Exit { Resume, Restart, Main }
    public enum Moment { EndWait, Pass, DeadSkip, WaveRestart, DeathCountdown, Cast }

    private const int StoryId = 1, BossId = 301, BossMonster = 2, Stun = 901, Poison = 902, LootGold = 100;
    private const string Pause = FlowBattle.BattlePanel + "/topl/pause";
    private const string PausePanel = "UIRoot_uipkg/Camera/UIParent/PauseUI/info/";
    private readonly FlowBattle _b = new();
    private ScenarioRunner? _steps;

    public void Dispose()
    {
        _steps?.Dispose();
        _b.Dispose();
    }

    private static Battlelogic Battle => FlowBattle.Battle;

    public static IEnumerable<object[]> Cases()
    {
        foreach (var field in Enum.GetValues<Field>())
        {
            foreach (var exit in Enum.GetValues<Exit>())
            {
                for (var tenth = 0; tenth < 15; tenth++)
                    yield return [field, exit, Moment.EndWait, tenth];
                foreach (var moment in Enum.GetValues<Moment>().Where(m => m != Moment.EndWait))
                    // Only the story stage and the trial ground have a wave after the first.
                    if (moment != Moment.WaveRestart || field is Field.Story or Field.Trial)
                        yield return [field, exit, moment, 0];
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_exit_leaves_at_most_one_result_over_its_own_battle_and_nothing_of_a_left_battle_runs(Field field, Exit exit, Moment moment, int tenths)
    {
        Build(field);
        var gold = GameData.Instance.GetGold();
        BringTo(moment, tenths / 10f);
        var oldUnits = Battle.UnitList.ToList();

        _steps!.Click(PausePanel + exit switch { Exit.Resume => "back", Exit.Restart => "restart", _ => "main" });

        var left = exit != Exit.Resume;
        if (left)
        {
            Assert.Equal(0, Battle.PendingDelays);
            Assert.All(oldUnits, u => Assert.True(u.brelease));
        }
        var hp = oldUnits.Select(u => u.HP).ToList();
        var (score, ends) = (Battle.score, BattleEnds());
        var results = new HashSet<GameObject>();
        var goldChanges = 0;
        for (var frame = 0; frame < 5 * 32; frame++)
        {
            var before = GameData.Instance.GetGold();
            _b.Step();
            goldChanges += GameData.Instance.GetGold() != before ? 1 : 0;
            if (_b.Panel("BattleResultUI") is { } result && results.Add(result))
                Assert.True(_b.Panel("BattleUI") != null && _b.Panel("MainUI") == null, "a result opened away from its battle");
        }

        // The trial ground's main settles the run with its result at once; any other leave or restart opens none.
        var expected = exit == Exit.Main && field == Field.Trial ? 1
            : left ? 0
            : moment == Moment.EndWait ? 1 : 0;
        Assert.Equal(expected, results.Count);
        Assert.True(goldChanges <= 1 && GameData.Instance.GetGold() - gold <= LootGold, $"{goldChanges} grants, gold {gold} → {GameData.Instance.GetGold()}");
        if (left)
        {
            Assert.Equal(hp, oldUnits.Select(u => u.HP));
            Assert.Equal(score, Battle.score);
            Assert.Equal(ends, BattleEnds());
            // The trial ground's units stay listed, released, for its result until it is left.
            if (field != Field.Trial || exit != Exit.Main)
                Assert.DoesNotContain(Battle.UnitList, oldUnits.Contains);
        }
        Assert.DoesNotContain(_b.Problems, e => !Allowed(e));
    }

    /// <summary>The refused save of a test game, the AI's missing skill and the arena's missing next floor.</summary>
    private static bool Allowed(string error) =>
        new[] { "save refused", "ai get skill null", "stage node ", "shilian no ShiLianConfig", "BattleResultUI: world boss" }
            .Any(start => error.StartsWith(start, StringComparison.Ordinal));

    [Theory]
    [InlineData(Field.Story)]
    [InlineData(Field.Trial)]
    public void A_pause_tap_anywhere_in_the_wait_for_the_result_is_refused_and_the_result_opens_once(Field field)
    {
        Build(field);
        Decide(field);
        var results = new HashSet<GameObject>();
        for (var frame = 0; frame < 3 * 32; frame++)
        {
            if (frame % 3 == 0 && _b.Panel("BattleResultUI") == null)
                BattleUI.Instance.OpenPause(null);
            _b.Step();
            Assert.Null(_b.Panel("PauseUI"));
            if (_b.Panel("BattleResultUI") is { } result)
                results.Add(result);
        }
        Assert.Single(results);
    }

    private void Build(Field field)
    {
        _b.Buffs.Add(new BuffConfig(Stun) { Buff_type = (int)EBuffType.BuffType_xuanyun, Time = 3 });
        _b.Buffs.Add(new BuffConfig(Poison) { Buff_type = (int)EBuffType.BuffType_zhongdu, Time = 3, Ticktype = 0, Tick_time = 1 });
        var id = field switch
        {
            Field.Story => StoryId,
            Field.Trial => Battlelogic.TrialGroundMapId,
            Field.Arena => Battlelogic.ArenaMapId,
            _ => BossId,
        };
        // Heroes 11 and 12, the camera start, the trial gate, the waves' points 50, 51 and 60, and the trial's
        // and the arena's spawn points 21 to 24.
        _b.Map(id,
        [
            "##############",
            "#............#",
            "#.a..C...x.p.#",
            "#.b......y.q.#",
            "#.....*..z.r.#",
            "#..........s.#",
            "##############",
        ], ('a', 11), ('b', 12), ('C', 100), ('*', 301), ('x', 50), ('y', 51), ('p', 60), ('q', 21), ('r', 22), ('z', 23), ('s', 24));
        var stage = field switch
        {
            Field.Story => FlowBattle.Stage(id, [50, 60], [(1, 50), (1, 51)], [(1, 60)]),
            Field.Boss => FlowBattle.Stage(id, [50], [(BossMonster, 50), (1, 51)]),
            _ => FlowBattle.Stage(id, [], []),
        };
        stage.Loot_gold = LootGold;
        if (field == Field.Boss)
            (stage.Type, stage.Bossid) = (4, BossMonster);
        _b.Stages.Add(stage);
        if (field == Field.Trial)
            _b.Floors.Add(new ShiLianConfig { Id = 1, Enemy_level = 1, Enemy_id = [1] });
        _b.Start(1, 2);
        if (field == Field.Arena)
        {
            ShiLianData.Instance.mapIndex = 0;
            ShiLianData.Instance.Herodatas = [new HeroData(3), new HeroData(4), null, null];
        }
        if (field == Field.Boss)
            GameData.Instance.BossList.Add(new BossData(BossId, 1, 0));
        _steps = new ScenarioRunner(_b.Host).AllowErrorsWhere(Allowed);
        _b.OpenAndWake(id);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think && Battle.CurrentActionUnit is BHero, 400));
    }

    /// <summary>The battle brought to the moment, the pause opened over it.</summary>
    private void BringTo(Moment moment, float seconds)
    {
        var hero = Battle.HeroList[0];
        switch (moment)
        {
            case Moment.EndWait:
                // The outcome falls while the pause is open; the player lingers on it that much game time.
                OpenPause();
                Decide(FieldOf());
                Clock.TimeScale = 1f;
                _b.Step((int)Math.Round(seconds / FlowBattle.Dt));
                Clock.TimeScale = PauseUI.PausedTimeScale;
                Assert.Null(_b.Panel("BattleResultUI"));
                return;
            case Moment.Pass:
                hero.buffManager.AddBuff(Stun, null, false);
                Battle.ShowAction(hero);
                break;
            case Moment.DeadSkip:
                Battle.HeroList[1].HP = 0;
                Battle.ShowAction(Battle.HeroList[1]);
                break;
            case Moment.WaveRestart:
                foreach (var monster in _b.Monsters_.Where(m => !m.BDie))
                {
                    monster.HP = 1;
                    monster.buffManager.AddBuff(Poison, hero, false);
                }
                Battle.ChangeState(EBattleState.EBattleState_RoundStart);
                break;
            case Moment.DeathCountdown:
                var first = _b.Monsters_.First(m => !m.BDie);
                first.DecHp(new DamageResult(EDamageType.Normal, first.HP + 1, hero, null), false, "");
                Assert.Equal(EAIState.EAIState_die, first.AIState);
                break;
            case Moment.Cast:
                Battle.currentSkill = hero.skillManager.GetNormalSkill();
                Battle.PlaySkillWithTarget(_b.Monsters_.First(m => !m.BDie));
                _b.Step(10);
                Assert.Equal(EBattleState.EBattleState_playskill, Battle.battleState);
                break;
        }
        Assert.True(Battle.PendingDelays > 0 || moment is Moment.DeathCountdown or Moment.Cast, moment + " left nothing pending");
        OpenPause();
    }

    private Field FieldOf() => Battle.mapID switch
    {
        Battlelogic.TrialGroundMapId => Field.Trial,
        Battlelogic.ArenaMapId => Field.Arena,
        BossId => Field.Boss,
        _ => Field.Story,
    };

    /// <summary>The trial ground only ends in defeat; the others are won.</summary>
    private static void Decide(Field field)
    {
        if (field == Field.Trial)
            FlowBattle.KillSide(EUnitType.Hero);
        else
            do
                FlowBattle.KillSide(EUnitType.Monster);
            while (Battle.CheckResult() == Battlelogic.NewWave);
        Battle.NextAction();
        Assert.Equal(EBattleState.EBattleState_End, Battle.battleState);
    }

    private void OpenPause()
    {
        _steps!.Click(Pause);
        Assert.True(_b.StepUntil(() => _b.Find(PausePanel + "main") is { ActiveInHierarchy: true }, 20), "no pause");
        _b.Step(2);
    }

    private int BattleEnds() => _b.Log.Messages(LogLevel.Info).Count(m => m.StartsWith("battle end ", StringComparison.Ordinal));
}
