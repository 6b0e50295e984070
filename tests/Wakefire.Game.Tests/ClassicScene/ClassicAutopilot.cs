using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Headless;
using Wakefire.Engine.Input;
using Wakefire.Engine.Navigation;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Classic;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// Plays a started story level as a player would, with the keyboard: throttle and steering keys held or let go
/// each frame, never the boat moved by hand. It follows the level's navigation route (the one the minimap draws,
/// straightened where open water allows and kept off the water's edge) to the current target, or to the trigger
/// location once the target is reached, plans again when its goal moves or it is pushed off, slows for sharp corners and tight gaps, skips
/// each cut scene with the skip key unless told to watch them, and once a boat with <see cref="IEnemy"/> is out on
/// the water, keeps alongside it until the level ends. Shared by the tests and the story benchmark; it allocates
/// nothing per frame once its buffers are grown. Main thread only.
/// </summary>
public sealed partial class ClassicAutopilot
{
    /// <summary>Game seconds without progress after which the boat counts as stuck and backs off.</summary>
    private const float StuckSeconds = 3f;

    /// <summary>Metres the boat must cover in <see cref="StuckSeconds"/> not to count as stuck.</summary>
    private const float StuckDistance = 2f;

    /// <summary>Game seconds the boat reverses to get clear when stuck.</summary>
    private const float BackOffSeconds = 1.5f;

    /// <summary>Game seconds past the level's time limit after which <see cref="PlayToEnd"/> gives up.</summary>
    private const float Overtime = 10f;

    private readonly GameHost host;
    private readonly SyntheticInput keys;
    private readonly Node level;
    private readonly Node boat;
    private readonly RigidBody body;
    private readonly BoatTriggers triggers;
    private readonly TargetsManager targets;
    private readonly CutSceneManager cutScenes;
    private readonly NavMeshHost navigation;
    private readonly TDMTimer timer;
    private readonly Node endPanel;
    private readonly ClassicAutopilotCollisions collisions;
    private readonly float timeLimit;
    private readonly List<string> visited = [];
    private readonly List<Vector3> stuckPlaces = [];

    private Node? reachedTarget;
    private Node? lastGoal;
    private bool skipHeld;
    private float progressClock;
    private Vector3 progressMark;
    private float backOffUntil = -1f;

    /// <summary>
    /// An autopilot for <paramref name="level"/>, the level copy in <paramref name="host"/>'s scene whose input
    /// back-end is <paramref name="keys"/>; it watches cut scenes instead of skipping them when
    /// <paramref name="watchCutScenes"/> is true.
    /// </summary>
    public ClassicAutopilot(GameHost host, SyntheticInput keys, Node level, bool watchCutScenes = false)
    {
        this.host = host;
        this.keys = keys;
        this.level = level;
        WatchCutScenes = watchCutScenes;
        boat = level.FindChild("Classic Boat") ?? throw new InvalidOperationException($"{level.Name} has no boat");
        body = boat.GetComponent<RigidBody>()!;
        triggers = boat.GetComponentInChildren<BoatTriggers>()!;
        targets = level.GetComponentInChildren<TargetsManager>()!;
        cutScenes = level.GetComponentInChildren<CutSceneManager>()!;
        navigation = level.GetComponent<NavMeshHost>()!;
        timer = level.GetComponentInChildren<TDMTimer>()!;
        timeLimit = timer.timeValue;
        endPanel = level.Find("Classic Panels/Level End Panel") ?? throw new InvalidOperationException($"{level.Name} has no level-end panel");
        collisions = boat.AddComponent<ClassicAutopilotCollisions>();
        progressMark = boat.Position;
    }

    /// <summary>True when cut scenes play to their end; false (the default) when the skip key ends each at once.</summary>
    public bool WatchCutScenes { get; }

    /// <summary>True once the level-end panel is up.</summary>
    public bool LevelEnded => endPanel.ActiveSelf;

    /// <summary>
    /// Drives frame after frame of <paramref name="frameTime"/> real seconds until the level-end panel is up or
    /// <paramref name="maxGameSeconds"/> of game time have passed, then lets go of every key; returns how it went.
    /// </summary>
    public ClassicAutopilotReport Play(float frameTime, float maxGameSeconds)
    {
        WaitForNavigation();
        var start = host.Time.Time;
        while (!LevelEnded && host.Time.Time - start < maxGameSeconds && !host.IsQuitRequested)
        {
            Drive();
            host.RunFrame(frameTime);
        }

        Release();
        return Report();
    }

    /// <summary>Plays at 60 frames per second until the level-end panel is up, giving up <see cref="Overtime"/> past the level's time limit.</summary>
    public ClassicAutopilotReport PlayToEnd() => Play(HeadlessHost.Frame, timeLimit + Overtime);

    /// <summary>
    /// Runs frames that take no game time until the level's navigation mesh is in, as a level still loading
    /// would: the mesh is baked on a worker thread, in however long that machine takes. <see cref="Play"/> starts with it.
    /// </summary>
    public void WaitForNavigation() => NavigationBake.Await(host, level);

    /// <summary>How the level has gone so far: clock, health, collisions, goals and where the boat got stuck.</summary>
    public ClassicAutopilotReport Report() => new(
        LevelEnded,
        timeLimit - timer.timeValue,
        BoatHealth.Health,
        collisions.Count,
        Captured,
        [.. visited],
        [.. stuckPlaces],
        [.. collisions.Places]);

    /// <summary>True once the boat has held a chased boat inside its trigger volume for the capture time.</summary>
    public bool Captured => triggers._timer >= BoatTriggers.CaptureTime;

    /// <summary>
    /// Sets this frame's keys: call once before each frame. A chased boat comes first until it is captured; after
    /// that the boat goes for any target or trigger location placed, and keeps alongside while there is none.
    /// </summary>
    public void Drive()
    {
        MeasureTurn();
        if (LevelEnded || host.Time.TimeScale == 0f)
        {
            Release();
            return;
        }

        if (CutScenePlays())
        {
            Hold(throttle: 0, steer: 0);
            ProgressMade();
            if (!WatchCutScenes)
            {
                skipHeld = !skipHeld;
                keys.SetKey(Key.Enter, skipHeld);
            }

            return;
        }

        LetGoOfSkip();
        if (host.Time.Time < backOffUntil)
        {
            Hold(throttle: -1, steer: 0);
            return;
        }

        if (IsStuck())
        {
            stuckPlaces.Add(boat.Position);
            backOffUntil = host.Time.Time + BackOffSeconds;
            ForgetRoute();
            Hold(throttle: -1, steer: 0);
            return;
        }

        var goal = NextGoal();
        if (ActiveEnemy() is { } enemy && (goal is null || !Captured))
        {
            Note(enemy);
            KeepAlongside(enemy);
            return;
        }

        if (goal is null)
        {
            Hold(throttle: 0, steer: 0);
            ProgressMade();
            return;
        }

        Note(goal);
        FollowRoute(goal.Position);
    }

    /// <summary>Lets go of every key the autopilot may hold.</summary>
    public void Release()
    {
        LetGoOfSkip();
        Hold(throttle: 0, steer: 0);
    }

    private bool CutScenePlays()
    {
        var players = cutScenes._playableDirector;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i] is { IsPlaying: true })
            {
                return true;
            }
        }

        return false;
    }

    private void LetGoOfSkip()
    {
        skipHeld = false;
        keys.SetKey(Key.Enter, false);
    }

    /// <summary>The target until the boat has been there, then the trigger location that plays the next cut scene.</summary>
    private Node? NextGoal()
    {
        if (Placed(targets.currentTarget) is { } target && target != reachedTarget)
        {
            if (Flat(target.Position - boat.Position).Length() > ReachDistance)
            {
                return target;
            }

            reachedTarget = target;
        }

        return Placed(cutScenes.nextCSTriggerLocation);
    }

    private static Node? Placed(Node? node) => node is { IsDestroyed: false, ActiveInHierarchy: true } ? node : null;

    private Node? ActiveEnemy() => level.GetComponentInChildren<IEnemy>() is Component { Node: { ActiveInHierarchy: true } node } ? node : null;

    private void Note(Node goal)
    {
        if (goal == lastGoal)
        {
            return;
        }

        lastGoal = goal;
        visited.Add(goal.Name);
        ForgetRoute();
    }

    /// <summary>True once the boat has covered less than <see cref="StuckDistance"/> in <see cref="StuckSeconds"/> of driving.</summary>
    private bool IsStuck()
    {
        if (Flat(boat.Position - progressMark).Length() >= StuckDistance)
        {
            ProgressMade();
            return false;
        }

        return host.Time.Time - progressClock > StuckSeconds;
    }

    private void ProgressMade()
    {
        progressMark = boat.Position;
        progressClock = host.Time.Time;
    }

    /// <summary>
    /// Holds the throttle key for <paramref name="throttle"/> (1 forward, -1 reverse, 0 none) and the steering key
    /// for <paramref name="steer"/> (1 right, -1 left, 0 none). A change from one direction to the other lets go of
    /// both keys for a frame first: a press and a release in the same frame would leave the later binding's
    /// release standing.
    /// </summary>
    private void Hold(int throttle, int steer)
    {
        var heldThrottle = keys.IsKeyDown(Key.W) ? 1 : keys.IsKeyDown(Key.S) ? -1 : 0;
        var heldSteer = keys.IsKeyDown(Key.D) ? 1 : keys.IsKeyDown(Key.A) ? -1 : 0;
        if (heldThrottle * throttle < 0)
        {
            throttle = 0;
        }

        if (heldSteer * steer < 0)
        {
            steer = 0;
        }

        keys.SetKey(Key.W, throttle > 0);
        keys.SetKey(Key.S, throttle < 0);
        keys.SetKey(Key.D, steer > 0);
        keys.SetKey(Key.A, steer < 0);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
