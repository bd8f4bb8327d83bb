/*
 * Shows one hero row's name, picture and description in a panel that a tap on the background
 * closes. Open stores the id on the shared instance before it creates the panel, because Awake
 * reads it to look the row up.
 */
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The hero introduction: name, picture and the description typed out letter by letter.</summary>
public class HeroTipUI : UILogicBase
{
    public int heroid;

    public static HeroTipUI Instance => ScreenInstance<HeroTipUI>.Get();

    public static void Open(int id)
    {
        Instance.heroid = id;
        Instance.CreateFreshPanel(EUILogicType.HeroTipUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), _ => CloseUI());
        // The background click is bound before this lookup, so a panel whose id has no row can
        // still be closed.
        if (DataManager.Instance.GetHeroData(heroid) is not { } row)
        {
            Engine.Log.Error("HeroTipUI no hero row id=" + Num(heroid));
            return;
        }
        Text(gameObject, "title", row.Name ?? "");
        uibase.SetUITexture(Child(gameObject, "model/Texture")?.GetComponent<UiTexture>(), row.Icon);
        var desc = row.Desc ?? "";
        Text(gameObject, "desc", desc);
        if (Child(gameObject, "desc")?.GetComponent<Typewriter>() is { } typing)
        {
            typing.FullText = desc;
            typing.Restart();
        }
    }
}
