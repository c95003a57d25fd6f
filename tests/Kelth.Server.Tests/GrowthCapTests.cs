using Kelth.Server.State;

namespace Kelth.Server.Tests;

/// <summary>
/// Each growth path at its cap, one below and one past, with the goods exactly the cost and one short.
/// Costs are worked out by hand from the design cells named beside each table, so a slipped bound or a
/// batch priced from the wrong level shows here rather than as a player stuck one level short.
/// </summary>
public class GrowthCapTests
{
    private const long Plenty = 900_000_000_000_000;

    public static TheoryData<string, int, int, int, long, string, long> Abilities => new()
    {
        // Ability 0: maximum 100,000; its last bracket starts at 90,000 with 4,950,000,000 + 800,000 a level.
        // 99,999 -> 100,000 costs 4,950,000,000 + 800,000 × 9,999 = 12,949,200,000.
        { "single", 0, 99_999, 1, 12_949_200_000, "OK", 0 },
        { "single", 0, 99_999, 1, 12_949_199_999, "NEED", 12_949_199_999 },
        { "single", 0, 99_998, 1, 20_000_000_000, "OK", 20_000_000_000 - 12_948_400_000 },
        { "single", 0, 100_000, 1, Plenty, "LV", Plenty },
        // Ten levels onto the maximum: 10 × 4,950,000,000 + 800,000 × (9,990 + … + 9,999) = 129,456,000,000.
        { "multi", 0, 99_990, 10, 129_456_000_000, "OK", 0 },
        { "multi", 0, 99_990, 10, 129_455_999_999, "NEED", 129_455_999_999 },
        { "multi", 0, 99_990, 11, Plenty, "LV", Plenty },
        { "multi", 0, 99_989, 11, Plenty, "OK", Plenty - 129_456_000_000 - (4_950_000_000 + 800_000L * 9_989) },
        // Across the first bracket's end: 2,000,100 + 2,000,300 at 200 a level, then 2,150,000 opens the next.
        { "multi", 0, 9_998, 3, 6_150_400, "OK", 0 },
        { "multi", 0, 9_998, 3, 6_150_399, "NEED", 6_150_399 },
        // Ability 3: maximum 1,000; from 800 it costs 580,000,000 + 1,000,000 a level, so 999 -> 1,000 is 779,000,000.
        { "single", 3, 999, 1, 779_000_000, "OK", 0 },
        { "single", 3, 1_000, 1, Plenty, "LV", Plenty },
        { "multi", 3, 998, 2, 778_000_000 + 779_000_000, "OK", 0 },
        { "multi", 3, 998, 3, Plenty, "LV", Plenty },
    };

    [Theory]
    [MemberData(nameof(Abilities))]
    public async Task Abilities_rise_to_their_maximum_for_exactly_their_price(string path, int slot, int level, int levels, long gold,
        string word, long goldAfter)
    {
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            // Ability 3 opens once ability 0 reaches 3,000.
            p.Abilities[0] = 3_000;
            p.Abilities[slot] = level;
            Growth.SetGold(p, gold);
        });
        var reply = path == "single"
            ? await t.Post("/User/Upgrade_Ability", ("byte_index", (slot + 1).ToString()))
            : await t.Post("/User/Upgrade_Ability_Multi", ("ability_index", (slot + 1).ToString()), ("upgrade_level", levels.ToString()));
        Assert.True(reply.IsWord(word), reply.Body);
        var s = t.Stored;
        Assert.Equal((word == "OK" ? level + levels : level, (Int128)goldAfter), (s.Abilities[slot], Growth.Gold(s)));
    }

    public static TheoryData<int, int, int, long, string, long> Items => new()
    {
        // Sword 35: "Scroll" 1158, "UpgradeScroll" 115, so level L -> L + 1 costs 1158 + 115 L; 249 -> 250 is 29,793.
        { 1, 249, 1, 29_793, "OK", 0 },
        { 1, 249, 1, 29_792, "NEED", 29_792 },
        { 1, 248, 1, 29_793, "OK", 115 },
        { 1, 250, 1, Plenty, "LV", Plenty },
        // 240 -> 250: 10 × 1158 + 115 × (240 + … + 249) = 292,755.
        { 1, 240, 10, 292_755, "OK", 0 },
        { 1, 240, 10, 292_754, "NEED", 292_754 },
        { 1, 240, 11, Plenty, "LV", Plenty },
        { 1, 239, 11, 292_755 + 1158 + 115 * 239, "OK", 0 },
        // Armour 35 has the same cells, paid in armour scrolls: 29,678 + 29,793 onto the cap, 1158 + 1273 + 1388 from nothing.
        { 4, 248, 2, 59_471, "OK", 0 },
        { 4, 248, 2, 59_470, "NEED", 59_470 },
        { 4, 249, 2, Plenty, "LV", Plenty },
        { 4, 0, 3, 3_819, "OK", 0 },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public async Task Items_rise_to_level_250_for_exactly_the_scrolls_of_every_level(int type, int level, int levels, long scrolls,
        string word, long scrollsAfter)
    {
        const long Other = 777;
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            p.Items.RemoveAll(i => i.Type == type && i.Index == 35);
            p.Items.Add(new OwnedItem { Type = type, Index = 35, Level = level, Count = 0 });
            (p.MaterialWeapon, p.MaterialArmor) = type <= 3 ? (scrolls, Other) : (Other, scrolls);
        });
        // A single level goes by the single path, so both paths meet the same bound.
        var reply = levels == 1
            ? await t.Post("/User/Upgrade_Item", ("item_type", type.ToString()), ("item_index", "35"))
            : await t.Post("/User/Upgrade_Item_Multi", ("item_type", type.ToString()), ("item_index", "35"), ("upgrade_level", levels.ToString()));
        Assert.True(reply.IsWord(word), reply.Body);
        var s = t.Stored;
        Assert.Equal(word == "OK" ? level + levels : level, s.Items.Single(i => i.Type == type && i.Index == 35).Level);
        Assert.Equal(type <= 3 ? (scrollsAfter, Other) : (Other, scrollsAfter), (s.MaterialWeapon, s.MaterialArmor));
    }

    public static TheoryData<string, int, int, int, int, long, string, long> RunesAndPets => new()
    {
        // Rune grade 1 rows: levels 75-99 cost 1830 + 48 (l - 75), 100-124 cost 3030 + 60 (l - 100),
        // 200-224 cost 10830 + 108 (l - 200), 225-249 cost 13530 + 120 (l - 225). The cap is 100 + 25 a star.
        { "rune", 1, 0, 99, 1, 2_982, "OK", 0 },
        { "rune", 1, 0, 99, 1, 2_981, "NEED", 2_981 },
        { "rune", 1, 0, 100, 1, Plenty, "LEVEL", Plenty },
        { "rune", 1, 0, 98, 2, 2_934 + 2_982, "OK", 0 },
        { "rune", 1, 0, 98, 3, Plenty, "LEVEL", Plenty },
        { "rune", 1, 1, 98, 3, 2_934 + 2_982 + 3_030, "OK", 0 },
        { "rune", 1, 1, 98, 3, 2_934 + 2_982 + 3_029, "NEED", 2_934 + 2_982 + 3_029 },
        { "rune", 1, 5, 224, 1, 13_422, "OK", 0 },
        { "rune", 1, 5, 225, 1, Plenty, "LEVEL", Plenty },
        { "rune", 1, 6, 249, 1, 16_410, "OK", 0 },
        { "rune", 1, 6, 250, 1, Plenty, "LEVEL", Plenty },
        { "rune", 1, 6, 20, 0, Plenty, "INPUT", Plenty },
        // Pet grade 3 rows: 75-99 cost 11438 + 300 (l - 75), 100-124 cost 18938 + 375 (l - 100),
        // 225-249 cost 84562 + 750 (l - 225).
        { "pet", 3, 0, 99, 1, 18_638, "OK", 0 },
        { "pet", 3, 0, 100, 1, Plenty, "LEVEL", Plenty },
        { "pet", 3, 1, 123, 2, 27_563 + 27_938, "OK", 0 },
        { "pet", 3, 1, 123, 2, 27_563 + 27_937, "NEED", 27_563 + 27_937 },
        { "pet", 3, 1, 123, 3, Plenty, "LEVEL", Plenty },
        { "pet", 3, 1, 124, 1, 27_938, "OK", 0 },
        { "pet", 3, 6, 248, 2, 101_812 + 102_562, "OK", 0 },
        { "pet", 3, 6, 249, 2, Plenty, "LEVEL", Plenty },
        { "pet", 3, 6, 250, 1, Plenty, "LEVEL", Plenty },
    };

    [Theory]
    [MemberData(nameof(RunesAndPets))]
    public async Task Runes_and_pets_rise_to_the_cap_of_their_stars_for_exactly_the_material(string kind, int grade, int star, int level,
        int levels, long material, string word, long materialAfter)
    {
        bool rune = kind == "rune";
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            if (rune)
            {
                p.Runes.RemoveAll(r => r.Index == 1 && r.Grade == grade);
                p.Runes.Add(new OwnedRune { Index = 1, Grade = grade, Awaken = star, Level = level, Count = 0 });
                p.RuneMaterial = material;
            }
            else
            {
                p.Pets.RemoveAll(x => x.Index == 1 && x.Grade == grade);
                p.Pets.Add(new OwnedPet { Index = 1, Grade = grade, Awaken = star, Level = level, Count = 0 });
                p.MaterialPet = material;
            }
        });
        var reply = await t.Post(rune ? "/User/Upgrade_Rune" : "/User/Upgrade_Pet",
            ("upgrade_index", "1"), ("upgrade_grade", grade.ToString()), ("upgrade_level", levels.ToString()));
        Assert.True(reply.IsWord(word), reply.Body);
        var s = t.Stored;
        var (storedLevel, storedMaterial) = rune
            ? (s.Runes.Single(r => r.Index == 1 && r.Grade == grade).Level, s.RuneMaterial)
            : (s.Pets.Single(x => x.Index == 1 && x.Grade == grade).Level, s.MaterialPet);
        Assert.Equal((word == "OK" ? level + levels : level, materialAfter), (storedLevel, storedMaterial));
    }
}
