namespace Game;

/// <summary>
/// Everything the save file holds, as one whole: <see cref="GameData"/> and the five records written beside
/// it. A save is read into a fresh state and installed only once it is chosen, so two copies never mix.
/// </summary>
internal sealed class PlayerState
{
    private PlayerState(GameData data, ShiLianData arena, ZhaomuData recruitment, MapData map, ShopData shop, HeroBossData chapterBosses)
    {
        Data = data;
        Arena = arena;
        Recruitment = recruitment;
        Map = map;
        Shop = shop;
        ChapterBosses = chapterBosses;
    }

    public GameData Data { get; }
    public ShiLianData Arena { get; }
    public ZhaomuData Recruitment { get; }
    public MapData Map { get; }
    public ShopData Shop { get; }
    public HeroBossData ChapterBosses { get; }

    /// <summary>The state the game is playing now.</summary>
    public static PlayerState Current =>
        new(GameData.Instance, ShiLianData.Instance, ZhaomuData.Instance, MapData.Instance, ShopData.Instance, HeroBossData.Instance);

    /// <summary>A constructed state that is not installed.</summary>
    public static PlayerState Fresh() =>
        new(GameData.CreateDetached(), ShiLianData.CreateDetached(), ZhaomuData.CreateDetached(),
            MapData.CreateDetached(), ShopData.CreateDetached(), HeroBossData.CreateDetached());

    /// <summary>Makes this the state every record's Instance returns.</summary>
    public void Install()
    {
        GameData.Install(Data);
        ShiLianData.Install(Arena);
        ZhaomuData.Install(Recruitment);
        MapData.Install(Map);
        ShopData.Install(Shop);
        HeroBossData.Install(ChapterBosses);
    }

    /// <summary>Runs the work with this state installed, then puts back the state that was playing.</summary>
    public T With<T>(Func<T> work)
    {
        var playing = Current;
        Install();
        try
        {
            return work();
        }
        finally
        {
            playing.Install();
        }
    }
}
