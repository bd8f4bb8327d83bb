/*
 * Puts two dead heroes into the battle logic, opens the revive offer over them and follows each
 * way out of it: time running out, paying gems, watching a video, or being too poor to pay. The
 * constructor sets up the lost battle and each test sets its gems before Open where they matter.
 * Outcomes are read from the heroes' HP, the gem count, the battle state and whether the result
 * page appeared, with waits placed just before and just after each expected moment.
 */
using Engine;
using static Game.Tests.screens.DormantScreens;

namespace Game.Tests.screens;

/// <summary>The revive offer of a lost battle: its countdown, the paid revive, the refusal and the one choice it takes.</summary>
[Collection("Game")]
public sealed class ReviveOfferTests : IDisposable
{
    private const string Root = GameRun.MainLayer + "FuhuoUI/";

    private readonly WorldRun _w = new();
    /// <summary>
    /// The same objects as in the battle's HeroList, so a test reads and sets their HP directly.
    /// </summary>
    private readonly List<BHero> _heroes = [];

    public ReviveOfferTests()
    {
        for (var i = 0; i < 2; i++)
        {
            var hero = new BHero(1, 11 + i);
            hero.baseAtt[(int)EAttID.EAID_MaxHP] = 100;
            hero.HP = 0;
            Battlelogic.Instance.HeroList.Add(hero);
            _heroes.Add(hero);
        }
        // A speed other than 1, so that a test can see the offer set the clock back to 1.
        Clock.TimeScale = 1.6f;
    }

    public void Dispose() => _w.Dispose();

    private void Open()
    {
        FuhuoUI.Open();
        Panel(_w, "FuhuoUI");
        _w.Run.Step(2);
    }

    /// <summary>The heal of units that stand on no map has no head text to show.</summary>
    private const string NoHeadText = "m_HudTextComponent not create";

    private bool ResultAsked() => _w.Run.Main("BattleResultUI") != null;

    [Fact]
    public void Left_alone_it_counts_down_from_6_at_normal_speed_closes_and_asks_for_the_result_0_2_s_after()
    {
        Open();
        Assert.Equal(1f, Clock.TimeScale);
        // A few frames in, slightly less than 6 s are left and the label reads 5; 3 s later,
        // slightly less than 3 are left and it reads 2. The fraction is dropped.
        Assert.Equal("5", _w.Text(Root + "info/count"));
        _w.Wait(3f);
        Assert.Equal("2", _w.Text(Root + "info/count"));
        _w.Wait(2.95f);
        Assert.NotNull(_w.Run.Main("FuhuoUI"));
        Assert.False(ResultAsked());
        _w.Wait(0.17f);
        Assert.Null(_w.Run.Main("FuhuoUI"));
        _w.Wait(0.1f);
        Assert.True(ResultAsked());
        Assert.All(_heroes, h => Assert.Equal(0, h.HP));
    }

    [Fact]
    public void Thirty_gems_revive_every_hero_whole_once_and_a_late_video_reward_does_nothing()
    {
        SetGems(_w.Data, FuhuoUI.GemPrice);
        _w.Steps.AllowErrors(NoHeadText);
        Open();
        _w.Click(Root + "info/Button1");
        Assert.Equal(0, _w.Data.GetDiamond());
        Assert.All(_heroes, h => Assert.Equal(100, h.HP));

        // An HP no revive would give: a second revive by the late reward would overwrite the 5.
        _heroes[0].HP = 5;
        FuhuoUI.Instance.MovieBack();
        Assert.Equal(5, _heroes[0].HP);
        // Set off 1 again, so that the check below proves the battle restores its speed when the
        // round starts.
        Clock.TimeScale = 1.6f;
        _w.Wait(0.5f); // the click waited 0.32 s already
        // With the click's 0.32 s this is 0.82 s after the payment; the next check is at 1.12 s,
        // so the round must start between the two.
        Assert.Equal(EBattleState.EBattleState_null, Battlelogic.Instance.battleState);
        _w.Wait(0.3f);
        Assert.NotEqual(EBattleState.EBattleState_null, Battlelogic.Instance.battleState); // a round began (and, without monsters, ended)
        Assert.Equal(1f, Clock.TimeScale); // the battle's own speed again
        Assert.Null(_w.Run.Main("FuhuoUI"));
        Assert.False(ResultAsked());
        Assert.All(_w.Run.UnexpectedErrors, e => Assert.Equal(NoHeadText, e));
    }

    [Fact]
    public void A_watched_video_revives_at_three_tenths_and_the_offer_then_takes_no_payment()
    {
        SetGems(_w.Data, 100);
        _w.Steps.AllowErrors(NoHeadText);
        Open();
        _w.Steps.Click(Root + "info/Button");
        // Out of 100 MaxHP each hero gets 31, one above the plain three tenths.
        Assert.All(_heroes, h => Assert.Equal(31, h.HP));
        // Both handlers are called directly, without the buttons. The 100 gems would cover the
        // price, so the unchanged count shows that the choice already made blocks them, not a lack
        // of gems.
        FuhuoUI.Instance.qiYue(null);
        FuhuoUI.Instance.Jiesuan(null);
        Assert.Equal(100, _w.Data.GetDiamond());
        Assert.All(_heroes, h => Assert.Equal(31, h.HP));
        _w.Wait(0.9f);
        Assert.Equal(EBattleState.EBattleState_null, Battlelogic.Instance.battleState);
        _w.Wait(0.2f);
        Assert.NotEqual(EBattleState.EBattleState_null, Battlelogic.Instance.battleState); // a round began (and, without monsters, ended)
        Assert.False(ResultAsked());
    }

    [Fact]
    public void With_29_gems_only_the_toast_shows_and_the_countdown_goes_on()
    {
        SetGems(_w.Data, FuhuoUI.GemPrice - 1);
        Open();
        _w.Click(Root + "info/Button1");
        Assert.True(_w.Toasted(Language.GetLanguage(Language.zhanshibuzu), Color.Red));
        Assert.Equal(FuhuoUI.GemPrice - 1, _w.Data.GetDiamond());
        Assert.All(_heroes, h => Assert.Equal(0, h.HP));
        var left = FuhuoUI.Instance.ctime;
        _w.Wait(0.5f);
        // Half a second of waiting must take more than 0.4 s off the countdown, which leaves 0.1 s
        // for frame steps.
        Assert.True(FuhuoUI.Instance.ctime < left - 0.4f);
        _w.AssertNoErrors();
    }
}
