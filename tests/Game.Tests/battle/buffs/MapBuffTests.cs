/*
 * Runs ground effects through the two clocks they depend on: RoundTick deals damage and counts
 * rounds, while stepped frames let a spent effect retire about a second later. Tests call the two
 * separately, so an effect can have used up its rounds and still hold its tile. MapBuffManager is
 * a static instance shared by the tests, which therefore run in one collection, and a unit counts
 * as hit by where it stands when RoundTick is called.
 */
using Engine;
using Game.Tests.Support;
using static Game.Tests.Battle.BuffChecks;

namespace Game.Tests.Battle;

/// <summary>Ground effects round by round, with their 1 s retirement on the game's timers in the headless frame loop.</summary>
[Collection("Game")]
public sealed class MapBuffTests : IDisposable
{
    /// <summary>
    /// Trap has no time and so does not run out; Brief lasts two rounds and Flash one. The v1 value
    /// is the damage dealt when no source unit is given.
    /// </summary>
    private const int Trap = 1001, Brief = 2, Flash = 3;
    private const int Tile = 305;

    private readonly HeadlessScene _scene = new(dt: 1f / 32f);
    private readonly BattleUnits _units = new(
        BattleBuilder.Buff(Trap, v1: 25),
        BattleBuilder.Buff(Brief, time: 2, v1: 10),
        BattleBuilder.Buff(Flash, time: 1, v1: 10));

    /// <summary>
    /// The pump must exist before frames are stepped, or the timers that retire effects would not
    /// advance.
    /// </summary>
    public MapBuffTests() => new GameObject("Timers").AddComponent<BattleBuilder.TimerPump>();

    public void Dispose()
    {
        _units.Dispose();
        _scene.Dispose();
    }

    private static MapBuffManager Ground => MapBuffManager.Instance;

    private Enemy On(int row, int column)
    {
        var unit = _units.Monster(1000);
        BattleBuilder.Place(unit, row, column);
        return unit;
    }

    /// <summary>
    /// Truncates to whole frames of 1/32 s and adds one, so the time is passed and not just met: 1
    /// s gives 33 frames, about 1.03 s.
    /// </summary>
    private void Seconds(float seconds) => _scene.Step((int)(seconds * 32) + 1);

    [Fact]
    public void A_unit_on_the_tile_at_a_round_start_takes_the_damage_and_one_that_left_takes_none()
    {
        var stayer = On(3, 5);
        Ground.AddBuff(Trap, Tile, null);
        // An address off the map has no unit to hurt, and the round must get past it.
        Ground.AddBuff(Trap, 9999, null);

        Ground.RoundTick();
        stayer.SetPosition(new Pos(3, 6));
        var mover = On(3, 5);
        mover.SetPosition(new Pos(4, 4));
        Ground.RoundTick();

        // The stayer is hit once, in the first round, before it leaves. The mover crosses the tile
        // between rounds and loses nothing.
        Assert.Equal((975, 1000), (stayer.HP, mover.HP));
    }

    // source attack (-1: none), source dead -> damage
    [Theory]
    [InlineData(-1, false, 25)]
    [InlineData(41, false, 20)]
    [InlineData(41, true, 20)]
    [InlineData(1, false, 0)]
    public void The_damage_is_half_the_source_attack_even_from_a_dead_source_else_the_row_value(int attack, bool dead, int damage)
    {
        var unit = On(3, 5);
        Enemy? source = null;
        if (attack >= 0)
        {
            source = _units.Monster(100, attack: attack);
            if (dead)
                source.HP = 0;
        }
        // Half of 41 is cut to 20, and half of 1 to 0. That 0 stands and does not fall back to the
        // row's 25, which applies only without a source.
        Ground.AddBuff(Trap, Tile, source);

        Ground.RoundTick();

        Assert.Equal(1000 - damage, unit.HP);
    }

    [Fact]
    public void A_two_round_effect_damages_twice_retires_a_second_later_and_frees_its_tile()
    {
        var unit = On(3, 5);
        Ground.AddBuff(Brief, Tile, null);

        Ground.RoundTick();
        // Two seconds with one round still to go must not retire the effect, as the retirement
        // waits for its rounds to be used up.
        Seconds(2f);
        Ground.RoundTick();
        Ground.RoundTick();
        var effect = Ground.buffList[0];
        // Two rounds of 10 leave 980. The third tick adds no damage, yet the effect is still
        // active because no frame has passed since the second.
        Assert.Equal((980, true), (unit.HP, effect.Active));
        Seconds(1f);
        Assert.False(effect.Active);
        Ground.RoundTick();
        Ground.AddBuff(Flash, Tile, null);

        // The retired effect stays in the list, so the count is 2, and the lookup by tile has to
        // pass over it to find the new one.
        Assert.Equal((980, 2), (unit.HP, Ground.buffList.Count));
        Assert.Same(Ground.buffList[1], Ground.GetActiveAt(Tile));
    }

    [Fact]
    public void A_map_trap_without_time_hurts_every_round_of_the_battle()
    {
        var unit = On(3, 5);
        Ground.AddBuff(Trap, Tile, null);

        for (var round = 0; round < 10; round++)
        {
            Ground.RoundTick();
            Seconds(1.5f);
        }

        // Ten rounds of 25 take 250, and the 1.5 s after each round would have let a retirement
        // finish if one had been started.
        Assert.Equal((750, true), (unit.HP, Ground.buffList[0].Active));
    }

    [Fact]
    public void An_effect_without_a_visual_holds_its_tile_until_it_retires()
    {
        var source = _units.Monster(100, attack: 80);
        Ground.AddBuff(Flash, Tile, source);
        // The tile is already held by Flash, so this one is refused and the list keeps a single
        // entry.
        Ground.AddBuff(Trap, Tile, null);
        Ground.RoundTick();

        Assert.Equal((1, source), (Ground.buffList.Count, Ground.buffList[0].AddUnit));
        Seconds(1f);
        Assert.Null(Ground.GetActiveAt(Tile));
    }

    [Fact]
    public void Clean_retires_every_effect_and_empties_the_list_and_a_missing_row_is_refused()
    {
        var unit = On(3, 5);
        Ground.AddBuff(Brief, Tile, null);
        Ground.AddBuff(Trap, 306, null);
        Ground.AddBuff(77, 307, null);
        // A copy is taken because Clean empties the manager's own list, and the effects are still
        // inspected afterwards.
        var laid = Ground.buffList.ToList();
        Ground.RoundTick();
        Ground.RoundTick();

        Ground.Clean();
        // Brief used up its two rounds before Clean, so its retirement may still be due; running
        // the frames shows that it does no harm after the cleanup.
        Seconds(2f);
        Ground.RoundTick();

        Assert.Equal((0, 980), (Ground.buffList.Count, unit.HP));
        Assert.All(laid, e => Assert.False(e.Active));
        Assert.Equal(["mapbuff not laid: no buff row id=77 pos=307"], Problems(_units.Log));
    }
}
