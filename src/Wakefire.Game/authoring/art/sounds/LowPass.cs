namespace Wakefire.Game.Authoring.Art;

/// <summary>A one-pole low-pass filter: smooths noise into rumble, hiss or surf. Start-up only.</summary>
public sealed class LowPass
{
    private float state;

    /// <summary>Filters one sample with a cut-off of <paramref name="cutoff"/> Hz.</summary>
    public float Next(float input, float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SoundBuffer.SampleRate);
        state += a * (input - state);
        return state;
    }
}
