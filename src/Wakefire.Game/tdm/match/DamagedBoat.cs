namespace Wakefire.Game.Tdm.Match;

/// <summary>The wreck left where a boat died; plays its explosion each time it is put in the world.</summary>
public sealed class DamagedBoat : Behaviour
{
    /// <summary>The explosion sound; a source enabled before this component (on the wreck's node, ahead of it), or it stays silent.</summary>
    public AudioSource? damagedBoatExplosion;

    /// <inheritdoc />
    protected override void OnEnable() => damagedBoatExplosion?.Play();
}
