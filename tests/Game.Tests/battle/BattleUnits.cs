using Engine;
using Engine.UI;

namespace Game.Tests.Battle;

/// <summary>
/// A small battle without a map: a hero row, a monster row, three skills (a normal attack, an active
/// skill, a crit-must row) and the buff rows a test writes, loaded as tables; units are made on demand. The monster row names no model, so its summons stay without scene objects.
/// </summary>
internal sealed class BattleUnits : IDisposable
{
    public const int HeroId = 1;
    public const int MonsterId = 1;
    public const int NormalSkill = 1;
    public const int ActiveSkill = 2;
    public const int SureSkill = 3;

    private int _nextUid = 11;

    public BattleUnits(params BuffConfig[] buffs)
        : this(buffs, [], [])
    {
    }

    /// <summary>The fixed rows plus the skill and monster rows a test adds.</summary>
    public BattleUnits(BuffConfig[] buffs, SkillConfig[] skills, MonsterConfig[] monsters)
    {
        SingletonResets.ResetAll();
        Log = new LogCapture();
        BattleBuilder.Load(ETXT_NAME.HeroConfig, new HeroConfigTable([new HeroConfig(HeroId, "hero1", "w1", "w2")]));
        BattleBuilder.Load(ETXT_NAME.MonsterConfig, new MonsterConfigTable([new MonsterConfig(MonsterId, "") { Icon = "hit1" }, .. monsters]));
        BattleBuilder.Load(ETXT_NAME.SkillConfig, new SkillConfigTable(
        [
            new SkillConfig(NormalSkill) { Cast_type = 0 },
            new SkillConfig(ActiveSkill) { Cast_type = 1 },
            new SkillConfig(SureSkill) { Cast_type = 1, Crit_must = 1 },
            .. skills,
        ]));
        BattleBuilder.Load(ETXT_NAME.BuffConfig, new BuffConfigTable([.. buffs]));
        BattleBuilder.OpenMap(7, 8);
    }

    public LogCapture Log { get; }

    public static Battlelogic Battle => Battlelogic.Instance;

    public BHero Hero(int maxHp, int attack = 0, int defence = 0)
    {
        var hero = new BHero(HeroId, _nextUid++);
        Battle.HeroList.Add(hero);
        return BattleBuilder.Enlist(hero, maxHp, attack, defence);
    }

    public Enemy Monster(int maxHp, int attack = 0, int defence = 0) =>
        BattleBuilder.Enlist(new Enemy(MonsterId, 100 + _nextUid++), maxHp, attack, defence);

    /// <summary>The head texts shown so far, oldest first.</summary>
    public static string[] Texts(BUnitbase unit) =>
        unit.m_HudTextObj == null ? [] : [.. unit.m_HudTextObj.Children.Select(c => c.GetComponent<Label>()!.Text)];

    public static Buff Give(BUnitbase unit, int buffId) => unit.buffManager.AddBuff(buffId, null, false)!;

    public static SkillBase Skill(int id, BUnitbase caster) => new(id, caster);

    public static DamageResult Hit(int damage, BUnitbase? attacker = null, SkillBase? skill = null, EDamageType type = EDamageType.Normal) =>
        new(type, damage, attacker, skill);

    public void Dispose()
    {
        Log.Dispose();
        SingletonResets.ResetAll();
    }
}
