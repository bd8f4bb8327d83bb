using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>General helpers of scene objects, geometry, settings text and the device.</summary>
public static partial class GlobalFunction
{
    /// <summary>Device models with a notched screen; nothing consults the list.</summary>
    public static readonly List<string> IosXRModelList = [];

    private static readonly string[] s_notchedModels =
        ["iPhone10,3", "iPhone10,6", "iPhone11,8", "iPhone11,2", "iPhone11,4", "iPhone11,6", "iPhone12,1", "iPhone12,3", "iPhone12,5"];

    public static void SetLayerRecurrence(GameObject? Obj, int LayerName) => Obj?.SetLayerRecursively(LayerName);

    /// <summary>Gives the object and its subtree the layer of the parent transform's object.</summary>
    public static void SetLayerRecurrence(GameObject? Obj, Transform? ParentTrans)
    {
        if (Obj != null && ParentTrans != null)
            Obj.SetLayerRecursively(ParentTrans.GameObject.Layer);
    }

    /// <summary>Destroys every child, from the last to the first.</summary>
    public static void ClearChild(Transform? go) => go?.GameObject.DestroyChildren();

    /// <summary>The horizontal distance of two points (over x and z): a distance, not its square.</summary>
    [Dormant("nothing calls it")]
    public static float XZSqrMagnitude(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The transform itself when its name matches, else the first match depth first over the children.</summary>
    public static Transform? FindChild(Transform? trans, string name)
    {
        if (trans == null)
            return null;
        if (trans.GameObject.Name == name)
            return trans;
        foreach (var child in trans.GameObject.Children)
            if (FindChild(child.Transform, name) is { } found)
                return found;
        return null;
    }

    /// <summary>Reads "RGBA(r, g, b, a)": four characters of prefix, then four numbers in brackets; white on failure.</summary>
    public static bool TryParse(string? s, out Color c)
    {
        c = Color.White;
        if (s == null || s.Length < 6)
            return false;
        if (!TryParseBracketed(s[4..], 4, out var v))
            return false;
        c = new Color(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>Reads "(x, y, z)"; zero on failure.</summary>
    public static bool TryParse(string? s, out Vector3 v)
    {
        v = Vector3.Zero;
        if (s == null || !TryParseBracketed(s, 3, out var n))
            return false;
        v = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    /// <summary>
    /// Reads the "shake" and "bloom" settings: a non-empty value switches its flag (off only for "0"), and
    /// bloom is applied to the map camera at once. Absent settings leave the flags as they are.
    /// </summary>
    [Dormant("nothing calls it")]
    public static void InitSetting()
    {
        var shake = Prefs.GetString(GlobalVariable.key_shake);
        if (shake.Length > 0)
            GlobalVariable.BShake = shake != "0";
        var bloom = Prefs.GetString(GlobalVariable.key_bloom);
        if (bloom.Length > 0)
        {
            GlobalVariable.BBloom = bloom != "0";
            GlobalScripts.g_Instance.mGameCamera?.SetBloomState(GlobalVariable.BBloom);
        }
    }

    [Dormant("nothing calls it")]
    public static string GetAppVersionName() => Engine.Application.Version;

    /// <summary>Places a UI object over a world object, as the map camera sees it.</summary>
    [Dormant("nothing calls it")]
    public static void WorldObjPositionToScreenObjPosition(GameObject? worldobj, GameObject? screenobj)
    {
        var camera = GlobalScripts.g_Instance.mGameCamera?.camera;
        if (worldobj == null || screenobj == null || camera == null)
            return;
        var viewport = camera.WorldToViewportPoint(worldobj.Transform.Position);
        var width = GlobalScripts.ScreenWidth;
        var height = GlobalScripts.ScreenHeight;
        screenobj.Transform.LocalPosition = new Vector3(viewport.X * width - width / 2, viewport.Y * height - height / 2, 0);
    }

    public static void FixupEditorMaterials()
    {
    }

    public static void FixupEditorMaterials(GameObject? obj)
    {
    }

    [Dormant("nothing calls it")]
    public static void IphoneXInit()
    {
        IosXRModelList.Clear();
        IosXRModelList.AddRange(s_notchedModels);
    }

    [Dormant("nothing calls it")]
    public static void AddIosModel(string newmodel)
    {
        if (!IosXRModelList.Contains(newmodel))
            IosXRModelList.Add(newmodel);
    }

    /// <summary>A screen narrower than 0.5125 in height over width counts as notched.</summary>
    [Dormant("nothing calls it")]
    public static bool IsIphoneX() => GlobalScripts.ScreenHeight / GlobalScripts.ScreenWidth < 0.5125f;

    private static bool TryParseBracketed(string s, int count, out float[] numbers)
    {
        numbers = [];
        if (!s.StartsWith('(') || !s.EndsWith(')'))
            return false;
        var parts = s[1..^1].Split(',');
        if (parts.Length != count)
            return false;
        var values = new float[count];
        for (var i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return false;
        numbers = values;
        return true;
    }
}
