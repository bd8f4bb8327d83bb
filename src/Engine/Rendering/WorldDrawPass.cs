using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Draws the world before the UI: each enabled camera outside a UI root that draws to the screen, in
/// ascending depth, draws the active widgets, sprite, line and mesh renderers below its scene root whose
/// object's layer is in its culling mask, whatever their z and the camera's. Far things first (greater
/// world z), then widget depth, then tree order; widgets wholly off the screen are left out. The view is
/// centred on the camera's world position and ignores the camera object's scale.
/// </summary>
public sealed class WorldDrawPass : IDrawPass
{
    /// <summary>Local units of a sprite renderer's object per sprite pixel.</summary>
    public const float SpritePixelsPerUnit = 100f;

    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _found = [];
    private readonly List<WorldDrawItem> _items = [];
    private Camera? _camera;

    public void Draw(World world, IRenderer renderer)
    {
        FindCameras(world);
        foreach (var camera in _cameras)
            DrawCamera(camera, world.Services, renderer);
    }

    private void FindCameras(World world)
    {
        _cameras.Clear();
        _found.Clear();
        foreach (var root in world.Roots)
            root.GetComponentsInChildren(_found);
        foreach (var camera in _found)
            if (camera.IsActiveAndEnabled && camera.TargetTexture == null && camera.GameObject!.GetComponentInParent<UiRoot>() == null)
                _cameras.Add(camera);
        _found.Clear();
        _cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
    }

    /// <summary>Draws one camera's view, whatever its target.</summary>
    public void DrawCamera(Camera camera, EngineServices services, IRenderer renderer)
    {
        var view = WorldView.Of(camera, renderer.ScreenSize);
        _items.Clear();
        _camera = camera;
        Collect(camera.GameObject!.Root, Affine2.Identity, 0f, 1f, 1f, view);
        // A stable order: the tree index breaks every tie.
        _items.Sort(static (a, b) =>
        {
            var byZ = b.Z.CompareTo(a.Z);
            if (byZ != 0)
                return byZ;
            var byDepth = a.Depth.CompareTo(b.Depth);
            return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
        });
        foreach (var item in _items)
            DrawItem(item, services, renderer);
    }

    // World z is carried down the tree (rotations about x and y play no part in these views), and so is
    // alpha, as in the UI: panels and each object's first widget multiply into everything below.
    private void Collect(GameObject obj, in Affine2 parentToWorld, float parentZ, float parentScaleZ, float parentAlpha, in WorldView view)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var local = obj.Transform;
        var toWorld = parentToWorld.Compose(Affine2.Local(local));
        var z = parentZ + parentScaleZ * local.LocalPosition.Z;
        var scaleZ = parentScaleZ * local.LocalScale.Z;
        var alpha = parentAlpha * PanelAlpha(obj);
        var firstWidget = true;
        var shown = _camera?.Shows(obj.Layer) ?? true;
        // Index loops: this runs for every object every frame, and an interface's enumerator is an allocation.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!shown || !component.IsActiveAndEnabled)
                continue;
            switch (component)
            {
                case Widget widget:
                    _items.Add(new WorldDrawItem(widget, view.ToScreen.Compose(toWorld), z, widget.Depth, _items.Count, Alpha: alpha * widget.Color.A));
                    if (firstWidget)
                        alpha *= widget.Color.A;
                    firstWidget = false;
                    break;
                case SpriteRenderer { Sprite: not null } sprite:
                    _items.Add(new WorldDrawItem(sprite, view.ToScreen.Compose(toWorld), z, sprite.SortingOrder, _items.Count));
                    break;
                case LineRenderer line:
                    _items.Add(new WorldDrawItem(line, view.ToScreen.Compose(toWorld), z, 0, _items.Count, WorldToScreen: view.ToScreen));
                    break;
                case Renderer mesh when MeshDrawing.MeshOf(mesh) != null:
                    _items.Add(new WorldDrawItem(mesh, view.ToScreen.Compose(toWorld), z, mesh.SortingOrder, _items.Count));
                    break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], toWorld, z, scaleZ, alpha, view);
    }

    private static float PanelAlpha(GameObject obj)
    {
        var alpha = 1f;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiPanel { IsActiveAndEnabled: true } panel)
                alpha *= panel.Alpha;
        return alpha;
    }

    private static void DrawItem(in WorldDrawItem item, EngineServices services, IRenderer renderer)
    {
        try
        {
            switch (item.Component)
            {
                case Widget widget:
                    DrawWidget(widget, item.ToScreen, item.Alpha, services, renderer);
                    break;
                case SpriteRenderer sprite:
                    DrawSprite(sprite.Sprite!, item.ToScreen, renderer);
                    break;
                case LineRenderer line:
                    DrawLine(line, item.ToScreen, item.WorldToScreen, renderer);
                    break;
                case Renderer mesh:
                    MeshDrawing.Draw(mesh, item.ToScreen, services, renderer);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{item.Component.GetType().Name} on {item.Component.GameObject?.Path}: drawing failed: {e.Message}");
        }
    }

    private static void DrawWidget(Widget widget, in Affine2 toScreen, float alpha, EngineServices services, IRenderer renderer)
    {
        var r = widget.LocalRect;
        var bounds = toScreen.Bounds(r.X, r.Y, r.Z, r.W);
        if (alpha <= 0.001f || bounds.Width <= 0 || bounds.Height <= 0 || OffScreen(bounds, renderer.ScreenSize))
            return;
        widget.Draw(new WidgetDrawContext
        {
            Renderer = renderer,
            ToScreen = toScreen,
            ScreenRect = bounds,
            Color = widget.Color with { A = alpha },
            Services = services,
        });
    }

    // A map is far larger than its view: widgets wholly outside the screen are not drawn.
    private static bool OffScreen(Rect bounds, Vector2 screen) =>
        bounds.Right < 0 || bounds.Bottom < 0 || bounds.X > screen.X || bounds.Y > screen.Y;

    private static void DrawSprite(AtlasSpriteRef sprite, in Affine2 toScreen, IRenderer renderer) =>
        renderer.DrawTexture(sprite.Atlas.TexturePath, SpriteBounds(sprite, toScreen), sprite.Entry.Source, Color.White);

    /// <summary>Where a sprite renderer's sprite lands: centred on its object, <see cref="SpritePixelsPerUnit"/> pixels a unit.</summary>
    public static Rect SpriteBounds(AtlasSpriteRef sprite, in Affine2 toScreen)
    {
        var source = sprite.Entry.Source;
        var halfW = source.Width / SpritePixelsPerUnit / 2;
        var halfH = source.Height / SpritePixelsPerUnit / 2;
        return toScreen.Bounds(-halfW, -halfH, halfW, halfH);
    }

    private static void DrawLine(LineRenderer line, in Affine2 toScreen, in Affine2 worldToScreen, IRenderer renderer)
    {
        var points = line.Points;
        if (points.Count < 2)
            return;
        var map = line.UseWorldSpace ? worldToScreen : toScreen;
        var width = Math.Max(1f, line.StartWidth * map.UniformScale);
        var count = line.Loop ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            renderer.DrawLine(map.Apply(new Vector2(a.X, a.Y)), map.Apply(new Vector2(b.X, b.Y)), width, line.StartColor);
        }
    }
}
