namespace Game;

/// <summary>
/// A plain strike that no skill id builds: 100 % on every aimed unit after 0.2 s; a hero holding the gold
/// perk rolls per unit for a gold pickup; the end from <see cref="SkillBase.MaxTime"/>.
/// </summary>
public class Skill_normal : SkillBase
{
    private readonly SkillPhase[] _phases;

    public Skill_normal(int id, BUnitbase player)
        : base(id, player)
    {
        bnormalskill = true;
        _phases = [new(0.2f, Strike)];
    }

    public override string GetAniName() => "Attack_Normal";

    public override void Update() => PlayPhases(_phases, MaxTime);

    private void Strike()
    {
        var targets = Battlelogic.Instance.GetSkillTarget(player, ETargetType.ETarget_enemy_one, this);
        for (var i = 0; i < targets.Count; i++)
        {
            var unit = targets[i];
            HitDirect(unit, 100, "");
            if (player is BHero)
                RollGold(unit);
        }
    }

    private static void RollGold(BUnitbase unit)
    {
        if (BattleSkillManager.Instance.GetBattleSkillItem(EBattleSkillType.EBST_normalskill_addgold) is not { } perk
            || BattleFuncion.GetRandomPCT() >= perk.Chance)
            return;
        BattleGoldFlyManager.Instance?.AddGold(unit.Position, perk.Value * perk.Level, true);
    }
}
