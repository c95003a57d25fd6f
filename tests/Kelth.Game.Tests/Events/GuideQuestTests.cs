/*
 * Checks when the guide quest's dot lights, which targets and rewards its normal goals carry, and
 * which content goal is due. The constructor builds a fresh headless world for each test case: a
 * user with blank progress, a hub, and a built bar whose manager is registered on that hub. Goals
 * pairs each goal type with a way to seed the user and with the static call that should notice it.
 * The tests set questType, run those pairs in a chosen order and read the result through Dot and
 * QuestCheck. The text, reward and due-goal tests call static methods directly.
 */
using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Events;

/// <summary>
/// The guide's dot over seeded player states: each goal type's call site, as the handlers call it, lights
/// the dot exactly when the goal holds, and call sites of other goals leave it alone.
/// </summary>
[Collection("Engine")]
public sealed class GuideQuestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly GuideQuestManager _guide;

    public GuideQuestTests()
    {
        // TextSource is static, so it is set before the DataManager is added; this one answers
        // null for every name, and the tests here run without table text.
        DataManager.TextSource = _ => null;
        new GameObject("DataManager").AddComponent<DataManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        // Entries 0 to 2 are the levels that goal types 0 to 2 read, all starting below their
        // targets.
        _user.userAbilityInfo = [0, 0, 0];
        // The goals index this list directly, up to entry 4, so the entries must exist before any
        // Meet runs.
        for (int i = 0; i < 12; i++) _user.repeatMission.Add(new RepeatMissionInfo(0, 0));
        var hub = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        Kelth.Game.Templates.Install();
        var bar = GuideQuestManager.Bar().Build(Canvas().Transform);
        _guide = bar.GetComponent<GuideQuestManager>()!;
        // The call sites are static and take no guide, so the manager under test has to be
        // registered on the hub.
        hub.guideQuestManager = _guide;
        // One frame runs before any test sets questType, so first-frame work cannot come after it.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns hero 0, adding it as owned on first use. Types 22 and 23 share this hero: when both
    /// are seeded, the second Meet finds the first one's hero and its level stays.
    /// </summary>
    private static UserCharacterInfo Hero(UserInfo u)
    {
        if (!u.userCharacterInfo.TryGetValue(0, out var h)) u.userCharacterInfo[0] = h = new UserCharacterInfo { hasCharacter = true };
        return h;
    }

    // Type, the state that meets it, and its call site as the answer handlers call it.
    public static readonly TheoryData<int> Types = new(Enumerable.Range(0, 24));

    /// <summary>
    /// Meet writes the state a goal asks for while guideQuestClearIdx is untouched, such as level
    /// 30 for type 0. Types 11, 12, 19 and 20 seed nothing, because the Opened call is itself what
    /// meets them. The numbers passed to a call site need not equal the goal type: DrawAnswered(3)
    /// serves type 15, and FusionAnswered(5) serves type 9.
    /// </summary>
    private static readonly Dictionary<int, (Action<UserInfo> Meet, Action CallSite)> Goals = new()
    {
        [0] = (u => u.userAbilityInfo[0] = 30, () => GuideQuestManager.TalentUpgraded(0)),
        [1] = (u => u.userAbilityInfo[1] = 30, () => GuideQuestManager.TalentUpgraded(1)),
        [2] = (u => u.userAbilityInfo[2] = 10, () => GuideQuestManager.TalentUpgraded(2)),
        [3] = (u => u.userKelthLevel = 20, () => GuideQuestManager.Check(3)),
        [4] = (u => u.userClearStageInfo = 2, () => GuideQuestManager.Check(4)),
        [5] = (u => u.repeatMission[1].missionCnt = 100, () => GuideQuestManager.DrawAnswered(1)),
        [6] = (u => u.repeatMission[3].missionCnt = 1, () => GuideQuestManager.FusionAnswered(2)),
        [7] = (u => u.userEquipmentInfo[3] = [new UserEquipmentInfo { equipmentCnt = 1, equipmentLevel = 1 }], () => GuideQuestManager.Upgraded(3, single: false)),
        [8] = (u => u.repeatMission[2].missionCnt = 100, () => GuideQuestManager.DrawAnswered(2)),
        [9] = (u => u.repeatMission[4].missionCnt = 1, () => GuideQuestManager.FusionAnswered(5)),
        [10] = (u => u.userEquipmentInfo[6] = [new UserEquipmentInfo { equipmentCnt = 1, equipmentLevel = 2 }], () => GuideQuestManager.Upgraded(6, single: true)),
        [11] = (_ => { }, () => GuideQuestManager.Opened(11)),
        [12] = (_ => { }, () => GuideQuestManager.Opened(12)),
        [13] = (u => u.userClearDungeonInfo[0] = 2, () => GuideQuestManager.DungeonCleared(0, 2)),
        [14] = (u => u.userClearDungeonInfo[1] = 2, () => GuideQuestManager.DungeonCleared(1, 2)),
        [15] = (u => u.userDrawInfo[2].drawCnt = 30, () => GuideQuestManager.DrawAnswered(3)),
        [16] = (u => u.userClearDungeonInfo[2] = 2, () => GuideQuestManager.DungeonCleared(2, 2)),
        [17] = (u => u.userClearDungeonInfo[3] = 2, () => GuideQuestManager.DungeonCleared(3, 2)),
        [18] = (u => u.userDrawInfo[3].drawCnt = 30, () => GuideQuestManager.DrawAnswered(4)),
        [19] = (_ => { }, () => GuideQuestManager.Opened(19)),
        [20] = (_ => { }, () => GuideQuestManager.Opened(20)),
        [21] = (u => u.userDrawInfo[4].drawCnt = 30, () => GuideQuestManager.DrawAnswered(5)),
        [22] = (u => Hero(u).characterLevel = 1, () => GuideQuestManager.Check(22)),
        [23] = (u => Hero(u).optionType[2] = 7, () => GuideQuestManager.OptionsChanged()),
    };

    private bool Dot => _guide.redLight!.ActiveSelf;

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_goals_call_site_lights_the_dot_exactly_when_the_goal_holds(int type)
    {
        // Setting questType directly bypasses Set_Quest, so any type can be tested without
        // clearing the goals before it.
        _guide.questType = type;
        var (meet, callSite) = Goals[type];

        // Every other goal's call site, on a state that meets them all, leaves this goal's dot alone.
        foreach (var (other, g) in Goals)
        {
            // The goal under test is skipped here so that its own state is still unseeded when the
            // loop ends.
            if (other == type) continue;
            g.Meet(_user);
            g.CallSite();
        }
        Assert.False(Dot, $"another goal's call site lit goal {type}");
        // The upgrade and option answers come only after a change, and check once a run: no unmet call for them.
        if (type is not (7 or 10 or 23))
        {
            // The state now meets the other goals but not this one. The dot is compared with
            // QuestCheck rather than with false, because an Opened goal has nothing to seed and
            // may hold after this first call.
            callSite();
            Assert.Equal(_guide.QuestCheck(), Dot);
        }
        // Seeding comes before the call, since the call site is what looks at the state; changing
        // the state alone is not expected to light the dot.
        meet(_user);
        callSite();
        Assert.True(_guide.QuestCheck(), $"goal {type} holds once seeded");
        Assert.True(Dot, $"goal {type}'s call site lights the dot");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(23)]
    public void An_unmet_goals_call_site_leaves_the_dot_off(int type)
    {
        _guide.questType = type;
        // Meet is left out on purpose. For type 13 the call still reports dungeon 0 at 2, which
        // shows that the arguments alone do not meet the goal; for type 23 no hero has been added
        // by Hero.
        Goals[type].CallSite();
        Assert.False(_guide.QuestCheck());
        Assert.False(Dot);
    }

    [Fact]
    public void Targets_rise_with_the_goals_cleared_and_the_stage_goal_needs_the_stage_after_its_own()
    {
        // With five goals cleared, the talent goal is in its second round, so its target is 2 × 30
        // = 60: level 59 fails and 60 passes.
        _user.guideQuestClearIdx = 5;
        _guide.questType = 0;
        _user.userAbilityInfo[0] = 59;
        Assert.False(_guide.QuestCheck());
        _user.userAbilityInfo[0] = 60;
        Assert.True(_guide.QuestCheck());
        // With four goals cleared, the target is stage 5. userClearStageInfo must read 6, one past
        // that stage, before it counts as cleared.
        _user.guideQuestClearIdx = 4;
        _guide.questType = 4;
        _user.userClearStageInfo = 5;
        Assert.False(_guide.QuestCheck());
        _user.userClearStageInfo = 6;
        Assert.True(_guide.QuestCheck());
    }

    [Theory]
    [InlineData(0, "재능 공격력 <color=#00FFFF>Lv.30</color> 달성", 17, "2", 1000)]
    [InlineData(4, "스테이지 <color=#00FFFF>1-5</color> 클리어", 3, "4", 100)]
    [InlineData(8, "켈스 <color=#00FFFF>Lv.40</color> 달성", 17, "2", 1000)]
    [InlineData(49, "스테이지 <color=#00FFFF>1-50</color> 클리어", 3, "9", 5)]
    [InlineData(57, "재능 방어력 <color=#00FFFF>Lv.120</color> 달성", 17, "2", 1100)]
    [InlineData(999, "스테이지 <color=#00FFFF>20-50</color> 클리어", 17, "2", 2900)]
    public void Normal_goals_read_their_target_and_reward_from_the_goals_cleared(int n, string text, int atlas, string sprite, int amount)
    {
        // The rows fit a round of five goals whose targets grow by one step each round. For n =
        // 57, 57 % 5 = 2 picks the defence talent and 57 / 5 = 11 gives (11 + 1) × 10 = level 120.
        // Stages count 50 to a chapter, so n = 999 is stage 1000, read as 20-50. The 1000 reward
        // grows by 100 for every 50 goals: 1100 at 57 and 2900 at 999.
        Assert.Equal(text, GuideQuestManager.NormalText(n));
        Assert.Equal((atlas, sprite, amount), GuideQuestManager.NormalReward(n));
    }

    [Fact]
    public void After_the_last_normal_goal_the_bar_hides_with_no_goal_and_its_tap_only_tells_of_an_error()
    {
        // One past the last index is the first value with no normal goal left; Set_Quest must run
        // to turn that into questType -1 and a hidden bar.
        _user.guideQuestClearIdx = GuideQuestManager.LastNormalGoal + 1;
        _guide.Set_Quest();
        Assert.Equal(-1, _guide.questType);
        Assert.False(_guide.GameObject.ActiveSelf);
        Assert.False(_guide.QuestCheck());
    }

    // Rows as (threshold, order); the player has cleared 10 normal goals.
    [Theory]
    [InlineData(new[] { 2, 5, 4, 1 }, new[] { false, false }, 1)]
    [InlineData(new[] { 2, 3, 4, 3 }, new[] { false, false }, 0)]
    [InlineData(new[] { 2, 5, 4, 1 }, new[] { false, true }, 0)]
    [InlineData(new[] { 20, 1, 4, 2 }, new[] { false, false }, 1)]
    [InlineData(new[] { 20, 1, 40, 2 }, new[] { false, false }, -1)]
    public void The_due_content_goal_is_the_uncleared_one_first_by_order_with_ties_by_key(int[] rows, bool[] cleared, int due)
    {
        var table = new Dictionary<int, Kelth.Shared.GuideQuestContentsData>();
        // Two numbers make one row, so key k takes rows[2k] as threshold and rows[2k + 1] as
        // order, with cleared[k] as its state.
        for (int k = 0; k < rows.Length / 2; k++)
        {
            table[k] = new Kelth.Shared.GuideQuestContentsData { guideIdx = rows[2 * k], guideOrder = rows[2 * k + 1] };
            _user.contentsGuideQuestInfo[k] = new ContentsGuideQuestInfo(cleared[k]);
        }
        _user.guideQuestClearIdx = 10;
        // A row counts only when its threshold is within the 10 cleared goals and it is not
        // cleared itself. With rows (2, 5) and (4, 1), both count and order 1 wins, giving key 1;
        // with thresholds 20 and 40 none counts, giving -1.
        Assert.Equal(due, GuideQuestManager.DueContentGoal(_user, table));
    }
}
