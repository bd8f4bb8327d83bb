using Engine;

namespace Game;

public partial class Buff
{
    /// <summary>Type 73: a non-summon unit of the other side has died, so a skull warrior rises on its tile.</summary>
    public void UnitDie(object? obj)
    {
        if (carrier == null || obj is not BUnitbase dead || dead.unitType == carrier.unitType || dead.HP > 0 || dead.bCallUnit)
            return;
        var monster = buffConfig.Value1;
        if (!HasMonsterRow(monster))
            return;
        Battlelogic.Instance.CheckKulouzhanshiCall();
        Summon(monster, dead.PosInt, 0.3f, callType: 1, level: 1);
    }

    /// <summary>Type 75: value2 summons of monster value1 on free tiles beside the carrier.</summary>
    private void CallBeside()
    {
        if (carrier == null)
            return;
        var monster = buffConfig.Value1;
        if (buffConfig.Value2 <= 0 || !HasMonsterRow(monster))
            return;
        // A skill object of its own, cast by the carrier, serves only the tile search.
        var search = new SkillBase(100, carrier);
        var level = Battlelogic.Instance.GetEnemyLevel(monster);
        for (var i = 0; i < buffConfig.Value2; i++)
        {
            var tile = search.GetCallPos(true);
            if (tile.x == 0 && tile.y == 0)
                continue;
            Summon(monster, tile.Index, 0.5f, callType: 0, level);
        }
    }

    /// <summary>Type 74: every value1-th round the added attack grows by value2 % of the base attack, for good.</summary>
    private void GrowAttack()
    {
        var every = buffConfig.Value1;
        if (carrier == null || every == 0 || Battlelogic.Instance.RoundNum % every != 0)
            return;
        var growth = unchecked(carrier.baseAtt[(int)EAttID.EAID_Attack] * buffConfig.Value2) / 100;
        carrier.ChangAtt(EAttID.EAID_Attack, growth);
    }

    private bool HasMonsterRow(int monster)
    {
        if (DataManager.Instance.GetMonsterConfig(monster) != null)
            return true;
        Log.Error("buff " + BuffID + ": summon monster " + monster + " has no row, nothing is summoned");
        return false;
    }

    private void Summon(int monster, int tile, float factor, int callType, int level)
    {
        if (CallUnit.Summon(monster, carrier!, tile) is not { } unit)
            return;
        unit.callType = callType;
        unit.Level = level;
        unit.InitAtt(factor);
        unit.JoinBattle(null);
    }
}
