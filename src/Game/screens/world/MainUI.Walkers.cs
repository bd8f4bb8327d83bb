using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The walking team heroes and the blacksmith: models cloned under "Panel", selected by a tap, walked by a
/// tap on the floor. A model that arrives for a superseded request, or after its panel is gone, is not cloned.
/// </summary>
public partial class MainUI
{
    public const string WalkPanelPath = "Panel";
    public const string FloorPath = "Panel/bg";
    public const string NewPosPath = "Panel/newpos";
    public const string BounceSourcePath = "Panel/effect";
    public const string HeroModelPrefix = "hero";
    public const string ShadowPath = "UnitRoot/Shadow/Shadow";
    public const string NpcModel = "npc1_modelpkg";
    public const string NpcName = "npc1";
    public const string HeroTapSound = "dianji_hero_soundpkg";
    public const string WalkSound = "walk_floor_soundpkg";
    public const int WalkingSlots = 4;
    public const int ModelSortingOrder = -4;
    public const int NpcStage = 3;
    public const int BlacksmithStage = 10;

    public static readonly Color ShadowColour = new(0f, 0f, 0f, 0.6f);
    public static readonly Color SelectedShadowColour = new(1f, 0f, 0f, 0.6f);

    /// <summary>The walking hero the player selected last; a reference only.</summary>
    public MainHeromono? currentMainHero;

    /// <summary>One number per slot for its latest model request, so an older arrival knows it is stale.</summary>
    private readonly int[] _modelRequest = new int[WalkingSlots];

    private int _npcRequest;

    private static readonly Vector3 HeroTapCentre = new(0f, 0.33f, 0f);
    private static readonly Vector3 HeroTapSize = new(0.68f, 0.7f, 1f);
    private static readonly Vector3 NpcTapSize = new(0.7f, 0.8f, 1f);

    /// <summary>Scale and place of a walking model in each slot: the two left ones face the two right ones.</summary>
    public static Vector3 SlotScale(int slot) => new(slot % 2 == 0 ? -MainHeromono.ModelSize : MainHeromono.ModelSize, MainHeromono.ModelSize, 1f);

    public static Vector3 SlotPosition(int slot) => new(slot % 2 == 0 ? -100f : 100f, slot < 2 ? 80f : -80f, 0f);

    public void UpdateTeamHeroShow()
    {
        if (gameObject == null)
            return;
        gameObject.Find(NewPosPath)?.SetActive(false);
        var walkPanel = gameObject.Find(WalkPanelPath);
        var team = GameData.Instance.TeamIdList;
        for (var slot = 0; slot < WalkingSlots; slot++)
        {
            walkPanel?.FindChild(HeroModelPrefix + slot)?.Destroy();
            var request = ++_modelRequest[slot];
            var heroId = slot < team.Length ? team[slot] : 0;
            if (heroId > 0)
                LoadHeroModel(slot, request, heroId);
        }
    }

    private void LoadHeroModel(int slot, int request, int heroId)
    {
        var panel = mono;
        var model = DataManager.Instance.GetHeroData(heroId)?.Model;
        PanelModels.Load(panel, model, () => panel?.GameObject.Find(WalkPanelPath), () => mono == panel && _modelRequest[slot] == request, copy =>
        {
            copy.Name = HeroModelPrefix + slot;
            copy.Transform.LocalScale = SlotScale(slot);
            copy.Transform.LocalPosition = SlotPosition(slot);
            copy.AddComponent<MainHeromono>();
            SetUpTapModel(copy, HeroClick, HeroTapSize);
            GameData.Instance.GetHeroData(heroId)?.InitHeroShow(copy.Transform);
        });
    }

    private void SetUpTapModel(GameObject model, VoidDelegate click, Vector3 tapSize)
    {
        mono?.AddClick(model, click);
        if (model.Find("UnitRoot")?.GetComponent<UiPanel>() is { } group)
            group.SortingOrder = ModelSortingOrder;
        var tap = model.GetOrAddComponent<HitBox>();
        tap.Center = HeroTapCentre;
        tap.Size = tapSize;
    }

    /// <summary>Redraws the weapons of the first walking model of a team hero; nothing while it is loading.</summary>
    public void UpdateTeamHeroWeaponShow(int id)
    {
        var data = GameData.Instance;
        if (gameObject == null || !data.BInTeam(id))
            return;
        var slot = Array.IndexOf(data.TeamIdList, id);
        if (slot >= WalkingSlots)
            return;
        var model = gameObject.Find(WalkPanelPath + "/" + HeroModelPrefix + slot);
        if (model != null)
            data.GetHeroData(id)?.InitHeroShow(model.Transform);
    }

    public void HeroClick(GameObject go)
    {
        if (currentMainHero is { IsDestroyed: false } previous && previous.GameObject != go)
        {
            Shadow(previous.GameObject, ShadowColour);
            gameObject?.Find(NewPosPath)?.SetActive(false);
        }
        currentMainHero = go.GetComponent<MainHeromono>();
        Shadow(go, SelectedShadowColour);
        Bounce(go, MainHeromono.ModelSize);
        AudioTools.PlaySound(HeroTapSound, 1f, 1f);
    }

    private static void Shadow(GameObject model, Color colour)
    {
        if (model.Find(ShadowPath)?.GetComponent<Widget>() is { } shadow)
            shadow.Color = colour;
    }

    /// <summary>The tap bounce: a scale tween shaped like the one on "Panel/effect", facing kept.</summary>
    private void Bounce(GameObject model, float size)
    {
        var bounce = model.GetComponent<ScaleTween>();
        if (bounce == null)
        {
            bounce = model.AddComponent<ScaleTween>();
            if (gameObject?.Find(BounceSourcePath)?.GetComponent<ScaleTween>() is { } source)
            {
                bounce.Curve = source.Curve;
                bounce.Duration = source.Duration;
            }
        }
        var sign = model.Transform.LocalScale.X < 0 ? -1f : 1f;
        bounce.From = new Vector3(sign * size, size, 1f);
        bounce.To = new Vector3(sign * 140f, 160f, 1f);
        bounce.PlayForward();
        bounce.ResetToBeginning();
    }

    /// <summary>A floor tap walks the selected hero there, in the floor's own space.</summary>
    public void BgClick(GameObject go)
    {
        if (currentMainHero is not { IsDestroyed: false } hero || gameObject?.Find(WalkPanelPath) is not { } walkPanel)
            return;
        if (UiSystem.Current is not { } ui)
            return;
        var local = UiSpace.ScreenToLocal(walkPanel, ui.Input.PointerPosition);
        var point = new Vector3(local.X, local.Y, 0f);
        if (gameObject.Find(NewPosPath) is { } marker)
        {
            marker.SetActive(true);
            marker.Transform.LocalPosition = point;
        }
        hero.SetMovePos(point);
        AudioTools.PlaySound(WalkSound, 1f, 1f);
    }

    /// <summary>The blacksmith stands in the hub once stage 3 is cleared.</summary>
    public void InitNpc()
    {
        if (gameObject == null || !MapData.Instance.bStageOpen(NpcStage))
            return;
        var panel = mono;
        var request = ++_npcRequest;
        PanelModels.Load(panel, NpcModel, () => panel?.GameObject.Find(WalkPanelPath), () => mono == panel && _npcRequest == request, copy =>
        {
            copy.Name = NpcName;
            copy.Transform.LocalScale = new Vector3(-135f, 135f, 1f);
            copy.Transform.LocalPosition = new Vector3(-450f, -223f, -8.45f);
            SetUpTapModel(copy, NpcClick, NpcTapSize);
        });
    }

    public void NpcClick(GameObject go)
    {
        Bounce(go, 135f);
        AudioTools.PlaySound(HeroTapSound, 1f, 1f);
        if (MapData.Instance.bStageOpen(BlacksmithStage))
            TiejiangUI.Open();
        else
            PopWordUI.Pop(Language.npctip1, Color.Red);
    }
}
