using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public partial class BUnitbase
{
    public const string SkillBannerName = "SkillNameUI_uipkg";
    /// <summary>An active skill starts this long after its banner.</summary>
    public const float ActiveCastDelay = 0.5f;
    public const float BannerSeconds = 2f;
    /// <summary>A unit returning to its start tile reappears there after this, and the battle goes on after <see cref="ReturnGoOnSeconds"/>.</summary>
    public const float ReturnShowSeconds = 0.2f;
    public const float ReturnGoOnSeconds = 0.3f;

    private SkillBase? _delayedSkill;
    private TimerTickCallback? _castAfterBanner;
    private TimerTickCallback? _returnToStart;
    private TimerTickCallback? _returnGoOn;

    /// <summary>
    /// Starts this unit's cast of <paramref name="skill"/>. An active skill darkens the map and shows its
    /// banner at once, and starts 0.5 s later; any other skill starts at once.
    /// </summary>
    public void PlayAction(SkillBase skill)
    {
        if (skill.player != this)
        {
            Log.Error("PlayAction skill error player not this");
            return;
        }
        if (skill.skillConfig?.CastKind != ECastType.ECast_Active)
        {
            StartCast(skill);
            return;
        }
        MapMannager.Instance.SetMapMask(true);
        ShowSkillBanner(skill);
        _delayedSkill = skill;
        _castAfterBanner ??= CastAfterBanner;
        TimerManager.Instance.Schedule(ActiveCastDelay, _castAfterBanner, true);
    }

    /// <summary>
    /// The delayed start of an active skill. A unit released meanwhile (the battle was left) does nothing; one
    /// that died meanwhile has its cast dropped by the abort.
    /// </summary>
    private void CastAfterBanner(Timer timer)
    {
        TimerManager.Instance.Dispose(_castAfterBanner);
        var skill = _delayedSkill;
        _delayedSkill = null;
        if (brelease || skill == null)
            return;
        if (BDie)
        {
            currentskill = skill;
            skill.AbortCast();
            return;
        }
        StartCast(skill);
    }

    /// <summary>
    /// Runs the cast's start and, for a caster still alive, enters playskill. A caster that its own cast
    /// start kills (the backlash of unstable magic) does not go on casting: its cast is aborted and it stays dying.
    /// </summary>
    protected void StartCast(SkillBase skill)
    {
        currentskill = skill;
        skill.OnPlay();
        if (BDie)
            skill.AbortCast();
        else
            ChangeAI(EAIState.EAIState_playskill);
    }

    /// <summary>The skill's icon and name over the unit's head for 2 s; one landing after the unit's release is dropped.</summary>
    private void ShowSkillBanner(SkillBase skill)
    {
        ResourceManager.Instance.CreateResource(SkillBannerName, (_, _) =>
        {
            if (brelease || RootTrans == null || ResourceManager.Instance.GetResource(SkillBannerName) is not TemplateAsset asset)
                return;
            var banner = asset.Instantiate(RootTrans.GameObject);
            banner.Transform.LocalScale = Vector3.One;
            banner.AddComponent<FollowTarget>().Target = GetPointTou();
            if (banner.Find("info/icon")?.GetComponent<Sprite>() is { } icon)
                icon.SpriteName = skill.skillConfig?.Icon ?? "";
            if (banner.Find("info/Label")?.GetComponent<Label>() is { } label)
                label.Text = skill.skillConfig?.Name ?? "";
            banner.Destroy(BannerSeconds);
        });
    }

    /// <summary>
    /// The end of this unit's cast: idle, the harass hits, then either the return to the start tile or the
    /// report that ends the action at once (the next unit's turn waits until the cast's step is over).
    /// </summary>
    public void PlaySkillBack(SkillBase skill)
    {
        ChangeAI(EAIState.EAIState_idle);
        Harass();
        if (!StartReturn())
            Battlelogic.Instance.PlaySkillBack(this);
        currentskill = null;
    }

    /// <summary>Every unit of the other side living when the harass begins takes value1 × level, even if an earlier hit changed the field.</summary>
    private void Harass()
    {
        if (buffManager.GetABuffbyType(EBuffType.BuffType_actionend_xirao) is not { } harass)
            return;
        var amount = unchecked(harass.buffConfig.Value1 * harass.Level);
        var targets = Battlelogic.Instance.UnitList.FindAll(u => u.HP > 0 && u.unitType != unitType);
        foreach (var target in targets)
            target.DecHp(new DamageResult(EDamageType.Normal, amount, null, null), false, "");
    }

    /// <summary>
    /// With the return buff, a unit that moved off its turn's start tile goes back when nothing living stands
    /// there: an effect where it stands, the model hidden, back on the tile 0.2 s later, the battle on after 0.3 s.
    /// </summary>
    private bool StartReturn()
    {
        if (!buffManager.BHaveBuffType(EBuffType.BuffType_qianfan) || PosInt == GetCurrentPosInt()
            || Battlelogic.Instance.GetUnitByPos(PosInt) != null)
            return false;
        ShowUnitEffect(RefreshEffect, () => Battlelogic.Instance.map_transform, () => Position, 1f, 2f);
        ModelTrans?.GameObject.SetActive(false);
        _returnToStart ??= ReturnToStart;
        _returnGoOn ??= ReturnGoOn;
        TimerManager.Instance.Schedule(ReturnShowSeconds, _returnToStart, true);
        TimerManager.Instance.Schedule(ReturnGoOnSeconds, _returnGoOn, true);
        return true;
    }

    private void ReturnToStart(Timer timer)
    {
        TimerManager.Instance.Dispose(_returnToStart);
        if (brelease)
            return;
        ModelTrans?.GameObject.SetActive(true);
        SetPosition(Pos.FromIndex(PosInt));
    }

    private void ReturnGoOn(Timer timer)
    {
        TimerManager.Instance.Dispose(_returnGoOn);
        if (!brelease)
            Battlelogic.Instance.PlaySkillBack(this);
    }
}
