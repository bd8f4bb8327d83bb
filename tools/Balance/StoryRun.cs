using Game;

namespace Balance;

/// <summary>
/// The story from where the save stands, stage after stage: the policy grows the team before each
/// attempt (none for a frozen team), a stage lost twice sends the team to grind the last stage it won
/// before the next two attempts, and a stage still lost after <see cref="MaxAttempts"/> ends the run.
/// Each stage prints one line; currencies are counted as the story pays them.
/// </summary>
public sealed class StoryRun(GameSession game, BattleRunner battles, GrowthPolicy? policy, TextWriter output)
{
    public const int MaxAttempts = 10;
    private const int GrindsPerRetry = 2;
    private const int ShopEvery = 3;
    private const float BoxSeconds = 1f;

    public int FirstAttemptDefeats { get; private set; }
    public int Grinds { get; private set; }
    public int Capped { get; private set; }
    public float LongestStorySeconds { get; private set; }
    public int LongestStoryStage { get; private set; }
    public int GoldPaid { get; private set; }
    public int GemsPaid { get; private set; }
    public List<int> Uncleared { get; } = [];

    private int _visits;
    private int _lastWon;

    public static void Header(TextWriter output) =>
        output.WriteLine("stage ch  tries outcome rounds   game-s  power  lvl   gold   gems  iron tok frag stars");

    /// <summary>Plays the given stages not yet cleared, in order; false when one could not be cleared.</summary>
    public bool Play(IEnumerable<StoryStage> stages, Action<int>? chapterDone = null)
    {
        StoryStage? previous = null;
        foreach (var stage in stages)
        {
            if (previous != null && previous.Chapter != stage.Chapter)
                chapterDone?.Invoke(previous.Chapter);
            previous = stage;
            if (MapData.Instance.bStageOpen(stage.Id))
                continue;
            if (!(stage.Box ? OpenBox(stage) : Clear(stage)))
            {
                Uncleared.Add(stage.Id);
                return false;
            }
        }
        // After the last stage the player visits the hub once more and spends what the last stages paid.
        policy?.Grow(visitShop: true);
        if (previous != null)
            chapterDone?.Invoke(previous.Chapter);
        return true;
    }

    private bool OpenBox(StoryStage stage)
    {
        Paid(() =>
        {
            StageBoxUI.Open(stage.Id);
            game.Wait(BoxSeconds);
            StageBoxUI.Instance.GetBox(1);
            StageBoxUI.Instance.Close(null);
            game.Wait(BoxSeconds);
            GetItemPopUI.Instance.Close(null);
            game.Wait(BoxSeconds);
        });
        Line(stage, 0, "box", null);
        return true;
    }

    private bool Clear(StoryStage stage)
    {
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            if (attempt > 2 && attempt % 2 == 1)
                Grind();
            policy?.Grow(visitShop: attempt == 1 && _visits++ % ShopEvery == 0);
            var record = Fight(stage.Id);
            if (record.Seconds > LongestStorySeconds)
                (LongestStorySeconds, LongestStoryStage) = (record.Seconds, stage.Id);
            if (record.Victory)
            {
                Line(stage, attempt, record.Outcome, record);
                _lastWon = stage.Id;
                return true;
            }
            if (attempt == 1)
                FirstAttemptDefeats++;
            if (attempt == MaxAttempts)
                Line(stage, attempt, record.Outcome, record);
        }
        return false;
    }

    private void Grind()
    {
        if (_lastWon == 0)
            return;
        for (var i = 0; i < GrindsPerRetry; i++)
        {
            policy?.Grow(visitShop: false);
            Fight(_lastWon);
            Grinds++;
        }
    }

    private BattleRecord Fight(int mapId)
    {
        BattleRecord? record = null;
        Paid(() => record = battles.Fight(mapId));
        if (record!.Capped)
            Capped++;
        return record;
    }

    /// <summary>Runs a step and counts the currencies it brought in.</summary>
    private void Paid(Action step)
    {
        var (gold, gems) = (GameData.Instance.GetGold(), GameData.Instance.GetDiamond());
        step();
        GoldPaid += Math.Max(0, GameData.Instance.GetGold() - gold);
        GemsPaid += Math.Max(0, GameData.Instance.GetDiamond() - gems);
    }

    private void Line(StoryStage stage, int attempts, string outcome, BattleRecord? record)
    {
        var d = GameData.Instance;
        var team = GrowthPolicy.Team();
        var level = team.Count == 0 ? 0 : team.Average(h => h.Level);
        var fragments = d.ItemList.Where(i => i.ID is > 600 and < 700).Sum(i => i.GetNum());
        output.WriteLine(FormattableString.Invariant(
            $"{stage.Id,5} {stage.Chapter,2} {attempts,6} {outcome,-7} {record?.Rounds ?? 0,6} {record?.Seconds ?? 0,8:F0} {GrowthPolicy.TeamPower(),6} {level,4:F1} {d.GetGold(),6} {d.GetDiamond(),6} {d.GetItemNum(EquipUpUI.IronId),5} {d.GetItemNum(DuanzaoUI.TokenId),3} {fragments,4} {team.Sum(h => h.Star),5}"));
        output.Flush();
    }
}
