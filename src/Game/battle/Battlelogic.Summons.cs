namespace Game;

public sealed partial class Battlelogic
{
    /// <summary>Skull warriors (death summons of call type 1) alive at once after a placement.</summary>
    public const int MaxDeathSummons = 5;

    /// <summary>
    /// Makes room for one more skull warrior: with five or more alive, the first of them in the unit list that
    /// still has its scene object dies, so at most five live once the new one stands.
    /// </summary>
    public void CheckKulouzhanshiCall()
    {
        var alive = 0;
        BUnitbase? first = null;
        for (var i = 0; i < UnitList.Count; i++)
        {
            var unit = UnitList[i];
            if (unit is not CallUnit { callType: 1 } || unit.HP <= 0)
                continue;
            alive++;
            if (first == null && unit.RootTrans != null)
                first = unit;
        }
        if (alive < MaxDeathSummons || first == null)
            return;
        first.HP = 0;
        first.ChangDie();
    }
}
