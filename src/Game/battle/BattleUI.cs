using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle screen (screen 11): the battle of <see cref="Battlelogic.mapID"/> is built when its panel
/// wakes, and its per-frame action is the battle's only frame pump. A map id whose stage row or map cannot
/// be read builds nothing and goes back to the hub.
/// </summary>
public class BattleUI : UILogicBase
{
    public const string RoundPath = "topl/round";

    public static BattleUI Instance => ScreenInstance<BattleUI>.Get();

    /// <summary>Opens the battle screen; the battle of <see cref="Battlelogic.mapID"/> is built when its panel wakes.</summary>
    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        Child("topl/gm")?.SetActive(false);
        TopMenuUI.Instance.CleanBack();
        uibase.AddClick(Child("topl/pause"), OpenPause);
        uibase.UpdateAction = Update;
        Child("top/shanghai")?.SetActive(false);
        if (!InitBattle())
            return;
        GameData.Instance.Level += 1;
    }

    /// <summary>
    /// Builds the battle again (also the pause screen's restart): the round label cleared and the option
    /// panel hidden and parked. False when the battle could not be built; the screen then gives way to the hub.
    /// </summary>
    public bool InitBattle()
    {
        if (!Battlelogic.Instance.InitBattle())
        {
            CloseUI();
            MainUI.Open();
            return false;
        }
        UpdateRound(0);
        Battlelogic.ParkOptionPanel(Child(Battlelogic.OptionPath));
        Child(Battlelogic.ErrorTipPath)?.SetActive(false);
        return true;
    }

    /// <summary>0 empties the round label; any other number shows the round text, ":" and the number, typed out again.</summary>
    public void UpdateRound(int num)
    {
        if (Child(RoundPath) is not { } round || round.GetComponent<Label>() is not { } label)
            return;
        var typewriter = round.GetComponent<Typewriter>();
        if (num == 0)
        {
            if (typewriter != null)
            {
                typewriter.FullText = "";
                typewriter.Finish();
            }
            label.Text = "";
            return;
        }
        var text = Language.GetLanguage(Language.huihe) + ":" + num;
        label.Text = text;
        if (typewriter == null)
            return;
        typewriter.FullText = text;
        typewriter.Restart();
    }

    /// <summary>Opens the pause, except once the battle is decided: nothing may come between its end and its result.</summary>
    public void OpenPause(GameObject? go)
    {
        if (Battlelogic.Instance.battleState != EBattleState.EBattleState_End)
            PauseUI.Open();
    }

    public void Update() => Battlelogic.Instance.Update();

    /// <summary>Tears the battle down and closes the screen.</summary>
    public void CloseBattle()
    {
        Battlelogic.Instance.ClearBattle();
        CloseUI();
    }

    /// <summary>Does nothing and is bound to nothing.</summary>
    [Dormant("bound to no control")]
    public void skillClick(GameObject? go)
    {
    }

    private GameObject? Child(string path) => transform?.Find(path)?.GameObject;
}
