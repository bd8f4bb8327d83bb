using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle controller: one battle at a time, for the whole run. Set-up and tear-down are in
/// Battlelogic.Setup.cs, waves, levels and the outcome in Battlelogic.Waves.cs, the state machine and the
/// turn order in Battlelogic.Flow.cs; hand control, the AI and the HUD have their own partial files.
/// </summary>
public sealed partial class Battlelogic : Singleton<Battlelogic>
{
    public const int TutorialMapId = 100;
    /// <summary>The map id of the trial ground, where fallen monsters leave the unit list.</summary>
    public const int TrialGroundMapId = 200;
    public const int ArenaMapId = 1000;

    /// <summary>The battle's rules state; the scene follows it through the listeners bound here.</summary>
    public BattleModel Model { get; } = new();

    public Battlelogic()
    {
        Model.StateEntered += ShowStateEntered;
        Model.UnitsReadied += ShowReadiedUnits;
        Model.RoundChanged += round => BattleUI.Instance.UpdateRound(round);
        Model.Decided += OpenResultLater;
        Model.TurnBegan += ShowTurnBegan;
        Model.MovesOpened += ShowMovesOpened;
        Model.ActionEnded += ShowActionEnded;
        Model.GuideDialogAwaited += () => TeachUI.Open(1);
    }

    /// <summary>Every unit of the battle in creation order, heroes first; dead units stay except on the trial ground.</summary>
    public List<BUnitbase> UnitList = [];
    public List<BHero> HeroList = [];
    /// <summary>
    /// Told of each HP change a hit or a heal applies, just after it: the unit, the source (none for many
    /// reactions) and the signed amount. Off (null) but where a run records its hits.
    /// </summary>
    public Action<BUnitbase, BUnitbase?, int>? HpTrace;
    /// <summary>Units alive at the start of the round.</summary>
    public List<BUnitbase> ActionList = [];
    public EBattleModel battleHandModel = EBattleModel.EBattleModel_hand;
    /// <summary>True after a victory.</summary>
    public bool bSuccess;
    /// <summary>"MapRoot/map/unit": parent of units, map items and the camera target.</summary>
    public Transform? map_transform;
    /// <summary>Map items built from the placement grid.</summary>
    public List<GameObject> mapItemList = [];
    /// <summary>The current round, 0 before the first; the trial ground counts again from each new wave.</summary>
    public int RoundNum
    {
        get => Model.Round;
        set => Model.Round = value;
    }
    /// <summary>The current wave: 0, 1, 2 on story stages; on the trial ground the waves made so far.</summary>
    public int MonsterRoundNum
    {
        get => Model.Wave;
        set => Model.Wave = value;
    }
    /// <summary>The stage row of <see cref="mapID"/>; none before a battle is built.</summary>
    public StageConfig? stageConfig;
    /// <summary>Which battle to build; the screen that starts a battle writes it before opening the battle screen.</summary>
    public int mapID = 1;
    /// <summary>Never changed; <see cref="SetTimeScale"/> reads it.</summary>
    public int TimeScale = 1;
    /// <summary>The object "CameraTraget" that the map camera follows.</summary>
    public Transform? cameraTarget;
    /// <summary>The map camera's object "MapRoot/Camera".</summary>
    public Transform? cameraTrans;
    /// <summary>Root of the battle panel.</summary>
    public Transform? UITransform;
    /// <summary>Trial-ground score minus 10: −10 at set-up, +1 for each monster or summon removed.</summary>
    public int score;
    /// <summary>Game speed, 1 or 2; kept over battles.</summary>
    public int Speed = 1;
    /// <summary>The order in which team slots are placed, and so act.</summary>
    public readonly int[] teamIndex = [1, 3, 0, 2];
    /// <summary>The last unit id given to a monster or summon; it grows over every battle of the run.</summary>
    public int enemyUidIndex = 100;
    /// <summary>The tile markers under "MapRoot/map/tips".</summary>
    public List<GameObject> TipsObjList = [];
    /// <summary>The path-node markers under "MapRoot/map/mapnode".</summary>
    public List<GameObject> nodeObjList = [];
    /// <summary>The selection marker "MapRoot/map/select/select".</summary>
    public Transform? selectTrans;
    /// <summary>The hand-control option step.</summary>
    public EOptionType optionType = EOptionType.EOT_daiji;

    /// <summary>The hand-control option step of the option button.</summary>
    public enum EOptionType
    {
        /// <summary>Wait (daiji): the option button ends the hero's turn.</summary>
        EOT_daiji = 1,
        /// <summary>A skill is chosen: the option button cancels the choice.</summary>
        EOT_selectskill = 2,
        /// <summary>Never set.</summary>
        EOT_playskill = 3,
    }

    /// <summary>Where the selection marker waits while nothing is selected.</summary>
    public static readonly Vector3 ParkedSelect = new(-1000f, -1000f, 0f);
}
