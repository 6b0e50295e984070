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

    /// <summary>Starts a shake of <paramref name="duration"/> seconds of game time and <paramref name="magnitude"/> metres.</summary>
    public void Shake(float duration, float magnitude)
    {
        if (cameraOffset is not null)
        {
            StartRoutine(ShakeOffset(cameraOffset, duration, magnitude));
        }
    }

    /// <inheritdoc />
    protected override void Start() => HomingMissile.shakeCamera += Shake;

    /// <inheritdoc />
    protected override void OnDisable() => HomingMissile.shakeCamera -= Shake;

    private IEnumerator<Wait> ShakeOffset(SmoothCameraFollow camera, float duration, float magnitude)
    {
        var original = camera.offsetPosition;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var sideways = Host.Random.Range(-1f, 1f) * magnitude;
            var vertical = original.Y + (Host.Random.Range(-1f, 1f) * magnitude);
            camera.offsetPosition = new Vector3(sideways, vertical, original.Z);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        camera.offsetPosition = original;
    }
}
