using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The first companion, chosen once after the tutorial battle from three fixed heroes. It has no way out
/// but a choice; the first choice locks the panel, so one tap makes one hero and one save.
/// </summary>
public class ChoiceHuoBanUI : UILogicBase
{
    /// <summary>The tutorial step that a choice completes.</summary>
    public const int ChosenTeachIndex = 100;

    /// <summary>The tutorial's reward step, which follows the choice.</summary>
    public const int RewardTeachStep = 4;

    public static readonly Vector3 ModelScale = new(-140, 140, 1);

    public int[] heroid = [7, 12, 15];

    /// <summary>Set by the first choice of a panel; later taps of the fading panel do nothing.</summary>
    public bool bChosen;

    public static ChoiceHuoBanUI Instance => ScreenInstance<ChoiceHuoBanUI>.Get();

    public static void Open() => Instance.CreateFreshPanel(EUILogicType.ChoiceHuoBanUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        bChosen = false;
        for (var i = 0; i < heroid.Length; i++)
        {
            var slot = Child(gameObject, "info/Grid/" + Num(i));
            DrawOffer(slot, heroid[i]);
            uibase.AddClick(slot?.FindChild("bg"), ShowInfo);
            uibase.AddClick(slot?.FindChild("Button"), ChoiceClick);
        }
    }

    private void DrawOffer(GameObject? slot, int id)
    {
        if (id <= 0)
            return;
        var row = DataManager.Instance.GetHeroData(id);
        if (row == null)
        {
            Log.Error("ChoiceHuoBanUI no HeroConfig id=" + Num(id));
            return;
        }
        SetShown(slot, "info", true);
        Text(slot, "info/name", row.Name ?? "");
        Model(mono, row.Model, slot?.FindChild("model"), copy =>
        {
            copy.Transform.LocalScale = ModelScale;
            SortUnitRoot(copy, 1);
        }, replace: true);
        Sprite(slot, "info/icon", "set_icon_role_" + Num(row.Profession));
    }

    private int? Offered(GameObject go) =>
        Index(go.Parent) is { } i && i >= 0 && i < heroid.Length && DataManager.Instance.GetHeroData(heroid[i]) != null ? heroid[i] : null;

    public void ShowInfo(GameObject go)
    {
        if (Offered(go) is { } id)
            HeroInfoTipUI.Open(id, null);
    }

    /// <summary>
    /// Adds the hero and places it in the line-up and preset 0, marks the step done and saves; the hub and
    /// the tutorial's next step come after the save.
    /// </summary>
    public void ChoiceClick(GameObject go)
    {
        if (bChosen || Offered(go) is not { } id)
            return;
        bChosen = true;
        var data = GameData.Instance;
        data.AddHero(id);
        Place(data.TeamIdList, id);
        if (data.TeamTag[0] is { } preset)
            Place(preset.TeamID, id);
        data.TeachIndex = ChosenTeachIndex;
        data.Save();
        for (var i = 0; i < heroid.Length; i++)
            SetShown(gameObject, "info/Grid/" + Num(i) + "/model", false);
        CloseUI();
        Redraw("ChoiceHuoBanUI hub", MainUI.Instance.UpdateTeamHeroShow);
        Redraw("ChoiceHuoBanUI tutorial", () => TeachUI.Open(RewardTeachStep));
    }

    /// <summary>
    /// A hero already placed stays where it is; else it takes slot 0 when empty, the first empty slot of
    /// the four otherwise, and slot 0 when all four are filled.
    /// </summary>
    public static void Place(int[] slots, int id)
    {
        var four = Math.Min(slots.Length, TeamUI.SlotCount);
        if (four == 0 || Array.IndexOf(slots, id, 0, four) >= 0)
            return;
        var empty = Array.IndexOf(slots, 0, 0, four);
        slots[empty >= 0 ? empty : 0] = id;
    }
}
