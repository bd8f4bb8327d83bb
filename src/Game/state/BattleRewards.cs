using Engine;

namespace Game;

/// <summary>
/// What a battle's end gives and records: the shop's re-roll, the outcome (first clear, arena layer, best
/// trial score, world-boss HP and kill), the experience shares and the loot, all applied to the player
/// state the moment the result is due and saved 1 s later, whether or not the result screen ever shows
/// them. The rewarded video grants the experience and the loot once more through the same object.
/// </summary>
public sealed partial class BattleRewards
{
    /// <summary>The battle's end as the rewards read it; <see cref="Score"/> starts at −10 on the trial ground.</summary>
    public sealed record Outcome(int MapId, StageConfig? Stage, bool BossStage, bool Success, int Score, int? BossHp, bool BossDied, IReadOnlyList<TeamHero> Team, int Leader)
    {
        public bool TrialGround => MapId == Battlelogic.TrialGroundMapId;

        /// <summary>Monsters killed on the trial ground.</summary>
        public int Kills => Score + 10;

        public IEnumerable<TeamHero> Living => Team.Where(h => h.Alive);
    }

    /// <summary>One hero of the team at the end: its id, whether it stands, and its gold attribute in percent.</summary>
    public readonly record struct TeamHero(int Id, bool Alive, int GoldPercent);

    /// <summary>The world boss as the result shows it: the level and bar before this battle, and the HP it lost.</summary>
    public readonly record struct BossShown(int Level, float BarBefore, int Damage);

    /// <summary>The save follows the grant by this much game time, as the result's page starts to reveal.</summary>
    public const float SaveDelaySeconds = 1f;

    private bool _doubled;

    private BattleRewards(Outcome outcome)
    {
        Of = outcome;
        Page = PageOf(outcome);
    }

    public Outcome Of { get; }

    public EResultPage Page { get; }

    /// <summary>True when this result recorded the first win of the stage; every arena win counts as one.</summary>
    public bool First { get; private set; }

    /// <summary>True when the trial-ground kills beat the best score.</summary>
    public bool NewBest { get; private set; }

    public BossShown? Boss { get; private set; }

    /// <summary>The heroes that share the experience, in team order.</summary>
    public IReadOnlyList<TeamHero> Sharing { get; private set; } = [];

    /// <summary>The experience to share.</summary>
    public int Experience { get; private set; }

    public IReadOnlyList<HeroShare> Shares { get; private set; } = [];

    public IReadOnlyList<LootGrant> Loot { get; private set; } = [];

    /// <summary>True when this outcome grants anything: a victory page or a world-boss page.</summary>
    public bool Grants => Page != EResultPage.Defeat;

    /// <summary>The first matching rule wins: a world-boss stage, a victory or trial kills, else a defeat.</summary>
    public static EResultPage PageOf(Outcome outcome)
    {
        if (outcome.BossStage)
            return EResultPage.Boss;
        if (outcome.Success || (outcome.TrialGround && outcome.Kills > 0))
            return EResultPage.Victory;
        return EResultPage.Defeat;
    }

    /// <summary>The end of the battle as it stands now.</summary>
    public static Outcome OutcomeOf(Battlelogic battle, StageConfig? stage) => new(
        battle.mapID,
        stage,
        battle.stageConfig?.StageKind == EStageType.DeathSpaceBoss,
        battle.bSuccess,
        battle.score,
        battle.GetBoss()?.HP,
        battle.GetBoss() is { BDie: true },
        [.. battle.HeroList.Select(h => new TeamHero(h.ID, !h.BDie, h.GetAtt(EAttID.EAID_gold)))],
        GameData.Instance.TeamLeaderID);

    /// <summary>Settles the battle's end: records, grants and saves once; a defeat grants and saves nothing.</summary>
    public static BattleRewards Settle(Battlelogic battle)
    {
        var stage = DataManager.Instance.GetStageConfig(battle.mapID);
        if (stage == null)
            Log.Error("BattleResultUI: stage " + battle.mapID + " has no row: nothing is granted");
        return Settle(OutcomeOf(battle, stage));
    }

    public static BattleRewards Settle(Outcome outcome)
    {
        // The shop re-rolls after every result, before its win is recorded.
        ShopData.Instance.ReInit();
        var rewards = new BattleRewards(outcome);
        rewards.Record();
        if (!rewards.Grants)
            return rewards;
        rewards.Sharing = outcome.TrialGround || outcome.BossStage ? outcome.Team : [.. outcome.Living];
        rewards.Experience = outcome.TrialGround ? outcome.Score * 30 + 300 : outcome.Stage?.Loot_exp ?? 0;
        rewards.Shares = rewards.GrantExperience();
        rewards.Loot = RollLoot(outcome, rewards.First);
        // On the game's own timer, not the result screen's: the save comes whether or not that screen shows.
        DelayedCall.After(SaveDelaySeconds, GameData.Instance.Save);
        return rewards;
    }

    /// <summary>
    /// The rewarded video's grant: the experience and the loot once more, then the save. Only once, and only
    /// for an outcome that granted; the shares of this second grant, or null when nothing was granted.
    /// </summary>
    public IReadOnlyList<HeroShare>? GrantAgain()
    {
        if (_doubled || !Grants)
            return null;
        _doubled = true;
        var shares = GrantExperience();
        foreach (var grant in Loot)
            Apply(grant.Id, grant.Num);
        GameData.Instance.Save();
        return shares;
    }

    /// <summary>Gold and gems go to their currencies, anything else to the items.</summary>
    public static void Apply(int id, int num)
    {
        switch (id)
        {
            case ItemIds.Gold:
                GameData.Instance.AddGold(num);
                break;
            case ItemIds.Gems:
                GameData.Instance.AddDiamond(num);
                break;
            default:
                GameData.Instance.AddItem(id, num);
                break;
        }
    }

    private void Record()
    {
        switch (Page)
        {
            case EResultPage.Boss:
                RecordBoss();
                GameData.Instance.DelBossTimes();
                break;
            case EResultPage.Victory:
                RecordVictory();
                break;
        }
    }

    private void RecordVictory()
    {
        First = MapData.Instance.AddStageOpen(Of.MapId);
        if (Of.MapId == Battlelogic.ArenaMapId)
        {
            First = true;
            ShiLianData.Instance.Layer++;
            ShiLianData.Instance.Init();
        }
        if (!Of.TrialGround)
            return;
        NewBest = Of.Kills > GameData.Instance.shilianchangNum;
        if (NewBest)
            GameData.Instance.shilianchangNum = Of.Kills;
    }

    private void RecordBoss()
    {
        var record = GameData.Instance.GetBossData(Of.MapId);
        if (Of.BossHp is not { } hp || record == null)
        {
            Log.Error("BattleResultUI: world boss " + Of.MapId + " has no " + (Of.BossHp == null ? "unit" : "record"));
            return;
        }
        Boss = new BossShown(record.GetLevel(), record.GetHossHpBarValue(), record.HP - hp);
        record.HP = hp;
        if (!Of.BossDied)
            return;
        record.KillBoss();
        var bosses = GameData.Instance.BossList;
        if (record.Index >= bosses.Count - 1)
            return;
        if (bosses.Find(b => b.Index == record.Index + 1) is { } next && !GameData.Instance.OpenBossIDList.Contains(next.ID))
            GameData.Instance.OpenBossIDList.Add(next.ID);
    }
}
