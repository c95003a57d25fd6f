/*
 * Calls the server's API directly, with no taps, and checks the refusal code each call answers
 * with. Each test takes a new player, shapes the stored state with Give, then runs its calls
 * through a StepTable with a description, the call and the expected code. Order matters, since
 * later steps rely on the tokens, levels and skins the last Give left. Table keys count from 0
 * while stored heroes and API arguments count from 1, hence the + 1.
 */
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>The server's refusals of hero growth and skins, the level cap of a star and token sales; the hero screen and the dismantling popup play the rest.</summary>
[Collection("Engine")]
public class HeroGrowthScenario(ITestOutputHelper output)
{
    private static GameData T => PlayerFixture.Tables;

    [Fact]
    public async Task Hero_levels_awakenings_summons_and_token_sales_out_of_bounds_are_refused()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        int h = c.User.userSelectedCharacterIdx[0];
        int rank = T.characterData[h].rank;
        long Need(int level) => T.GetCharacterRequiredStoneData(level, rank);
        int stranger = T.characterData.Keys.First(k => !c.User.userCharacterInfo[k].hasCharacter);
        c.Give(p =>
        {
            // This pays for the steps up from levels 1, 2 and 3, so a batch of four from level 1
            // lacks Need(4).
            p.MaterialHero = Need(1) + Need(2) + Need(3);
            p.Heroes.First(x => x.Index == h + 1).Tokens = 250;
            // A hero can have a row and tokens without being owned. 49 is one short of the 50 a
            // summon needs.
            p.Heroes.Add(new OwnedHero { Index = stranger + 1, Got = false, Level = 1, Tokens = 49 });
        });

        // Levels, awakening and summons that succeed are played on the hero screen; these are the refusals.
        steps.Step("four levels for the material of three", cb => api.Upgrade_Hero_Multi(id, h + 1, 4, cb), "NEED");
        steps.Step("level a hero not owned", cb => api.Upgrade_Hero(id, stranger + 1, cb), "NO");
        // 250 tokens cover the price of 100, so it is the star that is refused: the hero stands at
        // 0 and the call names 1.
        steps.Step("awaken from the wrong star", cb => api.Upgrade_Hero_Awaken(id, h + 1, 1, cb), "AWAKEN");
        c.Give(p => p.Heroes.First(x => x.Index == h + 1).Tokens = 99);
        steps.Step("awaken without 100 tokens", cb => api.Upgrade_Hero_Awaken(id, h + 1, 0, cb), "CNT");
        // Enough for an awakening, so the tokens are not what stops the next steps; the sale of
        // 151 further down is one more than this.
        c.Give(p => p.Heroes.First(x => x.Index == h + 1).Tokens = 150);
        steps.Step("awaken a hero not owned", cb => api.Upgrade_Hero_Awaken(id, stranger + 1, 0, cb), "NO");

        steps.Step("summon an owned hero", cb => api.Summon_Hero(id, h + 1, cb), "HAVE");
        steps.Step("summon with 49 tokens", cb => api.Summon_Hero(id, stranger + 1, cb), "TOKEN");

        steps.Step("sell more tokens than held", cb => api.Sell_Hero_Token(id, h + 1, 151, cb), "CNT");
        steps.Step("sell no token", cb => api.Sell_Hero_Token(id, h + 1, 0, cb), "CNT");
        steps.Step("sell for an unknown hero", cb => api.Sell_Hero_Token(id, 999, 1, cb), "NO");
        // The row holds 49 tokens, so the count would cover this sale; ownership is what fails.
        steps.Step("sell the tokens of a hero not owned", cb => api.Sell_Hero_Token(id, stranger + 1, 1, cb), "NO");

        // With this much material the level is the only thing left to refuse.
        c.Give(p => { p.Heroes.First(x => x.Index == h + 1).Level = 250; p.MaterialHero = long.MaxValue / 4; });
        steps.Step("past level 250", cb => api.Upgrade_Hero(id, h + 1, cb), "LV");
        // The level to the cap itself is played on the hero screen.
        c.Give(p => { var x = p.Heroes.First(x => x.Index == h + 1); x.Level = 125; x.Awaken = 1; });
        // One star caps a hero at 125, where it already stands, so even a batch of one is too
        // many.
        steps.Step("past the cap of one star", cb => api.Upgrade_Hero_Multi(id, h + 1, 1, cb), "LV");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Skins_are_refused_on_another_hero_or_weapon_kind_and_when_not_owned()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        var skin = T.characterSkinData.Values.OrderBy(s => s.skinIdx).First();
        int hero = skin.heroIdx;
        int other = T.characterSkinData.Values.First(s => s.heroIdx != hero).skinIdx;
        // skinType counts from 0 and the API's weapon kind from 1, so a type 1 skin belongs to
        // kind 2, the bow, and type 0 to the sword.
        var weapon = T.weaponSkinData.OrderBy(w => w.Key).First(w => w.Value.skinType == 1);
        int wrongKind = T.weaponSkinData.First(w => w.Value.skinType == 0).Key;
        c.Give(p =>
        {
            if (Growth.Hero(p, hero + 1) is null) p.Heroes.Add(new OwnedHero { Index = hero + 1, Got = true, Level = 1 });
            // Owned skins are bits at their index, and 1L keeps the shift 64 bits wide. Owning
            // both skins means the mismatched one is refused for its hero and not for being
            // missing.
            p.HeroSkinBits = 1L << skin.skinIdx | 1L << other;
            p.WeaponSkinBits = 1L << weapon.Key | 1L << wrongKind;
        });
        // Gives -1 when the hero has no second skin, and the step that needs one is then skipped.
        int notOwned = T.characterSkinData.Values.Where(s => s.heroIdx == hero && s.skinIdx != skin.skinIdx).Select(s => s.skinIdx).DefaultIfEmpty(-1).First();

        steps.Step("another hero's skin", cb => api.Equip_Skin_Hero(id, hero + 1, other + 1, cb), "SKIN");
        if (notOwned >= 0) steps.Step("a skin not owned", cb => api.Equip_Skin_Hero(id, hero + 1, notOwned + 1, cb), "SKIN");
        // Skin number 0 means taking the skin off, which is why real skins are sent as index + 1.
        steps.Step("take off with none worn", cb => api.Equip_Skin_Hero(id, hero + 1, 0, cb), "NO");
        int stranger = T.characterData.Keys.First(k => !c.User.userCharacterInfo[k].hasCharacter);
        steps.Step("a hero not owned", cb => api.Equip_Skin_Hero(id, stranger + 1, 0, cb), "HERO");

        steps.Step("weapon kind 4", cb => api.Equip_Skin_Weapon(id, 4, weapon.Key + 1, cb), "TYPE");
        steps.Step("a sword skin on the bow", cb => api.Equip_Skin_Weapon(id, 2, wrongKind + 1, cb), "TYPE");
        // Wearing and taking off a weapon skin are played on the inventory's skin list.
        int unowned = T.weaponSkinData.OrderBy(w => w.Key).First(w => w.Value.skinType == 1 && w.Key != weapon.Key).Key;
        // The kind matches here, so the check moves on to ownership and answers SKIN instead of
        // TYPE.
        steps.Step("a bow skin not owned", cb => api.Equip_Skin_Weapon(id, 2, unowned + 1, cb), "SKIN");
        c.Host.AssertNoErrors();
    }
}
