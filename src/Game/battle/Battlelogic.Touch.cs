using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Touches on the battle map: the tile under the pointer, drag, tap and long press. A touch belongs to
/// what took its press: one pressed on a widget is the UI's for its whole life; one pressed on the map
/// stays the battle's until released, even when the unit card opens under it, so its release closes the
/// card. Times are game time.
/// </summary>
public sealed partial class Battlelogic
{
    public const string MapCameraPath = "MapRoot/Camera";
    /// <summary>A touch released sooner than this is a tap.</summary>
    public const float TapSeconds = 0.3f;
    /// <summary>A touch held longer than this, within <see cref="LongPressSlop"/> pixels, long-presses its unit.</summary>
    public const float LongPressSeconds = 0.8f;
    public const float LongPressSlop = 64f;
    /// <summary>The camera target moves this much per pixel of finger movement, the other way.</summary>
    public const float DragFactor = 0.5f;
    public const string WalkSound = "walk_floor_soundpkg";

    /// <summary>Last and first screen position of the current touch.</summary>
    public Vector3 lastpos, touchDownPos;
    /// <summary>Game time when the touch began.</summary>
    public float touchTime;
    /// <summary>A touch on the map may still drag or long-press.</summary>
    public bool btouchdown;

    private bool _battleTouch;

    /// <summary>The tile under the current pointer.</summary>
    public Pos GetMapTiledPosByTouchpos() => GetMapTiledPosByTouchpos(World.Current?.Input.PointerPosition ?? Vector2.Zero);

    /// <summary>
    /// The tile drawn under a screen point (pixels, origin top left) through the map camera's view, at any
    /// window size and zoom: column = x / 64 and row = −y / 64 in the map's own space, truncated toward
    /// zero, so a point less than a tile left of or above the map gives column or row 0.
    /// </summary>
    public Pos GetMapTiledPosByTouchpos(Vector2 screen)
    {
        var camera = MapCamera();
        var map = GameObject.FindInScene(MapMannager.MapPath);
        if (camera == null || map == null)
            return default;
        var size = World.Current?.Services.ScreenSize ?? new Vector2(1280, 720);
        var world = WorldView.Of(camera, size).ToScreen.Inverse().Apply(screen);
        var local = map.Transform.InverseTransformPoint(new Vector3(world, 0f));
        return TileSpace.TileOf(local);
    }

    private Camera? MapCamera()
    {
        if (cameraTrans == null || cameraTrans.GameObject.IsDestroyed)
            cameraTrans = GameObject.FindInScene(MapCameraPath)?.Transform;
        return cameraTrans?.GameObject.GetComponent<Camera>();
    }

    private Transform? CameraTarget() => cameraTarget is { } t && !t.GameObject.IsDestroyed ? t : null;

    /// <summary>The per-frame gesture handler: this frame's touches in order, then the long-press check.</summary>
    public void CheckTouch()
    {
        var world = World.Current;
        if (world == null)
            return;
        var presses = UiSystem.Current?.Input.FramePresses;
        var downs = 0;
        foreach (var e in world.Input.PointerEvents)
        {
            switch (e.Action)
            {
                case PointerAction.Down:
                    var taken = presses != null && downs < presses.Count && presses[downs] != null;
                    downs++;
                    TouchDown(e.Position, taken);
                    break;
                case PointerAction.Move when _battleTouch:
                    TouchHold(e.Position);
                    break;
                case PointerAction.Up when _battleTouch:
                    TouchUp(e.Position);
                    break;
            }
        }
        if (btouchdown)
            CheckLongPress(world.Input.PointerPosition);
    }

    private void TouchDown(Vector2 at, bool takenByUi)
    {
        _battleTouch = !takenByUi;
        btouchdown = _battleTouch;
        if (!_battleTouch)
            return;
        lastpos = touchDownPos = new Vector3(at, 0f);
        touchTime = Clock.Time;
    }

    /// <summary>The finger's movement since the last frame drags the camera target half as far the other way (never on the tutorial map).</summary>
    private void TouchHold(Vector2 at)
    {
        if (!btouchdown || mapID == TutorialMapId)
            return;
        var dx = at.X - lastpos.X;
        // Screen y grows downward; the drag counts upward.
        var dy = lastpos.Y - at.Y;
        if (CameraTarget() is { } target)
            target.LocalPosition -= new Vector3(DragFactor * dx, DragFactor * dy, 0f);
        lastpos = new Vector3(at, 0f);
    }

    private void CheckLongPress(Vector2 at)
    {
        if (mapID == TutorialMapId || Clock.Time - touchTime <= LongPressSeconds
            || Vector2.Distance(at, new Vector2(touchDownPos.X, touchDownPos.Y)) >= LongPressSlop)
            return;
        if (GetUnitByPos(GetMapTiledPosByTouchpos(at).Index) is not { } unit)
            return;
        btouchdown = false;
        ShowUnitCard(unit);
    }

    /// <summary>The unit card, and in a hero's think the unit's own ranges; a dead unit shows nothing.</summary>
    private void ShowUnitCard(BUnitbase unit)
    {
        if (unit.BDie)
            return;
        MonsterTipUI.Open(unit);
        if (battleState == EBattleState.EBattleState_think && CurrentActionUnit is BHero)
            SetUnitInfoShow(unit);
    }

    private void TouchUp(Vector2 at)
    {
        _battleTouch = false;
        btouchdown = false;
        lastpos = Vector3.Zero;
        if (Clock.Time - touchTime < TapSeconds)
            PlayerTouchCheck(GetMapTiledPosByTouchpos(at));
        else
            EndLongPress();
    }

    /// <summary>The end of a long press: the card closes and the acting unit's own range comes back.</summary>
    private void EndLongPress()
    {
        if (MonsterTipUI.Instance.mono != null)
            MonsterTipUI.Instance.CloseUI();
        if (!bshowUnitInfo)
            return;
        bshowUnitInfo = false;
        ShowActionMoveTip(true);
    }

    /// <summary>A tap on the tile under the pointer.</summary>
    public void PlayerTouchCheck() => PlayerTouchCheck(GetMapTiledPosByTouchpos());

    /// <summary>
    /// A tap, only in a hero's think. Move mode: a tile of the range that is free (or the hero's own) takes
    /// the hero at once; a unit elsewhere shows "请选择技能！", and a red one draws the hero along the path
    /// to the farthest free tile of its range. Skill mode: a unit in the choice range of the right side is cast at.
    /// </summary>
    public void PlayerTouchCheck(Pos tile)
    {
        if (battleState != EBattleState.EBattleState_think || CurrentActionUnit is not BHero hero)
            return;
        var index = tile.Index;
        var unit = GetUnitByPos(index);
        if (!bShowMove)
        {
            if (currentSkill != null && unit != null && skillActionPosList.Contains(index)
                && TargetRules.CanAim(hero.unitType, unit.unitType, currentSkill.castTargetType))
                PlaySkillWithTarget(unit);
            return;
        }
        var inRange = ActionRange.CanMoveTo(index);
        if (inRange && (unit == null || unit == hero))
        {
            StepTo(hero, index);
            return;
        }
        if (!inRange && unit == null)
            return;
        TipError(EErrorTip.ChooseSkill);
        if (ActionRange.IsBlocked(index) && FarthestFreeStep(hero, index) is { } step)
            StepTo(hero, step);
    }

    /// <summary>
    /// Along the path from the unit's tile of record to the goal, walked from the second-to-last node back to
    /// the second, the first tile of the move range that holds no other unit; none without a path or such a tile.
    /// </summary>
    private int? FarthestFreeStep(BUnitbase unit, int goal)
    {
        var path = MapMannager.Instance.FindPath(TileVector(unit.PosInt), TileVector(goal));
        if (path == null)
            return null;
        for (var k = path.Count - 2; k >= 1; k--)
        {
            var address = new Pos(path[k].nodeY, path[k].nodeX).Index;
            if (ActionRange.CanMoveTo(address) && IsFreeFor(unit, address))
                return address;
        }
        return null;
    }

    private bool IsFreeFor(BUnitbase unit, int address) => GetUnitByPos(address) is not { } other || other == unit;

    /// <summary>
    /// A unit's step, by hand or by the AI: it stands on the tile at once, with the selection marker, the
    /// walk sound and the path nodes.
    /// </summary>
    private void StepTo(BUnitbase unit, int address)
    {
        var tile = Pos.FromIndex(address);
        MoveSelectMarker(tile);
        unit.SetPosition(tile);
        AudioTools.PlaySound(WalkSound, 1f, 1f);
        ShowMoveNode();
    }
}
