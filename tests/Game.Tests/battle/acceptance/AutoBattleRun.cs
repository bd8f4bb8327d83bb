using System.Diagnostics;
using Engine;

namespace Game.Tests.Battle.Acceptance;

/// <summary>
/// One automatic battle in a fresh headless host of the real game at the fixed frame time: the prepared
/// "battle" save, the rule source seeded before the first level, start-up to the hub, the battle opened as
/// the screens open it, the heroes switched to automatic play by a click on the HUD's mode button, then
/// frames until the battle logs its "battle end" line. Any error but the declared ones fails the run.
/// </summary>
internal sealed class AutoBattleRun : IDisposable
{
    public const string ModeButton = GameRun.MainLayer + "BattleUI/topl/modelButton";
    public const string EndLine = "battle end ";
    /// <summary>The seed the fixture save is built with, so every run fights the same arena team.</summary>
    public const int FixtureSeed = 24;

    /// <summary>The hit-effect names the skill scripts ask for on purpose, which the resource manager refuses.</summary>
    public static readonly string[] DeclaredErrors = ["资源加载出错  name=a", "资源加载出错  name=xx"];

    private readonly GameRun _run;
    private readonly IDisposable _endWatch;
    private (string Line, int[] Units)? _end;

    /// <summary>The errors a clean battle logs: the declared hit-effect refusals.</summary>
    public static bool IsDeclared(string error) => DeclaredErrors.Contains(error);

    public AutoBattleRun(string dataDir, int seed, string? packagedPath = null)
    {
        SingletonResets.ResetAll();
        BattleFuncion.SetRandomSeed(seed);
        _run = new GameRun(dataDir, packagedPath: packagedPath);
        _run.Scenario.AllowErrorsWhere(IsDeclared);
        _endWatch = Log.Listen(WatchForEnd);
    }

    public GameRun Game => _run;

    /// <summary>Writes the fixture save (the "battle" state unless another team's is named) into a data folder, from a fixed seed.</summary>
    public static void WriteFixture(string dataDir, string state = PreparedStates.AutoBattle)
    {
        BattleFuncion.SetRandomSeed(FixtureSeed);
        Assert.True(PreparedStates.WriteSave(state, dataDir), $"the {state} fixture save was not written");
    }

    /// <summary>Fights the battle of a map id to its end within a game-time budget; the "battle end" line.</summary>
    public string Fight(int mapId, float budgetSeconds)
    {
        Begin(mapId);
        return RunToEnd(budgetSeconds);
    }

    /// <summary>Starts to the hub, opens the battle of a map id and switches it to automatic play.</summary>
    public void Begin(int mapId)
    {
        _run.StartToHub();
        BattleBuilder.Open(mapId);
        SwitchToAuto();
    }

    /// <summary>Clicks the HUD's mode button once it shows, after the battle's start.</summary>
    public void SwitchToAuto()
    {
        _run.Scenario.WaitUntilActive(ModeButton, 400).WaitSeconds(1.5f).Click(ModeButton);
        Assert.Equal(EBattleModel.EBattleModel_auto, Battlelogic.Instance.battleHandModel);
    }

    /// <summary>Steps until the "battle end" line, at most <paramref name="budgetSeconds"/> of game time.</summary>
    public string RunToEnd(float budgetSeconds)
    {
        var line = TryRunToEnd(budgetSeconds);
        Assert.True(line != null, Unfinished(budgetSeconds));
        return line;
    }

    /// <summary>
    /// Steps until the "battle end" line, which must list the units of <see cref="Battlelogic.UnitList"/> as
    /// they stood when it was logged; none when <paramref name="budgetSeconds"/> of game time ran out first.
    /// </summary>
    public string? TryRunToEnd(float budgetSeconds)
    {
        var deadline = _run.Time + budgetSeconds;
        while (_end is null)
        {
            if (_run.Time >= deadline)
                return null;
            _run.Scenario.WaitSeconds(1f);
        }
        var (line, units) = _end.Value;
        var shape = System.Text.RegularExpressions.Regex.Match(line, @"^battle end map \d+ (victory|defeat) round \d+ wave \d+ score -?\d+ frame \d+ units((?: \d+:-?\d+)+)$");
        Assert.True(shape.Success, line);
        Assert.Equal(units, shape.Groups[2].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(u => int.Parse(u.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture)));
        return line;
    }

    /// <summary>What a battle that outlasted its budget stands at: state, round and wave.</summary>
    public static string Unfinished(float budgetSeconds)
    {
        var battle = Battlelogic.Instance;
        return $"battle {battle.mapID} did not end within {budgetSeconds} s of game time: state {battle.battleState}, round {battle.RoundNum}, wave {battle.MonsterRoundNum}";
    }

    /// <summary>
    /// Game seconds a battle of the map may take, about twice what the fixture's longest battles take: the
    /// boss of a boss stage and the arena's team hold out long, the trial ground goes on wave after wave
    /// until its defeat.
    /// </summary>
    public static float Budget(int mapId) => mapId switch
    {
        Battlelogic.TrialGroundMapId => 6000f,
        Battlelogic.ArenaMapId or (>= 301 and <= 306) => 2400f,
        _ => 900f,
    };

    /// <summary>
    /// In a child process (`auto-battle MAP SEED DATA-DIR`): fights the battle on the fixture save already
    /// in DATA-DIR and prints its "battle end" line; exit 1 with the reason when the run fails.
    /// </summary>
    public static int RunChild(string map, string seed, string dataDir)
    {
        try
        {
            var mapId = int.Parse(map, System.Globalization.CultureInfo.InvariantCulture);
            using var run = new AutoBattleRun(dataDir, int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture));
            Console.WriteLine(run.Fight(mapId, Budget(mapId)));
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>Starts this test assembly as a child process in one of its modes (see <see cref="ChildProgram"/>).</summary>
    public static Process StartChild(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Waits for a child of <see cref="StartChild"/>: its exit status and what it printed to each stream; killed after the timeout.</summary>
    public static (int Exit, string Out, string Error) Wait(Process child, TimeSpan timeout)
    {
        using (child)
        {
            var stdout = child.StandardOutput.ReadToEndAsync();
            var stderr = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(timeout))
            {
                child.Kill(entireProcessTree: true);
                throw new TimeoutException($"the battle child did not end within {timeout.TotalSeconds} s");
            }
            return (child.ExitCode, stdout.Result, stderr.Result);
        }
    }

    /// <summary>The first "battle end" line and the unit ids of the unit list at the moment it was logged.</summary>
    private void WatchForEnd(LogEntry entry)
    {
        if (_end is null && entry.Level == LogLevel.Info && entry.Message.StartsWith(EndLine, StringComparison.Ordinal))
            _end = (entry.Message, [.. Battlelogic.Instance.UnitList.Select(u => u.UID)]);
    }

    public void Dispose()
    {
        _endWatch.Dispose();
        _run.Dispose();
    }
}
