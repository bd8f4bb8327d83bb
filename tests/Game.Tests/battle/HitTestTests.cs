/*
 * Checks the geometry that decides whether a point lies in a skill's area, and the search for a
 * component in a tree of objects. The functions are static and work on plain vectors or detached
 * objects, so no scene is built and the class needs no shared collection. Most cases sit just
 * inside or just outside a limit, so a change of rounding or of a comparison shows up here.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle;

public sealed class HitTestTests
{
    /// <summary>
    /// A 3-4-5 triangle puts the first point exactly on the range, which counts as inside. A height
    /// of 100 changes nothing, while Z 4.01 gives a distance of about 5.008 and falls outside.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4, 5, true)]
    [InlineData(3, 100, 4, 5, true)]
    [InlineData(3, 0, 4.01f, 5, false)]
    public void Range_counts_X_and_Z_only(float x, float y, float z, float range, bool inside) =>
        Assert.Equal(inside, BattleFuncion.CheckInRange(Vector3.Zero, new Vector3(x, y, z), range));

    /// <summary>
    /// An angle of 90 allows 45 degrees either side: (4, 4.1) is about 44.3 degrees off the
    /// direction and passes, (4.1, 4) is about 45.7 and fails. The centre itself is inside unless
    /// the angle is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 90, 10, true)]
    [InlineData(4, 0, 4.1f, 90, 10, true)]
    [InlineData(4.1f, 0, 4, 90, 10, false)]
    [InlineData(0, 0, -5, 90, 10, false)]
    [InlineData(0, 0, 11, 90, 10, false)]
    [InlineData(0, 0, 0, 10, 10, true)]
    [InlineData(0, 0, 0, 0, 10, false)]
    public void Sector_is_half_the_angle_either_side_of_the_direction(float x, float y, float z, float angle, float radius, bool inside) =>
        Assert.Equal(inside, BattleFuncion.chenkInSector(Vector3.Zero, Vector3.UnitZ, angle, radius, new Vector3(x, y, z)));

    /// <summary>
    /// The width of 2 is split into 1 on either side of the direction, while the length of 10 runs
    /// forward only, so a point just behind the start is outside.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, true)]
    [InlineData(-0.5f, 5, true)]
    [InlineData(0, 9.9f, true)]
    [InlineData(1.1f, 5, false)]
    [InlineData(0, 10.1f, false)]
    [InlineData(0, -0.1f, false)]
    public void Rectangle_runs_along_the_direction_for_its_length(float x, float z, bool inside) =>
        Assert.Equal(inside, BattleFuncion.checkInRectange(new Vector3(x, 0, z), Vector3.Zero, Vector3.UnitZ, 10, 2));

    [Theory]
    [InlineData(0, 4.5f, 0, false)]
    [InlineData(90, 0, 4.5f, false)]
    [InlineData(90, 0.9f, 0, true)]
    [InlineData(0, 0.9f, 0, true)]
    public void Centred_rectangle_turns_with_its_rotation(float yaw, float x, float z, bool inside) =>
        Assert.Equal(inside, BattleFuncion.checkInRectange_Center(new Vector3(x, 0, z), Vector3.Zero, new Vector3(0, yaw, 0), 2, 10));

    [Fact]
    public void An_empty_corner_list_holds_nothing() =>
        Assert.False(BattleFuncion.checkPointInRect([], Vector3.Zero));

    private sealed class Marker : Component;

    [Fact]
    public void Component_searches_go_depth_first()
    {
        var root = GameObject.CreateDetached("root");
        var a = GameObject.CreateDetached("a");
        var b = GameObject.CreateDetached("b");
        var deep = GameObject.CreateDetached("deep");
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);
        Assert.False(BattleFuncion.ChildsIsHaveComponent<Marker>(root.Transform));
        deep.AddComponent<Marker>();

        Assert.True(BattleFuncion.ChildsIsHaveComponent<Marker>(root.Transform));
        // From the root the answer is b, the child on the way to the marker, and not deep, which
        // carries it. A search that starts on the carrier returns the carrier.
        Assert.Same(b.Transform, BattleFuncion.GetTransChildsIsHaveComponent<Marker>(root.Transform));
        Assert.Same(deep.Transform, BattleFuncion.GetTransChildsIsHaveComponent<Marker>(deep.Transform));
        Assert.Null(BattleFuncion.GetTransChildsIsHaveComponent<Marker>(a.Transform));
        Assert.False(BattleFuncion.ChildsIsHaveComponent<Marker>(null));
    }
}
