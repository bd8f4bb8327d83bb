using Engine;

namespace Game;

/// <summary>
/// One hero: an owned hero of <see cref="GameData"/> or a member of the generated arena team. Holds only
/// what varies per player; everything else comes from its shared row.
/// </summary>
public sealed partial class HeroData
{
    /// <summary>Training caps per trained attribute (HP, attack, defence, dodge, crit).</summary>
    public static readonly int[] transMax = [500, 20, 10, 5, 5];

    public int ID;
    public int Level = 1;
    public int Exp;
    public int Star = 1;
    public HeroConfig? heroConfig;
    public int[] EquipUID = new int[6];
    public int[] SkillLevelData = new int[5];
    public int[] AddPoint = new int[3];
    public List<int> ReadBookList = [];
    public List<int> ReadBookLevel = [];
    /// <summary>
    /// An arena opponent's hero, not an owned one: its worn items are looked up in the opponent's equipment.
    /// </summary>
    public bool bshilian;
    /// <summary>
    /// Training steps per trained attribute (HP, attack, defence, dodge, crit), each adding 1 to it.
    /// </summary>
    public int[] TrainData = new int[5];
    /// <summary>What one unit of base value or one assigned point adds to HP, attack and defence.</summary>
    public int[] pointaddValue = [10, 1, 1];
    public int[]? baseAtt;

    public HeroData()
    {
    }

    public HeroData(int id)
    {
        ID = id;
        init();
    }

    /// <summary>Looks the row up and, when it exists, makes the record a new hero: level 1, no star, the first
    /// skill learned. Worn equipment stays.</summary>
    public void init()
    {
        heroConfig = DataManager.Instance.GetHeroData(ID);
        if (heroConfig == null)
        {
            Log.Error("herodata not fin heroconfig id=" + ID);
            return;
        }
        Star = 0;
        Level = 1;
        Exp = 0;
        TrainData = new int[5];
        AddPoint = new int[3];
        SkillLevelData = [1, 0, 0, 0, 0];
        ReadBookList.Clear();
        ReadBookLevel.Clear();
    }

    public string GetName() => heroConfig?.Name ?? "";

    [Dormant("nothing calls it")]
    public string GetIcon() => heroConfig?.Icon ?? "";

    /// <summary>Every level and every star gives points: level × (star + 1) + 4 in all.</summary>
    public int PointAllowance() => Level * (Star + 1) + 4;

    public int GetLeftPoint()
    {
        var allowance = PointAllowance();
        var spent = AddPoint[0] + AddPoint[1] + AddPoint[2];
        if (spent <= allowance)
            return allowance - spent;
        CheckPoint();
        return 0;
    }

    /// <summary>
    /// Trims overspent points in slot order (HP, attack, defence); no slot is ever left negative.
    /// </summary>
    public void CheckPoint()
    {
        var remainder = Math.Max(0, PointAllowance());
        for (var i = 0; i < AddPoint.Length; i++)
        {
            var points = Math.Max(0, AddPoint[i]);
            AddPoint[i] = Math.Min(points, remainder);
            remainder -= AddPoint[i];
        }
    }

    public ItemData? GetItemData(int uid) =>
        bshilian ? ShiLianData.Instance.GetItemData(uid) : GameData.Instance.GetItemData(uid);

    public int GetMaxExp() => DataManager.Instance.GetLevelConfig(Level)?.Exp ?? 99999;

    /// <summary>The experience after a gain, stopping at the int32 range instead of wrapping.</summary>
    public int ExpWith(int gain) => Saturating.Add(Exp, gain);

    public int GetMainEquipAttack()
    {
        if (EquipUID[0] <= 0)
            return 0;
        var item = GetItemData(EquipUID[0]);
        if (item == null)
            return 0;
        var att = item.GetAddAtt();
        return att[(int)EAttID.EAID_Attack] + att[(int)EAttID.EAID_AddAttack_num];
    }

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(Level);
        w.Write(Exp);
        w.Write(Star);
        SaveFormat.WriteInts(w, EquipUID);
        SaveFormat.WriteInts(w, TrainData);
        SaveFormat.WriteInts(w, SkillLevelData);
        SaveFormat.WriteInts(w, AddPoint);
        w.Write(ReadBookList.Count);
        for (var k = 0; k < ReadBookList.Count; k++)
        {
            w.Write(ReadBookList[k]);
            w.Write(k < ReadBookLevel.Count ? ReadBookLevel[k] : 0);
        }
    }

    /// <summary>
    /// Level, experience and star are held within their ranges, and points overspent after that are trimmed.
    /// </summary>
    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        if (ID != EmptyID)
            init();
        Level = Math.Clamp(r.ReadInt32(), 1, GameData.MaxHeroLevel);
        // Within the level: a level's need completed always starts the next one.
        Exp = Math.Clamp(r.ReadInt32(), 0, Math.Max(0, GetMaxExp() - 1));
        Star = Math.Clamp(r.ReadInt32(), 0, MaxStar);
        SaveFormat.ReadInts(r, EquipUID);
        SaveFormat.ReadInts(r, TrainData);
        SaveFormat.ReadInts(r, SkillLevelData);
        SaveFormat.ReadInts(r, AddPoint);
        CheckPoint();
        ReadBookList.Clear();
        ReadBookLevel.Clear();
        var count = SaveFormat.ReadCount(r);
        for (var k = 0; k < count; k++)
        {
            ReadBookList.Add(r.ReadInt32());
            ReadBookLevel.Add(r.ReadInt32());
        }
    }

    public const int MaxStar = 5;

    /// <summary>The id of the placeholder block written for an empty arena slot.</summary>
    public const int EmptyID = 0;
}
