using Game;

namespace Balance;

/// <summary>A story stage in play order: its row, its chapter, whether it is a box instead of a battle.</summary>
public sealed record StoryStage(int Id, int Chapter, bool Box)
{
    private const int BoxPlayType = 1;
    private const int LastStageId = 999;

    /// <summary>The story from its first stage, each stage the one its successor names as its opener.</summary>
    public static List<StoryStage> All()
    {
        var table = Enumerable.Range(1, LastStageId).Select(DataManager.Instance.GetStageConfig).OfType<StageConfig>().ToList();
        var rows = new List<StoryStage>();
        var opener = 0;
        while (true)
        {
            var next = table.FirstOrDefault(r => r.Open_id == opener && r.Type == 1 && r.Sub_type > 0 && r.Id != opener);
            if (next == null || rows.Any(s => s.Id == next.Id))
                return rows;
            rows.Add(new StoryStage(next.Id, next.Sub_type, next.Play_type == BoxPlayType));
            opener = next.Id;
        }
    }
}
