/*
 * Checks how PanelManager takes panels from request to removal, in the main layer and in the tips
 * layer. A typical test asks the manager for a panel, looks at the pending list and the
 * outstanding resource requests, steps a frame so the template arrives, and then looks at the
 * object and at the logic singleton bound to it. Calls on a panel that is already there act at
 * once, while loads, fades and final destruction need steps. The singletons and resource managers
 * are static, so the shared collection keeps these classes from running in parallel.
 */
using Engine;
using Engine.UI;

namespace Game.Tests;

[Collection("Game")]
public sealed class PanelManagerTests : IDisposable
{
    private readonly PanelFixture _f = new(f =>
    {
        f.AddPlain("TeamUI", "Grid");
        f.AddTemplate("AboutUI", """
            { "name": "AboutUI", "components": [ { "type": "UiPanel", "depth": 200 } ], "children": [ { "name": "setting" },
              { "name": "ok", "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "white", "width": 200, "height": 80 }, { "type": "Button" } ] } ] }
            """);
        f.AddPlain("LoadingUI");
        // Saved inactive on purpose: the test of a tip that does not wake depends on it.
        f.AddTemplate("ChangeDayEffectUI", """{"name":"ChangeDayEffectUI","active":false}""");
    });

    /// <summary>
    /// Names of the template requests still held, one entry per load, so a panel loaded twice is
    /// listed twice and a released one is gone.
    /// </summary>
    private static List<string> Requests => [.. DependResourceManager.Instance.Requests.Select(r => r.resourceName)];

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Open_loads_the_template_then_makes_an_active_woken_panel()
    {
        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        // Until the first step the panel exists only as a pending name and a request.
        Assert.Equal(["TeamUI"], _f.Manager.PendingPanels);
        Assert.Equal(["TeamUI_uipkg"], Requests);
        Assert.Null(_f.Main("TeamUI"));

        _f.Step();
        var panel = _f.Main("TeamUI");
        Assert.NotNull(panel);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(PanelManager.UILayer, panel.Layer);
        // The singleton holding this object and its component is the sign that the panel has
        // woken.
        Assert.Same(panel, TeamUI.Instance.gameObject);
        Assert.Same(panel.GetComponent<UIPanelComponent>(), TeamUI.Instance.mono);
        Assert.Empty(_f.Manager.PendingPanels);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Opening_a_present_panel_only_reactivates_it()
    {
        var panel = Open("TeamUI");
        var mono = TeamUI.Instance.mono;
        _f.Manager.HidePanel("TeamUI");
        Assert.False(panel.ActiveSelf);

        var ran = 0;
        // With the panel present the callback runs inside the call: no step follows, the component
        // is the same and the request count stays at one.
        _f.Manager.CreatePanel("TeamUI", () => ran++);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1, ran);
        Assert.Same(mono, TeamUI.Instance.mono);
        Assert.Single(Requests);
    }

    [Fact]
    public void A_panel_closed_while_loading_wakes_when_it_arrives_and_stays_inactive()
    {
        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        // The close takes the name off the pending list but does not cancel the load. The object
        // still arrives and wakes, only inactive, so the next open can show it without a step or a
        // second request.
        _f.Manager.ClosePanel(EUILogicType.TeamUI);
        Assert.Empty(_f.Manager.PendingPanels);

        _f.Step();
        var panel = _f.Main("TeamUI");
        Assert.NotNull(panel);
        Assert.False(panel.ActiveSelf);
        Assert.Same(panel, TeamUI.Instance.gameObject);

        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        Assert.True(panel.ActiveSelf);
        Assert.Single(Requests);
    }

    [Fact]
    public void A_panel_hidden_while_loading_comes_up_inactive()
    {
        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        _f.Manager.HidePanel("TeamUI");
        _f.Step();
        Assert.False(_f.Main("TeamUI")!.ActiveSelf);
    }

    [Fact]
    public void Opening_twice_while_loading_loads_twice_and_makes_one_panel()
    {
        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        // Each open adds its own name and its own load. One step then makes a single panel and
        // uses up one name, so 2 entries become 1, and the leftover stays until HidePanel removes
        // it.
        Assert.Equal(["TeamUI", "TeamUI"], _f.Manager.PendingPanels);
        Assert.Equal(2, Requests.Count);

        _f.Step();
        Assert.Single(_f.MainLayer.Children);
        Assert.True(_f.Main("TeamUI")!.ActiveSelf);
        Assert.Equal(["TeamUI"], _f.Manager.PendingPanels);

        _f.Manager.HidePanel("TeamUI");
        Assert.Empty(_f.Manager.PendingPanels);
    }

    [Fact]
    public void A_listed_panel_fades_in_over_0_4_s_then_out_and_goes_after_0_3_s()
    {
        var panel = Open("AboutUI");
        var alpha = panel.GetComponent<UiPanel>()!;
        // The fade in has barely begun here; 0.41 s more takes it past its 0.4 s.
        Assert.True(alpha.Alpha < 0.2f);
        _f.StepSeconds(0.41f);
        Assert.Equal(1f, alpha.Alpha);
        _f.Manager.ClosePanel("AboutUI");
        Assert.True(_f.Manager.IsFadingOut("AboutUI"));
        // At 0.25 s the 0.3 s fade out is still running and the panel is in place; the next 0.1 s
        // makes 0.35 s, so it is gone.
        _f.StepSeconds(0.25f);
        Assert.Same(panel, _f.Main("AboutUI"));
        _f.StepSeconds(0.1f);
        Assert.Null(_f.Main("AboutUI"));
        Assert.True(panel.IsDestroyed);
        Assert.Null(AboutUI.Instance.gameObject);
    }

    [Fact]
    public void A_panel_fading_out_takes_no_touches_until_it_is_reopened()
    {
        var panel = Open("AboutUI");
        var clicks = 0;
        EventListener.Get(panel.FindChild("ok")!).Click = _ => clicks++;
        _f.StepSeconds(0.41f);
        Assert.True(_f.Click(PanelPath("AboutUI/ok")));
        Assert.Equal(1, clicks);
        // Waits out the button's click guard, so that the next click can be ignored only because
        // of the fade.
        _f.StepSeconds(Button.ClickGuardSeconds + 0.01f);

        _f.Manager.ClosePanel("AboutUI");
        _f.StepSeconds(0.05f);
        // Click still returns true during the fade, so the unchanged count is what shows that the
        // handler did not run.
        Assert.True(_f.Click(PanelPath("AboutUI/ok")));
        Assert.Equal(1, clicks);

        _f.Manager.CreatePanel(EUILogicType.AboutUI);
        // Longer than the 0.3 s fade out, so a removal left over from the close would have taken
        // the panel by now.
        _f.StepSeconds(0.35f);
        Assert.True(_f.Click(PanelPath("AboutUI/ok")));
        Assert.Equal(2, clicks);
    }

    private static string PanelPath(string below) => "UIRoot_uipkg/Camera/UIParent/" + below;

    [Fact]
    public void Reopening_during_the_fade_out_keeps_the_panel()
    {
        var panel = Open("AboutUI");
        var mono = AboutUI.Instance.mono;
        _f.Manager.ClosePanel("AboutUI");
        _f.StepSeconds(0.1f);

        // Makes sure the fade out had really begun, otherwise the reopen below would have nothing
        // to undo.
        Assert.True(panel.GetComponent<UiPanel>()!.Alpha < 1f);

        _f.Manager.CreatePanel(EUILogicType.AboutUI);
        Assert.False(_f.Manager.IsFadingOut("AboutUI"));
        // One second covers both the 0.3 s after which the old close would have removed the panel
        // and the 0.4 s fade back to full alpha.
        _f.StepSeconds(1f);
        Assert.Same(panel, _f.Main("AboutUI"));
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<UiPanel>()!.Alpha);
        Assert.Same(mono, AboutUI.Instance.mono);
    }

    [Fact]
    public void Panels_outside_the_fade_list_go_at_once()
    {
        var panel = Open("TeamUI");
        _f.Manager.ClosePanel("TeamUI");
        // The panel leaves the layer within the call, but the object counts as destroyed only
        // after a step. Its template request is given back too.
        Assert.Null(_f.Main("TeamUI"));
        _f.Step();
        Assert.True(panel.IsDestroyed);
        Assert.Empty(Requests);
    }

    [Fact]
    public void A_close_and_reopen_in_one_frame_makes_a_new_panel()
    {
        var first = Open("TeamUI");
        _f.Manager.ClosePanel("TeamUI");
        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        // The closed panel has already left the layer, so the open cannot reactivate it and starts
        // a new load instead.
        Assert.Equal(["TeamUI"], _f.Manager.PendingPanels);
        _f.Step();
        var second = _f.Main("TeamUI");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(second.ActiveSelf);
        // The end of the first panel must not clear the singleton's binding to the second.
        Assert.Same(second, TeamUI.Instance.gameObject);
    }

    [Fact]
    public void Closing_the_waiting_overlay_only_hides_it()
    {
        var panel = Open("WaitLoadingUI");
        _f.Manager.ClosePanel("WaitLoadingUI");
        _f.Step();
        Assert.Same(panel, _f.Main("WaitLoadingUI"));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void An_empty_name_closes_nothing()
    {
        var panel = Open("TeamUI");
        // Removal from the layer would show at once, as it does for TeamUI above, so no step is
        // needed before the check.
        _f.Manager.ClosePanel("");
        _f.Manager.ClosePanel((string?)null);
        Assert.Same(panel, _f.Main("TeamUI"));
    }

    [Fact]
    public void A_template_that_never_arrives_stays_pending_with_only_the_loaders_log()
    {
        // ActivityUI has no template here, so its name stays pending however many frames pass.
        _f.Manager.CreatePanel(EUILogicType.ActivityUI);
        _f.Step(3);
        Assert.Equal(["ActivityUI"], _f.Manager.PendingPanels);
        Assert.Null(_f.Main("ActivityUI"));
        // Any error logged must mention the template's resource; one raised by the manager itself
        // would fail here.
        Assert.All(_f.Errors, e => Assert.Contains("ActivityUI_uipkg", e));
    }

    [Fact]
    public void Without_the_effect_holder_closes_do_not_fade_and_the_two_errors_are_logged()
    {
        using var f = new PanelFixture(f => f.AddPlain("AboutUI"), withEffectHolder: false);
        f.Manager.CreatePanel(EUILogicType.AboutUI);
        f.Step();
        f.Manager.ClosePanel("AboutUI");
        // AboutUI fades when the effect holder exists; without it the panel is gone before any
        // step.
        Assert.Null(f.Main("AboutUI"));
        Assert.Equal(["PanelManager normalTweenPosition ==null ", "PanelManager normalUIScale ==null "], f.Errors);
    }

    [Fact]
    public void Panels_left_in_the_main_layer_go_at_first_use()
    {
        var leftover = new GameObject("Leftover");
        leftover.SetParent(_f.MainLayer);
        // Reading Parent is the first use of the manager, and that alone clears the layer, with no
        // step.
        Assert.NotNull(_f.Manager.Parent);
        Assert.True(leftover.IsDestroyed);
    }

    [Fact]
    public void Close_all_destroys_the_main_layer_and_the_pending_list_but_not_the_tips_layer()
    {
        Open("TeamUI");
        Open("AboutUI");
        _f.Manager.CreateTipPanel(EUILogicType.PopWordUI, null);
        _f.Step();
        // Together with the lines around it this sets up each state at once: TeamUI open, AboutUI
        // fading out, ActivityUI pending and a tip showing.
        _f.Manager.CreatePanel(EUILogicType.ActivityUI);
        _f.Manager.ClosePanel("AboutUI");

        _f.Manager.CloseAllPanel();
        _f.Step();
        Assert.Empty(_f.MainLayer.Children);
        Assert.Empty(_f.Manager.PendingPanels);
        Assert.False(_f.Manager.IsFadingOut("AboutUI"));
        Assert.NotNull(_f.Tip("PopWordUI"));
    }

    [Fact]
    public void Two_tip_opens_in_one_frame_load_twice_and_leave_one_panel()
    {
        var ran = 0;
        _f.Manager.CreateTipPanel(EUILogicType.PopWordUI, () => ran++);
        _f.Manager.CreateTipPanel(EUILogicType.PopWordUI, () => ran++);
        _f.Step();
        Assert.Single(_f.TipsLayer.Children);
        // Both loads arrive but only one callback runs, as one panel is made. The later open finds
        // that panel and runs its callback at once, giving 2, with no third request.
        Assert.Equal(1, ran);
        Assert.Same(_f.Tip("PopWordUI"), PopWordUI.Instance.gameObject);

        _f.Manager.CreateTipPanel(EUILogicType.PopWordUI, () => ran++);
        Assert.Equal(2, ran);
        Assert.Equal(2, Requests.Count);
    }

    [Fact]
    public void A_present_tip_panel_is_not_reactivated()
    {
        _f.Manager.CreateTipPanel(EUILogicType.RedPointUI, null);
        _f.Step();
        var panel = _f.Tip("RedPointUI")!;
        // RedPointUI is already inactive after its first step, and opening it again leaves it so,
        // whereas CreatePanel reactivates a main-layer panel.
        Assert.False(panel.ActiveSelf);
        _f.Manager.CreateTipPanel(EUILogicType.RedPointUI, null);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_tip_template_saved_inactive_does_not_wake()
    {
        _f.Manager.CreateTipPanel(EUILogicType.ChangeDayEffectUI, null);
        _f.Step();
        Assert.NotNull(_f.Tip("ChangeDayEffectUI"));
        // The object is made in the tips layer, but an inactive object does not wake, so the logic
        // singleton is never bound to it.
        Assert.Null(ChangeDayEffectUI.Instance.gameObject);
    }

    [Fact]
    public void Closing_a_tip_panel_that_is_not_there_does_nothing()
    {
        _f.Manager.CloseTipPanel("PopWordUI");
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Dormant_operations_do_what_they_say()
    {
        Open("LoadingUI");
        Open("TeamUI");
        Assert.True(_f.Manager.GetPanelState("TeamUI"));
        _f.Manager.CreatePanel(EUILogicType.ActivityUI);
        // Removes TeamUI and the pending ActivityUI but spares LoadingUI, whether it is present
        // or, as below, still loading.
        _f.Manager.CloseAllPanelNotLoading();
        Assert.Empty(_f.Manager.PendingPanels);
        Assert.False(_f.Manager.GetPanelState("TeamUI"));
        Assert.NotNull(_f.Main("LoadingUI"));

        _f.Manager.ForceCLosePanel("LoadingUI");
        Assert.Null(_f.Main("LoadingUI"));
        _f.Manager.CreatePanel(EUILogicType.LoadingUI);
        _f.Manager.CreatePanel(EUILogicType.LoadingUI);
        // Two opens of LoadingUI are pending at this point, and the call leaves a single entry for
        // it.
        _f.Manager.CloseAllPanelNotLoading();
        Assert.Equal(["LoadingUI"], _f.Manager.PendingPanels);
        Assert.Equal("action", _f.Manager.GetActionParent()!.GameObject.Name);
    }

    [Fact]
    public void A_slide_brings_the_new_panel_in_from_the_right_and_removes_the_old_one_when_it_is_out()
    {
        var old = Open("AboutUI");
        _f.Manager.CreatePanel("TeamUI", null, old, (int)EUIMoveType.UIMoveType_left);
        _f.Step();
        var team = _f.Main("TeamUI")!;
        // After one step both are on the move: the new panel is still right of centre and the old
        // one already left of it. By 0.4 s the new one rests at 0 and the old one is destroyed.
        Assert.True(team.Transform.LocalPosition.X > 0);
        Assert.True(old.Transform.LocalPosition.X < 0);
        _f.StepSeconds(0.4f);
        Assert.Equal(0f, team.Transform.LocalPosition.X, 0.01f);
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void A_camera_render_panel_is_made_at_the_scene_root_once()
    {
        var ran = 0;
        _f.Manager.CreateCameraRender("LoadingUI", () => ran++);
        _f.Step();
        var made = _f.Host.World.Find("LoadingUI");
        Assert.NotNull(made);
        Assert.Null(made.Parent);
        Assert.NotNull(made.GetComponent<UIPanelComponent>());
        // The second call finds the object made by the first, but its callback still runs, so the
        // count reaches 2.
        _f.Manager.CreateCameraRender("LoadingUI", () => ran++);
        _f.Step();
        Assert.Equal(2, ran);
        Assert.Same(made, _f.Host.World.Find("LoadingUI"));
    }

    private GameObject Open(string name) => _f.Open(name);
}
