using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The forced guide of the tutorial battle: a pointer laid over the control or map tile the player must
/// use next, with a short tip. A tap reports the step to the battle; steps 0, 2 and 4 move on to the next
/// target at once, the others close the guide.
/// </summary>
public class ForceGuidUI : UILogicBase
{
    public const string PointerPath = "Button";
    public const string TipPath = "Button/tip";
    public const string MapPointName = "follow3d";
    public const string OptionsButton = "BattleUI/bottomr/opption/opbtn";
    public const string NormalAttackButton = "BattleUI/bottomr/opption/skill/normal";
    public const string FirstSkillButton = "BattleUI/bottomr/opption/skill/0";

    /// <summary>Tile centres in the battle map's local space: row 7, columns 8 and 9.</summary>
    public static readonly Vector3 MoveTile = new(544f, -480f, 0f);
    public static readonly Vector3 TargetTile = new(608f, -480f, 0f);

    public int teachIndex;
    public Transform? btnTrans;
    public Transform? followTrans;
    public Transform? followTrans3d;

    public static ForceGuidUI Instance => ScreenInstance<ForceGuidUI>.Get();

    public static void Open(int index)
    {
        Instance.teachIndex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.ForceGuidUI);
        if (Instance.mono != null)
            Instance.SetGuid();
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var pointer = uibase.GameObject.Find(PointerPath);
        uibase.AddClick(pointer, GuidClick);
        uibase.UpdateAction = Update;
        btnTrans = pointer?.Transform;
        SetGuid();
    }

    public override void Destroy()
    {
        DropMapPoint();
        followTrans = null;
        btnTrans = null;
        base.Destroy();
    }

    /// <summary>What the pointer follows at a step: a battle-screen control, or a map point.</summary>
    public static (string? Control, Vector3? MapPoint) Target(int step) => step switch
    {
        < 0 => (null, null),
        0 => (null, MoveTile),
        1 => (OptionsButton, null),
        2 => (NormalAttackButton, null),
        4 => (FirstSkillButton, null),
        _ => (null, TargetTile),
    };

    public void SetGuid()
    {
        Log.Info("teachIndex=" + teachIndex);
        followTrans = null;
        DropMapPoint();
        var (control, point) = Target(teachIndex);
        if (control != null)
        {
            followTrans = PanelManager.Instance.Parent?.Find(control);
            if (followTrans == null)
                Log.Warning("guide target " + control + " is not on screen: the pointer stays");
        }
        else if (point is { } local)
        {
            PlaceMapPoint(local);
        }
        if (teachIndex >= 0 && teachIndex < Language.teachTip.Count)
            UIText.Set(gameObject?.Find(TipPath), Language.teachTip[teachIndex]);
    }

    private void PlaceMapPoint(Vector3 local)
    {
        if (Battlelogic.Instance.map_transform is not { } map || map.GameObject.IsDestroyed)
        {
            Log.Warning("guide map point without a battle map: the pointer stays");
            return;
        }
        var follow = new GameObject(MapPointName);
        follow.SetParent(map.GameObject);
        follow.Transform.LocalScale = Vector3.One;
        follow.Transform.LocalPosition = local;
        followTrans3d = follow.Transform;
    }

    private void DropMapPoint()
    {
        followTrans3d?.GameObject.Destroy();
        followTrans3d = null;
    }

    /// <summary>Once a frame: onto the control, or onto the map point as the battle camera shows it.</summary>
    public void Update()
    {
        if (btnTrans == null)
            return;
        if (followTrans is { } control && !control.GameObject.IsDestroyed)
        {
            btnTrans.Position = control.Position;
            return;
        }
        if (followTrans3d is not { } point || GlobalScripts.g_Instance.mGameCamera?.GetCamera() is not { } camera)
            return;
        var view = camera.WorldToViewportPoint(point.Position);
        var w = GlobalScripts.ScreenWidth;
        var h = GlobalScripts.ScreenHeight;
        btnTrans.LocalPosition = new Vector3(view.X * w - w / 2f, view.Y * h - h / 2f, view.Z);
    }

    public void GuidClick(GameObject? go)
    {
        if (teachIndex < 0)
            return;
        var step = teachIndex;
        Battlelogic.Instance.GuidClickBack(step);
        teachIndex++;
        if (step is 0 or 2 or 4)
            SetGuid();
        else
            CloseUI();
    }
}
