using Engine;
using Engine.UI;
using Game;

namespace Bench;

/// <summary>A battle of bench units in a headless host: each with a root, head point, head text and bars.</summary>
public static class BenchBattle
{
    /// <summary>Runs the measure over <paramref name="count"/> units placed by <paramref name="tile"/>; heroes on even indexes up to 4, monsters after.</summary>
    public static BenchResult Run(int count, Func<int, Pos> tile, Func<List<BUnitbase>, BenchResult> measure, int maxHp = 5000) =>
        Run(count, tile, (_, units) => measure(units), maxHp);

    /// <summary>As above, with the host for measures that step frames.</summary>
    public static BenchResult Run(int count, Func<int, Pos> tile, Func<HeadlessHost, List<BUnitbase>, BenchResult> measure, int maxHp = 5000)
    {
        var root = Directory.CreateTempSubdirectory("bench-battle-");
        var wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = root.FullName });
            var battle = Battlelogic.Instance;
            battle.UnitList.Clear();
            var units = new List<BUnitbase>();
            for (var i = 0; i < count; i++)
                units.Add(Unit(i, tile(i), maxHp, battle));
            return measure(host, units);
        }
        finally
        {
            Log.WriteToConsole = wasWriting;
            MapBuffManager.Instance.Clean();
            Battlelogic.Instance.UnitList.Clear();
            root.Delete(recursive: true);
        }
    }

    private static BUnitbase Unit(int index, Pos tile, int maxHp, Battlelogic battle)
    {
        BUnitbase unit = index < 4 ? new BHero(1, 11 + index) : new Enemy(1, 101 + index);
        unit.baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        unit.baseAtt[(int)EAttID.EAID_Attack] = 300;
        unit.baseAtt[(int)EAttID.EAID_Defence] = 40;
        unit.baseAtt[(int)EAttID.EAID_Crit] = 20;
        unit.ID = 1;
        unit.HP = unit.MaxHp;
        var root = new GameObject("unit_" + unit.UID);
        new GameObject(GlobalVariable.V_UNIT_HEAD_POINT).SetParent(root);
        var text = new GameObject("hudtext");
        text.SetParent(root);
        unit.m_HudTextObj = text;
        unit.m_HudTextComponent = text.AddComponent<FloatingText>();
        unit.HpBar = Bar(root, "hp");
        unit.MpBar = Bar(root, "mp");
        unit.RootTrans = root.Transform;
        unit.SetPosition(tile);
        battle.UnitList.Add(unit);
        return unit;
    }

    private static Slider Bar(GameObject root, string name)
    {
        var bar = new GameObject(name);
        bar.SetParent(root);
        return bar.AddComponent<Slider>();
    }
}
