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
    /// <summary>
    /// Achievement counters (2 monsters killed, 3 bosses killed, 5 heroes, 6 chests opened), carried in the
    /// save; only the hero count is ever written, with 0.
    /// </summary>
    public int[] ChengjiuData = new int[10];
    /// <summary>
    /// Achievement stars, one per counter; carried in the save; nothing changes them after a new game.
    /// </summary>
    public int[] ChengjiuStar = new int[10];
    public int TeachIndex;
    /// <summary>The shop's first-purchase pack was taken; nothing reads it.</summary>
    [Dormant("carried in the save; nothing reads it")]
    public bool bBuyfirst;
    /// <summary>Hero 8 was bought in the shop; nothing reads it.</summary>
    [Dormant("carried in the save; nothing reads it")]
    public bool bBuyHero;
    /// <summary>Cooldown stamps of the advert chests by chest number (the shop has chests 1 and 2).</summary>
    public int[] timeStap = new int[5];
    public int GiftTime;
    /// <summary>
    /// Gold chests opened: cleared by a new game and carried in the save; nothing counts them.
    /// </summary>
    public int goldboxOpenTimes;
    /// <summary>The first redeem code was used in this game.</summary>
    public bool bduihuan1;
    /// <summary>The second redeem code was used in this game.</summary>
    public bool bduihuan2;
    /// <summary>The third redeem code was used in this game.</summary>
    public bool bduihuan3;
    /// <summary>
    /// The three team presets; an entry is null until a new game, a load or the team screen fills it.
    /// </summary>
    public TeamTagData?[] TeamTag = new TeamTagData?[3];
    /// <summary>
    /// The current preset, 0 to 2; -1 for none: at construction and while the team screen switches presets.
    /// </summary>
    public int TeamTagIndex = -1;

    /// <summary>
    /// Main-hand weapon subtype by profession (index 0 unused; also indexed by a monster's type).
    /// </summary>
    public int[] LeftHand_weapon_type = [0, 4, 5, 3, 1];

    /// <summary>Off-hand weapon subtype by profession; 0 for none.</summary>
    public int[] RightHand_weapon_type = [0, 0, 8, 3, 2];

    /// <summary>Gem amounts, one per world boss in <see cref="BossID"/> order; nothing reads them.</summary>
    [Dormant("nothing reads it")]
    public int[] BossDiamond = [100, 150, 200, 250, 300, 400];
    /// <summary>Card numbers, one per world boss in <see cref="BossID"/> order; nothing reads them.</summary>
    [Dormant("nothing reads it")]
    public int[] BossCard = [1, 2, 3, 4, 5, 6];
    public int[] BossID = [301, 302, 303, 304, 305, 306];
    public List<BossData> BossList = [];
    public List<int> OpenBossIDList = [];
    public int BossTimes;
    public int BossTimesAddTime;
    public int StageID;
    /// <summary>Best trial-ground score; a better one at the battle result replaces it.</summary>
    public int shilianchangNum;
    public int TeamLeaderID = 1;
    public int[] TeamIdList = new int[6];
    public int[] TeamEquipCardUIDs = new int[5];
    /// <summary>
    /// The currency mask, drawn from 100 to 999 for a new game: each currency field holds the real amount
    /// minus this.
    /// </summary>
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
