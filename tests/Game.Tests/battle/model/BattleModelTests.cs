/*
 * Plays the rules of BattleModel and UnitModel on plain objects: who acts next, when a battle is
 * decided, what a move records and what a reset restores. The caller drives the loop: it asks
 * NextToAct for a unit, lets it move and hit, marks it Acted, and asks Standing for the outcome.
 * The model only tells listeners about rounds and decisions, so the tests collect those events and
 * compare them in order.
 */
namespace Game.Tests.Battle.Model;

/// <summary>The battle's rules played on records alone: no scene, no transform, no template.</summary>
public sealed class BattleModelTests
{
    private const EUnitType H = EUnitType.Hero, M = EUnitType.Monster;

    private static UnitModel Unit(EUnitType side, int row, int column, int hp)
    {
        var unit = new UnitModel { Side = side, Hp = hp };
        unit.Place(new Pos(row, column));
        return unit;
    }

    // Battle order: heroes first, as the battle makes them.
    private static UnitModel[] Field() => [Unit(H, 3, 2, 100), Unit(H, 4, 2, 100), Unit(M, 3, 6, 50), Unit(M, 4, 6, 50)];

    /// <summary>
    /// Standing takes the heroes on their own and then the whole field, so the heroes are filtered
    /// out of the same array.
    /// </summary>
    private static BattleOutcome Standing(UnitModel[] units) => BattleModel.Standing([.. units.Where(u => u.Side == H)], units);

    [Fact]
    public void A_round_goes_hero_side_first_in_battle_order_passing_the_dead_and_a_summon_made_meanwhile_goes_next()
    {
        var units = Field().ToList();
        units[2].Hp = 0;
        var order = new List<int>();
        // Setting Acted is what moves the loop on; without it NextToAct would keep giving the same
        // unit. Unit 2 is dead and passed over, and the summon joins as index 4 once 0, 1 and 3
        // have acted, so it still gets a turn in this round.
        while (BattleModel.NextToAct(units) is { } next)
        {
            order.Add(units.IndexOf(next));
            next.Acted = true;
            if (order.Count == 3)
                units.Add(Unit(H, 5, 2, 10));
        }

        Assert.Equal([0, 1, 3, 4], order);
    }

    /// <summary>
    /// One hero with 1 HP is enough for victory once both monsters are down. With nobody left it is
    /// a defeat, so the heroes' fall must weigh more than the monsters'.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 50, 0, BattleOutcome.GoesOn)]
    [InlineData(0, 1, 0, 0, BattleOutcome.Victory)]
    [InlineData(0, 0, 50, 50, BattleOutcome.Defeat)]
    [InlineData(0, 0, 0, 0, BattleOutcome.Defeat)]   // both sides down at once: the heroes have lost
    public void The_field_decides_the_outcome(int hero1, int hero2, int monster1, int monster2, BattleOutcome outcome)
    {
        var units = Field();
        (units[0].Hp, units[1].Hp, units[2].Hp, units[3].Hp) = (hero1, hero2, monster1, monster2);

        Assert.Equal(outcome, Standing(units));
    }

    [Fact]
    public void Two_rounds_of_moves_and_hits_end_in_victory_and_the_round_label_and_result_follow()
    {
        var battle = new BattleModel();
        var told = new List<string>();
        battle.RoundChanged += round => told.Add("round " + round);
        battle.Decided += outcome => told.Add(outcome.ToString());
        var units = Field();
        // (round, actor, tile moved to, unit hit, damage): the heroes close in and strike, the monsters strike back.
        (int Round, int Actor, Pos To, int Hit, int Damage)[] script =
        [
            (1, 0, new Pos(3, 5), 2, 25), (1, 1, new Pos(4, 5), 3, 25), (1, 2, new Pos(3, 6), 0, 40), (1, 3, new Pos(4, 6), 1, 40),
            (2, 0, new Pos(3, 5), 2, 25), (2, 1, new Pos(4, 5), 3, 25),
        ];
        var moves = 0;
        foreach (var unit in units)
            unit.Moved += _ => moves++;

        foreach (var step in script)
        {
            // A battle starts at round 0, so the first step already calls NextRound and raises
            // "round 1". Acted belongs to the units and is cleared here by the caller.
            if (battle.Round != step.Round)
            {
                battle.NextRound();
                foreach (var unit in units)
                    unit.Acted = false;
            }
            var actor = BattleModel.NextToAct(units)!;
            Assert.Same(units[step.Actor], actor);
            battle.BeginTurn();
            // The tile index passed last is where the unit stands before this move.
            actor.MoveTo(step.To, battle.TurnCount, actor.Tile.Index);
            units[step.Hit].Hp -= step.Damage;
            actor.Acted = true;
            // After the fifth step one monster still has 25 HP and the battle goes on; only the
            // sixth step brings both to 0, so Decide is called once.
            if (Standing(units) is BattleOutcome.Victory or BattleOutcome.Defeat)
                battle.Decide(Standing(units));
        }

        Assert.Equal([60, 60, 0, 0], units.Select(u => u.Hp));
        Assert.Equal([new Pos(3, 5), new Pos(4, 5), new Pos(3, 6), new Pos(4, 6)], units.Select(u => u.Tile));
        // The monsters "move" to the tile they already stand on, and those two still count: Moved
        // is raised for all six steps.
        Assert.Equal((6, true, false), (moves, battle.IsDecided, battle.AcceptsUnits));
        Assert.Equal(["round 1", "round 2", "Victory"], told);
    }

    [Fact]
    public void A_moved_unit_keeps_where_it_stood_when_its_turn_began_until_the_next_turn()
    {
        var unit = Unit(H, 3, 2, 100);
        var told = new List<Pos>();
        unit.Moved += told.Add;

        unit.MoveTo(new Pos(3, 3), turn: 1, standing: 302);
        unit.MoveTo(new Pos(3, 4), turn: 1, standing: 303);

        // A tile index is row * 100 + column. The first move of turn 1 records 302, and the
        // second, in the same turn, doesn't replace it with 303. Turn 2 has no record yet, so the
        // index handed in, 405, comes back.
        Assert.Equal((302, 405), (unit.TileOfRecord(1, unit.Tile.Index), unit.TileOfRecord(2, 405)));
        Assert.Equal([new Pos(3, 3), new Pos(3, 4)], told);
    }

    [Fact]
    public void A_new_battle_starts_again_from_round_0_wave_0_undecided()
    {
        var battle = new BattleModel { Round = 7, Wave = 2 };
        // Deciding first closes the battle to new units, so the check below shows that Reset opens
        // it again.
        battle.Decide(BattleOutcome.Defeat);

        battle.Reset();

        Assert.Equal((0, 0, BattleOutcome.GoesOn, true), (battle.Round, battle.Wave, battle.Outcome, battle.AcceptsUnits));
    }
}
