using System.Numerics;
using Engine;
using Game.Tests.content;

namespace Game.Tests.screens;

/// <summary>
/// Every battle map's opening in windows from 4:3 to 21:9: the map camera, jumped to its start (the gate on
/// the trial ground) at the battle's size and eased to the size the window shows, sees the whole tile of every
/// hero start and of every unit of the first wave.
/// </summary>
[Collection("Game")]
public sealed class BattleOpeningTests
{
    private const int Tile = 64, SettleFrames = 120;
    private static readonly int[] HeroStarts = [11, 12, 13, 14];
    private static readonly int[] ArenaMaps = [1000, 1001, 1002];
    /// <summary>The trial ground's first wave draws from its first-choice spawn points; the arena's opponents stand on slot + 21.</summary>
    private static readonly int[] TrialFirstChoice = [.. Enumerable.Range(21, 12)], ArenaOpponents = [21, 22, 23, 24];

    public static TheoryData<int> Maps => MapLintTests.Maps;

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_opening_shows_every_hero_start_and_the_whole_first_wave(int id)
    {
        using var host = new ContentHost();
        host.World.Levels.LoadNow("MainScene");
        var map = MapMannager.Instance;
        Assert.True(map.LoadMapData(id));
        var gameCamera = GameCamera.Instance!;
        var target = new GameObject("opening");
        target.SetParent(host.World.Find(Battlelogic.UnitLayerPath)!);
        var start = map.GetDataInfoPos(Battlelogic.OpeningCameraCode(id));
        target.Transform.LocalPosition = Battlelogic.CameraTargetPosition(new Pos((int)start.X, (int)start.Y));
        gameCamera.size = Battlelogic.BattleCameraSize;
        gameCamera.SetTarget(target.Transform, true);
        var mapObject = host.World.Find(MapMannager.MapPath)!.Transform;
        var faults = new List<string>();

        foreach (var window in ScreenLayoutTests.Windows)
        {
            host.World.Services.ScreenSize = window;
            host.Step(SettleFrames);
            var camera = gameCamera.GetCamera()!;
            foreach (var code in HeroStarts.Concat(FirstWave(id)))
            {
                var at = map.GetDataInfoPos(code);
                var (row, column) = ((int)at.X, (int)at.Y);
                var corners = new[] { new Vector3(Tile * column, -Tile * row, 0), new Vector3(Tile * column + Tile, -Tile * row - Tile, 0) }
                    .Select(local => camera.WorldToViewportPoint(mapObject.TransformPoint(local)));
                if (!corners.All(v => v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f))
                    faults.Add($"mapdata/{id} at {window.X}x{window.Y}: code {code} on ({row},{column}) is outside the opening view");
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The placement codes of the first wave: the stage row's wave 0, or the trial ground's and the arena's own.</summary>
    private static IEnumerable<int> FirstWave(int id)
    {
        if (id == Battlelogic.TrialGroundMapId)
            return TrialFirstChoice;
        if (ArenaMaps.Contains(id))
            return ArenaOpponents;
        if (DataManager.Instance.GetStageConfig(id) is not { M_id_0: { } ids, M_pos_0: { } codes })
            return [];
        return codes.Where((code, i) => code > 0 && i < ids.Count && ids[i] > 0);
    }
}
