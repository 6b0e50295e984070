using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The match's own data assets and channels by name, with their authored values; shared with every later match of the run.</summary>
public sealed class TdmAssets(AssetRegistry registry)
{
    /// <summary>The player's team.</summary>
    public TeamProperties AllyTeam => registry.Get<TeamProperties>("Ally Team Properties");

    /// <summary>The opposing team.</summary>
    public TeamProperties EnemyTeam => registry.Get<TeamProperties>("Enemy Team Properties");

    /// <summary>The allies' spawn area, at the south end of the arena.</summary>
    public SpawnPoints AllySpawnPoints => registry.Get<SpawnPoints>("Ally Spawn Points", static area =>
    {
        area.MinX = -30f;
        area.MaxX = 30f;
        area.MinZ = -82f;
        area.MaxZ = -72f;
    });

    /// <summary>The enemies' spawn area, at the north end of the arena.</summary>
    public SpawnPoints EnemySpawnPoints => registry.Get<SpawnPoints>("Enemy Spawn Points", static area =>
    {
        area.MinX = -30f;
        area.MaxX = 30f;
        area.MinZ = 72f;
        area.MaxZ = 82f;
    });

    /// <summary>Raised every frame once the match time is up.</summary>
    public EventChannel TimeUp => registry.Get<EventChannel>("TDM Time Up");

    /// <summary>Raised for each kill of the player's gun.</summary>
    public EventChannel PlayerKill => registry.Get<EventChannel>("Player Kill Count");

    /// <summary>Whether the missile fire button may be used.</summary>
    public BoolEventChannel MissileButton => registry.Get<BoolEventChannel>("Toggle Missile Button");

    /// <summary>The missiles the player holds; kept across matches (the player's gun empties it when a match ends).</summary>
    public MissileProperties Missiles => registry.Get<MissileProperties>("Missile Properties");

    /// <summary>Raised after the player's missile count changed.</summary>
    public EventChannel MissileCountChanged => registry.Get<EventChannel>("Get Missile Count");

    /// <summary>Restores the player's engine volume after a respawn.</summary>
    public EventChannel ResetBoatEngineVolume => registry.Get<EventChannel>("Reset Boat Engine Volume");

    /// <summary>The player's engine mixer with "boatEnginePitch" and "boatEngineVolume" exposed.</summary>
    public AudioMixer EngineMixer => registry.Get<AudioMixer>("Boat Engine Mixer", static mixer =>
    {
        var engine = mixer.AddGroup("Engine");
        mixer.ExposePitch("boatEnginePitch", engine);
        mixer.ExposeVolume("boatEngineVolume", engine);
        mixer.SetFloat("boatEngineVolume", -20f);
    });
}
