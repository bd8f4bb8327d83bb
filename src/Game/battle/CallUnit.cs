using Engine;

namespace Game;

/// <summary>A summoned unit, on its creator's side.</summary>
public partial class CallUnit : BUnitbase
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

    /// <summary>
    /// A summon of a monster on a tile address, on the side of <paramref name="parent"/>, with the battle's
    /// next unit id; it acts from the next round. None, logged, when the monster has no row.
    /// </summary>
    public static CallUnit? Summon(int monsterId, BUnitbase parent, int posIndex)
    {
        if (DataManager.Instance.GetMonsterConfig(monsterId) == null)
        {
            Log.Error("callunit monster config null id=" + monsterId);
            return null;
        }
        return new CallUnit(monsterId, Battlelogic.Instance.GetAUid())
        {
            PosIndex = posIndex,
            unitType = parent.unitType,
            ParentUnit = parent,
            bAction = true,
        };
    }

    /// <summary>
    /// Requests the model and joins the unit list at once; <paramref name="back"/> runs once the unit is
    /// built. A decided battle takes no one in: the summon is dropped.
    /// </summary>
    public void JoinBattle(Action? back)
    {
        if (!Battlelogic.Instance.Model.AcceptsUnits)
            return;
        LoadAndInstance(back);
        Battlelogic.Instance.UnitList.Add(this);
    }

    /// <summary>The parent's base attributes times the factor, truncated; added and temporary gains are not copied.</summary>
    public void InitAtt(float factor)
    {
        if (ParentUnit != null)
            for (var i = 0; i < baseAtt.Length; i++)
                baseAtt[i] = (int)(ParentUnit.baseAtt[i] * factor);
        HP = MaxHp;
        MP = 0;
    }

    /// <summary>The attributes of its own row at its level, scaled by the row's role factor.</summary>
    public void InitAtt2()
    {
        if (monsterConfig != null)
        {
            SetMonsterBaseAtt(monsterConfig);
            var factor = monsterConfig.Role_factor;
            if (factor > 0 && factor != 100)
                for (var slot = 1; slot <= 3; slot++)
                    baseAtt[slot] = (int)(unchecked(baseAtt[slot] * factor) / 100f);
        }
        HP = MaxHp;
        MP = 0;
    }

    public override void DieRelease() => RemoveSelf();
}
