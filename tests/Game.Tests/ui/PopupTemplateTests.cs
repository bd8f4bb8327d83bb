/*
 * Opens panels from the templates the game ships, adding none of its own, and checks what their
 * screens rely on: child paths, depth, sprite art and dimming. Each theory row runs on a new
 * fixture, so one panel cannot affect another. Main-layer panels go through CreatePanel and tips
 * through CreateTipPanel, followed by one step for the template to arrive; OpenAny does this for
 * the art and dimming tests.
 */
namespace Game.Tests;

/// <summary>Every shipped pop-up template builds without a template error and has the children its screen uses.</summary>
[Collection("Game")]
public sealed class PopupTemplateTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The paths must match the template's object names letter for letter, including spellings such
    /// as ButtonConfim and ButtonCancle.
    /// </summary>
    [Theory]
    [InlineData("MessageBoxUI", "infoLabel", "ButtonOK/Button/Label", "ButtonConfim/Button/Label", "ButtonCancle/Button/Label", "blocker")]
    [InlineData("InfoTipUI", "bg", "info", "info/des1", "info/des2")]
    [InlineData("TopMenuUI", "Anchor/back", "Anchor/back/Label")]
    [InlineData("WaitLoadingUI", "blocker")]
    [InlineData("StartGameUI", "next")]
    public void Main_layer_templates(string name, params string[] children)
    {
        _f.Manager.CreatePanel(name, null);
        _f.Step();
        var panel = _f.Main(name);
        Assert.NotNull(panel);
        Assert.All(children, c => Assert.NotNull(panel.Find(c)));
        // Only errors that begin with "Template" count here; others do not fail this test.
        Assert.DoesNotContain(_f.Errors, e => e.StartsWith("Template", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PopWordUI", "word_item", "word_item/Sprite")]
    [InlineData("RedPointUI", "item", "item2")]
    [InlineData("ChangeDayEffectUI", "Sprite")]
    public void Tips_layer_templates_are_saved_active(string name, params string[] children)
    {
        _f.Manager.CreateTipPanel(name, null);
        _f.Step();
        var panel = _f.Tip(name);
        Assert.NotNull(panel);
        Assert.NotNull(panel.GetComponent<UIPanelComponent>());
        Assert.All(children, c => Assert.NotNull(panel.Find(c)));
        // The binding exists only if the panel woke, which needs a template saved active.
        // ActiveSelf would not do as a check, since RedPointUI is inactive again after its first
        // step.
        Assert.Same(panel, UILogicManager.GetUILogic(name)!.gameObject);
        Assert.DoesNotContain(_f.Errors, e => e.StartsWith("Template", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("MessageBoxUI", 2000, 4999)]
    [InlineData("InfoTipUI", 2000, 4999)]
    [InlineData("WaitLoadingUI", 2000, 4999)]
    [InlineData("TopMenuUI", 0, 1999)]
    [InlineData("PopWordUI", 5000, int.MaxValue)]
    [InlineData("RedPointUI", 5000, int.MaxValue)]
    [InlineData("ChangeDayEffectUI", 5000, int.MaxValue)]
    public void Panel_depths_keep_screens_dialogs_and_tips_in_their_bands(string name, int low, int high)
    {
        // Tips are opened through CreatePanel here as well, since only the depth stored on the
        // panel is checked. Both ends of a band are included: 1999 is still a screen and 2000
        // already a dialog.
        _f.Manager.CreatePanel(name, null);
        _f.Step();
        var panel = _f.Main(name)!;
        Assert.InRange(panel.GetComponent<Engine.UI.UiPanel>()!.Depth, low, high);
    }

    /// <summary>Every sprite of the shared panels has its art, so no placeholder box or caption shows in them.</summary>
    [Theory]
    [InlineData("MessageBoxUI", false)]
    [InlineData("InfoTipUI", false)]
    [InlineData("TopMenuUI", false)]
    [InlineData("WaitLoadingUI", false)]
    [InlineData("StartGameUI", false)]
    [InlineData("LoadingUI", false)]
    [InlineData("PopWordUI", true)]
    [InlineData("RedPointUI", true)]
    [InlineData("ChangeDayEffectUI", true)]
    public void Shared_panels_draw_their_own_art(string name, bool tips)
    {
        var panel = OpenAny(name, tips);
        // Hidden sprites are checked too. A sprite with an empty name asks for no art and is
        // skipped; one with a name but a null Entry is reported by its path.
        var missing = panel.GetComponentsInChildren<Engine.UI.Sprite>(includeInactive: true)
            .Where(s => s.SpriteName.Length > 0 && s.Entry == null)
            .Select(s => s.GameObject.Path);
        Assert.Empty(missing);
    }

    /// <summary>What a dialog blocks it also dims, so the screen beneath never looks usable.</summary>
    [Theory]
    [InlineData("MessageBoxUI", "blocker")]
    [InlineData("InfoTipUI", "bg")]
    [InlineData("WaitLoadingUI", "blocker")]
    public void Dialog_blockers_dim_what_they_block(string name, string blocker)
    {
        var sprite = OpenAny(name, tips: false).Find(blocker)!.GetComponent<Engine.UI.Sprite>()!;
        Assert.NotNull(sprite.Entry);
        // Below 0.4 the screen beneath would still look usable, and above 0.9 it would be all but
        // hidden.
        Assert.InRange(sprite.Color.A, 0.4f, 0.9f);
        Assert.True(sprite.Width >= 2000 && sprite.Height >= 2000, "the blocker covers any window");
    }

    private Engine.GameObject OpenAny(string name, bool tips)
    {
        if (tips)
            _f.Manager.CreateTipPanel(name, null);
        else
            _f.Manager.CreatePanel(name, null);
        _f.Step();
        // Throws with the panel's name, so a panel that was not made is reported here and not as a
        // null reference in the test.
        return (tips ? _f.Tip(name) : _f.Main(name)) ?? throw new InvalidOperationException(name + " was not made");
    }
}
