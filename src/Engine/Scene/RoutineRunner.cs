using System.Collections;

namespace Engine;

/// <summary>Steps the frame routines of one world, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.GameObject.Path} is inactive");
            routine.Stop();
            return routine;
        }
        // The first step runs inside the call, like a plain method, up to its first yield.
        if (StepGuarded(routine))
            _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner)
                r.Stop();
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.GameObject == obj)
                r.Stop();
    }

    /// <summary>The routine step of the frame. Routines started this frame wait for the next one.</summary>
    internal void StepAll()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.LastStepFrame == _world.Clock.FrameCount)
                continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }
            if (r.Waiting is { KeepWaiting: true })
                continue;
            StepGuarded(r);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private bool StepGuarded(Routine routine)
    {
        try
        {
            return routine.Step(_world.Clock);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            routine.Stop();
            return false;
        }
    }
}
