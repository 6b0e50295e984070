using Wakefire.Engine.Mathematics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

public sealed partial class GunFunctionality
{
    /// <summary>Targets further than this many degrees off the boat's heading are skipped.</summary>
    public const float BowLimit = 120f;

    /// <summary>The gun counts as aimed when the dot product of its forward and the target direction exceeds this (about 8.1 degrees).</summary>
    public const double AimedDot = 0.99;

    /// <summary>Where the crosshair rests while there is no target, in canvas units from the screen centre.</summary>
    public static readonly Vector2 CrossHairRest = new(0f, 51f);

    private static readonly Color CrossHairIdle = new(1f, 1f, 1f, 1f);
    private static readonly Color CrossHairOnTarget = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The gun already points at its target when the sine of the angle between them is below this (radians, as
    /// small as the angle): the turn left is below what a single-precision rotation can hold. The sine, the direction's
    /// part across the gun's forward, stays exact for such angles where a cosine would not.
    /// </summary>
    public const double OnTargetSine = 1e-6;

    /// <summary>The cosine of <see cref="BowLimit"/>: beyond it a target counts as astern.</summary>
    private static readonly double BowCosine = Math.Cos(BowLimit * Math.PI / 180d);

    /// <summary>
    /// Whether <paramref name="offset"/> points more than <see cref="BowLimit"/> degrees off <paramref name="forward"/>;
    /// false when either is zero. Compares the dot product with the lengths, so no angle is computed; the limit lies
    /// past a right angle, so only a negative dot product can pass it.
    /// </summary>
    public static bool IsAstern(Vector3 offset, Vector3 forward)
    {
        var dot = ((PreciseVector)offset).Dot(forward);
        var lengthsSquared = (double)offset.LengthSquared() * forward.LengthSquared();
        return dot < 0d && lengthsSquared >= 1e-30 && dot * dot > BowCosine * BowCosine * lengthsSquared;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        PlayDueSounds();
        if (currentTargets.Count == 0)
        {
            if (HasCrossHair)
            {
                _crossHairPosition!.AnchoredPosition = CrossHairRest;
                _crossHair!.Color = CrossHairIdle;
            }

            MuzzleParticleEffect(false);
            BulletRayTracer(false);
            if (!delay)
            {
                SuspendUpdates(); // nothing to aim at and no sound waiting, until a target comes
            }

            return;
        }

        var head = currentTargets.Peek();
        if (IsMissing(head) || Node.Parent is not { } boat)
        {
            return;
        }

        if (IsAstern(head.Position - boat.Position, boat.Forward))
        {
            Node.LocalRotation = Rotations.Euler(0f, Node.LocalEulerAngles.Y, 0f);
            if (HasCrossHair)
            {
                toggleMissleButtonSOEvent?.Raise(false);
                _crossHair!.Color = CrossHairIdle;
            }

            HitSparks(head, false);
            MuzzleParticleEffect(false);
            BulletRayTracer(false);
            canTakeDamage = false;
            ChangeTargetBoatOnAngleChange(head);
            return;
        }

        Aim(head);
    }

    /// <summary>Whether the unit <paramref name="direction"/>, in the gun's own axes, lies along its forward (+Z) within <see cref="OnTargetSine"/>.</summary>
    private static bool IsOnTarget(Vector3 direction) =>
        direction.Z > 0f && (((double)direction.X * direction.X) + ((double)direction.Y * direction.Y)) < OnTargetSine * OnTargetSine;

    private bool HasCrossHair => AimCrossHair is not null && _crossHair is not null && _crossHairPosition is not null;

    private void Aim(IDamageable head)
    {
        // The target seen from the gun's own axes: its forward is +Z there, so the aim's cosine is one component.
        var start = Node.Rotation;
        var offset = Vector3.Transform(head.Position - Node.Position, Quaternion.Conjugate(start));
        var length = offset.Length();
        var direction = length > 1e-5f ? offset / length : Vector3.Zero;
        var aimed = direction.Z > AimedDot;
        if (HasCrossHair)
        {
            if (aimed && CurrentCamera is { } camera)
            {
                _crossHairPosition!.AnchoredPosition = ScreenPlacement.ToCanvasFromCentre(camera, camera.WorldToScreenPoint(head.Position));
                _crossHair!.Color = CrossHairOnTarget;
            }
            else
            {
                _crossHair!.Color = CrossHairIdle;
            }
        }

        MuzzleParticleEffect(aimed);
        BulletRayTracer(aimed);
        canTakeDamage = aimed;
        if (direction != Vector3.Zero && !IsOnTarget(direction))
        {
            Node.Rotation = Turning.TurnAlong(start, direction, Time.DeltaTime * rotateSpeed);
        }
    }
}
