namespace Game;

/// <summary>One team preset: a hero id per team slot and the leader.</summary>
public sealed class TeamTagData
{
    public int[] TeamID = new int[4];
    public int TeamLeader;

    public void Save(BinaryWriter w)
    {
        SaveFormat.WriteInts(w, TeamID);
        w.Write(TeamLeader);
    }

    public void Load(BinaryReader r)
    {
        SaveFormat.ReadInts(r, TeamID);
        TeamLeader = r.ReadInt32();
    }
}
