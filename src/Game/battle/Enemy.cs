using Engine;

namespace Game;

/// <summary>A monster of a stage wave or of the trial ground.</summary>
public class Enemy : BUnitbase
{
    public MonsterConfig? monsterConfig;
    /// <summary>Run once when the unit has been built.</summary>
    public Action? backAction;
    public Transform? modelt;

    public Enemy(int id, int uid)
    {
        UID = uid;
        ID = id;
        skillManager = new SkillManager(this);
        buffManager = new BuffManager(this);
        unitType = EUnitType.Monster;
        monsterConfig = BindMonsterRow(id);
    }

    /// <summary>Released and out of the battle; on the trial ground it also leaves the unit list.</summary>
    public override void DieRelease()
    {
        base.DieRelease();
        RemoveSelf();
    }
}
