namespace Kelth.Engine;

/// <summary>Installs the lasting, per-user forms of the services for a real run of the client.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Settings file, device id file and the system browser, all under <paramref name="configFolder"/>
    /// (default: <see cref="ConfigFolder.Resolve"/>). Returns the settings store so the host can save
    /// it on pause and quit.
    /// </summary>
    public static FileSettingsStore Install(string? configFolder = null)
    {
        var folder = configFolder ?? ConfigFolder.Resolve();
        var store = new FileSettingsStore(Path.Combine(folder, FileSettingsStore.DefaultFileName));
        Settings.Use(store);
        Device.UseIdentity(DeviceIdentity.FromFile(Path.Combine(folder, DeviceIdentity.DefaultFileName)));
        Device.UseUrlOpener(new SystemUrlOpener());
        return store;
    }
}
