namespace Game.Tests.Battle;

/// <summary>A monster that runs a test's work at the end of every hit it takes (lays a buff, throws).</summary>
internal sealed class ProbeUnit : Enemy
{
    public Action? OnHit;

    public ProbeUnit(int uid, int maxHp, int attack = 0) : base(BattleUnits.MonsterId, uid) =>
        BattleBuilder.Enlist(this, maxHp, attack, defence: 0);

    public override void OnDecHp(BUnitbase? attacker) => OnHit?.Invoke();
}
