using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The move range of the acting unit (every acting unit: the AI chooses its tiles from it), its markers on
/// the map, the path nodes from the tile of record to where the unit stands, and another unit's ranges
/// shown during a long press.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>Markers fade in outward: this much delay per tile of distance from the unit.</summary>
    public const float FadeDelayPerTile = 0.1f;
    public const string MarkerBlue = "blue", MarkerRed = "red", MarkerYellow = "yellow";

    /// <summary>Move range of the acting unit; entry 0 is always its start tile.</summary>
    public List<int> MovePosList = [];
    /// <summary>Red tiles: enemy tiles met inside the range, the ring just beyond it and the attack reach.</summary>
    public List<int> CantMovePosList = [];
    /// <summary>Tiles of the current skill's choice range, later of its area.</summary>
    public List<int> skillActionPosList = [];
    /// <summary>Move mode (taps move the hero) rather than skill mode (taps choose a target).</summary>
    public bool bShowMove = true;
    /// <summary>Another unit's ranges are shown because of a long press.</summary>
    public bool bshowUnitInfo;

    /// <summary>Whether a tile can take a unit: floor (code 1) with no living unit on it.</summary>
    public bool bPosCanuse(int x, int y) => IsFloor(new Pos(x, y)) && GetUnitByPos(x, y) == null;

    /// <summary>Enters move mode for the acting unit and shows its move range measured from its start tile.</summary>
    public void ShowActionMoveTip(bool setCamera)
    {
        var unit = CurrentActionUnit;
        if (unit == null)
            return;
        bShowMove = true;
        ShowActionUI(unit);
        hideActionTip();
        HideMoveNode();
        if (setCamera)
            ActionCameraShow(unit);
        BuildRanges(unit, unit.ActionPos.Index);
        ShowMoveNode();
        ShowActionMove();
    }

    /// <summary>Shows the two range lists, fading in from the acting unit's start tile.</summary>
    public void ShowActionMove() => ShowRangeMarkers(CurrentActionUnit?.ActionPos ?? default);

    /// <summary>During a long press: the unit's own ranges from where it stands, the camera beside it.</summary>
    public void SetUnitInfoShow(BUnitbase unit)
    {
        bshowUnitInfo = true;
        if (CameraTarget() is { } target)
            target.LocalPosition = unit.Position - new Vector3(128, 0, 0);
        var at = unit.GetPos();
        MoveSelectMarker(at);
        BuildRanges(unit, at.Index);
        ShowRangeMarkers(at);
    }

    /// <summary>
    /// Breadth-first layers 0 to m over floor tiles (neighbour order: up, left, right, down). The last layer
    /// only rings the range in red; earlier layers stop at units of the other side, which turn red, and
    /// pass over the unit's own side. Then the attack reach grows the red tiles a − 1 layers further.
    /// </summary>
    private void BuildRanges(BUnitbase unit, int start)
    {
        MovePosList.Clear();
        CantMovePosList.Clear();
        MovePosList.Add(start);
        var moves = ClampRange(unit.MoveDis);
        var reach = ClampRange(NormalAttackDistance(unit));
        var layerStart = 0;
        for (var i = 0; i <= moves; i++)
        {
            var layerEnd = MovePosList.Count;
            for (var k = layerStart; k < layerEnd; k++)
                ExpandMoveTile(unit, MovePosList[k], last: i == moves);
            layerStart = layerEnd;
        }
        var from = 0;
        for (var j = 1; j <= reach - 1; j++)
        {
            var end = CantMovePosList.Count;
            for (var k = from; k < end; k++)
            {
                var tile = Pos.FromIndex(CantMovePosList[k]);
                for (var n = 0; n < 4; n++)
                {
                    var next = Neighbour(tile, n);
                    if (IsFloor(next) && !MovePosList.Contains(next.Index) && !CantMovePosList.Contains(next.Index))
                        CantMovePosList.Add(next.Index);
                }
            }
            from = end;
        }
    }

    private void ExpandMoveTile(BUnitbase unit, int address, bool last)
    {
        var tile = Pos.FromIndex(address);
        for (var n = 0; n < 4; n++)
        {
            var next = Neighbour(tile, n);
            if (!IsFloor(next))
                continue;
            var index = next.Index;
            if (last)
            {
                if (!MovePosList.Contains(index) && !CantMovePosList.Contains(index))
                    CantMovePosList.Add(index);
            }
            else if (GetUnitByPos(index) is { } other && other.unitType != unit.unitType)
            {
                if (!CantMovePosList.Contains(index))
                    CantMovePosList.Add(index);
            }
            else if (!MovePosList.Contains(index))
            {
                MovePosList.Add(index);
            }
        }
    }

    /// <summary>Neighbours in the order row − 1, column − 1, column + 1, row + 1.</summary>
    private static Pos Neighbour(Pos tile, int n) => n switch
    {
        0 => new Pos(tile.x - 1, tile.y),
        1 => new Pos(tile.x, tile.y - 1),
        2 => new Pos(tile.x, tile.y + 1),
        _ => new Pos(tile.x + 1, tile.y),
    };

    private static bool IsFloor(Pos tile) => MapMannager.Instance.GetMapInfo(tile.x, tile.y) == 1;

    /// <summary>
    /// A range read from a row or a unit, held between 0 and the map's larger side: a damaged value cannot
    /// make the layers or the square scans run away.
    /// </summary>
    private static int ClampRange(int value)
    {
        var map = MapMannager.Instance;
        return Math.Clamp(value, 0, Math.Max(map.width, map.height));
    }

    /// <summary>The normal attack's choice range; 0 for a unit without a normal attack.</summary>
    private static int NormalAttackDistance(BUnitbase unit) =>
        unit.skillManager.SkillList.Find(s => s.skillConfig is { CastKind: ECastType.ECast_Normal })?.GetAttackDis() ?? 0;

    private void ShowRangeMarkers(Pos from)
    {
        hideActionTip();
        bShowMove = true;
        var count = EnsureMarkers(MovePosList.Count + CantMovePosList.Count);
        var n = 0;
        foreach (var tile in MovePosList)
            if (n < count)
                ShowMarker(TipsObjList[n++], tile, MarkerBlue, FadeDelay(tile, from));
        foreach (var tile in CantMovePosList)
            if (n < count)
                ShowMarker(TipsObjList[n++], tile, MarkerRed, FadeDelay(tile, from));
    }

    private static float FadeDelay(int tile, Pos from) => FadeDelayPerTile * TileDistance(Pos.FromIndex(tile), from);

    /// <summary>Straight-line distance in tiles.</summary>
    public static float TileDistance(Pos a, Pos b)
    {
        float dr = a.x - b.x, dc = a.y - b.y;
        return MathF.Sqrt(dr * dr + dc * dc);
    }

    /// <summary>A marker shown on a tile with a sprite, its alpha fading in after the delay.</summary>
    private static void ShowMarker(GameObject marker, int tile, string sprite, float delay)
    {
        PlaceMarker(marker, tile, sprite);
        if (marker.GetComponent<Widget>() is { } widget)
            widget.Alpha = 0f;
        if (marker.GetComponent<AlphaTween>() is { } fade)
        {
            fade.Delay = delay;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
    }

    /// <summary>A marker shown at full alpha, its fade stopped.</summary>
    private static void ShowMarkerSolid(GameObject marker, int tile, string sprite)
    {
        PlaceMarker(marker, tile, sprite);
        if (marker.GetComponent<AlphaTween>() is { } fade)
            fade.Enabled = false;
        if (marker.GetComponent<Widget>() is { } widget)
            widget.Alpha = 1f;
    }

    private static void PlaceMarker(GameObject marker, int tile, string sprite)
    {
        var at = Pos.FromIndex(tile);
        marker.SetActive(true);
        marker.Transform.LocalPosition = MapMannager.TileCentre(at.x, at.y);
        SetMarkerSprite(marker, sprite);
    }

    private static void SetMarkerSprite(GameObject marker, string sprite)
    {
        if (marker.GetComponent<Sprite>() is { } widget)
            widget.SpriteName = sprite;
    }

    /// <summary>Deactivates every tile marker.</summary>
    public void hideActionTip()
    {
        foreach (var marker in TipsObjList)
            if (!marker.IsDestroyed)
                marker.SetActive(false);
    }

    /// <summary>
    /// Makes markers from the template "item" of the select group until there are <paramref name="count"/>;
    /// they are reused and never destroyed during a battle. The number available is returned.
    /// </summary>
    private int EnsureMarkers(int count)
    {
        TipsObjList.RemoveAll(m => m.IsDestroyed);
        if (TipsObjList.Count < count)
            MakeCopies(TipsObjList, "item", TipsPath, count);
        return Math.Min(count, TipsObjList.Count);
    }

    private static void MakeCopies(List<GameObject> list, string templateName, string parentPath, int count)
    {
        var template = GameObject.FindInScene(SelectPath)?.FindChild(templateName);
        var parent = GameObject.FindInScene(parentPath);
        if (template == null || parent == null)
        {
            Log.Error($"battle markers: {SelectPath}/{templateName} or {parentPath} missing");
            return;
        }
        while (list.Count < count)
        {
            var copy = GameObject.Instantiate(template, parent);
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(false);
            list.Add(copy);
        }
    }

    /// <summary>Shows the path from the acting unit's tile of record to where it stands, at most 8 nodes.</summary>
    public void ShowMoveNode()
    {
        var unit = CurrentActionUnit;
        if (unit == null)
            return;
        HideMoveNode();
        var now = unit.GetCurrentPosInt();
        if (now == unit.PosInt)
            return;
        var path = MapMannager.Instance.FindPath(TileVector(unit.PosInt), TileVector(now));
        if (path == null)
        {
            Log.Error("not find path");
            return;
        }
        nodeObjList.RemoveAll(n => n.IsDestroyed);
        if (nodeObjList.Count < PathNodeCount)
            MakeCopies(nodeObjList, "node", MapNodePath, PathNodeCount);
        for (var i = 0; i < path.Count && i < nodeObjList.Count && i < PathNodeCount; i++)
        {
            var node = nodeObjList[i];
            node.SetActive(true);
            node.Transform.LocalPosition = MapMannager.TileCentre(path[i].nodeY, path[i].nodeX);
        }
    }

    public void HideMoveNode()
    {
        foreach (var node in nodeObjList)
            if (!node.IsDestroyed)
                node.SetActive(false);
    }

    /// <summary>A tile address as the path finder's (row, column) vector.</summary>
    private static Vector2 TileVector(int address) => new(address / 100, address % 100);

    private Transform? SelectMarker()
    {
        if (selectTrans == null || selectTrans.GameObject.IsDestroyed)
            selectTrans = GameObject.FindInScene(SelectPath + "/select")?.Transform;
        return selectTrans;
    }

    private void MoveSelectMarker(Pos tile)
    {
        if (SelectMarker() is { } marker)
            marker.LocalPosition = MapMannager.TileCentre(tile.x, tile.y);
    }
}
