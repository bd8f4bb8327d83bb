using Engine;

namespace Game.Tests.Battle;

/// <summary>What the buff tests read of a battle: its unexpected errors and a unit's buffs.</summary>
internal static class BuffChecks
{
    /// <summary>Errors other than the loader's reports of art this fixture does not ship (death and heal effects, models).</summary>
    public static string[] Problems(LogCapture log) =>
        [.. log.Errors.Where(e => !e.StartsWith("BuildResData/", StringComparison.Ordinal)
            && !e.StartsWith("ShowAddackedEffect", StringComparison.Ordinal) && !e.StartsWith("资源加载出错", StringComparison.Ordinal))];

    /// <summary>Ids of the unit's buffs in list order.</summary>
    public static int[] Ids(BUnitbase unit) => [.. unit.buffManager.buffList.Select(b => b.BuffID)];
}
