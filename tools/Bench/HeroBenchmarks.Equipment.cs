/*
 * Times the second tab of the hero screen, the item sheet and a single equip, as entries that the
 * class's `All` appends to its own list. Each measure goes through `WithScreen`, so it receives
 * the shared late-game host with the hero template already loaded, and opens the screen itself
 * before using `HeroInfoUI.Instance`. Tab 2 has to be drawn before an item can be picked, because
 * the item comes from the drawn list.
 */
using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>The equipment tab and the item sheet over the same late game and host as the hero screen.</summary>
public static partial class HeroBenchmarks
{
    private const string SheetPanel = "UIRoot_uipkg/Camera/UIParent/EquipInfoUI";

    private static IEnumerable<Benchmark> EquipmentBenchmarks() =>
    [
        new("equipment: tab 2's first drawing, late game", "< 2 ms", () => WithScreen(FirstTabDrawing)),
        new("equipment: tab 2's redraw after an equip", "< 1 ms", () => WithScreen(TabRedraw)),
        new("equipment: item sheet wake, late game", "< 1 ms", () => WithScreen(SheetWake)),
        new("equipment: one equip (state, slots, list, attributes, toast)", "< 1.5 ms", () => WithScreen(OneEquip)),
    ];

    /// <summary>The first drawing of a fresh panel, which makes every cell.</summary>
    private static BenchResult FirstTabDrawing(HeadlessHost host)
    {
        var times = new List<double>();
        for (var run = 0; run < 15; run++)
        {
            // Opened anew in each run and outside the stopwatch, since a second drawing on the
            // same panel would find its cells already made.
            OpenScreen(host);
            var sw = Stopwatch.StartNew();
            HeroInfoUI.Instance.tabChange(2);
            times.Add(sw.Elapsed.TotalMilliseconds);
            Close(host);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", 2);
    }

    private static BenchResult TabRedraw(HeadlessHost host)
    {
        OpenScreen(host);
        HeroInfoUI.Instance.tabChange(2);
        return Measure.Milliseconds(HeroInfoUI.Instance.ShowCurrentHeroEquipBag, 1, runs: 41, warmupSeconds: 0.5);
    }

    /// <summary>The sheet's set-up on its panel, for the first listed piece with its comparison.</summary>
    private static BenchResult SheetWake(HeadlessHost host)
    {
        OpenScreen(host);
        var screen = HeroInfoUI.Instance;
        screen.tabChange(2);
        EquipInfoUI.Open(FirstListed(screen), 1);
        host.StepUntil(() => host.World.Find(SheetPanel) != null, 60);
        var sheet = EquipInfoUI.Instance;
        var panel = sheet.mono!;
        // Calls `Awake` again on the panel that is already open, so the figure leaves out loading
        // and building the sheet.
        var result = Measure.Milliseconds(() => sheet.Awake(panel), 1, runs: 41, warmupSeconds: 0.5);
        sheet.Close(null);
        host.StepUntil(() => host.World.Find(SheetPanel) == null, 60);
        return result;
    }

    /// <summary>Putting the first listed piece on; each run takes it off again untimed.</summary>
    private static BenchResult OneEquip(HeadlessHost host)
    {
        OpenScreen(host);
        var screen = HeroInfoUI.Instance;
        screen.tabChange(2);
        var uid = FirstListed(screen);
        var item = GameData.Instance.GetItemData(uid)!;
        var times = new List<double>();
        // The first 20 of 61 runs are warm-up; the other 41 are kept, and index 20 is their
        // median.
        for (var run = 0; run < 61; run++)
        {
            var sw = Stopwatch.StartNew();
            screen.HeroEquipOn(uid, -1);
            var ms = sw.Elapsed.TotalMilliseconds;
            if (run >= 20)
                times.Add(ms);
            // Undoes the equip, so that the next run puts on the same piece again.
            screen.HeroEquipOff(item);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", 1.5);
    }

    /// <summary>
    /// The name of a list cell is the item's uid in digits; an empty list or another kind of name
    /// throws here.
    /// </summary>
    private static int FirstListed(HeroInfoUI screen) => int.Parse(screen.EquipObjList[0].Name, System.Globalization.CultureInfo.InvariantCulture);
}
