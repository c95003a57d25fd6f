namespace Kelth.Engine;

/// <summary>
/// Where the client keeps its files for this user: KELTH_CONFIG_DIR when set (several clients on one
/// machine each get their own), else the XDG config folder, else ~/.config, all under "kelth".
/// </summary>
public static class ConfigFolder
{
    public const string OverrideVariable = "KELTH_CONFIG_DIR";

    public static string Resolve()
    {
        var explicitDir = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);

        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "kelth");

        // Relative values are invalid for XDG and ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "kelth");

        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", "kelth");
    }
}
