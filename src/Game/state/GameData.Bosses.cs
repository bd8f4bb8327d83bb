namespace Game;

public sealed partial class GameData
{
    public const int MaxBossTimes = 6;

    /// <summary>Six bosses at levels 10 to 60 with full HP; only the first is open, with all attempts.</summary>
    public void InitBoss()
    {
        BossList.Clear();
        for (var i = 0; i < BossID.Length; i++)
        {
            var boss = new BossData { ID = BossID[i], Index = i, Level = 10 * (i + 1) };
            boss.HP = boss.GetBossMaxHP();
            BossList.Add(boss);
        }
        OpenBossIDList = [BossID[0]];
        BossTimes = MaxBossTimes;
        BossTimesAddTime = 0;
    }

    public BossData? GetBossData(int id) => BossList.Find(b => b.ID == id);

    /// <summary>Attempts regenerate from the first one spent while they were full.</summary>
    public void DelBossTimes()
    {
        var wasFull = BossTimesAddTime == 0;
        BossTimes = Math.Max(0, BossTimes - 1);
        if (wasFull)
            BossTimesAddTime = CooldownStamp.Now;
    }

    [Dormant("nothing calls it")]
    public void KillBossCheckOpen(int index)
    {
        if (index < -1 || index >= BossID.Length - 1)
            return;
        var next = BossID[index + 1];
        if (!OpenBossIDList.Contains(next))
            OpenBossIDList.Add(next);
    }
}
