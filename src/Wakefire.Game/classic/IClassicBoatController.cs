namespace Wakefire.Game.Classic;

/// <summary>
/// What the on-screen controls, the keys, the collisions and the engine sound reach on a story level's boat,
/// whichever controller drives it: the classic one or the chase's.
/// </summary>
public interface IClassicBoatController
{
    /// <summary>The controller's signed thrust state; a collision sets it, the engine sound follows it.</summary>
    float MovementFactor { get; set; }

    /// <summary>Stores the throttle input: 1 forward, -1 reverse, 0 idle.</summary>
    void SetVerticalInput(int input);

    /// <summary>Stores the steering input (1, -1 or 0) and performs one steering step.</summary>
    void Steer(int inputValue);
}
