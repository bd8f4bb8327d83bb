using Engine;
using Engine.UI;
using Game;
using Game.Tests.Battle;

namespace Bench;

/// <summary>A battle of bench units in a headless host: each with a root, head point, head text and bars.</summary>
public static class BenchBattle
{
    /// <summary>Runs the measure over <paramref name="count"/> units placed by <paramref name="tile"/>; heroes on even indexes up to 4, monsters after.</summary>
    public static BenchResult Run(int count, Func<int, Pos> tile, Func<List<BUnitbase>, BenchResult> measure, int maxHp = 5000) =>
        Run(count, tile, (_, units) => measure(units), maxHp);

    /// <summary>As above, with the host for measures that step frames.</summary>
    public static BenchResult Run(int count, Func<int, Pos> tile, Func<HeadlessHost, List<BUnitbase>, BenchResult> measure, int maxHp = 5000) => LateHub.Apart(() =>
    {
        var root = Directory.CreateTempSubdirectory("bench-battle-");
        var wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = root.FullName });
            Battlelogic.Instance.UnitList.Clear();
            var units = new List<BUnitbase>();
            for (var i = 0; i < count; i++)
                units.Add(Unit(i, tile(i), maxHp));
            return measure(host, units);
        }
        finally
        {
            Log.WriteToConsole = wasWriting;
            MapBuffManager.Instance.Clean();
            Battlelogic.Instance.UnitList.Clear();
            root.Delete(recursive: true);
        }
    });

    private static BUnitbase Unit(int index, Pos tile, int maxHp)
    {
        BUnitbase unit = index < 4 ? new BHero(1, 11 + index) : new Enemy(1, 101 + index);
        unit.baseAtt[(int)EAttID.EAID_Crit] = 20;
        unit.ID = 1;
        BattleBuilder.Enlist(unit, maxHp, attack: 300, defence: 40);
        var root = BattleBuilder.Place(unit, tile);
        unit.HpBar = Bar(root, "hp");
        unit.MpBar = Bar(root, "mp");
        return unit;
    }

    private static Slider Bar(GameObject root, string name) => BattleBuilder.Child(root, name).AddComponent<Slider>();
}
