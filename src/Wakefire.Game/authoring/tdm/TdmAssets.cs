using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The match's own data assets and channels by name, with their authored values; shared with every later match of
/// the run. Named as in <see cref="Assets.GameAssets"/>: a channel after the field that raises it, a data asset
/// after its type, or after the field that holds it where a type has one asset per team.
/// </summary>
public sealed class TdmAssets(AssetRegistry registry)
{
    /// <summary>The player's team.</summary>
    public TeamProperties AllyTeam => registry.Get<TeamProperties>(nameof(AllyTeam));

    /// <summary>The opposing team.</summary>
    public TeamProperties EnemyTeam => registry.Get<TeamProperties>(nameof(EnemyTeam));

    /// <summary>The allies' spawn area, at the south end of the arena.</summary>
    public SpawnPoints AllySpawnPoints => registry.Get<SpawnPoints>(nameof(AllySpawnPoints), static area =>
    {
        area.MinX = -30f;
        area.MaxX = 30f;
        area.MinZ = -82f;
        area.MaxZ = -72f;
    });

    /// <summary>The enemies' spawn area, at the north end of the arena.</summary>
    public SpawnPoints EnemySpawnPoints => registry.Get<SpawnPoints>(nameof(EnemySpawnPoints), static area =>
    {
        area.MinX = -30f;
        area.MaxX = 30f;
        area.MinZ = 72f;
        area.MaxZ = 82f;
    });

    /// <summary>Raised every frame once the match time is up.</summary>
    public EventChannel TimeUp => registry.Get<EventChannel>(nameof(TimeUp));

    /// <summary>Raised for each kill of the player's gun.</summary>
    public EventChannel PlayerKillCount => registry.Get<EventChannel>(nameof(PlayerKillCount));

    /// <summary>Whether the missile fire button may be used.</summary>
    public BoolEventChannel ToggleMissleButtonSOEvent => registry.Get<BoolEventChannel>(nameof(ToggleMissleButtonSOEvent));

    /// <summary>The missiles the player holds; kept across matches (the player's gun empties it when a match ends).</summary>
    public MissileProperties MissileProperties => registry.Get<MissileProperties>(nameof(MissileProperties));

    /// <summary>Raised after the player's missile count changed.</summary>
    public EventChannel GetMissileCount => registry.Get<EventChannel>(nameof(GetMissileCount));

    /// <summary>Restores the player's engine volume after a respawn.</summary>
    public EventChannel ResetBoatEngineVolume => registry.Get<EventChannel>(nameof(ResetBoatEngineVolume));

    /// <summary>The player's engine mixer with "boatEnginePitch" and "boatEngineVolume" exposed.</summary>
    public AudioMixer AudioMixer => registry.Get<AudioMixer>(nameof(AudioMixer), static mixer =>
    {
        var engine = mixer.AddGroup("Engine");
        mixer.ExposePitch("boatEnginePitch", engine);
        mixer.ExposeVolume("boatEngineVolume", engine);
        mixer.SetFloat("boatEngineVolume", -20f);
    });
}
