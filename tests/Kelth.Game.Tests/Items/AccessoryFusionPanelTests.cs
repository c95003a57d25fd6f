/*
 * Drives the accessory fusion panel through its public methods and checks its counts, the request
 * it sends and the user's stored accessories. The nested Scene builds an InventoryScene, writes
 * the owned copies into the user data, and only then opens the panel and steps a frame. A test
 * registers copies, queues the server's answer, touches the button and lets Net.Settle carry the
 * exchange through; the answer has to be queued before the touch. Two counts matter throughout:
 * accCnt is what the user owns, and Working is what the list still offers once the registered
 * copies are taken off.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Items;

/// <summary>The accessory fusion panel's registration, its request and its automatic run, over a scripted server.</summary>
[Collection("Engine")]
public class AccessoryFusionPanelTests
{
    private sealed class Scene : IDisposable
    {
        public readonly InventoryScene Inv = new();
        public readonly AccessoryFusionPanel Panel;

        /// <summary>
        /// Accessories not named here keep the accCnt of -1 that InventoryScene gives them, which
        /// means never owned. The counts are written before the panel opens, so whatever it reads
        /// on opening already includes them.
        /// </summary>
        public Scene(params (int kind, int idx, int cnt, bool locked)[] owned)
        {
            foreach (var (kind, idx, cnt, locked) in owned)
            {
                Inv.User.userAccessoryInfo[kind][idx].accCnt = cnt;
                Inv.User.userAccessoryInfo[kind][idx].isLocked = locked;
            }
            Inv.Panel.OpenAccessoryFusionPanel();
            Panel = Inv.Panel.accessoryFusionPanel!;
            Inv.Host.Step();
        }

        public UserAccessoryInfo Acc(int kind, int idx) => Inv.User.userAccessoryInfo[kind][idx];
        /// <summary>
        /// Summed from the slots themselves, so a test can hold it against the panel's own
        /// fusionArrCnt and notice when the two drift apart.
        /// </summary>
        public int Registered => Panel.fusionSlots.Sum(s => s.accessoryCnt);

        /// <summary>
        /// Drops the result of AddAccessoryFusionList, so a refused copy passes silently here;
        /// callers check the count afterwards.
        /// </summary>
        public void Register(int kind, int idx, int times)
        {
            for (int i = 0; i < times; i++) Panel.AddAccessoryFusionList(kind, idx);
        }

        public void Dispose() => Inv.Dispose();
    }

    [Fact]
    public void The_first_copy_chooses_the_grade_and_the_registration_stops_at_200_copies()
    {
        // Index 0 is of grade 1 and index 5 is not, so the second accessory is refused for its
        // grade although it has copies. The indexes used in these tests fit idx / 5 + 1.
        using var s = new Scene((7, 0, 250, false), (8, 5, 3, false));
        Assert.True(s.Panel.AddAccessoryFusionList(7, 0));
        Assert.Equal(1, s.Panel.selectedGrade);
        Assert.False(s.Panel.AddAccessoryFusionList(8, 5));
        // One copy is in already, so 199 more reach 200. The two 50s below have different sources:
        // 200 copies at four to a fusion make 50 results, and 250 owned less 200 registered leave
        // 50 in the list.
        s.Register(7, 0, 199);
        Assert.Equal(200, s.Panel.fusionArrCnt);
        Assert.False(s.Panel.AddAccessoryFusionList(7, 0));
        Assert.Equal(("x 50", 50), (s.Panel.resultCntText!.Value, s.Panel.Working(7, 0)));
    }

    [Fact]
    public void A_refused_fusion_of_seven_copies_sends_four_and_keeps_the_seven_registered_until_each_is_given_back()
    {
        using var s = new Scene((7, 0, 5, false), (8, 1, 2, false));
        s.Register(7, 0, 5);
        s.Register(8, 1, 2);
        // The refusal is a word in the body of an HTTP 200 answer, so the transport itself
        // succeeds.
        s.Inv.Net.Fake.Reply(200, "{\"msg\":\"CNT\"}");
        s.Panel.TouchFusionButton();
        s.Inv.Net.Settle(10);
        var body = s.Inv.Bodies.Single();
        // Seven copies make 7 / 4 = 1 fusion, so four are sent, taken from the first registered
        // accessory. Indexes travel one-based (index 0 goes out as 1), and both lists end in a
        // comma.
        Assert.Contains("\"arr_type\":\"7,7,7,7,\",\"arr_index\":\"1,1,1,1,\"", body);
        Assert.Equal((7, 7, 1), (s.Panel.fusionArrCnt, s.Registered, s.Panel.selectedGrade));
        Assert.Equal(5, s.Acc(7, 0).accCnt);
        // Every copy given back lowers the count by one; the grade is released with the last, not before.
        for (int left = 6; left >= 0; left--)
        {
            // A touch on a filled slot gives back one copy, so the loop needs seven touches to
            // bring 7 down to 0.
            var slot = s.Panel.fusionSlots.First(x => x.accessoryCnt > 0);
            slot.TouchSlot();
            Assert.Equal(left, s.Panel.fusionArrCnt);
            Assert.Equal(left > 0 ? 1 : -1, s.Panel.selectedGrade);
        }
        Assert.Equal((5, 2), (s.Panel.Working(7, 0), s.Panel.Working(8, 1)));
    }

    [Fact]
    public void A_fusion_spends_the_sent_copies_and_adds_what_came_out()
    {
        using var s = new Scene((7, 0, 7, false));
        s.Register(7, 0, 7);
        // The answer's index is one-based too: 7 is the accessory at index 6. That one starts at
        // -1 and ends at 1, so the never-owned mark is not added into the count.
        s.Inv.Net.Fake.Reply(200, "{\"msg\":\"OK\",\"acc_type\":[9],\"acc_index\":[7]}");
        s.Panel.TouchFusionButton();
        s.Inv.Net.Settle(10);
        Assert.Equal((3, 1), (s.Acc(7, 0).accCnt, s.Acc(9, 6).accCnt));
        // Success clears the whole registration, including the three copies that were not sent;
        // they are back in the list as 7 - 4 = 3.
        Assert.Equal((0, -1, 3), (s.Panel.fusionArrCnt, s.Panel.selectedGrade, s.Panel.Working(7, 0)));
        Assert.True(s.Acc(9, 6).isNew);
        Assert.True(s.Panel.resultPanel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each case gives its label, the owned copies and the expected grade, with -1 for no grade at
    /// all. The first holds eight copies of grade 1 but only three unlocked, one short of a fusion;
    /// the second reaches four as 1 + 3 across kinds 7 and 9.
    /// </summary>
    public static TheoryData<string, (int, int, int, bool)[], int> Fusable => new()
    {
        { "three unlocked and five locked", [(7, 0, 3, false), (8, 2, 5, true)], -1 },
        { "four over two kinds", [(7, 0, 1, false), (9, 4, 3, false)], 1 },
        { "none of grade 1, four of grade 3", [(8, 12, 4, false)], 3 },
    };

    [Theory]
    [MemberData(nameof(Fusable))]
    public void Automatic_registration_takes_the_lowest_grade_with_four_unlocked_copies(string what, (int, int, int, bool)[] owned, int grade)
    {
        using var s = new Scene(owned);
        Assert.Equal(grade > 0, s.Panel.AutoRegisterAccessory());
        Assert.True(grade == s.Panel.selectedGrade, what);
        // Item2 is the index, Item3 the count and Item4 the lock. The sum covers the unlocked
        // copies of the chosen grade over all kinds, since registration takes all of them and not
        // just four.
        int unlocked = owned.Where(o => !o.Item4 && AccessoryFusionPanel.Grade(o.Item2) == grade).Sum(o => o.Item3);
        Assert.Equal(grade > 0 ? unlocked : 0, s.Panel.fusionArrCnt);
        // Slots with a type of 0 or less are skipped, because they name no accessory to look up.
        Assert.DoesNotContain(s.Panel.fusionSlots, x => x.accessoryType > 0 && s.Acc(x.accessoryType, x.accessoryIdx).isLocked);
    }

    [Fact]
    public void A_refused_cycle_ends_the_run_and_leaves_the_panel_with_its_way_out_and_the_counts_read_again()
    {
        // Eight copies of grade 1 would allow two cycles, so the single body at the end shows that
        // the refusal stopped the run before the second.
        using var s = new Scene((7, 0, 6, false), (8, 3, 2, false));
        var popups = s.Inv.Popups;
        s.Panel.autoPanel!.OpenPanel();
        s.Panel.autoPanel.TouchCheckButton(0);
        s.Inv.Net.Fake.Reply(200, "{\"msg\":\"CNT\"}");
        s.Panel.autoPanel.TouchStartAutoFusionButton();
        // The popup flag is up as soon as the run starts, before the answer has been processed.
        Assert.True(popups.isAccessoryAutoFusion);
        s.Inv.Net.Settle(10);
        Assert.False(s.Panel.isAutoFusion);
        Assert.False(popups.isAccessoryAutoFusion);
        Assert.True(s.Panel.resultPanel!.exitButtonObj!.ActiveSelf);
        Assert.False(s.Panel.resultPanel.stopFusionUIButton!.GameObject.ActiveSelf);
        Assert.Equal((0, 0, -1), (s.Panel.fusionArrCnt, s.Registered, s.Panel.selectedGrade));
        Assert.Equal((6, 2), (s.Panel.Working(7, 0), s.Panel.Working(8, 3)));
        Assert.Single(s.Inv.Bodies);
    }

    [Fact]
    public void The_list_rebinds_its_few_row_objects_as_it_scrolls_through_all_kinds()
    {
        // The list has 21 rows of five, numbered 0 to 20: 35 accessories for each of three kinds
        // make 105 entries. Index 34 of kind 9 is the last of them, so it sits in cell 4 of row
        // 20.
        using var s = new Scene((9, 34, 2, false));
        var p = s.Panel;
        Assert.InRange(p.fusionPanelSlotParents.Count, 1, 7);
        p.ReorderItemsByPos2(0f);
        var shown = p.fusionPanelSlotParents.Where(r => r.GameObject.ActiveSelf).Select(r => r.startIdx).Order().ToArray();
        Assert.Equal(20, shown[^1]);
        var last = p.fusionPanelSlotParents.Single(r => r.startIdx == 20);
        Assert.Equal((9, 34, 2), (last.accessoryFusionPanelSlots[4]!.slotType, last.accessoryFusionPanelSlots[4]!.slotIdx, last.accessoryFusionPanelSlots[4]!.tempCnt));
        p.TouchCategory(8);
        // One kind alone fills 35 / 5 = 7 rows.
        Assert.Equal(7, p.Num2);
        Assert.All(p.fusionPanelSlotParents.Where(r => r.GameObject.ActiveSelf), r => Assert.Equal(8, r.accessoryFusionPanelSlots[0]!.slotType));
    }

    // Scroll position (1 the top, 0 the bottom), the category's tab.
    [Theory]
    [InlineData(1f, AccessoryFusionPanel.AllKinds)]
    [InlineData(0.5f, AccessoryFusionPanel.AllKinds)]
    [InlineData(0f, AccessoryFusionPanel.AllKinds)]
    [InlineData(0f, 9)]
    public void Rows_recycled_into_view_light_only_with_the_registered_grade(float normPos, int tab)
    {
        // Copies of every kind at grades 1, 3 and 7; grade 3 registered.
        using var s = new Scene((7, 0, 3, false), (8, 10, 3, false), (9, 10, 3, false), (9, 11, 3, false), (7, 30, 3, false), (9, 34, 3, false));
        // Registering one copy selects grade 3 before the tab and scroll change, so the rows bound
        // afterwards have to work out their light from the current grade rather than keep what
        // they showed before.
        s.Register(9, 10, 1);
        s.Panel.TouchCategory(tab);
        s.Panel.ReorderItemsByPos2(normPos);
        var shown = s.Panel.fusionPanelSlotParents.Where(r => r.GameObject.ActiveSelf).ToList();
        // Without a visible row the loop below would pass without checking anything.
        Assert.NotEmpty(shown);
        foreach (var row in shown)
        {
            // The first cell's index gives the grade of the whole row, as a row holds five
            // accessories of one grade.
            var first = row.accessoryFusionPanelSlots[0]!;
            bool ofGrade = AccessoryFusionPanel.Grade(first.slotIdx) == 3;
            Assert.Equal(ofGrade, row.isOnCanAddEffect);
            foreach (var slot in row.accessoryFusionPanelSlots)
                Assert.Equal(ofGrade && slot!.tempCnt > 0, slot!.canAddEffect!.ActiveSelf);
        }
    }
}
