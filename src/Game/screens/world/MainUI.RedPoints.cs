/*
 * Recomputes the hub's markers from the player, recruit and map data and remembers nothing between
 * calls, so a change in that data shows only after UpdateRedPoint runs again.
 */
namespace Game;

/// <summary>The hub's red points and guide arrows, worked out from the player state each time.</summary>
public partial class MainUI
{
    public const string RecruitArrowPath = MenuPath + "zhaomu/guild";
    public const string TeamArrowPath = MenuPath + "team/guild";
    public const string WorldArrowPath = MenuPath + "world/guild";

    /// <summary>Gold the recruit arrow waits for, and the team sizes the arrows look at.</summary>
    public const int RecruitArrowGold = 1000;
    public const int FewHeroes = 3;
    public const int BenchArrowMaxHeroes = 9;
    public const int WorldArrowStage = 5;

    public void UpdateRedPoint()
    {
        if (gameObject == null)
            return;
        var data = GameData.Instance;
        var owned = data.HeroDataList.Count;
        var inTeam = data.GetTeamHeroNum();
        RedPoint(MenuPath + "zhaomu/Button", ZhaomuData.Instance.GetFreeTime() <= 0);
        var recruitArrow = owned <= FewHeroes && data.GetGold() >= RecruitArrowGold;
        gameObject.Find(RecruitArrowPath)?.SetActive(recruitArrow);
        // Points at a small team with someone on the bench: 3 in the team of 4 owned shows it, 3
        // of 3 or 10 owned does not.
        var teamArrow = inTeam <= FewHeroes && inTeam < owned && owned <= BenchArrowMaxHeroes;
        gameObject.Find(TeamArrowPath)?.SetActive(teamArrow);
        // Gives way to the other two arrows, so it never shows beside them.
        var worldArrow = !teamArrow && !recruitArrow && !MapData.Instance.bStageOpen(WorldArrowStage)
            && data.TeachIndex >= TeachUI.TutorialDone;
        gameObject.Find(WorldArrowPath)?.SetActive(worldArrow);
        // A missing record gives null, and null > 0 is false, so that hero adds no point.
        RedPoint(MenuPath + "hero/Button", data.TeamIdList.Any(id => id > 0 && data.GetHeroData(id)?.GetLeftPoint() > 0));
    }

    private void RedPoint(string path, bool show) => RedPointUI.Instance.SetRedPoint(gameObject?.Find(path)?.Transform, show);
}
