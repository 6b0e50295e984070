namespace Wakefire.Game.Shell;

/// <summary>
/// Keeps the player's music and sound volumes across runs: when created it puts the saved values (per-mille
/// under <see cref="SettingsKeys.MusicVolume"/> and <see cref="SettingsKeys.SoundVolume"/>) into the shared
/// volume values, before any sound follows them; each slider change is written back. A key never written
/// leaves the authored value in place.
/// </summary>
public sealed class SavedVolumes : Behaviour
{
    private const int PerMille = 1000;

    /// <summary>The shared volume values.</summary>
    public VolumeUpDown? setVolume;

    // The per-mille values in effect; a slider merely set to one of them (the settings panel does so when it
    // first opens) is no change of the player's, and writing it would pin the authored value in the store.
    private int musicInEffect = -1;
    private int soundInEffect = -1;

    /// <summary>Saves the music slider's value; wired to its change callback.</summary>
    public void SaveMusicVolume(float sliderInput) => Save(SettingsKeys.MusicVolume, sliderInput, ref musicInEffect);

    /// <summary>Saves the sound slider's value; wired to its change callback.</summary>
    public void SaveSoundVolume(float sliderInput) => Save(SettingsKeys.SoundVolume, sliderInput, ref soundInEffect);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (setVolume is null)
        {
            return;
        }

        musicInEffect = Restore(SettingsKeys.MusicVolume, setVolume.musicVolumeValue);
        soundInEffect = Restore(SettingsKeys.SoundVolume, setVolume.soundVolumeValue);
        setVolume.musicVolumeValue = musicInEffect / (float)PerMille;
        setVolume.soundVolumeValue = soundInEffect / (float)PerMille;
    }

    private int Restore(string key, float authored) =>
        Host.Settings.HasKey(key) ? Math.Clamp(Host.Settings.GetInt(key), 0, PerMille) : ToPerMille(authored);

    private void Save(string key, float volume, ref int inEffect)
    {
        var perMille = ToPerMille(volume);
        if (perMille == inEffect)
        {
            return;
        }

        inEffect = perMille;
        Host.Settings.SetInt(key, perMille);
    }

    private static int ToPerMille(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * PerMille);
}
