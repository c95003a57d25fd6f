/*
 * Checks the January event screens against a small seeded world: attendance rows, the exchange of
 * growth between an older and a new hero, and the popups' opening rule. World sets up the host,
 * user and server clock, and each test that uses it disposes the host it returns. Make then
 * instantiates a panel template under a canvas of its own. Tests seed the user first and call the
 * row's or tab's init method afterwards, since that call is what turns the state into visible
 * flags and text.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;

namespace Kelth.Game.Tests.Events;

/// <summary>The January events' rules on their own screens: day rows, the exchange's eligibility and the option rows a hero's stars open.</summary>
[Collection("Engine")]
public class JanuaryEventTests
{
    /// <summary>
    /// The host is created first because the objects made after it live in its world. The clock is
    /// fixed at a day in January so the events' month holds unless a test changes it.
    /// </summary>
    private static (HeadlessHost host, UserInfo user, ServerFunction server) World()
    {
        var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        new GameObject("DataManager").AddComponent<DataManager>();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        var server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        server.serverDateTime = new DateTime(2027, 1, 10, 12, 0, 0);
        return (host, user, server);
    }

    private static T Make<T>(string path) where T : Behaviour
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        return Kelth.Game.Templates.Instantiate(path, canvas.Transform)!.GetComponent<T>()!;
    }

    /// <summary>
    /// Adds or replaces hero h. Passing owned: false still leaves an entry in the dictionary, so
    /// the tests cover a known hero the player does not have.
    /// </summary>
    private static UserCharacterInfo Hero(UserInfo u, int h, int stars, bool owned = true) =>
        u.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = owned, characterIdx = h, characterLevel = 10, characterStar = stars, skinIdx = -1 };

    [Theory]
    // due day, claimed today, row's day: lit, covered, touchable
    [InlineData(3, false, 3, true, false, true)]
    [InlineData(3, true, 3, false, true, false)]
    [InlineData(3, false, 2, false, true, false)]
    [InlineData(3, false, 4, false, false, false)]
    [InlineData(11, true, 10, false, true, false)]
    public void Each_attendance_row_shows_due_claimed_or_ahead(int due, bool claimed, int day, bool lit, bool covered, bool touchable)
    {
        var (host, u, _) = World();
        using var _h = host;
        (u.newYearAttendanceCondition, u.newYearAttend) = (due, claimed);
        (u.newCharacterAttendanceCondition, u.newCharacterAttend) = (due, claimed);
        // Days count from 1 while slots and InitSlot count from 0, so day 3 is slot 2.
        var year = Make<NewYearEventPanel>(NewYearEventPanel.TemplatePath).newYearAttendancePanel!.attendanceSlots[day - 1]!;
        year.InitSlot(day - 1);
        // A row is covered when its day is before the due day, or is the due day and already
        // claimed. With due 3 unclaimed, day 2 is covered, day 3 is lit and touchable, and day 4
        // is neither covered nor touchable. The cover and the check mark must agree, hence covered
        // appears twice.
        Assert.Equal((lit, covered, covered, touchable), (year.onEffectObj!.ActiveSelf, year.blockObj!.ActiveSelf, year.checkObj!.ActiveSelf, year.uIButton!.button!.Interactable));
        var hero = Make<NewChatacterEventPanel>(NewChatacterEventPanel.TemplatePath).attendancePanel!.attendanceSlots[day - 1]!;
        hero.InitSlot(day - 1);
        Assert.Equal((lit, covered, touchable), (hero.selectedEffectObj!.ActiveSelf, hero.blockObj!.ActiveSelf, hero.myButton!.Interactable));
    }

    [Theory]
    // older hero 16's stars and ownership, 16 in the Kelth, new hero 24's stars: the row's answer and cover text
    [InlineData(3, true, false, 1, 1, "")]
    [InlineData(3, false, false, 1, -1, "미보유")]
    [InlineData(0, true, false, 0, -2, "1 각성 미만")]
    [InlineData(3, true, true, 1, -3, "장착중")]
    [InlineData(3, true, false, 3, -4, "각성 낮음")]
    [InlineData(4, true, false, 3, 1, "")]
    public void An_older_hero_gives_its_growth_only_when_owned_awakened_free_and_ahead(int stars, bool owned, bool inKelth, int newStars, int expected, string cover)
    {
        var (host, u, _) = World();
        using var _h = host;
        Hero(u, 16, stars, owned);
        Hero(u, 24, newStars);
        // Slot 0 of the selection holds either hero 16 or hero 0, so only the first choice makes
        // hero 16 count as in use.
        u.userSelectedCharacterIdx[0] = inKelth ? 16 : 0;
        var row = Make<NewCharacterSuccessionDetailPanel>(NewCharacterSuccessionDetailPanel.TemplatePath).successionSlots[1]!;
        row.InitSlot(16);
        // A positive answer means eligible, and each negative one has its own cover text. Equal
        // stars are not enough: 3 against 3 gives -4, while 4 against 3 gives 1. With 0 stars on
        // both sides the answer is -2, so the awakening rule is reported ahead of the comparison.
        Assert.Equal((expected, cover, expected < 0), (row.CanSuccession(), row.lockText!.Value, row.lockImage!.ActiveSelf));
    }

    [Theory]
    // exchange done, new hero owned, new hero in the Kelth: the button's answer and text
    [InlineData(false, true, false, 1, "영혼 교환")]
    [InlineData(true, true, false, -1, "영혼 교환 완료")]
    [InlineData(false, false, false, -2, "미보유 캐릭터")]
    [InlineData(false, true, true, -3, "장착중")]
    public void The_exchange_button_reads_why_it_cannot_start(bool done, bool owned, bool inKelth, int expected, string text)
    {
        var (host, u, _) = World();
        using var _h = host;
        // One flag for each exchange type; only type 0, whose new hero is 24, varies between the
        // cases.
        u.newCharacterSuccessionInfos = [done, false, false];
        Hero(u, 24, 1, owned);
        u.userSelectedCharacterIdx[0] = inKelth ? 24 : 0;
        var tab = Make<NewChatacterEventPanel>(NewChatacterEventPanel.TemplatePath).successionPanel!;
        tab.OnPanel();
        Assert.Equal((expected, text, expected == 1), (NewCharacterSuccessionPanel.CanOnDetailPanel(0), tab.successionUIButtons[0]!.text!.Value, tab.successionUIButtons[0]!.button!.Interactable));
        // The other types keep their own state.
        Assert.Equal("미보유 캐릭터", tab.successionUIButtons[1]!.text!.Value);
    }

    /// <summary>
    /// Stars open rows in steps and the rank limits them. At rank 6, stars 1, 3 and 5 give 1, 2 and
    /// 3 rows; at rank 5, five stars give only 2; at rank 3, even six stars give none.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0)]
    [InlineData(6, 1, 1)]
    [InlineData(6, 3, 2)]
    [InlineData(6, 5, 3)]
    [InlineData(5, 5, 2)]
    [InlineData(7, 3, 2)]
    [InlineData(4, 1, 1)]
    [InlineData(4, 0, 0)]
    [InlineData(3, 6, 0)]
    public void The_option_rows_a_heros_stars_open_follow_its_rank(int rank, int stars, int unlocked) =>
        Assert.Equal(unlocked, NewCharacterSuccessionOptionPanel.UnlockIndex(rank, stars));

    [Fact]
    public void The_exchange_swaps_level_stars_and_options_and_clears_every_lock()
    {
        var (host, u, _) = World();
        using var _h = host;
        // The two heroes differ in level, stars, option types and option values, so a field left
        // unswapped shows up in the asserts.
        var a = Hero(u, 16, 3);
        (a.characterLevel, a.optionType, a.optionVal, a.optionLock) = (80, [1, 2, 3, 4], [5, 6, 7, 8], [true, true, false, true]);
        var b = Hero(u, 24, 1);
        (b.characterLevel, b.optionType, b.optionVal, b.optionLock) = (1, [9, 9, 0, 0], [1, 1, 0, 0], [true, false, false, false]);
        // The list starts empty, so Swap has to extend it before it can mark type 0 as done; the
        // expected result is exactly one true entry.
        u.newCharacterSuccessionInfos = [];
        NewCharacterSuccessionDetailPanel.Swap(u, 0, 16, 24);
        Assert.Equal((1, 1, 80, 3), (a.characterLevel, a.characterStar, b.characterLevel, b.characterStar));
        // Tuple equality would compare the arrays by reference, so a comparer that looks at their
        // contents is passed.
        Assert.Equal(([9, 9, 0, 0], [1, 1, 0, 0], [1, 2, 3, 4], [5, 6, 7, 8]), (a.optionType, a.optionVal, b.optionType, b.optionVal), new ArraysComparer());
        // Locks are cleared on both heroes rather than exchanged, although both had some set.
        Assert.DoesNotContain(true, a.optionLock.Concat(b.optionLock));
        Assert.Equal([true], u.newCharacterSuccessionInfos);
        // The skill flag follows the stars each hero ends with: false for hero 16 at 1 star, true
        // for hero 24 at 3. The setup never sets it, so Swap must.
        Assert.Equal((false, true), (a.isSkillUnlock, b.isSkillUnlock));
    }

    private sealed class ArraysComparer : IEqualityComparer<(int[], int[], int[], int[])>
    {
        public bool Equals((int[], int[], int[], int[]) x, (int[], int[], int[], int[]) y) =>
            x.Item1.SequenceEqual(y.Item1) && x.Item2.SequenceEqual(y.Item2) && x.Item3.SequenceEqual(y.Item3) && x.Item4.SequenceEqual(y.Item4);

        /// <summary>
        /// A constant is a valid hash, since equal values must share one, and the assert needs only
        /// Equals.
        /// </summary>
        public int GetHashCode((int[], int[], int[], int[]) obj) => 0;
    }

    [Theory]
    // the switch, the server month: whether the popup opens
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void Each_January_popup_opens_only_in_January_with_its_switch_off(bool off, int month, bool opens)
    {
        var (host, u, server) = World();
        using var _h = host;
        server.serverDateTime = new DateTime(2027, month, 3);
        // With off true, exactly one flag in each list is set: 25 in the first and 27 in the
        // second. The rest stay false, so no other switch can explain a closed popup.
        server.serverFlags = [.. Enumerable.Range(0, 30).Select(i => off && i == 25)];
        server.serverFlags_2 = [.. Enumerable.Range(0, 30).Select(i => off && i == 27)];
        var year = Make<NewYearEventPanel>(NewYearEventPanel.TemplatePath);
        year.OpenPanel();
        Assert.Equal(opens, year.myPanel!.GameObject.ActiveSelf);
        var hero = Make<NewChatacterEventPanel>(NewChatacterEventPanel.TemplatePath);
        hero.isFirst = false;
        hero.OpenPanel();
        Assert.Equal(opens, hero.myPanel!.GameObject.ActiveSelf);
    }
}
