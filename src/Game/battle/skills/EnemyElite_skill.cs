namespace Game;

/// <summary>
/// An elite monster's attack: a hit of 100 % on every aimed target at 0.4 s, each with a 30 % chance of the
/// elite's debuff (its special type 3: buff 113, 2: buff 107, 1: buff 111 with a shake), the end when the
/// skeleton's attack has played at 1.5 times its speed, or at 0.9 s without one. No skill id builds it and
/// nothing gives a unit a special type.
/// </summary>
public class EnemyElite_skill : SkillBase
{
    public const float DefaultEnd = 0.9f;
    public const int DebuffChance = 30;

    private readonly SkillPhase[] _phases;

    public EnemyElite_skill(int id, BUnitbase player)
        : base(id, player)
    {
        bnormalskill = false;
        _phases = [new(0.4f, Strike)];
    }

    public override void OnPlay()
    {
        base.OnPlay();
        var attack = player.GetAnimTime(player.Ani_attack) / 1.5f;
        MaxTime = attack == 0f ? DefaultEnd : attack;
        player.ElietPlaySkill();
    }

    public override void Update()
    {
        if (!StepPhases(_phases) || !EndAt(MaxTime))
            return;
        player.ChangeAI(EAIState.EAIState_idle);
        if (player.skeletonAnimation is IUnitSkeleton skeleton)
            skeleton.TimeScale = 1f;
    }

    private void Strike()
    {
        var targets = Battlelogic.Instance.GetSkillTarget(player, ETargetType.ETarget_enemy_one, null);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            HitDirect(target, 100, "");
            if (player.EnemySpeciltype > 0 && BattleFuncion.GetRandomPCT() < DebuffChance)
                Debuff(target);
        }
    }

    private void Debuff(BUnitbase target)
    {
        switch (player.EnemySpeciltype)
        {
            case 3:
                target.buffManager.AddBuff(113, player, false);
                break;
            case 2:
                target.buffManager.AddBuff(107, player, false);
                break;
            case 1:
                target.buffManager.AddBuff(111, player, false);
                Battlelogic.Instance.ShakeEffect(0.3f, 10);
                break;
        }
    }
}
