namespace Game;

/// <summary>
/// Callback to timer, enumerated in registration order, where a new registration takes the place of the
/// most recently disposed one whose place is still free. Ticking order depends on it, so it is kept
/// explicitly: places in a list, and a stack of freed places.
/// </summary>
internal sealed class TimerMapping
{
    private readonly List<Timer?> _places = [];
    private readonly Stack<int> _freePlaces = new();
    private readonly Dictionary<TimerTickCallback, int> _placeOf = [];

    public int Count => _placeOf.Count;

    public bool Contains(TimerTickCallback callback) => _placeOf.ContainsKey(callback);

    public Timer? Find(TimerTickCallback callback) => _placeOf.TryGetValue(callback, out var place) ? _places[place] : null;

    public void Add(TimerTickCallback callback, Timer timer)
    {
        int place;
        if (_freePlaces.Count > 0)
        {
            place = _freePlaces.Pop();
            _places[place] = timer;
        }
        else
        {
            place = _places.Count;
            _places.Add(timer);
        }
        _placeOf.Add(callback, place);
    }

    public bool TryRemove(TimerTickCallback callback, out Timer timer)
    {
        if (!_placeOf.Remove(callback, out var place))
        {
            timer = null!;
            return false;
        }
        timer = _places[place]!;
        _places[place] = null;
        _freePlaces.Push(place);
        return true;
    }

    public void CopyTimersTo(List<Timer> list)
    {
        foreach (var timer in _places)
            if (timer != null)
                list.Add(timer);
    }
}
