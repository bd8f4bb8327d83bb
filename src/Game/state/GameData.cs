namespace Game;

/// <summary>
/// The one owner of everything the player has and has done. Screens and the battle change it through the
/// operations of its partial files and through the record classes, then call <see cref="Save"/>; no
/// operation saves by itself. Currencies are held masked: the field is the real amount minus
/// <see cref="baseRandom"/>.
/// </summary>
public sealed partial class GameData : Singleton<GameData>
{
    public const int AllHeroNum = 22;
    public const int MaxNormalStageNum = 12;
    public const int MaxHeroLevel = 50;
    public const string CloudSaveKey = "gameData";

    /// <summary>The paid edition's flag; never set in this edition.</summary>
    public static bool bPay;

    public float DoubleGoldTime;
    public float DoubleSpeedTime;
    public float DoubleAttackTime;
    public List<HeroData> HeroDataList = [];
    public int Level = 1;
    public int ShopUpdateTime;
    public int[] ChengjiuData = new int[10];
    public int[] ChengjiuStar = new int[10];
    public int TeachIndex;
    public bool bBuyfirst;
    public bool bBuyHero;
    public int[] timeStap = new int[5];
    public int GiftTime;
    public int goldboxOpenTimes;
    public bool bduihuan1;
    public bool bduihuan2;
    public bool bduihuan3;
    public TeamTagData?[] TeamTag = new TeamTagData?[3];
    public int TeamTagIndex = -1;

    /// <summary>Main-hand weapon subtype by profession (index 0 unused; also indexed by a monster's type).</summary>
    public int[] LeftHand_weapon_type = [0, 4, 5, 3, 1];

    /// <summary>Off-hand weapon subtype by profession; 0 for none.</summary>
    public int[] RightHand_weapon_type = [0, 0, 8, 3, 2];

    public int[] BossDiamond = [100, 150, 200, 250, 300, 400];
    public int[] BossCard = [1, 2, 3, 4, 5, 6];
    public int[] BossID = [301, 302, 303, 304, 305, 306];
    public List<BossData> BossList = [];
    public List<int> OpenBossIDList = [];
    public int BossTimes;
    public int BossTimesAddTime;
    public int StageID;
    public int shilianchangNum;
    public int TeamLeaderID = 1;
    public int[] TeamIdList = new int[6];
    public int[] TeamEquipCardUIDs = new int[5];
    public int baseRandom;
    public int _diamond;
    public int _gold;
    public int _bone;

    /// <summary>Never filled; only its size is read.</summary>
    public List<int> HeroIDList = [];

    public List<ItemData> ItemList = [];
    public int cardUIDIndex;
    public string FileName = "gamedata21_";
}
