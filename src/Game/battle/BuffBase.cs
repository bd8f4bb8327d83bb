namespace Game;

/// <summary>The row and lifetime counts of one buff: the timing core that <see cref="Buff"/> builds on.</summary>
public class BuffBase
{
    public int BuffID;
    public BuffConfig buffConfig;
    public EBuffType BuffType;
    /// <summary>Lifetime in ticks; -1 endless (a row time of 0 or less).</summary>
    public int BuffTime;
    /// <summary>Ticks counted so far.</summary>
    public int currentBuffTime;
    /// <summary>Period of the periodic effect in ticks; -1 none.</summary>
    public int BuffTickTime;
    /// <summary>Ticks left to the next periodic effect; 0 at creation, so the first tick fires it.</summary>
    public int currentBuffTickTime;
    /// <summary>Never set: the refresh rule reads the row's priority.</summary>
    public int Priority;
    /// <summary>The buff has ended and is to be dropped from its list.</summary>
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

    /// <summary>
    /// One tick: the periodic effect when its count runs out (so at the first tick, then every period), then
    /// the lifetime count. The end is "at least the lifetime": an emergency heal sets the count to 8, which
    /// may already be past a short lifetime.
    /// </summary>
    public virtual void UpdateRound()
    {
        if (BuffTickTime != -1)
        {
            currentBuffTickTime--;
            if (currentBuffTickTime <= 0)
            {
                currentBuffTickTime = BuffTickTime;
                TickBuffLogic();
            }
        }
        if (BuffTime != -1)
        {
            currentBuffTime++;
            if (currentBuffTime >= BuffTime)
            {
                bremove = true;
                RemoveBuffLogic();
            }
        }
    }

    public virtual void TickBuffLogic()
    {
    }

    public virtual void addBuffLogic()
    {
    }

    public virtual void RemoveBuffLogic()
    {
    }
}
