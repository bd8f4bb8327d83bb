/*
 * Checks PopWordUI, which shows short messages that rise, fade and remove themselves. OpenToasts
 * opens the panel and steps once so that it has woken and holds its inactive template, itemObj;
 * each PopWord then adds a toast under the panel, or returns null if the panel is not up yet. A
 * running depth counter on the singleton rises by two per toast, leaving one depth for the
 * backdrop and one for the text.
 */
using Engine.UI;
using Engine;

namespace Game.Tests;

[Collection("Game")]
public sealed class ToastTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void OpenToasts()
    {
        PopWordUI.Open();
        _f.Step();
    }

    [Fact]
    public void A_toast_before_the_panel_wakes_opens_it_and_is_dropped()
    {
        Assert.Null(PopWordUI.Instance.PopWord("金币不足", Color.Red));
        _f.Step();
        Assert.NotNull(_f.Tip("PopWordUI"));
        Assert.Equal(0, PopWordUI.Instance.depth);
        // The only child is the template, which shows that the early message was dropped and not
        // queued.
        Assert.Single(_f.Tip("PopWordUI")!.Children);

        Assert.NotNull(PopWordUI.Instance.PopWord("金币不足", Color.Red));
        Assert.Equal(2, PopWordUI.Instance.depth);
    }

    [Fact]
    public void Toasts_start_at_the_origin_raise_the_depth_by_two_and_go_after_4_s()
    {
        OpenToasts();
        var first = PopWordUI.Instance.PopWord("一", Color.Green)!;
        var second = PopWordUI.Instance.PopWord("二", Color.White)!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, second.Transform.LocalPosition);
        Assert.Same(_f.Tip("PopWordUI"), first.Parent);
        for (var i = 0; i < 8; i++)
            PopWordUI.Pop("更多");
        // Two toasts and eight more make ten, at two depths each: 20.
        Assert.Equal(20, PopWordUI.Instance.depth);

        // Checks at 3.95 s and 4.05 s bracket the 4 s lifetime. The template must outlive the
        // toasts, as later ones need it.
        _f.StepSeconds(3.95f);
        Assert.False(first.IsDestroyed);
        _f.StepSeconds(0.1f);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.False(PopWordUI.Instance.itemObj!.IsDestroyed);
    }

    [Fact]
    public void The_template_stays_inactive_and_is_forgotten_with_the_panel()
    {
        OpenToasts();
        Assert.False(PopWordUI.Instance.itemObj!.ActiveSelf);
        _f.Manager.CloseTipPanel("PopWordUI");
        _f.Step();
        // Closing clears itemObj but leaves gameObject set, so a non-null gameObject does not show
        // that the panel is open.
        Assert.Null(PopWordUI.Instance.itemObj);
        Assert.NotNull(PopWordUI.Instance.gameObject);
    }

    [Fact]
    public void A_toast_rises_300_units_fades_out_and_draws_its_text_above_its_backdrop()
    {
        OpenToasts();
        var first = PopWordUI.Instance.PopWord("获得金币", Color.Green)!;
        var label = first.GetComponent<Label>()!;
        Assert.Equal("获得金币", label.Text);
        // Alpha is set to 1 before comparing because the fade changes it; only red, green and blue
        // are under test.
        Assert.Equal(Color.Green, label.Color with { A = 1 });
        Assert.Equal(2, label.Depth);
        Assert.Equal(1, first.FindChild("Sprite")!.GetComponent<Sprite>()!.Depth);
        var rise = first.GetComponent<PositionTween>()!;
        Assert.Equal((System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0, 300, 0)), (rise.From, rise.To));
        Assert.True(rise.Enabled);
        var fade = first.GetComponent<AlphaTween>()!;
        Assert.Equal((1f, 0f), (fade.From, fade.To));

        for (var i = 0; i < 8; i++)
            PopWordUI.Pop("白色");
        var tenth = PopWordUI.Instance.PopWord("第十", Color.Red)!;
        // The tenth toast has its label at 20 and its backdrop at 19, so it lies above the earlier
        // ones, whose highest depth is 18.
        Assert.Equal(20, tenth.GetComponent<Label>()!.Depth);
        Assert.Equal(19, tenth.FindChild("Sprite")!.GetComponent<Sprite>()!.Depth);

        // By 3 s the rise has reached its full 300 units, before the toast is removed at 4 s.
        _f.StepSeconds(3f);
        Assert.Equal(300f, first.Transform.LocalPosition.Y, 0.01f);
        Assert.True(label.Alpha < 1f);
    }
}
