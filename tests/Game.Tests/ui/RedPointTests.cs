/*
 * Checks RedPointUI, which hangs a child named "redpoint" on a UI object and turns it on or off.
 * PanelFixture supplies the panels, the log and the frame stepping. OpenBadges opens the badge
 * panel and steps once so that its templates have arrived; the tests then call RedPointUI.Instance
 * on plain GameObjects and inspect the child it adds. A request made before that step adds no
 * badge, so a test that expects one has to call OpenBadges first.
 */
using Engine.UI;
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// Sharing the "Game" collection keeps these tests from running in parallel with its other classes,
/// which matters because they all go through one static RedPointUI.Instance.
/// </summary>
[Collection("Game")]
public sealed class RedPointTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GameObject OpenBadges()
    {
        RedPointUI.Open();
        _f.Step();
        return _f.Tip("RedPointUI")!;
    }

    /// <summary>
    /// Each axis is half the size with the fraction dropped, minus 10, plus the offset: 101 gives
    /// 50 - 10 = 40 and 51 gives 25 - 10 = 15. The result is not clamped at zero, so a 15-unit
    /// widget gives 7 - 10 = -3.
    /// </summary>
    [Theory]
    [InlineData(101, 51, 0, 0, 40, 15)]
    [InlineData(100, 50, 0, 0, 40, 15)]
    [InlineData(15, 15, 0, 0, -3, -3)]
    [InlineData(100, 50, 5, -5, 45, 10)]
    public void A_badge_sits_ten_units_inside_the_top_right_corner(int w, int h, int offx, int offy, int x, int y) =>
        Assert.Equal(new Vector3(x, y, 0), RedPointUI.BadgePosition(w, h, offx, offy));

    [Fact]
    public void The_badge_panel_stays_hidden()
    {
        Assert.False(OpenBadges().ActiveSelf);
    }

    [Fact]
    public void Showing_twice_reuses_one_badge_and_hiding_only_deactivates_it()
    {
        OpenBadges();
        var button = new GameObject("button");
        RedPointUI.Instance.SetRedPoint(button.Transform, true);
        RedPointUI.Instance.SetRedPoint(button.Transform, true);
        var badge = Assert.Single(button.Children);
        Assert.Equal("redpoint", badge.Name);
        Assert.True(badge.ActiveSelf);
        Assert.Equal(Vector3.Zero, badge.Transform.LocalPosition);

        // Hiding leaves the child in place, so the next show must find that same object again
        // instead of adding a second one.
        RedPointUI.Instance.SetRedPoint(button.Transform, false);
        Assert.False(badge.ActiveSelf);
        RedPointUI.Instance.SetRedPoint(button.Transform, true);
        Assert.Same(badge, Assert.Single(button.Children));
    }

    [Fact]
    public void Hiding_where_no_badge_was_and_a_missing_object_do_nothing()
    {
        OpenBadges();
        var button = new GameObject("button");
        RedPointUI.Instance.SetRedPoint(button.Transform, false);
        RedPointUI.Instance.SetRedPoint(null, true);
        Assert.Empty(button.Children);
    }

    [Fact]
    public void A_badge_asked_for_before_the_templates_arrive_is_skipped_with_a_warning()
    {
        var button = new GameObject("button");
        RedPointUI.Instance.SetRedPoint(button.Transform, true);
        Assert.Empty(button.Children);
        Assert.Single(_f.Messages(LogLevel.Warning), m => m.StartsWith("RedPointUI SetRedPoint", StringComparison.Ordinal));
    }

    /// <summary>
    /// The badge's depth is the widget's plus one, so 7 becomes 8. For 200 by 80 the place is 100 -
    /// 10 = 90 and 40 - 10 = 30.
    /// </summary>
    [Theory]
    [InlineData(101, 51, 7, 40, 15, 8)]
    [InlineData(200, 80, 0, 90, 30, 1)]
    public void A_badge_on_a_widget_sits_in_its_corner_one_depth_above_it(int w, int h, int depth, int x, int y, int badgeDepth)
    {
        OpenBadges();
        var button = new GameObject("button");
        var sprite = button.AddComponent<Sprite>();
        (sprite.Width, sprite.Height, sprite.Depth) = (w, h, depth);
        RedPointUI.Instance.SetRedPoint(button.Transform, true);
        var badge = button.FindChild("redpoint")!;
        Assert.Equal(new Vector3(x, y, 0), badge.Transform.LocalPosition);
        Assert.Equal(badgeDepth, badge.GetComponent<Sprite>()!.Depth);
    }

    [Fact]
    public void An_object_without_a_widget_gets_its_badge_at_its_origin_at_depth_100()
    {
        OpenBadges();
        var holder = new GameObject("holder");
        RedPointUI.Instance.SetRedPoint(holder.Transform, true);
        Assert.Equal(100, holder.FindChild("redpoint")!.GetComponent<Sprite>()!.Depth);
        // Nothing is asserted afterwards: the call passes as long as the label variant does not
        // throw on an object without a widget.
        RedPointUI.Instance.SetRedPointPlus(new GameObject("other").Transform, true, 0, 0);
    }

    [Fact]
    public void The_label_badge_moves_by_its_offset_and_sets_its_label_depth()
    {
        OpenBadges();
        var button = new GameObject("button");
        var sprite = button.AddComponent<Sprite>();
        (sprite.Width, sprite.Height, sprite.Depth) = (100, 50, 3);
        RedPointUI.Instance.SetRedPointPlus(button.Transform, true, 5, -5);
        var badge = button.FindChild("redpoint")!;
        // Half the size less 10, plus the offset: 50 - 10 + 5 = 45 and 25 - 10 - 5 = 10.
        Assert.Equal(new Vector3(45, 10, 0), badge.Transform.LocalPosition);
        Assert.Equal(4, badge.GetComponent<Label>()!.Depth);
    }
}
