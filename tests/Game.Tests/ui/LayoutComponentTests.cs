/*
 * Covers components that place or size things: background fitting, a button that rises, a
 * draggable hero card and, in a second class, a circle drawn around a unit. Objects are built by
 * hand and moved on through a UiHost. Most checks wait longer than the movement lasts and compare
 * the resting position, so they do not depend on the path between.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class LayoutComponentTests : IDisposable
{
    private readonly UiHost _ui = new(dt: 0.05f);

    public void Dispose() => _ui.Dispose();

    private static (UIFixSceneSprite Fit, Sprite Sprite) Background(int width, int height, UIFixSceneSprite.ScalcType type)
    {
        var obj = new GameObject("bg");
        var sprite = obj.AddComponent<Sprite>();
        sprite.Width = width;
        sprite.Height = height;
        var fit = obj.AddComponent<UIFixSceneSprite>();
        // Switched off so that no frame runs the fit; the test calls SetBackgroundSize itself once
        // the type and the 1280 by 720 screen are set.
        fit.Enabled = false;
        fit.m_scalcType = type;
        fit.device_width = 1280;
        fit.device_height = 720;
        return (fit, sprite);
    }

    [Theory]
    [InlineData(UIFixSceneSprite.ScalcType.等比例放大按照高度, 400, 300, 960, 720, false)]
    [InlineData(UIFixSceneSprite.ScalcType.等比例放大按照宽度, 400, 300, 1280, 960, false)]
    [InlineData(UIFixSceneSprite.ScalcType.等比例放大按照宽度, 3000, 1000, 3000, 1000, false)]
    [InlineData(UIFixSceneSprite.ScalcType.只高度拉伸, 400, 300, 400, 720, true)]
    [InlineData(UIFixSceneSprite.ScalcType.全屏拉伸, 400, 300, 1282, 722, true)]
    [InlineData(UIFixSceneSprite.ScalcType.只宽度拉伸, 400, 300, 1280, 300, true)]
    public void Screen_fit_types(UIFixSceneSprite.ScalcType type, int width, int height, int fitWidth, int fitHeight, bool sliced)
    {
        var (fit, sprite) = Background(width, height, type);
        fit.SetBackgroundSize();
        Assert.Equal((fitWidth, fitHeight), (sprite.Width, sprite.Height));
        Assert.Equal(sliced, sprite.Kind == SpriteKind.Sliced);
    }

    [Fact]
    public void Fit_without_a_widget_does_nothing_and_runs_once()
    {
        var fit = new GameObject("empty").AddComponent<UIFixSceneSprite>();
        _ui.Step();
        // The component switches itself off after its first frame, even though it found nothing to
        // resize.
        Assert.False(fit.Enabled);
    }

    [Fact]
    public void Button_target_rises_on_hover_and_press_and_returns_in_a_tenth_of_a_second()
    {
        var button = new GameObject("button");
        button.Transform.LocalPosition = new Vector3(5, 0, 0);
        var effect = new GameObject("effect");
        effect.SetParent(button);
        effect.SetActive(false);
        var mover = (IPointerHandler)button.AddComponent<UIButtonPosition>();
        // A frame runs before the first hover, while the button is still at its resting place of x
        // 5.
        _ui.Step();

        mover.OnHover(true);
        _ui.Step(3);
        // Three frames are 0.15 s, more than the move needs. The raised position is absolute: x
        // becomes 0, not 5.
        Assert.Equal(new Vector3(0, 38, 0), button.Transform.LocalPosition);
        mover.OnHover(false);
        _ui.Step(3);
        Assert.Equal(new Vector3(5, 0, 0), button.Transform.LocalPosition);

        mover.OnPress(true);
        _ui.Step(3);
        Assert.Equal(new Vector3(0, 38, 0), button.Transform.LocalPosition);
        mover.OnPress(false);
        _ui.Step(3);
        Assert.Equal(new Vector3(5, 0, 0), button.Transform.LocalPosition);
        // The effect child was off at the start and is on after the press and release.
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void Hero_card_lifts_while_dragged_and_rests_after_going_back()
    {
        var root = new GameObject("UIRoot");
        // The card hangs under a UiRoot with a sprite and a hit box so that the simulated drag can
        // find it on the screen.
        root.AddComponent<UiRoot>();
        var card = new GameObject("card");
        card.SetParent(root);
        var face = card.AddComponent<Sprite>();
        face.Width = face.Height = 100;
        card.AddComponent<HitBox>();
        var panel = card.AddComponent<UiPanel>();
        var drag = new GameObject("drag");
        drag.SetParent(card);
        drag.SetActive(false);
        var item = card.AddComponent<HeroDragDropItem>();
        _ui.Step();
        // The drag starts on the card and ends 60 units to the right.
        _ui.Host.DragAt(new Vector2(640, 360), new Vector2(700, 360));
        _ui.Step(30);
        Assert.Equal(10, panel.Depth);
        Assert.True(drag.ActiveSelf);
        Assert.Equal(1.06f, card.Transform.LocalScale.X, 3);

        // The card is put away from its place by hand, so Back has a known distance to undo
        // whatever the drag left.
        card.Transform.LocalPosition = new Vector3(40, 40, 0);
        item.Back();
        _ui.Step(40);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        // Going back also undoes the lift: depth from 10 to 5, scale from 1.06 to 1, and the drag
        // child off.
        Assert.Equal(5, panel.Depth);
        Assert.False(drag.ActiveSelf);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
    }
}

[Collection("Game")]
public sealed class GroundCircleTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Circle_surrounds_its_object_and_redraws_only_when_it_moves()
    {
        var unit = new GameObject("unit");
        unit.Transform.LocalPosition = new Vector3(3, 0, 0);
        var circle = unit.AddComponent<LineRender_Circle>();
        _ui.Step(2);
        var line = unit.GetComponent<LineRenderer>()!;
        Assert.Equal(50, line.PositionCount);
        Assert.True(line.Loop);
        Assert.Equal(0.03f, line.StartWidth);
        // The points are in world space: they lie 2 units from the unit's position at x 3, not
        // from the origin.
        Assert.All(line.Points, p => Assert.Equal(2f, Vector3.Distance(p, new Vector3(3, 0, 0)), 3));
        Assert.Equal(new Vector3(3, 0, 2), line.Points[0], new Vector3Comparer());

        var before = line.Points[1];
        unit.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        _ui.Step();
        // Turning the unit would shift the points if they were redrawn, so an unchanged point
        // shows that rotation alone triggers nothing.
        Assert.Equal(before, line.Points[1]);
        unit.Transform.LocalPosition = new Vector3(0, 0, 0);
        _ui.Step();
        Assert.All(line.Points, p => Assert.Equal(2f, p.Length(), 3));
        // 360 degrees over 50 points give 7.2 degrees between neighbours.
        Assert.Equal(7.2f, circle.angle, 3);
    }

    /// <summary>
    /// Compares with a small tolerance, because points computed from sines and cosines rarely match
    /// exactly. The constant hash keeps vectors that count as equal from getting different hashes.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
