/*
 * Confirms and charges for the reset, then hands over to HeroInfoUI through ChongZhiBack. Awake
 * only colours the price; the gold is checked again when the player confirms, and cancelling
 * closes the dialog without spending.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The confirmation of a reset of attribute points, for 200 gold.</summary>
public class ChongZhiUI : UILogicBase
{
    public static ChongZhiUI Instance => ScreenInstance<ChongZhiUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChongZhiUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "ButtonConfim/Button"), ConfimClick);
        uibase.AddClick(Child(gameObject, "ButtonCancle/Button"), ConcleClick);
        PriceColour(gameObject, "gold/Label", GameData.Instance.GetGold() >= HeroInfoUI.ResetPrice);
    }

    /// <summary>Without the gold: a red toast and the dialog stays.</summary>
    public void ConfimClick(GameObject go)
    {
        // Exactly the price is enough: at 200, a player with 200 gold passes and one with 199 gets
        // the toast.
        if (GameData.Instance.GetGold() < HeroInfoUI.ResetPrice)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
            AudioTools.PlaySound("error_soundpkg", 0.5f);
            return;
        }
        // Payment comes first, so ChongZhiBack already sees the reduced gold.
        GameData.Instance.UseGold(HeroInfoUI.ResetPrice);
        CloseUI();
        HeroInfoUI.Instance.ChongZhiBack();
    }

    public void ConcleClick(GameObject go) => CloseUI();
}
