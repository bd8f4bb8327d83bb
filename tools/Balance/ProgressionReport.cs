/*
 * Plays one seed from a new game through the tutorial and the story, and condenses the outcome
 * into one record and its printed lines. Play runs both on the same session and the same
 * BattleRunner, tutorial first. Only when the story has stopped does it read the purse and the
 * heroes from the GameData singleton and the counters from the policy and the story run, so the
 * closing figures describe the state the last stage left behind.
 */
using Game;

namespace Balance;

/// <summary>What one seed's progression came to, against the targets the tool checks.</summary>
public sealed record ProgressionReport(
    BattleRecord Tutorial, int TutorialGuideRound, bool AllCleared, int FirstAttemptDefeats, int Grinds, int Capped,
    float LongestStorySeconds, int LongestStoryStage, int GoldPaid, int GemsPaid, int GoldLeft, int GemsLeft, int StarUps, int Forgings, int Upgrades, IReadOnlyList<int> Uncleared)
{
    public const int TutorialRounds = 8, GuideSkillRound = 3;
    public const float StorySeconds = 300f;

    /// <summary>A new game through the tutorial and the story up to a chapter, printing a line per stage and the summary.</summary>
    public static ProgressionReport Play(GameSession game, int seed, GrowthPolicy policy, int lastChapter, TextWriter output, Action<int>? chapterDone = null)
    {
        var battles = new BattleRunner(game, Program.CapSeconds);
        var (tutorial, guideRound) = new TutorialRunner(game, battles).Play();
        output.WriteLine(FormattableString.Invariant($"seed {seed} tutorial: {tutorial.Outcome} round {tutorial.Rounds} wave {tutorial.Waves} {tutorial.Seconds:F0} s, guide's last step in round {guideRound}"));
        StoryRun.Header(output);
        var story = new StoryRun(game, battles, policy, output);
        var cleared = story.Play(StoryStage.All().Where(s => s.Chapter <= lastChapter), chapterDone);
        var d = GameData.Instance;
        // StoryRun does not see the tutorial battle, so its cap is added here: two capped story
        // battles and a capped tutorial give 3. StarUps sums the Star of the heroes held at the
        // end.
        var report = new ProgressionReport(tutorial, guideRound, cleared, story.FirstAttemptDefeats, story.Grinds, story.Capped + (tutorial.Capped ? 1 : 0),
            story.LongestStorySeconds, story.LongestStoryStage, story.GoldPaid, story.GemsPaid, d.GetGold(), d.GetDiamond(), d.HeroDataList.Sum(h => h.Star), policy.Forgings, policy.Upgrades, story.Uncleared);
        output.WriteLine(report.Summary(seed));
        // Equal errors fold into one entry, so A, B, A prints "2x A | 1x B".
        output.WriteLine(FormattableString.Invariant($"seed {seed} errors: {string.Join(" | ", game.Errors.GroupBy(e => e).Select(g => $"{g.Count()}x {g.Key}"))}"));
        return report;
    }

    /// <summary>
    /// The story stops at the first stage it cannot clear, so a report from Play names at most one
    /// stage after "not".
    /// </summary>
    public string Summary(int seed) => FormattableString.Invariant(
        $"seed {seed} summary: cleared {(AllCleared ? "all" : "not " + string.Join(",", Uncleared))}; first-attempt defeats {FirstAttemptDefeats}; grinding battles {Grinds}; capped {Capped}; longest story battle {LongestStorySeconds:F0} s (stage {LongestStoryStage}); paid {GoldPaid} gold {GemsPaid} gems, left {GoldLeft} gold {GemsLeft} gems; stars held {StarUps}; forgings {Forgings}; upgrade levels {Upgrades}");
}
