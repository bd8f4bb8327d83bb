/*
 * Drives the language picker as a player would, by passing one of its rows to choice, whose name
 * is the language number. AboutUI stands open beneath the picker, and MainUI is registered so that
 * it can be opened after a change. Language.Type is set to 1 before the picker opens and again in
 * Dispose, because it is static and shared with other tests.
 */
using Engine;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class LanguageUITests : IDisposable
{
    private readonly PanelFixture _f = new(f =>
    {
        f.AddPlain("AboutUI", "setting");
        f.AddPlain("MainUI", "TR");
    });

    private readonly GameObject _picker;

    public LanguageUITests()
    {
        Language.Type = 1;
        _f.Open("AboutUI");
        LanguageUI.Open();
        _f.Step();
        _picker = _f.Main("LanguageUI") ?? throw new InvalidOperationException("no picker");
    }

    public void Dispose()
    {
        Language.Type = 1;
        _f.Dispose();
    }

    private GameObject Row(string type) => _picker.Find("setting/Grid/" + type)!;

    [Fact]
    public void Picking_the_language_in_force_only_closes_the_picker()
    {
        LanguageUI.Instance.choice(Row("1"));
        Assert.True(_f.Manager.IsFadingOut("LanguageUI"));
        // The picker is still fading right after the choice; 0.35 s is enough for it to be gone.
        _f.StepSeconds(0.35f);
        Assert.Null(_f.Main("LanguageUI"));
        Assert.NotNull(_f.Main("AboutUI"));
        // Nothing is stored, because the language did not change.
        Assert.False(Prefs.HasKey(Language.LanguageTag));
        Assert.Equal(1, Language.Type);
    }

    [Fact]
    public void Picking_another_language_stores_it_fades_closes_every_screen_and_reopens_the_hub()
    {
        LanguageUI.Instance.choice(Row("3"));
        // The type and the stored preference change within the call, before the fade starts.
        Assert.Equal(3, Language.Type);
        Assert.Equal(3, Prefs.GetInt(Language.LanguageTag));
        _f.Step();
        Assert.NotNull(_f.Tip("ChangeDayEffectUI"));

        _f.StepSeconds(0.35f);
        Assert.Null(_f.Main("LanguageUI"));
        Assert.Null(_f.Main("AboutUI"));
        // MainUI was not open before; this shows that it has not been opened yet while the other
        // screens are already gone.
        Assert.Null(_f.Main("MainUI"));

        _f.StepSeconds(0.25f);
        Assert.NotNull(_f.Main("MainUI"));
        Assert.Empty(_f.Errors);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    [InlineData("x")]
    [InlineData("-2")]
    public void A_row_that_names_no_language_is_ignored(string name)
    {
        var row = Row("2");
        row.Name = name;
        LanguageUI.Instance.choice(row);
        _f.Step();
        Assert.NotNull(_f.Main("LanguageUI"));
        Assert.Equal(1, Language.Type);
    }
}
