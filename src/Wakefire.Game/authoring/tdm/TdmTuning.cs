namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The match's authored values in one place: team sizes, length, boats, guns and views.</summary>
public static class TdmTuning
{
    /// <summary>Ally bots beside the player.</summary>
    public const int AllyBots = 4;

    /// <summary>Enemy bots.</summary>
    public const int EnemyBots = 5;

    /// <summary>Match length in seconds.</summary>
    public const float MatchLength = 180f;

    /// <summary>
    /// Hit points of every boat: 20 s under one gun, 10 s under two (a gun takes 10 a second). With fewer, whole
    /// teams sank one another so fast that a match reached its kill limit in under a minute of its three.
    /// </summary>
    public const int BoatHealth = 200;

    /// <summary>Metres a spawning or respawning boat keeps from every other boat, two hull lengths, where its spawn area leaves room.</summary>
    public const float SpawnClearance = 12f;

    /// <summary>Seconds of real time a respawn shield lasts.</summary>
    public const float ShieldTime = 3f;

    /// <summary>Radius of a gun's detection volume, in metres: near enough that a fight draws in a few guns, not a whole team at once.</summary>
    public const float GunRange = 20f;

    /// <summary>Half the hull's width, height and length, in metres.</summary>
    public static readonly Vector3 HullHalfSize = new(1.2f, 0.7f, 3f);

    /// <summary>Where the gun sits on the hull.</summary>
    public static readonly Vector3 GunMount = new(0f, 1.4f, 1.2f);

    /// <summary>Bots' excursion speed, units per second.</summary>
    public const float BotExcursionSpeed = 5f;

    /// <summary>The player's throttle gain: full throttle aims at a factor of 700 (14 m/s), past the wake and through the thrust window.</summary>
    public const int PlayerSpeedMultiplier = 700;

    /// <summary>The player's top speed in metres per second: full throttle's factor times the physics step. Contacts push the boat no faster.</summary>
    public const float PlayerTopSpeed = PlayerSpeedMultiplier * GameTime.FixedStep;

    /// <summary>The player's movement-factor scale: the thrust animation plays while the factor is between 500 and 750.</summary>
    public const float PlayerSpeed = 6f;

    /// <summary>The player's response rate.</summary>
    public const float PlayerMovementThreshold = 1.5f;

    /// <summary>The player's yaw per physics step at full steering, degrees.</summary>
    public const float PlayerSteerSpeed = 1.6f;

    /// <summary>The player's lean at full steering, degrees.</summary>
    public const float PlayerMaxLean = 10f;

    /// <summary>Follow camera offset behind and above the player's boat (far view).</summary>
    public static readonly Vector3 CameraOffset = new(0f, 7f, -16f);

    /// <summary>Height and depth the near view moves the camera by.</summary>
    public static readonly Vector2 NearViewShift = new(-3.5f, 9f);

    /// <summary>The player's first position (x, z): west of the southern rock pillar, with open water ahead to the central island.</summary>
    public static readonly Vector2 PlayerStart = new(-12f, -76f);

    /// <summary>Where the player's loaded missiles ride: a pod beside the hull, clear of it, level with the hulls they strike.</summary>
    public static readonly Vector3 MissileMount = new(1.75f, 0.5f, 0.4f);

    /// <summary>A missile's collider, half-extents: tall enough to meet any hull at the height it flies.</summary>
    public static readonly Vector3 MissileHalfSize = new(0.3f, 0.6f, 0.9f);

    /// <summary>A missile's largest turn per frame, degrees.</summary>
    public const float MissileTurn = 3f;

    /// <summary>A missile's flight speed, metres per second.</summary>
    public const float MissileSpeed = 32f;

    /// <summary>Seconds of game time before taken missile pickups show again.</summary>
    public const float MissilePickupRespawn = 50f;

    /// <summary>Seconds of game time before taken health pickups show again.</summary>
    public const float HealthPickupRespawn = 60f;

    /// <summary>Texture scroll rate of the pickups, texture units per second.</summary>
    public const float PickupScroll = 0.35f;

    /// <summary>Radius of a pickup's collider, metres.</summary>
    public const float PickupRadius = 1.6f;

    /// <summary>Radius of the player's pickup collector, metres.</summary>
    public const float CollectorRadius = 3.2f;

    /// <summary>Where the missile pickups float: on the lanes either side of the central island and ahead of each spawn.</summary>
    public static readonly Vector3[] MissilePickups =
    [
        new(-12f, 1.4f, -40f), new(30f, 1.4f, -8f), new(-30f, 1.4f, 10f), new(12f, 1.4f, 40f),
    ];

    /// <summary>Where the health pickups float: off the lanes, near the east and west edges.</summary>
    public static readonly Vector3[] HealthPickups =
    [
        new(-72f, 1.4f, 0f), new(72f, 1.4f, 0f), new(0f, 1.4f, 30f),
    ];

    /// <summary>Texture scroll rate of the sea, texture units per second.</summary>
    public const float WaterScroll = 0.02f;

    /// <summary>Texture scroll rate of the zone markers round the spawn areas.</summary>
    public const float ZoneScroll = 0.25f;
}
