/*
 * Checks that a mesh overlay puts its owner's mesh on a slightly larger child and scrolls a
 * material of its own, and that map settings write themselves to the world's render settings. Each
 * test builds objects in a headless scene, steps it at half a second per frame so that the
 * components run, and then reads the results. The scene belongs to the test instance and is
 * disposed with it.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class MeshOverlayTests : IDisposable
{
    private readonly HeadlessScene _scene = new(dt: 0.5f);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0.95f, 0.1f, 0f)]
    [InlineData(0.05f, -0.1f, 1f)]
    [InlineData(0.5f, 0.1f, 0.6f)]
    public void Each_offset_coordinate_wraps_to_exactly_0_or_1(float start, float step, float wrapped)
    {
        // The overshoot is dropped, not carried over: 1.05 becomes 0 rather than 0.05, -0.05
        // becomes 1 rather than 0.95, and 0.6 stays as it is.
        var moved = MeshOverlay.Wrap(new Vector2(start + step, start + step));

        Assert.Equal(new Vector2(wrapped, wrapped), moved);
    }

    [Fact]
    public void Starting_adds_a_scaled_overlay_child_that_scrolls_its_own_material()
    {
        var obj = _scene.Build("rock");
        obj.Layer = 8;
        var mesh = Mesh.Primitive(PrimitiveType.Cube);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var shared = new Material("glow");
        var overlay = obj.AddComponent<MeshOverlay>();
        overlay.overlayMaterial = shared;
        // The offset counts in thousandths added to a scale of 1, so 10 gives 1.01, 20 gives 1.02
        // and 0 leaves 1.
        overlay.meshScaleOffest = new Vector3(10, 20, 0);
        overlay.scrollUVSpeed = new Vector2(0.2f, -0.2f);

        _scene.Step(2);

        var child = obj.FindChild("rock(Overlay)")!;
        Assert.Equal((8, new Vector3(1.01f, 1.02f, 1f)), (child.Layer, child.Transform.LocalScale));
        Assert.Same(mesh, child.GetComponent<MeshFilter>()!.SharedMesh);
        var renderer = Assert.Single(overlay.overlayRenders);
        Assert.False(renderer.CastShadows || renderer.ReceiveShadows);
        // Two frames of half a second: 0.1 then 0.2 on x; y goes below 0 and lands on 1, then 0.9.
        Assert.Equal(0.2f, renderer.Material!.MainTextureOffset.X, 4);
        Assert.Equal(0.9f, renderer.Material.MainTextureOffset.Y, 4);
        // The shared material must stay unscrolled, or whatever else draws with it would scroll
        // too.
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void Without_a_mesh_filter_or_a_material_nothing_scrolls()
    {
        var bare = _scene.Build("bare").AddComponent<MeshOverlay>();
        var noMaterial = _scene.Build("plain");
        noMaterial.AddComponent<MeshFilter>().SharedMesh = Mesh.Primitive(PrimitiveType.Quad);
        var overlay = noMaterial.AddComponent<MeshOverlay>();

        _scene.Step(3);

        Assert.Empty(bare.overlayRenders);
        Assert.Null(Assert.Single(overlay.overlayRenders).Material);
    }

    [Fact]
    public void Map_settings_are_written_in_their_order_once_unless_in_the_editor()
    {
        var writes = new List<string>();
        RenderSettings.Of(_scene.World).Changed += writes.Add;
        var setting = _scene.Build("map").AddComponent<MapSetting>();
        setting.Fog = true;
        setting.FogDensity = 0.3f;

        _scene.Step(3);

        Assert.Equal(["Fog", "FogColor", "FogMode", "FogDensity", "FogStartDistance", "FogEndDistance", "AmbientLight",
            "Skybox", "HaloStrength", "FlareStrength", "FlareFadeSpeed"], writes);
        Assert.Equal((true, 0.3f), (RenderSettings.Of(_scene.World).Fog, RenderSettings.Of(_scene.World).FogDensity));
        setting.IsEditor = true;
        _scene.Step(2);
        // The first three frames wrote the 11 settings once; in the editor each of the two further
        // frames writes them again, though no value changed: 11 + 2 * 11 = 33.
        Assert.Equal(33, writes.Count);
    }
}
