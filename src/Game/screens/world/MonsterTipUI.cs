using System.Globalization;

namespace Game;

/// <summary>The card of one battle unit, shown while a long press holds it; the battle closes it.</summary>
public class MonsterTipUI : UILogicBase
{
    public static MonsterTipUI Instance => ScreenInstance<MonsterTipUI>.Get();

    /// <summary>The unit whose card is shown; read when the panel wakes.</summary>
    public BUnitbase? unit;

    public static void Open(BUnitbase e)
    {
        Instance.unit = e;
        PanelManager.Instance.CreatePanel(EUILogicType.MonsterTipUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        Show();
    }

    /// <summary>Hit points, attack, defence and side of the stored unit.</summary>
    public override void Show()
    {
        if (unit == null || transform == null)
            return;
        SetText("info/GridAtt/1", unit.HP.ToString(CultureInfo.InvariantCulture) + "/" + unit.MaxHp.ToString(CultureInfo.InvariantCulture));
        SetText("info/GridAtt/2", unit.Attack.ToString(CultureInfo.InvariantCulture));
        SetText("info/GridAtt/3", unit.Defence.ToString(CultureInfo.InvariantCulture));
        SetText("info/name", unit.unitType == EUnitType.Hero ? "我方" : "敌方");
    }

    private void SetText(string path, string text)
    {
        if (transform?.GameObject.Find(path)?.GetComponent<Engine.UI.Label>() is { } label)
            label.Text = text;
    }
}
