/*
 * Awake clones one template item per slot and gives each clone its number, 1 to 4, both as object
 * name and as button id, so handlers get from a button to its slot and file. Whether a slot is
 * taken is asked of the disk at each click, not remembered. The team record in TeamData is shared:
 * testing a slot loads into it, so a click on a slot loads again before the hub opens. deleteState
 * only tells which of a slot's two buttons is showing.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Four save slots over the older team files ("teamdata1" to "teamdata4"): load, create, delete. A file
/// that cannot be read shows its slot empty and logs why; it can still be deleted.
/// </summary>
public class LoadGameUI : UILogicBase
{
    public const int SlotCount = 4;
    public const string GridPath = "info/Grid";
    public const string ItemPath = "info/item";
    public const string DeleteModePath = "B/info/Sprite1";
    public static readonly Vector3 EmptyButtonPosition = new(0, -47, 0);
    public const float LoadDelay = 0.5f;

    /// <summary>
    /// True while filled slots show their delete button in place of the load button; Awake resets
    /// it, so the screen starts in load mode.
    /// </summary>
    public bool deleteState;

    /// <summary>
    /// The number of the slot last clicked to load, set before the file is checked, so it may name
    /// an empty or unreadable slot.
    /// </summary>
    public int SelectTeamIndex;

    public static LoadGameUI Instance => ScreenInstance<LoadGameUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoadGameUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        uibase.AddClick(root.Find("B/info/Sprite2/Button"), Close);
        deleteState = false;
        var grid = root.Find(GridPath);
        var item = root.Find(ItemPath);
        // Without the grid or the item no slot is built and the delete toggle stays unbound; the
        // close button is already bound by then.
        if (grid == null || item == null)
        {
            Log.Error("LoadGameUI: the template has no slot grid or slot item");
            return;
        }
        for (var n = 1; n <= SlotCount; n++)
            BuildSlot(uibase, item, grid, n);
        // The template item is hidden only after cloning, and BuildSlot activates each clone
        // itself. The grid is laid out last, when all its slots exist.
        item.SetActive(false);
        grid.GetComponent<Grid>()?.Reposition();
        if (AnySlotFile())
            uibase.AddClick(root.Find(DeleteModePath + "/Button"), shanchuClick);
        else
            root.Find(DeleteModePath)?.SetActive(false);
    }

    private void BuildSlot(UIPanelComponent uibase, GameObject item, GameObject grid, int n)
    {
        var slot = GameObject.Instantiate(item, grid);
        // Slot(n) finds the clone again by this name, so the two must stay in step.
        slot.Name = n.ToString(CultureInfo.InvariantCulture);
        slot.Transform.LocalScale = Vector3.One;
        slot.SetActive(true);
        // The existence test comes first so that a merely empty slot logs no error. TryLoad serves
        // here as a readability test, and its side effect is that the team record is left on the
        // last slot tried.
        if (SlotFileExists(n) && TryLoad(n))
            ShowFilled(slot, n);
        else
            ShowEmpty(slot, n);
        var load = slot.Find("Sprite1/Button");
        var delete = slot.Find("Sprite2/Button");
        uibase.SetButtonID(load, n);
        uibase.SetButtonID(delete, n);
        uibase.AddClick(load, CundangClick);
        uibase.AddClick(delete, shanchuComfim);
    }

    private static void ShowFilled(GameObject slot, int n)
    {
        SetLabel(slot.Find("Label"), Language.cundang + n + ":" + Language.fuben + "12");
        slot.Find("Sprite1")?.SetActive(true);
        slot.Find("Sprite2")?.SetActive(false);
    }

    /// <summary>
    /// Also used after a deletion, when the slot may still look filled and show its delete button,
    /// so both buttons are set explicitly.
    /// </summary>
    private static void ShowEmpty(GameObject slot, int n)
    {
        SetLabel(slot.Find("Label"), Language.cundang + n + ":" + Language.kong);
        slot.Find("Grid")?.SetActive(false);
        if (slot.Find("Sprite1") is { } button)
        {
            button.Transform.LocalPosition = EmptyButtonPosition;
            button.SetActive(true);
            SetLabel(button.Find("Button/Label"), Language.chuangjian);
        }
        slot.Find("Sprite2")?.SetActive(false);
    }

    private static void SetLabel(GameObject? go, string text)
    {
        if (go?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    public static string SlotFile(int n) => TeamData.Instance.FilePathOf(n);

    private static bool SlotFileExists(int n) => FileUtils.FileExists(SlotFile(n));

    private static bool AnySlotFile() => Enumerable.Range(1, SlotCount).Any(SlotFileExists);

    /// <summary>Loads the slot into the team record; a file that cannot be read counts as no team.</summary>
    private static bool TryLoad(int n)
    {
        // Load takes no slot number, so the index has to be set first. It is not put back when
        // loading fails.
        TeamData.Instance.TeamIndex = n;
        try
        {
            TeamData.Instance.Load();
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"LoadGameUI: team file {n} cannot be read ({e.GetType().Name}: {e.Message}); its slot shows empty");
            return false;
        }
    }

    public void CundangClick(GameObject go)
    {
        var n = mono?.GetButtonID(go) ?? -1;
        SelectTeamIndex = n;
        if (!SlotFileExists(n))
        {
            // The team screen's first-team mode comes with the team screen; until then the slot says so.
            PopWordUI.Pop(Language.zanweikaifang, Color.Red);
            return;
        }
        // The record may hold another slot: with files 1 and 3, building the screen leaves it on
        // 3, so a click on slot 1 must load file 1 again.
        if (!TryLoad(n))
            return;
        ChangeDayEffectUI.Open(2f);
        mono!.BehaviourInvoke(EnterLoadedTeam, LoadDelay);
    }

    /// <summary>The hub takes over from the title path; the battle screen joins it once the battle can be opened.</summary>
    private void EnterLoadedTeam()
    {
        MainUI.Open();
        CloseUI();
        LoginUI.Instance.CloseUI();
    }

    /// <summary>
    /// Toggles delete mode: the first press enters it, the next leaves it. With no slot file left,
    /// a press can only leave.
    /// </summary>
    public void shanchuClick(GameObject go)
    {
        if (!AnySlotFile() || deleteState)
        {
            LeaveDeleteMode();
            return;
        }
        SetLabel(gameObject?.Find(DeleteModePath + "/Button/Label"), "取消删除");
        deleteState = true;
        ShowSlotButtons(delete: true);
    }

    private void LeaveDeleteMode()
    {
        deleteState = false;
        SetLabel(gameObject?.Find(DeleteModePath + "/Button/Label"), "删除");
        ShowSlotButtons(delete: false);
    }

    private void ShowSlotButtons(bool delete)
    {
        for (var n = 1; n <= SlotCount; n++)
        {
            // Slots without a file are skipped and keep their create button in both modes. An
            // unreadable file still exists, so its slot does get the delete button.
            if (!SlotFileExists(n) || Slot(n) is not { } slot)
                continue;
            slot.Find("Sprite1")?.SetActive(!delete);
            slot.Find("Sprite2")?.SetActive(delete);
        }
    }

    private GameObject? Slot(int n) => gameObject?.Find(GridPath + "/" + n.ToString(CultureInfo.InvariantCulture));

    public void shanchuComfim(GameObject go)
    {
        // The number is read before the question is asked, and the callback keeps it until the
        // answer comes.
        var n = mono?.GetButtonID(go) ?? -1;
        MessageBoxUI.OpenMassageConfim(Language.quedingshangchuncundangma, yes =>
        {
            if (!yes)
                return;
            FileUtils.DeleteFile(SlotFile(n));
            // The panel may be gone by the time of the answer, hence the null check. Delete mode
            // stays on, so the other filled slots keep their delete buttons.
            if (Slot(n) is { } slot)
                ShowEmpty(slot, n);
        });
    }

    public void Close(GameObject go) => CloseUI();
}
