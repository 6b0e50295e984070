using Wakefire.Engine.Mathematics;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>
/// The boat's engine sound: its volume follows the sound volume and its pitch the movement factor, refreshed every
/// 0.1 s of scaled time, so both hold still while the game is paused.
/// </summary>
public sealed class BoatAudio : Behaviour
{
    /// <summary>Top pitch, reached at a movement factor of <see cref="boatEngineSoundPitchController"/>.</summary>
    public const float TopPitch = 2f;

    /// <summary>Pitch for one frame while the boat creeps forward below <see cref="CreepFactor"/>.</summary>
    public const float CreepPitch = 0.05f;

    /// <summary>Movement factor below which a forward-moving boat creeps.</summary>
    public const float CreepFactor = 40f;

    /// <summary>Source of the movement factor.</summary>
    public IClassicBoatController? boatControllerClassicMode;

    /// <summary>The looping engine sound.</summary>
    public AudioSource? boatEngineSound;

    /// <summary>Movement factor, either way, at which the pitch reaches its top; must be above 0.</summary>
    public float boatEngineSoundPitchController;

    /// <summary>The player's volume choices.</summary>
    public VolumeUpDown? setVolume;

    private readonly Wait _delay = Wait.Seconds(0.1f);

    /// <inheritdoc />
    protected override void Start() => StartRoutine(BoatEngineSound());

    private IEnumerator<Wait> BoatEngineSound()
    {
        while (true)
        {
            if (boatEngineSound is not null && setVolume is not null)
            {
                boatEngineSound.Volume = setVolume.soundVolumeValue;
            }

            if (boatEngineSound is not null && boatControllerClassicMode is not null)
            {
                var creeping = boatControllerClassicMode.MovementFactor;
                if (creeping > 0f && creeping < CreepFactor)
                {
                    boatEngineSound.Pitch = CreepPitch;
                    yield return Wait.NextFrame;
                }

                var factor = MathF.Abs(boatControllerClassicMode.MovementFactor);
                boatEngineSound.Pitch = TopPitch * Maths.Clamp01(factor / boatEngineSoundPitchController);
            }

            yield return _delay;
        }
    }
}
