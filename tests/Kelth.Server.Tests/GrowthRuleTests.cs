/*
 * Checks growth, shop and rune box rules by calling their methods directly, without starting a
 * server. The first tests compare single results with fixed tables of cases, chosen on both sides
 * of each boundary. The rune box tests draw from a seeded generator and compare what comes out
 * with the chances and ranges that RuneBoxes itself publishes.
 */
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class GrowthRuleTests
{
    /// <summary>
    /// Buy type 250 follows events of kind 1 and buy type 251 those of kind 2. While event 5 of
    /// kind 1 runs, skin event 4 is open but 5 and 6 are not; an event of the other kind does not
    /// close it. With no event running, 250 still stops at 4 and 251 at 1.
    /// </summary>
    [Theory]
    // running event kind and number, buy type, the skin's event → sold for rubies here
    [InlineData(0, 0, 250, 4, true)]
    [InlineData(0, 0, 250, 5, false)]
    [InlineData(0, 0, 251, 1, true)]
    [InlineData(0, 0, 251, 2, false)]
    [InlineData(2, 3, 250, 4, true)]
    [InlineData(1, 5, 250, 4, true)]
    [InlineData(1, 5, 250, 5, false)]
    [InlineData(1, 5, 250, 6, false)]
    [InlineData(2, 3, 251, 2, true)]
    [InlineData(2, 3, 251, 3, false)]
    public void An_event_weapon_skin_is_sold_for_rubies_only_once_its_event_is_over(int kind, int number, int buyType, int e, bool open) =>
        Assert.Equal(open, SkinSales.EventOfferOpen(new PlayerState { EventType = kind, EventIndex = number }, buyType, e));

    /// <summary>
    /// Levels ending in 9 are steep steps, so neighbours are tested together: 8 gives 100, 9 gives
    /// 20 and 10 gives 90.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(8, 100)]
    [InlineData(9, 20)]
    [InlineData(10, 90)]
    [InlineData(19, 18)]
    [InlineData(29, 15)]
    [InlineData(39, 13)]
    [InlineData(49, 10)]
    [InlineData(50, 50)]
    [InlineData(59, 9)]
    [InlineData(68, 50)]
    [InlineData(69, 8)]
    [InlineData(78, 50)]
    [InlineData(79, 7)]
    [InlineData(88, 45)]
    [InlineData(89, 6)]
    [InlineData(98, 40)]
    [InlineData(99, 5)]
    public void Relic_upgrades_succeed_with_the_chance_the_popup_shows(int level, int percent) =>
        Assert.Equal(percent, Growth.RelicChance(level));

    /// <summary>
    /// The comma ends each number rather than separating two, so "7,7,7,7" is refused for lacking
    /// the last one. A refusal is null, not an empty list, for "" and "," as well.
    /// </summary>
    [Theory]
    [InlineData("7,7,7,7,", new[] { 7, 7, 7, 7 })]
    [InlineData("12,3,", new[] { 12, 3 })]
    [InlineData("7,7,7,7", null)]
    [InlineData("7,,7,", null)]
    [InlineData("7,-1,", null)]
    [InlineData("7, 7,", null)]
    [InlineData("", null)]
    [InlineData(",", null)]
    public void Fusion_lists_are_numbers_each_followed_by_a_comma(string text, int[]? numbers) =>
        Assert.Equal(numbers, Growth.CommaList(text)?.ToArray());

    [Fact]
    public void Gold_keeps_two_limbs_of_ten_to_the_fifteenth()
    {
        var p = new PlayerState();
        // Gold holds the remainder, 999, and Gold2 the quotient, 42; Limbs takes the lowest limb
        // first.
        Int128 gold = (Int128)Growth.GoldBase * 42 + 999;
        Growth.SetGold(p, gold);
        Assert.Equal((999L, 42L), (p.Gold, p.Gold2));
        Assert.Equal(gold, Growth.Gold(p));
        Assert.Equal(gold, Growth.Limbs([999, 42]));
        Assert.Throws<InvalidOperationException>(() => Growth.SetGold(p, -1));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(5, 1)]
    public void Rune_boxes_give_material_and_runes_in_the_shown_proportions_and_ranges(int kind, int tier)
    {
        var d = TempGameServer.Tables;
        var random = new ServerRandom(kind * 10 + tier);
        const int boxes = 20_000;
        // Slot 0 counts boxes that gave material, slots 1 to 5 count runes by grade, matching the
        // order of RuneBoxes.Chances.
        var counts = new int[6];
        long material = 0;
        int opened = 0;
        // Single boxes so every outcome is seen on its own.
        for (int i = 0; i < boxes; i++)
        {
            var (m, runes) = RuneBoxes.Open(d, random, kind, tier, 1);
            if (runes.Count == 0)
            {
                // Kind and tier count from 1, the arrays from 0.
                var (min, max) = RuneBoxes.Material[kind - 1][tier - 1];
                Assert.InRange(m, min, max);
                counts[0]++;
                material += m;
                continue;
            }
            var (rune, grade, n) = Assert.Single(runes);
            Assert.Equal(1, n);
            Assert.Equal(0, m);
            // Rune numbers start at 1, while the keys of runeData are one lower.
            Assert.True(d.runeData.ContainsKey(rune - 1));
            counts[grade]++;
            opened++;
        }
        var chances = RuneBoxes.Chances[kind - 1];
        // With 20,000 boxes the standard error is at most about 0.35 points, so a tolerance of 1.5
        // leaves room for chance but not for a wrong table.
        for (int k = 0; k < 6; k++)
            Assert.True(Math.Abs(100.0 * counts[k] / boxes - chances[k]) <= 1.5, $"outcome {k}: {100.0 * counts[k] / boxes:F2} %, shown {chances[k]} %");
        Assert.Equal(boxes, counts[0] + opened);
    }

    [Fact]
    public void Many_boxes_at_once_list_each_rune_once_with_its_count()
    {
        var (material, runes) = RuneBoxes.Open(TempGameServer.Tables, new ServerRandom(4), 5, 1, 100);
        Assert.Equal(runes.Count, runes.Select(r => (r.Rune, r.Grade)).Distinct().Count());
        int runeCount = runes.Sum(r => r.Count);
        // A box gives either material or one rune, so the boxes without a rune set the range: 10
        // runes would leave 90 boxes and 36,000,000 to 54,000,000 material.
        Assert.InRange(material, 400_000L * (100 - runeCount), 600_000L * (100 - runeCount));
    }
}
