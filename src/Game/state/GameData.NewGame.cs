using Engine;

namespace Game;

public sealed partial class GameData
{
    /// <summary>
    /// Sets up a new game on the freshly constructed state. The order of the steps is the order in which the
    /// records draw from the game-rule random source, so a seeded new game is the same every time. A record
    /// that cannot be built (an empty pool, a missing row) is logged and left empty; the set-up always ends
    /// with a state that may be saved.
    /// </summary>
    public void Init()
    {
        baseRandom = EngineRandom.Between(100, 999);
        _diamond = -baseRandom;
        _gold = -baseRandom;
        _bone = -baseRandom;
        GiftTime = 0;
        goldboxOpenTimes = 0;
        DoubleGoldTime = 0;
        DoubleSpeedTime = 0;
        DoubleAttackTime = 0;
        ShopUpdateTime = 0;
        TeachIndex = 0;
        cardUIDIndex = 1;
        ChengjiuData = new int[10];
        ChengjiuStar = new int[10];
        HeroDataList.Clear();
        // A new game owns no items, also when it follows a save that could not be read.
        ItemList.Clear();
        bBuyfirst = false;
        bBuyHero = false;
        AddHero(1);
        timeStap = new int[5];
        TeamIdList = [0, 1, 0, 0, 0, 0];
        TeamLeaderID = 1;
        TeamEquipCardUIDs = new int[5];
        shilianchangNum = 0;
        bduihuan1 = false;
        bduihuan2 = false;
        bduihuan3 = false;
        InitBoss();
        Guarded("arena team", ShiLianData.Instance.ReInit);
        Guarded("recruitment", ZhaomuData.Instance.Init);
        MapData.Instance.ReInit();
        Guarded("shop", ShopData.Instance.ReInit);
        InitTeamTag();
        Guarded("chapter-3 bosses", InitHeroBoss);
        MarkReady();
    }

    public void InitHeroBoss()
    {
        HeroBossData.Instance.Layer = 1;
        HeroBossData.Instance.Init();
    }

    private static void Guarded(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("new game: " + what + " not built: " + e.Message);
        }
    }
}
