/*
 * Checks the debug drawing helper, which places position markers, spheres and range rectangles in
 * the current world while its isDebug switch is on. Manager fetches the shared instance inside the
 * test's scene. The tests then set World.Current themselves, because the drawing calls come after
 * Manager has put the previous world back.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class DebugManagerTests : IDisposable
{
    private readonly HeadlessScene _scene = new();

    public void Dispose()
    {
        // The instance is static, so it is cleared to keep the next test from getting one tied to
        // this test's scene.
        DebugManager.Instance = null;
        _scene.Dispose();
    }

    private DebugManager Manager()
    {
        // GetInstace needs this root object in the current world; without it the call gives null
        // and logs an error.
        _scene.Build(PanelManager.RootObjectName);
        var previous = World.Current;
        World.Current = _scene.World;
        try
        {
            return DebugManager.GetInstace()!;
        }
        finally
        {
            // Restored even if the lookup throws, so a failure does not leave this scene as the
            // current world.
            World.Current = previous;
        }
    }

    private static readonly Vector3 A = new(1, 2, 0);
    private static readonly Vector3 B = new(3, 4, 0);

    [Fact]
    public void Without_AppMain_there_is_one_error_and_no_instance()
    {
        using var log = new LogCapture();
        World.Current = _scene.World;

        Assert.Null(DebugManager.GetInstace());
        Assert.Single(log.Errors, e => e.Contains("AppMain"));
    }

    [Fact]
    public void Markers_replace_each_other_and_two_at_one_spot_lose_only_the_first()
    {
        var debug = Manager();
        debug.isDebug = true;
        World.Current = _scene.World;
        debug.ShowPostionList([B]);
        // Replaces the earlier list, so three markers remain, not four. After one A is cleared, A
        // and B are left.
        debug.ShowPostionList([A, A, B]);
        // Taken before the clear, as the list no longer holds this marker afterwards.
        var first = debug.m_posObjList[0];

        debug.clearPostion(A);

        Assert.True(first.IsDestroyed);
        Assert.Equal([A, B], debug.m_posObjList.Select(m => m.Transform.LocalPosition));
        Assert.Equal(new Vector3(0.1f, 0.8f, 0.1f), debug.m_posObjList[0].Transform.LocalScale);
        Assert.Same(debug, Manager());
    }

    [Fact]
    public void Switched_off_it_draws_and_clears_nothing_but_the_whole_list()
    {
        var debug = Manager();
        debug.isDebug = true;
        World.Current = _scene.World;
        debug.ShowPostionList([A, B]);
        debug.isDebug = false;
        // Counted with the two markers already drawn, so an equal count later means that the calls
        // made while switched off created no root object.
        var roots = _scene.World.Roots.Count;

        debug.ShowPostionList([A]);
        debug.clearPostion(A);
        debug.clearPostion([B]);
        debug.ShowSphere(A, 1f);
        debug.ShowSkillRangeRect(A, Quaternion.Identity, 2, 3);
        Assert.Equal(2, debug.m_posObjList.Count);
        Assert.Equal(roots, _scene.World.Roots.Count);

        // Clearing the whole list works with the switch off, so markers drawn earlier can still be
        // removed.
        debug.clearPostionList();
        Assert.Empty(debug.m_posObjList);
    }

    [Fact]
    public void Spheres_and_range_rectangles_go_after_two_seconds()
    {
        var debug = Manager();
        debug.isDebug = true;
        World.Current = _scene.World;
        debug.ShowSkillRangeRect(A, Quaternion.Identity, 20, 30);
        debug.ShowSphere(B, 2f);
        var plane = _scene.World.Find("Plane")!;
        // The size is divided by 10 with the sides swapped: 30 gives 3 along x and 20 gives 2
        // along z.
        Assert.Equal(new Vector3(3, 1, 2), plane.Transform.LocalScale);
        // The sphere's scale is a diameter: radius 2 gives 4 along x and z.
        Assert.Equal(new Vector3(4, 0.3f, 4), _scene.World.Find("Sphere")!.Transform.LocalScale);

        _scene.Step(9);

        Assert.Null(_scene.World.Find("Plane"));
        Assert.Null(_scene.World.Find("Sphere"));
    }
}
