/*
 * Shows a skill's name, icon, kind and description, looked up by ID when the panel wakes. Open
 * puts the ID in the shared instance before it asks for the panel, because Awake takes no
 * arguments and reads it from there. Nothing here changes game data.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The read-only card of one skill.</summary>
public class SkillInfoTipUI : UILogicBase
{
    public int SkillID;
    public int Level;

    public static SkillInfoTipUI Instance => ScreenInstance<SkillInfoTipUI>.Get();

    public static void Open(int id, int le)
    {
        Instance.SkillID = id;
        Instance.Level = le;
        PanelManager.Instance.CreatePanel(EUILogicType.SkillInfoTipUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        var row = DataManager.Instance.GetSkillConfig(SkillID);
        if (row == null)
        {
            if (SkillID == 0)
                Log.Warning("SkillInfoTipUI Awake: opened without a skill");
            else
                Log.Error("SkillInfoTipUI no skill row id=" + Num(SkillID));
            // The texts stay as the panel has them, but the background click is already bound, so
            // the card can still be closed.
            return;
        }
        Text(gameObject, "info/name", row.Name ?? "");
        Sprite(gameObject, "info/icon", row.Icon ?? "");
        // Only the passive kind gets the first label; any other kind gets the second, even one
        // that neither branch below handles.
        Text(gameObject, "info/type", row.CastKind == ECastType.ECast_Passive ? Language.beidongjineng : Language.zhudongjineng);
        Text(gameObject, "info/desc", row.Describe ?? "");
        if (row.CastKind == ECastType.ECast_Passive)
            SetShown(gameObject, "info/active", false);
        else if (row.CastKind == ECastType.ECast_Active)
            HeroInfoUI.DrawSkillKind(gameObject, "info/", "type", "active", "1", "2", row);
    }

    public void Close(GameObject go) => CloseUI();
}
