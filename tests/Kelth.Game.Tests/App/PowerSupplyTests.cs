/*
 * Reads battery levels from a temporary folder laid out like Linux's power supply directory, with
 * one subfolder per device; a percentage such as 76 becomes 0.76.
 */
using Kelth.Platform.Battery;

namespace Kelth.Game.Tests.App;

public sealed class PowerSupplyTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("kelth-power-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A null capacity writes no such file, as for a mains adapter. The trailing newline means the
    /// reader has to trim what it reads.
    /// </summary>
    private void Supply(string name, string type, string? capacity)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_root, name)).FullName;
        File.WriteAllText(Path.Combine(dir, "type"), type + "\n");
        if (capacity is not null) File.WriteAllText(Path.Combine(dir, "capacity"), capacity + "\n");
    }

    [Fact]
    public void The_first_battery_reports_its_capacity()
    {
        Supply("AC", "Mains", null);
        Supply("BAT0", "Battery", "76");
        Assert.Equal(0.76f, PowerSupply.Level(_root), 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("full")]
    public void A_machine_without_a_readable_battery_has_none(string? capacity)
    {
        // Three situations must give -1: no battery at all, a capacity that is not a number, and a
        // root folder that does not exist.
        Supply("AC", "Mains", null);
        if (capacity is not null) Supply("BAT0", "Battery", capacity);
        Assert.Equal(-1f, PowerSupply.Level(_root));
        Assert.Equal(-1f, PowerSupply.Level(Path.Combine(_root, "missing")));
    }
}
