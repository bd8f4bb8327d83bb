/*
 * Checks which widgets the world draw pass draws, in what order, where on a 1280 by 720 screen and
 * with what alpha. The constructor builds a scaled map root holding a camera and a map object, and
 * Probe hangs recording widgets in that tree. Draw runs one pass, during which the widgets append
 * to the shared lists that the assertions read. Layer name lookup is tested here too, without the
 * scene.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

/// <summary>
/// Objects are created without naming a world, so tests that each set up a host must not overlap;
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("World")]
public sealed class WorldDrawPassTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<(string Name, Rect Rect)> _drawn = [];
    private readonly List<float> _alphas = [];
    private readonly GameObject _map;
    private readonly Camera _camera;

    public WorldDrawPassTests()
    {
        var root = new GameObject("MapRoot");
        // One map unit is 1/360 of a world unit, so positions below are given in map units and
        // shrink on the way to world space.
        root.Transform.LocalScale = new Vector3(1 / 360f, 1 / 360f, 1);
        var cameraObject = new GameObject("Camera");
        cameraObject.SetParent(root);
        cameraObject.Transform.LocalScale = new Vector3(5, 5, 5);
        _camera = cameraObject.AddComponent<Camera>();
        // Half the view height in world units: 1.2 units high is 432 map units. The camera's own
        // scale of 5 must not enter into this.
        _camera.OrthographicSize = 0.6f;
        _camera.Aspect = 1280 / 720f;
        _map = new GameObject("map");
        _map.SetParent(root);
    }

    public void Dispose() => _test.Dispose();

    private GameObject Probe(string name, Vector3 local, int depth = 0, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        obj.SetParent(parent ?? _map);
        obj.Transform.LocalPosition = local;
        var probe = obj.AddComponent<ProbeWidget>();
        probe.Width = probe.Height = 64;
        probe.Depth = depth;
        // The probe shares the test's lists, so entries from different widgets land in one
        // sequence that shows the draw order.
        probe.Drawn = _drawn;
        probe.Alphas = _alphas;
        return obj;
    }

    private void Draw() => new WorldDrawPass().Draw(_test.World, new RecordingRenderer(new Vector2(1280, 720)));

    [Fact]
    public void A_point_s_viewport_place_agrees_with_where_the_pass_draws_it_whatever_the_scales()
    {
        _camera.Transform.LocalPosition = new Vector3(544, -480, -10);
        // 64 map units right of the camera, about 106.67 pixels, so both sides should give about
        // 746.67 / 1280 = 0.5833 for X.
        var probe = Probe("709", new Vector3(608, -480, 0));

        Draw();
        var view = _camera.WorldToViewportPoint(probe.Transform.Position);

        var centre = _drawn[0].Rect.X + _drawn[0].Rect.Width / 2;
        Assert.Equal(centre / 1280f, view.X, 0.0001f);
        Assert.Equal(0.5f, view.Y, 0.0001f);
    }

    [Fact]
    public void A_tile_at_size_0_6_is_720_over_432_pixels_a_unit_around_the_camera()
    {
        _camera.Transform.LocalPosition = new Vector3(544, -480, -10);
        Probe("708", new Vector3(544, -480, 0));
        Probe("709", new Vector3(608, -480, 0));

        Draw();

        // 720 pixels over 432 units is 1.667 pixels a unit, so a 64-unit tile is about 106.67
        // pixels wide. The second tile is one tile further right, so its left edge is the first
        // one's right edge.
        var tile = 64 * 720 / 432f;
        Assert.Equal(["708", "709"], _drawn.Select(d => d.Name));
        AssertRect(new Rect(640 - tile / 2, 360 - tile / 2, tile, tile), _drawn[0].Rect);
        AssertRect(new Rect(640 + tile / 2, 360 - tile / 2, tile, tile), _drawn[1].Rect);
    }

    [Fact]
    public void Far_first_then_depth_then_tree_order()
    {
        Probe("mask", new Vector3(0, 0, 0), depth: 50);
        Probe("tileB", new Vector3(0, 0, 0));
        // Nearer by 0.003 world units once the root scale is applied. It is drawn last despite its
        // depth of -9, because depth only decides between widgets at the same distance, as with
        // mask and the tiles.
        Probe("unitRow3", new Vector3(0, 0, -3 * 0.001f * 360), depth: -9);
        Probe("unitRow1", new Vector3(0, 0, -1 * 0.001f * 360));
        Probe("tileA", new Vector3(0, 0, 0));
        Probe("hidden", Vector3.Zero).SetActive(false);
        var other = new GameObject("Elsewhere");
        // Active, but in another tree than the camera, so the pass must leave it out.
        Probe("notUnderTheCamera", Vector3.Zero, parent: other);

        Draw();

        Assert.Equal(["tileB", "tileA", "mask", "unitRow1", "unitRow3"], _drawn.Select(d => d.Name));
    }

    [Fact]
    public void Disabled_cameras_and_cameras_under_a_UI_root_draw_nothing()
    {
        Probe("tile", Vector3.Zero);
        _camera.Enabled = false;
        var ui = new GameObject("UIRoot");
        ui.AddComponent<UiRoot>();
        var uiCamera = new GameObject("Camera");
        uiCamera.SetParent(ui);
        // This camera stays enabled, so only the UiRoot above it can keep uiWidget from being
        // drawn.
        uiCamera.AddComponent<Camera>();
        Probe("uiWidget", Vector3.Zero, parent: ui);

        Draw();

        Assert.Empty(_drawn);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_and_a_clear_widget_is_not_drawn()
    {
        var unit = Probe("unit", Vector3.Zero);
        unit.GetComponent<ProbeWidget>()!.Alpha = 0.5f;
        // A child of unit, so its own 0.5 is multiplied by the parent's 0.5 to give 0.25.
        var head = Probe("head", Vector3.Zero, parent: unit);
        head.GetComponent<ProbeWidget>()!.Alpha = 0.5f;
        Probe("gone", Vector3.Zero).GetComponent<ProbeWidget>()!.Alpha = 0;

        Draw();

        Assert.Equal(["unit", "head"], _drawn.Select(d => d.Name));
        Assert.Equal([0.5f, 0.25f], _alphas);
    }

    /// <summary>
    /// An unknown name and null both give -1, which stays distinct from layer 0, Default.
    /// </summary>
    [Theory]
    [InlineData("SpecialEffect", 8)]
    [InlineData("HeadBar", 9)]
    [InlineData("Default", 0)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData(null, -1)]
    public void Layers_are_found_by_name(string? name, int layer) => Assert.Equal(layer, LayerNames.NameToLayer(name));

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    private sealed class ProbeWidget : Widget
    {
        public List<(string, Rect)> Drawn { get; set; } = [];

        public List<float> Alphas { get; set; } = [];

        /// <summary>
        /// Records what the pass computed and paints nothing; the alpha is the one already
        /// multiplied by the parents.
        /// </summary>
        protected internal override void Draw(in WidgetDrawContext context)
        {
            Drawn.Add((GameObject!.Name, context.ScreenRect));
            Alphas.Add(context.Color.A);
        }
    }
}
