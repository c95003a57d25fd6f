/*
 * Checks how TextManager shortens a double to a number with a letter unit, one unit for each
 * factor of 1,000, and the table those units come from. The host field is initialized before the
 * constructor adds the component, so the engine is up by then.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Core;

[Collection("Engine")]
public sealed class CurrencyTextTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TextManager _text;

    public CurrencyTextTests() => _text = new GameObject("Text").AddComponent<TextManager>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Below 1,000 the fraction is cut off, so 999.9 gives 999. Above, the unit is chosen before
    /// rounding: 999,999 is 999.999a and becomes 1000a, not 1b.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0")]
    [InlineData(0.0, "0")]
    [InlineData(-0.99, "0")]
    [InlineData(double.NaN, "0")]
    [InlineData(7.0, "7")]
    [InlineData(999.9, "999")]
    [InlineData(-5.5, "-5")]
    [InlineData(1_000.0, "1a")]
    [InlineData(1_500.0, "1.50a")]
    [InlineData(12_500.0, "12.50a")]
    [InlineData(999_999.0, "1000a")]
    [InlineData(1_000_000.0, "1b")]
    [InlineData(2_000_000.0, "2b")]
    [InlineData(1_500_000_000.0, "1.50c")]
    [InlineData(1_234_567_891.0, "1.23c")]
    [InlineData(1e308, "100cx")]
    [InlineData(double.MaxValue, "179.77cx")]
    [InlineData(-12_500.0, "-12.50a")]
    [InlineData(double.NegativeInfinity, "Infinity")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(1e78, "1z")]
    [InlineData(1e81, "1aa")]
    [InlineData(1e156, "1az")]
    [InlineData(1e159, "1ba")]
    [InlineData(1e237, "1ca")]
    public void Currency_text(double number, string expected) =>
        Assert.Equal(expected, _text.ToCurrencyString(number));

    [Fact]
    public void Unit_table_runs_from_none_to_cx()
    {
        var units = _text.CurrencyUnits;
        // One empty unit, 26 each for a to z, aa to az and ba to bz, and 24 for ca to cx make 103.
        Assert.Equal(103, units.Length);
        Assert.Equal(["", "a", "b"], units[..3]);
        Assert.Equal(["z", "aa"], units[26..28]);
        Assert.Equal(["az", "ba"], units[52..54]);
        Assert.Equal(["bz", "ca"], units[78..80]);
        Assert.Equal("cx", units[102]);
    }
}
