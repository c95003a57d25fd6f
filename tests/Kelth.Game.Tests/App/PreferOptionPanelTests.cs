/*
 * Tests when the automatic option re-roll stops, and the chooser panel that feeds this decision.
 * Scene builds the host, tables, user and UI and opens the hero owner; Open then shows the
 * chooser, and Tap presses its controls. Choosing a grade writes stopOptionRank into the owner,
 * while the marked stats stay in the chooser and are answered by CanStopAuto. The owner's
 * StopRankCheck combines both with the hero's option ids, locks and open slots.
 * RandomOptionOwnerTests checks the slot limits and costs of the pet and rank owners without a
 * chooser.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.App;

/// <summary>The preferred-option chooser and the stop rule of the hero option re-roll that reads it.</summary>
[Collection("Engine")]
public sealed class PreferOptionPanelTests
{
    private const string Body = "Canvas/Prefer Option Panel/Frame/Body/";

    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the host exists by the time the
        /// first GameObject is made.
        /// </summary>
        public readonly HeadlessHost host = new();
        public readonly UserInfo user;
        public readonly DataManager data;
        public readonly GameUIManager ui;
        public readonly CharacterRandomOptionPanel owner;
        public readonly int hero;

        public Scene()
        {
            AtlasManager.RegisterNames(null);
            // The real tables are needed here, because a hero is picked from characterData a few
            // lines below.
            DataManager.TextSource = GameBoot.Table;
            data = new GameObject("DataManager").AddComponent<DataManager>();
            user = new GameObject("UserInfo").AddComponent<UserInfo>();
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            ui = new GameObject("UI Root").AddComponent<GameUIManager>();
            ui.parentPanel = (RectTransform)canvas.Transform;
            // A rank-6 hero with every slot open.
            hero = data.characterData.First(x => x.Value.rank == 6).Key;
            user.userCharacterInfo[hero] = new UserCharacterInfo { hasCharacter = true, characterIdx = hero, characterStar = 5 };
            owner = new GameObject("Hero Options").AddComponent<CharacterRandomOptionPanel>();
            owner.selectCharIdx = hero;
            ui.characterRandomOptionPanel = owner;
            owner.OpenPanel();
            host.Step();
        }

        /// <summary>
        /// The type selects the option table: 0 lists the hero's stats and 2 the pet's. The cost is
        /// only displayed, so callers that don't look at it can leave the default.
        /// </summary>
        public PreferOptionPanel Open(int type = 0, int cost = 30)
        {
            ui.OpenPreferOptionPanel(type, cost);
            host.Step();
            return ui.preferOptionPanel!;
        }

        public void Tap(string path)
        {
            host.Tap(Body + path);
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Opening_lists_the_stats_of_the_owners_table_shows_the_cost_and_chooses_the_first_grade()
    {
        using var s = new Scene();
        var p = s.Open(cost: 12_345);
        var table = s.data.characterRandomOptionData;
        Assert.Equal("12,345", p.cntText!.Value);
        // The panel has a fixed number of entries, and those beyond the end of the table must be
        // hidden rather than left blank.
        for (int i = 0; i < PreferOptionPanel.Entries; i++)
        {
            var slot = p.preferOptionSlots[i];
            Assert.Equal(i < table.Count, slot.GameObject.ActiveSelf);
            if (i < table.Count) Assert.Equal(s.data.statusNameData[table[i].type].statusName, slot.optionText!.Value);
        }
        Assert.Equal(0, p.selectedGrade);
        // The owner's value is one higher than the button's index: the first grade gives 1, and
        // Grade1, tapped in the next test, gives 2.
        Assert.Equal(1, s.owner.stopOptionRank);
        Assert.True(p.gradeBackgroundImage[0].Enabled);
        Assert.False(p.gradeBackgroundImage[1].Enabled);

        // The pet chooser names the pet table's stats.
        p = s.Open(type: 2);
        var pets = s.data.petRandomOptionData;
        Assert.Equal(s.data.statusNameData[pets[0].type].statusName, p.preferOptionSlots[0].optionText!.Value);
    }

    [Fact]
    public void Marks_flip_by_tap_keep_their_count_and_start_empty_on_the_next_opening()
    {
        using var s = new Scene();
        var p = s.Open();
        s.Tap("Options/Option3");
        var slot = p.preferOptionSlots[3];
        Assert.True(slot.isSelected);
        Assert.True(slot.checkMarkObj!.ActiveSelf);
        Assert.Equal(PreferOptionPanel.CheckedBack, slot.checkBackgroundImage!.Color);
        Assert.Equal(1, p.selectedOptionCnt);
        Assert.True(p.CanStopAuto(3));
        Assert.False(p.CanStopAuto(4));

        // Unmarked again: no preference, so every stat may stop the re-roll.
        s.Tap("Options/Option3");
        Assert.Equal(0, p.selectedOptionCnt);
        Assert.False(slot.checkMarkObj.ActiveSelf);
        Assert.Equal(slot.normalColor, slot.optionText!.Color);
        Assert.All(Enumerable.Range(0, s.data.characterRandomOptionData.Count), i => Assert.True(p.CanStopAuto(i)));

        // A mark and a non-default grade are left behind on purpose, so that the next opening has
        // something to reset. A surviving mark on stat 5 would make CanStopAuto(4) false.
        s.Tap("Options/Option5");
        s.Tap("Grades/Grade1");
        Assert.Equal(2, s.owner.stopOptionRank);
        p = s.Open();
        Assert.Equal(0, p.selectedOptionCnt);
        Assert.False(p.preferOptionSlots[5].isSelected);
        Assert.True(p.CanStopAuto(4));
        Assert.Equal(1, s.owner.stopOptionRank);
    }

    /// <summary>
    /// Stop index 0, 1 or 2 asks for grade 4, 5 or 6, named Unique, Legend and Epic here. One slot
    /// has to meet all the conditions: in the third row the Legend and the preferred stat sit in
    /// different slots, so the re-roll goes on.
    /// </summary>
    public static TheoryData<string, int, int[], bool[], int[], bool> StopCases => new()
    {
        // what, stop grade index of the owner, option ids of the four slots, locks, preferred stats, stops
        { "a Legend with nothing preferred", 1, [Id(4, 5), 0, 0, 0], [false, false, false, false], [], true },
        { "a Legend of a preferred stat", 1, [Id(4, 1), Id(3, 5), 0, 0], [false, false, false, false], [3, 9], true },
        { "a Legend of a stat not preferred", 1, [Id(4, 5), Id(3, 1), 0, 0], [false, false, false, false], [3], false },
        { "a preferred Epic in a locked slot", 1, [Id(3, 6), 0, 0, 0], [true, false, false, false], [3], false },
        { "a preferred Unique below the Legend stop", 1, [Id(3, 4), 0, 0, 0], [false, false, false, false], [3], false },
        { "a preferred Unique at the Unique stop", 0, [Id(3, 4), 0, 0, 0], [false, false, false, false], [3], true },
        { "a preferred Legend below the Epic stop", 2, [Id(3, 5), 0, 0, 0], [false, false, false, false], [3], false },
        { "a preferred Epic at the Epic stop", 2, [0, 0, 0, Id(3, 6)], [false, false, false, false], [3], true },
    };

    /// <summary>
    /// Each stat takes seven consecutive ids starting at 1, which leaves 0 for an empty slot. Id(3,
    /// 5) is 3 * 7 + 5 + 1 = 27, and going back, 26 / 7 gives stat 3 with grade 5 as the remainder.
    /// </summary>
    private static int Id(int stat, int grade) => stat * 7 + grade + 1;

    [Theory]
    [MemberData(nameof(StopCases))]
    public void The_re_roll_stops_only_at_an_open_unlocked_slot_of_the_stop_grade_and_a_preferred_stat(
        string what, int stopRank, int[] ids, bool[] locks, int[] preferred, bool stops)
    {
        using var s = new Scene();
        var p = s.Open();
        // Marks and the stop rank are set only after Open, because opening clears the marks and
        // puts the rank back to 1.
        foreach (var stat in preferred) p.preferOptionSlots[stat].TouchSlot();
        s.owner.SetStopOptionRank(stopRank);
        var h = s.user.userCharacterInfo[s.hero];
        h.optionType = ids;
        h.optionLock = locks;
        Assert.True(stops == s.owner.StopRankCheck(false), what);
    }

    [Fact]
    public void The_check_before_a_change_ignores_the_preferences_and_closed_slots_never_count()
    {
        using var s = new Scene();
        var p = s.Open();
        p.preferOptionSlots[3].TouchSlot();
        var h = s.user.userCharacterInfo[s.hero];
        // Grade 6 lies above the default Legend stop, so the grade alone is enough for the check
        // with true. With false the marked stat 3 also counts, and this option is of stat 4.
        h.optionType = [Id(4, 6), 0, 0, 0];
        Assert.True(s.owner.StopRankCheck(true));
        Assert.False(s.owner.StopRankCheck(false));

        // With one awakening only slots 0 and 1 are open.
        h.characterStar = 1;
        // Opened again so that the owner takes in the lower star count before slot 2 is tested.
        s.owner.OpenPanel();
        h.optionType = [0, 0, Id(3, 6), 0];
        Assert.False(s.owner.StopRankCheck(true));
    }
}

/// <summary>The slots and costs the pet and Kelth-rank option owners re-roll under.</summary>
[Collection("Engine")]
public sealed class RandomOptionOwnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly DataManager _data;

    public RandomOptionOwnerTests()
    {
        DataManager.TextSource = GameBoot.Table;
        _data = new GameObject("DataManager").AddComponent<DataManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cost is the grade's base times one plus the number of locks: grade 4 has a base of 40,
    /// so two locks make 120 and one makes 80. Grade and stars both limit the slots: at grade 4 the
    /// fifth star opens the fourth slot, but six stars still leave grade 0 with one.
    /// </summary>
    [Theory]
    // pet grade (0-based), stars, open slots, locked slots, cost
    [InlineData(4, 4, 3, 2, 120)]
    [InlineData(4, 5, 4, 1, 80)]
    [InlineData(3, 6, 3, 0, 30)]
    [InlineData(2, 6, 2, 0, 20)]
    [InlineData(2, 0, 1, 0, 20)]
    [InlineData(0, 6, 1, 0, 10)]
    public void A_pet_opens_its_slots_by_grade_and_stars_and_pays_its_grades_base_once_more_per_lock(int grade, int star, int open, int locked, int cost)
    {
        var key = new Vector2Int(0, grade);
        var pet = new PetInfo { grade = grade, petCnt = 0, petStar = star };
        for (int i = 0; i < locked; i++) pet.optionLocks[i] = true;
        _user.userPetInfo[key] = pet;
        var owner = new GameObject("Pet Options").AddComponent<PetRandomOptionPanel>();
        owner.OpenPanel(key);
        Assert.Equal((open, cost), (owner.unlockOptionCnt, owner.needDiceNum));

        // A Legend in the first closed slot never stops the re-roll; one in the last open slot does.
        pet.optionLocks = new bool[4];
        pet.optionTypes = [0, 0, 0, 0];
        // With all four slots open there is no closed one to test, and index 4 would lie past the
        // end of the array.
        if (open < 4)
        {
            // 27 is stat 3 at grade 5, a Legend in the numbering used by Id above.
            pet.optionTypes[open] = 3 * 7 + 6;
            Assert.False(owner.StopRankCheck(true));
        }
        pet.optionTypes[open - 1] = 3 * 7 + 6;
        Assert.True(owner.StopRankCheck(true));
    }

    [Fact]
    public void A_kelth_preset_opens_the_slots_of_the_grade_and_costs_twenty_more_per_lock()
    {
        // More than one slot must be open so that the last open one is not slot 0, which is locked
        // below. Fewer than six keeps a closed slot inside the array for the negative check.
        var (grade, row) = _data.kelthRandomOptionData.First(x => x.Value.unlockSlot is > 1 and < 6);
        _user.userKelthGrade = grade;
        // Two presets are made and the second is opened, so the index passed to OpenPanel has to
        // be respected.
        _user.kelthRankInfo = [new KelthRankInfo(), new KelthRankInfo()];
        _user.kelthRankInfo[1].isLock[0] = _user.kelthRankInfo[1].isLock[5] = true;
        var owner = new GameObject("Kelth Options").AddComponent<KelthRankRandomOptionDetailPanel>();
        owner.OpenPanel(1);
        // Unlike the pet owner's count, isUnlockSlot holds the index of the last open slot, hence
        // the minus one. The cost is 20 plus 20 for each of the two locks; the lock on slot 5
        // counts although that slot is closed in the chosen row.
        Assert.Equal((row.unlockSlot - 1, 60), (owner.isUnlockSlot, owner.needDiceNum));
        // The open slots end at unlockSlot - 1, so this index is the first closed one. The same
        // id, 21, stops the re-roll once it is placed one slot lower.
        _user.kelthRankInfo[1].optionType[row.unlockSlot] = 2 * 7 + 7;
        Assert.False(owner.StopRankCheck(true));
        _user.kelthRankInfo[1].optionType[row.unlockSlot - 1] = 2 * 7 + 7;
        Assert.True(owner.StopRankCheck(true));
    }
}
