using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The battle perk pick (screen 38): three perks drawn from the perk table under the map's rules; the chosen
/// one joins the battle. Nothing opens it in this edition. The first choice locks the offer, and a perk
/// drawn once leaves every candidate entry of its id, so one offer never shows a perk twice.
/// </summary>
public class SelectSkillUI : UILogicBase
{
    public const int Slots = 3;
    public const float CloseSeconds = 0.2f;
    public const int ButtonTextId = 10072;

    public static SelectSkillUI Instance => ScreenInstance<SelectSkillUI>.Get();

    /// <summary>The ids on offer; 0 is an empty slot.</summary>
    public int[] sid = new int[Slots];
    public List<BattleSkillConfig> configList = [];

    /// <summary>The perk group of the last draw off the trial ground (1, 3 or 10).</summary>
    public int lastshowtype;

    private bool _chosen;

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.SelectSkillUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        for (var i = 0; i < Slots; i++)
            uibase.AddClick(Child("info/Grid/" + i + "/Button"), ClickItem);
        Array.Clear(sid);
        _chosen = false;
        uibase.AddClick(Child("info/ad/bg"), _ => AdManager.instance?.ShowAd(movieBack));
        ResetSkill();
    }

    private static bool UnderCap(BattleSkillConfig row) =>
        row.Maxnum <= 0 || BattleSkillManager.Instance.GetBattleSkillNum(row.Id) < row.Maxnum;

    /// <summary>The candidates of a draw on a map, before the last offer is taken out.</summary>
    public List<BattleSkillConfig> Candidates(int mapId)
    {
        var rows = DataManager.Instance.GetBattleSkillConfigTable()?.Data ?? [];
        if (mapId == Battlelogic.TrialGroundMapId)
            return [.. rows.Where(r => r.Limitstage == Battlelogic.TrialGroundMapId && UnderCap(r))];
        lastshowtype = mapId % 10 != 0 ? (BattleFuncion.GetRandomPCT() < 50 ? 1 : 3) : 10;
        var group = lastshowtype;
        var list = rows.Where(r => r.Show_type == group && (r.Openstage <= 0 || r.Openstage < mapId)
            && (r.Limitstage <= 0 || r.Limitstage == mapId) && UnderCap(r)).ToList();
        if (list.Count <= Slots)
            list.AddRange(rows.Where(r => r.Show_type == 1 && (r.Openstage <= 0 || r.Openstage <= mapId) && UnderCap(r)));
        return list;
    }

    /// <summary>Draws and shows three perks; a slot without a candidate left is hidden.</summary>
    public void ResetSkill()
    {
        Child("info/ad")?.SetActive(false);
        var mapId = Battlelogic.Instance.mapID;
        configList = Candidates(mapId);
        if (mapId == Battlelogic.TrialGroundMapId && configList.Count <= 5)
            Array.Clear(sid);
        foreach (var id in sid.Where(id => id > 0))
            if (configList.FindIndex(r => r.Id == id) is var at and >= 0)
                configList.RemoveAt(at);
        for (var i = 0; i < Slots; i++)
        {
            var slot = Child("info/Grid/" + i);
            if (configList.Count == 0)
            {
                sid[i] = 0;
                slot?.SetActive(false);
                continue;
            }
            var row = configList[BattleFuncion.GetRandom(0, configList.Count - 1)];
            configList.RemoveAll(r => r.Id == row.Id);
            sid[i] = row.Id;
            slot?.SetActive(true);
            ShowSlot(slot, row);
        }
    }

    private void ShowSlot(GameObject? slot, BattleSkillConfig row)
    {
        UIText.Set(slot?.Find("name"), row.Name ?? "");
        UIText.Set(slot?.Find("desc"), UITools.GetBattleSkillDesc(row, 1));
        var icon = "a_" + BattleFuncion.GetRandom(1, 99).ToString(CultureInfo.InvariantCulture) + "_iconpkg";
        mono?.SetUITexture(slot?.Find("Texture")?.GetComponent<Engine.UI.UiTexture>(), icon);
        var level = BattleSkillManager.Instance.GetBattleSkillNum(row.Id);
        UIText.Set(slot?.Find("num"), level > 0 ? Language.GetLanguage(Language.yixue) + ":" + level.ToString(CultureInfo.InvariantCulture) : "");
        UIText.Set(slot?.Find("Button/Label"), Language.GetLanguage(ButtonTextId));
    }

    /// <summary>The first choice adds its perk; a second tap during the close adds nothing.</summary>
    public void ClickItem(GameObject? go)
    {
        if (_chosen || go?.Parent is not { } slot || !int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i is < 0 or >= Slots || sid[i] <= 0)
            return;
        _chosen = true;
        BattleSkillManager.Instance.AddBattleSkill(sid[i]);
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f, 1f);
        var name = DataManager.Instance.GetBattleSkillConfig(sid[i])?.Name ?? "";
        PopWordUI.Pop(Language.GetLanguage(Language.xuanzejineng) + ": [00ff00]" + name, new Color(1f, 1f, 1f, 1f));
        close();
    }

    public void movieBack()
    {
        if (mono == null || _chosen)
            return;
        ResetSkill();
        Child("info/ad")?.SetActive(false);
    }

    public void close() => ShrinkClose.Run(this, CloseSeconds);

    private GameObject? Child(string path) => transform?.Find(path)?.GameObject;
}
