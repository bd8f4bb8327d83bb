using Engine;

namespace Game;

/// <summary>
/// The arena opponent: four generated heroes with their own equipment, built for the current floor from
/// that floor's trial row, kept in the save until beaten or re-rolled.
/// </summary>
public sealed partial class ShiLianData : Singleton<ShiLianData>
{
    public const int MaxLayer = 100;

    /// <summary>The first UID of the team's own equipment.</summary>
    public const int FirstEquipUID = 100;

    public int Layer;
    /// <summary>The opponent's four heroes by slot; null for an empty slot.</summary>
    public HeroData?[] Herodatas = new HeroData?[4];
    /// <summary>
    /// Hero id of the opponent's leader, one of <see cref="teamleaderid"/> when the team has one.
    /// </summary>
    public int TeamLaderId = 1;
    public List<ItemData> EquipsList = [];
    public int index = 1;
    /// <summary>The UID the opponent's next piece of equipment takes.</summary>
    public int equipuid = FirstEquipUID;
    public int mapIndex;

    /// <summary>Hero ids that may lead the team, in order of preference.</summary>
    public readonly List<int> teamleaderid = [21, 20, 19, 18, 15, 16, 14, 12, 10, 9, 8, 7, 6, 5, 4, 2, 1];

    public void ReInit()
    {
        Layer = 1;
        Init();
    }

    public ItemData? GetItemData(int uid)
    {
        var item = EquipsList.Find(i => i.UID == uid);
        if (item == null)
            Log.Error("shilian error GetCardData null uid=" + uid);
        return item;
    }

    /// <summary>
    /// An empty slot is written as a placeholder hero block and read back as an empty slot.
    /// </summary>
    public void Save(BinaryWriter w)
    {
        w.Write(Layer);
        w.Write(TeamLaderId);
        w.Write(EquipsList.Count);
        foreach (var item in EquipsList)
            item.Save(w);
        foreach (var hero in Herodatas)
            (hero ?? new HeroData()).Save(w);
        w.Write(mapIndex);
    }

    public void Load(BinaryReader r, SaveReadReport report)
    {
        Layer = r.ReadInt32();
        TeamLaderId = r.ReadInt32();
        EquipsList.Clear();
        var count = SaveFormat.ReadCount(r);
        for (var i = 0; i < count; i++)
        {
            var item = ItemData.LoadKnown(r, report);
            if (item != null)
                EquipsList.Add(item);
        }
        var heroes = new HeroData?[Herodatas.Length];
        for (var i = 0; i < heroes.Length; i++)
        {
            var hero = new HeroData { bshilian = true };
            hero.Load(r);
            heroes[i] = hero.ID == HeroData.EmptyID ? null : hero;
        }
        Herodatas = heroes;
        mapIndex = r.ReadInt32();
    }
}
