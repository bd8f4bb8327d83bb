/*
 * Guards that a monster's turn works from the range held in ActionRange for the acting unit, and
 * not from the tile lists kept for display, which can be emptied or refilled while the turn runs.
 */
using Game.Tests.Battle.Control;

namespace Game.Tests.Battle.Rules;

[Collection("Game")]
public sealed class AIRangeTests : IDisposable
{
    private readonly ControlBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => Battlelogic.Instance;

    [Fact]
    public void The_AI_stands_and_aims_from_its_own_range_though_the_shown_lists_were_emptied()
    {
        var monster = _b.Monster(4, 6, move: 2);
        var hero = _b.Hero(5, 4);
        _b.Act(monster);
        Battle.MovePosList.Clear();
        Battle.CantMovePosList.Clear();
        Battle.hideActionTip();
        _b.StepSeconds(0.72f + 0.35f);
        Assert.Equal(new Pos(4, 5), monster.GetPos());
        Assert.Same(hero, Battle.CurrentSkillSelectTarget);
        Assert.Equal(EBattleState.EBattleState_playskill, Battle.battleState);
    }

    [Fact]
    public void Another_units_range_shown_meanwhile_leaves_the_acting_units_range_as_it_was()
    {
        var monster = _b.Monster(4, 6, move: 2);
        var other = _b.Hero(7, 2, move: 1);
        _b.Act(monster);
        var own = Battle.ActionRange;
        Battle.SetUnitInfoShow(other);
        // The shown list now starts with the other unit's tile, 702 for row 7 and column 2, while
        // the acting range still starts with the monster's 406.
        Assert.Equal(702, Battle.MovePosList[0]);
        Assert.Same(own, Battle.ActionRange);
        Assert.Equal(406, Battle.ActionRange.Moves[0]);
    }
}
