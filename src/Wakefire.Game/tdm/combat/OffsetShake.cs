using System.Collections;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// One running shake of a <see cref="CameraShake"/> as a routine: records the camera's offset, jitters it every frame
/// for its duration of game time, then puts back what it recorded. Handed back to its owner when it ends or is
/// stopped, so later shakes reuse it.
/// </summary>
internal sealed class OffsetShake(GameHost host, Stack<OffsetShake> spare) : IEnumerator<Wait>
{
    private SmoothCameraFollow camera = null!;
    private float duration;
    private float magnitude;
    private Vector3 original;
    private float elapsed;
    private bool isStarted;

    /// <inheritdoc />
    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    /// <summary>Sets up a shake of <paramref name="camera"/> for <paramref name="duration"/> seconds and <paramref name="magnitude"/> metres; returns itself.</summary>
    public OffsetShake Begin(SmoothCameraFollow camera, float duration, float magnitude)
    {
        (this.camera, this.duration, this.magnitude) = (camera, duration, magnitude);
        isStarted = false;
        return this;
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        if (!isStarted)
        {
            isStarted = true;
            original = camera.offsetPosition;
            elapsed = 0f;
        }

        if (elapsed < duration)
        {
            var sideways = host.Random.Range(-1f, 1f) * magnitude;
            var vertical = original.Y + (host.Random.Range(-1f, 1f) * magnitude);
            camera.offsetPosition = new Vector3(sideways, vertical, original.Z);
            elapsed += host.Time.DeltaTime;
            return true;
        }

        camera.offsetPosition = original;
        return false;
    }

    /// <inheritdoc />
    public void Reset() => isStarted = false;

    /// <inheritdoc />
    public void Dispose()
    {
        camera = null!;
        spare.Push(this);
    }
}
