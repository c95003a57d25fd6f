/*
 * Sends random-option requests for heroes, Kelth presets and pets straight through the client's
 * Api and checks that each comes back with the expected refusal code. Each test creates its own
 * player, writes a stored state with Give, then runs named steps against it. Refused requests
 * leave that state as it was, so steps can share one setup; a request that succeeded would disturb
 * those after it. Requests count heroes, presets and slots from 1, while the tables and arrays
 * count from 0.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>Random options of heroes, Kelth rank presets and pets against the real server.</summary>
[Collection("Engine")]
public class RandomOptionScenario(ITestOutputHelper output)
{
    private static GameData T => PlayerFixture.Tables;

    // What the option panels send, the server refuses and nothing changes; the panels' own plays are in RandomOptionPanelsScenario.
    [Fact]
    public async Task Hero_option_requests_the_server_refuses()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        int h = T.characterData.First(x => x.Value.rank == 6).Key;
        // The player must not own this hero, or the HERO refusals below would not be reached.
        int stranger = T.characterData.Keys.First(k => k != h && !c.User.userCharacterInfo[k].hasCharacter);
        void Hero(bool locked, long dice) => c.Give(p =>
        {
            // The helper runs twice, so the hero's earlier row goes first and the second call
            // replaces it instead of adding a duplicate.
            p.Heroes.RemoveAll(x => x.Index == h + 1);
            // At Awaken 0 only slot 1 is open, so locking it locks every open slot, and slot 2
            // serves as the closed one.
            p.Heroes.Add(new OwnedHero { Index = h + 1, Got = true, Level = 1, Awaken = 0, OptionIndex = [7, 0, 0, 0], OptionValue = [4000, 0, 0, 0], OptionLock = [locked, false, false, false] });
            (p.MaterialDice, p.MaterialDiceSpecial) = (dice, 0);
        });

        Hero(locked: true, dice: 44_999);
        steps.Step("lock a closed slot", cb => api.Random_Option_Hero_Lock(id, h + 1, 2, true, cb), "INDEX");
        steps.Step("lock the locked slot", cb => api.Random_Option_Hero_Lock(id, h + 1, 1, true, cb), "NO");
        steps.Step("lock for a hero not owned", cb => api.Random_Option_Hero_Lock(id, stranger + 1, 1, true, cb), "HERO");
        steps.Step("re-roll with every open slot locked", cb => api.Random_Option_Hero(id, h + 1, cb), "LOCK");
        // The special dice are 0 here too, so LOCK instead of NEED shows that the lock is checked
        // before the dice.
        steps.Step("special roll of a locked slot", cb => api.Random_Option_Hero_Special(id, h + 1, 1, cb), "LOCK");
        steps.Step("buy into the locked slot", cb => api.Random_Option_Hero_Buy(id, h + 1, 1, 14, cb), "LOCK");
        // Slot 1 has to be unlocked from here on, or LOCK would hide the refusals for grade and
        // dice.
        Hero(locked: false, dice: 29);
        steps.Step("special roll of a closed slot", cb => api.Random_Option_Hero_Special(id, h + 1, 2, cb), "ORDER");
        steps.Step("special roll without the dice", cb => api.Random_Option_Hero_Special(id, h + 1, 1, cb), "NEED");
        // Option 6 is refused for its grade, whereas option 14, sent to the same slot two steps
        // later, passes that check and stops at the dice.
        steps.Step("buy a stat at a lower grade", cb => api.Random_Option_Hero_Buy(id, h + 1, 1, 6, cb), "GRADE");
        steps.Step("buy into a closed slot", cb => api.Random_Option_Hero_Buy(id, h + 1, 2, 14, cb), "ORDER");
        steps.Step("buy without the dice", cb => api.Random_Option_Hero_Buy(id, h + 1, 1, 14, cb), "NEED");
        steps.Step("re-roll without the dice", cb => api.Random_Option_Hero(id, h + 1, cb), "NEED");
        steps.Step("special roll for a hero not owned", cb => api.Random_Option_Hero_Special(id, stranger + 1, 1, cb), "HERO");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Kelth_preset_option_requests_the_server_refuses()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 8 });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        // Picks the first grade that opens two slots, which makes slot 3 the closed one. The key
        // counts from 0 and the stored grade from 1, hence grade + 1 below.
        int grade = T.kelthRandomOptionData.First(k => k.Value.unlockSlot == 2).Key;
        c.Give(p =>
        {
            p.KelthGrade = grade + 1;
            (p.MaterialDice, p.MaterialDiceSpecial) = (39, 1);
            while (p.KelthPresets.Count < 2) p.KelthPresets.Add(new KelthPresetState());
            // Element 1 is preset 2 in the requests: its slot 1 is locked and its slot 2 holds the
            // low-grade option 3.
            p.KelthPresets[1].OptionLock[0] = true;
            p.KelthPresets[1].OptionIndex[1] = 3;
        });
        steps.Step("the active preset again", cb => api.Equip_Kelth_Preset(id, 1, cb), "NO");
        steps.Step("preset 4", cb => api.Equip_Kelth_Preset(id, 4, cb), "NO");
        steps.Step("lock slot 6", cb => api.Random_Option_Kelth_Lock(id, 2, 6, true, cb), "INDEX");
        steps.Step("lock in preset 9", cb => api.Random_Option_Kelth_Lock(id, 9, 1, true, cb), "INDEX");
        steps.Step("re-roll preset 9", cb => api.Random_Option_Kelth(id, 9, cb), "INDEX");
        steps.Step("re-roll without the dice", cb => api.Random_Option_Kelth(id, 2, cb), "NEED");
        steps.Step("special roll of a locked slot", cb => api.Random_Option_Kelth_Special(id, 2, 1, cb), "LOCK");
        steps.Step("special roll of a closed slot", cb => api.Random_Option_Kelth_Special(id, 2, 3, cb), "ORDER");
        steps.Step("special roll below Epic", cb => api.Random_Option_Kelth_Special(id, 2, 2, cb), "GRADE");
        steps.Step("buy into a closed slot", cb => api.Random_Option_Kelth_Buy(id, 2, 3, 7, cb), "ORDER");
        // Slot 2 is open and unlocked and option 7 passes the grade check, which leaves the 39
        // dice as the reason.
        steps.Step("buy without the dice", cb => api.Random_Option_Kelth_Buy(id, 2, 2, 7, cb), "NEED");
        c.Host.AssertNoErrors();
    }

    // Locks, changes, purchases and special dice as the pet's option panel sends them are played through it
    // (PetRandomOptionScenario); here the requests it never sends.
    [Fact]
    public async Task Pet_option_requests_the_panel_never_sends_are_refused()
    {
        int top = GameDataQueries.OptionId(0, 6);
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 11 });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        c.Give(p =>
        {
            // Slot 4 locked and slot 1 on a top-grade option, with too few dice for a change and no special dice.
            var epic = new OwnedPet { Index = 1, Grade = 5, Awaken = 6, Level = 1, Count = 0 };
            epic.OptionLock[3] = true;
            (epic.OptionIndex[0], epic.OptionValue[0]) = (top, 100);
            p.Pets.Add(epic);
            p.Pets.Add(new OwnedPet { Index = 2, Grade = 1, Awaken = 0, Level = 1, Count = 0 });
            (p.MaterialDice, p.MaterialDiceSpecial) = (79, 0);
        });
        // After the player id come pet index, pet grade and slot: the grade 1 pet with index 2 has
        // no open slot 2 to lock.
        steps.Step("lock slot 2 of a magic pet", cb => api.Random_Option_Pet_Lock(id, 2, 1, 2, true, cb), "INDEX");
        steps.Step("lock a pet not owned", cb => api.Random_Option_Pet_Lock(id, 3, 1, 1, true, cb), "PET");
        steps.Step("buy into the locked slot", cb => api.Random_Option_Pet_Buy(id, 1, 5, 4, 7, cb), "LOCK");
        // Slot 1 holds the top-grade option, so the roll is not stopped by GRADE and fails on the
        // 0 special dice.
        steps.Step("special roll without the dice", cb => api.Random_Option_Pet_Special(id, 1, 5, 1, cb), "NEED");
        steps.Step("re-roll without the dice", cb => api.Random_Option_Pet(id, 1, 5, cb), "NEED");
        steps.Step("re-roll a pet not owned", cb => api.Random_Option_Pet(id, 3, 1, cb), "PET");
        c.Host.AssertNoErrors();
    }
}
