namespace Game;

/// <summary>The row and lifetime counts of one buff.</summary>
public class BuffBase
{
    public int BuffID;
    public BuffConfig buffConfig;
    public EBuffType BuffType;
    /// <summary>Lifetime in ticks; -1 endless.</summary>
    public int BuffTime;
    /// <summary>Ticks counted so far.</summary>
    public int currentBuffTime;
    public int BuffTickTime;
    public int currentBuffTickTime;
    public int Priority;
    public bool bremove;

    public BuffBase(int id)
    {
        BuffID = id;
        buffConfig = DataManager.Instance.GetBuffData(id) ?? new BuffConfig(id);
        BuffType = (EBuffType)buffConfig.Buff_type;
        BuffTime = buffConfig.Time > 0 ? buffConfig.Time : -1;
        BuffTickTime = buffConfig.Tick_time > 0 ? buffConfig.Tick_time : -1;
        currentBuffTime = 0;
    }

    /// <summary>Lifetime count back to 0 (a refreshed buff).</summary>
    public void ReInit() => currentBuffTime = 0;

    public virtual void addBuffLogic()
    {
    }

    public virtual void RemoveBuffLogic()
    {
    }
}
