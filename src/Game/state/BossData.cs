namespace Game;

/// <summary>One world boss: its place in the boss list, kills, rest after the last kill and the HP it carries
/// from one fight to the next.</summary>
public sealed class BossData
{
    public const int RestSeconds = 1800;

    public int ID;
    public int Index;
    public int Level;
    public int killTime;
    public int killNum;
    public int HP;

    public BossData()
    {
    }

    public BossData(int id, int lv, int i)
    {
        ID = id;
        Level = lv;
        Index = i;
    }

    /// <summary>Every kill makes the boss five levels stronger.</summary>
    public int GetLevel() => Level + 5 * killNum;

    /// <summary>L × (L + 60) × (L + 61) + 300, taken in 64 bits and held within int32, so a boss killed many
    /// hundred times still has a positive HP.</summary>
    public int GetBossMaxHP()
    {
        // Beyond two million levels the cube no longer fits in 64 bits; the result is clamped long before.
        var l = Math.Clamp(Level + 5L * killNum, -2_000_000L, 2_000_000L);
        return (int)Math.Clamp(l * (l + 60) * (l + 61) + 300, int.MinValue, int.MaxValue);
    }

    public float GetHossHpBarValue() => (float)HP / GetBossMaxHP();

    public void KillBoss()
    {
        killNum++;
        killTime = CooldownStamp.Now;
        HP = GetBossMaxHP();
    }

    public int GetBossLefeCDTime() => CooldownStamp.Left(killTime, RestSeconds, RestSeconds);

    public void Init()
    {
        killTime = 0;
        killNum = 0;
        HP = GetBossMaxHP();
    }

    [Dormant("nothing calls it")]
    public void reInit() => HP = GetBossMaxHP();

    [Dormant("nothing calls it")]
    public void SetHP(int value) => HP = value;

    [Dormant("nothing calls it")]
    public int getBossCurrentHP() => HP;

    /// <summary>The block's order differs from the field order: kills come before the kill stamp.</summary>
    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(Level);
        w.Write(Index);
        w.Write(killNum);
        w.Write(killTime);
        w.Write(HP);
    }

    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        Level = r.ReadInt32();
        Index = r.ReadInt32();
        killNum = r.ReadInt32();
        killTime = r.ReadInt32();
        HP = Math.Min(r.ReadInt32(), GetBossMaxHP());
    }
}
