using Engine;

namespace Game;

/// <summary>
/// A ground effect: a buff row laid on a tile. At each round start it hurts the living unit standing there;
/// a row time above 0 retires it 1 s after its last round. Retiring is a flag of its own, so an effect
/// without a visual (none named, or not loaded yet) still counts as lying on its tile until it retires.
/// </summary>
public class Mapbuff
{
    public const string ObjectPrefix = "mapbuff_";
    public const float RetireDelay = 1f;

    /// <summary>Tile address, row × 100 + column.</summary>
    public int MapPos;
    public int ID;
    /// <summary>The unit that laid it; none for effects of the map itself.</summary>
    public BUnitbase? AddUnit;
    public BuffConfig buffConfig;
    /// <summary>Round starts counted since it was laid.</summary>
    public int currentRound;
    /// <summary>The visual under the battle map, owned by the effect.</summary>
    public GameObject? objbuff;

    private bool retired;
    private readonly TimerTickCallback retireTimer;

    public Mapbuff(int id, int mappos, BUnitbase? addunit)
    {
        AddUnit = addunit;
        MapPos = mappos;
        ID = id;
        currentRound = 0;
        buffConfig = DataManager.Instance.GetBuffData(id) ?? new BuffConfig(id);
        retireTimer = OnRetireTimer;
        CreateRes();
    }

    /// <summary>Lies on its tile and still acts.</summary>
    public bool Active => !retired;

    /// <summary>Requests the visual; an empty resource gives none.</summary>
    public void CreateRes()
    {
        var res = buffConfig.Effect_res;
        if (string.IsNullOrEmpty(res))
            return;
        // A missing resource is reported by the loader and never calls back: the effect acts without a visual.
        ResourceManager.Instance.CreateResource(res, OnResLoaded);
    }

    // A visual that lands after the effect retired, or with no battle map, is not put up.
    private void OnResLoaded(int resid, object? param)
    {
        var map = Battlelogic.Instance.map_transform;
        if (retired || objbuff != null || map == null || map.GameObject.IsDestroyed)
            return;
        var tile = TileSpace.Centre(Pos.FromIndex(MapPos));
        objbuff = BattleFuncion.CopyUnder(buffConfig.Effect_res, map, tile);
        if (objbuff != null)
            objbuff.Name = ObjectPrefix + MapPos;
    }

    /// <summary>
    /// One round start: the living unit on the tile takes half the source's current attack (the row's value1
    /// without a source). After its last round the effect waits for its retirement and deals nothing more.
    /// </summary>
    public void UpdateRound()
    {
        var time = buffConfig.Time;
        if (retired || (time > 0 && currentRound >= time))
            return;
        currentRound++;
        if (Battlelogic.Instance.GetUnitByPos(MapPos) is { } unit)
        {
            var damage = AddUnit != null ? AddUnit.Attack / 2 : buffConfig.Value1;
            unit.DecHp(new DamageResult(EDamageType.Buff, damage, null, null), false, "");
        }
        if (time > 0 && currentRound >= time)
            TimerManager.Instance.Schedule(RetireDelay, retireTimer, true);
    }

    private void OnRetireTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(retireTimer);
        Release();
    }

    /// <summary>Retires the effect: the visual goes, the tile is free and it deals no more damage.</summary>
    public void Release()
    {
        retired = true;
        TimerManager.Instance.Dispose(retireTimer);
        if (objbuff is { IsDestroyed: false })
            objbuff.Destroy();
        objbuff = null;
    }
}
