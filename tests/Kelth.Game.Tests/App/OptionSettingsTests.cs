/*
 * Follows the option settings through whole program runs. In the restart tests one HeadlessHost is
 * disposed and a second takes its place, with a settings file in a temporary folder carrying the
 * values across. Settings.Use has to come before Make in each run, because the OptionManager picks
 * up its values from the store in use when it is created. Changes then go through its Update
 * methods into Settings, and Save reports whether they were written.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.App;

/// <summary>The stored settings: defaults, a change stored at once, a restart, a corrupt file.</summary>
[Collection("Engine")]
public sealed class OptionSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kelth-options-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted, for example because a file is still open, must not turn
        // a passed test into a failed one.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string SettingsFile => Path.Combine(_dir, FileSettingsStore.DefaultFileName);

    private static OptionManager Make() => new GameObject("OptionManager").AddComponent<OptionManager>();

    [Theory]
    [InlineData(1280, 1)]
    [InlineData(1281, 3)]
    public void With_nothing_stored_every_switch_is_on_and_the_resolution_follows_the_screen(int width, int step)
    {
        using var host = new HeadlessHost();
        // The width must be set before the manager is made, since the default step is derived from
        // it: 1280 gives step 1, and one pixel more gives step 3.
        Device.SetScreenSize(width, 720);
        var o = Make();
        Assert.Equal(step, o.screenResolutionIdx);
        Assert.True(o.isOnCamShake && o.isOnParticleEffect && o.isOnDmgText && o.isOnHpbar && o.isOnSkillCutScene && o.isOnPush && o.isOnGoods);
        Assert.Equal(1, o.autoSleepModeIdx);
        Assert.Equal((0.5f, 0.5f, 0.5f), (o.bgmVolume, o.sfxVolume, o.voiceVolume));
    }

    // Each switch: how the panel sets it, its key, and how the manager reads it.
    public static TheoryData<string, string> Switches => new()
    {
        { nameof(OptionManager.UpdateCamShakeOption), OptionManager.CamShakeKey },
        { nameof(OptionManager.UpdateDmgTextOption), OptionManager.DmgTextKey },
        { nameof(OptionManager.UpdateParticleOption), OptionManager.ParticleKey },
        { nameof(OptionManager.UpdateSkillCutSceneOption), OptionManager.SkillCutSceneKey },
        { nameof(OptionManager.UpdateGoodsOption), OptionManager.GoodsKey },
        { nameof(OptionManager.UpdateHpbarOption), OptionManager.HpbarKey },
    };

    [Theory, MemberData(nameof(Switches))]
    public void A_switch_is_stored_at_once_and_read_back_after_a_restart(string update, string key)
    {
        using (var host = new HeadlessHost())
        {
            Settings.Use(new FileSettingsStore(SettingsFile));
            var o = Make();
            // The method is looked up by name so that one test covers all the switches. This needs
            // each of them to take a single int, where 0 means off.
            typeof(OptionManager).GetMethod(update)!.Invoke(o, [0]);
            Assert.Equal(0, Settings.GetInt(key, 1));
            Assert.True(Settings.Save());
        }
        using (var host = new HeadlessHost())
        {
            Settings.Use(new FileSettingsStore(SettingsFile));
            // The key is read before a manager exists, so the 0 comes from the file. The fallback
            // of 1 would expose a missing key.
            Assert.Equal(0, Settings.GetInt(key, 1));
            var o = Make();
            // The six flags are read together, so the one that was switched off makes All false
            // whichever case is running.
            Assert.False(new[] { o.isOnCamShake, o.isOnDmgText, o.isOnParticleEffect, o.isOnSkillCutScene, o.isOnGoods, o.isOnHpbar }.All(on => on));
        }
    }

    [Fact]
    public void Volumes_and_steps_survive_a_restart()
    {
        using (var host = new HeadlessHost())
        {
            Settings.Use(new FileSettingsStore(SettingsFile));
            var o = Make();
            host.Step();
            // There is no separate call to mute: a volume of 0 also turns isOnBgm off, and that
            // state has to survive the restart along with the number.
            o.UpdateBgmVolume(0f);
            o.UpdateSfxVolume(0.25f);
            o.UpdateScreenResolutionOption(2);
            o.UpdateAutoSleepOption(2);
            Assert.False(o.isOnBgm);
            Assert.True(Settings.Save());
        }
        using (var host = new HeadlessHost())
        {
            Settings.Use(new FileSettingsStore(SettingsFile));
            var o = Make();
            Assert.Equal((0f, false, 0.25f, 2, 2), (o.bgmVolume, o.isOnBgm, o.sfxVolume, o.screenResolutionIdx, o.autoSleepModeIdx));
        }
    }

    [Fact]
    public void A_corrupt_settings_file_is_set_aside_with_a_warning_and_the_options_start_from_defaults()
    {
        // The text breaks off after a readable IsOnCamShake of 0. The switch must still come up
        // on, which shows that nothing is salvaged from a file that fails to parse.
        File.WriteAllText(SettingsFile, "{ \"IsOnCamShake\": 0, broken");
        using var host = new HeadlessHost();
        var store = new FileSettingsStore(SettingsFile);
        Settings.Use(store);
        var o = Make();
        Assert.True(o.isOnCamShake);
        Assert.NotNull(store.SetAsidePath);
        Assert.True(File.Exists(store.SetAsidePath));
        Assert.Contains(host.Warnings, w => w.Contains("Settings file", StringComparison.Ordinal));
        // Setting the broken file aside frees its path, so saving must work again in the same run.
        // A new store then reads the 0 back from disk.
        o.UpdateCamShakeOption(0);
        Assert.True(Settings.Save());
        Assert.Equal(0, new FileSettingsStore(SettingsFile).GetInt(OptionManager.CamShakeKey, 1));
    }

    /// <summary>
    /// The two ties go to the even neighbour: 0.125 is 12.5 percent and becomes 12, while 0.135 is
    /// 13.5 and becomes 14. Rounding halves up would show 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50")]
    [InlineData(0f, "0")]
    [InlineData(0.125f, "12")]
    [InlineData(0.135f, "14")]
    [InlineData(1f, "100")]
    public void The_volume_text_is_whole_percent_ties_to_even(float volume, string text) =>
        Assert.Equal(text, OptionPanel.VolumeText(volume));
}
