namespace Wakefire.Game.Tdm.Combat;

/// <summary>How guns, missiles and detection volumes see a boat: anything whose collider's node carries one can be targeted and hit.</summary>
public interface IDamageable
{
    /// <summary>World position of the boat's root node.</summary>
    Vector3 Position { get; }

    /// <summary>True while the hit points are 0 or below.</summary>
    bool IsDead();

    /// <summary>Removes <paramref name="amount"/> hit points.</summary>
    void TakeDamage(int amount);

    /// <summary>The boat's root node: the aim point, and the way to the boat's child nodes.</summary>
    Node GetDamageableTarget();

    /// <summary>The current hit points; runs the death handling when they are 0 or below.</summary>
    int GetHealth();
}
