using Engine;

namespace Game;

/// <summary>A studied item and its level. Complete, but nothing in this edition creates, saves or reads one.</summary>
public sealed class StudyData
{
    public ItemConfig? iConfig;
    public int ID;
    public int Level;

    public StudyData()
    {
    }

    public StudyData(int id)
    {
        ID = id;
        LookUp();
        Level = 1;
    }

    public void Save(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(Level);
    }

    public void Load(BinaryReader r)
    {
        ID = r.ReadInt32();
        Level = r.ReadInt32();
        LookUp();
    }

    private void LookUp()
    {
        iConfig = DataManager.Instance.GetItemConfig(ID);
        if (iConfig == null)
            Log.Error("StudyData ID=" + ID);
    }
}
