using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Animation;

/// <summary>
/// An animation controller: named states each playing a clip in scaled time, bool parameters that switch
/// states through transitions, and clip events that call operations by name on the components of its node.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> states = [];
    private readonly Dictionary<string, bool> parameters = [];
    private readonly List<Transition> transitions = [];
    private AnimationClip? clip;
    private float previousTime;
    private int playCount;

    /// <summary>State played whenever the animator is enabled; none (idle until played) when null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Name of the playing state, or null while idle.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>True while a state plays and has not reached its end (a looping state never does).</summary>
    public bool IsPlaying => clip is not null && (clip.Loop || StateTime < clip.Length);

    /// <summary>Adds state <paramref name="name"/> playing <paramref name="stateClip"/>. Authoring time.</summary>
    public Animator AddState(string name, AnimationClip stateClip)
    {
        states.Add(name, stateClip);
        return this;
    }

    /// <summary>
    /// Switches from <paramref name="from"/> (any state when null) to <paramref name="to"/> whenever the bool
    /// <paramref name="parameter"/> equals <paramref name="value"/>. Authoring time.
    /// </summary>
    public Animator AddTransition(string? from, string to, string parameter, bool value)
    {
        transitions.Add(new Transition(from, to, parameter, value));
        parameters.TryAdd(parameter, false);
        return this;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string parameter, bool value) => parameters[parameter] = value;

    /// <summary>Reads a bool parameter (false when never set).</summary>
    public bool GetBool(string parameter) => parameters.TryGetValue(parameter, out var value) && value;

    /// <summary>Switches to <paramref name="state"/> at once, from its beginning. Unknown states are logged and ignored.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var next))
        {
            Host.Log.Error($"Animator on '{Node.Name}' has no state '{state}'.");
            return;
        }

        clip = next;
        CurrentState = state;
        StateTime = 0f;
        previousTime = -1f;
        playCount++;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        clip = null;
        CurrentState = null;
        if (DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        ApplyTransitions();
        if (clip is null)
        {
            return;
        }

        StateTime += Time.DeltaTime;
        var playing = clip;
        var from = previousTime;
        var to = StateTime;
        if (playing.Loop && playing.Length > 0f && StateTime >= playing.Length)
        {
            StateTime %= playing.Length;
            FireEvents(playing, from, playing.Length);
            from = -1f;
            to = StateTime;
        }

        previousTime = StateTime;
        ApplyCurves(playing, Math.Min(StateTime, playing.Length));
        FireEvents(playing, from, to);
    }

    private void ApplyTransitions()
    {
        foreach (var transition in transitions)
        {
            if ((transition.From is null || transition.From == CurrentState) && transition.To != CurrentState
                && GetBool(transition.Parameter) == transition.Value)
            {
                Play(transition.To);
                return;
            }
        }
    }

    private static void ApplyCurves(AnimationClip playing, float time)
    {
        foreach (var (curve, apply) in playing.Curves)
        {
            apply(curve.Evaluate(time));
        }
    }

    private void FireEvents(AnimationClip playing, float after, float upTo)
    {
        var play = playCount;
        foreach (var (time, operation) in playing.Events)
        {
            if (time <= after || time > upTo)
            {
                continue;
            }

            CallOnNode(operation);
            if (play != playCount || !IsActiveAndEnabled)
            {
                return; // the event switched state or turned the animator off
            }
        }
    }

    private void CallOnNode(string operation)
    {
        var found = false;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var call = MethodCache.FindAction(component.GetType(), operation);
            if (call is null || component.IsDestroyed)
            {
                continue;
            }

            found = true;
            Host.Guard.Call(component, operation, call);
        }

        if (!found)
        {
            Host.Log.Warning($"Animation event '{operation}' on '{Node.Name}' found no receiver.");
        }
    }

    private sealed record Transition(string? From, string To, string Parameter, bool Value);
}
