using Engine;

namespace Game;

/// <summary>
/// A team kept in a save slot of its own file ("teamdata" + slot). Complete, but no screen that uses it is
/// ever opened in this edition. Its gold is masked like the player's currencies.
/// </summary>
public sealed class TeamData : Singleton<TeamData>
{
    public int TeamIndex = 1;
    /// <summary>
    /// The gold mask, drawn from 20 to 50 for a new team: <see cref="gold"/> holds the real amount minus
    /// this.
    /// </summary>
    public int randomseed = 10;
    public List<HeroData> HeroDataList = [];
    public int gold;
    public int diamond;
    public string FileName = "teamdata";

    public void init(List<int> heroidlist)
    {
        HeroDataList = heroidlist.Select(id => new HeroData(id)).ToList();
        randomseed = BattleFuncion.GetRandom(20, 50);
        gold = -randomseed;
    }

    public int GetGold() => gold + randomseed;

    public void AddGold(int num)
    {
        gold += num;
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);
    }

    public void UseGold(int num)
    {
        gold = Math.Max(gold - num, -randomseed);
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);
    }

    public HeroData? GetHeroData(int hid) => GetHeroDataByID(hid);

    public HeroData? GetHeroDataByID(int id) => HeroDataList.Find(h => h.ID == id);

    public int GetTeamNum() => 0;

    public void ChangeHeroPos(int newpos)
    {
    }

    public string FilePathOfSlot => FilePathOf(TeamIndex);

    public string FilePathOf(int slot) => FilePath.GetDataFilePath(FileName + slot, false);

    /// <summary>Replaces the slot's file whole, like the player save.</summary>
    public void Save()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(randomseed);
            w.Write(gold);
            w.Write(HeroDataList.Count);
            foreach (var hero in HeroDataList)
                hero.Save(w);
        }
        SafeFile.WriteAllBytes(FilePathOfSlot, stream.ToArray());
    }

    /// <summary>A missing or short file raises to the caller.</summary>
    public void Load()
    {
        using var r = new BinaryReader(new MemoryStream(File.ReadAllBytes(FilePathOfSlot)));
        randomseed = r.ReadInt32();
        gold = r.ReadInt32();
        HeroDataList.Clear();
        var count = SaveFormat.ReadCount(r);
        for (var i = 0; i < count; i++)
        {
            var hero = new HeroData();
            hero.Load(r);
            HeroDataList.Add(hero);
        }
    }
}
