/*
 * Checks the conversion from decibels to gain and an AudioMixer's groups and exposed parameters.
 * Levels are set by parameter name in decibels, while a group's Gain is a linear factor that
 * includes the groups above it.
 */
using Wakefire.Engine.Audio;

namespace Wakefire.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10 to the power of decibels / 20: -20 gives 0.1 and -6.0206 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_convert_to_gain(float decibels, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(decibels), 0.0005f);

    [Fact]
    public void An_exposed_volume_attenuates_its_group_and_every_group_under_it()
    {
        using var test = new HeadlessHost();
        var mixer = test.Host.Assets.Get<AudioMixer>("Mixer");
        var effects = mixer.AddGroup("Effects");
        var engine = mixer.AddGroup("Engine", effects);
        mixer.ExposeVolume("sfxVolume", effects);
        mixer.ExposeVolume("boatEngineVolume", engine);
        mixer.ExposePitch("boatEnginePitch", engine);

        Assert.True(mixer.SetFloat("sfxVolume", -6.0206f));
        Assert.True(mixer.SetFloat("boatEngineVolume", -20f));
        Assert.True(mixer.SetFloat("boatEnginePitch", 1.5f));

        // The engine's own 0.1 times the 0.5 of Effects above it.
        Assert.Equal(0.05f, engine.Gain, 0.0005f);
        Assert.Equal(0.5f, effects.Gain, 0.0005f);
        Assert.Equal(1.5f, engine.TotalPitch);
        Assert.True(mixer.GetFloat("boatEngineVolume", out var volume));
        // Reads back the level as set, in decibels and without the parent's share.
        Assert.Equal(-20f, volume);
    }

    [Fact]
    public void Unknown_parameters_change_nothing_and_levels_are_clamped()
    {
        using var test = new HeadlessHost();
        var mixer = test.Host.Assets.Get<AudioMixer>("Mixer");
        mixer.ExposeVolume("master", mixer.Master);

        Assert.False(mixer.SetFloat("volume", -10f));
        Assert.False(mixer.GetFloat("volume", out var unknown));
        Assert.Equal(0f, unknown);
        // Below the floor, so the level is stored as Decibels.Silence, where the gain is exactly
        // 0.
        mixer.SetFloat("master", -300f);
        Assert.True(mixer.GetFloat("master", out var floor));
        Assert.Equal(Decibels.Silence, floor);
        Assert.Equal(0f, mixer.Master.Gain);
        // A parameter name can be exposed once, and the name Master is already taken by the root
        // group.
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("master", mixer.Master));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Master"));
    }
}
