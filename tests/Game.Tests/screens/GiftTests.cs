/*
 * Checks the hub's timed gift: its two rewards, its countdown and when it can be opened again. A
 * FixedWallClock put into the world while the save is prepared makes the cooldown exact, and the
 * tests move it by hand.
 */
using Engine;
using Game.Tests.state;

namespace Game.Tests.screens;

/// <summary>The hub's timed gift.</summary>
[Collection("Game")]
public sealed class GiftTests
{
    public const string Gift = GameRun.MainLayer + "OpenGiftUI/";
    private const string HubGift = WorldRun.Hub + MainUI.GiftPath;
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(60u, 10, 0, "宝石+10")]
    [InlineData(59u, 0, 200, "金币+200")]
    public void One_tap_gives_10_gems_from_a_roll_of_60_else_200_gold_and_starts_the_full_countdown(uint roll, int gems, int gold, string tip)
    {
        var clock = new FixedWallClock(Noon);
        using var w = new WorldRun(_ => World.Current!.Clock.Wall = clock);
        var (gemsBefore, goldBefore) = (w.Data.GetDiamond(), w.Data.GetGold());
        w.Click(HubGift);
        w.Steps.WaitUntilActive(Gift + "gift").WaitSeconds(0.6f);
        // Queued just before the tap, so that the gift's own roll takes it. A 60 gives gems and a
        // 59 gives gold, the two sides of the limit.
        BattleFuncion.FeedRawDraws(roll);
        w.Steps.Click(Gift + "gift").WaitFrames(2);
        Assert.Equal(tip, w.Text(Gift + "tip"));
        // A second tap in the closing second grants nothing more.
        OpenGiftUI.Instance.OpenGift(null);
        Assert.Equal((gemsBefore + gems, goldBefore + gold), (w.Data.GetDiamond(), w.Data.GetGold()));
        // The wall clock stands still through the frame waits, so the stamp equals the present
        // second and the label shows the full 1200 s.
        Assert.Equal(CooldownStamp.Now, w.Data.GiftTime);
        Assert.Equal("00:20:00", w.Text(HubGift + "/Label"));
        Assert.Equal(1, w.Plays(gems > 0 ? OpenGiftUI.GemSound : OpenGiftUI.GoldSound));
        w.Wait(0.2f);
        Assert.NotNull(w.Find(GameRun.TipsLayer + "UICurrencyCollect/parentOfCurrency"));
        w.Wait(1.2f);
        Assert.Null(w.Run.Main("OpenGiftUI"));

        // Ready again from 1190 s on: the hub opens the gift instead of flashing its countdown.
        clock.Advance(1189);
        w.Click(HubGift).Wait(0.2f);
        Assert.Null(w.Run.Main("OpenGiftUI"));
        clock.Advance(1);
        w.Click(HubGift).Wait(0.2f);
        Assert.NotNull(w.Run.Main("OpenGiftUI"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_stamp_more_than_1200_s_ahead_reads_ready_and_the_hub_opens_the_gift()
    {
        var clock = new FixedWallClock(Noon);
        using var w = new WorldRun(d =>
        {
            World.Current!.Clock.Wall = clock;
            // One second beyond the full cooldown cannot come from a normal claim. It reads as 0 s
            // left, so a clock set back does not lock the gift.
            d.GiftTime = CooldownStamp.Now + 1201;
        });
        Assert.Equal(0, w.Data.GetGiftTime());
        w.Click(HubGift).Wait(0.2f);
        Assert.NotNull(w.Run.Main("OpenGiftUI"));
    }
}
