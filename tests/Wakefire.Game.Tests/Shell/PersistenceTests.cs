/*
 * Covers what outlives a host or a scene: settings written to a folder on disk, the text of the
 * level keys, and data assets held in memory. The disk tests open several hosts in turn on one
 * uniquely named temporary folder, so parallel runs do not share a file, and delete it at the end.
 */
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Shell;

public sealed class PersistenceTests
{
    [Fact]
    public void Settings_survive_a_new_host_on_the_same_folder_and_an_absent_key_reads_zero()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-tests", Guid.NewGuid().ToString("N"));
        // The first host is disposed before the second opens, so the value can only come from
        // disk.
        using (var first = new HeadlessHost(folder))
        {
            Assert.Equal(0, first.Host.Settings.GetInt(SettingsKeys.TotalCash));
            first.Host.Settings.SetInt(SettingsKeys.TotalCash, 1250);
        }

        using var second = new HeadlessHost(folder);
        Assert.Equal(1250, second.Host.Settings.GetInt(SettingsKeys.TotalCash));
        Assert.False(second.Host.Settings.HasKey("Level 1 (LevelData)"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_corrupt_settings_file_is_moved_aside_and_the_store_keeps_working()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Plain text is no SQLite file, so opening it must fail over to an empty store: cash reads
        // 0, not the number in the text.
        File.WriteAllText(Path.Combine(folder, "settings.db"), "this is not a database, it is a note about cash: 1000000");

        using (var host = new HeadlessHost(folder))
        {
            Assert.Equal(0, host.Host.Settings.GetInt(SettingsKeys.TotalCash));
            host.Host.Settings.SetInt(SettingsKeys.TotalCash, 40);
        }

        using (var again = new HeadlessHost(folder))
        {
            Assert.Equal(40, again.Host.Settings.GetInt(SettingsKeys.TotalCash));
        }

        // One moved-aside file after two openings shows that the replacement database was accepted
        // the second time.
        Assert.Single(Directory.GetFiles(folder, "settings.db.corrupt-*"));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The unlock key is 100 plus the level number, written in decimal: 3 gives "103" and 10 gives
    /// "110".
    /// </summary>
    [Theory]
    [InlineData(3, "Level 3 (LevelData)", "103")]
    [InlineData(10, "Level 10 (LevelData)", "110")]
    public void Level_keys_are_the_asset_text_and_the_decimal_unlock_number(int number, string completionKey, string unlockKey)
    {
        using var test = new HeadlessHost();
        var level = new GameAssets(test.Host.Assets).Level(number);

        Assert.Equal(completionKey, SettingsKeys.LevelCompletion(level));
        Assert.Equal(unlockKey, SettingsKeys.LevelUnlock(level));
    }

    [Fact]
    public void Data_assets_carry_their_run_time_values_from_scene_to_scene()
    {
        using var game = GameHostFixture.CreateIn(SceneNames.GameUI);
        var assets = new GameAssets(game.Host.Assets);
        assets.SelectedLevelNumber.levelNumber = 4;
        // Counts different isLocked values over the levels; equality with LevelCount means no two
        // levels share an unlock key.
        var distinctUnlockNumbers = Enumerable.Range(1, GameAssets.LevelCount).Select(n => assets.Level(n).isLocked).Distinct().Count();

        game.Host.Scenes.LoadScene(SceneNames.ClassicMode);

        // A fresh GameAssets still sees the 4, so it looks up shared instances and does not build
        // new ones.
        Assert.Equal(4, new GameAssets(game.Host.Assets).SelectedLevelNumber.levelNumber);
        Assert.Equal(GameAssets.LevelCount, distinctUnlockNumbers);
        Assert.Same(assets.ShowInterstitialAd, new GameAssets(game.Host.Assets).ShowInterstitialAd);
    }
}
