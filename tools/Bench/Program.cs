using Engine;

namespace Bench;

/// <summary>
/// Prints every performance figure the project is held to: `./bench` (all) or `./bench NAME...` (those
/// whose name contains one of the words). Each area adds its benchmarks to <see cref="All"/>.
/// </summary>
public static class Program
{
    private static IEnumerable<Benchmark> All() =>
    [
        .. EngineBenchmarks.All(),
        .. StartupBenchmarks.All(),
        .. CoreBenchmarks.All(),
        .. ResourceBenchmarks.All(),
        .. TableBenchmarks.All(),
        .. UiBenchmarks.All(),
        .. StateBenchmarks.All(),
        .. PanelBenchmarks.All(),
        .. HeroBenchmarks.All(),
        .. TeamBenchmarks.All(),
        .. BagBenchmarks.All(),
        .. DormantScreenBenchmarks.All(),
        .. WorldBenchmarks.All(),
        .. ModeBenchmarks.All(),
        .. ShopBenchmarks.All(),
        .. MapBenchmarks.All(),
        .. UnitBenchmarks.All(),
        .. SkillBenchmarks.All(),
        .. ScriptBenchmarks.All(),
        .. BossHeroScriptBenchmarks.All(),
        .. ControlBenchmarks.All(),
        .. BuffBenchmarks.All(),
        .. ActorBenchmarks.All(),
        .. FlowBenchmarks.All(),
        .. AutoBattleBenchmarks.All(),
        .. ResultBenchmarks.All(),
        .. NetBenchmarks.All(),
        .. DownloadBenchmarks.All(),
        .. SettingsBenchmarks.All(),
        .. RenderBenchmarks.All(),
        .. ArtBenchmarks.All(),
    ];

    public static int Main(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var chosen = All().Where(b => args.Length == 0 || args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
        var width = chosen.Count == 0 ? 0 : chosen.Max(b => b.Name.Length);
        var over = 0;
        foreach (var b in chosen)
        {
            // A benchmark that fails prints why and counts as over its target; the others still run.
            string shown;
            try
            {
                var result = b.Run();
                shown = result.ToString();
                if (!result.WithinTarget)
                    over++;
            }
            catch (Exception e)
            {
                shown = "failed: " + e.Message;
                over++;
            }
            Console.WriteLine($"{b.Name.PadRight(width)}  {shown,-28}  target {b.Target}");
        }
        return over == 0 ? 0 : 1;
    }
}
