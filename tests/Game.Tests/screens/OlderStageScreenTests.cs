/*
 * Checks the older stage screen by setting the stage and team in the game data, opening PlayUI
 * directly and then tapping or calling its handlers. Open has to write the data before the panel
 * is created, because the assertions expect the screen to start on that stage. The viewed card is
 * PlayUI's currentStage, which paging moves apart from the saved StageID, and a battle starts from
 * the viewed card. xUnit creates the class anew for each test, so the world in the field is fresh
 * each time and Dispose ends it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Game.Tests.screens.DormantScreens;

namespace Game.Tests.screens;

/// <summary>The older stage screen: its strip of twelve cards, paging, the gift button and the battle start.</summary>
[Collection("Game")]
public sealed class OlderStageScreenTests : IDisposable
{
    private const string Root = GameRun.MainLayer + "PlayUI/";

    private readonly WorldRun _w = new();

    public void Dispose() => _w.Dispose();

    private void Open(int stage, int[]? team = null)
    {
        // Stage and team go in before the panel opens; a null team keeps the one the world already
        // has.
        _w.Data.StageID = stage;
        if (team != null)
            _w.Data.TeamIdList = team;
        PlayUI.Open();
        Panel(_w, "PlayUI");
        _w.Run.Step(3);
    }

    private Color CardColour(int stage) => _w.Find(Root + PlayUI.StripPath + "/" + stage)!.GetComponent<Sprite>()!.Color;

    /// <summary>
    /// Builds the expected progress text from the stage's own row, so stage 6 with nothing done
    /// ends in "0/" and that row's Stagenum.
    /// </summary>
    private static string Progress(int done, int stage) =>
        Language.GetLanguage(Language.jindu) + "：" + done + "/" + DataManager.Instance.GetSceneConfig(stage)!.Stagenum;

    [Fact]
    public void At_stage_5_the_later_cards_are_black_and_paging_shows_each_cards_progress()
    {
        Open(5);
        // Stage 5 is the current one and still open: cards 1 to 5 are white and black begins at 6.
        for (var i = 1; i <= GameData.MaxNormalStageNum; i++)
            Assert.Equal(i > 5 ? Color.Black : Color.White, CardColour(i));
        Assert.Equal("map_2", _w.SpriteOf(Root + PlayUI.StripPath + "/8"));
        Assert.Equal(new Vector3(-800, 0, 0), _w.Find(Root + PlayUI.StripPath)!.Transform.LocalPosition);
        Assert.True(_w.Active(Root + "play/Button"));
        Assert.Equal("5." + DataManager.Instance.GetSceneConfig(5)!.Name, _w.Text(Root + "map/title"));

        _w.Click(Root + "map/right");
        // Stage 6 lies beyond the saved stage, so its card can be viewed but offers no battle
        // button and shows 0 done.
        Assert.False(_w.Active(Root + "play/Button"));
        Assert.Equal(Progress(0, 6), _w.Text(Root + "map/title/Label"));
        // Two taps back from 6 give 4, a stage already passed, so its progress is full and the
        // battle button returns.
        _w.Click(Root + "map/left").Click(Root + "map/left");
        Assert.Equal(4, PlayUI.Instance.currentStage);
        Assert.Equal(Progress(DataManager.Instance.GetSceneConfig(4)!.Stagenum, 4), _w.Text(Root + "map/title/Label"));
        Assert.True(_w.Active(Root + "play/Button"));
        _w.AssertNoErrors();
    }

    [Fact]
    public void The_last_card_has_no_next_arrow_and_the_first_stays_on_a_previous_tap()
    {
        Open(12);
        Assert.False(_w.Active(Root + "map/right"));
        // The arrow is hidden on card 12, so the handler is called directly to show that it keeps
        // the limit by itself.
        PlayUI.Instance.Next(null);
        Assert.Equal(12, PlayUI.Instance.currentStage);
        // Eleven calls lead from 12 to 1 and the twelfth must change nothing. Unlike the right
        // arrow at the end, the left one stays visible.
        for (var i = 0; i < 12; i++)
            PlayUI.Instance.Previous(null);
        Assert.Equal(1, PlayUI.Instance.currentStage);
        Assert.True(_w.Active(Root + "map/left"));
        Assert.True(_w.Active(Root + "map/right"));
        _w.AssertNoErrors();
    }

    [Fact]
    public void A_stage_below_1_counts_as_the_first()
    {
        // The 0 is corrected in the game data as well as on the screen.
        Open(0);
        Assert.Equal(1, _w.Data.StageID);
        Assert.Equal(1, PlayUI.Instance.currentStage);
        Assert.Equal(Color.White, CardColour(1));
        Assert.Equal(Color.Black, CardColour(2));
        _w.AssertNoErrors();
    }

    [Fact]
    public void One_hero_gets_the_red_toast_and_two_in_any_slots_start_the_centred_card()
    {
        // The only hero stands in the last slot, so the check has to count heroes and not look at
        // the first slots. The refusal must neither save nor leave a start pending.
        Open(5, [0, 0, 0, 0, 0, 1]);
        var saves = Saves(_w);
        _w.Click(Root + "play/Button");
        Assert.True(_w.Toasted(Language.GetLanguage(Language.duiwurenshubuzu2ren), Color.Red));
        Assert.Equal(saves, Saves(_w));
        Assert.False(BattleStart.Pending);

        _w.Data.TeamIdList = [0, 0, 0, 0, 12, 1];
        // Paging from 5 to 4 separates the viewed card from the saved stage, so map 4 can only
        // come from the card.
        _w.Click(Root + "map/left");
        Battlelogic.Instance.mapID = 0;
        _w.Click(Root + "play/Button");
        Assert.Equal(saves + 1, Saves(_w));
        _w.Wait(BattleStart.DelaySeconds);
        Assert.Equal(4, Battlelogic.Instance.mapID);
        Assert.Null(_w.Run.Main("MainUI"));
        _w.Steps.WaitUntilActive(GameRun.MainLayer + "BattleUI");
        _w.Wait(0.4f);
        Assert.Null(_w.Run.Main("PlayUI"));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_gift_is_ready_within_ten_seconds(int left, bool ready)
    {
        // The fixed clock is installed before the stamp is computed. With 11 seconds left the
        // stamp lies 1189 seconds back in a wait of 1200; with 10 left the gift already counts as
        // ready.
        var wall = new Game.Tests.state.FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        _w.Run.World.Clock.Wall = wall;
        _w.Data.GiftTime = CooldownStamp.Now - 1200 + left;
        Open(1);
        Assert.Equal(ready, _w.Active(Root + PlayUI.GiftButtonPath + "/light"));
        Assert.Equal(!ready, _w.Active(Root + PlayUI.GiftButtonPath + "/Label"));
        if (!ready)
        {
            // The countdown ends on game time and asks the gift's own clock again.
            _w.Wait(left - 1f);
            // Game time has run 10 seconds while the wall clock stood still. Moving it by 11
            // completes the 1200, and the next 2 seconds of game time carry the countdown past its
            // end.
            wall.Advance(left);
            _w.Wait(2f);
            Assert.True(_w.Active(Root + PlayUI.GiftButtonPath + "/light"));
        }
        _w.AssertNoErrors();
    }
}
