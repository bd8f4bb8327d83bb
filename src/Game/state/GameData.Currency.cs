namespace Game;

public sealed partial class GameData
{
    public int GetDiamond() => _diamond + baseRandom;

    public int GetGold() => _gold + baseRandom;

    [Dormant("only code that nothing reaches calls it")]
    public int GetBone() => _bone + baseRandom;

    public void AddDiamond(int num)
    {
        _diamond = Added(_diamond, num);
        RaiseCurrencyChanged();
    }

    public void AddGold(int num)
    {
        _gold = Added(_gold, num);
        RaiseCurrencyChanged();
    }

    [Dormant("only code that nothing reaches calls it")]
    public void AddBone(int num)
    {
        _bone = Added(_bone, num);
        RaiseCurrencyChanged();
    }

    /// <summary>Never below a real amount of 0; callers check the balance before they spend.</summary>
    public void UseDiamond(int num)
    {
        _diamond = Used(_diamond, num);
        RaiseCurrencyChanged();
    }

    public void UseGold(int num)
    {
        _gold = Used(_gold, num);
        RaiseCurrencyChanged();
    }

    [Dormant("only code that nothing reaches calls it")]
    public void UseBone(int num)
    {
        _bone = Used(_bone, num);
        RaiseCurrencyChanged();
    }

    /// <summary>No bound and no check of sign, but held where the real amount still fits an int32.</summary>
    private int Added(int masked, int num) => Masked((long)masked + num, int.MinValue);

    private int Used(int masked, int num) => Masked((long)masked - num, -(long)baseRandom);


    private int Masked(long value, long lowest)
    {
        var highest = Math.Min(int.MaxValue, int.MaxValue - (long)baseRandom);
        return (int)Math.Clamp(value, Math.Min(Math.Max(lowest, int.MinValue), highest), highest);
    }

    public const int MinBaseRandom = 100;
    public const int MaxBaseRandom = 999;

    /// <summary>
    /// Holds currencies read from a file within what the game can show: the mask offset within the range a
    /// new game draws it from and every real amount within 0 and the int32 range, each amount kept as it was
    /// where it already fits.
    /// </summary>
    public void HoldCurrenciesInRange()
    {
        long gems = (long)_diamond + baseRandom, gold = (long)_gold + baseRandom, bone = (long)_bone + baseRandom;
        baseRandom = Math.Clamp(baseRandom, MinBaseRandom, MaxBaseRandom);
        _diamond = MaskedAmount(gems);
        _gold = MaskedAmount(gold);
        _bone = MaskedAmount(bone);
    }

    private int MaskedAmount(long real) => Saturating.Clamp(real, 0, int.MaxValue) - baseRandom;

    /// <summary>The hub redraws its currency labels on this event: raised once the new amount is stored, so they read it.</summary>
    private static void RaiseCurrencyChanged() => GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);
}
