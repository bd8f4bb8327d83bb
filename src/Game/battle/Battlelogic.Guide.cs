namespace Game;

/// <summary>The tutorial battle's guided steps, reported by the forced guide with its step index.</summary>
public sealed partial class Battlelogic
{
    /// <summary>Where the tutorial's first move goes: row 7, column 8.</summary>
    public static readonly Pos GuideMoveTile = new(7, 8);

    /// <summary>The step the guide reported last; −1 before any.</summary>
    public int lastGuidClick = -1;

    /// <summary>
    /// 0 moves the acting hero to row 7, column 8; 1 presses the option button; 2 picks the normal attack;
    /// 4 picks the first active skill; 3 and 5 cast the picked skill at the first monster-side unit.
    /// </summary>
    public void GuidClickBack(int index)
    {
        lastGuidClick = index;
        switch (index)
        {
            case 0:
                if (selectTrans != null)
                    selectTrans.LocalPosition = new System.Numerics.Vector3(544f, -480f, 0f);
                CurrentActionUnit?.SetPosition(GuideMoveTile);
                AudioTools.PlaySound("walk_floor_soundpkg", 1f, 1f);
                ShowMoveNode();
                break;
            case 1:
                OpptionClick(UITransform?.Find("bottomr/opption/opbtn")?.GameObject);
                break;
            case 2:
                NormalSkillClick(UITransform?.Find("bottomr/opption/skill/normal")?.GameObject);
                break;
            case 3:
            case 5:
                PlaySkillWithTarget(FirstMonsterSide());
                break;
            case GuidedSkillStep:
                SkillClick(UITransform?.Find("bottomr/opption/skill/0")?.GameObject);
                break;
        }
    }

    private BUnitbase? FirstMonsterSide()
    {
        foreach (var unit in UnitList)
            if (unit.unitType == EUnitType.Monster)
                return unit;
        return null;
    }
}
