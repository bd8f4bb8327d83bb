/*
 * Runs StageContentLint.Check over the shipped stage rows with their packaged maps, then over a
 * small hand-made stage. Row builds a sound row that fits the grid from Map; each spoilt case
 * damages the row or withholds the map and expects one exact fault text. The last test shows that
 * the sound pair gives no fault, so the faults of the spoilt cases come from the spoiling.
 */
using Game.Tests.content;

namespace Game.Tests.config;

/// <summary>The stage rows against the shipped maps, and the lint refusing spoiled rows and maps.</summary>
[Collection("Game")]
public sealed class StageContentLintTests
{
    private static StageContentLint.StageMap? ShippedMap(int id)
    {
        var file = Path.Combine(ShippedContent.PackagedFolder, LoadMapLogic.MapFolder, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A missing file gives null, which the lint reports as a fault of that stage instead of
        // the read throwing.
        return File.Exists(file) ? StageContentLint.StageMap.Read(File.ReadAllText(file)) : null;
    }

    [Fact]
    public void Every_battle_stage_places_its_waves_on_floor_of_its_map()
    {
        var stages = ShippedTables.Stages();
        var faults = StageContentLint.Check(stages, ShippedMap);

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        // Guards against an empty pass: stage 301 must be present and count as a battle stage, or
        // the check above could succeed by skipping it.
        Assert.Contains(stages, s => s.Id == 301 && StageContentLint.IsBattleStage(s));
        Assert.DoesNotContain(stages, s => s.Play_type == 1 && StageContentLint.IsBattleStage(s));
    }

    /// <summary>
    /// Rows: heroes a-d, camera C, wave 0's middle x (50) and monsters y, z (51, 52), wave 1's middle p (60)
    /// and monster q (61); the stored map puts code 62 on a rock tile (2), which no map source can.
    /// </summary>
    private static StageContentLint.StageMap Map() => StageContentLint.StageMap.Read(string.Join("\n",
    [
        "6,0,0,0,0,0,0,0,0",
        "0,1,1,1,1,1,1,1,0",
        "0,1,1,1,1,1,1,1,0",
        "0,1,1,1,1,1,1,2,0",
        "0,1,1,1,1,1,1,1,0",
        "0,0,0,0,0,0,0,0,0",
        "0,0,0,0,0,0,0,0,0",
        "0,11,0,100,0,50,51,60,0",
        "0,12,0,0,0,0,52,61,0",
        "0,13,0,0,0,0,0,62,0",
        "0,14,0,0,0,0,0,0,0",
        "0,0,0,0,0,0,0,0,0",
    ]) + "\n");

    private static StageConfig Row(Action<StageConfig>? spoil = null)
    {
        // Code 70, wave 2's middle, is nowhere on the map yet gives no fault: wave 2 has no
        // monsters, so the lint leaves it before looking at its middle.
        var row = new StageConfig
        {
            Id = 7,
            M_round = [50, 60, 70],
            M_id_0 = [1, 2],
            M_pos_0 = [51, 52],
            M_id_1 = [3],
            M_pos_1 = [61],
            M_id_2 = [],
            M_pos_2 = [],
        };
        spoil?.Invoke(row);
        return row;
    }

    /// <summary>
    /// Tile positions count from zero within the tile half of the grid: code 62 stands in grid row
    /// 9, which is placement row 9 - 6 = 3, column 7, and the tile at (3,7) holds 2.
    /// </summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "collision across waves", "StageConfig.json row 7 field m_pos_1: code 51 collides with the same code in m_pos_0" },
        { "collision within a wave", "StageConfig.json row 7 field m_pos_0: code 51 collides with the same code in m_pos_0" },
        { "hero start", "StageConfig.json row 7 field m_pos_0: code 12 collides with a hero start, the camera start or a map item" },
        { "off the map", "StageConfig.json row 7 field m_pos_0: code 59 lies off the map" },
        { "off floor", "StageConfig.json row 7 field m_pos_1: code 62 lies on tile (3,7), which is not floor" },
        { "middle off the map", "StageConfig.json row 7 field m_round: code 65 lies off the map" },
        { "no middle", "StageConfig.json row 7 field m_round: no middle code for wave 1" },
        { "no wave 0", "StageConfig.json row 7 field m_id_0: wave 0 has no monster" },
        { "no code", "StageConfig.json row 7 field m_pos_1: monster 0 has no placement code" },
        { "no map", "StageConfig.json row 7: no map mapdata/7" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_stage_is_refused_naming_file_row_and_field(string spoil, string fault)
    {
        // "no map" has no arm, so its row stays sound and the map function below returns null
        // instead. A misspelt key would also leave the row sound, and the test would fail for want
        // of its fault.
        var row = Row(spoil switch
        {
            "collision across waves" => r => r.M_pos_1 = [51],
            "collision within a wave" => r => r.M_pos_0 = [51, 51],
            "hero start" => r => r.M_pos_0 = [51, 12],
            "off the map" => r => r.M_pos_0 = [51, 59],
            "off floor" => r => r.M_pos_1 = [62],
            "middle off the map" => r => r.M_round = [50, 65, 70],
            "no middle" => r => r.M_round = [50],
            "no wave 0" => r => (r.M_id_0, r.M_pos_0) = ([], []),
            "no code" => r => r.M_pos_1 = [],
            _ => null,
        });

        var faults = StageContentLint.Check([row], _ => spoil == "no map" ? null : Map());

        Assert.Contains(fault, faults);
    }

    [Fact]
    public void A_sound_row_passes_and_box_stages_the_trial_ground_and_the_arena_are_not_looked_at()
    {
        Assert.Empty(StageContentLint.Check([Row()], _ => Map()));
        var box = new StageConfig { Id = 6, Play_type = 1 };
        // With a null map, a stage that is looked at yields a fault, so the empty result shows
        // that all three are filtered out first: the box by Play_type, the others by id.
        Assert.Empty(StageContentLint.Check([box, new StageConfig { Id = 200 }, new StageConfig { Id = 1000 }], _ => null));
    }
}
