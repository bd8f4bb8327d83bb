/*
 * Loads each packaged map through MapMannager on top of the main level and gathers the mismatches
 * in one list, so a failing case reports them together. What a map must hold comes from its stage
 * row plus fixed extras for the trial and arena ids. RequiredCodes feeds the placement check and
 * MonsterCodes the path check, so a new monster range has to go into both. Map and tables are
 * reached through static instances, so a test that uses them first builds a ContentHost and loads
 * MainScene.
 */
using System.Numerics;

namespace Game.Tests.content;

/// <summary>
/// Every shipped map builds on the shipped main level with no error but the loader's trace lines, and
/// holds what its battle looks up: hero starts, camera, wave and monster codes on floor, each once, and a
/// path from every hero start to every monster point.
/// </summary>
[Collection("Game")]
public sealed class MapLintTests
{
    private const string MapFolder = "mapdata";
    /// <summary>
    /// These ids need codes 21 to 24 on top of what their stage row names.
    /// </summary>
    private static readonly int[] Arena = [1000, 1001, 1002];
    /// <summary>
    /// The one id excused from code 100; it needs 21 to 44 and 301 instead.
    /// </summary>
    private const int Trial = 200;

    /// <summary>
    /// The whole file name is parsed, extension included, so a file not named by a bare number,
    /// such as "1001", makes the parse throw.
    /// </summary>
    private static IEnumerable<int> MapIds => Directory.EnumerateFiles(Path.Combine(ShippedContent.PackagedFolder, MapFolder))
        .Select(f => int.Parse(Path.GetFileName(f), System.Globalization.CultureInfo.InvariantCulture)).Order();

    public static TheoryData<int> Maps => [.. MapIds];

    [Fact]
    public void Every_stage_has_a_map()
    {
        // The check runs one way: a stage row without a map fails, a map without a stage row
        // passes.
        var ids = MapIds.ToHashSet();
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedContent.ContentFolder, "tables", "StageConfig.json")));
        var stages = doc.RootElement.EnumerateArray().Select(r => r.GetProperty("id").GetInt32()).ToList();
        Assert.All(stages, id => Assert.Contains(id, ids));
        // Asserted by number, so these two maps are required even if no stage row names them.
        Assert.Contains(1001, ids);
        Assert.Contains(1002, ids);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Builds_and_holds_what_its_battle_looks_up(int id)
    {
        using var host = new ContentHost();
        host.World.Levels.LoadNow("MainScene");
        var map = MapMannager.Instance;
        var faults = new List<string>();

        Assert.True(map.LoadMapData(id));
        // The errors are copied here, so they include those of the level load, but not what the
        // path search below may log.
        faults.AddRange(host.Log.Errors);
        CheckBorder(map, faults);
        var codes = RequiredCodes(id);
        foreach (var code in codes)
            CheckOnceOnFloor(map, code, faults);
        // Has to follow LoadMapData and come before the first FindPath.
        map.InitAstar();
        foreach (var hero in new[] { 11, 12, 13, 14 })
            foreach (var code in MonsterCodes(id))
                if (map.FindPath(map.GetDataInfoPos(hero), map.GetDataInfoPos(code)) == null)
                    faults.Add($"no path from {hero} to {code}");

        Assert.True(faults.Count == 0, $"mapdata/{id}:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    private static void CheckBorder(MapMannager map, List<string> faults)
    {
        // With a height of 10, rows 0 and 9 are border; a tile value of 1 counts as floor.
        for (var r = 0; r < map.height; r++)
            for (var c = 0; c < map.width; c++)
                if ((r == 0 || c == 0 || r == map.height - 1 || c == map.width - 1) && map.mdata[r, c] == 1)
                    faults.Add($"border tile ({r},{c}) is floor");
    }

    private static void CheckOnceOnFloor(MapMannager map, int code, List<string> faults)
    {
        var cells = new List<(int R, int C)>();
        for (var r = 0; r < map.height; r++)
            for (var c = 0; c < map.width; c++)
                if (map.mExdata[r, c] == code)
                    cells.Add((r, c));
        // A missing code and a repeated one are both faults; a repeated one still has each of its
        // cells checked for floor below.
        if (cells.Count != 1)
            faults.Add($"code {code} is placed {cells.Count} times");
        foreach (var (r, c) in cells)
            if (map.GetMapInfo(r, c) != 1)
                faults.Add($"code {code} at ({r},{c}) is not on floor");
    }

    private static List<int> RequiredCodes(int id)
    {
        var codes = new List<int> { 11, 12, 13, 14 };
        if (id != Trial)
            codes.Add(100);
        // A map without a stage row gets only the fixed codes, and an empty column of the row adds
        // none.
        if (DataManager.Instance.GetStageConfig(id) is { } row)
            codes.AddRange((row.M_round ?? []).Concat(row.M_pos_0 ?? []).Concat(row.M_pos_1 ?? []).Concat(row.M_pos_2 ?? []));
        // Range takes a start and a count, so this is 21 through 44.
        if (id == Trial)
            codes.AddRange(Enumerable.Range(21, 24).Append(301));
        if (Arena.Contains(id))
            codes.AddRange(Enumerable.Range(21, 4));
        // Rounds and positions may name the same code; without this its fault would be listed once
        // per mention.
        return codes.Distinct().ToList();
    }

    private static IEnumerable<int> MonsterCodes(int id)
    {
        // Unlike RequiredCodes this leaves out M_round, 100 and 301, which need a place on floor
        // but no path from the heroes. With no row and no fixed range the result is empty and no
        // path is searched.
        var row = DataManager.Instance.GetStageConfig(id);
        var codes = row == null ? [] : (row.M_pos_0 ?? []).Concat(row.M_pos_1 ?? []).Concat(row.M_pos_2 ?? []);
        if (id == Trial)
            codes = codes.Concat(Enumerable.Range(21, 24));
        if (Arena.Contains(id))
            codes = codes.Concat(Enumerable.Range(21, 4));
        return codes;
    }

    [Fact]
    public void The_tutorial_map_has_floor_where_its_guide_moves_and_casts()
    {
        using var host = new ContentHost();
        host.World.Levels.LoadNow("MainScene");
        var map = MapMannager.Instance;
        map.LoadMapData(100);

        Assert.Equal(1, map.GetMapInfo(7, 8));
        Assert.Equal(1, map.GetMapInfo(7, 9));
        // Stage 100 must have a row with at least one entry in M_pos_0, or the test throws here
        // before it compares.
        var firstMonster = DataManager.Instance.GetStageConfig(100)!.M_pos_0![0];
        Assert.Equal(new Vector2(7, 9), map.GetDataInfoPos(firstMonster));
    }
}
