using Balance;
using Engine;

namespace Game.Tests.Battle.Acceptance;

/// <summary>
/// A short seeded progression: a new game's tutorial and the first chapter by the progression tool's fixed
/// policy, headless at the fixed frame time, held to the pacing the content is tuned for.
/// </summary>
[Collection("Game")]
public sealed class ProgressionTests
{
    private const int Seed = 1;
    private const int FirstChapter = 1;

    [Fact]
    public void The_tutorial_teaches_in_a_few_rounds_and_the_first_chapter_is_cleared_in_short_battles()
    {
        using var data = new TempFolder();
        ProgressionReport report;
        using (var game = new GameSession(data.Path, Seed, host => new FakeStoreChannel(host.World.MainThread)))
            report = ProgressionReport.Play(game, Seed, new GrowthPolicy(game, training: true), FirstChapter, TextWriter.Null);

        Assert.True(report.Tutorial.Victory, report.Summary(Seed));
        Assert.InRange(report.Tutorial.Rounds, ProgressionReport.GuideSkillRound + 1, ProgressionReport.TutorialRounds);
        Assert.Equal(ProgressionReport.GuideSkillRound, report.TutorialGuideRound);
        Assert.Equal(1, report.Tutorial.Waves);
        Assert.True(report.AllCleared, report.Summary(Seed));
        Assert.Equal(0, report.Capped);
        Assert.InRange(report.LongestStorySeconds, 0f, ProgressionReport.StorySeconds);
    }
}
