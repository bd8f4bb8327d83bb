/*
 * Checks the rectangle that GlobalFunction.GetWidgetInfo writes for a widget, for a clipping panel
 * and for objects that have neither. The tests build small detached object trees and compare the
 * result with a preset rectangle.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Core;

public sealed class GetWidgetInfoTests
{
    private static Rect Info(GameObject? obj, bool noUsePanel = false)
    {
        // The odd starting values show whether the call wrote anything, since it reports through
        // the ref argument.
        var rect = new Rect(-1, -1, -1, -1);
        GlobalFunction.GetWidgetInfo(obj, ref rect, noUsePanel);
        return rect;
    }

    private static (GameObject Holder, GameObject Item) Tree()
    {
        var holder = GameObject.CreateDetached("holder");
        var item = GameObject.CreateDetached("item");
        item.SetParent(holder);
        item.Transform.LocalPosition = new Vector3(10, 20, 0);
        var sprite = item.AddComponent<Sprite>();
        sprite.Width = 40;
        sprite.Height = 30;
        return (holder, item);
    }

    [Fact]
    public void A_widget_gives_its_bounds_in_its_parents_space() =>
        Assert.Equal(new Rect(-10, 5, 40, 30), Info(Tree().Item));

    [Fact]
    public void A_clipping_panel_gives_its_clip_area_unless_told_not_to_use_it()
    {
        var (holder, _) = Tree();
        var panel = holder.AddComponent<UiPanel>();
        panel.Clipping = true;
        panel.ClipCenter = new Vector2(5, 5);
        panel.ClipSize = new Vector2(100, 50);

        // The clip area is centred too: 5 - 100/2 = -45 and 5 - 50/2 = -20.
        Assert.Equal(new Rect(-45, -20, 100, 50), Info(holder));
        Assert.Equal(new Rect(-10, 5, 40, 30), Info(holder, noUsePanel: true));
        panel.Clipping = false;
        // A panel that does not clip leaves the rectangle alone; there is no fallback to the
        // bounds of the widgets below it.
        Assert.Equal(new Rect(-1, -1, -1, -1), Info(holder));
    }

    [Fact]
    public void No_object_or_no_widgets_leave_the_rectangle_as_it_was()
    {
        Assert.Equal(new Rect(-1, -1, -1, -1), Info(null));
        Assert.Equal(new Rect(-1, -1, -1, -1), Info(GameObject.CreateDetached("empty")));
    }
}
