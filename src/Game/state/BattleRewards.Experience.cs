using Engine;

namespace Game;

/// <summary>
/// One hero's part of a grant of experience: the share (raised by its bonus), whether the hero stood at the
/// top level, and the level, experience and bar fill before the grant with where the bar's first fill stops.
/// </summary>
public sealed record HeroShare(int HeroId, int Amount, bool AtTop, int LevelBefore, int ExpBefore, float Fill, float Stop);

public sealed partial class BattleRewards
{
    /// <summary>trunc((bonus × 0.01 + 1) × share) in single precision: a bonus of 5 on 100 gives 104.</summary>
    public static int WithBonus(int share, int bonus) => bonus >= 1 ? (int)((bonus * 0.01f + 1f) * share) : share;

    /// <summary>Adds the share to the record, climbing levels; gives where the bar's first fill stops.</summary>
    public static float GrantExp(HeroData hero, int share)
    {
        if (hero.Level >= GameData.MaxHeroLevel)
            return 1f;
        if (hero.ExpWith(share) < hero.GetMaxExp())
        {
            hero.Exp += share;
            return (float)hero.Exp / hero.GetMaxExp();
        }
        var rest = hero.Exp + share - hero.GetMaxExp();
        hero.Level++;
        hero.Exp = 0;
        while (hero.Level < GameData.MaxHeroLevel && rest >= hero.GetMaxExp())
        {
            rest -= hero.GetMaxExp();
            hero.Level++;
        }
        hero.Exp = hero.Level >= GameData.MaxHeroLevel ? 0 : rest;
        return 1f;
    }

    /// <summary>Each sharing hero with a record gets an even part of the experience; one at the top level gets none.</summary>
    private List<HeroShare> GrantExperience()
    {
        var shares = new List<HeroShare>();
        var even = Sharing.Count == 0 ? 0 : Experience / Sharing.Count;
        foreach (var hero in Sharing)
        {
            if (GameData.Instance.GetHeroData(hero.Id) is not { } record)
            {
                Log.Error("BattleResultUI: hero " + hero.Id + " has no record: it shares nothing");
                continue;
            }
            var amount = WithBonus(even, record.GetBaseAtt(false)[(int)EAttID.EAID_exp]);
            var atTop = record.Level >= GameData.MaxHeroLevel;
            var (level, exp) = (record.Level, record.Exp);
            var fill = atTop ? 1f : (float)record.Exp / record.GetMaxExp();
            shares.Add(new HeroShare(hero.Id, amount, atTop, level, exp, fill, GrantExp(record, atTop ? 0 : amount)));
        }
        return shares;
    }
}
