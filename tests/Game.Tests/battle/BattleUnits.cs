using Communication;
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
        Load(ETXT_NAME.HeroConfig, new HeroConfigTable([new HeroConfig(HeroId, "hero1", "w1", "w2")]));
        Load(ETXT_NAME.MonsterConfig, new MonsterConfigTable([new MonsterConfig(MonsterId, "") { Icon = "hit1" }, .. monsters]));
        Load(ETXT_NAME.SkillConfig, new SkillConfigTable(
        [
            new SkillConfig(NormalSkill) { Cast_type = 0 },
            new SkillConfig(ActiveSkill) { Cast_type = 1 },
            new SkillConfig(SureSkill) { Cast_type = 1, Crit_must = 1 },
            .. skills,
        ]));
        Load(ETXT_NAME.BuffConfig, new BuffConfigTable([.. buffs]));
        OpenMap(7, 8);
    }

    public LogCapture Log { get; }

    public static Battlelogic Battle => Battlelogic.Instance;

    /// <summary>A buff row of a type with its two values; time 0 is endless.</summary>
    public static BuffConfig Row(int id, EBuffType type, int value1 = 0, int value2 = 0, int time = 0) =>
        new(id) { Buff_type = (int)type, Value1 = value1, Value2 = value2, Time = time };

    public BHero Hero(int maxHp, int attack = 0, int defence = 0)
    {
        var hero = new BHero(HeroId, _nextUid++);
        Battle.HeroList.Add(hero);
        return Enlist(hero, maxHp, attack, defence);
    }

    public Enemy Monster(int maxHp, int attack = 0, int defence = 0) =>
        Enlist(new Enemy(MonsterId, 100 + _nextUid++), maxHp, attack, defence);

    private static T Enlist<T>(T unit, int maxHp, int attack, int defence) where T : BUnitbase
    {
        unit.baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        unit.baseAtt[(int)EAttID.EAID_Attack] = attack;
        unit.baseAtt[(int)EAttID.EAID_Defence] = defence;
        unit.HP = unit.MaxHp;
        unit.MP = 0;
        Battle.UnitList.Add(unit);
        return unit;
    }

    /// <summary>Gives the unit a root on a tile, a head point and a head-text component.</summary>
    public static GameObject Place(BUnitbase unit, int row, int column)
    {
        var root = new GameObject("unit_" + unit.UID);
        new GameObject(GlobalVariable.V_UNIT_HEAD_POINT).SetParent(root);
        unit.RootTrans = root.Transform;
        unit.SetPosition(new Pos(row, column));
        var text = new GameObject("hudtext");
        text.SetParent(root);
        unit.m_HudTextObj = text;
        unit.m_HudTextComponent = text.AddComponent<FloatingText>();
        return root;
    }

    /// <summary>The head texts shown so far, oldest first.</summary>
    public static string[] Texts(BUnitbase unit) =>
        unit.m_HudTextObj == null ? [] : [.. unit.m_HudTextObj.Children.Select(c => c.GetComponent<Label>()!.Text)];

    public static Buff Give(BUnitbase unit, int buffId) => unit.buffManager.AddBuff(buffId, null, false)!;

    public static SkillBase Skill(int id, BUnitbase caster) => new(id, caster);

    /// <summary>A map of floor (code 1) inside a border of code 0; <paramref name="walls"/> get code 2.</summary>
    public static void OpenMap(int rows, int columns, params (int Row, int Column)[] walls)
    {
        var map = MapMannager.Instance;
        map.mdata = new int[rows, columns];
        map.mExdata = new int[rows, columns];
        map.height = rows;
        map.width = columns;
        for (var r = 1; r < rows - 1; r++)
            for (var c = 1; c < columns - 1; c++)
                map.mdata[r, c] = walls.Contains((r, c)) ? 2 : 1;
    }

    public static DamageResult Hit(int damage, BUnitbase? attacker = null, SkillBase? skill = null, EDamageType type = EDamageType.Normal) =>
        new(type, damage, attacker, skill);

    public void Dispose()
    {
        Log.Dispose();
        SingletonResets.ResetAll();
    }

    private static void Load(ETXT_NAME name, Thrift.Protocol.TBase table) =>
        DataManager.Instance.LoadTableForTests(name, ThriftSerialize.Serialize(table)!);
}
