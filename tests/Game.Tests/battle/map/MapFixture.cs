/*
 * Builds the scene that map loading works on, from bare nodes, so tests need neither the real
 * level nor its templates. The constructor first registers the map texts as resources, then makes
 * the "MapRoot/map" tree; tests then load by id, look under Info for the copied tiles and read the
 * logged errors. Disposing it disposes the resources.
 */
using Engine;
using Game.Tests.core;

namespace Game.Tests.Battle.Map;

/// <summary>A headless world with "MapRoot/map" (a bare template for every tile kind, "info", "mapmask") and map files written by the test.</summary>
public sealed class MapFixture : IDisposable
{
    public MapFixture(params (int Id, string Text)[] maps)
    {
        Resources = new ResourceFixture(fill: f =>
        {
            foreach (var (id, text) in maps)
                f.AddText("mapdata/" + id, text);
        });
        var map = new GameObject("map");
        map.SetParent(new GameObject("MapRoot"));
        var model = BattleBuilder.Child(map, "model");
        model.SetActive(false);
        // Skip(1) drops the leading "model", and nodes already made are reused, so "model/2/up"
        // and "model/2/down" share one "2".
        foreach (var path in MapTileChooser.AllTemplates)
        {
            var node = model;
            foreach (var part in path.Split('/').Skip(1))
                node = node.FindChild(part) ?? BattleBuilder.Child(node, part);
        }
        BattleBuilder.Child(model.Find("3/left")!, "Sprite").AddComponent<Engine.UI.Sprite>();
        BattleBuilder.Child(model.Find("3/right")!, "Sprite").AddComponent<Engine.UI.Sprite>();
        Info = BattleBuilder.Child(map, "info");
        BattleBuilder.Child(map, "mapmask");
    }

    public ResourceFixture Resources { get; }

    public GameObject Info { get; }

    public IEnumerable<string> Errors => Resources.Messages(LogLevel.Error);

    public IEnumerable<string> Problems => Errors;

    public void Dispose() => Resources.Dispose();
}
