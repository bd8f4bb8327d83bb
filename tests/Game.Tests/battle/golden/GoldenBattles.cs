using Engine;
using Game.Tests.Battle.Acceptance;
using Game.Tests.config;
using Game.Tests.content;

namespace Game.Tests.Battle.Golden;

/// <summary>
/// The golden battles: every stage row whose battle has an automatic mode, for each team and seed, fought
/// in that mode headless at the fixed frame time. A case plays to its "battle end" line; a traced case also
/// records each HP change a hit or heal applies, in order.
/// </summary>
public static class GoldenBattles
{
    public const string FailurePrefix = "golden case failed: ";
    private const string HitPrefix = "hit ", ErrorPrefix = "error ";

    public static readonly int[] Seeds = [11, 12, 13];

    public static readonly string[] Teams = [PreparedStates.AutoBattle, PreparedStates.AutoBattleStrong];

    /// <summary>Stage row types by kind: the quick run plays the first stage of each.</summary>
    private const int Story = 1, Trial = 3, Boss = 4, Arena = 6;

    public static string FilePath => Path.Combine(ShippedContent.Repository, "tests", "Game.Tests", "battle", "golden", "battles.golden.txt");

    public static List<GoldenCase> All() =>
        [.. BattleStages().SelectMany(s => Teams.SelectMany(team => Seeds.Select(seed => new GoldenCase(team, s.Id, seed))))];

    /// <summary>One seed and one team of each kind (story, trial ground, arena, boss): what every test run replays.</summary>
    public static List<GoldenCase> Quick()
    {
        var stages = BattleStages();
        return [.. new[] { Story, Trial, Arena, Boss }.Select(kind => new GoldenCase(Teams[0], stages.First(s => s.Type == kind).Id, Seeds[0]))];
    }

    /// <summary>The quick cases carry their hit trace, so every test run compares hits too.</summary>
    public static bool IsTraced(GoldenCase c) => Quick().Contains(c);

    /// <summary>
    /// Every stage row but the box stages (which open a box, not a battle) and the tutorial, which offers no
    /// automatic mode: its guided battle is played by hand in its own tests.
    /// </summary>
    private static List<StageConfig> BattleStages() =>
        [.. ShippedTables.Stages().Where(s => s.Play_type != StageUI.BoxPlayType && s.Id != Battlelogic.TutorialMapId).OrderBy(s => s.Id)];

    /// <summary>
    /// Plays one case in this process on a fresh fixture save: its end line (or where it stood when its
    /// budget ran out), each error line but the declared ones, then its hits when traced.
    /// </summary>
    public static List<string> Play(GoldenCase c)
    {
        var data = Directory.CreateTempSubdirectory("golden-battle-");
        try
        {
            AutoBattleRun.WriteFixture(data.FullName, c.Team);
            using var run = new AutoBattleRun(data.FullName, c.Seed);
            run.Game.Scenario.AllowErrorsWhere(_ => true);
            var hits = new List<string>();
            if (IsTraced(c))
                Battlelogic.Instance.HpTrace = (unit, source, change) => hits.Add(Hit(unit, source, change));
            var budget = AutoBattleRun.Budget(c.MapId);
            run.Begin(c.MapId);
            var end = run.TryRunToEnd(budget) ?? AutoBattleRun.Unfinished(budget) + FormattableString.Invariant($", frame {Clock.FrameCount}, units{Units()}");
            var errors = run.Game.UnexpectedErrors.Where(e => !AutoBattleRun.IsDeclared(e) && !IsUpload(e)).Select(e => ErrorPrefix + e);
            return [end, .. errors, .. hits];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The save's copy to the store runs on wall-clock time beside the battle (and may outlive an
    /// earlier case's folder); its lines say nothing of the battle's rules.</summary>
    private static bool IsUpload(string error) => error.StartsWith("store channel: upload", StringComparison.Ordinal);

    private static string Units() => string.Concat(Battlelogic.Instance.UnitList.Select(u => FormattableString.Invariant($" {u.UID}:{u.HP}")));

    private static string Hit(BUnitbase unit, BUnitbase? source, int change) =>
        FormattableString.Invariant($"{HitPrefix}frame {Clock.FrameCount} {(source == null ? "-" : source.UID)}>{unit.UID} {change:+0;-0;0} hp {unit.HP}");

    /// <summary>
    /// In a child process (`golden-part K N`): plays every N-th case from the K-th, in case order, and prints
    /// their lines as the golden file holds them; a case that fails is told on standard error after
    /// <see cref="FailurePrefix"/> and the exit status is 1.
    /// </summary>
    public static int RunChild(string part, string parts)
    {
        var (k, n) = (int.Parse(part, System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts, System.Globalization.CultureInfo.InvariantCulture));
        var failed = false;
        foreach (var c in All().Where((_, i) => i % n == k))
        {
            try
            {
                GoldenFile.Write(Console.Out, [(c, Play(c))]);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"{FailurePrefix}{c.Key}: {e.Message.ReplaceLineEndings(" ")}");
                failed = true;
            }
        }
        return failed ? 1 : 0;
    }
}
