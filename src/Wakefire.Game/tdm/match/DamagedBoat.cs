namespace Wakefire.Game.Tdm.Match;

/// <summary>The wreck left where a boat died; plays its explosion each time it is put in the world.</summary>
public sealed class DamagedBoat : Behaviour
{
    /// <summary>Child index of the wreck's own camera.</summary>
    public const int CameraChild = 1;

    /// <summary>The explosion sound.</summary>
    public AudioSource? damagedBoatExplosion;

    /// <inheritdoc />
    protected override void OnEnable() => damagedBoatExplosion?.Play();
}
