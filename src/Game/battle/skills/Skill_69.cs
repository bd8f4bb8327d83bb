namespace Game;

/// <summary>
/// The revive: after 0.5 s the first dead hero of the caster's side not yet revived by it comes back on the
/// first free tile beside the caster, with half its HP, and waits for the next round; nobody when no tile is
/// free. The end from 1.5 s. Offered only while such a hero waits.
/// </summary>
public class Skill_69 : SkillBase
{
    public const float ReviveHp = 0.5f;

    private readonly SkillPhase[] _phases;

    public Skill_69(int id, BUnitbase player)
        : base(id, player) => _phases = [new(0.5f, Revive)];

    public override string GetAniName() => "skill_shifa1";

    /// <summary>
    /// Asks for a hero the revive can take: dead summons stay in the unit list, so any dead unit would
    /// make an automatic caster spend every full rage on a revive of nobody.
    /// </summary>
    public override bool CanPlay() => currentCD <= 0 && BMpCould() && FirstWaitingHero() != null;

    public override void Update() => PlayPhases(_phases, 1.5f);

    private BHero? FirstWaitingHero()
    {
        var units = Battlelogic.Instance.UnitList;
        for (var i = 0; i < units.Count; i++)
            if (units[i] is BHero { BDie: true, bfuhuoshufuhuo: false } hero && hero.unitType == player.unitType)
                return hero;
        return null;
    }

    private void Revive()
    {
        if (FirstWaitingHero() is not { } hero)
            return;
        var tile = GetCallPos(true);
        // (0, 0) is never floor: no tile is free, and the same tiles would refuse every other hero.
        if (tile.x == 0 && tile.y == 0)
            return;
        hero.bfuhuoshufuhuo = true;
        // At depth 0, where SetPosition would give the row's depth.
        hero.Position = TileSpace.Stand(tile);
        hero.ReviveHero(ReviveHp);
        hero.bAction = true;
        AudioTools.PlaySound("aoeheal_soundpkg", 1f);
    }
}
