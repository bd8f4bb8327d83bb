using System.Numerics;

namespace Game;

/// <summary>
/// The earthquake: the casting glow, and 0.4 s later the ground breaks under the aimed unit with a shake and
/// a rumble; the row's effects and a heavy shake from 1.0 s; the end from 1.6 s. The 0.4 s timer is one
/// callback of the class, so a second cast within 0.4 s replaces the first one's.
/// </summary>
public class Skill_dadi_62 : SkillBase
{
    public const string GroundEffect = "dadi_effectpkg";
    public const float GroundDelay = 0.4f;

    private static readonly TimerTickCallback OnGroundTimer = GroundTimer;
    private static readonly AssetLoadFinish OnGroundLoaded = GroundLoaded;

    private readonly SkillPhase[] _phases;

    public Skill_dadi_62(int id, BUnitbase player)
        : base(id, player) => _phases = [new(1.0f, Quake, From: true)];

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        ShowCasterEffect("huangshifa_effectpkg", 1f);
        TimerManager.Instance.Schedule(GroundDelay, OnGroundTimer, true);
    }

    public override void Update() => PlayPhases(_phases, 1.6f);

    private static void GroundTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(OnGroundTimer);
        ResourceManager.Instance.CreateResource(GroundEffect, OnGroundLoaded);
    }

    /// <summary>Nothing when no unit is aimed at by then.</summary>
    private static void GroundLoaded(int resid, object? param)
    {
        if (Battlelogic.Instance.CurrentSkillSelectTarget is not { } aimed)
            return;
        if (CopyEffect(GroundEffect, aimed.RootTrans, 1f, Vector3.Zero, 1f) is { } ground)
            ground.Transform.LocalScale = new Vector3(200f, 200f, 1f);
        Battlelogic.Instance.ShakeEffect(0.3f, 20);
        AudioTools.PlaySound("zhendong_soundpkg", 1f);
    }

    private void Quake()
    {
        SkillEffects(0, 1);
        Battlelogic.Instance.ShakeEffect(0.5f, 50);
    }
}
