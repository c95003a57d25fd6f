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

    [Fact]
    public async Task Hero_options_lock_reroll_special_roll_and_buy()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        int h = T.characterData.First(x => x.Value.rank == 6).Key;
        int stranger = T.characterData.Keys.First(k => k != h && !c.User.userCharacterInfo[k].hasCharacter);
        c.Give(p =>
        {
            p.Heroes.RemoveAll(x => x.Index == h + 1);
            p.Heroes.Add(new OwnedHero { Index = h + 1, Got = true, Level = 1, Awaken = 0, OptionIndex = [7, 0, 0, 0], OptionValue = [4000, 0, 0, 0] });
            p.MaterialDice = 30 + 45_000;
            p.MaterialDiceSpecial = 1;
        });
        UserCharacterInfo Hero() => c.User.userCharacterInfo[h];

        steps.Step("lock a closed slot", cb => api.Random_Option_Hero_Lock(id, h + 1, 2, true, cb), "INDEX");
        steps.Step("unlock an unlocked slot", cb => api.Random_Option_Hero_Lock(id, h + 1, 1, false, cb), "NO");
        steps.Step("lock for a hero not owned", cb => api.Random_Option_Hero_Lock(id, stranger + 1, 1, true, cb), "HERO");
        steps.Step("lock the only open slot", cb => api.Random_Option_Hero_Lock(id, h + 1, 1, true, cb), "OK", u => u.userCharacterInfo[h].optionLock[0] = true);
        steps.Step("re-roll with every open slot locked", cb => api.Random_Option_Hero(id, h + 1, cb), "LOCK");
        steps.Step("special roll of a locked slot", cb => api.Random_Option_Hero_Special(id, h + 1, 1, cb), "LOCK");
        steps.Step("unlock it", cb => api.Random_Option_Hero_Lock(id, h + 1, 1, false, cb), "OK", u => u.userCharacterInfo[h].optionLock[0] = false);
        steps.Step("special roll of a closed slot", cb => api.Random_Option_Hero_Special(id, h + 1, 2, cb), "ORDER");
        steps.Step("special roll", cb => api.Random_Option_Hero_Special(id, h + 1, 1, cb), "OK", u =>
        {
            Assert.InRange(Hero().optionVal[0], 3000, 6000);   // written by the reply handler
            u.userOptionSpecialDice -= 1;
        });
        steps.Step("special roll without the dice", cb => api.Random_Option_Hero_Special(id, h + 1, 1, cb), "NEED");
        steps.Step("buy a stat at a lower grade", cb => api.Random_Option_Hero_Buy(id, h + 1, 1, 6, cb), "GRADE");
        steps.Step("buy into a closed slot", cb => api.Random_Option_Hero_Buy(id, h + 1, 2, 14, cb), "ORDER");
        steps.Step("buy stat 1 into slot 1", cb => api.Random_Option_Hero_Buy(id, h + 1, 1, 14, cb), "OK", u =>
        {
            // The purchase popup writes the id and the value the handler kept, and spends the price.
            Hero().optionType[0] = 14;
            Hero().optionVal[0] = api.randomOptionBuyValue;
            u.userOptionDice -= 45_000;
        });
        steps.Step("re-roll", cb => api.Random_Option_Hero(id, h + 1, cb), "OK", u =>
        {
            Assert.NotEqual(0, Hero().optionType[0]);
            Assert.Equal(0, Hero().optionType[1]);   // closed slots are not rolled
            u.userOptionDice -= 30;
        });
        steps.Step("re-roll without the dice", cb => api.Random_Option_Hero(id, h + 1, cb), "NEED");
        steps.Step("special roll for a hero not owned", cb => api.Random_Option_Hero_Special(id, stranger + 1, 1, cb), "HERO");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Kelth_presets_switch_and_roll_their_open_slots()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 8 });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        int grade = T.kelthRandomOptionData.First(k => k.Value.unlockSlot >= 2).Key;
        c.Give(p =>
        {
            p.KelthGrade = grade + 1;
            p.MaterialDice = 40 + 30_000;
            p.MaterialDiceSpecial = 3;
        });
        steps.Step("the active preset again", cb => api.Equip_Kelth_Preset(id, 1, cb), "NO");
        steps.Step("preset 4", cb => api.Equip_Kelth_Preset(id, 4, cb), "NO");
        steps.Step("preset 2", cb => api.Equip_Kelth_Preset(id, 2, cb), "OK", u => u.userKelthPreset = 1);
        steps.Step("lock slot 1 of preset 2", cb => api.Random_Option_Kelth_Lock(id, 2, 1, true, cb), "OK", u => u.kelthRankInfo[1].isLock[0] = true);
        steps.Step("lock slot 6", cb => api.Random_Option_Kelth_Lock(id, 2, 6, true, cb), "INDEX");
        steps.Step("lock in preset 9", cb => api.Random_Option_Kelth_Lock(id, 9, 1, true, cb), "INDEX");
        steps.Step("re-roll preset 2", cb => api.Random_Option_Kelth(id, 2, cb), "OK", u =>
        {
            var k = u.kelthRankInfo[1];
            Assert.Equal(0, k.optionType[0]);     // locked: kept
            Assert.NotEqual(0, k.optionType[1]);  // open: rolled
            u.userOptionDice -= 40;
        });
        steps.Step("re-roll preset 9", cb => api.Random_Option_Kelth(id, 9, cb), "INDEX");
        bool epic = RandomOptions.GradeOf(c.User.kelthRankInfo[1].optionType[1]) == 6;
        steps.Step("special roll of slot 2", cb => api.Random_Option_Kelth_Special(id, 2, 2, cb), epic ? "OK" : "GRADE",
            epic ? u => u.userOptionSpecialDice -= 1 : null);
        steps.Step("buy into slot 2", cb => api.Random_Option_Kelth_Buy(id, 2, 2, 7, cb), "OK", u =>
        {
            u.kelthRankInfo[1].optionType[1] = 7;
            u.kelthRankInfo[1].optionVal[1] = api.randomOptionBuyValue;
            u.userOptionDice -= 30_000;
        });
        steps.Step("special roll of the bought option", cb => api.Random_Option_Kelth_Special(id, 2, 2, cb), "OK", u => u.userOptionSpecialDice -= 1);
        steps.Step("buy without the dice", cb => api.Random_Option_Kelth_Buy(id, 2, 2, 7, cb), "NEED");
        steps.Step("re-roll without the dice", cb => api.Random_Option_Kelth(id, 2, cb), "NEED");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Pet_options_roll_into_the_pet_the_request_names()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 11 });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        c.Give(p =>
        {
            p.Pets.Add(new OwnedPet { Index = 1, Grade = 5, Awaken = 6, Level = 1, Count = 0 });
            p.Pets.Add(new OwnedPet { Index = 2, Grade = 1, Awaken = 0, Level = 1, Count = 0 });
            p.MaterialDice = 80 * 2 + 60_000;
            p.MaterialDiceSpecial = 1;
        });
        var pet = new Vector2Int(0, 4);
        steps.Step("lock slot 4 of the epic pet", cb => api.Random_Option_Pet_Lock(id, 1, 5, 4, true, cb), "OK", u => u.userPetInfo[pet].optionLocks[3] = true);
        steps.Step("lock slot 2 of a magic pet", cb => api.Random_Option_Pet_Lock(id, 2, 1, 2, true, cb), "INDEX");
        steps.Step("lock a pet not owned", cb => api.Random_Option_Pet_Lock(id, 3, 1, 1, true, cb), "PET");
        steps.Step("re-roll", cb => api.Random_Option_Pet(id, 1, 5, cb), "OK", u =>
        {
            var x = u.userPetInfo[pet];
            Assert.DoesNotContain(0, x.optionTypes.Take(3));
            Assert.Equal(0, x.optionTypes[3]);
            u.userOptionDice -= 80;
        });
        steps.Step("buy into the locked slot", cb => api.Random_Option_Pet_Buy(id, 1, 5, 4, 7, cb), "LOCK");
        steps.Step("buy into slot 1", cb => api.Random_Option_Pet_Buy(id, 1, 5, 1, 7, cb), "OK", u =>
        {
            u.userPetInfo[pet].optionTypes[0] = 7;
            u.userPetInfo[pet].optionValues[0] = api.randomOptionBuyValue;
            u.userOptionDice -= 60_000;
        });
        steps.Step("special roll of slot 1", cb => api.Random_Option_Pet_Special(id, 1, 5, 1, cb), "OK", u => u.userOptionSpecialDice -= 1);
        steps.Step("special roll without the dice", cb => api.Random_Option_Pet_Special(id, 1, 5, 1, cb), "NEED");
        steps.Step("re-roll once more", cb => api.Random_Option_Pet(id, 1, 5, cb), "OK", u => u.userOptionDice -= 80);
        steps.Step("re-roll without the dice", cb => api.Random_Option_Pet(id, 1, 5, cb), "NEED");
        steps.Step("re-roll a pet not owned", cb => api.Random_Option_Pet(id, 3, 1, cb), "PET");
        c.Host.AssertNoErrors();
    }
}
