namespace Game;

public sealed partial class GameData
{
    /// <summary>Seconds left on an advert box; the bound of twice the cooldown lets a clock set back read ready.</summary>
    public int GetMovieBoxCDTime(int index)
    {
        if (index < 0 || index >= timeStap.Length)
            return 0;
        var cooldown = bPay ? (index == 2 ? 7200 : 3600) : (index == 2 ? 1800 : 1200);
        return CooldownStamp.Left(timeStap[index], cooldown, 2 * cooldown);
    }

    public void SetMovieBoxCDTime(int index)
    {
        if (index >= 0 && index < timeStap.Length)
            timeStap[index] = CooldownStamp.Now;
    }

    /// <summary>Seconds before the timed gift is ready; a new game (stamp 0) has it ready at once.</summary>
    public int GetGiftTime()
    {
        var cooldown = bPay ? 1800 : 1200;
        return CooldownStamp.Left(GiftTime, cooldown, 2 * cooldown);
    }

    public void SetGiftTime() => GiftTime = CooldownStamp.Now;

    [Dormant("nothing calls it")]
    public void AddKillMonster() => ChengjiuData[2]++;

    [Dormant("nothing calls it")]
    public void AddKillBoss() => ChengjiuData[3]++;

    [Dormant("nothing calls it")]
    public void AddOpenBox() => ChengjiuData[6]++;

    [Dormant("nothing calls it")]
    public void ChengjiuCheck() => ChengjiuData[5] = HeroIDList.Count;
}
