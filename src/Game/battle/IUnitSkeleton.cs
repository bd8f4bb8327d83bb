namespace Game;

/// <summary>The skeletal animation of a unit's model, on its model's component; no model binds one in this edition.</summary>
public interface IUnitSkeleton
{
    /// <summary>Seconds of the named animation; 0 for a name it lacks.</summary>
    float GetAnimTime(string name);

    /// <summary>Plays <paramref name="once"/> on the main track, then <paramref name="loop"/> looping.</summary>
    void PlayOnceThenLoop(string once, string loop);

    /// <summary>
    /// Plays the names in turn on the main track, the last looping when <paramref name="loopLast"/>; a
    /// skeleton without a queue of its own plays the first, then the looping last.
    /// </summary>
    void PlayQueue(string[] names, bool loopLast)
    {
        if (names.Length > 0)
            PlayOnceThenLoop(names[0], loopLast ? names[^1] : "");
    }

    float TimeScale { get; set; }
}
