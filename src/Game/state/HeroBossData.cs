using Engine;

namespace Game;

/// <summary>
/// The five bosses of the third story chapter (stages 40, 42, 44, 46 and 48) for the chapter's current
/// cycle, each with up to two weapons.
/// </summary>
public sealed class HeroBossData : Singleton<HeroBossData>
{
    public const int MaxLayer = 50;

    private static readonly int[] s_firstCyclePool = [201, 202, 207, 208, 209, 210, 211];

    /// <summary>From the second cycle on; 208 is then in the pool twice.</summary>
    private static readonly int[] s_laterCycleAdditions = [208, 203, 213];

    public int Layer = -1;
    public int[] BossIDS = new int[5];
    public int[] Equip1List = new int[5];
    public int[] Equip2List = new int[5];
    /// <summary>
    /// The shuffled monster pool of the cycle; the first five become <see cref="BossIDS"/>. Not saved.
    /// </summary>
    public List<int> heroids = [];

    public void ReInit()
    {
        Layer = 1;
        Init();
    }

    public void Init()
    {
        heroids = [.. s_firstCyclePool];
        if (Layer > 1)
        {
            heroids.AddRange(s_laterCycleAdditions);
            if (Layer > MaxLayer)
                Layer = MaxLayer;
        }
        Shuffle();
        var weapons = (DataManager.Instance.GetItemTable()?.Data ?? []).FindAll(i => i.Type == (int)EItemType.EItemType_weapon && i.Quality >= 3);
        for (var k = 0; k < BossIDS.Length; k++)
            DrawBoss(k, weapons);
    }

    /// <summary>
    /// The two trailing values of each boss are always 1 in the file and skipped when read.
    /// </summary>
    public void Save(BinaryWriter w)
    {
        w.Write(Layer);
        for (var k = 0; k < BossIDS.Length; k++)
        {
            w.Write(BossIDS[k]);
            w.Write(Equip1List[k]);
            w.Write(Equip2List[k]);
            w.Write(1);
            w.Write(1);
        }
    }

    public void Load(BinaryReader r)
    {
        Layer = Math.Min(r.ReadInt32(), MaxLayer);
        for (var k = 0; k < BossIDS.Length; k++)
        {
            BossIDS[k] = r.ReadInt32();
            Equip1List[k] = r.ReadInt32();
            Equip2List[k] = r.ReadInt32();
            r.ReadInt32();
            r.ReadInt32();
        }
    }

    /// <summary>
    /// Fifteen swaps of two random positions; a swap of a position with itself changes nothing.
    /// </summary>
    private void Shuffle()
    {
        for (var n = 0; n < 15; n++)
        {
            var a = RandomElement.Index(heroids);
            var b = RandomElement.Index(heroids);
            if (a != b)
                (heroids[a], heroids[b]) = (heroids[b], heroids[a]);
        }
    }

    private void DrawBoss(int k, List<ItemConfig> weapons)
    {
        Equip1List[k] = 0;
        Equip2List[k] = 0;
        var monster = DataManager.Instance.GetMonsterConfig(heroids[k]);
        BossIDS[k] = heroids[k];
        if (monster == null)
        {
            Log.Error("heroboss no MonsterConfig id=" + heroids[k]);
            return;
        }
        try
        {
            var offHand = GameData.Instance.RightHand_weapon_type[monster.Type];
            Equip1List[k] = DrawWeapon(weapons, GameData.Instance.LeftHand_weapon_type[monster.Type]);
            Equip2List[k] = DrawWeapon(weapons, offHand < 1 ? 0 : offHand);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            Equip1List[k] = 0;
            Equip2List[k] = 0;
        }
    }

    /// <summary>A random weapon of the subtype at quality 4, else at quality 3; 0 for none.</summary>
    private static int DrawWeapon(List<ItemConfig> weapons, int subtype)
    {
        if (subtype <= 0)
            return 0;
        var pick = weapons.FindAll(i => i.Subtype == subtype && i.Quality == 4);
        if (pick.Count == 0)
            pick = weapons.FindAll(i => i.Subtype == subtype && i.Quality == 3);
        return pick.Count == 0 ? 0 : pick[RandomElement.Index(pick)].Id;
    }
}
