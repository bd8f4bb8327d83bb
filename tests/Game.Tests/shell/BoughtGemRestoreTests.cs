/*
 * Checks how recorded purchase counts, kept as text in a secure store, turn into a number of gems.
 */
using Engine;

namespace Game.Tests;

public sealed class BoughtGemRestoreTests
{
    private sealed class Store(Dictionary<string, string> values) : ISecureStore
    {
        /// <summary>
        /// A missing key reads as an empty string, not null.
        /// </summary>
        public string GetString(string key) => values.GetValueOrDefault(key, "");
    }

    /// <summary>
    /// One pack 0 gives 160 and two of pack 1 give 660, together 820. Negative, non-numeric or
    /// space-led text counts as nothing, and 99999999 is cut to 1000 packs.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 0)]
    [InlineData("1", "2", "0", 160 + 660)]
    [InlineData("-3", "x", " 4", 0)]
    [InlineData("99999999", "", "", 1000 * 160)]
    public void Recorded_packs_give_their_gems_read_strictly_and_bounded(string pack0, string pack1, string pack2, int gems)
    {
        var store = new Store(new() { ["BuyGem1key0"] = pack0, ["BuyGem1key1"] = pack1, ["BuyGem1key2"] = pack2 });
        Assert.Equal(gems, BoughtGemRestore.GemsRecorded(store));
    }

    [Fact]
    public void The_free_editions_empty_store_restores_nothing() =>
        Assert.Equal(0, BoughtGemRestore.GemsRecorded(new EmptySecureStore()));
}
