using Engine;

namespace Game;

/// <summary>A monster of a stage wave or of the trial ground.</summary>
public partial class Enemy : BUnitbase
{
    public MonsterConfig? monsterConfig;
    /// <summary>Run once when the unit has been built.</summary>
    public Action? backAction;
    public Transform? modelt;

    public Enemy(int id, int uid)
    {
        monsterConfig = InitMonsterUnit(id, uid);
    }

    /// <summary>Released and out of the battle; on the trial ground it also leaves the unit list.</summary>
    public override void DieRelease()
    {
        base.DieRelease();
        RemoveSelf();
    }
}
