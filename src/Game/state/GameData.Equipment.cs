namespace Game;

public sealed partial class GameData
{
    /// <summary>
    /// A piece is worn when its flag says so or when any owned hero's slot names it: a save where the two
    /// disagree must not let one piece be put on twice, nor sold while a hero still wears it.
    /// </summary>
    public bool IsWorn(ItemData item) => item.bEquip || WornBySomeone(item.UID);

    /// <summary>The UIDs every owned hero's slots name, for redraws that test many items.</summary>
    public HashSet<int> WornUIDs()
    {
        var worn = new HashSet<int>();
        foreach (var hero in HeroDataList)
            foreach (var uid in hero.EquipUID)
                if (uid > 0)
                    worn.Add(uid);
        return worn;
    }

    private bool WornBySomeone(int uid)
    {
        if (uid <= 0)
            return false;
        foreach (var hero in HeroDataList)
            if (Array.IndexOf(hero.EquipUID, uid) >= 0)
                return true;
        return false;
    }
}
