using Communication;
using Engine;
using Game.Tests.config;

namespace Game.Tests.Battle.Skills;

/// <summary>A shipped hero or monster row, by side; <paramref name="Given"/> when the row does not hold the skill it is given.</summary>
internal readonly record struct Holder(EUnitType Side, int Id, bool Given = false)
{
    public override string ToString() => (Side == EUnitType.Hero ? "hero " : "monster ") + Id + (Given ? " (given it: no shipped row holds it)" : "");
}

/// <summary>
/// A battle over the shipped tables, models, effects and sounds through the headless frame loop at 1/32 s,
/// the battle's whole frame step (turn order, cast watchdog) pumped. On the open 7 × 9 map a caster stands
/// at (3, 4) with an enemy in front of it and a friend behind it, every unit with HP to spare so no cast
/// decides the battle. A cast starts as play starts it: a hero's by the HUD's choice of the skill and a tap
/// on the target's tile, a monster's by the AI's cast of the chosen skill.
/// </summary>
internal sealed class SweepBattle : IDisposable
{
    public const float Dt = ActorBattle.Dt;
    public const int Hp = 100000;
    /// <summary>The last frame at which a cast may report back: the watchdog gives up on the next.</summary>
    public static readonly int WatchdogFrames = (int)(Battlelogic.CastWatchdogSeconds / Dt) - 1;
    /// <summary>Frames an AI cast may take to begin: a walk to its standing tile first.</summary>
    private const int StartFrames = 32;
    /// <summary>Frames stepped after the report, so late hits and effects land; fewer than the next AI's wait.</summary>
    private const int SettleFrames = 16;
    private static readonly Pos CasterTile = new(3, 4);
    private static readonly Lazy<Dictionary<string, byte[]>> s_tables = new(() => DataManager.TXT_NAME_ARRAY.ToDictionary(n => n, ShippedTables.Bytes));
    private static readonly Lazy<List<HeroConfig>> s_heroes = new(() => Read(new HeroConfigTable(), "HeroConfig_txtpkg").Data ?? []);
    private static readonly Lazy<List<MonsterConfig>> s_monsters = new(() => Read(new MonsterConfigTable(), "MonsterConfig_txtpkg").Data ?? []);

    private readonly ActorBattle _b = new(turns: true);

    public SweepBattle()
    {
        BattleBuilder.LoadTables(name => s_tables.Value[name]);
        BattleBuilder.OpenMap(7, 9);
        ScriptBattle.MakeAudio();
        BattleFuncion.SetRandomSeed(1);
    }

    public LogCapture Log => _b.Log;
    public GameObject Mask => _b.Mask;
    public static Battlelogic Battle => Battlelogic.Instance;

    /// <summary>Errors but those logged on purpose: the map loader's trace and the hit effects named "a" and "xx".</summary>
    public IEnumerable<string> Errors => Log.Errors.Where(e => e is not ("资源加载出错  name=a" or "资源加载出错  name=xx"));

    /// <summary>
    /// The first shipped hero, else monster, whose row casts the skill: one of its list (heroes learn every
    /// slot here) or its normal attack. None when no row holds it.
    /// </summary>
    public static Holder? HolderOf(int skillId)
    {
        if (s_heroes.Value.Find(h => (h.Skill_list ?? []).Contains(skillId) || h.Normal_skill == skillId) is { } hero)
            return new(EUnitType.Hero, hero.Id);
        if (s_monsters.Value.Find(m => (m.Skill_list ?? []).Contains(skillId) || m.Normal_skill_id == skillId) is { } monster)
            return new(EUnitType.Monster, monster.Id);
        return null;
    }

    /// <summary>The first shipped monster row whose list holds a row with an entry of the kind.</summary>
    public static (Holder Holder, int SkillId)? MonsterCasting(ESkillType kind)
    {
        foreach (var monster in s_monsters.Value)
            foreach (var id in monster.Skill_list ?? [])
                if (DataManager.Instance.GetSkillConfig(id)?.Skill_type?.Contains((int)kind) == true)
                    return (new(EUnitType.Monster, monster.Id), id);
        return null;
    }

    /// <summary>The first shipped row of a side other than <paramref name="not"/>: the caster's friend or enemy.</summary>
    private static Holder Other(EUnitType side, Holder not) => side == EUnitType.Hero
        ? new(side, s_heroes.Value.First(h => h.Id != not.Id || not.Side != side).Id)
        : new(side, s_monsters.Value.First(m => m.Id != not.Id || not.Side != side).Id);

    /// <summary>
    /// The caster of <paramref name="holder"/>'s row at (3, 4), an enemy in front of it (to the right of a hero),
    /// a friend behind it at nine tenths of its HP; all built from their shipped rows.
    /// </summary>
    public (BUnitbase Caster, BUnitbase Friend, BUnitbase Enemy) LineUp(Holder holder)
    {
        var ahead = holder.Side == EUnitType.Hero ? 1 : -1;
        var enemySide = holder.Side == EUnitType.Hero ? EUnitType.Monster : EUnitType.Hero;
        var caster = Add(holder, CasterTile);
        var friend = Add(Other(holder.Side, holder), new Pos(CasterTile.x, CasterTile.y - ahead));
        var enemy = Add(Other(enemySide, holder), new Pos(CasterTile.x, CasterTile.y + ahead));
        Assert.True(_b.Host.StepUntil(() => Battle.UnitList.All(u => u.RootTrans != null), 10), "a unit of the line-up was not built: " + string.Join(" | ", Log.Errors));
        foreach (var unit in Battle.UnitList)
            Sturdy(unit);
        friend.HP = friend.MaxHp * 9 / 10;
        return (caster, friend, enemy);
    }

    private BUnitbase Add(Holder row, Pos tile) => row.Side == EUnitType.Hero
        ? _b.AddHero(row.Id, tile.Index, learned: [1, 1, 1, 1, 1])
        : _b.AddMonster(row.Id, tile.Index);

    private static void Sturdy(BUnitbase unit)
    {
        unit.baseAtt[(int)EAttID.EAID_MaxHP] = Hp;
        unit.HP = unit.MaxHp;
        unit.MP = 0;
    }

    /// <summary>Kills a unit as a hit would and lets its death play out.</summary>
    public void Kill(BUnitbase unit)
    {
        unit.DecHp(BattleUnits.Hit(unit.HP * 2), false, "");
        // Between actions the battle steps its units, so the death plays out.
        if (Battle.battleState == EBattleState.EBattleState_null)
            Battle.battleState = EBattleState.EBattleState_showAction;
        Step((int)(BUnitbase.DeathSeconds / Dt) + 8);
    }

    /// <summary>
    /// The caster's action with the skill at the target (none for a self or revive cast) as play starts it:
    /// the action begins as the turn order begins it; a hero's HUD then shows the skill's choice range (a
    /// self or revive skill casts there and then) and the tap lands on the target's tile; a monster's AI
    /// casts the skill, walking first where it must. An active skill waits for full rage, which it is given.
    /// </summary>
    public void Act(BUnitbase caster, SkillBase skill, BUnitbase? target)
    {
        if (skill.CastType == 1)
            caster.MP = BUnitbase.MaxMP;
        foreach (var unit in Battle.UnitList)
            unit.SetPosInt();
        Battle.ShowAction(caster);
        if (caster is BHero && Battle.battleState == EBattleState.EBattleState_think)
        {
            Battle.ShowActionSkill(skill);
            if (Battle.battleState == EBattleState.EBattleState_think && target != null)
                Battle.PlayerTouchCheck(target.GetPos());
        }
        else
        {
            Assert.True(Battle.AISkill(skill), "the AI finds no target for skill " + skill.SkillID);
        }
    }

    /// <summary>
    /// Steps until the action's cast has begun and then until it reports back, then a little longer for what
    /// it left under way; the frames it ran, or why not: "no cast" (the start was refused) or "watchdog"
    /// (still casting when the battle would give up on it).
    /// </summary>
    public string RunCast()
    {
        for (var f = 0; f < StartFrames && Battle.battleState != EBattleState.EBattleState_playskill; f++)
            Step();
        if (Battle.battleState != EBattleState.EBattleState_playskill)
            return "no cast";
        for (var frames = 1; frames <= WatchdogFrames; frames++)
        {
            Step();
            if (Battle.battleState == EBattleState.EBattleState_playskill)
                continue;
            Step(SettleFrames);
            return "reported at frame " + frames;
        }
        return "watchdog";
    }

    public void Step(int frames = 1) => _b.Step(frames);

    public void Dispose()
    {
        _b.Dispose();
        AudioTools.ResetForTests();
    }

    private static T Read<T>(T table, string name) where T : Thrift.Protocol.TBase
    {
        ThriftSerialize.DeSerialize(table, ShippedTables.Bytes(name));
        return table;
    }
}
