using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The older battle pause (screen 41): a full stop and the perks gained so far with their levels. The battle
/// screen's pause button opens the newer pause, so nothing reaches this one in this edition.
/// </summary>
public class BattlePauseUI : UILogicBase
{
    public static BattlePauseUI Instance => ScreenInstance<BattlePauseUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattlePauseUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child("info/jixu"), Close);
        uibase.AddClick(Child("info/jieshu"), End);
        Clock.TimeScale = 0f;
        var template = Child("info/item");
        var grid = Child("info/ScrollView/Grid");
        var perks = BattleSkillManager.Instance.BattleSkillList;
        if (template != null && grid != null)
            for (var i = 0; i < perks.Count; i++)
            {
                var row = GameObject.Instantiate(template, grid);
                row.Transform.LocalScale = Vector3.One;
                row.Name = i.ToString(CultureInfo.InvariantCulture);
                row.SetActive(true);
                UIText.Set(row.Find("name"), perks[i].battleSkillConfig?.Name ?? "");
                UIText.Set(row.Find("lv"), "Lv " + perks[i].Level.ToString(CultureInfo.InvariantCulture));
                uibase.AddClick(row, skillclick);
            }
        template?.SetActive(false);
        grid?.GetComponent<ChildLayout>()?.Reposition();
        UIText.Set(Child("info/desc"), "");
    }

    public void skillclick(GameObject? go)
    {
        var perks = BattleSkillManager.Instance.BattleSkillList;
        if (!int.TryParse(go?.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i < 0 || i >= perks.Count || perks[i].battleSkillConfig is not { } config)
            return;
        UIText.Set(Child("info/desc"), UITools.GetBattleSkillDesc(config, perks[i].Level));
    }

    public void Close(GameObject? go)
    {
        Battlelogic.Instance.SetTimeScale();
        CloseUI();
    }

    /// <summary>On yes the battle stops before the result opens, so no later turn can end it again.</summary>
    public void End(GameObject? go) => MessageBoxUI.OpenMassageConfim(Language.GetLanguage(Language.jieshu), yes =>
    {
        if (!yes)
            return;
        Clock.TimeScale = 1f;
        BattleResultUI.Open();
        Battlelogic.Instance.ChangeState(EBattleState.EBattleState_null);
        CloseUI();
    });

    private GameObject? Child(string path) => transform?.Find(path)?.GameObject;
}
