namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// One frame, always in this order:
    ///  1. input dispatch (touches and keys queued by the host reach hit testing and listeners);
    ///  2. main-thread continuations of async work posted since the last frame;
    ///  3. updates: components that became enabled start first, then every active component updates in the
    ///     order it started; root-pump components (the game's asset pump, step update and timers) run last;
    ///  4. frame routines;
    ///  5. late updates, in the same order as the updates;
    ///  6. level-load completion (old level destroyed, new level woken, "level loaded" reported);
    ///  7. deferred destroys (objects and components destroyed during the frame, and those whose delay ran out).
    /// Drawing follows, by the host, through <see cref="Draw"/>.
    /// Components that start during step 3 have their first update in the next frame.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        var previous = Current;
        Current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Clock.Advance(unscaledDelta);
            Input.BeginFrame();
            DispatchInput();
            MainThread.Drain();
            StartPending();
            RunUpdates(_defaultUpdates, late: false);
            RunUpdates(_rootPumpUpdates, late: false);
            Routines.StepAll();
            RunUpdates(_defaultUpdates, late: true);
            RunUpdates(_rootPumpUpdates, late: true);
            Levels.CompletePending();
            RunDestroys();
            CompactUpdateLists();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            Current = previous ?? this;
        }
    }

    private void DispatchInput()
    {
        foreach (var handler in Services.InputHandlers)
        {
            try
            {
                handler.Dispatch(this, Input);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void StartPending()
    {
        if (_pendingStart.Count == 0)
            return;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            c.IsQueuedForStart = false;
            if (c.IsDestroyed || c.IsStarted)
                continue;
            if (!c.IsActiveAndEnabled)
                continue; // queued again when it is next enabled
            c.IsStarted = true;
            Guard(c, c.Start);
            if (c.IsDestroyed)
                continue;
            if (!UpdateMethods.Overridden(c.GetType()))
                continue;
            var list = c.Phase == FramePhase.RootPump ? _rootPumpUpdates : _defaultUpdates;
            c.UpdateSlot = list.Count;
            list.Add(c);
        }
    }

    private static void RunUpdates(List<Component> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsEnabledState || c.IsDestroyed || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy)
                continue;
            try
            {
                if (late)
                    c.LateUpdate();
                else
                    c.Update();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on {c.GameObject?.Path}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroys[i];
                if (Clock.Time < due && !target.IsDestroyed)
                    continue;
                _delayedDestroys.RemoveAt(i);
                target.Destroy();
            }
        }
        // Destroying can queue more (OnDestroy destroying others): run until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components)
                c.GameObject?.RemoveComponentNow(c);
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in objects)
                obj.DestroyNow();
        }
    }

    private void CompactUpdateLists()
    {
        if (!_updateListsDirty)
            return;
        _updateListsDirty = false;
        Compact(_defaultUpdates);
        Compact(_rootPumpUpdates);
    }

    private static void Compact(List<Component> list)
    {
        list.RemoveAll(c => c.IsDestroyed);
        for (var i = 0; i < list.Count; i++)
            list[i].UpdateSlot = i;
    }

    /// <summary>Application focus, as the window reports it: every enabled component hears it.</summary>
    public void SendFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        Broadcast(c => c.OnApplicationFocus(hasFocus));
    }

    public void SendPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void SendQuit() => Broadcast(c => c.OnApplicationQuit());

    internal void Broadcast(Action<Component> call)
    {
        var previous = Current;
        Current = this;
        try
        {
            foreach (var root in _roots.ToArray())
                foreach (var c in root.GetComponentsInChildren<Component>())
                    if (c.IsEnabledState)
                        Guard(c, () => call(c));
        }
        finally
        {
            Current = previous ?? this;
        }
    }

    private void DrawAll(List<IDrawPass> passes, IRenderer renderer)
    {
        foreach (var pass in passes)
        {
            try
            {
                pass.Draw(this, renderer);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Draws the scene through the draw passes, in their order (world cameras first, then the UI), then the overlays.</summary>
    public void Draw(IRenderer renderer)
    {
        var previous = Current;
        Current = this;
        try
        {
            renderer.Begin(Services.ClearColor);
            DrawAll(Services.DrawPasses, renderer);
            DrawAll(Services.OverlayPasses, renderer);
            renderer.End();
        }
        finally
        {
            Current = previous ?? this;
        }
    }
}
