namespace Game;

public sealed partial class Battlelogic
{
    /// <summary>The targets of the aimed cast: one list object for the whole run, emptied and refilled, never replaced.</summary>
    public readonly List<BUnitbase> SkillTargetList = [];
    /// <summary>The unit the current cast was aimed at.</summary>
    public BUnitbase? CurrentSkillSelectTarget;

    /// <summary>A new list of the caster for kind 1; the aimed list itself for kinds 2 to 5; a new empty list otherwise.</summary>
    public List<BUnitbase> GetSkillTarget(BUnitbase caster, ETargetType kind, SkillBase? skill) => kind switch
    {
        ETargetType.ETarget_self => [caster],
        >= ETargetType.ETarget_friend_one and <= ETargetType.ETarget_enemy_all => SkillTargetList,
        _ => [],
    };

    /// <summary>The living unit of the unit's side (itself included) with the lowest HP fraction; the earlier on a tie.</summary>
    public BUnitbase? GetHeroMinHp(BUnitbase unit)
    {
        BUnitbase? lowest = null;
        var fraction = 0f;
        foreach (var other in UnitList)
        {
            if (other.HP <= 0 || other.unitType != unit.unitType)
                continue;
            var f = other.GetHPSliderValue();
            if (lowest == null || f < fraction)
                (lowest, fraction) = (other, f);
        }
        return lowest;
    }

    /// <summary>The first living unit standing on the tile address.</summary>
    public BUnitbase? GetUnitByPos(int posIndex)
    {
        foreach (var unit in UnitList)
            if (unit.HP > 0 && unit.GetCurrentPosInt() == posIndex)
                return unit;
        return null;
    }

    public BUnitbase? GetUnitByPos(int x, int y) => GetUnitByPos(x * 100 + y);
}
