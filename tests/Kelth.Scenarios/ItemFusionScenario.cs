/*
 * Drives the fusion, accessory fusion and dismantling panels by taps, with a new player for each
 * test, and compares the client with a fresh login after the main steps. Give sets up the stock,
 * the panels are opened from the inventory or hero screen, and Answered waits for the server's
 * reply before the counts are checked. Two tests also provoke a refusal: ChangeStored removes
 * copies from the server's record while the client still counts them, and the client must then
 * stop, restore its counts and free its buttons. LogIn has to follow such a step before the two
 * sides can match again.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>Equipment fusion, accessory fusion with its locks and automatic runs, and token dismantling, played through their screens against the real server.</summary>
[Collection("Engine")]
public class ItemFusionScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups";
    private const string Inv = Popups + "/Inventory Panel";
    private const string InfoButtons = Popups + "/Equipment Info Panel/Frame/Body/Buttons/";
    private const string Fusion = Popups + "/Fusion Panel/Frame/Body/";
    private const string Acc = Popups + "/Accessory Fusion Panel";
    private const string AccBody = Acc + "/Frame/Body/";
    private const string Result = Acc + "/Accessory Fusion Result Panel/Frame/Body/";
    private const string Auto = Acc + "/Accessory Fusion Auto Panel/Frame/Body/";
    private const string Dis = Popups + "/Disassemble Panel/Frame/Body/";
    private const string NewItems = Popups + "/New Item Panel";
    /// <summary>
    /// Notices are closed by two different buttons in these tests: this one after a refusal,
    /// NoticeOk after an automatic run that finished.
    /// </summary>
    private const string NoticeCheck = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button";

    private static GameData T => PlayerFixture.Tables;

    private static string Cell(int i) => Inv + "/List/Item List/Viewport/Content/Slot " + i + "/Frame";
    private static string Place(int s) => Inv + "/Places/Place " + s + "/Frame";
    // A list slot of the accessory fusion panel at the top of the all-kinds view: row r shows kind 7 + r % 3, grade r / 3 + 1.
    private static string ListSlot(int row, int k) => AccBody + "Scroll/Viewport/Content/" + row + "/Slot" + k;

    /// <summary>
    /// Waits for the condition and for the loading manager to be idle in the same frame, so the
    /// next tap does not come while a request is still being handled. A manager that does not exist
    /// counts as idle.
    /// </summary>
    private static void Answered(PlayerFixture c, Func<bool> done, string what) =>
        c.Host.RunUntil(() => done() && ServerLoadingManager.instance.OrNull()?.loaded != true, PlayerFixture.AnswerFrames, what);

    private static void CloseNewItems(PlayerFixture c)
    {
        // The panel appears when a fusion brought something new, which depends on the result, so
        // callers may call this whether it is open or not.
        if (c.Host.Get(NewItems).ActiveInHierarchy) c.Tap(NewItems + "/Frame/CloseButton");
    }

    [Fact]
    public async Task A_sword_fuses_once_then_all_the_way_up_its_chain_and_the_new_items_are_announced()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var u = c.User;
        var fusion = c.Battle.fusionManager!;
        int rows = T.swordData.Count;
        int f0 = T.swordData[0].fusionNum, f1 = T.swordData[1].fusionNum;
        // After one fusion, enough for the walk to reach the third sword.
        int held = f0 * (2 * f1 + 1) + 1;
        // If both fusion numbers were 5, this would be 5 * 11 + 1 = 56 swords. One fusion leaves
        // 51 and makes one second sword; the walk then makes 10 more, and those 11 give two third
        // swords with one left over.
        c.Give(p => p.Items.Add(new OwnedItem { Type = 1, Index = 1, Count = held }));

        c.Tap(Screen + "/Menu Bar/InventoryButton");
        c.Tap(Cell(0));
        Assert.True(c.Host.Get(InfoButtons + "FusionButton/Effect").ActiveSelf);
        c.Tap(InfoButtons + "FusionButton");
        Assert.True(fusion.GameObject.ActiveSelf);
        Assert.Equal(held / f0, fusion.fusionNum);
        // The panel opens on the largest number of fusions and shows the copies they use, not the
        // copies held: 56 held at 5 a fusion reads -55.
        Assert.Equal((-(held / f0) * f0).ToString(), fusion.fusionText[0]!.Value);
        // Button 1 leads back along the chain and is off at the first sword; button 0 leads onward
        // and is off at the last sword that can fuse.
        Assert.False(fusion.moveBtn[1]!.Interactable);

        // One fusion: the count brought down to 1 with the minimum button.
        c.Tap(Fusion + "Count Bar/MinButton");
        Assert.Equal(1, fusion.fusionNum);
        c.Tap(Fusion + "Buttons/FusionButton");
        Answered(c, () => fusion.isEndFusionServer && u.userEquipmentInfo[1][1].equipmentCnt == 1, "one fusion");
        Assert.Equal(held - f0, u.userEquipmentInfo[1][0].equipmentCnt);
        Assert.Equal(1, u.dailyMission[3].missionCnt);
        // After a fusion the count goes back to the largest possible one for the copies left, not
        // to the 1 chosen before.
        Assert.Equal((held - f0) / f0, fusion.fusionNum);
        Assert.True(c.Host.Get(NewItems).ActiveInHierarchy);
        CloseNewItems(c);
        c.AssertFreshLoginMatches("one fusion");

        // All fusion: the walk fuses as far as it can at every step of the chain, as this simulation does.
        var counts = Enumerable.Range(0, rows).Select(i => u.userEquipmentInfo[1][i].equipmentCnt).ToArray();
        var firsts = new List<int>();
        for (int i = 0; i < rows - 1; i++)
        {
            int need = T.swordData[i].fusionNum;
            // The walk ends at the first sword with too few copies, even if a later one has
            // enough.
            if (counts[i] < need) break;
            int made = counts[i] / need;
            counts[i] -= made * need;
            // A negative count means the sword was never owned. It is raised to 0 before the new
            // copies are added, or two made from -1 would come out as 1; its index is kept for the
            // announcement check.
            if (counts[i + 1] < 0)
            {
                counts[i + 1] = 0;
                firsts.Add(i + 1);
            }
            counts[i + 1] += made;
        }
        // Makes sure the walk is expected to bring a new sword, as otherwise the check of the
        // announced names would compare two empty lists.
        Assert.NotEmpty(firsts);
        c.Tap(Popups + "/Fusion Panel/Frame/CloseButton");
        Assert.False(fusion.GameObject.ActiveSelf);
        c.Tap(InfoButtons + "FusionButton");
        c.Tap(Fusion + "Buttons/AllFusionButton");
        // The all-fusion button stays off while the walk runs, and isFusionAll turns false when it
        // ends.
        Assert.False(fusion.fusionBtn[4]!.Interactable);
        c.Host.RunUntil(() => !fusion.isFusionAll, PlayerFixture.AnswerFrames, "the all-fusion walk");
        Assert.Equal(counts, Enumerable.Range(0, rows).Select(i => u.userEquipmentInfo[1][i].equipmentCnt).ToArray());
        var panel = GameUIManager.instance!.newItemPanel!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        var shown = panel.slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.nameText!.Value).ToArray();
        // New swords are listed from the highest in the chain down, the reverse of the order in
        // which they were made.
        Assert.Equal(firsts.OrderByDescending(i => i).Select(i => T.swordData[i].equipmentName), shown);
        CloseNewItems(c);
        c.AssertFreshLoginMatches("an all-fusion walk");
        c.Tap(Popups + "/Fusion Panel/Frame/CloseButton");
        Assert.False(fusion.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_refused_step_ends_the_all_fusion_walk_instead_of_sending_it_again()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var u = c.User;
        var fusion = c.Battle.fusionManager!;
        int rows = T.swordData.Count;
        int need = T.swordData[rows - 2].fusionNum;
        c.Give(p =>
        {
            p.Items.Add(new OwnedItem { Type = 1, Index = 1, Count = T.swordData[0].fusionNum });
            // The stored Index counts from 1, so rows - 1 is the second-last sword, at client
            // position rows - 2. It gets exactly one fusion's worth; the first sword is there to
            // open the panel from.
            p.Items.Add(new OwnedItem { Type = 1, Index = rows - 1, Count = need });
        });
        c.Tap(Screen + "/Menu Bar/InventoryButton");
        c.Tap(Cell(0));
        c.Tap(InfoButtons + "FusionButton");
        // Starting at position 0, rows - 2 taps reach the last sword that can fuse, which leaves
        // the walk a single step.
        for (int i = 0; i < rows - 2; i++) c.Tap(Fusion + "Slots/NextButton");
        Assert.Equal(rows - 2, fusion.selectIdx);
        Assert.False(fusion.moveBtn[0]!.Interactable);
        // The copies go behind the client's back: the walk's one step is refused.
        c.ChangeStored(p => p.Items.First(i => i.Type == 1 && i.Index == rows - 1).Count = 0);
        c.Tap(Fusion + "Buttons/AllFusionButton");
        c.Host.RunUntil(() => !fusion.isFusionAll, PlayerFixture.AnswerFrames, "the walk ended by the refusal");
        // Gives a walk that would send its step again the time to do so before the notice, count
        // and button are checked.
        c.Host.Step(60);
        Assert.True(NoticeManager.instance!.IsShowing);
        // The client keeps its copies after the refusal although the server now holds none, which
        // is why a login comes before the comparison.
        Assert.Equal(need, u.userEquipmentInfo[1][rows - 2].equipmentCnt);
        Assert.True(fusion.fusionBtn[4]!.Interactable);
        c.Tap(NoticeCheck);
        c.LogIn();
        c.AssertFreshLoginMatches("a refused walk");
        c.Host.AssertNoErrors();
    }

    // The panel again from the inventory's ring, so it reads the counts a login brought.
    private static void Reopen(PlayerFixture c)
    {
        c.Tap(Acc + "/Frame/CloseButton");
        c.Tap(Cell(0));
        // The first tap can leave the info panel without its fusion button showing, so the cell is
        // tapped again in that case.
        if (!c.Host.Get(InfoButtons + "AccFusionButton").ActiveInHierarchy) c.Tap(Cell(0));
        c.Tap(InfoButtons + "AccFusionButton");
        Assert.True(c.Host.Get(Acc).ActiveSelf);
    }

    [Fact]
    public async Task Accessories_fuse_in_fours_keep_their_locks_and_run_automatically_through_a_refusal()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 11 });
        var u = c.User;
        c.Give(p =>
        {
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 7 });
            p.Accessories.Add(new OwnedAccessory { Type = 8, Index = 2, Count = 5 });
            p.Accessories.Add(new OwnedAccessory { Type = 9, Index = 3, Count = 3 });
        });
        c.Tap(Screen + "/Menu Bar/InventoryButton");
        c.Tap(Place(6));
        c.Tap(Cell(0));
        c.Tap(InfoButtons + "AccFusionButton");
        var panel = c.Host.Get(Acc).GetComponent<AccessoryFusionPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);

        // Seven copies registered by touch; four are sent, the first four in slot order.
        for (int i = 0; i < 7; i++) c.Tap(ListSlot(0, 0) + "/Frame");
        Assert.Equal((7, 1), (panel.fusionArrCnt, panel.selectedGrade));
        // Four copies make one item, so seven registered copies give 7 / 4 = 1 result.
        Assert.Equal("x 1", panel.resultCntText!.Value);
        Assert.Equal("x 0", c.Host.Get(ListSlot(0, 0) + "/Count Back/Count").GetComponent<Text>()!.Value);
        c.Tap(AccBody + "Buttons/FusionButton");
        // The registration empties completely although four of the seven were sent: the other
        // three go back to the panel's working count, as the checks below show.
        Answered(c, () => panel.fusionArrCnt == 0, "four copies fused");
        Assert.Equal("7,7,7,7,", panel.typeString);
        Assert.Equal(3, u.userAccessoryInfo[7][0].accCnt);
        Assert.Equal(3, panel.Working(7, 0));
        Assert.True(c.Host.Get(Acc + "/Accessory Fusion Result Panel").ActiveSelf);
        Assert.True(c.Host.Get(Result + "ExitButton").ActiveSelf);
        CloseNewItems(c);
        c.Tap(Result + "ExitButton");
        c.AssertFreshLoginMatches("seven registered copies, four fused");

        // A locked pendant stays out of the automatic registration.
        c.Tap(ListSlot(2, 2) + "/LockButton");
        Answered(c, () => u.userAccessoryInfo[9][2].isLocked, "the pendant locked");
        Assert.True(c.Host.Get(ListSlot(2, 2) + "/UnlockButton").ActiveSelf);
        c.Tap(ListSlot(2, 2) + "/Frame");
        Assert.Equal(0, panel.fusionArrCnt);
        c.Tap(AccBody + "Buttons/AutoRegistrationButton");
        // The three copies left of kind 7 and the five of kind 8 are taken; with the three locked
        // pendants it would have been 11.
        Assert.Equal(3 + 5, panel.fusionArrCnt);
        Assert.DoesNotContain(panel.fusionSlots, s => s.accessoryType == 9);
        Assert.Equal(3, panel.Working(9, 2));
        c.AssertFreshLoginMatches("a locked pendant");
        c.Tap(AccBody + "Buttons/ResetButton");
        // -1 means that no grade is selected, and the reset hands the registered copies back to
        // the working counts.
        Assert.Equal((0, -1), (panel.fusionArrCnt, panel.selectedGrade));
        Assert.Equal(5, panel.Working(8, 1));

        // An automatic run over grades 1 and 2: each ticked grade fused until fewer than four free copies are left.
        c.Give(p => p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 5, Count = 9 }));
        // Grade 1 now has 3 + 5 + 9 = 17 free copies, the locked pendants aside. That is four
        // fusions with one copy left, and their results are what grade 2 can fuse afterwards.
        Reopen(c);
        c.Tap(AccBody + "Buttons/AutoFusionButton");
        c.Tap(Auto + "Grades/Grade0");
        c.Tap(Auto + "Grades/Grade1");
        c.Tap(Auto + "StartButton");
        Assert.True(PopupManager.instance!.isAccessoryAutoFusion);
        // The run sends several cycles, each with its own answer, so it gets three times the usual
        // wait.
        c.Host.RunUntil(() => !panel.isAutoFusion, PlayerFixture.AnswerFrames * 3, "the automatic run");
        Assert.False(PopupManager.instance.isAccessoryAutoFusion);
        foreach (int g in new[] { 1, 2 })
            Assert.False(panel.CanFuseGrade(g), $"grade {g} still has four free copies");
        // Grade 2 was fused from what grade 1 made.
        Assert.Contains(Enumerable.Range(7, 3), k => Enumerable.Range(10, 5).Any(i => u.userAccessoryInfo[k][i].accCnt > 0));
        Assert.True(NoticeManager.instance!.IsShowing);
        c.Tap(NoticeOk);
        Assert.True(c.Host.Get(Result + "ExitButton").ActiveSelf);
        CloseNewItems(c);
        c.Tap(Result + "ExitButton");
        c.AssertFreshLoginMatches("an automatic run over grades 1 and 2");

        // A refusal mid-run: a registered copy is spent on the server during the pause between cycles.
        c.Give(p =>
        {
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 4, Count = 8 });
            // Index 7 falls in grade 2, so these six are still unspent after a first cycle on
            // grade 1 and can be taken away on the server before their turn.
            p.Accessories.Add(new OwnedAccessory { Type = 8, Index = 7, Count = 6 });
        });
        Reopen(c);
        c.Tap(AccBody + "Buttons/AutoFusionButton");
        c.Tap(Auto + "Grades/Grade0");
        c.Tap(Auto + "Grades/Grade1");
        c.Tap(Auto + "StartButton");
        var stop = panel.resultPanel!.stopFusionUIButton!.button!;
        // The stop button can be pressed during the pause between cycles, which makes it the sign
        // that no request is under way and the stored count can be changed.
        c.Host.RunUntil(() => stop.Interactable, PlayerFixture.AnswerFrames, "the pause after the first cycle");
        c.ChangeStored(p => p.Accessories.First(a => a.Type == 8 && a.Index == 7).Count = 1);
        c.Host.RunUntil(() => !panel.isAutoFusion, PlayerFixture.AnswerFrames, "the refused cycle");
        c.WaitForAnswer();
        Assert.False(PopupManager.instance.isAccessoryAutoFusion);
        Assert.True(c.Host.Get(Result + "ExitButton").ActiveSelf);
        Assert.False(c.Host.Get(Result + "StopButton").ActiveSelf);
        Assert.Equal((0, -1), (panel.fusionArrCnt, panel.selectedGrade));
        // Compares the 30 working counts of grades 1 and 2 with the player's own, so copies
        // registered for the refused cycle must have been handed back.
        for (int k = 7; k <= 9; k++)
            for (int i = 0; i < 10; i++) Assert.Equal(u.userAccessoryInfo[k][i].accCnt, panel.Working(k, i));
        Assert.True(NoticeManager.instance.IsShowing);
        c.Tap(NoticeCheck);
        CloseNewItems(c);
        c.Tap(Result + "ExitButton");
        // The panel is usable again: the back key closes it.
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(panel.GameObject.ActiveSelf);
        c.LogIn();
        c.AssertFreshLoginMatches("a refused automatic cycle");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Twelve_tokens_of_a_rank_six_hero_give_thirty_thousand_soul()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var u = c.User;
        int hero = T.characterData.Where(h => h.Value.rank == 6).Select(h => h.Key).Min();
        int type = T.characterData[hero].attackType;
        c.Give(p =>
        {
            // A new player may already own this hero; its entry is then changed in place, so that
            // the hero is not listed twice.
            if (p.Heroes.FirstOrDefault(h => h.Index == hero + 1) is { } owned) owned.Tokens = 12;
            else p.Heroes.Add(new OwnedHero { Index = hero + 1, Got = true, Level = 1, Tokens = 12 });
        });
        // Read after the setup, so the later check measures the gain from dismantling alone.
        long soul = u.userVoragSoul;

        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Tap(Popups + "/Kelth Panel/DisassembleButton");
        var panel = GameUIManager.instance!.disassembleManager!;
        Assert.True(panel.GameObject.ActiveSelf);
        c.Tap(Dis + $"Tabs/Tab{type}");
        // Asks the panel's own list method for the row, because the slot depends on the order in
        // which the heroes are shown.
        int row = DisassemblePanel.Heroes(DataManager.instance!, u, type).IndexOf(hero);
        c.Tap(Dis + $"Scroll/Viewport/Content/Slot {row}/Frame");
        Assert.Equal(hero, panel.charIdx);
        // The second Plus10 runs past the tokens owned: counted from 0 the taps would give 10, 9
        // and 19, and the panel holds the count at 12.
        c.Tap(Dis + "Side/Count Bar/Plus10");
        c.Tap(Dis + "Side/Count Bar/Minus1");
        c.Tap(Dis + "Side/Count Bar/Plus10");
        Assert.Equal(12, panel.piece);
        Assert.Equal("-12", panel.returnPieceText!.Value);
        // Comes to 30,000 / 12 = 2,500 soul for a token of a rank 6 hero.
        Assert.Equal(BigNumText.UnitTwoText(30_000), panel.returnSoulText!.Value);
        c.Tap(Dis + "Side/DisassembleButton");
        Answered(c, () => !panel.isServer, "the dismantling");
        Assert.Equal(soul + 30_000, u.userVoragSoul);
        Assert.Equal(0, u.userCharacterInfo[hero].characterTokenCnt);
        Assert.Equal(0, panel.piece);
        Assert.True(GameUIManager.instance.rewardPanel!.GameObject.ActiveInHierarchy);
        c.AssertFreshLoginMatches("twelve tokens dismantled");
        c.Host.AssertNoErrors();
    }
}
