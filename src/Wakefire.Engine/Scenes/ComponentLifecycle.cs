using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Scenes;

/// <summary>
/// Drives the lifecycle callbacks of every component of one host and runs the per-frame phases:
/// awake and enable when a node comes alive, start before the first update, disable and destroy.
/// </summary>
internal sealed class ComponentLifecycle(CallbackGuard guard, RoutineScheduler routines, DelayedCalls delayedCalls)
{
    private const int UpdateSlot = 0;
    private const int FixedUpdateSlot = 1;
    private const int LateUpdateSlot = 2;

    private readonly BehaviourList updates = new(UpdateSlot);
    private readonly BehaviourList fixedUpdates = new(FixedUpdateSlot);
    private readonly BehaviourList lateUpdates = new(LateUpdateSlot);
    private readonly List<Behaviour> pendingStarts = [];

    /// <summary>Brings a component on a live node to life: awake once, then enable when enabled.</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.HasAwoken)
        {
            component.HasAwoken = true;
            try
            {
                component.Awake();
            }
            catch (Exception e)
            {
                guard.Report(component, nameof(Component.Awake), e);
            }
        }

        if (component is Behaviour { Enabled: true, IsEnableCalled: false, IsDestroyed: false } behaviour
            && component.Node.IsLive)
        {
            Enable(behaviour);
        }
    }

    /// <summary>Takes a component out of the frame when its node stops being live.</summary>
    public void Deactivate(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }

        if (behaviour.IsEnableCalled)
        {
            Disable(behaviour);
        }
        else
        {
            routines.StopAll(behaviour); // routines started while the behaviour was disabled
        }
    }

    public void Enable(Behaviour behaviour)
    {
        behaviour.IsEnableCalled = true;
        if (behaviour.HasStarted)
        {
            Join(behaviour);
        }
        else if (!behaviour.IsStartQueued)
        {
            behaviour.IsStartQueued = true;
            pendingStarts.Add(behaviour);
        }

        try
        {
            behaviour.OnEnable();
        }
        catch (Exception e)
        {
            guard.Report(behaviour, nameof(Behaviour.OnEnable), e);
        }
    }

    public void Disable(Behaviour behaviour)
    {
        behaviour.IsEnableCalled = false;
        updates.Remove(behaviour);
        fixedUpdates.Remove(behaviour);
        lateUpdates.Remove(behaviour);
        routines.StopAll(behaviour);
        try
        {
            behaviour.OnDisable();
        }
        catch (Exception e)
        {
            guard.Report(behaviour, nameof(Behaviour.OnDisable), e);
        }
    }

    /// <summary>Takes an enabled behaviour out of the update phase, keeping its fixed and late updates.</summary>
    public void SuspendUpdates(Behaviour behaviour) => updates.Remove(behaviour);

    /// <summary>Brings an enabled behaviour back into the update phase once it has started.</summary>
    public void ResumeUpdates(Behaviour behaviour)
    {
        if (behaviour.HasStarted && behaviour.Traits.HasUpdate)
        {
            updates.Add(behaviour);
        }
    }

    /// <summary>Destroys one component now: disable if enabled, then destroy if it had awoken.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        Deactivate(component);
        component.IsDestroyed = true;
        if (component is Behaviour behaviour)
        {
            delayedCalls.Cancel(behaviour, null);
        }

        if (!component.HasAwoken)
        {
            return;
        }

        try
        {
            component.OnDestroy();
        }
        catch (Exception e)
        {
            guard.Report(component, nameof(Component.OnDestroy), e);
        }
    }

    public void RunFixedUpdates()
    {
        var count = fixedUpdates.BeginPass();
        for (var i = 0; i < count; i++)
        {
            var behaviour = fixedUpdates[i];
            if (behaviour is null)
            {
                continue;
            }

            try
            {
                behaviour.FixedUpdate();
            }
            catch (Exception e)
            {
                guard.Report(behaviour, nameof(Behaviour.FixedUpdate), e);
            }
        }
    }

    /// <summary>Runs the starts of the behaviours enabled since the last time, right before the updates.</summary>
    public void RunStarts()
    {
        // Starts may enable further behaviours; they start here too and join this frame's updates.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var behaviour = pendingStarts[i];
            behaviour.IsStartQueued = false;
            if (!behaviour.IsEnableCalled || behaviour.HasStarted || behaviour.IsDestroyed)
            {
                continue;
            }

            behaviour.HasStarted = true;
            try
            {
                behaviour.Start();
            }
            catch (Exception e)
            {
                guard.Report(behaviour, nameof(Behaviour.Start), e);
            }

            if (behaviour.IsEnableCalled)
            {
                Join(behaviour);
            }
        }

        pendingStarts.Clear();
    }

    /// <summary>Runs every update; starts queued since <see cref="RunStarts"/> wait for the next frame's.</summary>
    public void RunUpdates()
    {
        var count = updates.BeginPass();
        for (var i = 0; i < count; i++)
        {
            var behaviour = updates[i];
            if (behaviour is null)
            {
                continue;
            }

            try
            {
                behaviour.Update();
            }
            catch (Exception e)
            {
                guard.Report(behaviour, nameof(Behaviour.Update), e);
            }
        }
    }

    public void RunLateUpdates()
    {
        var count = lateUpdates.BeginPass();
        for (var i = 0; i < count; i++)
        {
            var behaviour = lateUpdates[i];
            if (behaviour is null)
            {
                continue;
            }

            try
            {
                behaviour.LateUpdate();
            }
            catch (Exception e)
            {
                guard.Report(behaviour, nameof(Behaviour.LateUpdate), e);
            }
        }
    }

    // Only started behaviours are in the phase lists, so a pass calls every entry without asking.
    private void Join(Behaviour behaviour)
    {
        var traits = behaviour.Traits;
        if (traits.HasUpdate && !behaviour.AreUpdatesSuspended)
        {
            updates.Add(behaviour);
        }

        if (traits.HasFixedUpdate)
        {
            fixedUpdates.Add(behaviour);
        }

        if (traits.HasLateUpdate)
        {
            lateUpdates.Add(behaviour);
        }
    }
}
