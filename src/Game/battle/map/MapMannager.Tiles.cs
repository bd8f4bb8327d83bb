using System.Numerics;
using Engine;

namespace Game;

public sealed partial class MapMannager
{
    public const string MapPath = "MapRoot/map";

    /// <summary>The centre of a tile under the map object.</summary>
    public static Vector3 TileCentre(int row, int column) => TileSpace.Centre(new Pos(row, column));

    /// <summary>
    /// Copies one template of the "model" group under "info" for every inner cell that has a sprite, named
    /// by its tile address so scripts can find it.
    /// </summary>
    public void InitMap()
    {
        var map = GameObject.FindInScene(MapPath);
        var model = map?.FindChild("model");
        var info = map?.FindChild("info");
        if (model == null || info == null)
        {
            Log.Error("InitMap: " + MapPath + " needs \"model\" and \"info\"");
            return;
        }
        model.Find("item")?.SetActive(true);
        for (var r = 1; r < height - 1; r++)
            for (var c = 1; c < width - 1; c++)
                PlaceTile(model, info, r, c);
    }

    private void PlaceTile(GameObject model, GameObject info, int row, int column)
    {
        var path = MapTileChooser.TemplateFor(mdata[row, column], MapTileChooser.Around.Of(mdata, row, column));
        if (path == null)
            return;
        var template = model.Find(path["model/".Length..]);
        if (template == null)
        {
            Log.Error($"InitMap: template {path} missing; tile ({row},{column}) left bare");
            return;
        }
        var tile = GameObject.Instantiate(template, info);
        tile.Name = new Pos(row, column).Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        tile.Transform.LocalScale = Vector3.One;
        tile.Transform.LocalPosition = TileCentre(row, column);
        if (mdata[row, column] == 3 && tile.FindChild("Sprite")?.GetComponent<Engine.UI.Sprite>() is { } sprite)
            sprite.SpriteName = row % 2 == 1 ? "xuying2" : "xuying1";
        if (mdata[row, column] is 1 or 2 && tile.GetComponent<Engine.UI.Sprite>() is { } ground)
            ground.SpriteName = mdata[row, column] == 1 ? MapTileChooser.FloorSprite(row, column) : MapTileChooser.RockSprite(row, column);
    }

    /// <summary>Shows or hides "mapmask", the shade over the tiles while an active skill is cast.</summary>
    public void SetMapMask(bool b) => GameObject.FindInScene(MapPath + "/mapmask")?.SetActive(b);

    /// <summary>Destroys every tile sprite.</summary>
    public void ClearMap() => GameObject.FindInScene(MapPath + "/info")?.DestroyChildren();
}
