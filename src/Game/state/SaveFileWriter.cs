namespace Game;

/// <summary>
/// Writes the player save file: thirty rows in a fixed order (<see cref="ESaveRow"/>), little-endian int32
/// values and one-byte flags, with no header, version or checksum. Every value is written as held in
/// memory, masked ones included.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>The whole file, built in memory so that a failure half-way writes nothing.</summary>
    public static byte[] Build(GameData data)
    {
        using var stream = new MemoryStream(4096);
        using (var w = new BinaryWriter(stream))
            Write(data, w);
        return stream.ToArray();
    }

    public static void Write(GameData data, BinaryWriter w)
    {
        w.Write(data.baseRandom);
        w.Write(data._diamond);
        w.Write(data._gold);
        w.Write(data._bone);
        w.Write(data.cardUIDIndex);
        w.Write(data.HeroDataList.Count);
        foreach (var hero in data.HeroDataList)
            hero.Save(w);
        w.Write(data.ItemList.Count);
        foreach (var item in data.ItemList)
            item.Save(w);
        for (var i = 0; i < data.ChengjiuData.Length; i++)
        {
            w.Write(data.ChengjiuData[i]);
            w.Write(data.ChengjiuStar[i]);
        }
        w.Write(data.TeachIndex);
        SaveFormat.WriteInts(w, data.TeamIdList);
        SaveFormat.WriteInts(w, data.TeamEquipCardUIDs);
        w.Write(data.TeamLeaderID);
        w.Write(data.bBuyfirst);
        w.Write(data.bBuyHero);
        SaveFormat.WriteInts(w, data.timeStap);
        w.Write(data.GiftTime);
        w.Write(data.shilianchangNum);
        w.Write(data.goldboxOpenTimes);
        w.Write(data.bduihuan1);
        w.Write(data.bduihuan2);
        w.Write(data.bduihuan3);
        w.Write(data.BossList.Count);
        foreach (var boss in data.BossList)
            boss.Save(w);
        SaveFormat.WriteIntList(w, data.OpenBossIDList);
        w.Write(data.BossTimesAddTime);
        w.Write(data.Level);
        ShiLianData.Instance.Save(w);
        ZhaomuData.Instance.Save(w);
        MapData.Instance.Save(w);
        ShopData.Instance.Save(w);
        w.Write(data.BossTimes);
        w.Write(data.TeamTagIndex);
        foreach (var preset in data.TeamTag)
            (preset ?? new TeamTagData()).Save(w);
        HeroBossData.Instance.Save(w);
    }
}
