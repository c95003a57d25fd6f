/*
 * Sends rune, rune box and pet requests straight through the API object instead of tapping panels,
 * and expects a refusal code from each. Every test creates its own player, writes the owned items
 * into that player's state with Give, then runs its requests through a StepTable that pairs a
 * label and a call with the expected answer. Steps within a test share the one player, so the
 * seeded indexes, grades, stars and counts decide which rule a request breaks. Changing a seed or
 * moving a later Give can turn one refusal into another.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>Runes, rune boxes and pets against the real server.</summary>
[Collection("Engine")]
public class RunePetScenario(ITestOutputHelper output)
{
    private static GameData T => PlayerFixture.Tables;

    // Equipping, levels and awakening as the rune panel sends them are played through the panel in
    // RunePanelScenario; here the server's refusals of forged or stale requests, and promotion.
    [Fact]
    public async Task Rune_requests_the_panel_never_sends_are_refused_and_promotion_spends_its_copies()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        // The sum of the first two table entries pays for exactly two levels from level 0, so a
        // request for three is short by the third level's cost.
        long two = T.GetRuneRequiredMaterialData(0, 0) + T.GetRuneRequiredMaterialData(0, 1);
        c.Give(p =>
        {
            p.Runes.Add(new OwnedRune { Index = 1, Grade = 1, Level = 0, Count = 0 });
            // Six stars and 25 copies let rune 2 pass the star check of a promotion, which leaves
            // the count as the only thing wrong in the CNT steps below.
            p.Runes.Add(new OwnedRune { Index = 2, Grade = 1, Level = 0, Awaken = 6, Count = 25 });
            p.Runes.Add(new OwnedRune { Index = 3, Grade = 5, Level = 0, Awaken = 6, Count = 25 });
            p.Runes.Add(new OwnedRune { Index = 7, Grade = 1, Level = 0, Count = 0 });
            // Rune 7 is owned in two grades while only grade 1 sits in a preset. That allows a
            // step to try the grade that is not equipped.
            p.Runes.Add(new OwnedRune { Index = 7, Grade = 2, Level = 0, Count = 0 });
            p.RunePresetEntries.Add(new RunePresetEntry { Preset = 1, Slot = 1, Rune = 1, Grade = 1 });
            // Rune 7 in slot 4 is what the two EQUIP steps collide with when they ask for slot 5
            // of the same preset.
            p.RunePresetEntries.Add(new RunePresetEntry { Preset = 1, Slot = 4, Rune = 7, Grade = 1 });
            p.RuneMaterial = two;
        });

        steps.Step("equip into preset 4", cb => api.Equip_Rune(id, 4, 1, 1, 1, cb), "PRESET");
        steps.Step("equip into slot 13", cb => api.Equip_Rune(id, 1, 13, 1, 1, cb), "SLOT");
        steps.Step("equip into a slot the Kelth level has not opened", cb => api.Equip_Rune(id, 1, 2, 2, 1, cb), "SLOT");
        steps.Step("a skill rune into a set slot", cb => api.Equip_Rune(id, 1, 5, 2, 1, cb), "SLOT");
        // Goes to preset 2, which the seed leaves empty. In preset 1 rune 7 is already placed, a
        // condition that has its own answer, EQUIP.
        steps.Step("a set rune into a skill slot", cb => api.Equip_Rune(id, 2, 1, 7, 1, cb), "SLOT");
        steps.Step("equip a rune not owned", cb => api.Equip_Rune(id, 1, 1, 5, 1, cb), "RUNE");
        steps.Step("the same rune into another slot", cb => api.Equip_Rune(id, 1, 5, 7, 1, cb), "EQUIP");
        // The occupied slot holds grade 1 and the request names grade 2, yet EQUIP is still
        // expected: a preset takes a rune index once, whatever its grade.
        steps.Step("another grade of it into another slot", cb => api.Equip_Rune(id, 1, 5, 7, 2, cb), "EQUIP");
        steps.Step("the active preset", cb => api.Equip_Rune_Preset(id, 1, cb), "NO");
        steps.Step("preset 4", cb => api.Equip_Rune_Preset(id, 4, cb), "NO");

        steps.Step("three levels for the material of two", cb => api.Upgrade_Rune(id, 1, 1, 3, cb), "NEED");
        steps.Step("a count of 0", cb => api.Upgrade_Rune(id, 1, 1, 0, cb), "INPUT");
        // Has to come after the NEED step, which counts on level 0 prices. From 99, two more
        // levels would reach 101, which is over the cap.
        c.Give(p => p.Runes.First(x => x.Index == 1).Level = 99);
        steps.Step("past the cap of no star", cb => api.Upgrade_Rune(id, 1, 1, 2, cb), "LEVEL");
        steps.Step("level a rune not owned", cb => api.Upgrade_Rune(id, 9, 1, 1, cb), "NO");
        // The last argument is the star the client believes the rune has. Rune 1 has none, so 2 is
        // stale, while the 0 of the next step matches and gets as far as the missing copies.
        steps.Step("awaken from the wrong star", cb => api.Upgrade_Rune_Awaken(id, 1, 1, 2, cb), "AWAKEN");
        steps.Step("awaken without copies", cb => api.Upgrade_Rune_Awaken(id, 1, 1, 0, cb), "NEED");
        // The star sent matches the rune's own six, so the refusal comes from the upper limit and
        // not from a stale value.
        steps.Step("awaken past six stars", cb => api.Upgrade_Rune_Awaken(id, 2, 1, 6, cb), "AWAKEN");

        int per = GameDataConstants.runePromoteCnts[0];
        steps.Step("promote a rune below six stars", cb => api.Combine_Rune(id, 1, 1, per, cb), "AWAKEN");
        // Copies are promoted in whole multiples of per, so one copy more than a multiple is
        // refused even if the player holds that many.
        steps.Step("promote a part of a promotion", cb => api.Combine_Rune(id, 2, 1, per + 1, cb), "CNT");
        // A whole multiple, so only the stock can refuse it. This needs 3 * per to stay above the
        // 25 copies seeded; a smaller table value would make the request affordable.
        steps.Step("promote more than held", cb => api.Combine_Rune(id, 2, 1, 3 * per, cb), "CNT");
        steps.Step("promote an epic rune", cb => api.Combine_Rune(id, 3, 5, 5, cb), "GRADE");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Rune_boxes_of_unknown_kinds_or_more_than_are_held_are_refused()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 21 });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        c.Give(p => { p.RuneBoxes[RuneBoxes.Slot(5, 1)] = 30; p.RuneBoxes[RuneBoxes.Slot(1, 3)] = 2; });

        steps.Step("kind 6", cb => api.Rune_Box_Open(id, 6, 1, 1, cb), "TYPE");
        steps.Step("tier 4", cb => api.Rune_Box_Open(id, 1, 4, 1, cb), "TYPE");
        // One more than the 30 boxes seeded for kind 5, tier 1.
        steps.Step("more boxes than held", cb => api.Rune_Box_Open(id, 5, 1, 31, cb), "CNT");
        steps.Step("no box", cb => api.Rune_Box_Open(id, 5, 1, 0, cb), "CNT");
        // Opened boxes are played through the box panel (RuneBoxScenario); a kind opened to the last is refused.
        c.Give(p => p.RuneBoxes[RuneBoxes.Slot(5, 1)] = 0);
        // A count of 1 is valid in itself; the emptied pile makes it fail, with the same code as
        // asking for too many.
        steps.Step("the boxes are gone", cb => api.Rune_Box_Open(id, 5, 1, 1, cb), "CNT");
        c.Host.AssertNoErrors();
    }

    // Equipping, presets, levels, awakening and promotion as the pet panels send them are played through the
    // panels in PetPanelScenario; here the server's refusals of forged or stale requests.
    [Fact]
    public async Task Pet_requests_the_panels_never_send_are_refused()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        long two = T.GetPetRequiredMaterialData(0, 0) + T.GetPetRequiredMaterialData(0, 1);
        c.Give(p =>
        {
            p.Pets.Add(new OwnedPet { Index = 1, Grade = 1, Level = 0, Count = 0 });
            p.Pets.Add(new OwnedPet { Index = 2, Grade = 1, Level = 0, Awaken = 6, Count = 20 });
            p.Pets.Add(new OwnedPet { Index = 3, Grade = 5, Level = 0, Awaken = 6, Count = 20 });
            p.Pets.Add(new OwnedPet { Index = 4, Grade = 1, Level = 100, Count = 0 });
            // The six numbers act as three pairs, one per slot. The filled middle pair puts pet 1
            // of grade 1 in the second slot, which the EQUIP step below relies on.
            p.PetPresetEntries.Add(new PetPresetEntry { Preset = 1, Slots = [0, 0, 1, 1, 0, 0] });
            p.MaterialPet = two;
        });

        steps.Step("equip into preset 4", cb => api.Equip_Pet(id, 4, 1, 1, 1, cb), "PRESET");
        // A pet preset has three slots, so 4 is the first number out of range. The answer is HERO
        // here, where the rune request says SLOT.
        steps.Step("equip into slot 4", cb => api.Equip_Pet(id, 1, 4, 1, 1, cb), "HERO");
        steps.Step("equip a pet not owned", cb => api.Equip_Pet(id, 1, 1, 5, 1, cb), "PET");
        steps.Step("the bow slot's pet into the sword slot", cb => api.Equip_Pet(id, 1, 1, 1, 1, cb), "EQUIP");
        steps.Step("the active preset", cb => api.Equip_Pet_Preset(id, 1, cb), "NO");
        steps.Step("preset 4", cb => api.Equip_Pet_Preset(id, 4, cb), "NO");

        steps.Step("three levels for the material of two", cb => api.Upgrade_Pet(id, 1, 1, 3, cb), "NEED");
        steps.Step("a count of 0", cb => api.Upgrade_Pet(id, 1, 1, 0, cb), "INPUT");
        // Pet 4 is seeded at level 100, so a single level is already too many and no second Give
        // is needed as with the rune.
        steps.Step("past the cap of no star", cb => api.Upgrade_Pet(id, 4, 1, 1, cb), "LEVEL");
        steps.Step("level a pet not owned", cb => api.Upgrade_Pet(id, 5, 1, 1, cb), "NO");
        steps.Step("awaken from the wrong star", cb => api.Upgrade_Pet_Awaken(id, 1, 1, 3, cb), "AWAKEN");
        steps.Step("awaken without copies", cb => api.Upgrade_Pet_Awaken(id, 1, 1, 0, cb), "NEED");
        steps.Step("awaken past six stars", cb => api.Upgrade_Pet_Awaken(id, 2, 1, 6, cb), "AWAKEN");
        steps.Step("awaken a pet not owned", cb => api.Upgrade_Pet_Awaken(id, 5, 1, 0, cb), "NO");

        int per = GameDataConstants.petPromoteCnts[0];
        steps.Step("promote a pet below six stars", cb => api.Combine_Pet(id, 1, 1, per, cb), "AWAKEN");
        steps.Step("promote a part of a promotion", cb => api.Combine_Pet(id, 2, 1, per + 1, cb), "CNT");
        // Like the rune step, this needs 3 * per to exceed the seeded stock, here 20 copies.
        steps.Step("promote more than held", cb => api.Combine_Pet(id, 2, 1, 3 * per, cb), "CNT");
        // Pet 3 has six stars and 20 copies, enough for the 5 asked, which leaves its grade 5 as
        // the reason for the refusal.
        steps.Step("promote an epic pet", cb => api.Combine_Pet(id, 3, 5, 5, cb), "GRADE");
        steps.Step("promote a pet not owned", cb => api.Combine_Pet(id, 5, 1, per, cb), "NO");
        c.Host.AssertNoErrors();
    }
}
