/*
 * Checks, for each of five box kinds and three tiers, that the chance and material texts of the
 * panel equal the server's roll tables once those are formatted the same way.
 */
using System.Globalization;
using Kelth.Game;
using Kelth.Server.State;

namespace Kelth.Scenarios;

/// <summary>The contents table the rune box list shows is the table the server rolls boxes by.</summary>
public class RuneBoxOddsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_box_kinds_shown_chances_and_material_ranges_are_the_servers(int kind)
    {
        Assert.Equal(RuneBoxes.Chances[kind].Select(p => p + "%"), RuneBoxPanel.ChanceTexts[kind]);
        for (int tier = 1; tier <= 3; tier++)
        {
            var (min, max) = RuneBoxes.Material[kind][tier - 1];
            // The two tables run in opposite tier order: tier 1 is entry 0 of the server's row but
            // entry 2 of the shown texts.
            string shown = RuneBoxPanel.AmountTexts[kind][3 - tier];
            Assert.Equal(min.ToString("N0", CultureInfo.InvariantCulture) + " ~ " + max.ToString("N0", CultureInfo.InvariantCulture), shown);
        }
    }
}
