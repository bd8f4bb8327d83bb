namespace Game.Tests.Battle;

/// <summary>A monster that runs a test's work at the end of every hit it takes (lays a buff, throws).</summary>
internal sealed class ProbeUnit : Enemy
{
    public Action? OnHit;

    public ProbeUnit(int uid, int maxHp, int attack = 0) : base(BattleUnits.MonsterId, uid)
    {
        baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        baseAtt[(int)EAttID.EAID_Attack] = attack;
        HP = MaxHp;
        Battlelogic.Instance.UnitList.Add(this);
    }

    public override void OnDecHp(BUnitbase? attacker) => OnHit?.Invoke();
}
