namespace Game;

/// <summary>
/// One owned item stack or one piece of equipment (also an arena opponent's piece or a shop offer). The
/// count is held masked; the row is shared and read-only.
/// </summary>
public sealed class ItemData
{
    /// <summary>The count mask: the field holds the real count minus this.</summary>
    public static readonly int random = 10;

    public int ID;
    public int num;
    public ItemConfig? Config;
    public int UID;
    public int Level;
    public bool bEquip;
    public EItemType Type = EItemType.EItemType_weapon;
    /// <summary>
    /// The extra attributes of a piece of equipment (<see cref="EAttID"/> values), drawn when it is made.
    /// </summary>
    public List<int> atttype = [];
    /// <summary>The amount of each extra attribute, in <see cref="atttype"/> order.</summary>
    public List<int> attvalue = [];

    public ItemData()
    {
    }

    public ItemData(int id)
    {
        ID = id;
        Level = 0;
        num = 1 - random;
        init();
        CreateRandomAtt();
    }

    /// <summary>
    /// Looks the row up; without one the record stays without a row (the caller decides what that means).
    /// </summary>
    public void init()
    {
        Config = DataManager.Instance.GetItemConfig(ID);
        if (Config != null)
            Type = (EItemType)Config.Type;
    }

    public int GetNum() => num + random;

    /// <summary>Stops where the real count would leave the int32 range.</summary>
    public void ChangeNum(int _num) => num = Saturating.Clamp((long)num + _num, int.MinValue, int.MaxValue - random);

    /// <summary>
    /// A count read from a file is held within 0 and the int32 range, so it never shows negative or wraps.
    /// </summary>
    private static int ValidCount(int stored) => Saturating.Clamp(stored, -random, int.MaxValue - random);

    /// <summary>Draws the extra attributes of a new piece of equipment: one per quality step, by weight, from
    /// the random-attribute rows of its pool kind and quality. A fourth attribute of quality 4 gets the row's
    /// maximum.</summary>
    public void CreateRandomAtt()
    {
        if (Type != EItemType.EItemType_weapon || Config == null)
            return;
        atttype.Clear();
        attvalue.Clear();
        var pool = RandomAttPool(Config);
        if (pool.Count == 0)
            return;
        var total = pool.Sum(row => row.Rate);
        for (var i = 0; i < Config.Quality; i++)
        {
            var row = PickWeighted(pool, BattleFuncion.GetRandom(0, total));
            if (row == null)
                continue;
            atttype.Add(row.Att_type);
            attvalue.Add(i == 3 && Config.Quality == 4
                ? row.Att_value_max
                : BattleFuncion.GetRandom(row.Att_value_min, row.Att_value_max));
        }
    }

    /// <summary>The main attribute at an upgrade level: a fifth of the base (single precision, truncated, at
    /// least 1) per level. The sheet, the upgrade screen and the forge all show this figure.</summary>
    public static int MainValue(int v, int level) => v + Math.Max(1, (int)(v * 0.2f)) * level;

    /// <summary>What the piece adds to its wearer: the base attribute grows by a fifth of its value per upgrade
    /// level (at least 1), then every extra attribute adds its value.</summary>
    public int[] GetAddAtt()
    {
        var att = AttVector.New();
        if (Config?.Att_type is { Count: > 0 } types && Config.Att_value is { Count: > 0 } values)
        {
            AttVector.Add(att, types[0], MainValue(values[0], Level));
        }
        for (var k = 0; k < atttype.Count && k < attvalue.Count; k++)
            AttVector.Add(att, atttype[k], attvalue[k]);
        return att;
    }

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(num);
        w.Write(UID);
        w.Write(Level);
        w.Write(bEquip);
        w.Write(atttype.Count);
        for (var k = 0; k < atttype.Count; k++)
        {
            w.Write(atttype[k]);
            w.Write(k < attvalue.Count ? attvalue[k] : 0);
        }
    }

    /// <summary>Reads the whole block before the row is looked up, so an item without a row never breaks
    /// the blocks that follow it.</summary>
    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        num = ValidCount(r.ReadInt32());
        UID = r.ReadInt32();
        Level = r.ReadInt32();
        bEquip = r.ReadBoolean();
        atttype.Clear();
        attvalue.Clear();
        var count = SaveFormat.ReadCount(r);
        for (var k = 0; k < count; k++)
        {
            atttype.Add(r.ReadInt32());
            attvalue.Add(r.ReadInt32());
        }
        init();
    }

    /// <summary>
    /// An item block of the save; an id the item table no longer has is dropped with an error log.
    /// </summary>
    public static ItemData? LoadKnown(BinaryReader r, SaveReadReport report)
    {
        var item = new ItemData();
        item.Load(r);
        if (item.Config != null)
            return item;
        report.Repaired("item without itemconfig dropped id=" + item.ID);
        return null;
    }

    private static List<RandomAttConfig> RandomAttPool(ItemConfig config)
    {
        var kind = config.Subtype is 2 or 7 or 10 ? 2 : 1;
        var rows = DataManager.Instance.GetRandomAttTable()?.Data;
        return rows == null ? [] : rows.FindAll(row => row.Type == kind && row.Quality == config.Quality);
    }

    /// <summary>The first row whose weight reaches what is left of the draw.</summary>
    private static RandomAttConfig? PickWeighted(List<RandomAttConfig> pool, int draw)
    {
        foreach (var row in pool)
        {
            if (row.Rate >= draw)
                return row;
            draw -= row.Rate;
        }
        return null;
    }
}
