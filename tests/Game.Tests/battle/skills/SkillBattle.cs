using Engine;
using Game.Tests.core;

namespace Game.Tests.Battle.Skills;

/// <summary>One effect entry of a skill row.</summary>
internal readonly record struct Entry(ESkillType Kind, ETargetType Target, int V1, int V2 = 0, int V3 = 0, int Pct = 0);

/// <summary>
/// A small battle through the headless frame loop at 1/32 s: two heroes on column 2 facing right, two
/// monsters on column 4, the map's shade, the rows a test writes, the battle stepped each frame as the
/// battle screen steps it. Casts are aimed as the controller aims them.
/// </summary>
internal sealed class SkillBattle : IDisposable
{
    public const float Dt = 1f / 32f;

    /// <summary>The effects a cast and a death show, as plain templates; the skill banner too.</summary>
    public static readonly string[] Effects =
        ["zhujue_siwang_effectpkg", "juese_siwang_effectpkg", "HealOne_effectpkg", "shouji1_effectpkg"];

    private readonly ResourceFixture _scene = new(Dt, f =>
    {
        foreach (var name in Effects)
            f.AddText("BuildResData/ResEffect/EffectPKG/" + name + ".json", PlainTemplate.Json(name));
        f.AddText(AssetManager.GetBuiltinPath(EAssetType.UI, BUnitbase.SkillBannerName) + ".json", PlainTemplate.Json("SkillNameUI", "info/icon", "info/Label"));
    });

    public SkillBattle(BuffConfig[] buffs, SkillConfig[] skills, MonsterConfig[]? monsters = null)
    {
        Units = new BattleUnits(buffs, skills, monsters ?? []);
        TimerManager.Instance.Init();
        new GameObject("battle").AddComponent<BattlePump>();
        new GameObject("timers").AddComponent<TimerPump>();
        var map = new GameObject("map");
        map.SetParent(new GameObject("MapRoot"));
        Mask = new GameObject("mapmask");
        Mask.SetParent(map);
        Mask.SetActive(false);
        Control.ControlBattle.AddMarkerGroups(map);
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_unit_die, o => Deaths.Add((BUnitbase)o!));
        H1 = Units.Hero(1000, attack: 100);
        H2 = Units.Hero(1000, attack: 100);
        M1 = Units.Monster(1000, attack: 100);
        M2 = Units.Monster(1000, attack: 100);
        BattleUnits.Place(H1, 2, 2);
        BattleUnits.Place(H2, 3, 2);
        BattleUnits.Place(M1, 2, 4);
        BattleUnits.Place(M2, 3, 4);
        H1.EfaceType = H2.EfaceType = EFaceEnum.EFace_right;
    }

    public BattleUnits Units { get; }
    public BHero H1 { get; }
    public BHero H2 { get; }
    public Enemy M1 { get; }
    public Enemy M2 { get; }
    public GameObject Mask { get; }
    public List<BUnitbase> Deaths { get; } = [];

    public static Battlelogic Battle => Battlelogic.Instance;

    public static SkillConfig Row(int id, int castType, ETargetType target, params Entry[] entries) => new(id)
    {
        Cast_type = castType,
        Cast_target_type = (int)target,
        Skill_type = [.. entries.Select(e => (int)e.Kind)],
        Skill_target_list = [.. entries.Select(e => (int)e.Target)],
        Skill_value1 = [.. entries.Select(e => e.V1)],
        Skill_value2 = [.. entries.Select(e => e.V2)],
        Skill_value3 = [.. entries.Select(e => e.V3)],
        Skill_target_pct = [.. entries.Select(e => e.Pct)],
    };

    /// <summary>Aims the unit's skill at the targets and starts the cast, as the controller does.</summary>
    public SkillBase Cast(BUnitbase caster, int skillId, params BUnitbase[] targets) => Start(caster, skillId, targets);

    /// <summary>The controller's aim and start of a cast, the skill added to the caster when it lacks it; an active skill's banner delay is passed at once.</summary>
    public static SkillBase Start(BUnitbase caster, int skillId, BUnitbase[] targets)
    {
        var skill = caster.skillManager.SkillList.Find(s => s.SkillID == skillId) ?? AddSkill(caster, skillId);
        Battle.CurrentActionUnit = caster;
        Battle.SkillTargetList.Clear();
        Battle.SkillTargetList.AddRange(targets);
        Battle.CurrentSkillSelectTarget = targets.FirstOrDefault();
        Battle.ChangeState(EBattleState.EBattleState_playskill);
        caster.PlayAction(skill);
        // An active skill starts after its banner's delay: pass the delay at once, so frames count from the start.
        if (skill.CastType == 1)
            TimerManager.Instance.OnUpdate(BUnitbase.ActiveCastDelay + 0.001f);
        return skill;
    }

    private static SkillBase AddSkill(BUnitbase caster, int skillId)
    {
        caster.skillManager.AddSKill(skillId);
        return caster.skillManager.SkillList[^1];
    }

    public void Step(int frames = 1) => _scene.Step(frames);

    /// <summary>HP of H1, H2, M1, M2.</summary>
    public int[] Hps => [H1.HP, H2.HP, M1.HP, M2.HP];

    public void Dispose()
    {
        Units.Dispose();
        _scene.Dispose();
    }

    /// <summary>The battle screen's per-frame action.</summary>
    private sealed class BattlePump : Component
    {
        protected override void Update() => Battlelogic.Instance.Update();
    }

    /// <summary>The timers, after the asset pump, as the root pump runs them.</summary>
    private sealed class TimerPump : Component
    {
        public override FramePhase Phase => FramePhase.RootPump;

        protected override void Update() => TimerManager.Instance.OnUpdate();
    }
}
