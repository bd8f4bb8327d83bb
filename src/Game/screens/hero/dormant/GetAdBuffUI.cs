/*
 * Offers one of three bonuses on a shared panel template. Open stores the variant in the shared
 * instance and creates the panel, and Awake then picks the icon and texts from it.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The offer of a bonus for a rewarded video, in three variants; its video handlers grant nothing.</summary>
public class GetAdBuffUI : UILogicBase
{
    public const int Speed = 1;
    public const int DoubleGold = 2;
    public const int HeroAttack = 3;

    public int OpenType = Speed;

    public static GetAdBuffUI Instance => ScreenInstance<GetAdBuffUI>.Get();

    public static void Open(int type)
    {
        // Set before the panel is created, because Awake switches on it.
        Instance.OpenType = type;
        PanelManager.Instance.CreatePanel(EUILogicType.GetAdBuffUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        uibase.AddClick(Child(gameObject, "info/btn/Button"), MovieClick);
        // A type other than these three matches no case and leaves the template's icons and texts
        // as they are. Speed sets no title, and it alone changes the button's caption.
        switch (OpenType)
        {
            case Speed:
                ShowIcon("sudu");
                Text(gameObject, "info/info/Label", "x2");
                Text(gameObject, "info/btn/Button/Label", "+10分钟");
                break;
            case DoubleGold:
                Text(gameObject, "titleLabel", "获得金币x2");
                ShowIcon("jinbi");
                Text(gameObject, "info/info/Label", "x2");
                break;
            case HeroAttack:
                Text(gameObject, "titleLabel", "英雄攻击+50%");
                ShowIcon("attack");
                Text(gameObject, "info/info/Label", "+50%");
                break;
        }
    }

    private void ShowIcon(string shown)
    {
        // Visits all three icons so that exactly the named one is left visible: "jinbi" shows the
        // second and hides the other two.
        foreach (var icon in (ReadOnlySpan<string>)["sudu", "jinbi", "attack"])
            SetShown(gameObject, "info/info/" + icon, icon == shown);
    }

    public void MovieClick(GameObject? go)
    {
    }

    public void ADRewardBack()
    {
    }

    public void Close(GameObject? go) => CloseUI();
}
