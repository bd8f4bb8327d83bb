using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Map;

/// <summary>
/// Runs in the child process of <see cref="MapWindowTests"/>: the main level in the real window with map 1
/// built and its camera on the map's camera start at size 0.6.
/// </summary>
public static class MapWindowScene
{
    public const int MapId = 1;

    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, Start);

    private static void Start(Dictionary<string, string> facts)
    {
        World.Current!.Levels.LoadNow("MainScene");
        var map = MapMannager.Instance;
        facts["loaded"] = map.LoadMapData(MapId).ToString();
        var start = map.GetDataInfoPos(100);
        facts["tiles"] = GameObject.FindInScene(MapMannager.MapPath + "/info")!.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var camera = GameObject.FindInScene("MapRoot/Camera")!;
        camera.Transform.LocalPosition = MapMannager.TileCentre((int)start.X, (int)start.Y) + new Vector3(0, 0, -10);
        camera.GetComponent<Camera>()!.OrthographicSize = 0.6f;
    }
}
