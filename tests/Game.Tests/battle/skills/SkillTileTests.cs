/*
 * Pins down the tile rules that skills rely on, with units placed by hand on an open floor and no
 * cast or frame loop. A skill object made for the caster is asked directly for a free tile or told
 * to push a target, and the returned tile, or the target's tile afterwards, is compared. Other
 * units, walls and the border serve as obstacles. The flight angle is a static calculation and
 * needs no units.
 */
using System.Numerics;

namespace Game.Tests.Battle.Skills;

/// <summary>Free-tile search, knock-back and the flight angle, on units standing on tiles of an open floor.</summary>
[Collection("Game")]
public sealed class SkillTileTests : IDisposable
{
    private readonly BattleUnits _units = new();

    public void Dispose() => _units.Dispose();

    /// <summary>
    /// Puts a monster on a tile, where it takes up the space; the tests also use it as the target
    /// or the attacker of a push.
    /// </summary>
    private BUnitbase Blocker(int row, int column)
    {
        var unit = _units.Monster(100);
        BattleBuilder.Place(unit, row, column);
        return unit;
    }

    // The candidates in order around (3, 3): facing right the front is column 4, facing left column 2.
    [Theory]
    [InlineData(EFaceEnum.EFace_right, 0, 3, 4)]
    [InlineData(EFaceEnum.EFace_right, 1, 4, 3)]
    [InlineData(EFaceEnum.EFace_right, 2, 4, 4)]
    [InlineData(EFaceEnum.EFace_right, 3, 2, 4)]
    [InlineData(EFaceEnum.EFace_right, 4, 2, 3)]
    [InlineData(EFaceEnum.EFace_right, 5, 3, 2)]
    [InlineData(EFaceEnum.EFace_right, 6, 2, 2)]
    [InlineData(EFaceEnum.EFace_right, 7, 0, 0)]
    [InlineData(EFaceEnum.EFace_left, 0, 3, 2)]
    [InlineData(EFaceEnum.EFace_left, 2, 4, 2)]
    [InlineData(EFaceEnum.EFace_left, 5, 3, 4)]
    [InlineData(EFaceEnum.EFace_left, 6, 2, 4)]
    [InlineData(EFaceEnum.EFace_left, 7, 0, 0)]
    public void The_first_free_of_seven_tiles_beside_the_caster(EFaceEnum face, int blocked, int row, int column)
    {
        var caster = _units.Hero(100);
        BattleBuilder.Place(caster, 3, 3);
        caster.EfaceType = face;
        var ahead = face == EFaceEnum.EFace_right ? 1 : -1;
        (int, int)[] order = [(3, 3 + ahead), (4, 3), (4, 3 + ahead), (2, 3 + ahead), (2, 3), (3, 3 - ahead), (2, 3 - ahead)];
        // Fills the first tiles of the search order, so the answer must be the next one. Facing
        // right with three blocked, (3, 4), (4, 3) and (4, 4) are taken and (2, 4) is found. With
        // all seven taken the result is the default position, (0, 0), which therefore means "no
        // tile".
        foreach (var (r, c) in order.Take(blocked))
            Blocker(r, c);

        Assert.Equal(new Pos(row, column), BattleUnits.Skill(BattleUnits.ActiveSkill, caster).GetCallPos(true));
    }

    [Fact]
    public void The_tile_behind_below_is_never_tried_and_a_dead_unit_blocks_nothing()
    {
        var caster = _units.Hero(100);
        BattleBuilder.Place(caster, 3, 3);
        caster.EfaceType = EFaceEnum.EFace_right;
        // All seven candidates around (3, 3) are filled. The eighth neighbour, (4, 2), stays free
        // and still is not offered.
        foreach (var (r, c) in new[] { (3, 4), (4, 3), (4, 4), (2, 4), (2, 3), (3, 2), (2, 2) })
            Blocker(r, c);
        var skill = BattleUnits.Skill(BattleUnits.ActiveSkill, caster);

        Assert.Equal(default, skill.GetCallPos(true));
        // The last unit in the list is the blocker placed last, on (2, 2), so its death frees
        // exactly that tile.
        Battlelogic.Instance.UnitList[^1].HP = 0;
        Assert.Equal(new Pos(2, 2), skill.GetCallPos(true));
    }

    [Fact]
    public void Walls_and_the_map_border_are_no_free_tiles()
    {
        BattleBuilder.OpenMap(7, 8, (1, 2), (2, 1));
        var caster = _units.Hero(100);
        BattleBuilder.Place(caster, 1, 1);
        caster.EfaceType = EFaceEnum.EFace_right;
        var skill = BattleUnits.Skill(BattleUnits.ActiveSkill, caster);

        // The tile in front, (1, 2), and the second candidate, (2, 1), are walls, so the third is
        // the first free one.
        Assert.Equal(new Pos(2, 2), skill.GetCallPos(true));
        Assert.False(skill.bPosCanuse(0, 1));
        // Here the caster is the one pushed and the blocker the attacker. From (1, 3) the push
        // leads to (1, 0), from (2, 1) to (0, 1); both are on the border, so both fail.
        Assert.False(skill.JiTui(Blocker(1, 3), caster));
        Assert.False(skill.JiTui(Blocker(2, 1), caster));
    }

    [Fact]
    public void Around_the_first_target_the_casters_facing_decides_and_no_target_gives_no_tile()
    {
        var caster = _units.Hero(100);
        BattleBuilder.Place(caster, 1, 1);
        caster.EfaceType = EFaceEnum.EFace_left;
        // Caster and target face opposite ways to tell the two apart: the caster's left gives (3,
        // 4), the target's right would give (3, 6).
        var target = Blocker(3, 5);
        target.EfaceType = EFaceEnum.EFace_right;
        var skill = BattleUnits.Skill(BattleUnits.ActiveSkill, caster);

        Assert.Equal(default, skill.GetCallPos(false));
        skill.TargetList = [target];
        Assert.Equal(new Pos(3, 4), skill.GetCallPos(false));
    }

    // attacker tile, target tile, a blocker on the landing tile -> where the target ends, pushed
    [Theory]
    [InlineData(2, 3, 3, 3, false, 4, 3, true)]
    [InlineData(4, 3, 3, 3, false, 2, 3, true)]
    [InlineData(3, 2, 3, 3, false, 3, 4, true)]
    [InlineData(3, 4, 3, 3, false, 3, 2, true)]
    [InlineData(1, 1, 3, 3, false, 3, 4, true)]
    [InlineData(5, 5, 3, 3, false, 3, 2, true)]
    [InlineData(2, 3, 3, 3, true, 3, 3, false)]
    public void Knock_back_goes_one_tile_away_along_the_column_when_shared_else_along_the_row(
        int pr, int pc, int tr, int tc, bool blocked, int er, int ec, bool pushed)
    {
        var attacker = _units.Hero(100);
        BattleBuilder.Place(attacker, pr, pc);
        var target = Blocker(tr, tc);
        // The expected end of the blocked case is the target's own tile, so the landing tile is
        // one row further, (4, 3). This holds for an attacker in the row before the target, as in
        // the one blocked case.
        if (blocked)
            Blocker(er + 1, ec);

        var result = BattleUnits.Skill(BattleUnits.ActiveSkill, attacker).JiTui(attacker, target);

        Assert.Equal((pushed, new Pos(er, ec)), (result, target.GetPos()));
    }

    [Fact]
    public void A_dead_target_is_not_pushed()
    {
        var attacker = _units.Hero(100);
        BattleBuilder.Place(attacker, 2, 3);
        var target = Blocker(3, 3);
        // Attacker and target stand as in the first knock-back case, which succeeds, so the zero
        // HP alone makes the difference.
        target.HP = 0;

        Assert.False(BattleUnits.Skill(BattleUnits.ActiveSkill, attacker).JiTui(attacker, target));
        Assert.Equal(new Pos(3, 3), target.GetPos());
    }

    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(0, -1, -90f)]
    [InlineData(-1, 0, 180f)]
    [InlineData(0, 1, 90f)]
    [InlineData(1, 1, 45f)]
    [InlineData(-1, -1, -135f)]
    [InlineData(0, 0, 0f)]
    public void The_flight_angle_of_from_minus_to(float x, float y, float degrees)
    {
        // The z offset of 7 must not affect the result. The angle comes from the x and y
        // differences and is signed: (-1, -1) gives -135, not 225, and two points that coincide in
        // x and y give 0.
        var to = new Vector3(10, 20, 5);
        Assert.Equal(degrees, SkillBase.angle_360(to + new Vector3(x, y, 7), to), 4);
    }
}
