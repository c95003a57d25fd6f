/*
 * Drives the hero option panel, the preset editor and the purchase popup they share by tapping
 * scene paths, then checks three places: the client's user data, the texts on screen and the state
 * a fresh login gives. Each test stores a player whose dice and options make the outcome
 * predictable, opens a panel and walks through one chain of actions, so later steps rely on the
 * dice, locks and open popups left by earlier ones. Taps that send a request are followed by a
 * wait for the answer, and option changes by WaitForChange, because the client's data is read
 * straight afterwards.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The hero option panel, the Kelth preset editor and the option purchase, played on their screens against the real server.</summary>
[Collection("Engine")]
public class RandomOptionPanelsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Kelth = Screen + "/Popups/Kelth Panel";
    private const string Tab = Kelth + "/Content/Hero Tab";
    private const string Options = Screen + "/Popups/Popup_RandomOptionPanel";
    private const string Body = Options + "/Frame/Body";
    private const string Editor = Screen + "/Popups/Kelth Rank Option Panel";
    private const string EditorBody = Editor + "/Frame/Body";
    /// <summary>
    /// The same popup opens from the hero panel and from the preset editor, so both kinds of
    /// purchase use these paths. Slot and stat rows are numbered from 0 in their object names.
    /// </summary>
    private const string Buy = Screen + "/Popups/Random Option Buy Panel";
    private const string BuyBody = Buy + "/Frame/Body";
    private const string NoticeCheck = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button";

    private static GameData T => PlayerFixture.Tables;

    /// <summary>
    /// Reads the text held by the object at the path, not whether it is visible. The object must
    /// carry a Text component, or the read fails on null.
    /// </summary>
    private static string Shown(PlayerFixture c, string path) => c.Host.Get(path).GetComponent<Text>()!.Value;

    // Waits out a change: its request, its reply and the pause after it.
    private static void WaitForChange(PlayerFixture c, RandomOptionRoller panel, string what) =>
        c.Host.RunUntil(() => panel.autoCorotine == null && !PopupManager.instance!.isRandomOptionRoll
            && ServerLoadingManager.instance!.loaded != true, PlayerFixture.AnswerFrames, what);

    /// <summary>
    /// Takes a key of characterData, which is one less than the stored hero's Index. It goes
    /// through the menu, the hero tab, the attack type's tab and the hero's row, in that order,
    /// since each tap needs the screen opened by the one before. It ends with the option panel
    /// open.
    /// </summary>
    private static void OpenHeroOptions(PlayerFixture c, int hero)
    {
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(3);
        c.Tap(Kelth + "/Tabs/Tab1");
        c.Host.Step();
        int type = T.characterData[hero].attackType;
        c.Tap(Tab + $"/Type Tabs/Type{type}");
        c.Host.Step();
        // The row is the hero's place in the client's own ordering for that attack type, not its
        // key. A hero missing from that ordering would give -1 and a path to no row.
        int row = CharacterInfoPanel.HeroOrder(DataManager.instance!, c.User, type).IndexOf(hero);
        c.Tap(Tab + $"/Rows/Slot{row}");
        c.Host.Step();
        c.Tap(Tab + "/Detail Panel/Header/RandomOptionButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(Options).ActiveSelf);
    }

    [Fact]
    public async Task A_hero_locks_changes_rolls_an_epic_value_meets_a_lock_from_elsewhere_and_buys_an_option()
    {
        // Any rank-5 hero will do, so the first in the table is taken rather than a fixed key. The
        // client is indexed by h, the stored heroes by h + 1.
        int h = T.characterData.First(x => x.Value.rank == 5).Key;
        // The first argument picks the stat, the second the grade: buying from row Stat3 below
        // yields OptionId(3, 6), and grade 6 is the Epic one here.
        int epic = GameDataQueries.OptionId(2, 6), low = GameDataQueries.OptionId(4, 0);
        // Exactly what the test spends plus a remainder: 60 for a change with two locks, 30,000
        // for the purchase, and 5 that must still be shown at the end.
        const long Dice = 60 + 30_000 + 5;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 46,
            Setup = p =>
            {
                // An entry the player may already have for this hero is dropped first, so the one
                // added below is the only one with its Index.
                p.Heroes.RemoveAll(x => x.Index == h + 1);
                p.Heroes.Add(new OwnedHero { Index = h + 1, Got = true, Awaken = 3, OptionIndex = [epic, low, low, 0], OptionValue = [5000, 500, 500, 0] });
                (p.MaterialDice, p.MaterialDiceSpecial) = (Dice, 1);
            },
        });
        OpenHeroOptions(c, h);
        var panel = GameUIManager.instance!.characterRandomOptionPanel!;
        UserCharacterInfo Hero() => c.User.userCharacterInfo[h];

        // A rank-5 hero with three awakenings: three slots, all open.
        Assert.Equal(2, panel.isUnlockSlot);
        Assert.False(c.Host.Get(Body + "/Options Page/Rows/Slot3").ActiveSelf);
        Assert.Equal("유니크", Shown(c, Body + "/Hero Card/Rank"));
        // With nothing locked a change costs 20. Each lock adds another 20 in the cases tested: 40
        // with one, 60 with two.
        Assert.Equal("20", Shown(c, Body + "/Options Page/Controls/Cost/Text"));

        // A special dice on the Epic slot: a new value in the Epic range, the id kept.
        c.Tap(Body + "/Tabs/Tab1");
        c.Tap(Body + "/Special Page/Rows/Slot0/ChangeButton");
        c.WaitForAnswer();
        Assert.Equal(epic, Hero().optionType[0]);
        // The bounds come from the same table, stat and grade as the Epic option stored above, and
        // both ends are accepted.
        var (min, max) = RandomOptions.Range(T, T.characterRandomOptionData, 2, 6);
        Assert.InRange(Hero().optionVal[0], min, max);
        Assert.Equal(0, c.User.userOptionSpecialDice);
        c.AssertFreshLoginMatches("a special dice on an Epic value");

        // Two locks: the change costs 20 × 3.
        c.Tap(Body + "/Tabs/Tab0");
        c.Tap(Body + "/Options Page/Rows/Slot0/LockButton");
        c.WaitForAnswer();
        c.Tap(Body + "/Options Page/Rows/Slot1/LockButton");
        c.WaitForAnswer();
        Assert.Equal("60", Shown(c, Body + "/Options Page/Controls/Cost/Text"));
        c.AssertFreshLoginMatches("two locked slots");
        // Copied into an array before the change. Take alone is lazy and would read the new values
        // later, comparing the slots with themselves.
        int[] kept = [.. Hero().optionType.Take(2)];
        c.Tap(Body + "/Options Page/Controls/ChangeButton");
        // Checked before the wait, because the cover is gone once the change has ended.
        Assert.True(c.Host.Get(Options + "/Rolling Cover").ActiveSelf);
        WaitForChange(c, panel, "the change");
        Assert.False(c.Host.Get(Options + "/Rolling Cover").ActiveSelf);
        Assert.Equal(Dice - 60, c.User.userOptionDice);
        Assert.Equal(kept, Hero().optionType.Take(2));
        Assert.NotEqual(0, Hero().optionType[2]);
        Assert.Equal(RandomOptionView.Text(T.characterRandomOptionData, Hero().optionType[2], Hero().optionVal[2]),
            Shown(c, Body + "/Options Page/Rows/Slot2/Option"));
        c.AssertFreshLoginMatches("a change with two locks");

        // Another device locks the last open slot: the server refuses, the panel goes back to idle and the back key closes it.
        c.ChangeStored(p => Growth.Hero(p, h + 1)!.OptionLock[2] = true);
        // Holds 30,005 here, 30,065 less the 60 spent. It serves twice: the refusal must leave it
        // as it is, and the purchase must take 30,000 from it.
        long before = c.User.userOptionDice;
        c.Tap(Body + "/Options Page/Controls/ChangeButton");
        WaitForChange(c, panel, "the refused change");
        Assert.Equal(RandomOptionRoller.AllLockedMessage, NoticeManager.instance!.mentText!.Value);
        Assert.False(c.Host.Get(Options + "/Rolling Cover").ActiveSelf);
        Assert.False(panel.isChangeAuto);
        Assert.Equal(before, c.User.userOptionDice);
        c.Tap(NoticeCheck);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(c.Host.Get(Options).ActiveSelf);
        // The lock is taken off again before the login comparison, and the purchase that follows
        // needs slot 2 unlocked.
        c.ChangeStored(p => Growth.Hero(p, h + 1)!.OptionLock[2] = false);
        c.AssertFreshLoginMatches("a change refused as all locked");

        // An Epic option bought into the open unlocked slot, at the price of a rank-5 hero.
        c.Tap(Tab + "/Detail Panel/Header/RandomOptionButton");
        c.Tap(Body + "/BuyButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(Buy).ActiveSelf);
        Assert.Equal("30,000", Shown(c, BuyBody + "/Stats/Viewport/Content/Stat3/BuyButton/Text"));
        c.Tap(BuyBody + "/Slots/Slot0");    // locked: not chosen
        c.Tap(BuyBody + "/Slots/Slot2");
        c.Tap(BuyBody + "/Stats/Viewport/Content/Stat3/BuyButton");
        c.Tap(Buy + "/Check Panel/Frame/Body/OkButton");
        c.WaitForAnswer();
        // Proves both choices at once: the option went to slot 2 although slot 0 was tapped first,
        // and it is the Epic one of row Stat3.
        Assert.Equal(GameDataQueries.OptionId(3, 6), Hero().optionType[2]);
        (min, max) = RandomOptions.Range(T, T.characterRandomOptionData, 3, 6);
        Assert.InRange(Hero().optionVal[2], min, max);
        Assert.Equal(before - 30_000, c.User.userOptionDice);
        Assert.Equal(RandomOptionView.Text(T.characterRandomOptionData, Hero().optionType[2], Hero().optionVal[2]),
            Shown(c, Body + "/Options Page/Rows/Slot2/Option"));
        Assert.Equal("5", Shown(c, BuyBody + "/Dice/Text"));
        c.AssertFreshLoginMatches("a bought hero option");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_bought_option_that_completes_the_set_turns_the_set_bonus_on_at_once()
    {
        // A rank-3 hero has one slot: a top-grade option there completes the set.
        int h = T.characterData.First(x => x.Value.rank == 3).Key;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 47,
            Setup = p =>
            {
                p.Heroes.RemoveAll(x => x.Index == h + 1);
                // The only slot starts with a low-grade option, so the set bonus is off and the
                // purchase alone can turn it on.
                p.Heroes.Add(new OwnedHero { Index = h + 1, Got = true, OptionIndex = [GameDataQueries.OptionId(4, 0), 0, 0, 0], OptionValue = [500, 0, 0, 0] });
                p.MaterialDice = 1_000_000;
            },
        });
        OpenHeroOptions(c, h);
        var panel = GameUIManager.instance!.characterRandomOptionPanel!;
        // The starting state is asserted so that the same two checks after the purchase show a
        // real change.
        Assert.False(c.User.userCharacterInfo[h].isRandomOptionEffect);
        Assert.True(panel.effectLockPanel!.ActiveSelf);

        c.Tap(Body + "/BuyButton");
        c.Host.Step(2);
        c.Tap(BuyBody + "/Slots/Slot0");
        c.Tap(BuyBody + "/Stats/Viewport/Content/Stat3/BuyButton");
        c.Tap(Buy + "/Check Panel/Frame/Body/OkButton");
        c.WaitForAnswer();
        Assert.Equal(GameDataQueries.OptionId(3, 6), c.User.userCharacterInfo[h].optionType[0]);
        // Read before any new login: the client has to update the bonus from the purchase's
        // answer. The login comparison below then confirms that the server agrees.
        Assert.True(c.User.userCharacterInfo[h].isRandomOptionEffect);
        Assert.False(panel.effectLockPanel.ActiveSelf);
        c.AssertFreshLoginMatches("a bought option completing the set");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task An_option_short_of_dice_says_why_and_buys_nothing()
    {
        // Three open, unlocked slots on a rank-5 hero leave the dice as the only obstacle: 10 held
        // against a price of 30,000.
        int h = T.characterData.First(x => x.Value.rank == 5).Key;
        int low = GameDataQueries.OptionId(4, 0);
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.Heroes.RemoveAll(x => x.Index == h + 1);
                p.Heroes.Add(new OwnedHero { Index = h + 1, Got = true, Awaken = 3, OptionIndex = [low, low, low, 0], OptionValue = [500, 500, 500, 0] });
                (p.MaterialDice, p.MaterialDiceSpecial) = (10, 0);
            },
        });
        OpenHeroOptions(c, h);
        c.Tap(Body + "/BuyButton");
        c.Host.Step(2);
        // Taken with the popup already open, so the comparison at the end covers just the choice
        // of a slot and the attempt to buy.
        string before = c.StateDump();
        c.Tap(BuyBody + "/Slots/Slot1");
        c.Tap(BuyBody + "/Stats/Viewport/Content/Stat3/BuyButton");
        c.Host.Step(2);

        Assert.True(NoticeManager.instance!.IsShowing);
        Assert.Equal(RandomOptionRoller.LackDiceMessage, NoticeManager.instance.mentText!.Value);
        // The shortage is reported before the confirmation step, so the check panel must not have
        // opened.
        Assert.False(c.Host.Get(Buy + "/Check Panel").ActiveSelf);
        Assert.Equal(before, c.StateDump());
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_preset_is_locked_changed_and_bought_into_in_its_editor()
    {
        // Picks a grade by its unlockSlot of 2, which opens positions 0 and 1 and leaves position
        // 2 closed. The stored grade is the table key plus one.
        int grade = T.kelthRandomOptionData.First(k => k.Value.unlockSlot == 2).Key;
        // Covers one change with a single lock, 40, and one purchase, 30,000, so the dice end at
        // exactly 0.
        const long Dice = 40 + 30_000;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 47,
            Setup = p => (p.KelthGrade, p.MaterialDice) = (grade + 1, Dice),
        });
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(3);
        c.Tap(Kelth + "/Tabs/Tab2");
        c.Host.Step();
        c.Tap(Kelth + "/Content/Rank Tab/Presets/Preset1/EditButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(Editor).ActiveSelf);
        // Object names and kelthRankInfo count from 0 while the title counts from 1, so Preset1 is
        // titled with a 2 and read at index 1.
        Assert.Equal("프리셋 2", Shown(c, Editor + "/Frame/Title"));
        var editor = GameUIManager.instance!.kelthPanel!.kelthRankRandomOptionPanel!.detailPanel!;
        // A function rather than a variable, so each check reads the preset the client holds at
        // that moment.
        KelthRankInfo Preset() => c.User.kelthRankInfo[1];
        Assert.True(c.Host.Get(EditorBody + "/Options Page/Rows/Slot2/Closed").ActiveSelf);
        Assert.Equal(KelthRankRandomOptionSlot.ClosedText(2), Shown(c, EditorBody + "/Options Page/Rows/Slot2/Closed/Text"));

        // Position 0 locked: 40 dice, position 1 rolled.
        c.Tap(EditorBody + "/Options Page/Rows/Slot0/LockButton");
        c.WaitForAnswer();
        Assert.True(Preset().isLock[0]);
        Assert.Equal("40", Shown(c, EditorBody + "/Options Page/Controls/Cost/Text"));
        c.Tap(EditorBody + "/Options Page/Controls/ChangeButton");
        WaitForChange(c, editor, "the preset change");
        // Position 0 was locked while empty and must stay 0; position 1, the only other open one,
        // must receive an option.
        Assert.Equal(0, Preset().optionType[0]);
        Assert.NotEqual(0, Preset().optionType[1]);
        Assert.Equal(Dice - 40, c.User.userOptionDice);
        c.AssertFreshLoginMatches("a preset change");

        // An Epic option bought into position 1.
        c.Tap(EditorBody + "/BuyButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(BuyBody + "/Slots/Slot2/Closed").ActiveSelf);
        c.Tap(BuyBody + "/Slots/Slot1");
        c.Tap(BuyBody + "/Stats/Viewport/Content/Stat0/BuyButton");
        c.Tap(Buy + "/Check Panel/Frame/Body/OkButton");
        c.WaitForAnswer();
        // The purchase replaces the option just rolled in position 1. Row Stat0 stands for stat 0,
        // as Stat3 does for stat 3 in the hero tests.
        Assert.Equal(GameDataQueries.OptionId(0, 6), Preset().optionType[1]);
        Assert.Equal(Dice - 40 - 30_000, c.User.userOptionDice);
        // Preset options are worded from the hero option table too, so the expected text is built
        // from characterRandomOptionData.
        Assert.Equal(RandomOptionView.Text(T.characterRandomOptionData, Preset().optionType[1], Preset().optionVal[1]),
            Shown(c, EditorBody + "/Options Page/Rows/Slot1/Option"));
        c.AssertFreshLoginMatches("a bought preset option");

        // Both closed by the back key, the purchase first.
        c.Host.Back();
        c.Host.Step();
        Assert.False(c.Host.Get(Buy).ActiveSelf);
        c.Host.Back();
        c.Host.Step();
        Assert.False(c.Host.Get(Editor).ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
