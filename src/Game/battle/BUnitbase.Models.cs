using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The unit's scene objects: the unit root from "unitbase_modelpkg" under the map's unit layer, the model
/// under it, the head point, bars and head texts; facing, attach points, and the effects a unit shows on
/// itself. Each unit kind's Instance builds these in its own order.
/// </summary>
public partial class BUnitbase
{
    public const string UnitBaseName = "unitbase_modelpkg";
    public const string WeaponTipPath = "model/UnitRoot/Root/BodySet/P_Body/ArmSet/ArmR/P_RArm/P_Weapon/fazhangpos";

    private static readonly Color MonsterBarColor = new(1, 0, 0, 1);
    private static readonly Color HeroBarColor = new(0, 1, 0, 1);

    /// <summary>
    /// Starts the loads of the unit-root and head-text templates unless they are loaded or under way, so
    /// units built later find both (the hub asks for them when it wakes). A template the packaged folder
    /// lacks is not asked for here: the units' build says what is missing.
    /// </summary>
    public static void PreloadUnitTemplates()
    {
        Preload(EAssetType.Model, UnitBaseName);
        Preload(EAssetType.Effect, GlobalVariable.HudTextName);
    }

    private static void Preload(EAssetType kind, string name)
    {
        var resources = ResourceManager.Instance;
        if (resources.GetResource(kind, name) == null
            && World.Current?.Services.Resources.Exists(AssetManager.GetBuiltinPath(kind, name)) == true)
            resources.CreateResource(name, null);
    }

    /// <summary>
    /// Requests the unit's model; <paramref name="build"/> runs at a later asset pump once it has loaded.
    /// A unit whose row is missing (already logged) or whose model does not exist is not built: the model
    /// is logged with the unit's id and <see cref="OnBuildFailed"/> takes the unit out. A row that names no
    /// model at all makes a unit without scene objects (the lint keeps shipped rows from doing so).
    /// </summary>
    protected void RequestModel(Action build, bool hasRow)
    {
        if (!hasRow)
        {
            OnBuildFailed();
            return;
        }
        if (string.IsNullOrEmpty(modelstr))
            return;
        PreloadUnitTemplates();
        if (ResourceManager.Instance.CreateResource(modelstr, (_, _) => RunBuild(build)) > 0)
            return;
        Log.Error("unit model missing id=" + ID + " name=" + modelstr);
        OnBuildFailed();
    }

    /// <summary>A build never throws into the asset pump: a failure is logged and the unit taken out.</summary>
    private void RunBuild(Action build)
    {
        if (brelease || RootTrans != null)
            return;
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error("unit build failed id=" + ID + " name=" + modelstr + ": " + e);
            ReleaseUnit();
            OnBuildFailed();
        }
    }

    /// <summary>
    /// A unit that cannot be built. A monster or summon gets HP 0 and is released, so it never acts nor
    /// holds the outcome; a hero keeps its unbuilt HP below 0 and counts as dead.
    /// </summary>
    protected virtual void OnBuildFailed()
    {
        HP = 0;
        ReleaseUnit();
    }

    /// <summary>
    /// Makes the unit root under the map's unit layer at <paramref name="position"/> (scale 1) and the model
    /// under it ("model", scale <see cref="size"/>, at the origin). False, logged, when a template is not
    /// loaded; nothing is made then.
    /// </summary>
    protected bool MakeRootAndModel(string rootName, Vector3 position)
    {
        var resources = ResourceManager.Instance;
        if (resources.GetResource(modelstr) is not TemplateAsset model)
        {
            Log.Error("unit model not loaded id=" + ID + " name=" + modelstr);
            return false;
        }
        if (resources.GetResource(UnitBaseName) is not TemplateAsset unitBase)
        {
            Log.Error("unit root template not loaded: " + UnitBaseName + " id=" + ID);
            return false;
        }
        var root = unitBase.Instantiate(Battlelogic.Instance.map_transform?.GameObject);
        root.Name = rootName;
        root.Transform.LocalScale = Vector3.One;
        root.Transform.LocalPosition = position;
        var body = model.Instantiate(root);
        body.Name = "model";
        body.Transform.LocalScale = new Vector3(size);
        body.Transform.LocalPosition = Vector3.Zero;
        RootTrans = root.Transform;
        Record.Place(TileSpace.TileOf(position));
        ModelTrans = body.Transform;
        return true;
    }

    /// <summary>A new empty head point under the unit root.</summary>
    protected Transform MakeHeadPoint(Vector3 local)
    {
        var point = new GameObject(GlobalVariable.V_UNIT_HEAD_POINT);
        point.SetParent(RootTrans!.GameObject);
        point.Transform.LocalPosition = local;
        point.Transform.LocalScale = Vector3.One;
        Point_tou_trans = point.Transform;
        return point.Transform;
    }

    /// <summary>The model's own head point, if it has one.</summary>
    protected Transform? ModelHeadPoint() => ModelTrans?.Find(GlobalVariable.V_UNIT_HEAD_POINT);

    /// <summary>Binds the animator of an Animator model or the frame animation of a Sprite model (which starts idling).</summary>
    protected void BindAnimation(int modelType)
    {
        Model_Type = modelType;
        if (ModelKind == EModelType.Sprite)
        {
            spriteAnimation = ModelTrans?.Find("Sprite")?.GameObject.GetComponent<FrameAnimation>();
            PlaySpriteAnimation("idle_", true, null);
        }
        else if (ModelKind == EModelType.Animator)
        {
            BindAnimator();
        }
    }

    protected void BindAnimator()
    {
        animator = ModelTrans?.Find("UnitRoot")?.GameObject.GetComponent<Animator>();
        if (animator != null)
            animator.Enabled = true;
    }

    /// <summary>Head texts, then the bars: the HP fill red for the monster side and green for heroes, the marker for monsters only.</summary>
    public void baseInstance()
    {
        CreateHudTextComponent();
        if (RootTrans == null)
            return;
        var monster = unitType == EUnitType.Monster;
        BarTrans = RootTrans.Find("bar");
        HpBar = RootTrans.Find("bar/hp")?.GameObject.GetComponent<Slider>();
        MpBar = RootTrans.Find("bar/mp")?.GameObject.GetComponent<Slider>();
        if (RootTrans.Find("bar/hp/Foreground")?.GameObject.GetComponent<Widget>() is { } fill)
            fill.Color = monster ? MonsterBarColor : HeroBarColor;
        RootTrans.Find("bar/monster")?.GameObject.SetActive(monster);
    }

    /// <summary>The head-text object under the unit root, when its template is loaded; else the unit shows no head texts.</summary>
    public void CreateHudTextComponent()
    {
        if (RootTrans == null || ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not TemplateAsset template)
            return;
        var text = template.Instantiate(RootTrans.GameObject);
        text.Transform.LocalPosition = new Vector3(0, bBoss ? 15 : 10, 0);
        text.Transform.LocalScale = Vector3.One;
        m_HudTextObj = text;
        m_HudTextComponent = text.GetComponent<FloatingText>();
    }

    /// <summary>Left shows the model as drawn, right mirrors it.</summary>
    public void setFace(EFaceEnum face)
    {
        EfaceType = face;
        if (ModelTrans != null)
            ModelTrans.LocalScale = new Vector3(face == EFaceEnum.EFace_right ? -size : size, size, size);
    }

    /// <summary>The weapon tip where missiles start; a model without one is logged and shoots from the head point.</summary>
    public Transform? GetPointShoot()
    {
        if (RootTrans?.Find(WeaponTipPath) is { } tip)
            return tip;
        Log.Error("GetPointShoot error id=" + ID);
        return GetPointTou();
    }

    /// <summary>The skeleton's length of an animation; 0 without a skeleton (always, in this edition) or for an empty name.</summary>
    public float GetAnimTime(string? name) =>
        skeletonAnimation is IUnitSkeleton skeleton && !string.IsNullOrEmpty(name) ? skeleton.GetAnimTime(name) : 0f;

    /// <summary>The elite attack on the skeleton: the attack once, then idle looping, at 1.5 times the speed; nothing without one.</summary>
    public void ElietPlaySkill()
    {
        if (skeletonAnimation is not IUnitSkeleton skeleton)
            return;
        skeleton.PlayOnceThenLoop(Ani_attack ?? "", Ani_idle ?? "");
        skeleton.TimeScale = 1.5f;
    }

    /// <summary>The appear flash over the head of a model that has one; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void ShowEnemyAppearEffect() =>
        ShowUnitEffect("appear_effectpkg", () => RootTrans?.Find("m/model/point_tou"), () => new Vector3(25, 30, 0), 1f, 2f);

    /// <summary>The buff icon row; nothing binds one in this edition.</summary>
    public void BuffChangeEvent()
    {
        if (buffGrid == null || buffitem == null)
            return;
        var grid = buffGrid.GameObject;
        var left = buffManager.GetCDBuffList();
        if (left.Count == 0)
        {
            grid.DestroyChildren();
            return;
        }
        for (var i = grid.ChildCount - 1; i >= 0; i--)
        {
            var icon = grid.GetChild(i);
            var match = int.TryParse(icon.Name, out var id) ? left.FindIndex(b => b.BuffID == id) : -1;
            if (match >= 0)
                left.RemoveAt(match);
            else
                icon.DestroyImmediate();
        }
        foreach (var buff in left)
        {
            var icon = GameObject.Instantiate(buffitem, grid);
            icon.Transform.LocalScale = Vector3.One;
            icon.SetActive(true);
            icon.Name = buff.BuffID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (icon.GetComponent<Sprite>() is { } sprite)
                sprite.SpriteName = buff.buffConfig.Icon ?? "";
        }
        buffGrid.Reposition();
    }

    /// <summary>
    /// Loads an effect and, when it lands, puts a copy under the parent found then, at the position found
    /// then, for <paramref name="seconds"/> (0: it stays). One landing after the unit's release, or with no
    /// parent left, is dropped.
    /// </summary>
    protected void ShowUnitEffect(string name, Func<Transform?> parent, Func<Vector3> at, float scale, float seconds)
    {
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (brelease || parent() is not { } under || under.GameObject.IsDestroyed
                || BattleFuncion.CopyUnder(name, under, at()) is not { } effect)
                return;
            effect.Transform.LocalScale = new Vector3(scale);
            if (seconds > 0f)
                effect.Destroy(seconds);
        });
    }
}
