using Engine;
using Game.Tests.core;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// A small battle through the headless frame loop at 1/32 s: two heroes on column 2 facing right, two
/// monsters on column 4, the map's shade, the rows a test writes, the battle stepped each frame as the
/// battle screen steps it. Casts are aimed as the controller aims them.
/// </summary>
internal sealed class SkillBattle : IDisposable
{
    public const float Dt = BattleBuilder.Dt;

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
        new GameObject("battle").AddComponent<BattleBuilder.BattlePump>();
        new GameObject("timers").AddComponent<BattleBuilder.TimerPump>();
        Mask = BattleBuilder.Layers(unitLayer: false).Mask;
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_unit_die, o => Deaths.Add((BUnitbase)o!));
        H1 = Units.Hero(1000, attack: 100);
        H2 = Units.Hero(1000, attack: 100);
        M1 = Units.Monster(1000, attack: 100);
        M2 = Units.Monster(1000, attack: 100);
        BattleBuilder.Place(H1, 2, 2);
        BattleBuilder.Place(H2, 3, 2);
        BattleBuilder.Place(M1, 2, 4);
        BattleBuilder.Place(M2, 3, 4);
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
}
