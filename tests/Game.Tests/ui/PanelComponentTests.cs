/*
 * Drives the UIPanelComponent of one open HeroInfoUI panel: button ids, click and press bindings,
 * texture loads, the per-frame action and the release of resources. xUnit makes a new instance for
 * each test, so the field initializer registers the template and texture, the constructor opens
 * the panel, and Dispose ends the fixture. Tests call the component, then step frames, because
 * loads finish and objects are destroyed in a later step. The resource managers are static
 * instances, so what a test leaves held there is part of what is checked.
 */
using Engine;
using Engine.UI;

namespace Game.Tests;

[Collection("Game")]
public sealed class PanelComponentTests : IDisposable
{
    private readonly PanelFixture _f = new(f =>
    {
        f.AddTemplate("HeroInfoUI", """
            { "name": "HeroInfoUI", "components": [ { "type": "UiPanel", "depth": 100 } ], "children": [
              { "name": "btn", "components": [ { "type": "Sprite", "spriteName": "btn", "width": 120, "height": 60 }, { "type": "Button" } ] },
              { "name": "plain", "components": [ { "type": "Sprite", "spriteName": "icon", "width": 60, "height": 60 } ] },
              { "name": "tex", "components": [ { "type": "UiTexture", "width": 64, "height": 64 } ] }
            ] }
            """);
        f.AddFile("BuildResData/ResUI/Texture/hero1_texpkg.png", Png1x1);
    });

    /// <summary>
    /// The fixture lambda can use this although it is declared further down: static fields are set
    /// before instance initializers run.
    /// </summary>
    private static readonly byte[] Png1x1 = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    private readonly GameObject _panel;

    public PanelComponentTests() => _panel = _f.Open("HeroInfoUI");

    public void Dispose() => _f.Dispose();

    private UIPanelComponent Mono => _panel.GetComponent<UIPanelComponent>()!;

    [Fact]
    public void Button_ids_are_stored_on_the_button_and_minus_one_without_one()
    {
        Mono.SetButtonID(_panel.FindChild("btn"), 42);
        // "plain" has a Sprite but no Button, so the 7 has nowhere to live and reading it back
        // gives -1.
        Mono.SetButtonID(_panel.FindChild("plain"), 7);
        Assert.Equal(42, Mono.GetButtonID(_panel.FindChild("btn")));
        Assert.Equal(-1, Mono.GetButtonID(_panel.FindChild("plain")));
        Assert.Equal(-1, Mono.GetButtonID(null));
    }

    [Fact]
    public void A_second_click_binding_replaces_the_first_and_gets_the_bound_object()
    {
        var got = new List<string>();
        var btn = _panel.FindChild("btn")!;
        Mono.AddClick(btn, go => got.Add("first " + go.Name));
        Mono.AddClick(btn, go => got.Add("second " + go.Name));
        // A null handler neither clears nor replaces the binding: the click below still reaches
        // the second one.
        Mono.AddClick(btn, null);
        Assert.True(_f.Click("UIRoot_uipkg/Camera/UIParent/HeroInfoUI/btn"));
        Assert.Equal(["second btn"], got);
    }

    [Fact]
    public void Press_and_long_press_share_one_slot()
    {
        var got = new List<bool>();
        var btn = _panel.FindChild("btn")!;
        // The negation tells the two handlers apart: a click through this one would record false
        // then true, through AddPress true then false.
        Mono.AddLongPress(btn, (_, s) => got.Add(!s));
        Mono.AddPress(btn, (_, s) => got.Add(s));
        Assert.True(_f.Click("UIRoot_uipkg/Camera/UIParent/HeroInfoUI/btn"));
        Assert.Equal([true, false], got);
    }

    [Fact]
    public void A_texture_shows_after_its_load_is_not_reloaded_and_an_empty_name_clears_it()
    {
        var tex = _panel.FindChild("tex")!.GetComponent<UiTexture>()!;
        Mono.SetUITexture(tex, "hero1_texpkg");
        _f.Step();
        Assert.Equal("hero1_texpkg", tex.TextureName);
        // The name is already showing, so resourceList must keep one entry; a second would mean a
        // second load.
        Mono.SetUITexture(tex, "hero1_texpkg");
        Assert.Equal(["hero1_texpkg"], Mono.resourceList);
        Mono.SetUITexture(tex, "");
        Assert.Null(tex.TexturePath);
        Mono.SetUITexture(null, "hero1_texpkg");
        Assert.Single(_f.Messages(LogLevel.Warning), m => m.Contains("texture widget is missing"));
    }

    [Fact]
    public void A_texture_arriving_after_its_panel_is_gone_is_not_shown_and_its_reference_is_given_back()
    {
        var tex = _panel.FindChild("tex")!.GetComponent<UiTexture>()!;
        Mono.SetUITexture(tex, "hero1_texpkg");
        // No step has run since the request, so the panel goes while its texture is still on the
        // way.
        _f.Manager.ForceCLosePanel("HeroInfoUI");
        _f.Step(2);
        Assert.True(_panel.IsDestroyed);
        Assert.Null(tex.TexturePath);
        Assert.Null(ResourceManager.Instance.GetResource("hero1_texpkg"));
        Assert.DoesNotContain(_f.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void The_per_frame_action_runs_while_the_panel_is_active_and_close_clears_it()
    {
        var frames = 0;
        Mono.UpdateAction = () => frames++;
        _f.Step(3);
        Assert.Equal(3, frames);
        // Hiding stops the count at 3 although two more frames pass; the action itself stays set
        // until CloseUI.
        _f.Manager.HidePanel("HeroInfoUI");
        _f.Step(2);
        Assert.Equal(3, frames);
        _f.Manager.ShowPanel("HeroInfoUI");
        HeroInfoUI.Instance.CloseUI();
        Assert.Null(Mono.UpdateAction);
    }

    [Fact]
    public void A_panel_that_goes_gives_back_its_template_and_each_loaded_resource()
    {
        // The resource is listed and created by hand, so the test covers the release without a
        // texture load before it.
        Mono.resourceList.Add("hero1_texpkg");
        ResourceManager.Instance.CreateResource("hero1_texpkg", null);
        Assert.Single(DependResourceManager.Instance.Requests);
        _f.Manager.ForceCLosePanel("HeroInfoUI");
        _f.Step();
        Assert.Empty(DependResourceManager.Instance.Requests);
        Assert.Null(ResourceManager.Instance.GetResource("hero1_texpkg"));
    }

    [Fact]
    public void A_long_press_held_through_the_real_input_gives_true_then_false()
    {
        var got = new List<bool>();
        Mono.AddLongPress(_panel.FindChild("btn"), (_, s) => got.Add(s));
        var at = _f.Host.ScreenPointOf("UIRoot_uipkg/Camera/UIParent/HeroInfoUI/btn")!.Value;
        _f.Host.PointerDown(at);
        // 0.6 s is past the hold time, so true arrives while the pointer is still down; the
        // release then adds false.
        _f.StepSeconds(0.6f);
        Assert.Equal([true], got);
        _f.Host.PointerUp(at);
        _f.Step();
        Assert.Equal([true, false], got);
    }
}
