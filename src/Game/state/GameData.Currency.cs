namespace Game;

public sealed partial class GameData
{
    public int GetDiamond() => _diamond + baseRandom;

    public int GetGold() => _gold + baseRandom;

    public int GetBone() => _bone + baseRandom;

    public void AddDiamond(int num) => _diamond = Added(_diamond, num);

    public void AddGold(int num) => _gold = Added(_gold, num);

    public void AddBone(int num) => _bone = Added(_bone, num);

    /// <summary>Never below a real amount of 0; callers check the balance before they spend.</summary>
    public void UseDiamond(int num) => _diamond = Used(_diamond, num);

    public void UseGold(int num) => _gold = Used(_gold, num);

    public void UseBone(int num) => _bone = Used(_bone, num);

    /// <summary>No bound and no check of sign, but held where the real amount still fits an int32.</summary>
    private int Added(int masked, int num)
    {
        var value = Masked((long)masked + num, int.MinValue);
        RaiseCurrencyChanged();
        return value;
    }

    private int Used(int masked, int num)
    {
        var value = Masked((long)masked - num, -(long)baseRandom);
        RaiseCurrencyChanged();
        return value;
    }

    private int Masked(long value, long lowest)
    {
        var highest = Math.Min(int.MaxValue, int.MaxValue - (long)baseRandom);
        return (int)Math.Clamp(value, Math.Min(Math.Max(lowest, int.MinValue), highest), highest);
    }

    /// <summary>The hub redraws its currency labels on this event.</summary>
    private static void RaiseCurrencyChanged() => GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);
}
