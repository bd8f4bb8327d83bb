namespace Game.Tests.screens;

/// <summary>The icons the hero screen's dialogs and the forge fill in are seen: each names art in the atlas of its kind.</summary>
[Collection("Game")]
public sealed class FilledIconTests
{
    [Fact]
    public void The_star_dialog_shows_the_heros_fragments()
    {
        using var s = new HeroScreen(_ => { });
        s.Open().OpenDialog("info/right/att/Gridbtn/upstar", "StarUpUI");
        Assert.Null(ShownIcon.Fault(s.Run.Main("StarUpUI/info/Grid/1/icon")));
        Assert.Null(ShownIcon.Fault(s.Run.Main("StarUpUI/info/Grid/2/icon")));
    }

    [Fact]
    public void The_forge_shows_its_iron_and_gold_prices()
    {
        using var w = new WorldRun(d => PreparedStates.BuildSmithOpen(d));
        w.Click(WorldRun.Hub + "Panel/" + MainUI.NpcName).Steps.WaitUntilActive(GameRun.MainLayer + "TiejiangUI/info");
        w.Click(GameRun.MainLayer + "TiejiangUI/info/Button").Steps.WaitUntilActive(GameRun.MainLayer + "DuanzaoUI/info").WaitSeconds(0.45f);
        Assert.Null(ShownIcon.Fault(w.Run.Main("DuanzaoUI/info/use/Grid/1/icon")));
        Assert.Null(ShownIcon.Fault(w.Run.Main("DuanzaoUI/info/use/Grid/2/icon")));
    }
}
