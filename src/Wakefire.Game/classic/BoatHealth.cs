using Wakefire.Game.Progression;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Classic;

/// <summary>
/// The classic boat's health, one value for the whole program: each hit costs 5, a hit starts a 2 s cool-down
/// of scaled time, and an empty health freezes the game and raises the level's game-over channel. The health is
/// reported to the level results when they ask.
/// </summary>
public sealed class BoatHealth : Behaviour
{
    /// <summary>Health a boat with <see cref="_resetHealth"/> starts with.</summary>
    public const int FullHealth = 100;

    /// <summary>Health one hit costs.</summary>
    public const int HitDamage = 5;

    /// <summary>Scaled seconds after a hit during which further hits cost nothing.</summary>
    public const float CoolDown = 2f;

    private static int _health = 10;

    private RepeatingRoutine coolDown = null!;

    /// <summary>Shows the health, 0 to 100.</summary>
    public HealthBar? healthBar;

    /// <summary>The level's game-over channel, shared with the level timer.</summary>
    public EventChannel? GameOver;

    /// <summary>False during the cool-down after a hit.</summary>
    public bool _canDecreaseHealth = true;

    /// <summary>When true, creating the component sets the health to 100.</summary>
    public bool _resetHealth;

    /// <summary>Answer to the level-end data request: the remaining health.</summary>
    public static event Action<int>? returnRemainingBoatHealth;

    /// <summary>The health every classic boat shares; 10 when the program starts.</summary>
    public static int Health => _health;

    /// <summary>
    /// One hit: costs 5 unless the cool-down runs; an empty health freezes the game and raises game over. An empty
    /// health takes no further hits, so a level ends once even if something later restores the time scale.
    /// </summary>
    public void DecreaseHealth()
    {
        if (!_canDecreaseHealth || _health <= 0)
        {
            return;
        }

        _health -= HitDamage;
        healthBar?.SetHealth(_health);
        if (_health <= 0)
        {
            Time.TimeScale = 0f;
            GameOver?.Raise();
        }

        StopRoutine(nameof(CanDecreaseHealth)); // a cool-down still running (its flag set by hand) starts over
        StartRoutineWithoutHandle(nameof(CanDecreaseHealth));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        coolDown = RepeatingRoutine.After(Wait.Seconds(CoolDown), EndCoolDown); // made here, not at the first hit
        LevelEnds.GetDataOnLevelEnds += GetRemainingHealth;
        if (_resetHealth)
        {
            _health = FullHealth;
        }

        healthBar?.SetHealth(_health);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => LevelEnds.GetDataOnLevelEnds -= GetRemainingHealth;

    private void GetRemainingHealth() => returnRemainingBoatHealth?.Invoke(_health);

    /// <summary>The cool-down: no hit counts until it ends. One routine object, reused hit after hit.</summary>
    private IEnumerator<Wait> CanDecreaseHealth()
    {
        _canDecreaseHealth = false;
        return coolDown;
    }

    private bool EndCoolDown()
    {
        _canDecreaseHealth = true;
        return false;
    }
}
