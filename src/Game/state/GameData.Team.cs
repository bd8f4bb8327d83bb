namespace Game;

public sealed partial class GameData
{
    /// <summary>An owned hero is never duplicated. The hero counter of the achievements reads the size of a
    /// list that is never filled, so it is set to 0 every time.</summary>
    public void AddHero(int heroid)
    {
        if (!BHaveHero(heroid))
            HeroDataList.Add(new HeroData(heroid));
        ChengjiuData[5] = HeroIDList.Count;
    }

    public bool BHaveHero(int id) => GetHeroData(id) != null;

    public HeroData? GetHeroData(int hid) => HeroDataList.Find(h => h.ID == hid);

    /// <summary>All six slots count; an id of 0 matches an empty slot.</summary>
    public bool BInTeam(int id) => Array.IndexOf(TeamIdList, id) >= 0;

    public int GetTeamHeroNum() => TeamIdList.Count(id => id > 0);

    public void SortHero() => HeroDataList.Sort(HeroSort);

    /// <summary>Team members first, then more stars, then higher level, then lower id.</summary>
    public int HeroSort(HeroData h1, HeroData h2)
    {
        var inTeam = BInTeam(h2.ID).CompareTo(BInTeam(h1.ID));
        if (inTeam != 0)
            return inTeam;
        if (h1.Star != h2.Star)
            return h2.Star.CompareTo(h1.Star);
        if (h1.Level != h2.Level)
            return h2.Level.CompareTo(h1.Level);
        return h1.ID.CompareTo(h2.ID);
    }

    /// <summary>Preset 0 is the current team; presets 1 and 2 hold hero 1 in slot 1 as leader.</summary>
    public void InitTeamTag()
    {
        TeamTagIndex = 0;
        TeamTag[0] = new TeamTagData { TeamID = TeamIdList[..4], TeamLeader = TeamLeaderID };
        for (var i = 1; i < TeamTag.Length; i++)
            TeamTag[i] = new TeamTagData { TeamID = [0, 1, 0, 0], TeamLeader = 1 };
    }
}
