using Wakefire.Engine.Physics;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Scenes;

/// <summary>
/// A component with an enabled flag, per-frame callbacks, timed routines and delayed calls.
/// All callbacks run on the main loop; an exception in one is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private BehaviourTraits? traits;

    /// <summary>Which callbacks this behaviour's type overrides.</summary>
    internal BehaviourTraits Traits => traits ??= BehaviourTraits.Of(GetType());

    /// <summary>Whether the behaviour takes part in the frame. Toggling it on a live node runs enable or disable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!HasAwoken || IsDestroyed || !Node.IsLive)
            {
                return;
            }

            if (value)
            {
                Host.Lifecycle.Enable(this);
            }
            else if (IsEnableCalled)
            {
                Host.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled on a node active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => IsEnableCalled;

    /// <summary>The host's clock.</summary>
    protected GameTime Time => Host.Time;

    internal bool IsEnableCalled { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>True between <see cref="SuspendUpdates"/> and <see cref="ResumeUpdates"/>.</summary>
    internal bool AreUpdatesSuspended { get; private set; }

    internal int[] ListSlots { get; } = [-1, -1, -1];

    /// <summary>The newest of this behaviour's running routines, heading their chain (<see cref="Routine.NextOfOwner"/>).</summary>
    internal Routine? NewestRoutine { get; set; }

    /// <summary>Runs each time the behaviour becomes enabled on a live node, right after awake the first time.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, right before the first update after the behaviour was first enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs every frame, in the update phase.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs every fixed step (0.02 s of scaled time), before the physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Runs every frame after the updates, routines and delayed calls.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the behaviour is disabled, its node deactivated or it is destroyed.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs in the physics step in which a collider of this node or its rigid body and <paramref name="other"/> start overlapping, one of them a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Runs in every later physics step while the trigger pair with <paramref name="other"/> still overlaps.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Runs in the physics step after the trigger pair with <paramref name="other"/> stopped overlapping, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Runs in the physics step in which a solid collider of this node or its rigid body starts touching <paramref name="other"/>.</summary>
    protected internal virtual void OnCollisionEnter(Collider other)
    {
    }

    /// <summary>Runs in the physics step after the contact with <paramref name="other"/> ended, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collider other)
    {
    }

    /// <summary>
    /// Takes the behaviour out of the update phase until <see cref="ResumeUpdates"/>, for a behaviour with nothing to
    /// do for a while: the frame then does not call it only for it to return. It holds across disable and enable;
    /// fixed and late updates, start, routines and physics callbacks go on. Main thread only.
    /// </summary>
    protected internal void SuspendUpdates()
    {
        if (AreUpdatesSuspended)
        {
            return;
        }

        AreUpdatesSuspended = true;
        if (IsEnableCalled)
        {
            Host.Lifecycle.SuspendUpdates(this);
        }
    }

    /// <summary>
    /// Brings a behaviour back into the update phase after <see cref="SuspendUpdates"/>. Called during the update
    /// phase, it takes part from the next frame on; called earlier in the frame (a fixed update, a physics callback),
    /// from this frame on. Main thread only.
    /// </summary>
    protected internal void ResumeUpdates()
    {
        if (!AreUpdatesSuspended)
        {
            return;
        }

        AreUpdatesSuspended = false;
        if (IsEnableCalled)
        {
            Host.Lifecycle.ResumeUpdates(this);
        }
    }

    /// <summary>
    /// Starts <paramref name="routine"/>, running it at once, in the caller's frame, up to its first wait. Main thread
    /// only. The behaviour's node must be active in a loaded scene, but the behaviour itself may be disabled: such a
    /// routine runs and keeps running until the behaviour is next disabled, its node deactivated or it is destroyed,
    /// like any other. On an inactive node, or once destroyed, nothing runs: a warning is logged and null returned.
    /// </summary>
    public Routine? StartRoutine(IEnumerator<Wait> routine) => StartRoutine(routine, null, handedOut: true);

    /// <summary>
    /// Starts <paramref name="routine"/> like <see cref="StartRoutine(IEnumerator{Wait})"/>, under the same rule, but
    /// hands back no <see cref="Routine"/>: it can be stopped only with its behaviour or <see cref="StopAllRoutines"/>,
    /// and its bookkeeping is reused, so with a reused iterator a start allocates nothing.
    /// </summary>
    public void StartRoutineWithoutHandle(IEnumerator<Wait> routine) => StartRoutine(routine, null, handedOut: false);

    /// <summary>
    /// Starts the routine method <paramref name="methodName"/> (no parameters, returns IEnumerator&lt;Wait&gt;) under
    /// the rule of <see cref="StartRoutine(IEnumerator{Wait})"/>; the routine can be stopped by that name.
    /// </summary>
    public Routine? StartRoutine(string methodName) => StartRoutine(methodName, handedOut: true);

    /// <summary>
    /// Starts the routine method <paramref name="methodName"/> like <see cref="StartRoutine(string)"/> but hands back no
    /// <see cref="Routine"/>: it is stopped by its name, with its behaviour or by <see cref="StopAllRoutines"/>. Its
    /// bookkeeping is reused, so a method that hands out a reused iterator starts without allocating. Main thread only.
    /// </summary>
    public void StartRoutineWithoutHandle(string methodName) => StartRoutine(methodName, handedOut: false);

    /// <summary>Stops <paramref name="routine"/> if it is still running.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            Host.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every running routine of this behaviour started by the name <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName) => Host.Routines.StopAll(this, methodName);

    /// <summary>Stops every running routine of this behaviour.</summary>
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls the operation <paramref name="methodName"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => ScheduleCall(methodName, delay, 0f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(repeatRate);
        ScheduleCall(methodName, delay, repeatRate);
    }

    /// <summary>Cancels the pending calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => Host.DelayedCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed or repeating call of this behaviour.</summary>
    public void CancelInvoke() => Host.DelayedCalls.Cancel(this, null);

    /// <summary>Whether a call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => Host.DelayedCalls.IsScheduled(this, methodName);

    private Routine? StartRoutine(string methodName, bool handedOut)
    {
        var method = MethodCache.FindRoutine(GetType(), methodName);
        if (method is null)
        {
            Host.Log.Error($"{GetType().Name} has no routine named '{methodName}'.");
            return null;
        }

        return StartRoutine(method(this), methodName, handedOut);
    }

    private Routine? StartRoutine(IEnumerator<Wait> routine, string? name, bool handedOut)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !Node.IsLive)
        {
            Host.Log.Warning($"Routine '{name ?? "routine"}' of {this} not started: its node is not active.");
            routine.Dispose();
            return null;
        }

        return Host.Routines.Start(this, routine, name, handedOut);
    }

    private void ScheduleCall(string methodName, float delay, float repeatRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(delay);
        var call = MethodCache.FindAction(GetType(), methodName);
        if (call is null)
        {
            Host.Log.Error($"{GetType().Name} has no operation named '{methodName}'.");
            return;
        }

        Host.DelayedCalls.Schedule(this, methodName, call, delay, repeatRate);
    }
}
