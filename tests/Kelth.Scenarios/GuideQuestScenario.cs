/*
 * Plays the guide bar and its tutorial overlay by tapping screen paths in a test client. A test
 * seeds a player's stored progress, taps, steps frames or waits for the server's answer, then
 * checks client fields and often a fresh login. GuideClear is the number of normal goals cleared,
 * which makes content goals fall due, and GuideBits holds one bit per content goal taken. A tap on
 * the bar claims a met goal; on an unmet one it opens a popup, starts a tutorial or, for a stage
 * goal, does nothing. Start popups are closed before the bar is first tapped. The managers are
 * reached through static instances, so the xUnit collection matters: its tests do not run in
 * parallel with each other.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The guide bar played as a new player against the real server: the first goal met in the talent popup
/// and claimed for rubies, the bar moving on, a content goal pre-empting the cycle once it is due, goals
/// the bar leads to, and a fresh login reproducing the client after each claim.
/// </summary>
[Collection("Engine")]
public class GuideQuestScenario
{
    /// <summary>
    /// Screen and Bar end without a slash, so a child path must bring its own; Talents ends with
    /// one, so its children must not.
    /// </summary>
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Bar = Screen + "/Battle Screen/GuideQuest";
    private const string Talents = Screen + "/Popups/Ability Panel/Frame/Body/";

    /// <summary>
    /// Looked up through c.Battle at each call. A test that relaunches the client has to call it
    /// again instead of keeping the manager it held before.
    /// </summary>
    private static GuideQuestManager Guide(PlayerFixture c) => c.Battle.guideQuestManager!;

    /// <summary>
    /// The dot on the bar is how these tests read "goal met and ready to claim"; a dark dot means a
    /// tap leads to the goal instead of claiming it.
    /// </summary>
    private static bool Lit(PlayerFixture c) => Guide(c).redLight!.ActiveSelf;

    /// <summary>
    /// Needs a lit dot: on an unmet goal the same tap would open a popup or tutorial, and the
    /// reward check would fail. The reward panel is confirmed before returning, so the next tap on
    /// the bar is not made with it still open.
    /// </summary>
    private static void ClaimFromBar(PlayerFixture c)
    {
        c.Tap(Bar);
        c.WaitForAnswer();
        c.Host.Step(2);
        var reward = GameUIManager.instance!.rewardPanel!;
        Assert.True(reward.GameObject.ActiveSelf, "a claim shows what it paid");
        c.Tap(Screen + "/Popups/Reward Panel/Frame/Body/ConfirmButton");
        c.Host.Step(2);
    }

    /// <summary>
    /// Closes the popup through its object, not by a tap, and expects it to be open. The two frames
    /// let the screen catch up before the bar is tapped again.
    /// </summary>
    private static void CloseTalents(PlayerFixture c)
    {
        c.Battle.abilityManager!.popup!.Close();
        c.Host.Step(2);
    }

    /// <summary>
    /// Starts the client anew while the stored player stays as it is, so what the client kept for
    /// one run is lost and changes made by ChangeStored are read. The start popups come back with a
    /// login and are closed again here.
    /// </summary>
    private static void Relaunch(PlayerFixture c)
    {
        c.RestartClient();
        c.TapLogin(LoginManager.TouchButton);
        c.WaitForMainScene();
        c.CloseStartPopups();
        c.Host.Step(2);
    }

    /// <summary>
    /// Walks the order in which goals are offered: normal types 0 and 1, then content type 5, due
    /// once two goals are cleared, then back to normal type 2. Later steps rely on earlier ones,
    /// such as the x10 choice and the count of cleared goals.
    /// </summary>
    [Fact]
    public async Task A_new_player_meets_talent_attack_30_in_the_talent_popup_claims_1000_rubies_and_the_bar_moves_on_to_a_due_content_goal()
    {
        // A hundred weapons drawn already: the first content goal is met the moment it becomes due.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                // Gold for the six x10 upgrades below, so that a lack of it cannot stop a level.
                Growth.SetGold(p, 2_000_000_000);
                p.RepeatProgress[1] = 100;
            },
        });
        c.CloseStartPopups();
        var u = c.User;
        var g = Guide(c);
        Assert.Equal((0, 0, false), (g.questType, u.guideQuestClearIdx, g.isContents));
        Assert.Equal("재능 공격력 <color=#00FFFF>Lv.30</color> 달성", g.questText!.Value);
        Assert.Equal("1,000", g.rewardText!.Value);
        Assert.True(g.newbieTouchParticle!.ActiveSelf, "a player who cleared nothing is shown where to touch");
        Assert.False(Lit(c));

        // Unmet: the bar opens the talent popup, where three taps of x10 reach level 30.
        c.Tap(Bar);
        c.Host.Step(2);
        Assert.True(c.Battle.abilityManager!.popup!.GameObject.ActiveSelf, "an unmet talent goal leads to the talents");
        c.Tap(Talents + "Multiply Buttons/Multiply1");
        // Two taps bring the talent to level 20, ten short of the target, so the dot must still be
        // dark; the third tap below makes it 30.
        for (int i = 0; i < 2; i++)
        {
            c.Tap(Talents + "Ability List/Viewport/Content/Slot0/Upgrade Button");
            c.WaitForAnswer();
        }
        Assert.False(Lit(c));
        c.Tap(Talents + "Ability List/Viewport/Content/Slot0/Upgrade Button");
        c.WaitForAnswer();
        Assert.Equal(30, u.userAbilityInfo[0]);
        Assert.True(Lit(c), "the talent answer lights the dot once the target is reached");
        CloseTalents(c);

        // Read after the upgrades and just before the claim, so the difference of 1,000 is the
        // claim's alone.
        long ruby = u.userRuby;
        ClaimFromBar(c);
        Assert.Equal((ruby + 1000, 1), (u.userRuby, u.guideQuestClearIdx));
        Assert.False(g.newbieTouchParticle.ActiveSelf);
        Assert.Equal((1, "재능 체력 <color=#00FFFF>Lv.30</color> 달성"), (g.questType, g.questText.Value));
        Assert.False(Lit(c));
        c.AssertFreshLoginMatches("the first guide goal claimed");

        // Talent health 30, then the first content goal is due at two goals cleared and takes the bar.
        c.Tap(Bar);
        c.Host.Step(2);
        // x10 is still chosen from the first goal, so three taps again give level 30, this time
        // for Slot1.
        for (int i = 0; i < 3; i++)
        {
            c.Tap(Talents + "Ability List/Viewport/Content/Slot1/Upgrade Button");
            c.WaitForAnswer();
        }
        Assert.True(Lit(c));
        CloseTalents(c);
        ClaimFromBar(c);
        // Type 5 is the first content type, and its text comes from row 0 of the content table,
        // unlike the talent goals, whose text names a level.
        Assert.Equal((5, true, 1), (g.questType, g.isContents, g.questIdx));
        Assert.Equal(PlayerFixture.Tables.contentsGuideQuestData[0].contentsText, g.questText.Value);
        Assert.True(Lit(c), "a content goal already met shows its dot as it is offered");
        c.AssertFreshLoginMatches("the second guide goal claimed");

        ruby = u.userRuby;
        // No step is needed before this claim: the hundred weapons drawn in the setup already meet
        // the goal.
        ClaimFromBar(c);
        Assert.Equal(ruby + 1000, u.userRuby);
        Assert.True(u.contentsGuideQuestInfo[0].isClear);
        Assert.Equal((2, false, "재능 방어력 <color=#00FFFF>Lv.10</color> 달성"), (g.questType, g.isContents, g.questText.Value));
        // Bit 0 stands for content type 5, so the stored value is 1 with that one goal taken.
        Assert.Equal(1, c.Stored().GuideBits);
        c.AssertFreshLoginMatches("the weapon draw goal claimed");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Opening_the_missions_meets_its_goal_until_the_next_login_and_a_claim_the_server_refuses_changes_nothing()
    {
        // Fourteen normal goals cleared and the six content goals before the missions' taken.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.GuideClear, p.GuideBits) = (14, 0b111111),
        });
        c.CloseStartPopups();
        var u = c.User;
        var g = Guide(c);
        // Content types start at 5, so type 11 is index 6. The setup's mask 0b111111 fills bits 0
        // to 5, which are types 5 to 10, and leaves this goal next.
        Assert.Equal((11, true), (g.questType, g.isContents));
        Assert.False(g.newbieTouchParticle!.ActiveSelf);
        Assert.False(Lit(c));

        // The bar's tutorial leads to the missions; opening them is the goal.
        c.Tap(Bar);
        c.Host.Step(2);
        // Pressing the overlay's copy does what the real mission button does, which is why the
        // missions popup is open afterwards.
        PressCopy(c);
        Assert.True(c.Battle.missionManager!.popup!.GameObject.ActiveSelf);
        Assert.True(g.isMissionOpen);
        Assert.True(Lit(c));
        c.Battle.missionManager.ClosePanel();
        c.Host.Step(2);

        // Taken on the server behind the client's back: the claim is refused, the bar and rubies stay.
        c.ChangeStored(p => p.GuideBits |= 1 << 6);
        long ruby = u.userRuby;
        // Tapped by hand because ClaimFromBar insists on a reward panel, while a refusal shows as
        // a notice.
        c.Tap(Bar);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(NoticeManager.ConnectionMessage, NoticeManager.instance!.mentText!.Value);
        // Rubies, the goal's clear mark and the offered type must all stand as before: the client
        // may not count the claim ahead of the server's answer.
        Assert.Equal((ruby, false, 11), (u.userRuby, u.contentsGuideQuestInfo[6].isClear, g.questType));
        c.Host.AssertNoErrors();
    }

    /// <summary>
    /// Shows what outlives a login and what does not: a claimed goal is stored as a bit, while
    /// having opened a panel is known just to the running client.
    /// </summary>
    [Fact]
    public async Task The_missions_goal_claimed_gives_way_to_the_cycle_and_an_opened_event_hub_is_forgotten_by_the_next_login()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.GuideClear, p.GuideBits) = (14, 0b111111),
        });
        c.CloseStartPopups();
        // Opened from the menu bar this time, not through the bar's tutorial; the goal is met
        // either way.
        c.Tap(Screen + "/Menu Bar/MissionButton");
        c.Host.Step(2);
        Assert.True(Lit(c));
        c.Battle.missionManager!.ClosePanel();
        c.Host.Step(2);
        ClaimFromBar(c);
        var g = Guide(c);
        // The event hub's goal is not due before 16 goals: the cycle's stage goal 1-15 follows, and tapping it does nothing.
        Assert.Equal((4, "스테이지 <color=#00FFFF>1-15</color> 클리어"), (g.questType, g.questText!.Value));
        c.Tap(Bar);
        c.Host.Step(2);
        Assert.False(c.Battle.missionManager.popup!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("the missions goal claimed");
        // Seven bits set, 0 to 6: the six from the setup and bit 6 from the missions claim.
        Assert.Equal(0b1111111, c.Stored().GuideBits);

        // Two goals later the event hub's goal is due; opening the hub meets it only in this run.
        c.ChangeStored(p => p.GuideClear = 16);
        Relaunch(c);
        // The manager is fetched again because the earlier reference belongs to the client that
        // was shut down.
        g = Guide(c);
        Assert.Equal((12, false), (g.questType, Lit(c)));
        c.Tap(Screen + "/Menu Bar/EventButton");
        c.Host.Step(2);
        Assert.True(Lit(c), "the event hub opened meets its goal");
        // Nothing was claimed before this relaunch, so type 12 is offered again with its dot dark.
        Relaunch(c);
        Assert.Equal((12, false), (Guide(c).questType, Lit(c)));
        c.Host.AssertNoErrors();
    }

    private const string Tutorial = Screen + "/Popups/Tutorial_Panel";

    /// <summary>
    /// Find may give null when there is no overlay; comparing with true turns that into "not
    /// pointing" instead of a failure.
    /// </summary>
    private static bool Pointing(PlayerFixture c) => c.Host.Find(Tutorial)?.ActiveInHierarchy == true;

    // The overlay's first step and the screen under it: every text fits its box.
    private static void AssertFirstStepFits(PlayerFixture c)
    {
        // Searches the whole main panel, not just the overlay, so text that overflows beneath it
        // fails too. The offending entries become the failure message.
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(c.Host.Get(Screen));
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    /// <summary>
    /// Steps frames but does not wait for the server; a caller whose step sends a request must call
    /// WaitForAnswer itself.
    /// </summary>
    private static void PressCopy(PlayerFixture c)
    {
        c.Tap(Tutorial + "/Copy");
        c.Host.Step(2);
    }

    /// <summary>
    /// Follows a one-step tutorial from start to end: the overlay points at the real button object,
    /// isPressedTutorial holds the back key meanwhile, and pressing the copy both opens the
    /// missions and releases the hold.
    /// </summary>
    [Fact]
    public async Task The_missions_tutorial_points_at_the_mission_button_holds_the_back_key_and_ends_with_the_goal_met()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.GuideClear, p.GuideBits) = (14, 0b111111),
        });
        c.CloseStartPopups();
        c.Tap(Bar);
        c.Host.Step(2);
        Assert.True(Pointing(c), "an unmet missions goal starts its tutorial");
        var t = c.Battle.tutorialManager!;
        Assert.Same(GameUIManager.instance!.missionBtn!.GameObject, t.target);
        AssertFirstStepFits(c);
        Assert.True(PopupManager.instance!.isPressedTutorial);
        c.Host.Back();
        c.Host.Step(2);
        Assert.True(Pointing(c), "the back key waits for the tutorial");
        PressCopy(c);
        Assert.True(c.Battle.missionManager!.popup!.GameObject.ActiveSelf);
        Assert.False(Pointing(c));
        Assert.False(PopupManager.instance.isPressedTutorial);
        Assert.True(Lit(c));
        c.Host.AssertNoErrors();
    }

    /// <summary>
    /// Nine tickets are one short of the smallest ticket draw, ten, so there is no draw to point at
    /// and the tutorial stops after its first step. With 40 tickets, as in a later test, it goes on
    /// to the draw buttons.
    /// </summary>
    [Fact]
    public async Task The_weapon_draw_tutorial_with_nine_tickets_ends_once_the_shop_is_open()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.GuideClear, p.TicketWeapon) = (2, 9),
        });
        c.CloseStartPopups();
        Assert.Equal(5, Guide(c).questType);
        c.Tap(Bar);
        c.Host.Step(2);
        Assert.Same(GameUIManager.instance!.shopBtn!.GameObject, c.Battle.tutorialManager!.target);
        AssertFirstStepFits(c);
        PressCopy(c);
        Assert.True(GameUIManager.instance.shopPanel!.myPanel!.GameObject.ActiveSelf, "the copy opens the real shop");
        Assert.False(Pointing(c));
        Assert.Equal(1, c.Battle.tutorialManager.tutorialStep);
        c.Host.AssertNoErrors();
    }

    // Goal type, the copies pressed before the overlay closes, and where the first copy stands.
    [Theory]
    [InlineData(6, 1, "InventoryButton")]
    [InlineData(7, 2, "InventoryButton")]
    [InlineData(11, 1, "MissionButton")]
    [InlineData(12, 1, "EventButton")]
    [InlineData(13, 1, "DungeonButton")]
    [InlineData(19, 1, "RaidButton")]
    [InlineData(20, 1, "GuildButton")]
    [InlineData(22, 2, "KelthButton")]
    [InlineData(23, 3, "KelthButton")]
    public async Task Each_content_goals_tutorial_runs_from_the_bar_to_its_end_with_the_back_key_held(int type, int presses, string first)
    {
        // Turns the goal type into its table row and bit: type 11 gives 6. The setup then sets the
        // bits of all content goals but this one and takes GuideClear from the row's guideIdx, so
        // this goal is the one offered.
        int k = type - GuideQuestManager.FirstContentType;
        // Only this content goal is left, and it is due; the new player has nothing to fuse.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                (p.GuideClear, p.GuideBits) = (PlayerFixture.Tables.contentsGuideQuestData[k].guideIdx, ((1 << GuideQuestManager.ContentGoals) - 1) & ~(1 << k));
                // Heroes not levelled yet, so the hero goal is still to do.
                foreach (var h in p.Heroes) h.Level = 0;
            },
        });
        c.CloseStartPopups();
        Assert.Equal(type, Guide(c).questType);
        c.Tap(Bar);
        c.Host.Step(2);
        var t = c.Battle.tutorialManager!;
        Assert.Equal(first, t.target!.Name);
        AssertFirstStepFits(c);
        int pressed = 0;
        // The limit of 5 ends the loop if the overlay never closes. As no case expects more than 3
        // presses, the count check after it then fails instead of the test hanging.
        while (Pointing(c) && pressed < 5)
        {
            Assert.True(PopupManager.instance!.isPressedTutorial);
            // Back is tried before each press, so the hold is proved at each step and not just the
            // first.
            c.Host.Back();
            c.Host.Step(2);
            Assert.True(Pointing(c), $"the back key waits for step {t.tutorialStep}");
            PressCopy(c);
            c.WaitForAnswer();
            pressed++;
        }
        Assert.Equal(presses, pressed);
        Assert.False(PopupManager.instance!.isPressedTutorial);
        c.AssertFreshLoginMatches($"tutorial {type}");
    }

    /// <summary>
    /// With 40 tickets the draws of 10 and 30 can each be paid for, so the second step offers three
    /// copies at once. It checks that the unpaid one ignores a tap and that a paid one draws and
    /// ends the tutorial.
    /// </summary>
    [Fact]
    public async Task The_weapon_draw_tutorial_offers_the_ticket_draws_the_tickets_pay_for_and_ends_with_the_draw()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.GuideClear, p.TicketWeapon, p.StageClear, p.StageLoop) = (2, 40, 10, 10),
        });
        c.CloseStartPopups();
        Assert.Equal(5, Guide(c).questType);
        c.Tap(Bar);
        c.Host.Step(2);
        PressCopy(c);
        // Over the weapon slot's three ticket draws: 10 and 30 are paid for, 100 is not.
        var t = c.Battle.tutorialManager!;
        var slot = GameUIManager.instance!.shopPanel!.drawManager!.drawSlots[0]!;
        Assert.Same(slot.ticketUIButtons[0]!.GameObject, t.target);
        var copies = new[] { "Copy", "Copy1", "Copy2" }.Select(n => c.Host.Get(Tutorial + "/" + n)).ToArray();
        Assert.All(copies, copy => Assert.True(copy.ActiveSelf));
        Assert.Equal([true, true, false], copies.Select(copy => copy.GetComponent<Button>()!.Interactable));
        // Compares horizontal positions to one decimal place: the second copy must lie over the
        // real 30-draw button.
        Assert.Equal(slot.ticketUIButtons[1]!.Transform is RectTransform r ? r.CanvasRect.X : 0, ((RectTransform)copies[1].Transform).CanvasRect.X, 1);
        c.Tap(Tutorial + "/Copy2");
        c.Host.Step(2);
        Assert.True(Pointing(c), "the unpaid 100 draw takes no press");
        c.Tap(Tutorial + "/Copy1");
        c.WaitForAnswer();
        Assert.False(Pointing(c));
        Assert.False(PopupManager.instance!.isPressedTutorial);
        // The second copy is the draw of 30: 40 tickets less 30 leave 10, and the weapon draw
        // count goes up from 0 to 30.
        Assert.Equal((10, 30L), (c.User.userWeaponDrawTicket, c.User.userDrawInfo[0].drawCnt));
        var result = GameUIManager.instance.shopPanel.drawManager.drawResultPanel!;
        // Allows up to 2,400 frames for the reveal to end, so the login comparison does not start
        // in the middle of it.
        c.Host.RunUntil(() => result.isEndCoroutine && PopupManager.instance.isDrawItem == false, 60 * 40, "the reveal");
        // A new-item panel may or may not exist after the draw; either null is passed over and an
        // existing panel is closed.
        GameUIManager.instance.newItemPanel.OrNull()?.myPanel.OrNull()?.Close();
        c.AssertFreshLoginMatches("the weapon draw tutorial");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_weapon_upgrade_tutorial_upgrades_the_first_sword_and_meets_its_goal()
    {
        // Type 7 gives index 2, so the setup leaves bit 2 clear and sets the other content bits.
        int k = 7 - GuideQuestManager.FirstContentType;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                (p.GuideClear, p.GuideBits) = (PlayerFixture.Tables.contentsGuideQuestData[k].guideIdx, ((1 << GuideQuestManager.ContentGoals) - 1) & ~(1 << k));
                p.MaterialWeapon = 1_000_000;
                p.Items.Add(new OwnedItem { Type = 1, Index = 1, Count = 1 });
            },
        });
        c.CloseStartPopups();
        Assert.Equal(7, Guide(c).questType);
        // Read before the tutorial starts, so the check further down asks for exactly one level
        // more, whatever level the sword begins at.
        int level = c.User.userEquipmentInfo[1][0].equipmentLevel;
        c.Tap(Bar);
        c.Host.Step(2);
        // The first press opens the inventory and moves the pointer to its first cell; the second,
        // below, sends the upgrade, hence the wait for an answer.
        PressCopy(c);
        var inv = c.Battle.inventoryManager!;
        Assert.Same(inv.Inventory[0].GameObject, c.Battle.tutorialManager!.target);
        PressCopy(c);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.False(Pointing(c));
        Assert.Equal(level + 1, c.User.userEquipmentInfo[1][0].equipmentLevel);
        Assert.True(inv.infoPanel!.GameObject.ActiveInHierarchy, "the sword's info shows the upgrade");
        Assert.True(Lit(c), "the upgrade meets the goal");
        c.AssertFreshLoginMatches("the weapon upgrade tutorial");
        c.Host.AssertNoErrors();
    }

    /// <summary>
    /// Type 5 and the nine types of the theory above. Overlay checks against this list, so a type
    /// given a tutorial belongs here too, or that check would let it pass.
    /// </summary>
    private static readonly int[] TutorialTypes = [5, 6, 7, 11, 12, 13, 19, 20, 22, 23];

    // The overlay open on a goal that has no tutorial of its own, so each press below only does its real action.
    private static TutorialManager Overlay(PlayerFixture c)
    {
        c.CloseStartPopups();
        // A goal with its own tutorial could react to the operations under test, so the seeded
        // player must be on another kind of goal.
        Assert.DoesNotContain(Guide(c).questType, TutorialTypes);
        // Opens the missions tutorial, type 11, directly, although the bar is offering a different
        // goal.
        c.Battle.TutorialPanelOpen(11);
        c.Host.Step(2);
        return c.Battle.tutorialManager!;
    }

    /// <summary>
    /// Calls the tutorial's operations as methods, since no tap on a shown step reaches them, and
    /// checks the real panel or stored amount each one changes. The order matters: the detail panel
    /// must be open before the level and option calls, and a dungeon chosen before it is entered.
    /// </summary>
    [Fact]
    public async Task The_step_operations_no_step_shows_press_their_real_buttons()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.StageClear, p.StageLoop, p.MaterialHero, p.MaterialDice, p.Ruby) = (300, 300, 10_000_000, 10_000, 100_000),
        });
        var t = Overlay(c);
        var ui = GameUIManager.instance!;
        var u = c.User;

        t.MenuBtn();
        c.Host.Step(2);
        Assert.True(ui.menuPopup!.ActiveSelf, "the menu button opens the menu popup");
        ui.TouchMenuButton();
        c.Host.Step(2);

        t.inventoryMenu = null;
        t.TempInventoryMenu();
        c.Host.Step(2);
        var inv = c.Battle.inventoryManager!;
        Assert.True(inv.GameObject.ActiveInHierarchy, "the inventory copy opens the inventory");
        t.EquippedEquipmentSlot_Armor();
        c.Host.Step(2);
        // selectedType runs one above the equipment place, so the first armour place is expected
        // here plus 1.
        Assert.Equal(TutorialManager.FirstArmorPlace + 1, inv.selectedType);
        inv.myPanel!.Close();
        c.Host.Step(2);

        // The hero detail: the first hero's slot, one level, one change of its random options.
        t.KelthBtn();
        t.CharacterCategoryBtn();
        t.TempCharacterInfoSlot();
        c.Host.Step(2);
        var detail = ui.characterInfoPanel!.characterInfoDetailPanel!;
        Assert.True(detail.GameObject.ActiveInHierarchy, "the hero slot copy opens the hero's detail");
        // Summed over all heroes, so the check does not depend on which hero the first slot shows,
        // and still demands exactly one level gained.
        int levels = u.userCharacterInfo.Values.Sum(h => h.characterLevel);
        t.CharacterUpgradeBtn();
        c.WaitForAnswer();
        Assert.Equal(levels + 1, u.userCharacterInfo.Values.Sum(h => h.characterLevel));
        t.RandomOptionMoveBtn();
        c.Host.Step(2);
        long dice = u.userOptionDice;
        t.RandomOptionChangeBtn();
        c.WaitForAnswer();
        // Asks just that dice were spent, so a change of the roll's price does not break the test.
        Assert.True(u.userOptionDice < dice, "the change button rolls the options for dice");
        c.Host.Step(2);

        // The dungeon panel: a dungeon chosen, then entered through the popups the tutorial holds.
        t.DungeonPopupOpen();
        c.Host.Step(2);
        var dungeons = c.Battle.dungeonManager!;
        t.DungeonPanelMove(1);
        Assert.Equal(1, dungeons.selectType);
        t.DungeonMove();
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == MonsterSpawnManager.GroundType.ExpDungeon, 600, "the chosen dungeon entered");
        Assert.True(PopupManager.instance!.isPressedTutorial, "entering keeps the tutorial's hold");
        // The overlay was opened by hand and entering a dungeon does not release its hold, so it
        // is ended explicitly here.
        t.TutorialEnd();
        // Waits for open requests and scene loading to finish before the login comparison. A
        // missing ScenesManager gives null, which is not false, so the wait goes on.
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the dungeon's battle");
        c.AssertFreshLoginMatches("the tutorial's step operations");
        c.Host.AssertNoErrors();
    }

    /// <summary>
    /// Kept to the two raid operations: the first asks the server and opens the panel, the second
    /// starts the raid from it, so the panel must be up in between.
    /// </summary>
    [Fact]
    public async Task The_raid_start_operation_enters_the_raid_from_its_panel()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop) = (300, 300) });
        var t = Overlay(c);
        t.RaidMoveBtn();
        // The panel opens on the raid's own reply, which a loaded machine gives some frames later.
        c.Host.RunUntil(() => GameUIManager.instance!.raidPanel!.GameObject.ActiveInHierarchy, PlayerFixture.AnswerFrames, "the raid panel");
        t.RaidStartBtn();
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == MonsterSpawnManager.GroundType.Raid, 600, "the raid entered");
        // Entering the raid must also close the panel it was started from.
        Assert.False(GameUIManager.instance!.raidPanel!.GameObject.ActiveInHierarchy);
        t.TutorialEnd();
        c.Host.AssertNoErrors();
    }
}
