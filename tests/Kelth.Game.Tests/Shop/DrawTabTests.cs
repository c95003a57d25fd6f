/*
 * Checks the draw tab, the draw result popup and the level-reward button against the shipped
 * tables. The constructor boots the user and tables, builds the shop from its template, hands it
 * to the UI manager and updates the draw levels of kinds 0 to 6. A test then writes to the user,
 * calls the open or refresh method that reads those values, and looks at the resulting objects.
 * Result makes a popup of its own that shares the shop's draw manager.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;

namespace Kelth.Game.Tests.Shop;

/// <summary>The draw tab's slots, the result popup's slots and draw-again buttons, and the level-reward button, over the shipped tables.</summary>
[Collection("Engine")]
public sealed class DrawTabTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly DataManager _data;
    private readonly ShopManager _shop;
    private readonly Transform _canvas;

    public DrawTabTests()
    {
        (_data, _user) = ShopTestScene.Boot();
        new GameObject("Ui").AddComponent<GameUIManager>();
        _canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null).Transform;
        _shop = Kelth.Game.Templates.Instantiate(ShopManager.TemplatePath, _canvas)!.GetComponent<ShopManager>()!;
        // Works only after the UI manager has been added above, as that sets the instance.
        GameUIManager.instance!.shopPanel = _shop;
        for (int k = 0; k < 7; k++) _user.UpdateUserDrawLevel(k);
    }

    public void Dispose() => _host.Dispose();

    private DrawManager Draws => _shop.drawManager!;

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(60, 2)]
    [InlineData(61, 3)]
    [InlineData(550, 5)]
    [InlineData(750, 6)]
    [InlineData(751, 7)]
    public void Slots_open_in_slot_order_by_cleared_stages(int cleared, int open)
    {
        _user.userClearStageInfo = cleared;
        _shop.OpenPanel();
        // The cases stand on both sides of a limit: 5 cleared stages open no slot and 6 open one,
        // 60 open two and 61 three, 750 open six and 751 all seven.
        Assert.Equal(open, DrawManager.UnlockedSlots(cleared));
        for (int s = 0; s < 7; s++)
        {
            // Slots open from index 0 upwards, so with three open, slots 0 to 2 show the effect
            // and 3 to 6 the block.
            Assert.Equal(s >= open, Draws.drawSlots[s]!.blockObj!.ActiveSelf);
            Assert.Equal(s < open, Draws.drawSlots[s]!.slotEffectObj!.ActiveSelf);
        }
    }

    [Fact]
    public void The_draw_tab_always_opens_on_its_first_tab_at_the_top()
    {
        _shop.OpenPanel();
        // Leaves tab 3 chosen before going to another shop category and back; the return has to
        // reset the choice to tab 0.
        Draws.TouchCategory(3);
        _shop.TouchCategory(1);
        _shop.TouchCategory(0);
        Assert.Equal(0, Draws.selectedCategory);
        Assert.True(Draws.drawPanels[0]!.ActiveSelf);
        Assert.False(Draws.drawPanels[3]!.ActiveSelf);
        // The content's width follows the chosen tab, 1810 for the first and 610 for the second,
        // so a switch has to set it again.
        Assert.Equal(new Vector2(1810, 830), Draws.content!.SizeDelta);
        Draws.TouchCategory(1);
        Assert.Equal(new Vector2(610, 830), Draws.content.SizeDelta);
    }

    // Whichever tab is chosen, it alone is drawn lit: the first tab does not keep the look once left.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(2)]
    public void Only_the_chosen_draw_tab_is_drawn_lit(int chosen)
    {
        _shop.OpenPanel();
        _shop.TouchCategory(0);
        Draws.TouchCategory(chosen);
        // The look is taken from the draw list after a step, so it is what reaches the screen and
        // not only what the components hold.
        _host.Step();
        var drawn = UiSystem.BuildDrawList().Commands.ToArray();
        (Sprite? sprite, Color color) Look(int t)
        {
            var image = Draws.drawCategoryButtons[t]!.GetComponent<Image>()!;
            // Single also fails if the button's image is drawn twice or not at all.
            var c = drawn.Single(d => ReferenceEquals(d.Source, image));
            return (c.Sprite, c.Color);
        }
        var lit = Look(chosen);
        for (int t = 0; t < DrawManager.Tabs; t++)
            if (t != chosen) Assert.NotEqual(lit, Look(t));
        // One unchosen tab serves as the pattern, tab 1 when 0 is chosen and otherwise tab 0. The
        // others must match it, so a first tab that stayed lit would be caught.
        var plain = Look(chosen == 0 ? 1 : 0);
        for (int t = 0; t < DrawManager.Tabs; t++)
            if (t != chosen) Assert.Equal(plain, Look(t));
    }

    // Weapon tickets, then for each count 10, 30, 100 whether its ticket button shows (else its ruby one).
    [Theory]
    [InlineData(9, false, false, false)]
    [InlineData(10, true, false, false)]
    [InlineData(30, true, true, false)]
    [InlineData(100, true, true, true)]
    public void A_count_is_offered_for_tickets_whenever_they_suffice(int tickets, bool t10, bool t30, bool t100)
    {
        _user.userWeaponDrawTicket = tickets;
        var slot = Draws.drawSlots[0]!;
        // The buttons are set from the ticket count at this call, so the count has to be written
        // before it.
        slot.InitButton();
        bool[] expected = [t10, t30, t100];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i], slot.ticketUIButtons[i]!.GameObject.ActiveSelf);
            Assert.Equal(!expected[i], slot.rubyUIButtons[i]!.GameObject.ActiveSelf);
            // Buttons 0 to 2 pay for 10, 30 and 100 draws with rubies and 3 to 5 for the same
            // counts with tickets, hence the + 3.
            Assert.Equal(expected[i], slot.CanUpdate(i + 3));
        }
    }

    [Theory]
    [InlineData(2_999, false, false, false)]
    [InlineData(3_000, true, false, false)]
    [InlineData(30_000, true, true, true)]
    public void Ruby_prices_the_balance_does_not_cover_turn_red(long rubies, bool p10, bool p30, bool p100)
    {
        _user.userRuby = rubies;
        var slot = Draws.drawSlots[4]!;
        // At 300 a draw, ten draws cost 3,000: 2,999 rubies are one short, 3,000 just enough.
        // 30,000 covers all three buttons.
        Assert.Equal(300, slot.baseCost);
        slot.InitButton();
        bool[] covered = [p10, p30, p100];
        for (int i = 0; i < 3; i++)
        {
            var price = slot.rubyUIButtons[i]!.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            Assert.Equal(covered[i] ? UiStyle.UiColors[0] : DrawResultDrawButton.Red, price.Color);
            Assert.Equal(covered[i], slot.CanUpdate(i));
        }
    }

    [Fact]
    public void The_level_shows_progress_towards_the_next_level_and_Max_at_the_top()
    {
        var t = _data.equipmentDrawData;
        var (level, count, width, max) = DrawSlot.LevelView(1, 1, 7, "({0}/{1})");
        // drawLevelCnt is a running total, so the length of level 1 is the difference between two
        // rows. Seven draws then read as 7 of that length, and the bar fills the same share of
        // BarWidth.
        int need = t[2].drawLevelCnt - t[1].drawLevelCnt;
        Assert.Equal(("1", $"(7/{need})", false), (level, count, max));
        Assert.Equal(7f / need * DrawSlot.BarWidth, width, 3);
        // Five draws past the total for level 29 is still level 29, the last one before Max.
        long mid = t[29].drawLevelCnt + 5;
        Assert.Equal("29", DrawSlot.LevelView(1, 29, mid, "({0}/{1})").level);
        Assert.Equal(("Max", "", DrawSlot.BarWidth, true), DrawSlot.LevelView(1, 30, t[30].drawLevelCnt, "({0}/{1})"));
        // The top differs by kind: 30 for kind 1, 10 for kind 3 and 20 for kind 6. Kind 4 counts
        // as being at its top from level 1.
        Assert.True(DrawSlot.LevelView(3, 10, 0, "({0}/{1})").max);
        Assert.True(DrawSlot.LevelView(6, 20, 0, "({0}/{1})").max);
        Assert.True(DrawSlot.LevelView(4, 1, 0, "({0}/{1})").max);
    }

    // Reward counter, draw level, then whether the slot's information button carries its mark.
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    // A new player's counter is 0 at level 1: nothing can be claimed there.
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    public void The_reward_mark_shows_while_a_reached_level_is_unclaimed(int counter, int level, bool marked)
    {
        _user.userShopDrawRewardWeapon = counter;
        _user.userDrawInfo[0].drawLevel = level;
        var slot = Draws.drawSlots[0]!;
        slot.UpdateProbabilityButton();
        // The mark shows while the draw level is above the counter: counter 3 at level 3 has
        // nothing left, at level 4 one reward waits.
        Assert.Equal(marked, slot.probabilityUIButton!.iconImage!.GameObject.ActiveSelf);
        // Kind 3 stays unmarked even at level 5, as no reward counter goes with it.
        _user.userDrawInfo[3].drawLevel = 5;
        Draws.drawSlots[3]!.UpdateProbabilityButton();
        Assert.False(Draws.drawSlots[3]!.probabilityUIButton!.iconImage!.GameObject.ActiveSelf);
    }

    private DrawResultPanel Result()
    {
        var p = Kelth.Game.Templates.Instantiate(DrawResultPanel.TemplatePath, _canvas)!.GetComponent<DrawResultPanel>()!;
        // The popup needs its draw manager before it is opened, so it is handed over here for each
        // test.
        p.SetManager(Draws);
        return p;
    }

    [Fact]
    public void The_more_below_marker_keeps_clear_of_the_draw_again_buttons()
    {
        var p = Result();
        p.GameObject.SetActive(true);
        var body = p.Transform.Find("Frame/Body")!;
        var more = (RectTransform)body.Find("Results/More")!;
        var buttons = (RectTransform)body.Find("Buttons")!;
        // Both are switched on by hand so that they take part in the layout; the rectangles are up
        // to date only after LayoutAll.
        more.GameObject.SetActive(true);
        buttons.GameObject.SetActive(true);
        UiSystem.LayoutAll();
        foreach (RectTransform b in buttons)
            Assert.False(more.CanvasRect.Overlaps(b.CanvasRect), b.GameObject.Name + " under the marker");
    }

    [Fact]
    public void A_ticket_button_chosen_at_opening_turns_to_rubies_once_the_tickets_run_short()
    {
        var p = Result();
        // Twelve tickets pay for 10 draws but not for 30, so only the first button starts out on
        // tickets.
        _user.userWeaponDrawTicket = 12;
        _user.userRuby = 0;
        p.OpenPanel(1);
        var b = p.resultDrawButtons[0]!;
        Assert.Equal((true, "10", UiStyle.UiColors[0]), (b.isTicket, b.goodsText!.Value, b.goodsText.Color));
        Assert.False(p.resultDrawButtons[1]!.isTicket);
        // Two tickets no longer cover ten draws, so the button changes to its ruby price, red
        // because the balance is 0.
        _user.userWeaponDrawTicket = 2;
        b.UpdateButton();
        Assert.Equal((false, "1000", DrawResultDrawButton.Red), (b.isTicket, b.goodsText.Value, b.goodsText.Color));
        _user.userRuby = 1_000;
        b.UpdateButton();
        Assert.Equal(UiStyle.UiColors[0], b.goodsText.Color);
        // Fifty tickets would be enough again, yet the button stays on rubies: tickets are chosen
        // when the popup opens, and UpdateButton only gives them up.
        _user.userWeaponDrawTicket = 50;
        b.UpdateButton();
        Assert.False(b.isTicket);
    }

    // Kind, grade, then the frame shown and the glow's colour (-1: none).
    [Theory]
    [InlineData("equipment", 5, 4, -1)]
    [InlineData("equipment", 6, 5, 5)]
    [InlineData("equipment", 7, 6, 6)]
    [InlineData("rune", 0, 2, -1)]
    [InlineData("rune", 3, 5, 5)]
    [InlineData("pet", 4, 6, 6)]
    public void A_result_slot_takes_its_frame_and_glow_from_the_grade(string kind, int grade, int frame, int glow)
    {
        var p = Result();
        var s = p.slot!.GetComponent<DrawResultSlot>()!;
        switch (kind)
        {
            case "equipment": s.SetSlot_Equipment(1, 1, 0, grade, 3, true); break;
            case "rune": s.SetSlot_Rune(0, 1, grade, true); break;
            default: s.SetSlot_Pet(0, 1, grade, true); break;
        }
        // In these cases equipment takes frame grade - 1 and runes and pets grade + 2, so
        // equipment 6 and rune 3 both get frame 5. The glow begins at frame 5, and its colour has
        // the frame's number.
        Assert.Equal([frame], Enumerable.Range(0, DrawResultSlot.Frames).Where(i => s.openEffects[i]!.ActiveSelf));
        Assert.Equal(glow >= 0, s.uiEffect!.GameObject.ActiveSelf);
        if (glow >= 0) Assert.Equal(UiStyle.ParticleGradeColors[glow], s.uiEffect.Color);
        // The 3 passed to SetSlot_Equipment comes back in the tier text. Runes and pets leave that
        // text empty and show their count instead.
        Assert.Equal(kind == "equipment" ? "3티어" : "", s.gradeText!.Value);
        Assert.Equal(kind != "equipment", s.cntText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_sorted_rune_reveal_puts_higher_grades_first_and_keeps_the_reply_order_of_ties()
    {
        var p = Result();
        // The counts 1 to 5 follow the order of the reply, so each slot's count text tells which
        // entry it shows.
        _user.returnItemList.Clear();
        (int grade, int index, int cnt)[] reply = [(1, 4, 1), (3, 2, 2), (1, 1, 3), (3, 2, 4), (0, 0, 5)];
        foreach (var (g, i, c) in reply) _user.returnItemList.Add(new DrawResultItemList { itemType = g, itemIndex = i, itemCnt = c });
        p.OpenPanel(6);
        p.isFirst = false;
        // The slots are read right after ShowResult with no step in between, so the reveal mustn't
        // wait between them.
        p.isSkipDelay = true;
        p.ShowResult(true);
        // Grades go down, then indexes go up, then the reply order decides. Counts 2 and 4 share
        // grade 3 and index 2 and keep their order; of the two grade 1 entries, count 3 has index
        // 1 and comes before count 1 with index 4.
        Assert.Equal(["2", "4", "3", "1", "5"], p.slotList.Take(5).Select(s => s.cntText!.Value));
        // Shown unsorted after a sorted reveal, the list is in reply order again, so sorting must
        // leave the stored reply as it was.
        p.ShowResult(false);
        Assert.Equal(["1", "2", "3", "4", "5"], p.slotList.Take(5).Select(s => s.cntText!.Value));
    }

    // Shown level, draw level, counter: interactable, claimed overlay.
    [Theory]
    [InlineData(4, 3, 1, false, false)]
    [InlineData(2, 3, 1, true, false)]
    [InlineData(2, 3, 3, false, true)]
    [InlineData(3, 3, 1, false, false)]
    public void The_claim_button_opens_only_on_the_next_reached_level(int level, int drawLevel, int counter, bool claimable, bool claimed)
    {
        // Opening creates the panel and sets the button for the user's own level; the call to
        // SetRewardButton then replaces that with the case's values.
        _shop.OpenDrawProbabilityPanel(0);
        var panel = _shop.drawProbabilityPanel!;
        panel.SetRewardButton(level, drawLevel, counter);
        // A level can be claimed if it is the counter + 1 and has been reached. With counter 1 and
        // draw level 3, level 2 is open, level 3 has to wait for level 2, and level 4 isn't
        // reached. With counter 3, level 2 shows as claimed.
        Assert.Equal((claimable, claimed), (panel.rewardUIButton!.button!.Interactable, panel.rewardBlockObj!.ActiveSelf));
        Assert.Equal(claimable, panel.rewardUIButton.iconImage!.GameObject.ActiveSelf);
    }
}
