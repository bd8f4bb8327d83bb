/*
 * Feeds map text to LoadMapLogic.Parse and checks both the grid it returns and the errors it logs
 * on the way. Each case gives the text, the grid flattened with commas and bars, and the logged
 * errors. The parser reports faults through the log rather than by throwing, so every case ends in
 * a grid.
 */
using Engine;

namespace Game.Tests.Battle.Map;

[Collection("Game")]
public sealed class MapFileParseTests
{
    private static string Rows(params string[] rows) => string.Join("\n", rows);

    /// <summary>
    /// The first row sets the width and the later cells fill the grid as one running sequence:
    /// under a row of four, "5,6,7" is short, so the 8 of the next line completes it. The i in an
    /// error is that running index, so the empty cell in "0,,1" below a row of three is 3 + 1 = 4.
    /// </summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        // text, expected grid (rows joined by '|'), expected error lines
        { Rows("2,1,0", "0,1,1"), "2,1,0|0,1,1", [] },
        { Rows("2,1,0", "0,1,1") + "\n", "2,1,0|0,1,1", [] },
        { Rows("2,1,0", "0,1,1") + "\n\n\n\n", "2,1,0|0,1,1", [] },
        { Rows("2,1,0", "0,1,1") + "\n\n\n\n\n", "2,1,0|0,1,1|0,0,0", ["mapstrdata [i]= null   i=6"] },
        { "2,1,0\r\n0,1,1\r\n", "2,1,0|0,1,1", [] },
        { "2,1,0\r\n0,1,1\r\n\r\n", "2,1,0|0,1,1|0,0,0", ["mapstrdata [i]= null  \r i=6"] },
        { Rows("2, 1 ,0", "0,,1"), "2,1,0|0,0,1", ["mapstrdata [i]= null   i=4"] },
        { Rows("2,1,0", "0,x1,1"), "2,1,0|0,0,1", ["mapstrdata [i]=x1 i=4"] },
        { Rows("2,1,0,4", "5,6,7", "8,9,10,11"), "2,1,0,4|5,6,7,8|9,10,11,0", [] },
        { Rows("1,2", "3,4,5,6"), "1,2|3,4", [] },
        { "\uFEFF" + Rows("2,1", "1,1"), "2,1|1,1", [] },
        { Rows("-3,+2", "0,1"), "-3,2|0,1", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_stored_format_reads_as_written(string text, string expected, string[] errors)
    {
        using var log = new LogCapture();

        var grid = LoadMapLogic.Parse(text);

        var rows = Enumerable.Range(0, grid.GetLength(0))
            .Select(r => string.Join(",", Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c])));
        Assert.Equal(expected, string.Join("|", rows));
        // Only the text before " The input" is compared, which keeps the wording of the parse
        // failure out of the expectation.
        Assert.Equal(errors, log.Errors.Select(e => e.Split(" The input")[0]).ToArray());
    }
}
