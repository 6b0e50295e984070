namespace Wakefire.Game.Shell;

/// <summary>Turns the master volume up while enabled and back to 1 when disabled.</summary>
public sealed class VolumeControl : Behaviour
{
    /// <summary>The master volume asked for while enabled; the engine caps what is heard at 1.</summary>
    public const float RaisedMasterVolume = 20f;

    /// <summary>The master volume left behind when disabled.</summary>
    public const float NormalMasterVolume = 1f;

    /// <inheritdoc />
    protected override void OnEnable() => Host.Audio.ListenerVolume = RaisedMasterVolume;

    /// <inheritdoc />
    protected override void OnDisable() => Host.Audio.ListenerVolume = NormalMasterVolume;
}
