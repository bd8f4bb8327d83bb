namespace Game;

/// <summary>A buff on a carrier; constructing it applies it.</summary>
public class Buff : BuffBase
{
    public BUnitbase? carrier;
    /// <summary>Who gave the buff; may be none.</summary>
    public BUnitbase? addunit;
    public int Level;
    /// <summary>Attack gathered by a fury buff.</summary>
    public int tempValue;

    public Buff(BUnitbase unit, int id, BUnitbase? addun) : base(id)
    {
        Level = 1;
        tempValue = 1;
        carrier = unit;
        addunit = addun;
        addBuffLogic();
    }

    public override void addBuffLogic()
    {
        if (carrier != null)
            changeAttribute(+1);
    }

    public override void RemoveBuffLogic()
    {
        bremove = true;
        if (carrier != null)
            changeAttribute(-1);
    }

    /// <summary>Adds sign times the row's attribute list to the carrier.</summary>
    public void changeAttribute(int plusMinus)
    {
        var ids = buffConfig.Attribute_id;
        var amounts = buffConfig.Attribute;
        if (ids == null || amounts == null || carrier == null)
            return;
        for (var i = 0; i < ids.Count && i < amounts.Count; i++)
            if (ids[i] >= 1)
                carrier.ChangAtt(ids[i], plusMinus * amounts[i]);
    }
}
