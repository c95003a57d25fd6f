using System.Globalization;

namespace Kelth.Platform.Battery;

/// <summary>
/// The machine's battery as the sleep screen shows it: the first battery under /sys/class/power_supply
/// (its "capacity" in percent), or none (-1) on a machine without one or that does not say.
/// </summary>
public static class PowerSupply
{
    public const string DefaultRoot = "/sys/class/power_supply";

    /// <summary>The charge from 0 to 1, or -1 when no battery reports one.</summary>
    public static float Level(string root = DefaultRoot)
    {
        try
        {
            if (!Directory.Exists(root)) return -1f;
            foreach (var dir in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
            {
                string type = Path.Combine(dir, "type"), capacity = Path.Combine(dir, "capacity");
                if (!File.Exists(type) || File.ReadAllText(type).Trim() != "Battery" || !File.Exists(capacity)) continue;
                if (int.TryParse(File.ReadAllText(capacity).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int percent))
                    return Math.Clamp(percent, 0, 100) / 100f;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return -1f;
    }
}
