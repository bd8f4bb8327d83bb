using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The manager of pickups flying from the map to the HUD. No battle drops pickups in this edition: every
/// operation does nothing, and its one caller is a normal-attack script no skill row builds.
/// </summary>
public sealed class BattleGoldFlyManager : Component
{
    public static BattleGoldFlyManager? Instance;

    /// <summary>Template of a flying gold coin.</summary>

    public GameObject? golditem;
    /// <summary>Template of a flying bone (gutou), the key currency.</summary>
    public GameObject? gutouItem;
    /// <summary>Template of a flying health potion (xueping).</summary>
    public GameObject? xuepingitem;
    /// <summary>Template of a flying mana potion (moping).</summary>
    public GameObject? mopingitem;
    /// <summary>Template of a flying revive stone (fuhuoshi).</summary>
    public GameObject? fuhuoshiitem;
    /// <summary>The holder of the flying copies.</summary>
    public Transform? parent;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void AddGold(Vector3 start, int num, bool shownum)
    {
    }

    public void AddGutou(Vector3 start, int num, bool shownum)
    {
    }

    public void AddXueping(Vector3 start, int num)
    {
    }

    public void Addmoping(Vector3 start, int num)
    {
    }

    public void AddFuhuoshi(Vector3 start, int num)
    {
    }

    public void GoldFlyBack(GlodFlyMono fly)
    {
    }

    public void GutouFlyBack(GlodFlyMono fly)
    {
    }

    public void xuepingback(GlodFlyMono fly)
    {
    }

    public void mopingback(GlodFlyMono fly)
    {
    }

    public void fuhuoshiback(GlodFlyMono fly)
    {
    }
}
