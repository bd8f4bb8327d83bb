/*
 * Opening the panel wires the buttons, selects tile 1, draws a first boss picture and hands
 * ChangePicture to the panel as its update action. A tap on a tile only stores selectIndex and
 * moves the marker; nothing opens until PlayClick reads that index to choose the stage limit, the
 * refusal text and the target. The picture cycle runs apart from the selection, on kongjianindex
 * and showtime alone.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The activity hub, which nothing in this edition opens: four tiles (a battle on map 100, the world
/// bosses, the slime list, the trial tower) behind stage and team checks, and a cross-fading boss picture.
/// </summary>
public class ActivityUI : UILogicBase
{
    public const int Tiles = 4;
    public const int ActivityMap = 100;
    public const int TeamNeeded = 4;
    public const float PictureSeconds = 3f;
    public const string PicturePrefix = "boss";

    public int selectIndex = 1;
    public int kongjianindex = 1;
    public GameObject? selectTrans;
    public float showtime;

    public static ActivityUI Instance => ScreenInstance<ActivityUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ActivityUI);

    /// <summary>
    /// Without a panel object the screen is created; otherwise the object that Hide switched off is
    /// switched on again.
    /// </summary>
    public override void Show()
    {
        if (gameObject == null)
            Open();
        else
            gameObject.SetActive(true);
    }

    public override void Hide() => gameObject?.SetActive(false);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(gameObject?.Find("info/play/Button"), PlayClick);
        HeroScreenTools.Text(gameObject, "info/item1/num", Language.GetLanguage(Language.zuigaojilu) + ":" + HeroScreenTools.Num(GameData.Instance.shilianchangNum));
        selectTrans = gameObject?.Find("info/select");
        for (var n = 1; n <= Tiles; n++)
            uibase.AddClick(gameObject?.Find(TilePath(n)), TileClick);
        // Needs selectTrans from the lookup above: before it, the index would be stored but the
        // marker would stay where it was.
        SelectTile(1);
        kongjianindex = BattleFuncion.GetRandom(1, Tiles);
        HeroScreenTools.Sprite(gameObject, "info/item2/s1", PicturePrefix + HeroScreenTools.Num(kongjianindex));
        showtime = PictureSeconds;
        uibase.UpdateAction = ChangePicture;
        uibase.AddClick(gameObject?.Find("info/item1/tip"), _ => InfoTipUI.Open(1));
        uibase.AddClick(gameObject?.Find("info/item2/tip"), _ => InfoTipUI.Open(2));
    }

    private static string TilePath(int n) => "info/item" + HeroScreenTools.Num(n);

    public void TileClick(GameObject go)
    {
        // The number is what follows the four letters: "item3" gives 3. A bare "item" fails to
        // parse and "item9" is out of range, so both leave the selection as it is.
        if (go.Name.StartsWith("item", StringComparison.Ordinal) && int.TryParse(go.Name.AsSpan(4), out var n) && n is >= 1 and <= Tiles)
            SelectTile(n);
    }

    private void SelectTile(int n)
    {
        selectIndex = n;
        if (selectTrans != null && gameObject?.Find(TilePath(n)) is { } tile)
        {
            // The parent comes first because the local position counts from it: zero then puts the
            // marker on the tile's own origin.
            selectTrans.SetParent(tile);
            selectTrans.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Every 3 s the boss picture cross-fades to another one, never the same twice in a row.</summary>
    public void ChangePicture()
    {
        showtime -= Clock.DeltaTime;
        if (showtime >= 0)
            return;
        // The old picture goes on s1 before the index moves on, and the new one on s2. With index
        // 2 and a draw of 2, s1 gets boss2 and s2 gets boss3, the draw being pushed on by one; s1
        // then fades out.
        HeroScreenTools.Sprite(gameObject, "info/item2/s1", PicturePrefix + HeroScreenTools.Num(kongjianindex));
        kongjianindex = NextPicture(kongjianindex, BattleFuncion.GetRandom(1, Tiles));
        HeroScreenTools.Sprite(gameObject, "info/item2/s2", PicturePrefix + HeroScreenTools.Num(kongjianindex));
        if (gameObject?.Find("info/item2/s1")?.GetComponent<AlphaTween>() is { } fade)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        // Starts a full 3 s again; the time overrun below zero is not carried over.
        showtime = PictureSeconds;
    }

    /// <summary>The drawn picture, or the next one (4 wrapping to 1) when it equals the current one.</summary>
    public static int NextPicture(int current, int drawn) => drawn != current ? drawn : drawn % Tiles + 1;

    /// <summary>Plays the selected tile; each tile checks the stage first and the team second.</summary>
    public void PlayClick(GameObject go)
    {
        var stage = GameData.Instance.StageID;
        var teamFull = GameData.Instance.GetTeamHeroNum() >= TeamNeeded;
        // Tiles 3 and 4 share the last arm, so both have the same limit and text.
        var (stageNeeded, stageRefusal) = selectIndex switch
        {
            1 => (1, Language.GetLanguage(Language.tongguanfuben1kaiqi)),
            2 => (2, Language.GetLanguage(Language.tongguanfuben2kaiqi)),
            _ => (3, Language.tongguanfuben3kaiqi),
        };
        // The limit itself is still refused: tile 1 opens from StageID 2, tile 2 from 3, tiles 3
        // and 4 from 4.
        if (stage <= stageNeeded)
        {
            PopWordUI.Pop(stageRefusal, Color.Red);
            return;
        }
        if (!teamFull)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.duiwurenshubuzu6ren), Color.Red);
            return;
        }
        switch (selectIndex)
        {
            case 1:
                BattleStart.Begin(() => BattleStart.OpenBattle(ActivityMap, this), stopMusic: false);
                break;
            case 2:
                BossListUI.Open();
                break;
            case 3:
                ShilaimuListUI.Open();
                break;
            // Tile 4, as TileClick lets only 1 to 4 through.
            default:
                ShiLianUI.Open();
                break;
        }
    }
}
