using System.Numerics;

namespace Game;

/// <summary>
/// The war song: the casting glow, and 0.4 s later, once its effect has loaded, the cast takes the friendly
/// targets and marks each; the row's effects and the song from 0.6 s; the end from 1.2 s. The timer is this
/// skill object's own.
/// </summary>
public class Skill_gezhe_80 : SkillBase
{
    public const string SongEffect = "gezhe_effectpkg";
    public const float SongDelay = 0.4f;

    private readonly SkillPhase[] _phases;
    private readonly TimerTickCallback _onSongTimer;
    private readonly AssetLoadFinish _onSongLoaded;

    public Skill_gezhe_80(int id, BUnitbase player)
        : base(id, player)
    {
        _phases = [new(0.6f, Sing, From: true)];
        _onSongTimer = OnSongTimer;
        _onSongLoaded = OnSongLoaded;
    }

    public override string GetAniName() => "skill_shifa1";

    public override void OnPlay()
    {
        base.OnPlay();
        ShowCasterEffect("huangshifa_effectpkg", 1f);
        TimerManager.Instance.Schedule(SongDelay, _onSongTimer, true);
    }

    public override void Update() => PlayPhases(_phases, 1.2f);

    private void OnSongTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(_onSongTimer);
        ResourceManager.Instance.CreateResource(SongEffect, _onSongLoaded);
    }

    private void OnSongLoaded(int resid, object? param)
    {
        if (player.brelease)
            return;
        TargetList = Battlelogic.Instance.GetSkillTarget(player, ETargetType.ETarget_friend_all, this);
        CopyOnTargets(SongEffect, false, new Vector3(25f), new Vector3(0f, 20f, 0f), 1f);
    }

    private void Sing()
    {
        SkillEffects(0, 1);
        AudioTools.PlaySound("guwu_soundpkg", 1f);
    }
}
