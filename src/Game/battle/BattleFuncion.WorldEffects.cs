/*
 * Places effect objects in the world and removes them again, with EffectObjList as the shared
 * register and each object's Name as its key. ShowEffect reuses what GetEffectObj returns or
 * instantiates a template, then hands the object to ParkLater; CreateEffectObj makes a new object
 * on each call and schedules nothing. DestroyEffect takes out one entry by name, while
 * RemoveAllEffect empties the list.
 */
using System.Numerics;
using Engine;

namespace Game;

// Effect operations that nothing in the game calls yet: world-placed effects, keyed objects and clearing.
public static partial class BattleFuncion
{
    /// <summary>Shows the named effect at a world position with no parent; a new copy of a special effect goes to the "SpecialEffect" layer.</summary>
    public static void ShowEffect(string effectname, Vector3 worldPos, bool special, float seconds)
    {
        if (string.IsNullOrEmpty(effectname))
            return;
        var obj = GetEffectObj(effectname);
        if (obj == null)
        {
            if (ResourceManager.Instance.GetResource(effectname) is not TemplateAsset loaded)
            {
                Log.Error("ShowAddackedEffect  null  effectname=" + effectname);
                return;
            }
            obj = loaded.Instantiate(null);
            obj.Name = effectname;
            if (special)
                GlobalFunction.SetLayerRecurrence(obj, LayerNames.NameToLayer("SpecialEffect"));
            EffectObjList.Add(obj);
        }
        else
        {
            obj.SetParent(null);
        }
        // The position is written after this call, so the transform's set-up cannot overwrite it.
        InitializeTransform(obj.Transform);
        obj.Transform.Position = worldPos;
        obj.SetActive(true);
        ParkLater(obj, seconds);
    }

    public static void CreateEffectObj(string resName, Vector3 worldPos, Quaternion rotation, string key, bool active)
    {
        if (string.IsNullOrEmpty(resName))
            return;
        if (ResourceManager.Instance.GetResource(resName) is not TemplateAsset loaded)
        {
            Log.Error("CreateEffectObj  null  effectname=" + resName);
            return;
        }
        var obj = loaded.Instantiate(null);
        obj.Name = key;
        obj.Transform.Position = worldPos;
        obj.Transform.LocalRotation = rotation;
        if (!active)
            HideObj(obj);
        EffectObjList.Add(obj);
    }

    [Dormant("nothing calls it")]
    public static void DestroyEffect(string key)
    {
        // Keys need not be unique, since CreateEffectObj does not look for an existing one; the
        // first live match goes, and an unknown key changes nothing.
        var index = EffectObjList.FindIndex(o => !o.IsDestroyed && o.Name == key);
        if (index < 0)
            return;
        EffectObjList[index].Destroy();
        EffectObjList.RemoveAt(index);
    }

    [Dormant("nothing calls it")]
    public static void RemoveAllEffect()
    {
        foreach (var obj in EffectObjList)
        {
            if (obj.IsDestroyed)
                continue;
            // The name is read for the release before the object is destroyed. Entries stay listed
            // until the loop ends, because changing a list inside its own foreach throws.
            ResourceManager.Instance.ReleaseResource(obj.Name);
            obj.Destroy();
        }
        EffectObjList.Clear();
    }
}
