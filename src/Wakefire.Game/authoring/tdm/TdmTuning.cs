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

    /// <summary>Hit points of every boat.</summary>
    public const int BoatHealth = 30;

    /// <summary>Seconds of real time a respawn shield lasts.</summary>
    public const float ShieldTime = 3f;

    /// <summary>Radius of a gun's detection volume, in metres.</summary>
    public const float GunRange = 26f;

    /// <summary>Half the hull's width, height and length, in metres.</summary>
    public static readonly Vector3 HullHalfSize = new(1.2f, 0.7f, 3f);

    /// <summary>Where the gun sits on the hull.</summary>
    public static readonly Vector3 GunMount = new(0f, 1.4f, 1.2f);

    /// <summary>Bots' excursion speed, units per second.</summary>
    public const float BotExcursionSpeed = 5f;

    /// <summary>The player's throttle gain: full throttle aims at a factor of 700 (14 m/s), past the wake and through the thrust window.</summary>
    public const int PlayerSpeedMultiplier = 700;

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
}
