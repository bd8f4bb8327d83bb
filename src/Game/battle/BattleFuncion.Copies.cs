using System.Numerics;
using Engine;

namespace Game;

public static partial class BattleFuncion
{
    /// <summary>
    /// A fresh copy of a delivered template resource under <paramref name="parent"/> at a local position, with
    /// scale 1 and no rotation; none when the resource has not been delivered. Not pooled: its owner destroys it.
    /// </summary>
    public static GameObject? CopyUnder(string? resName, Transform parent, Vector3 localPos)
    {
        if (ResourceManager.Instance.GetResource(resName) is not TemplateAsset asset)
            return null;
        var obj = TemplateInstantiator.Instantiate(asset.Template, parent.GameObject);
        InitializeTransform(obj.Transform);
        obj.Transform.LocalPosition = localPos;
        return obj;
    }
}
