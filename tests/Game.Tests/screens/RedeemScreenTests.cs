/*
 * Drives the redeem panel of a running game and checks the toast, the gem total and the panel
 * after each try. Both tests start a GameRun past the tutorial and go through Redeem, which types
 * the code, presses OK and reads the toast. The tries of a run share one GameData instance, so
 * their order matters: a code refused as used must have succeeded earlier.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>The redeem screen, which nothing in this edition opens: exact codes, once per saved game.</summary>
[Collection("Game")]
public sealed class RedeemScreenTests
{
    private const string Panel = GameRun.MainLayer + "DuihuanUI/";

    private static (string Text, Color Color) Redeem(GameRun run, string code)
    {
        // A success closes the panel and a refusal leaves it up, so it is opened only when absent.
        if (run.Main("DuihuanUI") == null)
        {
            DuihuanUI.Open();
            run.Scenario.WaitUntilActive(Panel + "info/Input").WaitSeconds(0.45f);
        }
        run.Main("DuihuanUI/info/Input")!.GetComponent<InputField>()!.Value = code;
        // Read before the click, so that a toast of an earlier try is not taken for this one's.
        var before = PopWordUI.Instance.depth;
        run.Scenario.Click(Panel + "info/ButtonOK/Button").WaitSeconds(0.35f);
        return run.ToastSince(before) ?? ("(no toast)", Color.Clear);
    }

    [Fact]
    public void Codes_count_only_exactly_as_configured_and_each_once_per_save()
    {
        using var run = new GameRun();
        run.StartPastTutorial();
        var gems = GameData.Instance.GetDiamond();
        foreach (var (code, toast, color, gain) in new[]
        {
            ("HNVOTCJ ", "兑换码错误", Color.Red, 0),
            (" HNVOTCJ", "兑换码错误", Color.Red, 0),
            ("hnvotcj", "兑换码错误", Color.Red, 0),
            ("HNVOTCJ", "兑换成功宝石+300", Color.Green, 300),
            ("HNVOTCJ", "已兑换", Color.Red, 0),
            ("DGXEIWQ", "兑换成功宝石+600", Color.Green, 600),
            ("QWRPLMB", "兑换成功宝石+600", Color.Green, 600),
            ("DGXEIWQ", "已兑换", Color.Red, 0),
            ("QWRPLMB", "已兑换", Color.Red, 0),
        })
        {
            Assert.Equal((toast, color), Redeem(run, code));
            // The total carries over from row to row: from G it stays G through three wrong codes,
            // then climbs to G+300, G+900 and G+1500.
            Assert.Equal(gems += gain, GameData.Instance.GetDiamond());
        }
        Assert.True(GameData.Instance.bduihuan1 && GameData.Instance.bduihuan2 && GameData.Instance.bduihuan3);
        Assert.True(File.Exists(run.SaveFile));

        // After Init the used marks no longer hold, so a code refused above pays again.
        GameData.Instance.Init();
        Assert.Equal(("兑换成功宝石+300", Color.Green), Redeem(run, "HNVOTCJ"));
    }

    [Fact]
    public void A_success_closes_the_panel_with_the_shrink_and_an_empty_input_does_nothing()
    {
        using var run = new GameRun();
        run.StartPastTutorial();
        Assert.Equal(("(no toast)", Color.Clear), Redeem(run, ""));
        Assert.NotNull(run.Main("DuihuanUI"));
        Redeem(run, "QWRPLMB");
        Assert.Null(run.Main("DuihuanUI"));
        Assert.True(GameData.Instance.bduihuan3);
    }
}
