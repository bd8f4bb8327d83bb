/*
 * Checks drawing into textures and what it is built from: shaders, materials, primitive meshes,
 * pooled textures, cameras and mesh renderers. The world's render targets are the software ones,
 * so tests can read back their pixels and a log of what was rendered, while drawing to the screen
 * goes to a RecordingRenderer that lists its calls. MapWithCamera and Box build the small scenes,
 * which belong to the world of the test host made for each test.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

[Collection("World")]
public sealed class RenderTargetTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The cast gives access to Log, PixelsOf and TextureCount, and fails if the test host installs
    /// another kind of render target.
    /// </summary>
    private SoftwareRenderTargets Targets => (SoftwareRenderTargets)_test.World.Services.RenderTargets;

    /// <summary>
    /// A null name is answered with null, like an unknown one, and does not throw.
    /// </summary>
    [Theory]
    [InlineData("Kvel/KvelUIBlur", true)]
    [InlineData("Unlit/Texture", true)]
    [InlineData("Kvel/Missing", false)]
    [InlineData(null, false)]
    public void Shaders_are_found_by_the_engine_names_only(string? name, bool found) => Assert.Equal(found, Shader.Find(name) != null);

    [Fact]
    public void Materials_keep_colour_and_main_texture_scale_and_offset_through_a_copy()
    {
        var material = new Material(Shader.Find(Shader.UnlitName)!);
        Assert.Equal((Vector2.One, Vector2.Zero), (material.MainTextureScale, material.MainTextureOffset));
        material.SetColor("_Color", Color.Red);
        material.SetTextureScale("_MainTex", new Vector2(2, 3));
        material.SetTextureOffset("_MainTex", new Vector2(0.5f, 0.25f));

        var copy = material.Copy();

        Assert.Equal((Color.Red, new Vector2(2, 3), new Vector2(0.5f, 0.25f), Shader.UnlitName),
            (copy.GetColor("_Color"), copy.MainTextureScale, copy.MainTextureOffset, copy.Shader!.Name));
    }

    /// <summary>
    /// A plane lies flat, 10 by 10 in x and z without height, whereas a quad stands upright in x
    /// and y without depth.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    public void Primitives_have_their_sizes(PrimitiveType type, float x, float y, float z)
    {
        var obj = Primitives.Create(type);

        Assert.Equal(new Vector3(x, y, z), obj.GetComponent<MeshFilter>()!.SharedMesh!.Size);
        Assert.NotNull(obj.GetComponent<MeshRenderer>()!.SharedMaterials.Single());
    }

    [Fact]
    public void Temporaries_are_reused_by_size_wrap_and_filter()
    {
        var pool = new RenderTexturePool();
        var a = pool.Get(64, 64, 0, TextureWrapMode.Clamp, FilterMode.Bilinear);
        pool.Release(a);

        // The released texture is free at this point, so only the different wrap mode, and below
        // the different size, keeps it from being handed out.
        Assert.NotSame(a, pool.Get(64, 64, 0, TextureWrapMode.Repeat, FilterMode.Bilinear));
        Assert.NotSame(a, pool.Get(32, 64, 0, TextureWrapMode.Clamp, FilterMode.Bilinear));
        Assert.Same(a, pool.Get(64, 64, 0, TextureWrapMode.Clamp, FilterMode.Bilinear));
        pool.Release(a);
        // Destroyed while it lies in the pool, so the pool must pass over it even though its size
        // and modes match.
        a.Destroy();
        Assert.NotSame(a, pool.Get(64, 64, 0, TextureWrapMode.Clamp, FilterMode.Bilinear));
    }

    private (Camera Camera, GameObject Map) MapWithCamera()
    {
        var root = new GameObject("MapRoot");
        var camera = new GameObject("Camera");
        camera.SetParent(root);
        var view = camera.AddComponent<Camera>();
        // Half the screen height of 720, so that one world unit covers one pixel.
        view.OrthographicSize = 360;
        var map = new GameObject("map");
        map.SetParent(root);
        return (view, map);
    }

    private static void Box(GameObject parent, string name, int layer)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.SetParent(parent);
        var texture = obj.AddComponent<UiTexture>();
        // The name doubles as the texture path, so a box shows up in the log as "texture ground".
        texture.TexturePath = name;
        texture.Width = texture.Height = 100;
    }

    [Fact]
    public void A_camera_with_a_texture_draws_only_on_demand_and_only_its_layers()
    {
        var (camera, map) = MapWithCamera();
        Box(map, "ground", 0);
        Box(map, "bar", 9);
        var recorder = new RecordingRenderer(new Vector2(1280, 720));
        var target = new RenderTexture(64, 64, 24);
        camera.TargetTexture = target;
        // All layers but 9, the one "bar" is on. As a number this mask is -513, which is how the
        // log prints it.
        camera.CullingMask = ~(1 << 9);

        // The screen pass must skip a camera that has a target texture; only the explicit Render
        // below fills it.
        new WorldDrawPass().Draw(_test.World, recorder);
        camera.Render();

        Assert.Empty(recorder.Calls);
        Assert.Equal([$"render MapRoot/Camera mask {~(1 << 9)} into {target.Path}", "  texture ground"], Targets.Log.Take(2));
        Assert.DoesNotContain("  texture bar", Targets.Log);
        Assert.Single(Camera.AllCameras(_test.World));
    }

    [Fact]
    public void A_blur_pass_averages_three_texels_along_its_axis_and_a_destroyed_texture_is_freed()
    {
        var source = new RenderTexture(5, 1, 0);
        var destination = new RenderTexture(5, 1, 0);
        var (camera, _) = MapWithCamera();
        camera.TargetTexture = source;
        camera.Render();
        // These are the texture's own pixels, not a copy: what is written here is what Blit reads.
        var pixels = Targets.PixelsOf(source)!;
        pixels.Clear(Color.Clear);
        pixels[2, 0] = Color.White;
        var blur = new Material(Shader.Find(Shader.BlurName)!);
        blur.SetVector(BlurDirection.Property, BlurDirection.Horizontal);

        Targets.Blit(source, destination, blur);

        // The white texel at index 2 is averaged with its neighbours: (0 + 1 + 0) / 3 = 0.333 at
        // indexes 1 to 3, shown as 333. The two end texels have only clear ones around them and
        // stay 0.
        Assert.Equal([0, 333, 333, 333, 0], Targets.PixelsOf(destination)!.Pixels.Select(p => (int)MathF.Round(p.A * 1000)));
        var held = Targets.TextureCount;
        source.Destroy();
        Assert.Equal(held - 1, Targets.TextureCount);
        Assert.Null(Targets.PixelsOf(source));
    }

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.5f, 0f, 2)]
    [InlineData(0.5f, 0.5f, 4)]
    public void A_scrolled_mesh_texture_is_cut_at_its_repeats(float u, float v, int pieces)
    {
        // An offset of half a texture puts one repeat in the middle of the rectangle, giving two
        // pieces along that axis, and 2 × 2 = 4 when both axes are shifted.
        var tiles = MeshDrawing.Tiles(new Rect(0, 0, 100, 100), Vector2.One, new Vector2(u, v), new Vector2(64, 64)).ToList();

        Assert.Equal(pieces, tiles.Count);
        // The areas of the pieces must add up to the whole rectangle: four of 50 × 50 make 10000.
        Assert.Equal(100 * 100, tiles.Sum(t => t.Destination.Width * t.Destination.Height), 2);
        // The first piece starts at the offset in texels, 0.5 × 64 = 32.
        Assert.Equal(u * 64, tiles[0].Source.X, 3);
    }

    [Fact]
    public void A_mesh_renderer_draws_its_bounds_in_the_material_colour()
    {
        var (_, map) = MapWithCamera();
        var quad = Primitives.Create(PrimitiveType.Quad);
        quad.SetParent(map);
        quad.Transform.LocalScale = new Vector3(100, 100, 1);
        quad.GetComponent<MeshRenderer>()!.Material!.Color = Color.Red;
        var recorder = new RecordingRenderer(new Vector2(1280, 720));

        new WorldDrawPass().Draw(_test.World, recorder);

        // The quad sits at the origin, which maps to the screen centre (640, 360). Scaled to 100
        // pixels it starts half its size before that, at 640 - 50 = 590 and 360 - 50 = 310.
        Assert.Equal($"rect {new Rect(590, 310, 100, 100)} {Color.Red.ToHex()}", Assert.Single(recorder.Calls));
    }
}
