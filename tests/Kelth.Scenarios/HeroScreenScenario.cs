/*
 * Taps through the hero tab, its detail panel and the skin popup, waits for each answer, then
 * checks the client's data, the widgets and a fresh login. The first test is one long run on a
 * budget of rubies, tokens and material laid out in Setup, so each figure depends on the steps
 * before it. The second starts a hero one level under its cap. The third mixes popup purchases
 * with direct API calls that must be refused. Pick needs the hero tab open, and must run again
 * after an action that closes the detail.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>The Kelth screen's hero tab and the skin popup played through the screens against the real server.</summary>
[Collection("Engine")]
public class HeroScreenScenario(ITestOutputHelper output)
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Kelth Panel";
    private const string Tab = Panel + "/Content/Hero Tab";
    private const string Detail = Tab + "/Detail Panel";
    private const string Status = Detail + "/Pages/Status Page";
    private const string Skins = Detail + "/Pages/Skin Page/Skin Scroll/Viewport/Content";

    private static GameData T => PlayerFixture.Tables;
    private static CharacterInfoPanel List => GameUIManager.instance!.characterInfoPanel!;
    private static CharacterInfoDetailPanel DetailPanel => List.characterInfoDetailPanel!;

    /// <summary>
    /// The expected change alone is not enough: the loading flag must clear too, or the next tap
    /// could come while the request is still being finished.
    /// </summary>
    private static void WaitForReply(PlayerFixture c, Func<bool> done, string what) =>
        c.Host.RunUntil(() => done() && !ServerLoadingManager.instance!.loaded, PlayerFixture.AnswerFrames, what);

    private static void OpenHeroTab(PlayerFixture c)
    {
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(3);
        c.Tap(Panel + "/Tabs/Tab1");
        c.Host.Step();
        Assert.True(c.Host.Get(Tab).ActiveInHierarchy);
    }

    // Picks the hero's row on its attack type's tab and opens the detail on tab <paramref name="page"/>.
    private static void Pick(PlayerFixture c, int hero, int page = 0)
    {
        int type = T.characterData[hero].attackType;
        c.Tap(Tab + $"/Type Tabs/Type{type}");
        c.Host.Step();
        // Slots are numbered by position in the list's own order, which depends on the player's
        // data, so the row is worked out afresh on each call. The check of selectIdx below catches
        // a tap on the wrong row.
        int row = CharacterInfoPanel.HeroOrder(DataManager.instance!, c.User, type).IndexOf(hero);
        c.Tap(Tab + $"/Rows/Slot{row}");
        c.Host.Step();
        Assert.Equal(hero, List.selectIdx);
        // Page 0 gets no tap and relies on the detail opening there.
        if (page == 0) return;
        c.Tap(Detail + $"/Tabs/Tab{page}");
        c.Host.Step();
    }

    private static void CloseReward(PlayerFixture c)
    {
        var reward = GameUIManager.instance!.rewardPanel!.GetComponent<PopupSystem>()!;
        // The popup can appear some frames after the answer, so its opening is awaited before it
        // is closed; left open, it would still lie over the screen for the next tap.
        c.Host.RunUntil(() => reward.GameObject.ActiveSelf, 120, "the reward popup");
        reward.Close();
        c.Host.Step();
    }

    [Fact]
    public async Task A_new_player_equips_summons_levels_awakens_and_buys_and_wears_skins_on_the_hero_screen()
    {
        int sword = 0;
        // Outside the starting team, so equipping it is a real change. Starting heroes are
        // numbered from 1, hence k + 1.
        int bow = T.characterData.Keys.First(k => T.characterData[k].attackType == 1 && k != 1 && !PlayerStart().Contains(k + 1));
        var tokenSkin = T.characterSkinData.Values.OrderBy(s => s.skinIdx).First(s => s.buyType == 2);
        // Taken from a different hero than the token skin, so the two purchases do not touch the
        // same hero's data.
        var rubySkin = T.characterSkinData.Values.OrderBy(s => s.skinIdx).First(s => s.buyType == 1 && s.heroIdx != tokenSkin.heroIdx);
        int summoned = tokenSkin.heroIdx;
        int rank = 0;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                // Runs inside NewPlayerAsync, which fills the captured sword and rank before the
                // rest of the test reads them.
                sword = p.EquipHeroes[0] - 1;
                // Has to come before the MaterialHero line, because Cost reads rank at the moment
                // it is called.
                rank = T.characterData[sword].rank;
                p.Heroes.Add(new OwnedHero { Index = bow + 1, Got = true });
                // Summoning needs 50 tokens but takes none; the token skin later costs 100 of the
                // 150 and leaves 50.
                p.Heroes.Add(new OwnedHero { Index = summoned + 1, Got = false, Tokens = 150 });
                // This hero may already have a row, as a starter or as the bow hero just added,
                // and a second row with the same Index must not appear.
                if (Growth.Hero(p, rubySkin.heroIdx + 1) is null) p.Heroes.Add(new OwnedHero { Index = rubySkin.heroIdx + 1, Got = true });
                // At star 2 the level cap is 150, and the awakening to star 3 takes 300 of the 350
                // tokens.
                var mine = Growth.Hero(p, sword + 1)!;
                (mine.Awaken, mine.Tokens) = (2, 350);
                // Five levels from level 1 and 7 over: the tap spends Cost(1), the held button
                // Cost(2) to Cost(5), and the 7 must survive both.
                p.MaterialHero = Cost(1) + Cost(2) + Cost(3) + Cost(4) + Cost(5) + 7;
                // The ruby skin's price comes off this and leaves exactly 20,005.
                p.Ruby = rubySkin.buyCnt + 20_000 + 5;
            },
        });
        long Cost(int level) => T.GetCharacterRequiredStoneData(level, rank);
        var hub = c.Battle;
        OpenHeroTab(c);

        // A bow hero equipped: the field keeps its hero until the Kelth screen closes, then the stage restarts.
        int fieldBow = hub.allPlayerList[1].heroNumber;
        Pick(c, bow);
        c.Tap(Detail + "/Header/EquipButton");
        WaitForReply(c, () => c.User.userSelectedCharacterIdx[1] == bow, "the equip");
        // Equipping closes the detail by itself, so the next hero needs a new Pick.
        Assert.False(c.Host.Get(Detail).ActiveSelf);
        Assert.Equal(fieldBow, hub.allPlayerList[1].heroNumber);
        c.AssertFreshLoginMatches("an equipped bow hero");
        c.Tap(Panel + "/CloseButton");
        Assert.Equal(bow, hub.allPlayerList[1].heroNumber);
        Assert.True(ScenesManager.instance!.isLoading);
        // Up to 600 frames for the restart, which must be over before the menu is used again and
        // before isLoading can show that the next close restarts nothing.
        c.Host.RunUntil(() => !ScenesManager.instance.isLoading, 60 * 10, "the restarted stage");

        // Closing with nothing changed restarts nothing.
        OpenHeroTab(c);
        c.Tap(Panel + "/CloseButton");
        Assert.False(ScenesManager.instance.isLoading);

        // A hero summoned with its 50 tokens, which it keeps.
        OpenHeroTab(c);
        Pick(c, summoned);
        Assert.True(c.Host.Get(Detail + "/Header/SummonButton").ActiveSelf);
        c.Tap(Detail + "/Header/SummonButton");
        WaitForReply(c, () => c.User.userCharacterInfo[summoned].hasCharacter, "the summon");
        Assert.Equal(150, c.User.userCharacterInfo[summoned].characterTokenCnt);
        CloseReward(c);
        c.AssertFreshLoginMatches("a summoned hero");

        // A tap: one level, spent on the answer.
        Pick(c, sword);
        c.Tap(Status + "/LevelUpButton");
        WaitForReply(c, () => c.User.userCharacterInfo[sword].characterLevel == 2, "the tapped level");
        // Only Cost(1) has gone; the other four levels and the 7 remain.
        Assert.Equal(Cost(2) + Cost(3) + Cost(4) + Cost(5) + 7, c.User.userHeroMaterial);
        c.AssertFreshLoginMatches("a tapped hero level");

        // The level-up button held until the material runs out: the batch leaves before the finger lifts.
        int level = c.User.userCharacterInfo[sword].characterLevel;
        // Kept so that the finger goes down and lifts at the same point.
        var at = c.Host.ScreenCentre(c.Host.Get(Status + "/LevelUpButton"));
        // Fed as a bare press with no release, so the button stays held through all the frames
        // that RunUntil steps.
        Input.Feed.PointerDown(-1, at.X, at.Y);
        // tempLevelCnt is also 0 before the hold has counted anything, so the level must have
        // risen as well for the batch to count as sent and answered.
        c.Host.RunUntil(() => DetailPanel.tempLevelCnt == 0 && c.User.userCharacterInfo[sword].characterLevel > level && !ServerLoadingManager.instance!.loaded,
            PlayerFixture.AnswerFrames, "the batch sent while held");
        // From 2 to 6 in one hold, paid with Cost(2) to Cost(5).
        Assert.Equal(level + 4, c.User.userCharacterInfo[sword].characterLevel);
        Assert.Equal(7, c.User.userHeroMaterial);
        Assert.Equal(CharacterInfoDetailPanel.LevelLine(level + 4, 150), c.Host.Get<Text>(Detail + "/Header/Level").Value);
        Input.Feed.PointerUp(-1, at.X, at.Y);
        // A few frames in which a second batch would show if lifting the finger sent one; the
        // level below must still be the same.
        c.Host.Step(3);
        Assert.False(PopupManager.instance!.isPressedCharacterUpgrade);
        Assert.Equal(level + 4, c.User.userCharacterInfo[sword].characterLevel);
        c.AssertFreshLoginMatches("held hero levels");

        // Awakening from star 2 with 350 tokens: star 3, 50 left, cap 175.
        c.Tap(Detail + "/Tabs/Tab1");
        c.Host.Step();
        c.Tap(Detail + "/Pages/Awakening Page/AwakeningButton");
        WaitForReply(c, () => c.User.userCharacterInfo[sword].characterStar == 3, "the awakening");
        Assert.Equal(50, c.User.userCharacterInfo[sword].characterTokenCnt);
        Assert.Equal(CharacterInfoDetailPanel.LevelLine(level + 4, 175), c.Host.Get<Text>(Detail + "/Header/Level").Value);
        c.AssertFreshLoginMatches("an awakening");

        // A ruby skin and a token skin bought through the purchase popup opened from the skin rows.
        BuyHeroSkin(c, rubySkin);
        Assert.Equal(20_005, c.User.userRuby);
        c.AssertFreshLoginMatches("a ruby skin");
        BuyHeroSkin(c, tokenSkin);
        // This hero still held its 150 tokens after the summon, so the skin took 100.
        Assert.Equal(50, c.User.userCharacterInfo[summoned].characterTokenCnt);
        c.AssertFreshLoginMatches("a token skin");

        // The ruby skin worn, then taken off.
        Pick(c, rubySkin.heroIdx, 2);
        // Page 2 is the skin page, and Row finds the skin's place in the hero's own list.
        c.Tap(Skins + $"/Skin{Row(rubySkin)}/Row/EquipButton");
        WaitForReply(c, () => c.User.userCharacterInfo[rubySkin.heroIdx].skinIdx == rubySkin.skinIdx, "the worn skin");
        Assert.False(c.Host.Get(Detail).ActiveSelf);
        c.AssertFreshLoginMatches("a worn skin");
        // Wearing the skin closed the detail, so the hero is picked again.
        Pick(c, rubySkin.heroIdx, 2);
        // The same button now offers to take the skin off.
        Assert.Equal("장착 해제", c.Host.Get<Text>(Skins + $"/Skin{Row(rubySkin)}/Row/EquipButton/Text").Value);
        c.Tap(Skins + $"/Skin{Row(rubySkin)}/Row/EquipButton");
        // -1 is the client's value for no skin worn.
        WaitForReply(c, () => c.User.userCharacterInfo[rubySkin.heroIdx].skinIdx == -1, "the skin taken off");
        c.AssertFreshLoginMatches("a skin taken off");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_one_star_hero_levels_to_its_cap_of_125_where_the_button_gives_way_to_the_max_mark()
    {
        int sword = 0;
        long cost = 0;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                sword = p.EquipHeroes[0] - 1;
                var mine = Growth.Hero(p, sword + 1)!;
                (mine.Level, mine.Awaken) = (124, 1);
                // The price of the single step from 124 to 125, which is the cap at one star.
                cost = T.GetCharacterRequiredStoneData(124, T.characterData[sword].rank);
                // Material for two more levels: the cap, not the material, stops the second.
                p.MaterialHero = 3 * cost;
            },
        });
        OpenHeroTab(c);
        Pick(c, sword);
        // The button and the mark are checked before the tap too, so the checks after it prove
        // that they swapped.
        Assert.True(c.Host.Get(Status + "/LevelUpButton").ActiveSelf);
        Assert.False(DetailPanel.maxLevelObj!.ActiveSelf);
        c.Tap(Status + "/LevelUpButton");
        WaitForReply(c, () => c.User.userCharacterInfo[sword].characterLevel == 125, "the level to the cap");
        // One of the three payments is spent, so material for a further level is still there when
        // the button disappears.
        Assert.Equal(2 * cost, c.User.userHeroMaterial);
        Assert.Equal(CharacterInfoDetailPanel.LevelLine(125, 125), c.Host.Get<Text>(Detail + "/Header/Level").Value);
        Assert.False(c.Host.Get(Status + "/LevelUpButton").ActiveSelf);
        Assert.True(DetailPanel.maxLevelObj.ActiveSelf);
        c.AssertFreshLoginMatches("a hero levelled to its star's cap");
        c.Host.AssertNoErrors();
    }

    /// <summary>
    /// Numbered from 1, unlike the table keys.
    /// </summary>
    private static int[] PlayerStart() => NewPlayer.StartingHeroes(T);

    /// <summary>
    /// Uses the list the panel itself offers, so the number matches the SkinN widget. A skin
    /// missing from it would give -1 and a path that names no row.
    /// </summary>
    private static int Row(CharacterSkinData skin) =>
        CharacterInfoDetailPanel.HeroSkins(DataManager.instance!, skin.heroIdx).FindIndex(s => s.skinIdx == skin.skinIdx);

    /// <summary>
    /// Needs the hero tab open and the hero owned, since the popup disables its button otherwise.
    /// It leaves the detail open on the skin page, with the popup and the reward closed.
    /// </summary>
    private static void BuyHeroSkin(PlayerFixture c, CharacterSkinData skin)
    {
        Pick(c, skin.heroIdx, 2);
        c.Tap(Skins + $"/Skin{Row(skin)}/Row/Preview");
        c.Host.Step();
        var popup = GameUIManager.instance!.skinBuyPanel!;
        Assert.True(popup.GameObject.ActiveSelf);
        // Guards against buying a neighbouring skin if the wrong row was tapped.
        Assert.Equal(skin.skinIdx, popup.skinIdx);
        c.Host.Tap(popup.buyGoodsButton!.GameObject);
        WaitForReply(c, () => c.User.userCharacterSkin[skin.skinIdx], "the bought skin");
        Assert.False(popup.GameObject.ActiveSelf);
        CloseReward(c);
        // Bought in the popup, the row turns owned without a rebuild of the list.
        Assert.True(c.Host.Get(Skins + $"/Skin{Row(skin)}/Row/EquipButton").ActiveSelf);
    }

    [Fact]
    public async Task A_weapon_skin_is_bought_for_rubies_through_the_popup_and_forged_purchases_change_nothing()
    {
        var weapon = T.weaponSkinData.OrderBy(w => w.Key).First(w => w.Value.skinBuyType == 1);
        var notSold = T.weaponSkinData.OrderBy(w => w.Key).First(w => w.Value.skinBuyType is 6);
        // May find nothing. The pair is a struct, so its default has a null Value, which is tested
        // before the step that uses it.
        var lateEvent = T.weaponSkinData.OrderBy(w => w.Key).FirstOrDefault(w => w.Value.skinBuyType == 250 && w.Value.skinBuyPrice > 4);
        int stranger = 0;
        CharacterSkinData? strangerSkin = null;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                // The purchase leaves exactly 200,000, the figure that must still stand after all
                // the refusals.
                p.Ruby = weapon.Value.skinBuyPrice + 200_000;
                // Chosen inside Setup because it depends on which heroes this player owns.
                strangerSkin = T.characterSkinData.Values.OrderBy(s => s.skinIdx).First(s => s.buyType == 1 && Growth.OwnedHero(p, s.heroIdx + 1) is null);
                stranger = strangerSkin.heroIdx;
            },
        });
        var steps = new StepTable(c, output);

        // Opened by a direct call instead of through the inventory; the purchase itself is still a
        // tap on the popup's button.
        GameUIManager.instance!.OpenWeaponSkinPreviewPanel_Kelth(weapon.Key);
        c.Host.Step();
        var popup = GameUIManager.instance.skinBuyPanel!;
        Assert.Equal(1, popup.skinType);
        Assert.True(popup.buyGoodsButton!.GameObject.ActiveSelf);
        c.Host.Tap(popup.buyGoodsButton.GameObject);
        WaitForReply(c, () => c.User.userWeaponSkin[weapon.Key], "the bought weapon skin");
        Assert.Equal(200_000, c.User.userRuby);
        CloseReward(c);
        c.AssertFreshLoginMatches("a weapon skin bought for rubies");

        // The shop's own kinds are not sold on this path, even though the client would send them untested.
        steps.Step("a weapon skin the path does not sell", cb => c.Api.Buy_Skin_Weapon(c.Id, notSold.Key + 1, cb), "TYPE");
        if (lateEvent.Value is not null)
            steps.Step("an event skin of an event not yet held", cb => c.Api.Buy_Skin_Weapon(c.Id, lateEvent.Key + 1, cb), "TYPE");
        steps.Step("a weapon skin already owned", cb => c.Api.Buy_Skin_Weapon(c.Id, weapon.Key + 1, cb), "HAVE");
        // The skin is one sold for rubies, so the missing hero is what the server refuses.
        steps.Step("a skin of a hero not owned", cb => c.Api.Buy_Skin_Hero(c.Id, strangerSkin!.skinIdx + 1, cb), "HERO");
        steps.Step("an unknown skin", cb => c.Api.Buy_Skin_Hero(c.Id, 999, cb), "NO");
        // Read from the stored player and not the client, so a refused call that still charged
        // would show.
        Assert.Equal(200_000, c.Stored().Ruby);

        // The popup refuses a hero skin of a hero not owned before it sends anything.
        GameUIManager.instance.OpenSkinPreviewPanel_Kelth(strangerSkin!.skinIdx);
        c.Host.Step();
        Assert.Equal(popup.noCharacterString, popup.mentText!.Value);
        // The popup still opens and explains itself, but its button cannot be pressed.
        Assert.False(popup.buyGoodsButton.button!.Interactable);
        c.Host.Back();
        Assert.False(popup.GameObject.ActiveSelf);

        // An ended event's skin: its move puts a notice up and closes the popup beneath it; the popup takes
        // its own entry off the stack, so the back key still closes the notice.
        var ended = T.characterSkinData.Values.First(s => s.buyType == 100);
        GameUIManager.instance.OpenSkinPreviewPanel_Kelth(ended.skinIdx);
        c.Host.Step();
        Assert.Equal("획득 불가", popup.buyMoneyButton!.text!.Value);
        // Calls the button's handler directly, which here leads to the notice and not to a
        // purchase.
        popup.TouchBuyButton();
        c.Host.Step();
        var stack = PopupManager.instance!.popupStacks;
        Assert.False(popup.GameObject.ActiveSelf);
        // If the closed popup stayed on the stack, the back key could be spent on its entry and
        // leave the notice up.
        Assert.DoesNotContain(popup.myPanel!, stack);
        Assert.NotEmpty(stack);
        c.Host.Back();
        c.Host.Step();
        // One press of back emptied the stack, so the notice was the only entry left.
        Assert.Empty(stack);
        c.Host.AssertNoErrors();
    }
}
