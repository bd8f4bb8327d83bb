using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pool of timed effects: each effect object is named after its resource, and a parked (inactive)
/// one of that name is reused before a new copy is made, so repeated hits do not wait for a load.
/// </summary>
public static partial class BattleFuncion
{
    public const string EffectParentName = "EffectParent";

    public static readonly List<GameObject> EffectObjList = [];
    public static Transform? EffectParent;

    /// <summary>
    /// Shows the named effect under <paramref name="parent"/> at <paramref name="localPos"/> and parks it again
    /// after <paramref name="seconds"/> (never, for 0 or less), reusing a parked object of that name when one exists.
    /// </summary>
    public static void ShowEffect(string effectname, Transform parent, Vector3 localPos, float seconds)
    {
        if (parent == null || string.IsNullOrEmpty(effectname))
            return;
        var obj = GetEffectObj(effectname);
        if (obj != null)
        {
            obj.SetParent(parent.GameObject);
            InitializeTransform(obj.Transform);
            obj.Transform.LocalPosition = localPos;
            obj.SetActive(true);
            ParkLater(obj, seconds);
            return;
        }
        if (ResourceManager.Instance.GetResource(effectname) is TemplateAsset loaded)
        {
            ParkLater(CreateUnder(loaded, effectname, parent, localPos), seconds);
            return;
        }
        var request = ResourceManager.Instance.CreateResource(effectname, (_, _) => ShowLoaded(effectname, parent, localPos, seconds));
        // A resource that does not exist never calls back: say so now. A refused name (-1) is logged by the loader.
        if (request == 0)
            Log.Error("ShowAddackedEffect  null  effectname=" + effectname);
    }

    private static void ShowLoaded(string effectname, Transform parent, Vector3 localPos, float seconds)
    {
        if (ResourceManager.Instance.GetResource(effectname) is not TemplateAsset loaded)
        {
            Log.Error("ShowAddackedEffect  null  effectname=" + effectname);
            return;
        }
        // The parent may have gone while the load ran: then there is nothing to show on.
        if (parent.GameObject.IsDestroyed)
            return;
        ParkLater(CreateUnder(loaded, effectname, parent, localPos), seconds);
    }

    private static GameObject CreateUnder(TemplateAsset asset, string effectname, Transform parent, Vector3 localPos)
    {
        var obj = asset.Instantiate(parent.GameObject);
        obj.Name = effectname;
        InitializeTransform(obj.Transform);
        obj.Transform.LocalPosition = localPos;
        EffectObjList.Add(obj);
        return obj;
    }

    // Each show gets its own timer: the closure is new per call, and timers are keyed by target and method.
    private static void ParkLater(GameObject obj, float seconds)
    {
        if (seconds <= 0)
            return;
        TimerTickCallback? park = null;
        park = _ =>
        {
            TimerManager.Instance.Dispose(park);
            if (!obj.IsDestroyed)
                HideObj(obj);
        };
        TimerManager.Instance.Schedule(seconds, park, true);
    }

    /// <summary>Deactivates the object and parks it under the holder "EffectParent", made again when it is gone.</summary>
    public static void HideObj(GameObject? obj)
    {
        if (obj == null)
            return;
        obj.SetActive(false);
        if (EffectParent == null || EffectParent.GameObject.IsDestroyed)
        {
            var holder = new GameObject(EffectParentName);
            holder.SetActive(false);
            EffectParent = holder.Transform;
        }
        obj.SetParent(EffectParent.GameObject);
    }

    public static void InitializeTransform(Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalEulerAngles = Vector3.Zero;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>The first parked pool object of that name; destroyed entries met on the way are dropped.</summary>
    public static GameObject? GetEffectObj(string name)
    {
        for (var i = 0; i < EffectObjList.Count;)
        {
            var obj = EffectObjList[i];
            if (obj.IsDestroyed)
            {
                EffectObjList.RemoveAt(i);
                continue;
            }
            if (obj.Name == name && !obj.ActiveSelf)
                return obj;
            i++;
        }
        return null;
    }
}
