using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The blacksmith's counter: the forging tokens held, the way to the forge (a token is needed to enter) and
/// a chest for gems, which the chest screen charges and saves itself. The blacksmith spends nothing.
/// </summary>
public class TiejiangUI : UILogicBase
{
    public const string TokenCountPath = "info/item/num";
    public const int ForgingToken = ItemIds.ForgingToken;

    public static TiejiangUI Instance => ScreenInstance<TiejiangUI>.Get();

    public static void Open() => Instance.CreateFreshPanel(EUILogicType.TiejiangUI);

    public void Close() => CloseUI();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.duanzao);
        uibase.AddClick(Child(gameObject, "info/Button"), DuanzaoClick);
        UITools.SetItem(DataManager.Instance.GetItemConfig(ForgingToken), Child(gameObject, "info/item/name"), Child(gameObject, "info/item/icon"), Child(gameObject, "info/item/quality"), null);
        UpdateNum();
        uibase.AddClick(Child(gameObject, "info/Button1"), OpenBox);
    }

    /// <summary>Redraws the forging tokens held; nothing while the blacksmith has no panel.</summary>
    public void UpdateNum() =>
        UIText.Set(gameObject?.Find(TokenCountPath), Language.shuliang + ":" + Num(GameData.Instance.GetItemNum(ForgingToken)));

    public void DuanzaoClick(GameObject go)
    {
        if (GameData.Instance.GetItemNum(ForgingToken) > 0)
            DuanzaoUI.Open();
        else
            PopWordUI.Pop((DataManager.Instance.GetItemConfig(ForgingToken)?.Name ?? "") + " " + Language.shuliangbuzu, Color.Red);
    }

    public void OpenBox(GameObject go)
    {
        if (GameData.Instance.GetDiamond() >= OpenBoxUI.SmithPrice)
            OpenBoxUI.Open(OpenBoxUI.SmithChest, false, false);
        else
            PopWordUI.Pop(Language.zuanshibuzu, Color.Red);
    }
}
