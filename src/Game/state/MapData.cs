/*
 * Keeps one entry per cleared stage, with a count of its clears, and every lookup goes through
 * Find. AddStageOpen keeps ids unique by searching before it adds. Save and Load must move the
 * same int32 values in the same order, since the block carries no field names.
 */
namespace Game;

/// <summary>The story progress: the stages cleared, in order of first clear, and the stage last chosen.</summary>
public sealed class MapData : Singleton<MapData>
{
    public List<Stagedata> OpenMapIDList = [];
    public int lastStage = 1;

    public void ReInit()
    {
        OpenMapIDList.Clear();
        lastStage = 1;
    }

    /// <summary>Records a clear; true at the first clear of the stage.</summary>
    public bool AddStageOpen(int id)
    {
        var stage = Find(id);
        if (stage != null)
        {
            // Clearing stage 5 twice leaves one entry with num 2; only the first call returns
            // true.
            stage.num++;
            return false;
        }
        OpenMapIDList.Add(new Stagedata { id = id, num = 1 });
        return true;
    }

    public void RemoveStage(int id)
    {
        var stage = Find(id);
        if (stage != null)
            OpenMapIDList.Remove(stage);
    }

    [Dormant("nothing calls it")]
    public int GetStageNum(int id) => Find(id)?.num ?? 0;

    public bool bStageOpen(int id) => Find(id) != null;

    public void Save(BinaryWriter w)
    {
        w.Write(OpenMapIDList.Count);
        foreach (var stage in OpenMapIDList)
        {
            w.Write(stage.id);
            w.Write(stage.num);
        }
        w.Write(lastStage);
    }

    public void Load(BinaryReader r)
    {
        OpenMapIDList.Clear();
        // A count outside 0 to 10,000 throws here, with the list already emptied and lastStage
        // unchanged.
        var count = SaveFormat.ReadCount(r);
        for (var i = 0; i < count; i++)
            OpenMapIDList.Add(new Stagedata { id = r.ReadInt32(), num = r.ReadInt32() });
        lastStage = r.ReadInt32();
    }

    private Stagedata? Find(int id) => OpenMapIDList.Find(s => s.id == id);
}
