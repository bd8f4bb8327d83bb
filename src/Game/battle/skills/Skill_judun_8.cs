namespace Game;

/// <summary>
/// The shield bash: at 0.8 s entry 0, then a shield hit on and a knock-back of every target, a shake and the
/// bash sound; entry 1 at 0.9 s; the end from 1.3 s.
/// </summary>
public class Skill_judun_8 : SkillBase
{
    public const string BashEffect = "dunpai_shouji_effectpkg";

    private readonly SkillPhase[] _phases;

    public Skill_judun_8(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.8f, Bash), new(0.9f, () => SkillEffect(1))];

    public override string GetAniName() => "dunji";

    public override void Update() => PlayPhases(_phases, 1.3f);

    private void Bash()
    {
        SkillEffect(0);
        for (var i = 0; i < TargetList.Count; i++)
        {
            var unit = TargetList[i];
            if (unit.GetPointTou() is { } head)
                BattleFuncion.ShowEffect(BashEffect, head, System.Numerics.Vector3.Zero, 1f);
            JiTui(player, unit);
        }
        Battlelogic.Instance.ShakeEffect(0.4f, 20);
        AudioTools.PlaySound("dunji_soundpkg", 1f);
    }
}
