namespace Game;

/// <summary>The skeletal animation of a unit's model, on its model's component; no model binds one in this edition.</summary>
public interface IUnitSkeleton
{
    /// <summary>Seconds of the named animation; 0 for a name it lacks.</summary>
    float GetAnimTime(string name);

    /// <summary>Plays <paramref name="once"/> on the main track, then <paramref name="loop"/> looping.</summary>
    void PlayOnceThenLoop(string once, string loop);

    float TimeScale { get; set; }
}
