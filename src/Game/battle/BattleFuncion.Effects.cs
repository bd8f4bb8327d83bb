using System.Numerics;
using Engine;

namespace Game;

public static partial class BattleFuncion
{
    /// <summary>
    /// Shows the named effect under <paramref name="parent"/> at <paramref name="localPos"/> and parks it again
    /// after <paramref name="seconds"/>, reusing a parked object of that name when one exists.
    /// </summary>
    public static void ShowEffect(string effectname, Transform parent, Vector3 localPos, float seconds)
    {
        // The pool arrives with the battle map; until then effects are simply not shown.
        Log.Warning("ShowEffect not built yet: " + effectname);
    }
}
