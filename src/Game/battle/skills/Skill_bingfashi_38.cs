using System.Numerics;

namespace Game;

/// <summary>
/// The ice spears: the casting glow, and 0.4 s later the spears on every target once loaded; the row's
/// effects and the ice sound from 0.6 s; the end from 1.5 s. The timer is this skill object's own.
/// </summary>
public class Skill_bingfashi_38 : SkillBase
{
    public const string SpearEffect = "w_qiangbingshu_effectpkg";
    public const float SpearDelay = 0.4f;

    private readonly SkillPhase[] _phases;
    private readonly TimerTickCallback _onSpearTimer;

    public Skill_bingfashi_38(int id, BUnitbase player)
        : base(id, player)
    {
        _phases = [new(0.6f, Strike, From: true)];
        _onSpearTimer = OnSpearTimer;
    }

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        ShowCasterEffect("shuifashishifa_effectpkg", 1f);
        TimerManager.Instance.Schedule(SpearDelay, _onSpearTimer, true);
    }

    public override void Update() => PlayPhases(_phases, 1.5f);

    private void OnSpearTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(_onSpearTimer);
        ResourceManager.Instance.CreateResource(SpearEffect, (_, _) =>
        {
            if (!player.brelease)
                CopyOnTargets(SpearEffect, false, new Vector3(0.8f), Vector3.Zero, 2f);
        });
    }

    private void Strike()
    {
        SkillEffects(0, 1);
        AudioTools.PlaySound("ice_soundpkg", 1f);
    }
}
