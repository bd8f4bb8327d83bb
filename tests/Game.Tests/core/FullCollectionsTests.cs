/*
 * Checks that full collection requests made close together share a run, while a request left over
 * still gets its own run after the spacing.
 */
namespace Game.Tests;

[Collection("Game")]
public sealed class FullCollectionsTests
{
    [Fact]
    public void Requests_within_the_spacing_fold_into_one_run_that_still_comes_after_them()
    {
        Thread.Sleep(FullCollections.Spacing);
        var runs = FullCollections.Runs;

        FullCollections.Request();
        FullCollections.Request();
        FullCollections.RunIfDue();
        Assert.Equal(runs + 1, FullCollections.Runs);

        Thread.Sleep(FullCollections.Spacing);
        FullCollections.RunIfDue();
        FullCollections.RunIfDue();
        // The second RunIfDue found nothing pending.
        Assert.Equal(runs + 2, FullCollections.Runs);
    }
}
