using Engine;

namespace Game;

/// <summary>The buffs of one unit, in the order they were added.</summary>
public class BuffManager
{
    public BUnitbase unit;
    public List<Buff> buffList = [];

    public BuffManager(BUnitbase unit) => this.unit = unit;

    /// <summary>Lays a buff; none when refused (no id, a dead carrier, a repeat with breadd, no row, immunity).</summary>
    public Buff? AddBuff(int buffID, BUnitbase? addunit, bool breadd)
    {
        if (buffID == 0 || unit.HP <= 0 || (breadd && BHaveBuffByID(buffID)))
            return null;
        var row = DataManager.Instance.GetBuffData(buffID);
        if (row == null)
        {
            Log.Error("@@@  添加buff失败  数据空  id=" + buffID);
            return null;
        }
        foreach (var immunity in buffList)
            if (immunity.BuffType == EBuffType.BuffType_mianyi
                && (immunity.buffConfig.Value1 == row.Buff_type || immunity.buffConfig.Value2 == row.Buff_type))
                return null;
        if (BHaveBuffType(EBuffType.BuffType_jinzhongzhao)
            && row.Buff_type is (int)EBuffType.BuffType_bingdong or (int)EBuffType.BuffType_xuanyun)
            return null;
        if (row.Priority != 0 && buffList.Find(b => b.BuffID == buffID) is { } same)
        {
            same.ReInit();
            return same;
        }
        var buff = new Buff(unit, buffID, addunit);
        buffList.Add(buff);
        return buff;
    }

    /// <summary>Ends and drops the first buff of the type.</summary>
    public void RemoveBuff(EBuffType btype)
    {
        var index = buffList.FindIndex(b => b.BuffType == btype);
        if (index < 0)
            return;
        var buff = buffList[index];
        buffList.RemoveAt(index);
        buff.RemoveBuffLogic();
    }

    /// <summary>Ends and drops every buff with a finite lifetime.</summary>
    public void RemoveCDBuff()
    {
        for (var i = buffList.Count - 1; i >= 0; i--)
        {
            var buff = buffList[i];
            if (buff.BuffTime == -1)
                continue;
            buffList.RemoveAt(i);
            buff.RemoveBuffLogic();
        }
    }

    public bool BHaveBuffType(EBuffType btype) => GetABuffbyType(btype) != null;

    public Buff? GetABuffbyType(EBuffType btype)
    {
        foreach (var buff in buffList)
            if (buff.BuffType == btype)
                return buff;
        return null;
    }

    public List<Buff> GetBuffbyType(EBuffType btype) => buffList.FindAll(b => b.BuffType == btype);

    public bool BHaveBuffByID(int id) => buffList.Exists(b => b.BuffID == id);
}
