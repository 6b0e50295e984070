using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Creates the bots of both sides at the match start and handles every death: a wreck from the pool is left, the boat goes
/// back to its team's spawn area, is refilled and shielded; the player's death also shows an interstitial and
/// the wreck's camera, and freezes the player's controls for a while.
/// </summary>
public sealed class BoatSpawnManager : Behaviour
{
    /// <summary>Child index of the enemy bots' container.</summary>
    public const int EnemyContainer = 0;

    /// <summary>Child index of the ally bots' container.</summary>
    public const int AllyContainer = 1;

    /// <summary>Seconds of scaled time a wreck stays.</summary>
    public const float WreckLifetime = 4f;

    /// <summary>Seconds of real time the player's controls stay frozen after a death.</summary>
    public const float PlayerFreeze = 4f;

    // A boat can die again while its wreck still stands (hit before its refill, or the player during its freeze),
    // so the wrecks and freeze runs made at load are enough for two deaths of every boat at once.
    private const int WrecksPerBoat = 2;
    private const int FreezeRuns = 2;

    /// <summary>Enemy bot template.</summary>
    public NodeTemplate enemyBoatPrefab = null!;

    /// <summary>Ally bot template.</summary>
    public NodeTemplate allyBoatPrefab = null!;

    /// <summary>The wreck template (its child 1 holds a camera).</summary>
    public NodeTemplate damagedBoat = null!;

    /// <summary>The player's boat as an entry in the ally list.</summary>
    public FollowTarget playerBoat = null!;

    /// <summary>Number of enemy bots.</summary>
    public int noOfSpawnEnemies;

    /// <summary>Number of ally bots (the player's boat comes in addition).</summary>
    public int noOfSpawnAllies;

    /// <summary>All enemy boats.</summary>
    public List<FollowTarget> enemyList = [];

    /// <summary>All ally boats, the player's last.</summary>
    public List<FollowTarget> alliesList = [];

    /// <summary>The enemy spawn area.</summary>
    public SpawnPoints enemySpawnPoints = null!;

    /// <summary>The ally spawn area.</summary>
    public SpawnPoints allySpawnPoints = null!;

    /// <summary>Metres a spawn or respawn point keeps from every other boat, where its area leaves room.</summary>
    public float spawnClearance;

    /// <summary>Layer mask selecting the enemy boats' layer.</summary>
    public int enemyLayer;

    /// <summary>Layer mask selecting the ally boats' layer (the player's included).</summary>
    public int allyLayer;

    /// <summary>Fired when the player's boat dies, to silence its engine until the freeze is over.</summary>
    public WiredCallbacks turnOffBoatEngineMixer = [];

    /// <summary>Raised when the player's controls come back after the freeze, to restore its engine volume.</summary>
    public EventChannel? ResetBoatEngineVolume;

    /// <summary>Raised when the player's boat dies.</summary>
    public EventChannel? showInterstitialAd;

    private Action<Health>? onBoatDies;

    private WreckPool? wrecks;

    private readonly List<PlayerFreezeRun> freezes = [];

    private Vector3[] otherBoats = [];

    /// <summary>The layer a single-layer mask selects, or -1 when it selects none or several.</summary>
    public static int LayerOf(int mask) =>
        mask != 0 && (mask & (mask - 1)) == 0 ? System.Numerics.BitOperations.Log2((uint)mask) : -1;

    /// <summary>A point of <paramref name="area"/> clear of every active boat but <paramref name="boat"/> (see <see cref="SpawnClearance"/>).</summary>
    public Vector3 GetClearPosition(SpawnPoints area, Node? boat)
    {
        var capacity = noOfSpawnEnemies + noOfSpawnAllies + 2; // every boat, and the player's once more before it joins its list
        if (otherBoats.Length < capacity)
        {
            otherBoats = new Vector3[capacity];
        }

        var count = Gather(enemyList, boat, 0);
        count = Gather(alliesList, boat, count);
        if (playerBoat is not null && playerBoat.Node != boat && playerBoat.Node.ActiveInHierarchy && count < otherBoats.Length)
        {
            otherBoats[count++] = playerBoat.Node.Position;
        }

        return SpawnClearance.GetClearPosition(area, Host.Random, spawnClearance, otherBoats.AsSpan(0, count));
    }

    /// <summary>Adds the positions of the active boats of <paramref name="list"/> but <paramref name="boat"/> to the buffer from <paramref name="count"/> on; returns the new count.</summary>
    private int Gather(List<FollowTarget> list, Node? boat, int count)
    {
        for (var i = 0; i < list.Count && count < otherBoats.Length; i++)
        {
            var other = list[i].Node;
            if (other != boat && other.ActiveInHierarchy)
            {
                otherBoats[count++] = other.Position;
            }
        }

        return count;
    }

    /// <summary>Handles the death of <paramref name="target"/>'s boat.</summary>
    public void SpawnBoats(Health target)
    {
        var boat = target.Node;
        var wreck = wrecks!.Take(boat, Time.Time + WreckLifetime);
        var controller = boat.GetComponent<BoatControllerScript>();
        if (controller is not null)
        {
            showInterstitialAd?.Raise();
            ShowWreckCamera(wreck);
        }

        if (boat.Layer == LayerOf(enemyLayer))
        {
            boat.SetPositionAndRotation(GetClearPosition(enemySpawnPoints, boat), Rotations.Euler(0f, 180f, 0f));
            BoatLayout.GetShield(boat, BoatKind.EnemyBot).SetActive(true);
            target.ResetHealth();
        }
        else if (boat.Layer == LayerOf(allyLayer))
        {
            boat.SetPositionAndRotation(GetClearPosition(allySpawnPoints, boat), Quaternion.Identity);
            if (controller is not null)
            {
                turnOffBoatEngineMixer.Invoke(this);
                StartRoutineWithoutHandle(FreezeandShieldandPlayerBoatSounds(controller));
            }
            else
            {
                BoatLayout.GetShield(boat, BoatKind.AllyBot).SetActive(true);
            }

            target.ResetHealth();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        wrecks = new WreckPool(damagedBoat, Node, WrecksPerBoat * (noOfSpawnEnemies + noOfSpawnAllies + 1));
        for (var i = 0; i < FreezeRuns; i++)
        {
            freezes.Add(new PlayerFreezeRun(this));
        }

        Spawn(enemyBoatPrefab, noOfSpawnEnemies, enemySpawnPoints, EnemyContainer, enemyList);
        Spawn(allyBoatPrefab, noOfSpawnAllies, allySpawnPoints, AllyContainer, alliesList);
        alliesList.Add(playerBoat);
        for (var i = 0; i < enemyList.Count; i++)
        {
            enemyList[i].SetTarget(alliesList);
        }

        for (var i = 0; i < alliesList.Count; i++)
        {
            alliesList[i].SetTarget(enemyList);
        }
    }

    /// <inheritdoc />
    protected override void Update() => wrecks?.Release(Time.Time);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onBoatDies ??= SpawnBoats;
        Health.boatDies += onBoatDies;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (onBoatDies is not null)
        {
            Health.boatDies -= onBoatDies;
        }
    }

    private static void ShowWreckCamera(Node wreck)
    {
        var camera = WreckLayout.GetCamera(wreck);
        camera.Node.SetActive(true);
        camera.Enabled = true;
    }

    private void Spawn(NodeTemplate template, int count, SpawnPoints area, int container, List<FollowTarget> list)
    {
        var parent = Node.GetChild(container);
        for (var i = 0; i < count; i++)
        {
            var boat = Host.Instantiate(template, GetClearPosition(area, null), Quaternion.Identity, parent);
            if (boat.GetComponent<FollowTarget>() is { } follower)
            {
                list.Add(follower);
            }
        }
    }

    /// <summary>
    /// Freezes the player's boat now and, <see cref="PlayerFreeze"/> seconds of real time later, frees it, shields it
    /// and raises the engine sound again. Its runs are reused, so a respawn allocates nothing; a death inside the
    /// freeze takes a second run.
    /// </summary>
    private IEnumerator<Wait> FreezeandShieldandPlayerBoatSounds(BoatControllerScript controller)
    {
        PlayerFreezeRun? free = null;
        foreach (var run in freezes)
        {
            if (!run.IsRunning)
            {
                free = run;
                break;
            }
        }

        if (free is null)
        {
            free = new PlayerFreezeRun(this);
            freezes.Add(free);
        }

        return free.Begin(controller);
    }

    /// <summary>One run of the player's freeze: its boat and its reused routine.</summary>
    private sealed class PlayerFreezeRun
    {
        private readonly BoatSpawnManager manager;
        private readonly RepeatingRoutine routine;
        private BoatControllerScript? controller;

        public PlayerFreezeRun(BoatSpawnManager manager)
        {
            this.manager = manager;
            routine = RepeatingRoutine.After(Wait.RealSeconds(PlayerFreeze), Release);
        }

        public bool IsRunning => routine.IsRunning;

        /// <summary>Freezes <paramref name="boat"/>'s controls and its forward motion; returns the wait for the release.</summary>
        public RepeatingRoutine Begin(BoatControllerScript boat)
        {
            controller = boat;
            boat.Enabled = false;
            if (boat.GetComponent<RigidBody>() is { } body)
            {
                body.Constraints |= RigidBodyConstraints.FreezePositionZ;
            }

            return routine;
        }

        private bool Release()
        {
            var boat = controller!;
            boat.Enabled = true;
            if (boat.GetComponent<RigidBody>() is { } body)
            {
                body.Constraints &= ~RigidBodyConstraints.FreezePositionZ;
            }

            BoatLayout.GetShield(boat.Node, BoatKind.Player).SetActive(true);
            manager.ResetBoatEngineVolume?.Raise();
            return false;
        }
    }
}
