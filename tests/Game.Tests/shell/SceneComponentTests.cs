/*
 * Tests small scene components one at a time on a headless host, without starting the game. Each
 * test builds objects by hand, adds the component and steps the host so that it runs, then reads
 * the result from the objects. The constructor and Dispose reset the singletons around each test,
 * as xunit makes a new instance for every case.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Game")]
public sealed class SceneComponentTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly HeadlessHost _host;

    public SceneComponentTests()
    {
        SingletonResets.ResetAll();
        _host = new HeadlessHost(new HostOptions { Headless = true, DataDir = _data.Path });
    }

    /// <summary>
    /// The host goes before the folder it was given as its data directory, and the singletons are
    /// reset last so that the next test starts from none of this state.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
        SingletonResets.ResetAll();
    }

    [Fact]
    public void AniPlay_keeps_the_cast_state_looping()
    {
        var obj = new GameObject("fx");
        var animator = obj.AddComponent<Animator>();
        obj.AddComponent<AniPlay>();
        _host.Step();
        Assert.Equal(AniPlay.LoopState, animator.CurrentState);
        // Forces another state to show that the component restores the loop on a later frame, and
        // does not set it just once at the start.
        animator.Play("idle");
        _host.Step();
        Assert.Equal(AniPlay.LoopState, animator.CurrentState);
    }

    [Fact]
    public void DoNotDestory_survives_a_level_load_from_its_start_on()
    {
        var keep = new GameObject("keep");
        keep.AddComponent<DoNotDestory>();
        var gone = new GameObject("gone");
        // This frame must come before the load: the component protects its object only once it has
        // started. The plain object beside it shows that the load does destroy things.
        _host.Step();
        _host.World.Levels.LoadNow("LoginScene");
        Assert.False(keep.IsDestroyed);
        Assert.True(gone.IsDestroyed);
    }

    /// <summary>Under a turned parent (units face left or right by a 180° turn) the object still faces the camera's way.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(90f)]
    public void LookAtCameraY_takes_the_cameras_world_yaw_and_keeps_its_own_pitch_and_roll(float parentYaw)
    {
        var map = new GameObject("MapRoot");
        var cameraObject = new GameObject("Camera");
        cameraObject.SetParent(map);
        // Pitch 30 and yaw 135 differ from the head's own angles, so the result shows which of
        // them was taken: the yaw only.
        cameraObject.Transform.LocalEulerAngles = new Vector3(30, 135, 0);
        var unit = new GameObject("unit");
        unit.Transform.LocalEulerAngles = new Vector3(0, parentYaw, 0);
        var head = new GameObject("head");
        head.SetParent(unit);
        head.Transform.LocalEulerAngles = new Vector3(10, 0, 5);
        head.AddComponent<LookAtCameraY>();
        _host.Step();
        // World angles are read, so the parent's turn is included. With the parent at 180 the
        // head's local yaw must come to -45 for a world yaw of 135, and at 90 to 45. Angles are
        // compared to two decimals.
        var e = head.Transform.EulerAngles;
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(135f, e.Y, 2);
        Assert.Equal(5f, e.Z, 2);
    }

    [Fact]
    public void SZUIRenderQueue_sets_layers_and_the_shared_materials_of_every_user()
    {
        var parent = new GameObject("ui") { Layer = 5 };
        var effect = new GameObject("effect");
        effect.SetParent(parent);
        var spark = new GameObject("spark");
        spark.SetParent(effect);
        var shared = new Material("glow_add");
        spark.AddComponent<Renderer>().SharedMaterials.Add(shared);
        // Stands outside the effect but uses the same material, to separate what is shared from
        // what belongs to one renderer.
        var elsewhere = new GameObject("other").AddComponent<Renderer>();
        elsewhere.SharedMaterials.Add(shared);
        var queue = effect.AddComponent<SZUIRenderQueue>();
        queue.renderQueue = 3100;
        queue.sortingOrder = 7;

        // Has no renderer and no children: the component must still set its layer.
        var bare = new GameObject("bare");
        bare.SetParent(parent);
        bare.AddComponent<SZUIRenderQueue>();
        _host.Step();

        Assert.Equal(5, spark.Layer);
        Assert.Equal(5, bare.Layer);
        // The queue is written to the shared material itself, so "other" draws with 3100 too. The
        // sorting order belongs to the renderer: 7 on the spark, still 0 on the other.
        Assert.Equal(3100, shared.RenderQueue);
        Assert.Equal(7, spark.GetComponent<Renderer>()!.SortingOrder);
        Assert.Equal(0, elsewhere.SortingOrder);
    }
}
