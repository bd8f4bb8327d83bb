using Engine;

namespace Game;

/// <summary>The battle's ground effects, in the order they were laid; at most one active effect per tile.</summary>
public sealed class MapBuffManager : Singleton<MapBuffManager>
{
    public List<Mapbuff> buffList = [];

    /// <summary>Lays a ground effect of buff row <paramref name="id"/> on a tile; nothing when an active one lies there or the row is missing.</summary>
    public void AddBuff(int id, int mappos, BUnitbase? addunit)
    {
        if (GetActiveAt(mappos) != null)
            return;
        if (DataManager.Instance.GetBuffData(id) == null)
        {
            Log.Error("mapbuff not laid: no buff row id=" + id + " pos=" + mappos);
            return;
        }
        buffList.Add(new Mapbuff(id, mappos, addunit));
    }

    /// <summary>The active ground effect on the tile, or none.</summary>
    public Mapbuff? GetActiveAt(int mappos)
    {
        for (var i = 0; i < buffList.Count; i++)
            if (buffList[i].MapPos == mappos && buffList[i].Active)
                return buffList[i];
        return null;
    }

    /// <summary>One round start of every ground effect, in the order they were laid; after the units' buff ticks.</summary>
    public void RoundTick()
    {
        for (var i = 0; i < buffList.Count; i++)
            buffList[i].UpdateRound();
    }

    /// <summary>Retires every ground effect and empties the list (battle set-up and tear-down).</summary>
    public void Clean()
    {
        for (var i = 0; i < buffList.Count; i++)
            buffList[i].Release();
        buffList.Clear();
    }
}
