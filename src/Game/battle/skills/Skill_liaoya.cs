namespace Game;

/// <summary>
/// A tusk toss of a sprite monster: at 0.3 s the row's effects, then every target is knocked back twice,
/// taking buff 111 for each knock-back that finds no free tile; the end at 1.0 s.
/// </summary>
public class Skill_liaoya : SkillBase
{
    public const int BlockedBuff = 111;

    private readonly SkillPhase[] _phases;

    public Skill_liaoya(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Toss)];

    public override string GetAniName() => "attack2";

    public override void OnPlay()
    {
        base.OnPlay();
        PlaySpriteOnce("attack2_");
    }

    public override void Update() => PlayPhases(_phases, 1.0f);

    private void Toss()
    {
        SkillEffects(0, 1);
        for (var i = 0; i < TargetList.Count; i++)
        {
            var unit = TargetList[i];
            KnockBackOrBlock(unit);
            KnockBackOrBlock(unit);
        }
        PlayAttackSound();
    }

    private void KnockBackOrBlock(BUnitbase unit)
    {
        if (!JiTui(player, unit))
            unit.buffManager.AddBuff(BlockedBuff, player, false);
    }
}
