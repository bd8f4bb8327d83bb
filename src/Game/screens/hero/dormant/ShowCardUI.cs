using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Reveals one card by its item id: picture, quality frames, name and rarity word, and a collect button.</summary>
public class ShowCardUI : UILogicBase
{
    public int cardID;

    public static ShowCardUI Instance => ScreenInstance<ShowCardUI>.Get();

    public static void Open(int id)
    {
        Instance.cardID = id;
        PanelManager.Instance.CreatePanel(EUILogicType.ShowCardUI);
    }

    /// <summary>The rarity word of a quality; none outside 1 to 3.</summary>
    public static string RarityWord(int quality) => quality switch
    {
        1 => Language.putong,
        2 => Language.xiyou,
        3 => Language.chuangshuo,
        _ => "",
    };

    /// <summary>The quality colour, entry quality + 1; none beyond the list.</summary>
    public static Color? QualityColour(int quality)
    {
        var index = quality + 1;
        if (index >= 0 && index < BattleConfig.SkillColor.Length)
            return BattleConfig.SkillColor[index];
        Log.Error("ShowCardUI no colour for quality " + Num(quality));
        return null;
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "info/shouji/Button"), Collect);
        if (DataManager.Instance.GetItemConfig(cardID) is { } row)
        {
            Text(gameObject, "info/card/name", (row.Name ?? "") + ":");
            Sprite(gameObject, "info/card/quality", "q" + Num(row.Quality + 1));
            Sprite(gameObject, "info/card/quality/Sprite", "qq" + Num(row.Quality + 1));
            // Item icons are atlas sprites, so the picture is a sprite widget.
            Sprite(gameObject, "info/card", row.Icon ?? "");
            if (QualityColour(row.Quality) is { } colour)
                Colour(gameObject, "info/card/q", colour);
            Text(gameObject, "info/card/q", "[" + RarityWord(row.Quality) + "]");
        }
        else
        {
            Log.Error("ShowCardUI no item row id=" + Num(cardID));
        }
        Colour(gameObject, "info/shouji", new Color(1, 1, 1, 0));
        Text(gameObject, "info/card/name/Label", "");
    }

    public void Collect(GameObject? go)
    {
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.HeroRefresh_event, 100000);
        CloseUI();
    }
}
