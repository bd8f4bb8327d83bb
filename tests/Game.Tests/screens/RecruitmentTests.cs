/*
 * Tests recruiting from the hub button to the saved file: refreshing the three offers for free, by
 * video or with gems, and buying a hero through the hero tip. The constructor installs a fixed
 * wall clock, so cooldown stamps can be compared exactly. Tests overwrite ZhaomuData's offers,
 * often with zeros, so that a re-roll is visible as ids above 0. Videos go through the run's
 * channel, which records the calls and can be told to fail or delay them. After a successful
 * change the save file is compared with the state in memory.
 */
using Engine;
using Game.Tests.state;

namespace Game.Tests.screens;

/// <summary>Recruitment from the hub: the free-refresh clock, videos, gems, and recruiting through the hero tip.</summary>
[Collection("Game")]
public sealed class RecruitmentTests : IDisposable
{
    public const string Recruit = GameRun.MainLayer + "ZhaomuUI/";
    public const string HubRecruitButton = GameRun.MainLayer + "MainUI/B/Grid1/zhaomu/Button";
    private const string Tip = GameRun.MainLayer + "HeroInfoTipUI/";
    private const string Pop = GameRun.MainLayer + "GetItemPopUI/";
    private const string FreeButton = Recruit + ZhaomuUI.FreeButtonPath;

    private readonly HeroScreen _s = new(_ => { });
    private readonly FixedWallClock _clock = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));

    public RecruitmentTests() => _s.Run.World.Clock.Wall = _clock;

    public void Dispose() => _s.Dispose();

    private GameData Data => GameData.Instance;

    private ZhaomuData Offers => ZhaomuData.Instance;

    /// <summary>
    /// Counts recorded channel calls by their prefix, so a refresh granted without the channel
    /// leaves the number unchanged.
    /// </summary>
    private int Videos => _s.Run.Channel.Calls.Count(c => c.StartsWith("video", StringComparison.Ordinal));

    private void OpenRecruit() => _s.Click(HubRecruitButton).Steps.WaitUntilActive(Recruit + "info").WaitSeconds(0.45f);

    private void CloseRecruit() => _s.Click(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.BackPath).Steps.WaitSeconds(0.4f);

    /// <summary>The save file holds exactly the state in memory.</summary>
    private bool FileHoldsState() => File.ReadAllBytes(_s.Run.SaveFile).AsSpan().SequenceEqual(SaveFileWriter.Build(Data));

    private void ClosePopUp()
    {
        // The pop-up has to be open and settled before its background is tapped, as that tap is
        // what closes it.
        _s.Steps.WaitUntilActive(Pop + "info").WaitSeconds(0.3f);
        _s.Click(Pop + "bg").Steps.WaitSeconds(0.4f);
    }

    private void SetGold(int gold)
    {
        Data.UseGold(Data.GetGold());
        Data.AddGold(gold);
    }

    /// <summary>
    /// Turns the wanted seconds left into a stamp. With a wait of 7200 seconds, 3000 left means a
    /// stamp 4200 seconds ago; null writes 0, the state without an earlier refresh.
    /// </summary>
    private void SetFreeLeft(int? left) => Offers.freeTime = left is { } l ? CooldownStamp.Now + l - ZhaomuData.FreeRefreshSeconds : 0;

    /// <summary>
    /// Caption and action change at different points. Up to 10 seconds the button reads as free,
    /// but from 5 a tap still asks for a video; only 4 or less refreshes at once. At 14401 the
    /// stamp lies 7201 seconds in the future, and that counts as free too.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    [InlineData(10, true, true)]
    [InlineData(11, false, true)]
    [InlineData(7000, false, true)]
    [InlineData(14401, true, false)]
    public void The_free_button_follows_the_seconds_left(int? left, bool freeCaption, bool asksVideo)
    {
        // Every video fails here, so any new offers must come from the free path.
        _s.Run.Channel.VideoFault = StoreFault.Fail;
        SetFreeLeft(left);
        var stamp = Offers.freeTime;
        OpenRecruit();
        Assert.Equal(freeCaption ? "免费刷新" : "视频刷新", _s.Text(FreeButton + "/Label"));
        // The red badge goes with the caption, so it also shows at 5 and 10 seconds, when a tap
        // asks for a video.
        Assert.Equal(freeCaption, _s.Run.World.Find(FreeButton + "/Background/" + RedPointUI.BadgeName) is { ActiveInHierarchy: true });

        Offers.HeroIDs = [0, 0, 0];
        _s.Click(FreeButton);
        Assert.Equal(asksVideo ? 1 : 0, Videos);
        if (asksVideo)
        {
            // A video closed early grants nothing.
            Assert.Equal([0, 0, 0], Offers.HeroIDs);
            Assert.Equal(stamp, Offers.freeTime);
            return;
        }
        // Only the free path gets this far: it re-rolls, starts the wait anew from now and saves.
        Assert.All(Offers.HeroIDs, id => Assert.True(id > 0));
        Assert.Equal(CooldownStamp.Now, Offers.freeTime);
        Assert.True(FileHoldsState());
        _s.Steps.WaitFrames(1);
        Assert.Equal("02:00:00", _s.Text(FreeButton + "/time"));
        Assert.Equal("视频刷新", _s.Text(FreeButton + "/Label"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_watched_video_and_a_gem_refresh_re_roll_and_save_and_leave_the_countdown()
    {
        // 3000 seconds left is well inside the wait, so the tap takes the video path.
        SetFreeLeft(3000);
        var stamp = Offers.freeTime;
        OpenRecruit();
        Offers.HeroIDs = [0, 0, 0];
        _s.Click(FreeButton).Steps.WaitFrames(2);
        Assert.Equal(1, Videos);
        Assert.All(Offers.HeroIDs, id => Assert.True(id > 0));
        // A paid refresh does not restart the free countdown, so the stamp must be the one set
        // above.
        Assert.Equal(stamp, Offers.freeTime);
        Assert.True(FileHoldsState());
        Assert.True(_s.Toasted("英雄刷新", Color.Green));
        Assert.True(_s.Active(Recruit + "info/Grid/0/info"));

        // Emptying the balance first makes it exactly 30, the price of one refresh.
        Data.UseDiamond(Data.GetDiamond());
        Data.AddDiamond(30);
        Offers.HeroIDs = [0, 0, 0];
        _s.Click(Recruit + ZhaomuUI.GemButtonPath);
        Assert.Equal(0, Data.GetDiamond());
        Assert.All(Offers.HeroIDs, id => Assert.True(id > 0));
        Assert.Equal(stamp, Offers.freeTime);
        Assert.True(FileHoldsState());

        // With 29 gems, one short, the offers and the balance must stay as they are.
        Data.AddDiamond(29);
        var before = Offers.HeroIDs.ToArray();
        _s.Click(Recruit + ZhaomuUI.GemButtonPath);
        Assert.True(_s.Toasted("宝石不足", Color.Red));
        Assert.Equal(29, Data.GetDiamond());
        Assert.Equal(before, Offers.HeroIDs);
        Assert.Equal(1, _s.Plays("error_soundpkg"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void In_the_gm_mode_the_second_video_grants_at_once_and_a_late_reward_after_closing_still_saves()
    {
        SetFreeLeft(3000);
        // In this mode the first tap still goes to the channel, but the second grants without it,
        // so the count stays at 1.
        AdManager.instance!.SetGM();
        OpenRecruit();
        _s.Click(FreeButton).Steps.WaitFrames(2);
        Assert.Equal(1, Videos);
        Offers.HeroIDs = [0, 0, 0];
        _s.Click(FreeButton);
        Assert.Equal(1, Videos);
        Assert.All(Offers.HeroIDs, id => Assert.True(id > 0));
        // Both the stored preference and the flag in memory are cleared, so the next tap goes
        // through the channel again.
        Prefs.DeleteKey(AdManager.AdPreference);
        AdManager.instance.bgm = false;

        // The reward is held back until ReleaseDelayed, which leaves time to close the screen in
        // between.
        _s.Run.Channel.VideoFault = StoreFault.Delay;
        _s.Click(FreeButton);
        CloseRecruit();
        // Zeroed only after closing, so the ids found later can come from nothing but the late
        // reward.
        Offers.HeroIDs = [0, 0, 0];
        _s.Run.Channel.ReleaseDelayed();
        _s.Steps.WaitFrames(2);
        Assert.All(Offers.HeroIDs, id => Assert.True(id > 0));
        Assert.True(FileHoldsState());
        _s.AssertNoErrors();
    }

    [Fact]
    public void Recruiting_costs_1000_gold_takes_the_offer_and_an_owned_hero_gives_5_fragments()
    {
        // Hero 3 is not owned yet and hero 1 is, which the "new" marks must show. Offering 3 twice
        // also shows that buying one slot leaves the other alone.
        Offers.HeroIDs = [3, 1, 3];
        SetGold(999);
        OpenRecruit();
        Assert.True(_s.Active(Recruit + "info/Grid/0/new"));
        Assert.False(_s.Active(Recruit + "info/Grid/1/new"));
        _s.Click(Recruit + "info/Grid/0/bg").Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        Assert.Equal(Color.Red, _s.Run.World.Find(Tip + "info/right/zhaomuButton/num")!.GetComponent<Engine.UI.Widget>()!.Color);
        _s.Click(Tip + "info/right/zhaomuButton");
        Assert.True(_s.Toasted(Language.GetLanguage(Language.jinbibuzu), Color.Red));
        Assert.False(Data.BHaveHero(3));
        // A refusal leaves the tip open, so it has to be closed before the gold changes and the
        // card is tapped again.
        Assert.NotNull(_s.Dialog("HeroInfoTipUI"));
        _s.Click(Tip + "info/closeButton").Steps.WaitSeconds(0.4f);

        SetGold(1000);
        _s.Click(Recruit + "info/Grid/0/bg").Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        _s.Click(Tip + "info/right/zhaomuButton");
        Assert.Equal(0, Data.GetGold());
        Assert.True(Data.BHaveHero(3));
        // A bought offer becomes 0 in its own slot; the second hero 3 remains.
        Assert.Equal([0, 1, 3], Offers.HeroIDs);
        Assert.True(FileHoldsState());
        Assert.Equal(RewardData.HeroType, GetItemPopUI.Instance.RewardData.Single().type);
        ClosePopUp();
        Assert.False(_s.Active(Recruit + "info/Grid/0/info"));
        Assert.False(_s.Active(Recruit + "info/Grid/0/new"));
        Assert.Equal(1, _s.Plays("gethero_soundpkg"));

        // An owned hero: five of its fragments and still one record.
        SetGold(1000);
        var fragment = DataManager.Instance.GetHeroData(1)!.Suipian_id;
        // The count is taken before buying, so the check is for a gain of five and not for a fixed
        // total.
        var had = Data.GetItemNum(fragment);
        _s.Click(Recruit + "info/Grid/1/bg").Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        _s.Click(Tip + "info/right/zhaomuButton");
        Assert.Equal(had + 5, Data.GetItemNum(fragment));
        Assert.Single(Data.HeroDataList, h => h.ID == 1);
        Assert.Equal([0, 0, 3], Offers.HeroIDs);
        Assert.True(FileHoldsState());
        Assert.Equal((RewardData.ItemType, fragment, 5), GetItemPopUI.Instance.RewardData.Select(r => (r.type, r.id, r.num)).Single());
        ClosePopUp();

        // A taken slot ignores taps.
        HeroInfoTipUI.Instance.heroID = 0;
        // Calls the card's handler directly on the emptied slot, so the handler itself must ignore
        // it.
        ZhaomuUI.Instance.HeroClick(_s.Run.World.Find(Recruit + "info/Grid/0/bg")!);
        _s.Steps.WaitSeconds(0.2f);
        Assert.Null(_s.Dialog("HeroInfoTipUI"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_fault_while_paying_leaves_the_file_without_the_recruit()
    {
        Offers.HeroIDs = [3, 3, 3];
        SetGold(1000);
        OpenRecruit();
        // Saving now brings the file up to date, gold included, so any later write with changed
        // state would alter its bytes.
        Data.Save();
        var before = File.ReadAllBytes(_s.Run.SaveFile);
        // This handler throws when the gold changes, in the middle of paying. The file must then
        // still hold the state from before the purchase.
        HandlerEvent fault = _ => throw new InvalidOperationException("injected");
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, fault);
        _s.Click(Recruit + "info/Grid/0/bg").Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        // The expected error is announced before the tap that raises it.
        _s.Steps.ExpectError("injected");
        _s.Click(Tip + "info/right/zhaomuButton");
        // The event manager is shared, so a handler left registered would throw in later tests as
        // well.
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, fault);
        Assert.Equal(before, File.ReadAllBytes(_s.Run.SaveFile));
    }

    [Fact]
    public void An_offer_without_a_hero_row_shows_an_empty_slot_that_ignores_taps()
    {
        Offers.HeroIDs = [999, 3, 3];
        // Announced before opening, because the missing row is reported while the screen fills its
        // slots. The other two offers are ordinary heroes.
        _s.Steps.ExpectError("ZhaomuUI offer: hero 999 has no row");
        OpenRecruit();
        Assert.False(_s.Active(Recruit + "info/Grid/0/info"));
        Assert.False(_s.Active(Recruit + "info/Grid/0/new"));
        _s.Click(Recruit + "info/Grid/0/bg").Steps.WaitSeconds(0.3f);
        Assert.Null(_s.Dialog("HeroInfoTipUI"));
    }
}
