namespace Game.Tests.config;

/// <summary>
/// The stage rows against their maps: every battle stage (not a box stage, not the trial ground or the
/// arena, which make their own waves) has a map and a wave 0, and each wave's middle and monster codes lie
/// once each on a floor tile of its map, no two monsters of a stage on one code and none on a hero start,
/// the camera start or a map item. Each fault names the file, the row and the field.
/// </summary>
public static class StageContentLint
{
    public const string File = "StageConfig.json";
    private const int BoxStage = 1, Floor = 1;
    private static readonly int[] OwnWaves = [Battlelogic.TrialGroundMapId, 1000];
    /// <summary>Hero starts, the camera start, the trap, the gate and the decor: codes no monster may take.</summary>
    private static readonly int[] Reserved = [11, 12, 13, 14, 100, 201, 301, 310, 311, 312];

    /// <summary>A stored map: the tile grid and the placement grid, each H rows.</summary>
    public sealed record StageMap(int[,] Tiles, int[,] Places)
    {
        /// <summary>The stored text as the game reads it: H tile rows, then H placement rows; H is the first value.</summary>
        public static StageMap Read(string text)
        {
            var grid = LoadMapLogic.Parse(text);
            var h = grid.Length == 0 ? 0 : grid[0, 0];
            if (h <= 0 || 2 * h > grid.GetLength(0))
                return new StageMap(new int[0, 0], new int[0, 0]);
            var w = grid.GetLength(1);
            var tiles = new int[h, w];
            var places = new int[h, w];
            for (var r = 0; r < h; r++)
                for (var c = 0; c < w; c++)
                    (tiles[r, c], places[r, c]) = (r == 0 && c == 0 ? 0 : grid[r, c], grid[r + h, c]);
            return new StageMap(tiles, places);
        }

        public List<(int Row, int Column)> CellsOf(int code)
        {
            var cells = new List<(int, int)>();
            for (var r = 0; r < Places.GetLength(0); r++)
                for (var c = 0; c < Places.GetLength(1); c++)
                    if (Places[r, c] == code)
                        cells.Add((r, c));
            return cells;
        }
    }

    public static bool IsBattleStage(StageConfig stage) => stage.Play_type != BoxStage && !OwnWaves.Contains(stage.Id);

    /// <summary>The faults of every battle stage among the rows; <paramref name="mapOf"/> gives a stage's map, or none.</summary>
    public static List<string> Check(IEnumerable<StageConfig> stages, Func<int, StageMap?> mapOf)
    {
        var faults = new List<string>();
        foreach (var stage in stages.Where(IsBattleStage))
            CheckStage(stage, mapOf(stage.Id), faults);
        return faults;
    }

    private static void CheckStage(StageConfig stage, StageMap? map, List<string> faults)
    {
        var where = $"{File} row {stage.Id}";
        if (map == null)
        {
            faults.Add($"{where}: no map mapdata/{stage.Id}");
            return;
        }
        var waves = new[] { (stage.M_id_0, stage.M_pos_0), (stage.M_id_1, stage.M_pos_1), (stage.M_id_2, stage.M_pos_2) };
        if (!(stage.M_id_0 ?? []).Any(id => id > 0))
            faults.Add($"{where} field m_id_0: wave 0 has no monster");
        var taken = new Dictionary<int, string>();
        for (var w = 0; w < waves.Length; w++)
        {
            var (ids, codes) = waves[w];
            var field = "m_pos_" + w;
            var monsters = Enumerable.Range(0, ids?.Count ?? 0).Where(i => ids![i] > 0).ToList();
            if (monsters.Count == 0)
                continue;
            if (stage.M_round is not { } middles || middles.Count <= w)
                faults.Add($"{where} field m_round: no middle code for wave {w}");
            else
                CheckOnFloor(map, middles[w], $"{where} field m_round", faults);
            foreach (var i in monsters)
            {
                var code = codes is { } list && i < list.Count ? list[i] : 0;
                if (code <= 0)
                {
                    faults.Add($"{where} field {field}: monster {i} has no placement code");
                    continue;
                }
                if (Reserved.Contains(code))
                    faults.Add($"{where} field {field}: code {code} collides with a hero start, the camera start or a map item");
                else if (!taken.TryAdd(code, field))
                    faults.Add($"{where} field {field}: code {code} collides with the same code in {taken[code]}");
                CheckOnFloor(map, code, $"{where} field {field}", faults);
            }
        }
    }

    private static void CheckOnFloor(StageMap map, int code, string where, List<string> faults)
    {
        var cells = map.CellsOf(code);
        if (cells.Count == 0)
            faults.Add($"{where}: code {code} lies off the map");
        else if (cells.Count > 1)
            faults.Add($"{where}: code {code} is placed {cells.Count} times on the map");
        foreach (var (r, c) in cells)
            if (map.Tiles[r, c] != Floor)
                faults.Add($"{where}: code {code} lies on tile ({r},{c}), which is not floor");
    }
}
