using System.Numerics;
using Engine;

namespace Game;

/// <summary>Building a battle from <see cref="mapID"/> and tearing it down.</summary>
public sealed partial class Battlelogic
{
    public const string UnitLayerPath = "MapRoot/map/unit";
    public const string SelectPath = "MapRoot/map/select";
    public const string TipsPath = "MapRoot/map/tips";
    public const string MapNodePath = "MapRoot/map/mapnode";
    public const string CameraTargetName = "CameraTraget";
    public const int TipMarkerCount = 45;
    public const int PathNodeCount = 8;
    public const int CameraStartCode = 100;
    public const int GateCode = 301;
    public const float StartDelaySeconds = 0.2f;
    public const float MusicDelaySeconds = 0.7f;

    // Model loads that land after their battle is gone are dropped.
    private int _battleSerial;

    /// <summary>
    /// Builds the battle of <see cref="mapID"/>: map, heroes, the first wave, map items, markers and the
    /// camera; 0.2 s later the start state, 0.7 s later the music. False, with an error naming the map id,
    /// when the stage row or the map cannot be read: then nothing is built and the battle stays idle.
    /// </summary>
    public bool InitBattle()
    {
        _battleSerial++;
        stageConfig = DataManager.Instance.GetStageConfig(mapID);
        Model.Reset();
        bSuccess = false;
        score = -10;
        CurrentActionUnit = null;
        ActionList.Clear();
        HeroList.Clear();
        UnitList.Clear();
        if (stageConfig == null)
        {
            Log.Error($"battle {mapID} not built: no stage row");
            return false;
        }
        var map = MapMannager.Instance;
        if (!map.LoadMapData(mapID == ArenaMapId ? ArenaMapId + ShiLianData.Instance.mapIndex : mapID))
        {
            Log.Error($"battle {mapID} not built: its map cannot be read");
            return false;
        }
        GameEventMgr.Instance.CleanAllEvent();
        map.SetMapMask(false);
        map_transform = GameObject.FindInScene(UnitLayerPath)?.Transform;
        cameraTrans = GameObject.FindInScene(GlobalScripts.GameCameraPath)?.Transform;
        UITransform = BattleUI.Instance.transform;
        UIInit();
        MapBuffManager.Instance.Clean();
        CreateMyTeam();
        CreateEnemy();
        CreateMapItem();
        selectTrans = GameObject.FindInScene(SelectPath + "/select")?.Transform;
        if (selectTrans != null)
            selectTrans.LocalPosition = ParkedSelect;
        MakeCameraTarget();
        TipsObjList = MakeMarkers("item", TipsPath, TipMarkerCount);
        nodeObjList = MakeMarkers("node", MapNodePath, PathNodeCount);
        After(StartDelaySeconds, () => ChangeState(EBattleState.EBattleState_Start));
        var music = stageConfig.Sound_res;
        After(MusicDelaySeconds, () => AudioTools.PlayMusic(music, 0.5f, true));
        BindSpeedAndMode();
        return true;
    }

    /// <summary>The player's team, slot by slot in <see cref="teamIndex"/> order; empty slots and heroes without row or record are skipped.</summary>
    public void CreateMyTeam()
    {
        var team = GameData.Instance.TeamIdList;
        foreach (var slot in teamIndex)
        {
            var id = slot < team.Length ? team[slot] : 0;
            if (id <= 0)
                continue;
            var record = GameData.Instance.GetHeroData(id);
            if (DataManager.Instance.GetHeroData(id) == null || record == null)
            {
                Log.Error($"team slot {slot}: hero {id} has no row or record, left out");
                continue;
            }
            var hero = new BHero(id, slot + 11)
            {
                PosIndex = slot + 11,
                bTeamLader = id == GameData.Instance.TeamLeaderID,
                startPosition = StandOfCode(slot + 11),
                heroData = record,
            };
            hero.LoadAndInstance();
            HeroList.Add(hero);
            UnitList.Add(hero);
        }
    }

    /// <summary>
    /// The placement grid's items: ground effect 1001 on every 201; the gate, tombstone, skull and stone
    /// models on 301, 310, 311 and 312, each copied under the unit layer when it has loaded.
    /// </summary>
    public void CreateMapItem()
    {
        var map = MapMannager.Instance;
        for (var r = 0; r < map.height; r++)
        {
            for (var c = 0; c < map.width; c++)
            {
                var code = map.mExdata[r, c];
                if (code == 201)
                {
                    MapBuffManager.Instance.AddBuff(1001, r * 100 + c, null);
                    continue;
                }
                if (MapItemModel(code) is not { } model)
                    continue;
                var item = new PendingMapItem(model, code == GateCode ? TileSpace.Gate(new Pos(r, c)) : TileSpace.Stand(new Pos(r, c)), code == GateCode ? 0.4f : 1f, _battleSerial);
                ResourceManager.Instance.CreateResource(model, OnMapItemLoaded, item);
            }
        }
    }

    private sealed record PendingMapItem(string Model, Vector3 Position, float Scale, int Serial);

    private static string? MapItemModel(int code) => code switch
    {
        301 => "gate_modelpkg",
        310 => "mubei_modelpkg",
        311 => "kulou_modelpkg",
        312 => "shitou_modelpkg",
        _ => null,
    };

    private void OnMapItemLoaded(int resid, object? param)
    {
        if (param is not PendingMapItem item || item.Serial != _battleSerial || map_transform == null || map_transform.GameObject.IsDestroyed)
            return;
        if (BattleFuncion.CopyUnder(item.Model, map_transform, item.Position) is not { } copy)
            return;
        copy.Transform.LocalScale = new Vector3(item.Scale, item.Scale, item.Scale);
        mapItemList.Add(copy);
    }

    public static Vector3 CameraTargetPosition(Pos tile) => TileSpace.CameraTarget(tile);

    /// <summary>The tile of a placement code, or none when the map lacks it.</summary>
    public static Pos? TileOfCode(int code)
    {
        var at = MapMannager.Instance.GetDataInfoPos(code);
        return at == Vector2.Zero ? null : new Pos((int)at.X, (int)at.Y);
    }

    private static Vector3 StandOfCode(int code)
    {
        return TileSpace.Stand(TileOfCode(code) ?? new Pos(0, 0));
    }

    /// <summary>The placement code the camera starts on: the gate on the trial ground, code 100 elsewhere.</summary>
    public static int OpeningCameraCode(int mapId) => mapId == TrialGroundMapId ? GateCode : CameraStartCode;

    private void MakeCameraTarget()
    {
        if (map_transform == null)
            return;
        var target = new GameObject(CameraTargetName);
        target.SetParent(map_transform.GameObject);
        target.Transform.LocalScale = Vector3.One;
        var tile = TileOfCode(OpeningCameraCode(mapID));
        if (tile == null)
            Log.Error("not find 100");
        target.Transform.LocalPosition = CameraTargetPosition(tile ?? new Pos(0, 0));
        cameraTarget = target.Transform;
        if (GameCamera.Instance is { } camera)
        {
            camera.size = BattleCameraSize;
            camera.SetTarget(cameraTarget, true);
        }
    }

    /// <summary>Empties a marker holder and fills it with copies of one of the selection templates, at scale 1.</summary>
    private static List<GameObject> MakeMarkers(string template, string holderPath, int count)
    {
        var markers = new List<GameObject>(count);
        var holder = GameObject.FindInScene(holderPath);
        var source = GameObject.FindInScene(SelectPath + "/" + template);
        if (holder == null || source == null)
        {
            Log.Error($"battle markers: {holderPath} or {SelectPath}/{template} is missing");
            return markers;
        }
        holder.DestroyChildren();
        for (var i = 0; i < count; i++)
        {
            var marker = GameObject.Instantiate(source, holder);
            marker.Transform.LocalScale = Vector3.One;
            markers.Add(marker);
        }
        return markers;
    }

    private void BindSpeedAndMode()
    {
        if (BattleUI.Instance.mono is { } panel && UITransform != null)
        {
            panel.AddClick(UITransform.Find("topl/modelButton")?.GameObject, ModelClick);
            panel.AddClick(UITransform.Find("topl/speed")?.GameObject, SpeedClick);
        }
        UpdateModel();
        UpdateSpeed();
    }

    /// <summary>
    /// Stops the battle where it stands, the moment the player leaves or restarts it, before the fade that
    /// hides the tear-down: no pending delay of it fires (the result's among them), its units are released
    /// so that no hit, cast or timer of theirs acts any more, and the state machine rests in null. The units
    /// stay in the lists for the result and the tear-down.
    /// </summary>
    public void StopBattle()
    {
        _battleSerial++;
        DisposeDelays();
        DisposeControlTimers();
        for (var i = 0; i < UnitList.Count; i++)
            UnitList[i].ReleaseUnit();
        ChangeState(EBattleState.EBattleState_null);
    }

    /// <summary>
    /// Tears the battle down: pending battle delays dropped, units released, state null, tiles, markers,
    /// the camera target, ground effects and map items gone. <see cref="HeroList"/> stays for the result.
    /// </summary>
    public void ClearBattle()
    {
        StopBattle();
        UnitList.Clear();
        CurrentActionUnit = null;
        MapMannager.Instance.ClearMap();
        GameObject.FindInScene(TipsPath)?.DestroyChildren();
        GameObject.FindInScene(MapNodePath)?.DestroyChildren();
        nodeObjList.Clear();
        TipsObjList.Clear();
        cameraTarget?.GameObject.Destroy();
        cameraTarget = null;
        MapBuffManager.Instance.Clean();
        HideMoveNode();
        foreach (var item in mapItemList)
            item.Destroy();
        mapItemList.Clear();
    }

    /// <summary>Sets the engine's time scale from <see cref="TimeScale"/>: 1.3 for 2, 1.6 for 4, else 1.</summary>
    public void SetTimeScale() => Clock.TimeScale = TimeScale switch
    {
        2 => 1.3f,
        4 => 1.6f,
        _ => 1f,
    };
}
