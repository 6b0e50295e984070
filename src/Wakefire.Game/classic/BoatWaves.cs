using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Classic;

/// <summary>
/// Fades the wave sprites around the hull with the boat's movement factor: every movement step restarts the
/// fade, which then follows the factor once a frame until it has hidden every wave.
/// </summary>
public sealed class BoatWaves : Behaviour
{
    /// <summary>Movement factor at which the waves are fully opaque.</summary>
    public const float OpaqueFactor = 1800f;

    /// <summary>The wave sprites, in order.</summary>
    public List<SpriteRenderer> waterWaves = [];

    /// <summary>The boat's controller, whose movement factor the waves follow.</summary>
    public BoatControllerClassicMode? _boatControllerClassic;

    // The fade is kept and restarted rather than made anew, so the restart on every physics step allocates nothing.
    private RepeatingRoutine? waveParticleStarts;

    /// <summary>Restarts the fade; answers every movement step of the boat.</summary>
    public void MovingForward()
    {
        if (waveParticleStarts is { IsRunning: true })
        {
            StopAllRoutines();
        }

        StartRoutineWithoutHandle(waveParticleStarts ??= RepeatingRoutine.Every(Wait.NextFrame, WavesOnMovingForward));
    }

    /// <inheritdoc />
    protected override void OnEnable() => BoatControllerClassicMode.waveOnFwdMove += MovingForward;

    /// <inheritdoc />
    protected override void OnDisable() => BoatControllerClassicMode.waveOnFwdMove -= MovingForward;

    /// <summary>One pass of the fade over every wave; false once the waves are fully transparent.</summary>
    private bool WavesOnMovingForward()
    {
        if (_boatControllerClassic is null)
        {
            return false;
        }

        var alpha = Maths.Clamp01(_boatControllerClassic.movementFactor / OpaqueFactor);
        for (var i = 0; i < waterWaves.Count; i++)
        {
            var wave = waterWaves[i];
            wave.Color = wave.Color with { A = alpha };
        }

        return alpha != 0f;
    }
}
