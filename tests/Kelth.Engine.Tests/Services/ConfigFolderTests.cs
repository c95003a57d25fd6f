/*
 * Checks which folder holds the client's files and that a desktop installation finds its settings
 * and device id there again. The first test works through process-wide environment variables and
 * puts them back; the second installs twice into one temporary folder with a reset in between.
 */
using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

[Collection("Engine")]
public sealed class ConfigFolderTests : StaticsTest
{
    private static readonly string[] Variables = [ConfigFolder.OverrideVariable, "XDG_CONFIG_HOME", "HOME"];

    /// <summary>
    /// An empty override counts as unset and a relative XDG path is passed over, so the third case
    /// falls through to HOME.
    /// </summary>
    [Theory]
    [InlineData("/srv/client-2", "/xdg", "/home/p", "/srv/client-2")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/kelth")]
    [InlineData("", "relative/xdg", "/home/p", "/home/p/.config/kelth")]
    [InlineData(null, null, "/home/p", "/home/p/.config/kelth")]
    public void The_folder_follows_the_override_then_xdg_then_home(string? own, string? xdg, string? home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        var saved = Variables.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            Environment.SetEnvironmentVariable(Variables[0], own);
            Environment.SetEnvironmentVariable(Variables[1], xdg);
            Environment.SetEnvironmentVariable(Variables[2], home);
            Assert.Equal(expected, ConfigFolder.Resolve());
        }
        finally
        {
            for (var i = 0; i < Variables.Length; i++) Environment.SetEnvironmentVariable(Variables[i], saved[i]);
        }
    }

    [Fact]
    public void Desktop_install_keeps_settings_and_id_in_the_folder_and_the_id_across_runs()
    {
        using var dir = new TempFolder();
        var store = DesktopServices.Install(dir.Path);
        var id = Device.DeviceId;
        Settings.SetString("login_value", "2");
        // Has to be saved before the reset, since the second installation reads the value back
        // from disk.
        Assert.True(Settings.Save());
        Assert.Same(store, Settings.Store);
        Assert.IsType<SystemUrlOpener>(Device.UrlOpener);

        // Plays the part of a restart: the statics are cleared, so the id and setting below can
        // only come from the folder.
        StaticRegistry.ResetAll();
        DesktopServices.Install(dir.Path);
        Assert.Equal(id, Device.DeviceId);
        Assert.Equal("2", Settings.GetString("login_value"));
        Assert.DoesNotContain(id, File.ReadAllText(dir.File(FileSettingsStore.DefaultFileName)));
    }
}
