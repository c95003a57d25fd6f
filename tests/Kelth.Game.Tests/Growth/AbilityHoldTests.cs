/*
 * Drives an ability row's upgrade button through pointer input and checks the levels bought, the
 * gold spent and the texts shown. Row builds a world with one wired slot, and its constructor
 * steps one frame so the slot is ready. The hold tests press, step the host frame by frame and
 * read clickNum, which counts the levels bought in the current hold. The text tests call
 * UpdateUpgradeSlot themselves and compare string instances and allocated bytes, not just wording.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>Holding an ability row's upgrade button, through the event system: the timing of its steps and which pointers count.</summary>
[Collection("Engine")]
public class AbilityHoldTests
{
    /// <summary>
    /// These names must match the objects Row builds, because the host finds the button by this
    /// path.
    /// </summary>
    private const string Path = "Canvas/Row/Upgrade Button";

    private sealed class Row : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly UserInfo user;
        public readonly AbilityManager manager;
        public readonly AbilitySlot slot;
        public readonly PopupManager popups;

        public Row()
        {
            DataManager.TextSource = GameBoot.Table;
            new GameObject("DataManager").AddComponent<DataManager>();
            user = new GameObject("UserInfo").AddComponent<UserInfo>();
            user.userAbilityInfo = Enumerable.Repeat(0, 15).ToList();
            // The second entry is the higher unit, so [0, 1] can pay only by borrowing from it;
            // the purchases therefore exercise the carry as well.
            user.userGold = [0, 1];
            popups = new GameObject("PopupManager").AddComponent<PopupManager>();
            manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            var row = Kelth.Game.Ui.Node("Row", 900, 160).With<AbilitySlot>().Child(
                Kelth.Game.Ui.Button("Upgrade Button", "강화").With<UIButton>().With<AbilityButton>()).Build(canvas.Transform);
            slot = row.GetComponent<AbilitySlot>()!;
            var b = row.Transform.Find("Upgrade Button")!.GameObject;
            // The slot and its button refer to each other, and here those links are made by hand.
            // They are set before SlotInit so that it finds a complete row.
            slot.upgradeBtnUi = b.GetComponent<UIButton>();
            slot.upgradeBtnUi!.button = b.GetComponent<Button>();
            slot.abilityButton = b.GetComponent<AbilityButton>();
            slot.abilityButton!.slot = slot;
            slot.SlotInit(manager, 0, 0, 0);
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void The_rows_texts_follow_each_level_and_a_refresh_with_nothing_new_keeps_them()
    {
        using var r = new Row();
        var s = r.slot;
        Text Label(string name) => new GameObject(name, s.Transform).AddComponent<Text>();
        (s.levelText, s.statusText, s.upgradeBtnUi!.text) = (Label("Level"), Label("Status"), Label("Price"));
        var data = DataManager.instance!.abilityUpgradeData[s.mySlotNumber];
        var texts = new[] { s.levelText, s.statusText, s.upgradeBtnUi.text };

        s.UpdateUpgradeSlot();
        var first = texts.Select(t => t.Value).ToArray();
        s.UpdateUpgradeSlot();
        // Same, not Equal: a refresh with unchanged numbers must leave the very same string
        // objects in place.
        Assert.All(texts.Zip(first), p => Assert.Same(p.Second, p.First.Value));

        // Written over by someone else, a text is made again even though its numbers did not change.
        s.levelText.Value = "x";
        s.UpdateUpgradeSlot();
        Assert.Equal(first[0], s.levelText.Value);

        // The test moves level and status together, because the refresh shows both and takes the
        // price from the new level.
        s.tempLevel += 1;
        s.tempStatus = data.GetCurrentStatus(s.tempLevel);
        s.UpdateUpgradeSlot();
        Assert.Equal("Lv." + s.tempLevel, s.levelText.Value);
        Assert.Equal(BigNumText.UnitGoodsTwoText(data.UpgradeGoldCheck(s.tempLevel, s.overUpgradeVal)), s.upgradeBtnUi.text.Value);
        // Guards the price check above: if both levels cost the same, a stale price text would
        // pass it.
        Assert.NotEqual(first[2], s.upgradeBtnUi.text.Value);
    }

    [Fact]
    public void Texts_already_showing_the_rows_numbers_are_kept_so_later_refreshes_make_none()
    {
        using var r = new Row();
        var s = r.slot;
        Text Label(string name) => new GameObject(name, s.Transform).AddComponent<Text>();
        (s.levelText, s.statusText, s.upgradeBtnUi!.text) = (Label("Level"), Label("Status"), Label("Price"));
        s.UpdateUpgradeSlot();
        var shown = new[] { s.levelText.Value, s.statusText.Value, s.upgradeBtnUi.text.Value };
        // Labels that already read the same (a rebuilt row's) take the place of the first ones.
        (s.levelText, s.statusText, s.upgradeBtnUi.text) = (Label("Level2"), Label("Status2"), Label("Price2"));
        (s.levelText.Value, s.statusText.Value, s.upgradeBtnUi.text.Value) = (new(shown[0]), new(shown[1]), new(shown[2]));
        // The new labels hold equal text in different string objects, so the first refresh has to
        // compare contents. These two calls let the row settle on them before anything is
        // measured.
        s.UpdateUpgradeSlot();
        s.UpdateUpgradeSlot();
        // The counter covers this thread only, and nothing but the refresh may run between the two
        // readings, or its allocations would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.UpdateUpgradeSlot();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(shown, new[] { s.levelText.Value, s.statusText.Value, s.upgradeBtnUi.text.Value });
    }

    [Fact]
    public void A_held_row_buys_its_first_level_at_0_4_s_and_one_each_time_more_than_0_05_s_has_passed()
    {
        using var r = new Row();
        var feed = Input.Feed;
        var at = r.host.ScreenCentre(r.host.Get(Path));
        feed.PointerDown(-1, at.X, at.Y);
        var steps = new List<int>();
        for (var frame = 1; frame <= 40; frame++)
        {
            // clickNum is read on both sides of each step, so the list records the exact frame of
            // every purchase.
            var before = r.slot.clickNum;
            r.host.Step();
            if (r.slot.clickNum != before) steps.Add(frame);
        }
        Assert.True(r.popups.isPressedAbilityUpgrade);
        Assert.True(r.manager.isUse);
        // The press counts from its own frame: the 24th held frame makes 0.4 s and buys the first level, then
        // one every third frame (three frames are just over 0.05 s).
        Assert.Equal([24, 27, 30, 33, 36, 39], steps);
        Assert.Equal(steps.Count, r.slot.tempLevel);
        // The six levels are priced as one batch from level 0, which must equal what the single
        // steps took in total. UserGoodsMinus changes the list in place, starting from the same
        // [0, 1] the user had.
        var price = r.host.Get("DataManager").GetComponent<DataManager>()!.data.abilityUpgradeData[0].UpgradeGoldCheck(0, steps.Count);
        var left = new List<long> { 0, 1 };
        BigNum.UserGoodsMinus(left, price);
        Assert.Equal(left, r.user.userGold);

        // Releasing ends the hold but keeps clickNum, as the batch is still waiting for its reply.
        feed.PointerUp(-1, at.X, at.Y);
        r.host.Step(5);
        Assert.False(r.slot.isClick);
        Assert.False(r.manager.isUse);
        Assert.False(r.popups.isPressedAbilityUpgrade);
        Assert.True(r.slot.isRoll); // the batch is out: taps wait for its reply
        Assert.Equal(steps.Count, r.slot.clickNum);
    }

    [Fact]
    public void A_second_finger_neither_starts_nor_ends_a_hold()
    {
        using var r = new Row();
        // A full second is well past the 0.4 s delay, so only the pointer's number can explain why
        // nothing is bought.
        r.host.PointerId = 1;
        r.host.Hold(Path, 1f);
        Assert.Equal(0, r.slot.clickNum);
        Assert.False(r.manager.isUse);

        var feed = Input.Feed;
        var at = r.host.ScreenCentre(r.host.Get(Path));
        // Finger 0 owns the hold. Finger 1 goes down and up on the same button before the first
        // purchase is due, and the hold must still reach it.
        feed.PointerDown(0, at.X, at.Y);
        r.host.Step();
        feed.PointerDown(1, at.X, at.Y);
        r.host.Step();
        feed.PointerUp(1, at.X, at.Y);
        r.host.StepSeconds(0.6f);
        Assert.True(r.slot.isClick);
        Assert.True(r.slot.clickNum > 0);
        feed.PointerUp(0, at.X, at.Y);
        r.host.Step();
        Assert.False(r.slot.isClick);
    }

    [Fact]
    public void A_hold_stops_at_the_first_step_the_gold_cannot_pay_and_sends_what_it_bought()
    {
        using var r = new Row();
        var data = r.host.Get("DataManager").GetComponent<DataManager>()!.data.abilityUpgradeData[0];
        // Enough for two levels and not a third.
        r.user.userGold = [data.UpgradeGoldCheck(0, 2)[0] + 1];
        // At 60 frames a second, 1.5 s leaves room for over twenty steps, so it is the gold that
        // ends the hold.
        r.host.Hold(Path, 1.5f);
        Assert.Equal(2, r.slot.clickNum);
        // The seeded gold was the price of two levels plus 1, so exactly 1 is left and the unpaid
        // third step took nothing.
        Assert.Equal([1L], r.user.userGold);
        Assert.False(r.slot.isClick);
        Assert.False(r.manager.isUse);
        Assert.False(r.slot.upgradeBtnUi!.button!.Interactable);
    }
}
