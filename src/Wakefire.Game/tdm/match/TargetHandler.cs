using Wakefire.Engine.Physics;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tdm.Match;

/// <summary>A gun's detection volume: offers each damageable boat entering it to the gun and withdraws it when it leaves.</summary>
public sealed class TargetHandler : Behaviour
{
    /// <summary>The gun receiving the targets.</summary>
    public GunFunctionality? gun;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (gun is not null && other.Node.GetComponent<IDamageable>() is { } boat)
        {
            gun.SetTarget(boat);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (gun is not null && other.Node.GetComponent<IDamageable>() is { } boat)
        {
            gun.RemoveTarget(boat);
        }
    }
}
