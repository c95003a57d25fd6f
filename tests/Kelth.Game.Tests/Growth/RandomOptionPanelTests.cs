/*
 * Checks how option ids and stored values become text, grades, icons and open slots, and how a
 * change of options runs against scripted server replies. World sets up the data, user, popup and
 * notice components over a NetFixture, and HeroPanel adds an owned hero with dice and a bare
 * panel. The server tests queue a reply on Net.Fake before they start a change, then step the host
 * and read the dice, flags and notices. DataManager.TextSource is static, and the Engine
 * collection keeps its test classes from running in parallel with one another.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>How options read on every option panel, and the hero panel's change loop over a scripted server.</summary>
[Collection("Engine")]
public class RandomOptionPanelTests
{
    private sealed class World : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly DataManager Data;
        public readonly NoticeManager Notices;
        public readonly PopupManager Popups;

        public World()
        {
            // The text source is set before the component is added, since DataManager gets its
            // tables through it.
            DataManager.TextSource = GameBoot.Table;
            Data = new GameObject("DataManager").AddComponent<DataManager>();
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            User.userId = 7;
            Popups = new GameObject("PopupManager").AddComponent<PopupManager>();
            Notices = new GameObject("NoticeManager").AddComponent<NoticeManager>();
        }

        public void Dispose() => Net.Dispose();
    }

    // The first hero option row whose stat has (or has not) the percent unit.
    private static int Row(DataManager d, bool percent) =>
        d.characterRandomOptionData.First(x => (d.statusNameData[x.Value.type].unit == "%") == percent).Key;

    /// <summary>
    /// The id combines the stat row with the grade, and the value is stored apart from it. For a
    /// percent stat 1250 reads 12.5 and 3000 reads 30, with no trailing zeros; for another stat
    /// 2000 stays 2000. Grades 5 and 6 take the second icon.
    /// </summary>
    [Theory]
    // percent stat?, grade, stored value, shown value
    [InlineData(true, 0, 33, "0.33")]
    [InlineData(true, 6, 1250, "12.5")]
    [InlineData(true, 3, 7, "0.07")]
    [InlineData(true, 5, 3000, "30")]
    [InlineData(false, 2, 2000, "2000")]
    public void An_option_reads_its_stat_its_value_in_hundredths_for_a_percent_stat_and_its_grade(bool percent, int grade, int value, string shown)
    {
        using var w = new World();
        int stat = Row(w.Data, percent);
        var s = w.Data.statusNameData[w.Data.characterRandomOptionData[stat].type];
        int id = GameDataQueries.OptionId(stat, grade);
        Assert.Equal(s.statusName + " " + shown + s.unit, RandomOptionView.Text(w.Data.characterRandomOptionData, id, value));
        Assert.Equal(GameDataConstants.gradeName[grade], RandomOptionView.GradeName(RandomOptionView.Grade(id)));
        Assert.Equal(grade > 4 ? "Icon_Normal2" : "Icon_Normal", RandomOptionView.IconName(grade));
    }

    /// <summary>
    /// Id 0 marks an empty slot and gives grade -1, so the name and colour lookups must accept -1
    /// instead of using it as an index.
    /// </summary>
    [Fact]
    public void An_empty_slot_reads_no_effect_with_no_grade_in_the_first_grade_colour()
    {
        using var w = new World();
        Assert.Equal("효과 없음", RandomOptionView.Text(w.Data.characterRandomOptionData, 0, 0));
        Assert.Equal(-1, RandomOptionView.Grade(0));
        Assert.Equal("", RandomOptionView.GradeName(-1));
        Assert.Equal(RandomOptionView.GradeColor(0), RandomOptionView.GradeColor(-1));
    }

    /// <summary>
    /// Slots count from 0, so a last open slot of 1 means two are open. Rank limits what stars can
    /// open: rank 3 stays at slot 0 even with six stars, while rank 6 goes from slot 1 at two stars
    /// to slot 3 at five. A null text skips the check of the closed-slot wording.
    /// </summary>
    [Theory]
    // rank, stars, last open slot, closed-slot text of slot 2
    [InlineData(3, 6, 0, null)]
    [InlineData(4, 3, 1, null)]
    [InlineData(5, 2, 1, "3각성 필요")]
    [InlineData(6, 2, 1, "3각성 필요")]
    [InlineData(6, 5, 3, null)]
    public void A_heros_slots_open_by_rank_and_awakenings_alike_on_the_option_panel_and_the_purchase(int rank, int star, int last, string? closed)
    {
        using var w = new World();
        int hero = w.Data.characterData.First(x => x.Value.rank == rank).Key;
        w.User.userCharacterInfo[hero] = new UserCharacterInfo { hasCharacter = true, characterStar = star };
        var panel = new GameObject("Options").AddComponent<CharacterRandomOptionPanel>();
        panel.selectCharIdx = hero;
        panel.isCharacterSlot = rank - 3;
        panel.OptionSlotUnLockCheck();
        Assert.Equal(last, panel.isUnlockSlot);
        Assert.Equal(last, RandomOptionBuyPanel.HeroLastOpenSlot(rank, star));
        if (closed != null) Assert.Equal(w.Data.characterData[hero].charName + " " + closed, CharacterRandomOptionSlot.ClosedText(hero, 2));
    }

    // A rank-6 hero with one open slot and its panel, over the scripted server.
    private static (CharacterRandomOptionPanel Panel, int Hero) HeroPanel(World w)
    {
        int hero = w.Data.characterData.First(x => x.Value.rank == 6).Key;
        w.User.userCharacterInfo[hero] = new UserCharacterInfo { hasCharacter = true };
        // A change costs 30 dice, so 1,000 pay for over thirty of them, and a run in these tests
        // ends for the reason under test and not for want of dice.
        w.User.userOptionDice = 1_000;
        var panel = new GameObject("Options").AddComponent<CharacterRandomOptionPanel>();
        // The panel is a bare component without its template, so the two objects that an automatic
        // run switches and the tests read are supplied by hand.
        panel.autoCancelPanel = new GameObject("Cover");
        panel.autoText = new GameObject("AutoText").AddComponent<Text>();
        panel.selectCharIdx = hero;
        panel.TouchCategory(0);
        return (panel, hero);
    }

    /// <summary>
    /// A successful roll that fills the first slot and leaves the other three empty. The reply
    /// numbers its slots from 1, whereas optionType counts from 0. The rolled option does not meet
    /// the stop condition, so an automatic run goes on to a second change after it.
    /// </summary>
    private const string Rolled = "{\"msg\":\"OK\",\"option_index_1\":1,\"option_value_1\":300,\"option_index_2\":0,\"option_value_2\":0,"
        + "\"option_index_3\":0,\"option_value_3\":0,\"option_index_4\":0,\"option_value_4\":0}";

    [Fact]
    public void A_refusal_as_all_locked_mid_run_ends_the_run_without_spending_and_leaves_the_popups_free()
    {
        using var w = new World();
        var (panel, _) = HeroPanel(w);
        // Replies are used in order: the first change succeeds and the second is refused.
        w.Net.Fake.Reply(200, Rolled).Reply(200, "{\"msg\":\"LOCK\"}");
        panel.AutoChangeClick();
        Assert.Equal(RandomOptionRoller.AutoStopLabel, panel.autoText!.Value);
        // Two attempts alone would not do, because the second request can be counted before its
        // refusal is handled; the roll flag must have dropped as well.
        w.Net.Host.RunUntil(() => w.Net.Fake.Attempts.Count == 2 && !w.Popups.isRandomOptionRoll, 200, "the second, refused change");
        w.Net.Settle();
        // Only the accepted change is paid for, which leaves 970 dice.
        Assert.Equal(1_000 - 30, w.User.userOptionDice);
        Assert.False(panel.isChangeAuto);
        Assert.Null(panel.autoCorotine);
        Assert.False(panel.autoCancelPanel!.ActiveSelf);
        Assert.Equal(RandomOptionRoller.AutoLabel, panel.autoText.Value);
        Assert.Equal(RandomOptionRoller.AllLockedMessage, w.Notices.mentText!.Value);
    }

    [Fact]
    public void The_end_before_a_reload_stops_an_automatic_change_after_the_one_in_flight()
    {
        using var w = new World();
        var (panel, _) = HeroPanel(w);
        // The answer is held back so that AutoEnd falls while the first change is still in flight.
        w.Net.Fake.Pending(out var answer);
        panel.AutoChangeClick();
        w.Net.Settle();
        panel.AutoEnd();
        Assert.False(panel.isChangeAuto);
        answer.SetResult(new HTTPResponse(200, Rolled));
        // Two seconds give a loop that is still alive time to send again. The single attempt shows
        // that it stopped, while the late answer was still processed: its 30 dice are spent and
        // the roll flag is cleared.
        w.Net.Host.StepSeconds(2);
        Assert.Single(w.Net.Fake.Attempts);
        Assert.Equal(1_000 - 30, w.User.userOptionDice);
        Assert.False(w.Popups.isRandomOptionRoll);
    }

    /// <summary>
    /// Grade 5 is where the question starts, and grade 4 sends at once. The third row has both a
    /// grade 5 option and a lock on the only open slot, and the refusal wins over the question.
    /// </summary>
    [Theory]
    // grade of the unlocked open slot, locked?, what a tap on change shows ("" sends at once)
    [InlineData(5, false, RandomOptionRoller.HighGradeMessage)]
    [InlineData(4, false, "")]
    [InlineData(5, true, RandomOptionRoller.AllLockedMessage)]
    public void A_change_asks_first_over_an_unlocked_option_at_the_stop_grade_and_refuses_with_every_slot_locked(int grade, bool locked, string shown)
    {
        using var w = new World();
        var (panel, hero) = HeroPanel(w);
        var h = w.User.userCharacterInfo[hero];
        h.optionType[0] = GameDataQueries.OptionId(1, grade);
        h.optionLock[0] = locked;
        // The request, if one is sent, stays unanswered, so the attempt count shows only whether
        // the tap got past the checks.
        w.Net.Fake.Pending(out _);
        panel.ChangeBtnClick();
        w.Net.Settle();
        Assert.Equal(shown == "" ? 1 : 0, w.Net.Fake.Attempts.Count);
        if (shown != "") Assert.Equal(shown, w.Notices.mentText!.Value);
    }

    /// <summary>
    /// A pet of grade g is judged on some of its slots only: all four at grade 4, the first two at
    /// grade 2 and the first at grade 0. In the { 5, 6, 0, 0 } row the low grades in slots 2 and 3
    /// therefore do not count, while a 4 or an empty slot within the range breaks the effect.
    /// </summary>
    [Theory]
    // pet grade, option grades of slots 0 to 3 (-1 empty), effect unlocked
    [InlineData(4, new[] { 5, 6, 5, 6 }, true)]
    [InlineData(4, new[] { 5, 6, 5, 4 }, false)]
    [InlineData(4, new[] { 6, 6, 6, -1 }, false)]
    [InlineData(2, new[] { 5, 6, 0, 0 }, true)]
    [InlineData(0, new[] { 5, -1, -1, -1 }, true)]
    [InlineData(0, new[] { 4, 6, 6, 6 }, false)]
    public void A_pets_effect_holds_while_every_slot_of_its_grade_open_or_not_is_legend_or_better(int grade, int[] grades, bool unlocked)
    {
        var pet = new PetInfo { grade = grade, optionTypes = [.. grades.Select(g => g < 0 ? 0 : GameDataQueries.OptionId(1, g))] };
        Assert.Equal(unlocked, PetRandomOptionPanel.EffectUnlocked(pet, grade));
    }

    /// <summary>
    /// The same word can be soft on one panel and fatal on another: INDEX is fatal for the hero
    /// panel and soft for the kelth panel, and HERO is the other way round.
    /// </summary>
    public static readonly TheoryData<string, string, bool> SpecialWords = new()
    {
        // panel, the server's word → fatal (else the soft connection notice)
        { "hero", "NEED", false },
        { "hero", "HERO", false },
        { "hero", "ORDER", false },
        { "hero", "INDEX", true },
        { "hero", "ERROR", true },
        { "kelth", "INDEX", false },
        { "kelth", "GRADE", false },
        { "kelth", "HERO", true },
        { "pet", "GRADE", false },
        { "pet", "LOCK", false },
        { "pet", "PET", true },
        { "pet", "NOPE", true },
    };

    [Theory, MemberData(nameof(SpecialWords))]
    public void A_special_change_refused_with_a_word_its_panel_does_not_list_is_fatal(string kind, string word, bool fatal)
    {
        using var w = new World();
        w.User.userOptionSpecialDice = 3;
        int epic = GameDataQueries.OptionId(1, GameDataQueries.OptionTopGrade);
        RandomOptionRoller panel;
        switch (kind)
        {
            case "hero":
                var (hero, idx) = HeroPanel(w);
                w.User.userCharacterInfo[idx].optionType[0] = epic;
                panel = hero;
                break;
            case "kelth":
                w.User.kelthRankInfo.Add(new KelthRankInfo());
                panel = new GameObject("Editor").AddComponent<KelthRankRandomOptionDetailPanel>();
                break;
            default:
                var pets = new GameObject("Pet Options").AddComponent<PetRandomOptionPanel>();
                pets.selectedIdx = new Vector2Int(0, 4);
                // The pet is stored under the very index the panel has selected, so that the panel
                // finds it.
                w.User.userPetInfo[pets.selectedIdx] = new PetInfo { grade = 4, petCnt = 1, optionTypes = [epic, 0, 0, 0] };
                panel = pets;
                break;
        }
        w.Net.Fake.Reply(200, "{\"msg\":\"" + word + "\"}");
        panel.ChangeRandomOptionSpecial(0);
        w.Net.Settle();
        // One attempt proves that the refusal came from the server's word and not from a check on
        // the panel. Exactly one of the fatal state and the notice may follow, and the special
        // dice stay at 3.
        Assert.Single(w.Net.Fake.Attempts);
        Assert.Equal(fatal, w.Net.Fatal.IsErrorState());
        Assert.Equal(!fatal, w.Notices.IsShowing);
        Assert.Equal(3, w.User.userOptionSpecialDice);
    }
}
