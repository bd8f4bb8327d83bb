using Engine;

namespace Game;

/// <summary>The three heroes offered for recruitment and the stamp of the last free refresh.</summary>
public sealed class ZhaomuData : Singleton<ZhaomuData>
{
    public const int FreeRefreshSeconds = 7200;

    /// <summary>Recruitment offers come from the leading run of hero rows up to this id.</summary>
    private const int LastOfferedHeroID = 21;

    private const int OfferWeight = 10;

    /// <summary>Hero ids of the three recruitment offers.</summary>
    public int[] HeroIDs = new int[3];
    /// <summary>Cooldown stamp of the last free refresh of the offers; 0 for never.</summary>
    public int freeTime;

    public void Init()
    {
        HeroIDs = new int[3];
        RefreshHeros(1);
        freeTime = 0;
    }

    /// <summary>
    /// Three independent draws with equal weights; owned heroes and repeats can be offered. The first entry
    /// also takes a draw of 0, so it is one value likelier than the others. <paramref name="type"/> (free or
    /// bought) changes nothing.
    /// </summary>
    public void RefreshHeros(int type)
    {
        var pool = OfferPool();
        var total = OfferWeight * pool.Count;
        for (var s = 0; s < HeroIDs.Length; s++)
            HeroIDs[s] = 0;
        for (var s = 0; s < HeroIDs.Length; s++)
        {
            var draw = BattleFuncion.GetRandom(0, total);
            foreach (var hero in pool)
            {
                draw -= OfferWeight;
                if (draw <= 0)
                {
                    HeroIDs[s] = hero.Id;
                    break;
                }
            }
        }
        foreach (var id in HeroIDs)
        {
            if (id == 0)
                Log.Error("RefreshHeros erron id=0");
        }
    }

    /// <summary>A result of 4 s or less counts as ready, as does one beyond twice the cooldown.</summary>
    public int GetFreeTime() => CooldownStamp.Left(freeTime, FreeRefreshSeconds, 2 * FreeRefreshSeconds, floor: 4);

    public void SetFreeTime() => freeTime = CooldownStamp.Now;

    public void Save(BinaryWriter w)
    {
        SaveFormat.WriteInts(w, HeroIDs);
        w.Write(freeTime);
    }

    public void Load(BinaryReader r)
    {
        SaveFormat.ReadInts(r, HeroIDs);
        freeTime = r.ReadInt32();
    }

    private static List<HeroConfig> OfferPool() =>
        (DataManager.Instance.GetHeroList() ?? []).TakeWhile(h => h.Id <= LastOfferedHeroID).ToList();
}
