using Engine;

namespace Game;

/// <summary>The battle controller: one battle at a time, for the whole run.</summary>
public sealed partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>The map id of the trial ground, where fallen monsters leave the unit list.</summary>
    public const int TrialGroundMapId = 200;

    /// <summary>Every unit of the battle in creation order, heroes first; dead units stay except on the trial ground.</summary>
    public List<BUnitbase> UnitList = [];
    public List<BHero> HeroList = [];
    /// <summary>"MapRoot/map/unit": parent of units, map items and the camera target.</summary>
    public Transform? map_transform;
    public int mapID = 1;
    /// <summary>Trial-ground score minus 10.</summary>
    public int score;
    /// <summary>The last unit id given to a monster or summon; it grows over every battle of the run.</summary>
    public int enemyUidIndex = 100;
}
