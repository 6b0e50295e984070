using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// Shakes the follow camera when a missile strikes: jitters the camera's offset from its boat for a moment and
/// puts it back. Each shake runs on its own; overlapping shakes restore what they found.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>The follow camera whose offset is jittered.</summary>
    public SmoothCameraFollow? cameraOffset;

    private readonly Stack<OffsetShake> spareShakes = new(MissileProperties.Capacity);

    /// <summary>Starts a shake of <paramref name="duration"/> seconds of game time and <paramref name="magnitude"/> metres.</summary>
    public void Shake(float duration, float magnitude)
    {
        if (cameraOffset is not null)
        {
            var shake = spareShakes.TryPop(out var spare) ? spare : new OffsetShake(Host, spareShakes);
            StartRoutineWithoutHandle(shake.Begin(cameraOffset, duration, magnitude));
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // as many shakes as the player's missiles can strike at once, so a strike finds one spare
        for (var i = 0; i < MissileProperties.Capacity; i++)
        {
            spareShakes.Push(new OffsetShake(Host, spareShakes));
        }

        HomingMissile.shakeCamera += Shake;
    }

    /// <inheritdoc />
    protected override void OnDisable() => HomingMissile.shakeCamera -= Shake;
}
