using Engine;

namespace Game;

/// <summary>
/// The buffs of one unit, in the order they were added: adding under the immunity and refresh rules, the
/// three tick walks, removal and the queries the battle asks. Buffs are dropped by identity, and a buff's
/// end runs once, so work that changes the list under a walk (a death removing timed buffs, a shield used up
/// by a tick) neither skips nor ends a buff twice.
/// </summary>
public class BuffManager
{
    /// <summary>Walks tick buffs of the row's ticktype: at round start, at the end of each cast, at the end of each action.</summary>
    public const int TickRoundStart = 0;
    public const int TickCastEnd = 1;
    public const int TickActionEnd = 2;

    private static int s_walkStamp;

    public BUnitbase carrier;
    public List<Buff> buffList = [];

    public BuffManager(BUnitbase unit) => carrier = unit;

    /// <summary>
    /// Lays a buff from <paramref name="addunit"/> (may be none); none when refused: id 0, a dead carrier, a
    /// repeat with <paramref name="breadd"/>, no row, immunity, or a freeze or stun under a golden bell. A row
    /// with a priority refreshes the buff of its id already on the carrier and returns that one.
    /// </summary>
    public Buff? AddBuff(int buffID, BUnitbase? addunit, bool breadd)
    {
        if (buffID == 0 || carrier.HP <= 0 || (breadd && BHaveBuffByID(buffID)))
            return null;
        var row = DataManager.Instance.GetBuffData(buffID);
        if (row == null)
        {
            Log.Error("@@@  添加buff失败  数据空  id=" + buffID);
            return null;
        }
        if (IsImmuneTo(row.Buff_type))
            return null;
        if (row.Buff_type is (int)EBuffType.BuffType_bingdong or (int)EBuffType.BuffType_xuanyun
            && BHaveBuffType(EBuffType.BuffType_jinzhongzhao))
            return null;
        if (row.Priority != 0 && GetBuffByID(buffID) is { } same)
        {
            same.ReInit();
            return same;
        }
        var buff = new Buff(carrier, buffID, addunit);
        buffList.Add(buff);
        return buff;
    }

    private bool IsImmuneTo(int buffType)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            var immunity = buffList[i];
            if (immunity.BuffType == EBuffType.BuffType_mianyi
                && (immunity.buffConfig.Value1 == buffType || immunity.buffConfig.Value2 == buffType))
                return true;
        }
        return false;
    }

    /// <summary>Round start, for every unit of the battle, dead or alive.</summary>
    public void UpdateRound() => TickWalk(TickRoundStart);

    /// <summary>The end of each cast of the carrier.</summary>
    public void AttackEndRound() => TickWalk(TickCastEnd);

    /// <summary>The end of each action of the carrier.</summary>
    public void ActionEndRound() => TickWalk(TickActionEnd);

    /// <summary>
    /// Ticks each buff of the ticktype once, in list order, buffs laid during the walk included; a buff that
    /// ended is dropped, one dropped by other work is not ticked. A buff's error is logged and ends the walk.
    /// </summary>
    private void TickWalk(int ticktype)
    {
        var stamp = ++s_walkStamp;
        var from = 0;
        try
        {
            while (NextToTick(ticktype, stamp, from) is var at && at >= 0)
            {
                var buff = buffList[at];
                buff.walkStamp = stamp;
                buff.UpdateRound();
                // The list may have changed under the tick: go on right after the buff when it still stands
                // where it stood, else search again from the start (the stamps tell what is done).
                from = at < buffList.Count && buffList[at] == buff ? at + 1 : 0;
                if (buff.bremove && Drop(buff) == at)
                    from = at;
            }
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    private int NextToTick(int ticktype, int stamp, int from)
    {
        for (var i = from; i < buffList.Count; i++)
        {
            var buff = buffList[i];
            if (buff.walkStamp != stamp && !buff.bremove && !buff.Ended && buff.buffConfig.Ticktype == ticktype)
                return i;
        }
        return -1;
    }

    /// <summary>Takes the buff out of the list; its former position, -1 when it was not in it.</summary>
    private int Drop(Buff buff)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            if (buffList[i] != buff)
                continue;
            buffList.RemoveAt(i);
            return i;
        }
        return -1;
    }

    /// <summary>Ends and drops the first buff of the type (a shield used up).</summary>
    public void RemoveBuff(EBuffType btype)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            var buff = buffList[i];
            if (buff.BuffType != btype || buff.Ended)
                continue;
            buff.RemoveBuffLogic();
            Drop(buff);
            return;
        }
    }

    /// <summary>Ends and drops every buff with a finite lifetime (a hero's death), then refreshes the buff icons.</summary>
    public void RemoveCDBuff()
    {
        EndAndDropAll(b => b.BuffTime != -1);
        carrier.BuffChangeEvent();
    }

    /// <summary>Cleanse: ends and drops every poison and bleeding; burning stays.</summary>
    public void Jinghua() =>
        EndAndDropAll(b => b.BuffType is EBuffType.BuffType_zhongdu or EBuffType.BuffType_liuxue);

    /// <summary>Over a copy of the list: a buff another end has already dropped is passed over. An error is logged and stops the removal.</summary>
    private void EndAndDropAll(Predicate<Buff> which)
    {
        var snapshot = buffList.ToArray();
        try
        {
            foreach (var buff in snapshot)
            {
                if (!which(buff) || !buffList.Contains(buff))
                    continue;
                buff.RemoveBuffLogic();
                Drop(buff);
            }
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>Empties the list without ending the buffs; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void EnmeyRemoveAllBuff() => buffList.Clear();

    public bool BHaveBuffType(EBuffType btype)
    {
        for (var i = 0; i < buffList.Count; i++)
            if (buffList[i].BuffType == btype)
                return true;
        return false;
    }

    /// <summary>The first buff of the type, or none.</summary>
    public Buff? GetABuffbyType(EBuffType btype)
    {
        for (var i = 0; i < buffList.Count; i++)
            if (buffList[i].BuffType == btype)
                return buffList[i];
        return null;
    }

    /// <summary>A new list of the buffs of the type, in list order.</summary>
    public List<Buff> GetBuffbyType(EBuffType btype) => buffList.FindAll(b => b.BuffType == btype);

    public bool BHaveBuffByID(int id) => GetBuffByID(id) != null;

    private Buff? GetBuffByID(int id)
    {
        for (var i = 0; i < buffList.Count; i++)
            if (buffList[i].BuffID == id)
                return buffList[i];
        return null;
    }

    /// <summary>A new list of the buffs shown in the icon row (row bshow above 0), in list order.</summary>
    public List<Buff> GetCDBuffList() => buffList.FindAll(b => b.buffConfig.Bshow > 0);
}
