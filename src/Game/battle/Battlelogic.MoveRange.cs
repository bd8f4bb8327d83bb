using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The move range of the acting unit as the rules give it (hand control and the AI read it), its markers
/// on the map, the path nodes from the tile of record to where the unit stands, and another unit's ranges
/// shown during a long press.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>Markers fade in outward: this much delay per tile of distance from the unit.</summary>
    public const float FadeDelayPerTile = 0.1f;
    public const string MarkerBlue = "blue", MarkerRed = "red", MarkerYellow = "yellow";

    /// <summary>The move range shown (the acting unit's, during a long press another's); entry 0 is always its start tile.</summary>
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

    /// <summary>The acting unit's move range from its start tile, as the rules give it; hand control and the AI read it.</summary>
    public MoveRange ActionRange { get; private set; } = MoveRange.Empty;

    /// <summary>The units of the last <see cref="CurrentField"/>, by the rules' unit index.</summary>
    private readonly List<BUnitbase> _fieldUnits = [];

    /// <summary>Enters move mode for the acting unit and shows its move range measured from its start tile.</summary>
    public void ShowActionMoveTip(bool setCamera)
    {
        if (CurrentActionUnit is not { } unit)
            return;
        MeasureActionRange(unit);
        ShowMoveMode(unit, setCamera);
    }

    private void MeasureActionRange(BUnitbase unit) => ActionRange = RangeOf(unit, unit.ActionPos);

    /// <summary>Move mode drawn from the measured range: the option panel, the markers, the camera on the unit if asked.</summary>
    private void ShowMoveMode(BUnitbase unit, bool setCamera)
    {
        bShowMove = true;
        ShowActionUI(unit);
        hideActionTip();
        HideMoveNode();
        if (setCamera)
            ActionCameraShow(unit);
        ShowRange(ActionRange);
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
        ShowRange(RangeOf(unit, at));
        ShowRangeMarkers(at);
    }

    /// <summary>The unit's move range from the tile, with its move distance, side and normal attack's reach.</summary>
    private MoveRange RangeOf(BUnitbase unit, Pos start) =>
        MoveRules.Range(CurrentField(), start, unit.unitType, unit.MoveDis, NormalAttackDistance(unit));

    /// <summary>The range becomes the shown lists.</summary>
    private void ShowRange(MoveRange range)
    {
        MovePosList.Clear();
        MovePosList.AddRange(range.Moves);
        CantMovePosList.Clear();
        CantMovePosList.AddRange(range.Blocked);
    }

    /// <summary>The battle's facts as the rules read them: the map's tile codes and the living units in turn-list order.</summary>
    private BattleField CurrentField()
    {
        _fieldUnits.Clear();
        var facts = new List<FieldUnit>();
        foreach (var unit in UnitList)
        {
            if (unit.HP <= 0)
                continue;
            _fieldUnits.Add(unit);
            facts.Add(new FieldUnit(Pos.FromIndex(unit.GetCurrentPosInt()), unit.unitType, unit.GetHPSliderValue()));
        }
        return new BattleField(MapMannager.Instance.mdata, facts);
    }

    private static bool IsFloor(Pos tile) => MapMannager.Instance.GetMapInfo(tile.x, tile.y) == BattleField.FloorCode;

    private static int ClampRange(int value)
    {
        var map = MapMannager.Instance;
        return BattleField.ClampRange(value, map.height, map.width);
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
    public static float TileDistance(Pos a, Pos b) => TargetRules.TileDistance(a, b);

    /// <summary>A marker shown on a tile with a sprite, its alpha fading in after the delay.</summary>
    private static void ShowMarker(GameObject marker, int tile, string sprite, float delay)
    {
        PlaceMarker(marker, tile);
        ShowMarker(marker, sprite, delay);
    }

    /// <summary>A tile marker fades in: its sprite named, alpha 0, its alpha tween replayed from the start after the delay.</summary>
    public static void ShowMarker(GameObject marker, string sprite, float delay)
    {
        SetMarkerSprite(marker, sprite);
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
        PlaceMarker(marker, tile);
        SetMarkerSprite(marker, sprite);
        if (marker.GetComponent<AlphaTween>() is { } fade)
            fade.Enabled = false;
        if (marker.GetComponent<Widget>() is { } widget)
            widget.Alpha = 1f;
    }

    private static void PlaceMarker(GameObject marker, int tile)
    {
        var at = Pos.FromIndex(tile);
        marker.SetActive(true);
        marker.Transform.LocalPosition = MapMannager.TileCentre(at.x, at.y);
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
