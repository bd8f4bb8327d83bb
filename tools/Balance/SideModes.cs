/*
 * Plays the arena, the trial ground and the world bosses on the loaded save and prints what each
 * came to. PlayAll runs them in a fixed order on one shared GameData, so whatever one mode changes
 * there is what the next starts from. Every fight passes through Count, which keeps the tally of
 * capped battles for the caller to read after PlayAll.
 */
using Game;

namespace Balance;

/// <summary>
/// The side modes on a save the story made: arena floors until the first loss, one trial-ground run, and
/// the world bosses in order, each open one fought until it falls or <see cref="BossAttempts"/> runs.
/// </summary>
public sealed class SideModes(BattleRunner battles, TextWriter output)
{
    public const int BossAttempts = 8;
    private const int MaxFloors = ShiLianData.MaxLayer;

    public int Capped { get; private set; }

    public void PlayAll(string label)
    {
        Arena(label);
        Trial(label);
        Bosses(label);
    }

    private void Arena(string label)
    {
        var (gold, gems) = Purse();
        var floors = 0;
        var seconds = 0f;
        BattleRecord? last = null;
        // The floor limit ends the loop for a team that does not lose. A loss breaks before the
        // increment: three wins and a defeat print 3 floors with the defeat's outcome, and the
        // lost battle still counts towards the longest.
        while (floors < MaxFloors)
        {
            last = Count(battles.Fight(Battlelogic.ArenaMapId));
            seconds = Math.Max(seconds, last.Seconds);
            if (!last.Victory)
                break;
            floors++;
        }
        output.WriteLine(FormattableString.Invariant($"{label} arena: {floors} floors won, then {last?.Outcome}; longest {seconds:F0} s; paid {Gained(gold, gems)}"));
    }

    private void Trial(string label)
    {
        var (gold, gems) = Purse();
        // This holds the sum of team levels, not experience points, and must be read before the
        // fight to serve as the left side of the arrow.
        var exp = GrowthPolicy.Team().Sum(h => h.Level);
        var record = Count(battles.Fight(Battlelogic.TrialGroundMapId));
        output.WriteLine(FormattableString.Invariant($"{label} trial: {record.Score + 10} kills, {record.Outcome} at wave {record.Waves}, {record.Seconds:F0} s ({record.Seconds / 60:F1} min); team levels {exp} -> {GrowthPolicy.Team().Sum(h => h.Level)}; paid {Gained(gold, gems)}"));
    }

    private void Bosses(string label)
    {
        var data = GameData.Instance;
        foreach (var boss in data.BossList.OrderBy(b => b.Index))
        {
            // The first boss that is not open ends the whole pass, so the bosses after it print no
            // line.
            if (!data.OpenBossIDList.Contains(boss.ID))
                break;
            var killsBefore = boss.killNum;
            var attempts = 0;
            var total = 0f;
            // A kill is read from the change in killNum, not from the record's Victory; without
            // one the loop stops after eight attempts.
            while (boss.killNum == killsBefore && attempts < BossAttempts)
            {
                // Set back to the maximum before each fight, so a value lowered by one attempt
                // does not carry into the next.
                data.BossTimes = GameData.MaxBossTimes;
                var record = Count(battles.Fight(boss.ID));
                attempts++;
                total += record.Seconds;
            }
            var killed = boss.killNum > killsBefore;
            output.WriteLine(FormattableString.Invariant($"{label} boss {boss.ID}: {(killed ? "killed" : "standing")} after {attempts} attempts, {total:F0} s in all, HP left {boss.HP}"));
            if (!killed)
                break;
        }
    }

    /// <summary>
    /// Hands the same record back so that a fight can be wrapped in place.
    /// </summary>
    private BattleRecord Count(BattleRecord record)
    {
        if (record.Capped)
            Capped++;
        return record;
    }

    private static (int Gold, int Gems) Purse() => (GameData.Instance.GetGold(), GameData.Instance.GetDiamond());

    /// <summary>
    /// A net difference against the purse taken earlier: 500 gold before and 620 now gives 120, and
    /// spending in between would lower it.
    /// </summary>
    private static string Gained(int gold, int gems) =>
        FormattableString.Invariant($"{GameData.Instance.GetGold() - gold} gold, {GameData.Instance.GetDiamond() - gems} gems");
}
