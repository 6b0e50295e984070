using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: sounds at a point fade with their distance from it.
/// Switching its enabled flag off silences everything (see <see cref="AudioSystem.IsListening"/>).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The global volume of everything heard, 0..1 (the host's <see cref="AudioSystem.ListenerVolume"/>).</summary>
    public float Volume
    {
        get => Host.Audio.ListenerVolume;
        set => Host.Audio.ListenerVolume = value;
    }

    /// <inheritdoc />
    protected internal override void Awake() => Host.Audio.AddListener(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => Host.Audio.RemoveListener(this);
}
