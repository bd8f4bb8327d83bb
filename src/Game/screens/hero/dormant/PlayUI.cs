/*
 * Lets the player page through stage cards and start the centred one. InitMap builds a card per
 * normal stage, sets currentStage to the saved StageID and calls showMap. Next and Previous only
 * move currentStage and call showMap again, which derives the strip position, title and buttons
 * from it. The gift button runs apart from this: UpdateGift draws it and OpenGift answers its tap,
 * both testing the remaining time against the same threshold.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The older stage screen: a strip of twelve stage cards paged by two arrows, a battle button for the centred
/// card, the timed-gift button and shortcuts to the settings and the codex. Nothing opens it.
/// </summary>
public class PlayUI : UILogicBase
{
    public const int CardSpacing = 200;
    public const int CardPictures = 6;
    public const int MinTeam = 2;
    public const string StripPath = "map/m/Grid";
    public const string CardPath = "map/m/map";
    public const string GiftButtonPath = "AnchorTR/Button2";

    public int currentStage;

    public static PlayUI Instance => ScreenInstance<PlayUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PlayUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "play/Button"), GotoBattle);
        uibase.AddClick(Child(gameObject, "AnchorTR/Button"), _ => GameSetUI.Open());
        uibase.AddClick(Child(gameObject, "AnchorTR/Button1"), _ => TujianUI.Open());
        InitMap();
    }

    public override void Show()
    {
        // A missing or destroyed object cannot be switched back on, so the panel is created anew.
        if (gameObject == null || gameObject.IsDestroyed)
            Open();
        else
            gameObject.SetActive(true);
    }

    public override void Hide() => gameObject?.SetActive(false);

    public void InitMap()
    {
        var data = GameData.Instance;
        // A stage below 1 (a new game's 0) counts as the first, so the first card is open.
        if (data.StageID < 1)
            data.StageID = 1;
        if (Child(gameObject, CardPath) is { } template && Child(gameObject, StripPath) is { } strip)
        {
            // The template is visible only while cards are cloned from it; hiding it afterwards
            // keeps it from showing as an extra card.
            template.SetActive(true);
            for (var i = 1; i <= GameData.MaxNormalStageNum; i++)
                AddCard(template, strip, i, i > data.StageID);
            template.SetActive(false);
        }
        // Must be set before showMap, which reads it for everything it draws.
        currentStage = data.StageID;
        showMap(true);
        mono?.AddClick(Child(gameObject, "map/right"), Next);
        mono?.AddClick(Child(gameObject, "map/left"), Previous);
        mono?.AddClick(Child(gameObject, GiftButtonPath), OpenGift);
        UpdateGift();
    }

    private static void AddCard(GameObject template, GameObject strip, int stage, bool locked)
    {
        var card = GameObject.Instantiate(template, strip);
        card.Name = Num(stage);
        // Stage 1 sits at x 0 and stage 4 at 600; showMap shifts the strip by the opposite amount.
        var x = CardSpacing * (stage - 1);
        card.Transform.LocalScale = Vector3.One;
        card.Transform.LocalPosition = new Vector3(x, 0, 0);
        if (card.GetComponent<PositionTween>() is { } drop)
        {
            // The card starts 10 units above its resting place and drops into it.
            drop.From = new Vector3(x, 10, 0);
            drop.To = new Vector3(x, 0, 0);
            drop.ResetToBeginning();
            drop.PlayForward();
        }
        if (card.GetComponent<Engine.UI.Sprite>() is { } picture)
        {
            // The pictures repeat in cycles of six: stage 6 gives 5 % 6 + 1 = 6, and stage 7
            // starts again with map_1.
            picture.SpriteName = "map_" + Num((stage - 1) % CardPictures + 1);
            picture.MakeNativeSize();
            if (locked)
                picture.Color = Color.Black;
        }
    }

    public void showMap(bool bforce)
    {
        var data = GameData.Instance;
        // Cancels the centred card's own offset: for stage 3 the strip moves to 200 - 600 = -400,
        // while that card sits at x 400.
        var target = new Vector3(CardSpacing - CardSpacing * currentStage, 0, 0);
        if (Child(gameObject, StripPath) is { } strip)
        {
            // A forced call, or a strip without a tween, jumps to the target. Otherwise the slide
            // starts from where the strip is now, so a tap in mid-slide continues without a jump.
            if (bforce || strip.GetComponent<PositionTween>() is not { } slide)
            {
                strip.Transform.LocalPosition = target;
            }
            else
            {
                slide.From = strip.Transform.LocalPosition;
                slide.To = target;
                slide.ResetToBeginning();
                slide.PlayForward();
            }
        }
        // Locked stages can be paged to and viewed, but the battle button is hidden for them.
        SetShown(gameObject, "play/Button", currentStage <= data.StageID);
        var scene = DataManager.Instance.GetSceneConfig(currentStage);
        // A missing row is only logged: the title then keeps the bare number and the stage count
        // reads 0.
        if (scene == null)
            Log.Error("PlayUI no scene row id=" + Num(currentStage));
        Text(gameObject, "map/title", Num(currentStage) + "." + (scene?.Name ?? ""));
        var progress = Language.GetLanguage(Language.jindu);
        var count = Num(scene?.Stagenum ?? 0);
        if (currentStage < data.StageID)
            Text(gameObject, "map/title/Label", progress + "：" + count + "/" + count);
        else if (currentStage > data.StageID)
            Text(gameObject, "map/title/Label", progress + "：0/" + count);
        SetShown(gameObject, "map/right", currentStage != GameData.MaxNormalStageNum);
        SetShown(gameObject, "map/left", true);
    }

    public void Next(GameObject? go)
    {
        // Together with the lower bound in Previous, this keeps paging within 1 to
        // MaxNormalStageNum.
        if (currentStage >= GameData.MaxNormalStageNum)
            return;
        currentStage++;
        showMap(false);
    }

    public void Previous(GameObject? go)
    {
        if (currentStage <= 1)
            return;
        currentStage--;
        showMap(false);
    }

    public void UpdateGift()
    {
        if (gameObject == null)
            return;
        var left = GameData.Instance.GetGiftTime();
        var ready = left <= MainUI.GiftReadySeconds;
        SetShown(gameObject, GiftButtonPath + "/light", ready);
        var label = Child(gameObject, GiftButtonPath + "/Label");
        label?.SetActive(!ready);
        Colour(gameObject, GiftButtonPath + "/Sprite", ready ? Color.White : MainUI.GiftWaitingTint);
        if (!ready && label?.GetComponent<UILabelTimeUpDownCount>() is { } countdown)
        {
            // The countdown is given this same method as its callback, so the light, label and
            // tint are worked out afresh from GetGiftTime.
            countdown.timeFunc = UpdateGift;
            countdown.SetTimeDown(left);
        }
    }

    public void OpenGift(GameObject? go)
    {
        // The time is read again at the tap, so the answer does not depend on when the button was
        // last drawn.
        if (GameData.Instance.GetGiftTime() <= MainUI.GiftReadySeconds)
        {
            OpenGiftUI.Open();
            return;
        }
        if (Child(gameObject, GiftButtonPath + "/Label")?.GetComponent<ColorTween>() is { } flash)
        {
            flash.ResetToBeginning();
            flash.PlayForward();
        }
    }

    /// <summary>Two heroes in any of the six slots start the centred stage; fewer point the player at the team.</summary>
    public void GotoBattle(GameObject? go)
    {
        if (GameData.Instance.GetTeamHeroNum() < MinTeam)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.duiwurenshubuzu2ren), Color.Red);
            MainUI.Instance.ShowGuild();
            TeamUI.Instance.showTeamGuild();
            return;
        }
        // Copied so that the callback opens the stage centred at the tap, even if currentStage
        // changes before it runs.
        var stage = currentStage;
        BattleStart.Begin(() => BattleStart.OpenBattle(stage, this), stopMusic: false);
    }
}
