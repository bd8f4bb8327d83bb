using Engine;

namespace Game.Tests.Battle;

/// <summary>The selection marker, the tile-marker and path-node templates and their holders under a fixture's "MapRoot/map", which the flow shows and hides.</summary>
internal static class MarkerHolders
{
    public static void AddTo(GameObject map)
    {
        var select = new GameObject("select");
        select.SetParent(map);
        new GameObject("select").SetParent(select);
        var item = new GameObject("item");
        item.SetParent(select);
        item.AddComponent<Engine.UI.Sprite>();
        item.AddComponent<Engine.UI.AlphaTween>().Enabled = false;
        item.SetActive(false);
        var node = new GameObject("node");
        node.SetParent(select);
        node.SetActive(false);
        new GameObject("tips").SetParent(map);
        new GameObject("mapnode").SetParent(map);
    }
}
