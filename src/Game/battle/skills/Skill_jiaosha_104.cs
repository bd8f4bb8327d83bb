using System.Numerics;

namespace Game;

/// <summary>
/// The stabs: at 0.3 s a stab mark chosen by the id on every target, a shake and the id's sound; the row's
/// effects at 0.55 s; the end from 1.5 s.
/// </summary>
public class Skill_jiaosha_104 : SkillBase
{
    /// <summary>The mark of the cast, chosen by the id at each start.</summary>
    public string effectstr = "";

    private readonly SkillPhase[] _phases;

    public Skill_jiaosha_104(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.3f, Stab), new(0.55f, () => SkillEffects(0, 1))];

    public override string GetAniName() => "Skill_Normal";

    public override void OnPlay()
    {
        base.OnPlay();
        effectstr = SkillID switch
        {
            2 => "cisha_effectpkg",
            98 or 253 => "shangjin_01_effectpkg",
            104 => "jiaosha_effectpkg",
            110 or 260 => "ansha_effectpkg",
            _ => effectstr,
        };
        RequestEffect(effectstr);
    }

    public override void Update() => PlayPhases(_phases, 1.5f);

    private void Stab()
    {
        var underRoot = SkillID is 98 or 253;
        var scale = SkillID switch { 2 => 80f, 104 => 160f, 98 or 253 => 0.4f, _ => 70f };
        var at = SkillID switch { 98 => new Vector3(-80f, 50f, 0f), 260 => new Vector3(0f, 30f, 0f), _ => Vector3.Zero };
        CopyOnTargets(effectstr, !underRoot, new Vector3(scale), at, 1.5f);
        Battlelogic.Instance.ShakeEffect(0.3f, 10);
        if (SkillID == 260)
            AudioTools.PlaySound("ansha_soundpkg", 1f);
        else if (SkillID == 253)
            AudioTools.PlaySound("huanying_soundpkg", 1f);
    }
}
