using Game;

namespace Balance;

/// <summary>
/// A new game's tutorial as a player takes it: the dialog's steps by their button, the battle's guided
/// turns by the guide's pointer and, once the guide has closed, the rest of the battle in automatic mode;
/// then the companion with the highest power figure, the starter gift and the codex.
/// </summary>
public sealed class TutorialRunner(GameSession game, BattleRunner battles)
{
    private const float DialogSeconds = 0.5f, StepSeconds = 30f, TapSeconds = 0.6f;

    /// <summary>The tutorial battle's record and the round its guide's last step was tapped in (0 when never).</summary>
    public (BattleRecord Battle, int GuideLastRound) Play()
    {
        Dialog();
        if (!game.StepUntil(() => BattleUI.Instance.mono != null, StepSeconds))
            throw new InvalidOperationException("the tutorial battle did not open");
        var battle = Battlelogic.Instance;
        var guideRound = 0;
        var lastTap = game.Time;
        var record = battles.PlayToEnd(Battlelogic.TutorialMapId, () =>
        {
            if (game.Shown("TeachUI") && TeachUI.Instance.mono != null)
                Dialog();
            else if (game.Shown("ForceGuidUI") && ForceGuidUI.Instance.teachIndex >= 0 && game.Time - lastTap > TapSeconds)
            {
                lastTap = game.Time;
                if (ForceGuidUI.Instance.teachIndex == 5)
                    guideRound = battle.RoundNum;
                ForceGuidUI.Instance.GuidClick(null);
            }
            else if (guideRound > 0 && battle.battleHandModel != EBattleModel.EBattleModel_auto)
                battle.battleHandModel = EBattleModel.EBattleModel_auto;
        });
        AfterBattle();
        return (record, guideRound);
    }

    /// <summary>One dialog step by its button, after the dialog has shown a moment.</summary>
    private void Dialog()
    {
        if (!game.StepUntil(() => game.Shown("TeachUI/" + TeachUI.ButtonPath), StepSeconds))
            throw new InvalidOperationException("the tutorial dialog did not show");
        game.Wait(DialogSeconds);
        TeachUI.Instance.Next(null);
        game.Wait(DialogSeconds);
    }

    private void AfterBattle()
    {
        Dialog();
        if (!game.StepUntil(() => ChoiceHuoBanUI.Instance.mono != null, StepSeconds))
            throw new InvalidOperationException("the companion choice did not open");
        game.Wait(DialogSeconds);
        var choice = ChoiceHuoBanUI.Instance;
        var best = Array.IndexOf(choice.heroid, choice.heroid.MaxBy(id => GrowthPolicy.Power(new HeroData(id))));
        choice.ChoiceClick(game.Main("ChoiceHuoBanUI/info/Grid/" + best + "/Button")!);
        Dialog();
        if (!game.StepUntil(() => GetItemPopUI.Instance.mono != null, StepSeconds))
            throw new InvalidOperationException("the starter gift did not show");
        game.Wait(DialogSeconds);
        GetItemPopUI.Instance.Close(null);
        Dialog();
        game.Wait(DialogSeconds);
        TujianUI.Instance.Close();
        game.Wait(DialogSeconds);
    }
}
