using Engine;

namespace Game;

/// <summary>A summoned unit, on its creator's side.</summary>
public class CallUnit : BUnitbase
{
    public MonsterConfig? monsterConfig;
    public Transform? modelt;
    /// <summary>The unit whose skill or buff made the summon.</summary>
    public BUnitbase? ParentUnit;

    public CallUnit(int id, int uid)
    {
        monsterConfig = InitMonsterUnit(id, uid);
        bCallUnit = true;
    }

    public override void DieRelease() => RemoveSelf();
}
