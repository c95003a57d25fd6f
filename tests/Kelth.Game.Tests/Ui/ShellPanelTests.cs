/*
 * Checks the shell's interface pieces on a headless engine: the currency bar, the recycled goods
 * list, the reward slots, small widgets, the offers and switches of the UI root, and the text fit
 * of the sample pages. Most classes keep a ShellScene in a field, which supplies the host, tables,
 * player, templates and canvas, and dispose it after the test; xUnit makes a new class instance
 * per test, so the scene is new each time. A test writes player values, table rows or server flags
 * first, then calls the panel and reads back texts, sprites and active flags. The classes share
 * the "Engine" collection and so do not run in parallel, which matters because state such as
 * DataManager.TextSource is static.
 */
using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>The shell's panels built from their templates, with a player state and a few table rows.</summary>
internal sealed class ShellScene : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// constructor creates its game objects.
    /// </summary>
    public readonly HeadlessHost host = new();
    public readonly UserInfo user;
    public readonly DataManager data;
    public readonly GameObject canvas;

    public ShellScene()
    {
        // Set before the DataManager is added. The source gives null for any table name, so a test
        // writes the rows it needs into data itself.
        DataManager.TextSource = _ => null;
        data = new GameObject("DataManager").AddComponent<DataManager>();
        user = new GameObject("UserInfo").AddComponent<UserInfo>();
        user.userGold = [0];
        Kelth.Game.Templates.Install();
        canvas = Canvas().GameObject;
    }

    /// <summary>
    /// Builds the tree under the shared canvas and searches down from its root, inactive objects
    /// included, so a panel that starts switched off is found too. A tree without a T gives null
    /// despite the null-forgiving mark, and the test then fails at its first use.
    /// </summary>
    public T Build<T>(UiNode tree) where T : Behaviour => tree.Build(canvas.Transform).GetComponentInChildren<T>(true)!;

    public void Dispose() => host.Dispose();
}

[Collection("Engine")]
public sealed class GoodsBarTests : IDisposable
{
    private readonly ShellScene _s = new();
    private readonly GoodsUIManager _bar;

    public GoodsBarTests() => _bar = _s.Build<GoodsUIManager>(GoodsUIManager.Tree());

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Reads the layout again at each access, so a test can compare it before and after a call.
    /// </summary>
    private string Bar => GoodsBar.Layout(_bar);

    /// <summary>
    /// In the expected text, the part before the first bar is empty for these layouts, while the
    /// training layout tested below has 훈련 there. The middle part lists the shown slots in order.
    /// </summary>
    public static TheoryData<int, string> TabCases => new()
    {
        // tab layout, bar shown (on the plain bar)
        { 0, "|Goods4,Goods5,Goods8,Ruby|i" },
        { 1, "|Goods6,Ruby|i" },
        { 2, "|Goods7,Ruby|i" },
        { 3, "|Mileage,Gold,Ruby|i" },
        { 4, "|Gold,Ruby|i" },
        { 5, "|Goods3,Goods11,Gold,Ruby|i" },
        { 6, "|Goods0,Gold,Ruby|i" },
        { 7, "|Goods9,Gold,Ruby|i" },
        { 8, "|Goods13,Ruby|i" },
        { 9, "|Barter,Ruby|i" },
        { 10, "|Goods15,Ruby|i" },
        { 11, "|Gold,Ruby|i" },
    };

    [Theory, MemberData(nameof(TabCases))]
    public void A_tab_layout_shows_its_goods(int tab, string bar)
    {
        _s.user.userMileage = 1_200;
        _s.user.barterToken = 30;
        _bar.UpdateGoodsBar(tab);
        Assert.Equal(bar, Bar);
        // These two values are checked only under the layout that shows their slot. Mileage gets a
        // thousands separator, 1200 becoming "1,200".
        if (tab == 3) Assert.Equal("1,200", _bar.mileageSlot!.valueText!.Value);
        if (tab == 9) Assert.Equal("30", _bar.barterSlot!.valueText!.Value);
    }

    [Fact]
    public void A_reset_after_the_training_layout_brings_back_gold_and_ruby_with_backgrounds()
    {
        _s.user.trainingTicket = 2;
        _s.user.trainingStone = 1_500_000;
        // The 4 counts among the titled layouts of SetGoodsBar and not among the tabs of
        // UpdateGoodsBar, where 4 shows only gold and ruby.
        _bar.SetGoodsBar(4);
        Assert.Equal("훈련|Goods0,Goods10,Training|i", Bar);
        Assert.Equal("2 / 3", _bar.goodsSlots[10]!.valueText!.Value);
        // Goods amounts are shortened to a unit with three decimals: 1,500,000 becomes "1.500A",
        // so A stands for a million.
        Assert.Equal("1.500A", _bar.trainingSlot!.valueText!.Value);
        Assert.True(_bar.backgroundImage!.Enabled);
        _bar.ResetGoodsBar();
        Assert.Equal("|Gold,Ruby|i", Bar);
        Assert.False(_bar.backgroundImage.Enabled);
        // The reset restores the slots and the background but leaves selectedType at the last
        // titled layout, so that field does not tell what the bar shows now.
        Assert.Equal(4, _bar.selectedType);
    }

    [Fact]
    public void An_unknown_titled_layout_changes_only_the_chosen_type()
    {
        var before = Bar;
        _bar.SetGoodsBar(9);
        Assert.Equal(before, Bar);
        // The type is stored even when no layout matches it, while title, slots and background
        // stay as they were.
        Assert.Equal(9, _bar.selectedType);
    }

    [Fact]
    public void Amounts_use_separators_for_ruby_and_units_for_goods()
    {
        _s.user.userRuby = 1_200_000;
        _s.user.userWeaponScroll = 1_200_000;
        // UpdateRubyText is handed its amount, whereas UpdateGoodsText gets only a slot number and
        // finds the player's value itself; number 1 is userWeaponScroll.
        _bar.UpdateRubyText(_s.user.userRuby);
        _bar.UpdateGoodsText(1);
        // Nothing is asserted about number 16, so this line only requires that the call does not
        // throw.
        _bar.UpdateGoodsText(16);
        Assert.Equal("1,200,000", _bar.rubySlot!.valueText!.Value);
        Assert.Equal("1.200A", _bar.goodsSlots[1]!.valueText!.Value);
        _bar.SetTitleColorGray();
        // Casting both sides to Color32 compares whole bytes per channel, so tiny float
        // differences in a colour do not fail the test.
        Assert.Equal((Color32)_bar.grayColor, (Color32)_bar.titleText!.Color);
        _bar.ResetTitleColor();
        Assert.Equal((Color32)Color.White, (Color32)_bar.titleImage!.Color);
    }
}

[Collection("Engine")]
public sealed class GoodsInfoListTests : IDisposable
{
    private readonly ShellScene _s = new();
    private readonly GoodsInfoPanel _list;

    public GoodsInfoListTests()
    {
        // Two named rows among unnamed ones make positions recognisable: 루비 from goodsData[2]
        // comes second in the list and 영웅 재료 from scrollData[0] fifth.
        _s.data.data.goodsData[2] = new ScrollData { name = "루비", info = "상점에서 쓰는 보석" };
        _s.data.data.scrollData[0] = new ScrollData { name = "영웅 재료", info = "영웅 강화" };
        _s.user.userRuby = 77;
        _s.user.userHeroMaterial = 5;
        _list = _s.Build<GoodsInfoPanel>(GoodsInfoPanel.Tree());
        _s.host.Step();
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Sorts by descending Y, which puts the top row first. The order of listItemRect cannot be
    /// used for this, since recycled slots move to other rows while keeping their place in that
    /// list.
    /// </summary>
    private string[] Shown() => _list.list.listItemRect
        .OrderBy(r => -r.AnchoredPosition.Y)
        .Select(r => r.GameObject.GetComponent<GoodsInfoSlot>()!.goodsNametText!.Value).ToArray();

    /// <summary>
    /// Gives the row that a slot shows at the moment: itemDict maps the instance id of the slot's
    /// game object to a row index.
    /// </summary>
    private int RowOf(int slot) => _list.list.itemDict[_list.list.listItemRect[slot].GameObject.GetInstanceID()];

    [Fact]
    public void The_first_opening_builds_the_visible_rows_and_a_buffer_once()
    {
        _list.OpenPanel();
        int made = _list.list.listItemRect.Count;
        // The list makes slots for the visible rows plus a buffer and moves them as it scrolls,
        // instead of making one for each of its 27 rows.
        Assert.Equal(_list.list.numVisible + _list.list.numBuffer, made);
        Assert.Equal(27, _list.list.Num);
        Assert.Equal(["", "루비", "", "", "영웅 재료"], Shown().Take(5));
        Assert.Equal("77", _list.goodsSlots[1].rewardPanelSlot!.cntText!.Value);
        _list.ClosePanel();
        _list.OpenPanel();
        // The second opening must reuse the slots of the first, so the count stays the same.
        Assert.Equal(made, _list.list.listItemRect.Count);
    }

    [Fact]
    public void A_reopened_list_shows_the_rows_from_the_top_and_scrolls_on_from_there()
    {
        _list.OpenPanel();
        _list.ReorderItemsByPos(0f);   // the bottom
        // Confirms that the window really moved; otherwise the check for a return to the top would
        // pass without any reset.
        Assert.NotEqual(0, _list.list.preFirstIdx);
        _list.ClosePanel();
        _list.OpenPanel();
        // After reopening, slot n must again stand for row n, and the remembered first row must be
        // 0 to match.
        Assert.Equal(Enumerable.Range(0, _list.list.numItems), Enumerable.Range(0, _list.list.numItems).Select(RowOf));
        Assert.Equal(0, _list.list.preFirstIdx);
        // Scrolling to the bottom again moves rows: the list does not believe it still shows the old ones.
        _list.ReorderItemsByPos(0f);
        int first = _list.list.firstIndex;
        // Compared as sets, because recycling fixes which rows are shown but not which slot shows
        // which row. The window is numItems consecutive rows starting at firstIndex.
        Assert.Equal(Enumerable.Range(first, _list.list.numItems).ToHashSet(), Enumerable.Range(0, _list.list.numItems).Select(RowOf).ToHashSet());
    }

    [Fact]
    public void Scrolling_back_to_the_same_first_row_refills_nothing()
    {
        _list.OpenPanel();
        _list.ReorderItemsByPos(0.5f);
        var names = _list.goodsSlots.Select(s => s.goodsNametText!.Value).ToArray();
        var first = _list.goodsSlots[0].goodsNametText!;
        // A marker that filling the slot would overwrite. It survives the second call with 0.5
        // because the first row has not changed.
        first.Value = "?";
        _list.ReorderItemsByPos(0.5f);
        Assert.Equal("?", first.Value);
        _list.ReorderItemsByPos(2f); // outside 0..1
        // The first slot is left out, as its name was replaced by the marker; the others must
        // still hold the names read at 0.5.
        Assert.Equal(names.Skip(1), _list.goodsSlots.Skip(1).Select(s => s.goodsNametText!.Value));
    }
}

[Collection("Engine")]
public sealed class RewardSlotKindTests : IDisposable
{
    private readonly ShellScene _s = new();
    private readonly RewardPanel _panel;

    public RewardSlotKindTests()
    {
        var d = _s.data.data;
        d.characterData[6] = new CharacterData { rank = 6 };
        d.characterData[3] = new CharacterData { rank = 3 };
        // Tier 2 is shown as "4티어" in the cases below, so the label is not simply the stored
        // number.
        d.swordData[0] = new EquipmentData { spriteIdx = 12, tier = 2, grade = 6 };
        // Takes the tables as its argument, so it is called after the rows above are written.
        AtlasManager.RegisterNames(d);
        _panel = _s.Build<RewardPanel>(RewardPanel.Tree());
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Applies one fill, opens the popup and returns tempSlot, which the tests read as the slot
    /// just filled. It can be called repeatedly on the same popup, because opening sets slotIdx
    /// back to 0 and the next fill starts again at the first slot.
    /// </summary>
    private RewardPanelSlot Fill(Action<RewardPanel> fill)
    {
        fill(_panel);
        _panel.OpenPanel();
        return _panel.tempSlot!;
    }

    /// <summary>
    /// Counts differ by kind. Ruby has separators and the material a unit, equipment and rune boxes
    /// put an "x" in front, and a hero or pet piece of one shows no count, while a rune of one
    /// shows "1". The glow appears for the hero of rank 6 and not for the one of rank 3.
    /// </summary>
    public static TheoryData<string, string, bool, string, bool, bool> Kinds => new()
    {
        // kind, tier text, icon shown, count text, count backing, glow shown
        { "ruby", "", true, "1,200,000", true, false },
        { "material", "", true, "1.200A", true, false },
        { "sword", "4티어", false, "x 3", true, true },
        { "legend hero", "", false, "", false, true },
        { "magic hero", "", false, "", false, false },
        { "one piece", "", false, "", false, true },
        { "two pieces", "", false, "2", true, false },
        { "ad removal", "", true, "", false, false },
        { "rune box", "3 티어", true, "x 2", true, true },
        { "pet piece", "유니크", false, "5", true, false },
        { "one pet piece", "레어", false, "", false, false },
        { "epic rune", "", false, "1", true, true },
    };

    [Theory, MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_parts(string kind, string tier, bool icon, string count, bool backing, bool glow)
    {
        // The switch turns a readable kind name into the matching call, so the names here must
        // agree with those in Kinds. A name without a case would fill nothing.
        var slot = Fill(p =>
        {
            switch (kind)
            {
                case "ruby": p.SetRewardSlot_Goods(0, 2, 1_200_000); break;
                case "material": p.SetRewardSlot_Goods(1, 2, 1_200_000); break;
                case "sword": p.SetRewardSlot_Equipment(1, 0, 3); break;
                case "legend hero": p.SetRewardSlot_Character(6); break;
                case "magic hero": p.SetRewardSlot_Character(3); break;
                case "one piece": p.SetRewardSlot_Piece(6, 1); break;
                case "two pieces": p.SetRewardSlot_Piece(3, 2); break;
                case "ad removal": p.SetRewardSlot_RemoveAd(); break;
                case "rune box": p.SetRewardSlot_RuneBox(12, 2); break;
                case "pet piece": p.SetRewardSlot_PetPeice(1, 2, 5); break;
                case "one pet piece": p.SetRewardSlot_PetPeice(1, 1, 1); break;
                case "epic rune": p.SetRewardSlot_Rune(0, 4, 1); break;
            }
        });
        Assert.Equal(tier, slot.tierText!.Value);
        Assert.Equal(icon, slot.rewardImage!.GameObject.ActiveSelf);
        Assert.Equal(count, slot.cntText!.Value);
        Assert.Equal(backing, slot.cntBackgroundImage!.Enabled);
        Assert.Equal(glow, slot.gradeParticle!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Frames_and_colours_come_from_the_kind()
    {
        // Sprites are compared by name. Both calls use goods kind 0, yet item 9 gets frame "4" and
        // item 2 frame "3", so the frame depends on the item and not on the kind alone.
        Assert.Equal("4", Fill(p => p.SetRewardSlot_Goods(0, 9, 1)).backgroundImage!.Sprite!.Name);
        Assert.Equal("3", Fill(p => p.SetRewardSlot_Goods(0, 2, 1)).backgroundImage!.Sprite!.Name);
        Assert.Equal("7", Fill(p => p.SetRewardSlot_RuneBox(14, 1)).backgroundImage!.Sprite!.Name);
        var sword = Fill(p => p.SetRewardSlot_Equipment(1, 0, 1));
        // Grades count from 1 and the colour tables from 0, so the sword's grade 6 reads entry 5
        // in both.
        Assert.Equal((Color32)UiStyle.GradeColors[5], (Color32)sword.tierText!.Color);
        Assert.Equal((Color32)UiStyle.ParticleGradeColors[5], (Color32)sword.gradeParticle!.StartColor);
        // For equipment the background carries the item picture itself, here spriteIdx 12, which
        // is why the separate icon is hidden for a sword in Kinds.
        Assert.Equal("12", sword.backgroundImage!.Sprite!.Name);
    }

    [Fact]
    public void An_opening_with_no_filler_hides_every_slot_and_more_rewards_make_more_slots()
    {
        // Twelve fills without an opening in between take twelve slots, because slotIdx goes back
        // to 0 only when the popup opens.
        for (int i = 0; i < 12; i++) _panel.SetRewardSlot_Goods(0, 2, i);
        _panel.OpenPanel();
        Assert.Equal(12, _panel.rewardSlots.Count);
        Assert.Equal(0, _panel.slotIdx);
        // With slotIdx at 0 and no new fill, there is nothing to show: the slots are hidden, but
        // the popup itself still opens.
        _panel.OpenPanel();
        Assert.All(_panel.rewardSlots, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.False(_panel.layoutGroup!.Enabled);
    }
}

[Collection("Engine")]
public sealed class SmallWidgetTests : IDisposable
{
    private readonly ShellScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_tooltip_joins_its_lines_with_blank_lines_and_keeps_line_breaks_of_the_table()
    {
        // The doubled backslash puts the two characters \n into the row, as plain table text would
        // have them. The tooltip must turn them into one real line break, while separate rows are
        // joined by two.
        _s.data.data.tooltipData[ToolTipType.Rune] =
            [new ToolTipData { text = "첫째" }, new ToolTipData { text = "둘째\\n줄" }, new ToolTipData { text = "셋째" }];
        var tip = _s.Build<ToolTip>(ToolTip.Tree());
        tip.OpenPopup((int)ToolTipType.Rune);
        Assert.Equal("첫째\n\n둘째\n줄\n\n셋째", tip.tooltipText!.Value);
        Assert.True(tip.GameObject.ActiveSelf);
        // With the fitter off after opening, it no longer adjusts the text's size, so the content
        // must already be at least as high as the text prefers.
        Assert.False(tip.contentSizeFitterText!.Enabled);
        Assert.True(tip.contentRect!.Rect.Height >= tip.tooltipText.PreferredHeight);
        // This type has no rows in the scene, so the text must become empty rather than keep the
        // Rune lines.
        tip.OpenPopup((int)ToolTipType.Training);
        Assert.Equal("", tip.tooltipText.Value);
    }

    [Fact]
    public void A_rotator_turns_at_its_speed_and_takes_a_new_speed_from_the_next_frame()
    {
        var go = new GameObject("Badge");
        var r = go.AddComponent<ImageRotator>();
        r.z = 1;
        _s.host.StepSeconds(1f);
        // No speed was set before this, so 100 degrees in one second is the default. The last
        // argument is a number of decimals, so angles are compared in whole degrees.
        Assert.Equal(100f, go.Transform.LocalEulerAngles.Z, 0);
        r.speed = 50;
        _s.host.StepSeconds(1f);
        // The new speed adds to the angle already reached: 100 plus 50 degrees.
        Assert.Equal(150f, go.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void A_rune_box_drop_of_one_hides_its_amount_until_more_arrive()
    {
        // The slot is put together by hand without a template, so the parts that its methods write
        // to must be assigned before RuneSetting runs.
        var go = new GameObject("Drop", typeof(RectTransform));
        var slot = go.AddComponent<ItemDropSlot>();
        slot.background = new GameObject("B").AddComponent<Image>();
        slot.itemImage = new GameObject("I").AddComponent<Image>();
        slot.itemAmountText = new GameObject("A").AddComponent<Text>();
        slot.amountBackground = new GameObject("AB");
        slot.rankText = new GameObject("R").AddComponent<Text>();
        slot.RuneSetting(2, 3, 1);
        Assert.Equal("3티어", slot.rankText.Value);
        Assert.Equal((Color32)new Color32(238, 201, 255, 255), (Color32)slot.rankText.Color);
        Assert.False(slot.itemAmountText.GameObject.ActiveSelf);
        // The amount adds up to 1 + 1 = 2, and passing one is what brings the amount and its
        // backing into view.
        slot.ItemAmountPlus(1);
        Assert.True(slot.amountBackground.ActiveSelf);
        Assert.Equal("2", slot.itemAmountText.Value);

        // Equipment of one shows no amount; with no tier label a later addition keeps it hidden.
        slot.rankText.Value = "";
        slot.EqiupSetting(1, null);
        slot.ItemAmountPlus(4);
        Assert.False(slot.amountBackground.ActiveSelf);
        // The number is kept up to date even while hidden: 1 + 4 = 5.
        Assert.Equal("5", slot.itemAmountText.Value);
    }

    [Fact]
    public void A_world_slot_copies_the_item_and_given_nothing_hides_but_keeps_it()
    {
        var go = new GameObject("Board Slot");
        var slot = go.AddComponent<ItemSlot>();
        slot.icon = go.AddComponent<SpriteRenderer>();
        slot.count = new GameObject("Count").AddComponent<TextMesh>();
        var given = new RewardItem(1, 3, 2_000_000);
        slot.Item = given;
        // Changing the given item after the assignment must not reach the slot, which still holds
        // 2,000,000 and shows "2.000A".
        given.count = 9;
        Assert.Equal(2_000_000, slot.Item!.count);
        Assert.Equal("2.000A", slot.CountTxt!.Text);
        Assert.Equal("3", slot.Icon!.Sprite?.Name);
        // Null switches the two renderers off but does not clear the stored item, so a non-null
        // Item does not mean that something is visible.
        slot.Item = null;
        Assert.False(slot.icon.Enabled);
        Assert.False(slot.count.Enabled);
        Assert.Equal(3, slot.Item!.index);
    }

    /// <summary>
    /// Each queue is a flat list of kind and index pairs. The first holds (1, 0), (1, 1) and (7, 2)
    /// and shows sword 1 before sword 0, then the ring. The second queues hero (10, 3) before bow
    /// (2, 0), yet the bow is shown first, while the title still takes its word from the hero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 1, 1, 7, 2 }, "검 B,검 A,반지", "장비")]
    [InlineData(new[] { 10, 3, 2, 0 }, "활,기사", "캐릭터")]
    public void New_items_show_in_kind_order_under_the_first_queued_kind(int[] queue, string shown, string word)
    {
        var d = _s.data.data;
        d.swordData[0] = new EquipmentData { equipmentName = "검 A", tier = 1, grade = 1 };
        d.swordData[1] = new EquipmentData { equipmentName = "검 B", tier = 1, grade = 1 };
        d.bowData[0] = new EquipmentData { equipmentName = "활", tier = 1, grade = 1 };
        d.accessoryData[2] = new AccessoryData { accessoryNames = ["반지", "목걸이", "귀걸이"], accessoryGrade = 2 };
        d.characterData[3] = new CharacterData { charName = "기사", rank = 3 };
        var panel = _s.Build<NewItemPanel>(NewItemPanel.Tree());
        for (int i = 0; i < queue.Length; i += 2) panel.SetData(queue[i], queue[i + 1]);
        panel.OpenPanel();
        Assert.Equal(shown, string.Join(",", panel.slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.nameText!.Value)));
        Assert.Contains(word, panel.titleText!.Value);
        // Opening uses up the queue, so the same items are not announced again next time.
        Assert.Empty(panel.itemData);
        Assert.Equal(panel.contentsSize, panel.contentsRectTransform!.SizeDelta);
    }
}

[Collection("Engine")]
public sealed class UiRootHookTests : IDisposable
{
    private readonly ShellScene _s = new();
    private readonly GameUIManager _ui;
    private readonly ServerFunction _server;

    public UiRootHookTests()
    {
        _server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        _ui = new GameObject("Ui", typeof(RectTransform)).AddComponent<GameUIManager>();
        // The player number is part of the settings key, which gives the "NEWPACKAGE1_41" used
        // below and keeps the mark separate for each player.
        _s.user.userId = 41;
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The rows sit around the limits. 901 cleared stages give stage offer 17, 851 give 16 and 800
    /// none; level 10,999 gives no level offer, 11,000 gives 10 and 15,000 gives 14. An index of -1
    /// means no offer.
    /// </summary>
    [Theory]
    [InlineData(901, 10_999, 17, -1)]
    [InlineData(851, 11_000, 16, 10)]
    [InlineData(800, 15_000, -1, 14)]
    [InlineData(100, 100, -1, -1)]
    public void The_growth_package_offer_opens_by_stage_and_level_once_per_player(int stages, int level, int stageOffer, int levelOffer)
    {
        _s.user.userClearStageInfo = stages;
        _s.user.userKelthLevel = level;
        _ui.OpenNewLevelPackage();
        Assert.Equal((stageOffer, levelOffer), (_ui.stagePackageOfferIdx, _ui.levelPackageOfferIdx));
        // The mark is written in the last row too, where neither offer opened, so one call uses up
        // the chance whatever it found.
        Assert.Equal(1, Settings.GetInt("NEWPACKAGE1_41"));
        (_ui.stagePackageOfferIdx, _ui.levelPackageOfferIdx) = (-1, -1);
        // Both indexes were cleared just before, so if they stay at -1 the mark alone has stopped
        // the second call.
        _ui.OpenNewLevelPackage();
        Assert.Equal((-1, -1), (_ui.stagePackageOfferIdx, _ui.levelPackageOfferIdx));
    }

    /// <summary>
    /// Either limit is enough: 801 stages at level 0 show the button, and so does level 11,000 at
    /// 100 stages, while 800 with 10,999 does not. The switch and the earlier mark each hide it
    /// even at 901.
    /// </summary>
    [Theory]
    // cleared stages, Kelth level, the package switch, the offer taken before, whether the button shows
    [InlineData(801, 0, false, false, true)]
    [InlineData(800, 10_999, false, false, false)]
    [InlineData(100, 11_000, false, false, true)]
    [InlineData(901, 0, true, false, false)]
    [InlineData(901, 0, false, true, false)]
    public void The_growth_package_button_shows_while_the_offer_would_open_a_package_and_goes_once_tapped(int stages, int level, bool off, bool taken, bool shown)
    {
        // Makes a list of 31 switches that are off, except index 6 when the case asks for it; that
        // one blocks the growth package.
        _server.serverFlags_2 = Enumerable.Range(0, 31).Select(i => off && i == 6).ToList();
        _s.user.userClearStageInfo = stages;
        _s.user.userKelthLevel = level;
        if (taken) Settings.SetInt("NEWPACKAGE1_41", 1);
        var button = new GameObject("NewPackageButton");
        _ui.newPackageButton = button;
        _ui.CheckNewPackageButton();
        Assert.Equal(shown, button.ActiveSelf);
        if (!shown) return;
        _ui.TouchNewPackageButton();
        Assert.False(button.ActiveSelf);
        Assert.Equal(1, Settings.GetInt("NEWPACKAGE1_41"));
        // The tap must lead to a real offer, so the button's condition and the offer's own limits
        // have to stay in step.
        Assert.True(_ui.stagePackageOfferIdx >= 0 || _ui.levelPackageOfferIdx >= 0);
    }

    [Fact]
    public void The_package_switch_keeps_the_offer_and_its_mark_untouched()
    {
        _server.serverFlags_2 = Enumerable.Range(0, 31).Select(i => i == 6).ToList();
        _s.user.userClearStageInfo = 901;
        _ui.OpenNewLevelPackage();
        Assert.Equal(-1, _ui.stagePackageOfferIdx);
        // No mark is left while the switch is on, so the player can still get the offer once it is
        // off.
        Assert.False(Settings.HasKey("NEWPACKAGE1_41"));
    }

    [Fact]
    public void With_the_new_item_switch_on_no_new_item_panel_is_ever_made()
    {
        // Index 1 is the switch that blocks new item announcements, for equipment and pets alike.
        _server.serverFlags_2 = Enumerable.Range(0, 31).Select(i => i == 1).ToList();
        _ui.SetNewItemData(1, 0);
        _ui.OpenNewItemPanel();
        _ui.SetNewItemData_Pet(0, 0);
        _ui.OpenNewItemPanel_Pet();
        Assert.Null(_ui.newItemPanel);
        _server.serverFlags_2 = Enumerable.Repeat(false, 31).ToList();
        // With the switches off, queueing an item is enough to create the panel. It holds a single
        // entry, so the items refused earlier were dropped and not saved up.
        _ui.SetNewItemData_Rune(0, 3);
        Assert.NotNull(_ui.newItemPanel);
        Assert.Single(_ui.newItemPanel!.itemData);
    }

    [Fact]
    public void A_missing_panel_resource_is_reported_and_tried_again_later()
    {
        GoodsInfoPanel? field = null;
        // A failed load logs an error and leaves the field null, so the next call with the same
        // field loads again instead of keeping the failure.
        Assert.Null(_ui.Lazy(ref field, "UI/No Such Panel"));
        Assert.Contains(_s.host.Errors, e => e.Contains("UI/No Such Panel"));
        Assert.NotNull(_ui.Lazy(ref field, GameUIManager.GoodsInfoPanelPath));
        Assert.Equal("Goods Info Panel", field!.Name);
    }

    [Theory]
    [InlineData(250, false)]
    [InlineData(251, true)]
    public void The_guild_asks_the_server_only_past_stage_250(int stages, bool asked)
    {
        var net = new Kelth.TestKit.Net.FakeTransport();
        // The transport is replaced before the client is added, so the request goes to the fake,
        // which records attempts and plays back the queued reply.
        HTTPClient.Transport = net;
        new GameObject("Http").AddComponent<HTTPClient>();
        var notices = new GameObject("Notices").AddComponent<NoticeManager>();
        HostInfo.EmbeddedHost = "http://server.test";
        net.Reply(200, "{\"msg\":\"NO\"}");
        _s.user.userClearStageInfo = stages;
        _ui.OpenGuildPanel();
        // A few frames let the request and its reply run through before the result is read.
        _s.host.Step(3);
        // At 250 stages no request is sent and a notice opens instead. At 251 exactly one is sent,
        // and the queued "NO" opens the panel for players without a guild.
        Assert.Equal(asked ? 1 : 0, net.Attempts.Count);
        Assert.Equal(!asked, notices.myPanel!.GameObject.ActiveSelf);
        // The panel may never have been created, so a missing one counts as not shown.
        Assert.Equal(asked, _ui.noGuildPanel.OrNull() is { } p && p.GameObject.ActiveSelf);
    }
}

[Collection("Engine")]
public sealed class GalleryPageFitTests
{
    /// <summary>
    /// One test case per template path. A new sample page is checked for text overflow only once
    /// its path is listed here.
    /// </summary>
    public static TheoryData<string> Pages => new()
    {
        GameUIManager.SamplePath, RewardPanel.SamplePath, GoodsInfoPanel.SamplePath, ToolTip.SamplePath, NewItemPanel.SamplePath,
        NoGuildPanel.SamplePath, Customer_Service.SamplePath, NotificationPanel.SamplePath, SampleTemplates.RewardPopup, SampleTemplates.ShopList,
        ContentsUnlockPanel.SamplePath, ContentsUnlockPanel.DungeonSamplePath, NewContentManager.SamplePath,
        KelthPanel.SamplePath, KelthPanel.RankSamplePath, KelthStatusDetailPanel.SamplePath,
        KelthPanel.HeroSamplePath, KelthPanel.HeroDetailSamplePath, KelthPanel.HeroAwakeningSamplePath, KelthPanel.HeroSkinSamplePath,
        SkinBuyPanel.SamplePath, SkinBuyPanel.WeaponSamplePath,
        TrainingRewardPanel.SamplePath, TrainingIntroView.SamplePath, RankTrialIntroView.SamplePath,
        RankTimer.SamplePath, RankTimer.SurvivalSamplePath, RankTimer.PvPSamplePath, ClearRankTimeLine.SamplePath,
        TrainingPanel.AdvancedSamplePath, TrainingPanel.HeroChartSamplePath, TrainingPanel.HeroLevelsSamplePath,
        TrainingPanel.AdvancedUpgradeSamplePath, AdvancedTrainingBonusPanel.SamplePath, Bonus_Status_Inven_Manager.SamplePath,
        RunePanel.SamplePath, RunePanel.SkillSamplePath, RunePanel.SetSamplePath, RunePanel.SummarySamplePath,
        PetPanel.SamplePath, PetPanel.InfoSamplePath, PetPanel.AwakeningSamplePath, PetPanel.PromoteSamplePath, PetPanel.RunePromoteSamplePath,
        CharacterRandomOptionPanel.SamplePath, CharacterRandomOptionPanel.RunningSamplePath, KelthRankRandomOptionDetailPanel.SamplePath,
        CharacterRandomOptionInfoPanel.SamplePath, RandomOptionBuyPanel.SamplePath, PetRandomOptionPanel.SamplePath,
        RuneBoxPanel.SamplePath, RuneBoxPanel.OpenSamplePath, RuneBoxPanel.ResultSamplePath, RelicManager.SamplePath,
        Chat_Manager.SamplePath, Chat_Manager.LargeSamplePath, Chat_Manager.BarSamplePath, ChatInfoPanel.SamplePath, ChatBlockUserPanel.SamplePath,
        UserInfoPanel.SamplePath, ChatManager.SamplePath,
        NoGuildPanel.SearchSamplePath, NoGuildPanel.RequestSamplePath, GuildPanel.SamplePath,
        GuildIconChangePanel.SamplePath, GuildIconChangePanel.SymbolSamplePath, GuildIconChangePanel.EffectSamplePath,
        NewYearEventPanel.SamplePath, NewYearEventPanel.PackageSamplePath, NewChatacterEventPanel.SamplePath,
        NewChatacterEventPanel.SuccessionSamplePath, NewChatacterEventPanel.PackageSamplePath, NewCharacterSuccessionDetailPanel.SamplePath,
        NewCharacterSuccessionDetailPanel.CheckSamplePath, NewCharacterSuccessionOptionPanel.SamplePath,
    };

    [Theory, MemberData(nameof(Pages))]
    public void A_panels_gallery_page_keeps_every_text_in_its_box(string page)
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var canvas = Canvas();
        var live = Kelth.Game.Templates.Instantiate(page, canvas.Transform)!;
        host.Step(3);
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(live);
        // The offending texts form the failure message, so a failed page names them all at once.
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public void The_main_screen_page_shows_the_screen_with_no_popup_over_it()
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var live = Kelth.Game.Templates.Instantiate(GameUIManager.SamplePath, Canvas().Transform)!;
        host.Step(3);
        // Collects the names of active direct children of Popups rather than a count, so a failure
        // says which popup was open.
        var open = live.Transform.Find("Popups")!.Cast<Transform>().Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name);
        Assert.Empty(open);
        Assert.True(live.GetComponent<GameUIManager>()!.notificationUIButton!.ActiveSelf);
    }
}
