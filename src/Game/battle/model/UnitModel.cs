namespace Game;

/// <summary>
/// The battle model's record of one unit: its side, tile, HP, rage and whether it has acted this round. The
/// unit's scene objects follow it (<see cref="Moved"/>, <see cref="HpChanged"/>, <see cref="RageChanged"/>);
/// nothing is read back from them.
/// </summary>
public sealed class UnitModel : IUnitModelled
{
    private Pos? _tile;
    private int _recordTurn = -1;
    private int _recordTile;

    public EUnitType Side { get; set; }
    private int _hp;
    private int _rage;

    /// <summary>Every write is told (<see cref="HpChanged"/>), also one that leaves HP as it was.</summary>
    public int Hp
    {
        get => _hp;
        set
        {
            _hp = value;
            HpChanged?.Invoke(value);
        }
    }

    /// <summary>Every write is told (<see cref="RageChanged"/>), also one that leaves rage as it was.</summary>
    public int Rage
    {
        get => _rage;
        set
        {
            _rage = value;
            RageChanged?.Invoke(value);
        }
    }

    /// <summary>The unit has acted in the current round.</summary>
    public bool Acted { get; set; }

    public bool Dead => Hp <= 0;

    /// <summary>Whether the unit stands on a tile yet; it does once its scene object exists.</summary>
    public bool Placed => _tile != null;

    public Pos Tile => _tile ?? default;

    /// <summary>Told after every move, with the tile moved to.</summary>
    public event Action<Pos>? Moved;
    /// <summary>Told after every HP write, with the HP written.</summary>
    public event Action<int>? HpChanged;
    /// <summary>Told after every rage write, with the rage written.</summary>
    public event Action<int>? RageChanged;

    UnitModel IUnitModelled.Record => this;

    /// <summary>Where the unit first stands, before any turn: no one is told.</summary>
    public void Place(Pos tile) => _tile = tile;

    /// <summary>
    /// Moves the unit. The first move of a turn keeps where the unit stood when the turn began as its tile of
    /// record for that turn.
    /// </summary>
    public void MoveTo(Pos tile, int turn, int standing)
    {
        if (_recordTurn != turn)
            KeepTileOfRecord(turn, standing);
        _tile = tile;
        Moved?.Invoke(tile);
    }

    public void KeepTileOfRecord(int turn, int address)
    {
        _recordTurn = turn;
        _recordTile = address;
    }

    /// <summary>The tile address of record in the turn: the one kept in it, else where the unit stands now.</summary>
    public int TileOfRecord(int turn, int standing) => _recordTurn == turn ? _recordTile : standing;
}
