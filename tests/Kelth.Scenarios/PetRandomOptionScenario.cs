/*
 * Plays two runs through the pet option panel, each on a new player whose stored pets and dice are
 * chosen so that prices and results come out as known numbers. Open walks the menu to the pet list
 * and hands over to OpenFromList, which ends on the option panel. The tests then tap by scene path
 * and check both the client's pet data and the drawn text, before comparing the client with a
 * fresh login. The second run is one chain: its later steps count on the dice and locks the
 * earlier ones left.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// A pet's random options as a player changes them from the pet info panel, against the real server:
/// locks and their price, a change, a change refused because every open slot was locked elsewhere, and an
/// Epic option bought that unlocks the pet's effect; after each a fresh login shows what the client shows.
/// </summary>
[Collection("Engine")]
public class PetRandomOptionScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string PetList = Screen + "/Popups/Pet Panel";
    private const string InfoBody = PetList + "/Pet Info Panel/Frame/Body";
    public const string Options = Screen + "/Popups/Pet Random Option Panel";
    private const string Body = Options + "/Frame/Body";
    private const string Rows = Body + "/Options Page/Rows";
    private const string Change = Body + "/Options Page/Controls/ChangeButton";
    private const string Buy = Screen + "/Popups/Random Option Buy Panel";
    private const string BuyBody = Buy + "/Frame/Body";
    private const string NoticeCheck = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button";

    private static GameData T => PlayerFixture.Tables;
    /// <summary>
    /// Keys are zero-based (kind, grade) as the client holds them, while a stored OwnedPet counts
    /// both from one: Rolled (0, 4) is stored as Index 1, Grade 5, and Bought (1, 4) as Index 2,
    /// Grade 5. That is why each use on the server side adds 1.
    /// </summary>
    private static readonly Vector2Int Rolled = new(0, 4), Bought = new(1, 4);

    private static string Shown(PlayerFixture c, string path) => c.Host.Get(path).GetComponent<Text>()!.Value;

    /// <summary>The pet's option panel, through the menu's pet button, the pet's slot and its info panel.</summary>
    internal static PetRandomOptionPanel Open(PlayerFixture c, Vector2Int key)
    {
        // The menu button is tapped only when the drawer is not out yet, since the pet button sits
        // inside the drawer.
        if (!c.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/PetButton");
        c.Host.Step(5);
        return OpenFromList(c, key);
    }

    /// <summary>The pet's option panel from the open pet list.</summary>
    private static PetRandomOptionPanel OpenFromList(PlayerFixture c, Vector2Int key)
    {
        var pets = GameUIManager.instance!.petPanel!;
        // The slots lie in one row-major array with the grade running fastest, so Rolled (0, 4) is
        // slot 4 and Bought (1, 4) is slot PetKeys.Grades + 4.
        ListScroll.TapIn(c, pets.slotPos!, pets.petSlots[key.X * PetKeys.Grades + key.Y].GameObject);
        c.Host.Step(2);
        c.Tap(InfoBody + "/Right/Buttons/RandomOptionButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(Options).ActiveSelf);
        return GameUIManager.instance!.petRandomOptionPanel!;
    }

    /// <summary>A pet that opens the pet panel's screen for a new player.</summary>
    internal static void Unlock(PlayerState p) => p.StageClear = PetPanel.UnlockStages + 1;

    /// <summary>
    /// A change is over only when three things hold at once: the panel's coroutine reference is
    /// cleared, the popup manager's roll flag is down and the loading cover is not up. Waiting on
    /// one of them alone could let an assertion run halfway through a roll. The text names the wait
    /// for a failure.
    /// </summary>
    private static void WaitForChange(PlayerFixture c, RandomOptionRoller panel, string what) =>
        c.Host.RunUntil(() => panel.autoCorotine == null && !PopupManager.instance!.isRandomOptionRoll
            && ServerLoadingManager.instance!.loaded != true, PlayerFixture.AnswerFrames, what);

    [Fact]
    public async Task A_special_dice_gives_a_pets_Epic_option_a_new_value_in_its_range_and_keeps_its_kind()
    {
        int legend = GameDataQueries.OptionId(0, 5), epic = GameDataQueries.OptionId(3, 6);
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 52,
            Setup = p =>
            {
                Unlock(p);
                p.Pets.Add(new OwnedPet { Index = Rolled.X + 1, Grade = Rolled.Y + 1, Count = 0, Awaken = 6,
                    OptionIndex = [legend, epic, legend, legend], OptionValue = [100, 100, 100, 100] });
                // A second pet of another kind, which the dice must leave alone.
                p.Pets.Add(new OwnedPet { Index = Bought.X + 1, Grade = Bought.Y + 1, Count = 0, Awaken = 6,
                    OptionIndex = [epic, epic, legend, legend], OptionValue = [100, 100, 100, 100] });
                // One die is enough for one change, so the count drawn must be 1 before and the
                // stored count 0 after.
                p.MaterialDiceSpecial = 1;
            },
        });
        Open(c, Rolled);
        // Looks the pet up again on each call, so an assertion after an answer reads the entry the
        // client holds by then.
        PetInfo Pet() => c.User.userPetInfo[Rolled];
        c.Tap(Body + "/Tabs/Tab1");
        c.Host.Step();
        Assert.Equal("1", Shown(c, Body + "/Dice/Text"));

        // A Legend value takes no special dice: nothing is sent.
        string before = c.StateDump();
        c.Tap(Body + "/Special Page/Rows/Slot0/ChangeButton");
        c.Host.Step(2);
        Assert.Equal(before, c.StateDump());

        // Slot 1 holds the Epic option, so this tap does send a request, unlike the one on slot 0.
        c.Tap(Body + "/Special Page/Rows/Slot1/ChangeButton");
        c.WaitForAnswer();
        Assert.Equal([legend, epic, legend, legend], Pet().optionTypes);
        // The range is asked for with the same pair, 3 and 6, that made the Epic id. The roll may
        // land on 100 again, so the test asks only that the value lies within the range, not that
        // it changed.
        var (min, max) = RandomOptions.Range(T, T.petRandomOptionData, 3, 6);
        Assert.InRange(Pet().optionValues[1], min, max);
        Assert.Equal(0, c.User.userOptionSpecialDice);
        Assert.Equal([100, 100, 100, 100], c.User.userPetInfo[Bought].optionValues);
        Assert.Equal(RandomOptionView.Text(T.petRandomOptionData, epic, Pet().optionValues[1]), Shown(c, Body + "/Special Page/Rows/Slot1/Option"));
        c.AssertFreshLoginMatches("a special dice on a pet's Epic value");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task An_epic_pet_locks_changes_meets_a_lock_from_elsewhere_and_buys_the_option_that_unlocks_its_effect()
    {
        int legend = GameDataQueries.OptionId(0, 5), unique = GameDataQueries.OptionId(1, 4), low = GameDataQueries.OptionId(2, 0);
        int epic = GameDataQueries.OptionId(3, 6);
        // The sum of what the run spends plus a remainder: 120 for a change with two locks, 60,000
        // for the bought option, and 7 that must be left and shown at the end.
        const long Dice = 120 + 60_000 + 7;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 51,
            Setup = p =>
            {
                Unlock(p);
                // Slots 0 and 1 are the ones locked later, so their kinds must survive the change.
                // The two low options are what the change may replace.
                p.Pets.Add(new OwnedPet { Index = Rolled.X + 1, Grade = Rolled.Y + 1, Count = 0, Awaken = 6,
                    OptionIndex = [legend, unique, low, low], OptionValue = [100, 100, 100, 100] });
                // Only slot 3 is below Legend here, so replacing that one option is enough to
                // unlock the effect.
                p.Pets.Add(new OwnedPet { Index = Bought.X + 1, Grade = Bought.Y + 1, Count = 0, Awaken = 6,
                    OptionIndex = [legend, epic, legend, unique], OptionValue = [100, 100, 100, 100] });
                p.MaterialDice = Dice;
            },
        });
        var panel = Open(c, Rolled);
        PetInfo Pet() => c.User.userPetInfo[Rolled];

        // Six stars on an Epic pet: all four slots open; the effect is locked while one is below Legend.
        Assert.Equal(4, panel.unlockOptionCnt);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(c.Host.Get(Rows + $"/Slot{i}/Closed").ActiveSelf));
        Assert.Equal("에픽", Shown(c, Body + "/Pet Card/Rank"));
        // 40 is the price with no slot locked, the base that the two locks multiply later.
        Assert.Equal("40", Shown(c, Body + "/Options Page/Controls/Cost/Text"));
        Assert.True(c.Host.Get(Body + "/Pet Card/Set Bonus/Locked").ActiveSelf);
        Assert.Equal(RandomOptionView.Text(T.petRandomOptionData, legend, 100), Shown(c, Rows + "/Slot0/Option"));
        AssertFits(c, Options);

        // Two locks: a change costs 40 × 3 and keeps the locked slots.
        c.Tap(Rows + "/Slot0/LockButton");
        // The first lock is answered before the second is tapped, so the two requests do not
        // overlap.
        c.WaitForAnswer();
        c.Tap(Rows + "/Slot1/LockButton");
        c.WaitForAnswer();
        Assert.Equal("120", Shown(c, Body + "/Options Page/Controls/Cost/Text"));
        c.AssertFreshLoginMatches("two locked pet slots");
        c.Tap(Change);
        // The cover is checked before the wait, because WaitForChange returns only when the roll
        // is over and the cover should be gone.
        Assert.True(c.Host.Get(Options + "/Rolling Cover").ActiveSelf);
        WaitForChange(c, panel, "the pet change");
        Assert.False(c.Host.Get(Options + "/Rolling Cover").ActiveSelf);
        Assert.Equal(Dice - 120, c.User.userOptionDice);
        Assert.Equal([legend, unique], Pet().optionTypes.Take(2));
        // The roll decides which kinds come, so the test asks only that each open slot holds an id
        // other than 0.
        Assert.All(Pet().optionTypes.Skip(2), id => Assert.NotEqual(0, id));
        Assert.Equal(RandomOptionView.Text(T.petRandomOptionData, Pet().optionTypes[3], Pet().optionValues[3]), Shown(c, Rows + "/Slot3/Option"));
        // The locked slot 1 still holds its Unique option, which is below Legend, so the effect
        // stays locked whatever the other two slots rolled.
        Assert.False(Pet().isUnlockRandomOptionEffect);
        c.AssertFreshLoginMatches("a pet change with two locks");

        // Another device locks the other two: the server answers "LOCK", the panel idles and the back key closes it.
        c.ChangeStored(p => Array.Fill(Growth.Pet(p, Rolled.X + 1, Rolled.Y + 1)!.OptionLock, true));
        long before = c.User.userOptionDice;
        // The spread makes a copy, so the later comparison cannot be between one array and itself.
        int[] kept = [.. Pet().optionTypes];
        c.Tap(Change);
        // The tap may first bring up the high-grade question, depending on what the slots hold by
        // now. It has to be answered with OK, or no request goes out and the refusal never comes.
        if (NoticeManager.instance!.mentText!.Value == RandomOptionRoller.HighGradeMessage) c.Tap(NoticeOk);
        WaitForChange(c, panel, "the refused pet change");
        Assert.Equal(RandomOptionRoller.AllLockedMessage, NoticeManager.instance.mentText.Value);
        Assert.False(c.Host.Get(Options + "/Rolling Cover").ActiveSelf);
        Assert.False(panel.isChangeAuto);
        Assert.False(PopupManager.instance!.isRandomOptionRoll);
        Assert.Equal(before, c.User.userOptionDice);
        Assert.Equal(kept, Pet().optionTypes);
        // The notice is dismissed first, so that the back key reaches the option panel and not the
        // notice.
        c.Tap(NoticeCheck);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(c.Host.Get(Options).ActiveSelf);
        // Opens slots 2 and 3 again in the store. The client never learned of those two locks, so
        // a fresh login would differ from it if they stayed.
        c.ChangeStored(p => Growth.Pet(p, Rolled.X + 1, Rolled.Y + 1)!.OptionLock[2] = Growth.Pet(p, Rolled.X + 1, Rolled.Y + 1)!.OptionLock[3] = false);
        c.AssertFreshLoginMatches("a pet change refused as all locked");

        // Another Epic pet whose only slot below Legend is slot 3: an Epic bought there unlocks its effect.
        c.Tap(PetList + "/Pet Info Panel/Frame/CloseButton");
        c.Host.Step(2);
        var second = OpenFromList(c, Bought);
        Assert.True(c.Host.Get(Body + "/Pet Card/Set Bonus/Locked").ActiveSelf);
        c.Tap(Body + "/BuyButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(Buy).ActiveSelf);
        Assert.Equal("60,000", Shown(c, BuyBody + "/Stats/Viewport/Content/Stat0/BuyButton/Text"));
        Assert.Equal(T.statusNameData[T.petRandomOptionData[0].type].statusName, Shown(c, BuyBody + "/Stats/Viewport/Content/Stat0/Name"));
        c.Tap(BuyBody + "/Slots/Slot3");
        // Row 2 of the list is the option asked for, which is why the id expected below is made
        // from 2 and 6. Slot 3 was picked first as the place it goes to.
        c.Tap(BuyBody + "/Stats/Viewport/Content/Stat2/BuyButton");
        c.Tap(Buy + "/Check Panel/Frame/Body/OkButton");
        c.WaitForAnswer();
        var pet = c.User.userPetInfo[Bought];
        Assert.Equal(GameDataQueries.OptionId(2, 6), pet.optionTypes[3]);
        var (min, max) = RandomOptions.Range(T, T.petRandomOptionData, 2, 6);
        Assert.InRange(pet.optionValues[3], min, max);
        // 60,007 dice were left after the first change and the refused one took nothing, so buying
        // leaves 7.
        Assert.Equal(before - 60_000, c.User.userOptionDice);
        // The slots now hold Legend, Epic, Legend and Epic, with none below Legend, and so the
        // effect opens.
        Assert.True(pet.isUnlockRandomOptionEffect);
        Assert.False(c.Host.Get(Body + "/Pet Card/Set Bonus/Locked").ActiveSelf);
        Assert.Equal(RandomOptionView.Text(T.petRandomOptionData, pet.optionTypes[3], pet.optionValues[3]), Shown(c, Rows + "/Slot3/Option"));
        Assert.Equal("7", Shown(c, BuyBody + "/Dice/Text"));
        c.AssertFreshLoginMatches("an Epic option bought for a pet");
        // The buy panel lies on top of the option panel, so the back key takes them off one at a
        // time in that order.
        c.Host.Back();
        c.Host.Step();
        Assert.False(c.Host.Get(Buy).ActiveSelf);
        c.Host.Back();
        c.Host.Step();
        Assert.False(second.mypanel!.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
