using Engine;

namespace Game.Tests.Battle;

/// <summary>Buff rows for the buff tests: a type, its lifetime and period, when it ticks, its values and an attack change.</summary>
internal static class BuffRows
{
    public static BuffConfig Row(int id, EBuffType type = EBuffType.BuffType_Attribute, int time = 0, int tick = 0,
        int ticktype = 0, int v1 = 0, int v2 = 0, int attack = 0, int priority = 0, string? name = null, string? effect = null)
    {
        var row = new BuffConfig(id)
        {
            Buff_type = (int)type,
            Time = time,
            Tick_time = tick,
            Ticktype = ticktype,
            Value1 = v1,
            Value2 = v2,
            Priority = priority,
        };
        if (attack != 0)
        {
            row.Attribute_id = [(int)EAttID.EAID_Attack];
            row.Attribute = [attack];
        }
        if (name != null)
            row.Name = name;
        if (effect != null)
            row.Effect_res = effect;
        return row;
    }

    /// <summary>Errors other than the loader's reports of art this fixture does not ship (death and heal effects, models).</summary>
    public static string[] Problems(LogCapture log) =>
        [.. log.Errors.Where(e => !e.StartsWith("BuildResData/", StringComparison.Ordinal)
            && !e.StartsWith("ShowAddackedEffect", StringComparison.Ordinal) && !e.StartsWith("资源加载出错", StringComparison.Ordinal))];

    /// <summary>Ids of the unit's buffs in list order.</summary>
    public static int[] Ids(BUnitbase unit) => [.. unit.buffManager.buffList.Select(b => b.BuffID)];
}

/// <summary>A monster that runs a test's work at the end of every hit it takes (lays a buff, throws).</summary>
internal sealed class ProbeUnit : Enemy
{
    public Action? OnHit;

    public ProbeUnit(int uid, int maxHp, int attack = 0) : base(BattleUnits.MonsterId, uid)
    {
        baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        baseAtt[(int)EAttID.EAID_Attack] = attack;
        HP = MaxHp;
        Battlelogic.Instance.UnitList.Add(this);
    }

    public override void OnDecHp(BUnitbase? attacker) => OnHit?.Invoke();
}

/// <summary>Ticks the game's timers in the root pump, after the frame's other work, as the game's root object does.</summary>
internal sealed class TimerTicker : Component
{
    public override FramePhase Phase => FramePhase.RootPump;

    protected override void Update() => TimerManager.Instance.OnUpdate();
}
