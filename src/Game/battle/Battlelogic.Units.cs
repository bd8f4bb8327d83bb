using Engine;

namespace Game;

public sealed partial class Battlelogic
{
    private BUnitbase[] _walk = [];
    private readonly List<BUnitbase> _candidates = [];

    /// <summary>
    /// Steps every unit once. The walk goes over a copy taken at its start: a unit removed during the walk
    /// (a trial-ground monster finishing its death) still finishes this frame, one added starts next frame.
    /// </summary>
    public void UpdateUnits()
    {
        var count = UnitList.Count;
        if (_walk.Length < count)
            _walk = new BUnitbase[Math.Max(count, _walk.Length * 2)];
        UnitList.CopyTo(_walk);
        for (var i = 0; i < count; i++)
            _walk[i].Update();
        Array.Clear(_walk, 0, count);
    }

    /// <summary>
    /// A random living unit other than the caster: a friend for kind 2, an enemy for kind 4, in unit-list
    /// order; none for other kinds or when none qualifies (then nothing is drawn).
    /// </summary>
    public BUnitbase? GetRandmTargeOne(BUnitbase caster, ETargetType kind)
    {
        if (kind is not (ETargetType.ETarget_friend_one or ETargetType.ETarget_enemy_one))
            return null;
        var friend = kind == ETargetType.ETarget_friend_one;
        _candidates.Clear();
        foreach (var unit in UnitList)
            if (unit != caster && unit.HP > 0 && (unit.unitType == caster.unitType) == friend)
                _candidates.Add(unit);
        if (_candidates.Count == 0)
            return null;
        var pick = _candidates[BattleFuncion.GetRandom(0, _candidates.Count - 1)];
        _candidates.Clear();
        return pick;
    }

    /// <summary>Shakes the map "MapRoot/map" for the given seconds and amplitude.</summary>
    public void ShakeEffect(float seconds, int amplitude)
    {
        if (GameObject.FindInScene("MapRoot/map") is not { } map)
            return;
        var shake = map.GetOrAddComponent<UIShakeMono>();
        shake.shakex = amplitude;
        shake.shakey = amplitude;
        shake.Shake(seconds);
    }
}
