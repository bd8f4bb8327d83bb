/*
 * Checks UIShakeMono, which jitters an object for a set time, and RandomFaceMono, which turns a
 * unit at intervals. Both draw from the shared BattleFuncion random source, so a test seeds it,
 * steps the host in 0.1 s frames, then seeds it again and repeats the draws to work out what
 * should have happened. Any additional draw during those frames would shift the sequence and break
 * the comparison.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class ShakeTests : IDisposable
{
    private readonly UiHost _ui = new(dt: 0.1f);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Shake_decays_linearly_from_two_shared_draws_per_frame_then_rests_at_zero()
    {
        var map = new GameObject("map");
        map.Transform.LocalPosition = new Vector3(9, 9, 0);
        var shake = map.AddComponent<UIShakeMono>();
        BattleFuncion.SetRandomSeed(5);
        shake.Shake(0.5f);

        var offsets = new List<Vector3>();
        for (var frame = 0; frame < 6; frame++)
        {
            _ui.Step();
            offsets.Add(map.Transform.LocalPosition);
        }

        BattleFuncion.SetRandomSeed(5);
        var left = 0.5f;
        // The draws must be repeated in the same order, x before y. With 0.4 s of 0.5 s left, a
        // draw of -3 gives -2.4. The fifth frame, where the time left is down to float rounding,
        // is not compared.
        for (var frame = 0; frame < 4; frame++)
        {
            left -= 0.1f;
            var dx = BattleFuncion.GetRandom(-3, 3);
            var dy = BattleFuncion.GetRandom(-3, 3);
            Assert.Equal(new Vector3(left * dx / 0.5f, left * dy / 0.5f, 0), offsets[frame]);
            Assert.InRange(MathF.Abs(offsets[frame].X), 0, 3);
        }
        // Rest is at zero, not at the (9, 9) the object started from: the shaker overwrites the
        // local position.
        Assert.Equal(Vector3.Zero, offsets[5]);
        Assert.False(shake.Enabled);
    }

    [Fact]
    public void A_fresh_shaker_rests_until_shaken_and_draws_nothing()
    {
        var icon = new GameObject("icon");
        icon.Transform.LocalPosition = new Vector3(4, 4, 0);
        var shake = icon.AddComponent<UIShakeMono>();
        BattleFuncion.SetRandomSeed(11);
        _ui.Step(3);
        Assert.False(shake.Enabled);
        Assert.Equal(Vector3.Zero, icon.Transform.LocalPosition);
        // If the idle shaker had drawn, this value would be a later one in the sequence and differ
        // from the first after reseeding.
        var next = BattleFuncion.GetRandom(0, 1000000);
        BattleFuncion.SetRandomSeed(11);
        Assert.Equal(BattleFuncion.GetRandom(0, 1000000), next);
    }

    [Fact]
    public void Random_facing_turns_every_two_seconds_from_the_shared_source()
    {
        var unit = new GameObject("unit").AddComponent<RandomFaceMono>();
        BattleFuncion.SetRandomSeed(3);
        var frames = 0;
        for (var last = unit.ctime; frames < 30; frames++, last = unit.ctime)
        {
            _ui.Step();
            // ctime stands still until a turn and then jumps to 2, so a rise marks the turn. Two
            // seconds are 20 frames, index 19; the range above that allows for rounding.
            if (unit.ctime > last)
                break;
        }
        Assert.InRange(frames, 19, 21);
        Assert.Equal(2f, unit.ctime);
        BattleFuncion.SetRandomSeed(3);
        var expected = BattleFuncion.GetRandomPCT() >= 50 ? 180f : 0f;
        Assert.Equal(expected, unit.Transform.LocalEulerAngles.Y, 3);
    }
}
