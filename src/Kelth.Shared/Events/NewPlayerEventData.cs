/*
 * Defines the new player's missions and how far a player has come in each. A mission's place in
 * Missions is its number, from which DayOf works out its day, while its goal tells Progress which
 * figure of a NewPlayerProgress to read. Progress returns that figure in the same unit as the
 * mission's Target, so the two can be compared directly. Nothing here stores state or grants a
 * reward; both methods work only from their arguments.
 */
namespace Kelth.Shared;

/// <summary>What a new player's mission asks for.</summary>
public enum NewPlayerGoal { CheckIn, Stage, KelthLevel, WeaponDraws, ArmorDraws, HeroDraws, RelicDraws, Dungeon0, Dungeon1, Dungeon2, Dungeon3, Raid }

/// <summary>
/// Target is a total to reach, not an amount to add: 500 hero draws satisfy both mission 33 (day 7)
/// and mission 37 (day 8).
/// </summary>
public sealed record NewPlayerMission(NewPlayerGoal Goal, long Target, EventReward Reward);

/// <summary>
/// What the goals are measured on, as each side holds it: the account's day, the next stage to clear, the
/// Kelth level, the draw counts (0 weapon, 1 armour, 2 hero, 3 relic), the next dungeon levels and the raid level.
/// </summary>
public readonly record struct NewPlayerProgress(long Day, long StageClear, long KelthLevel, IReadOnlyList<long> Draws, IReadOnlyList<int> DungeonLevels, long Raid);

/// <summary>
/// The new player's two weeks: missions 0 to 34 are five a day for days 1 to 7, missions 35 to 55 three a
/// day for days 8 to 14. A check-in is met once its day is reached.
/// </summary>
public static class NewPlayerEventData
{
    /// <summary>
    /// SecondWeekFirst is 7 × 5, the number of missions in the first week. Changing the days or
    /// columns means changing it too, along with the 14 in DayOf.
    /// </summary>
    public const int FirstWeekDays = 7, FirstWeekColumns = 5, SecondWeekFirst = 35;

    /// <summary>A goal's current value: cleared stages and dungeon levels count the one reached, not the next.</summary>
    public static long Progress(NewPlayerProgress s, NewPlayerGoal goal)
    {
        // A list too short to hold entry k counts as 0 instead of throwing. The value function is
        // skipped then, so a missing dungeon level gives 0 and not -1.
        static long At<T>(IReadOnlyList<T> list, int k, Func<T, long> value) => k < list.Count ? value(list[k]) : 0;
        // The two range arms rely on the order of NewPlayerGoal: subtracting the first goal of a
        // run gives the list index, so RelicDraws reads Draws[3] and Dungeon2 reads
        // DungeonLevels[2]. Reordering those goals, or putting another between them, would read
        // the wrong entry. Stage and dungeon figures name the next one to clear, hence the 1 taken
        // off: a next stage of 101 gives 100, which meets a target of 100.
        return goal switch
        {
            NewPlayerGoal.CheckIn => s.Day,
            NewPlayerGoal.Stage => s.StageClear - 1,
            NewPlayerGoal.KelthLevel => s.KelthLevel,
            >= NewPlayerGoal.WeaponDraws and <= NewPlayerGoal.RelicDraws => At(s.Draws, goal - NewPlayerGoal.WeaponDraws, v => v),
            >= NewPlayerGoal.Dungeon0 and <= NewPlayerGoal.Dungeon3 => At(s.DungeonLevels, goal - NewPlayerGoal.Dungeon0, v => v - 1L),
            NewPlayerGoal.Raid => s.Raid,
            _ => 0,
        };
    }

    /// <summary>
    /// Integer division groups the missions by day. In the first week mission 34 gives 34 / 5 + 1 =
    /// 7. In the second, 14 is 35 - 7 × 3, which makes the count run on from day 8: mission 35
    /// gives 21 / 3 + 1 = 8 and mission 55 gives 41 / 3 + 1 = 14.
    /// </summary>
    public static int DayOf(int mission) => mission < SecondWeekFirst ? mission / FirstWeekColumns + 1 : (mission - 14) / 3 + 1;

    private static NewPlayerMission M(NewPlayerGoal g, long target, EventReward r) => new(g, target, r);
    /// <summary>
    /// The day itself is the target, since Progress answers CheckIn with the account's day.
    /// </summary>
    private static NewPlayerMission In(int day, long ruby) => new(NewPlayerGoal.CheckIn, day, EventReward.Ruby(ruby));

    /// <summary>
    /// Order matters, as DayOf sees only the index. Each day opens with its check-in, whose day
    /// must equal DayOf of its place: In(8, …) stands at 35 and In(14, …) at 53. Adding or removing
    /// an entry moves all later missions to other numbers and possibly other days.
    /// </summary>
    public static readonly NewPlayerMission[] Missions =
    [
        In(1, 100_000), M(NewPlayerGoal.Stage, 100, EventReward.Ruby(30_000)), M(NewPlayerGoal.KelthLevel, 50, EventReward.Scroll(4, 500)),
        M(NewPlayerGoal.WeaponDraws, 500, EventReward.Scroll(1, 1_000_000)), M(NewPlayerGoal.Dungeon0, 2, EventReward.Scroll(9, 5)),
        In(2, 150_000), M(NewPlayerGoal.Stage, 200, EventReward.Ruby(30_000)), M(NewPlayerGoal.KelthLevel, 100, EventReward.Scroll(5, 500)),
        M(NewPlayerGoal.ArmorDraws, 500, EventReward.Scroll(2, 1_000_000)), M(NewPlayerGoal.Dungeon1, 4, EventReward.Scroll(10, 5)),
        In(3, 200_000), M(NewPlayerGoal.Stage, 250, EventReward.Ruby(30_000)), M(NewPlayerGoal.KelthLevel, 200, EventReward.Scroll(6, 100)),
        M(NewPlayerGoal.HeroDraws, 100, EventReward.Scroll(0, 100_000)), M(NewPlayerGoal.Raid, 6, EventReward.Scroll(3, 2_000)),
        In(4, 250_000), M(NewPlayerGoal.Stage, 300, EventReward.Ruby(30_000)), M(NewPlayerGoal.KelthLevel, 300, EventReward.Scroll(7, 100)),
        M(NewPlayerGoal.RelicDraws, 100, EventReward.Scroll(1, 1_000_000)), M(NewPlayerGoal.Dungeon2, 10, EventReward.Scroll(11, 5)),
        In(5, 300_000), M(NewPlayerGoal.Stage, 350, EventReward.Ruby(30_000)), M(NewPlayerGoal.KelthLevel, 400, EventReward.Scroll(4, 1_000)),
        M(NewPlayerGoal.WeaponDraws, 2_000, EventReward.Scroll(1, 3_000_000)), M(NewPlayerGoal.Raid, 8, EventReward.Scroll(3, 3_000)),
        In(6, 400_000), M(NewPlayerGoal.Stage, 400, EventReward.Ruby(30_000)), M(NewPlayerGoal.KelthLevel, 450, EventReward.Scroll(5, 1_000)),
        M(NewPlayerGoal.ArmorDraws, 2_000, EventReward.Scroll(2, 3_000_000)), M(NewPlayerGoal.Dungeon3, 13, EventReward.Scroll(12, 5)),
        In(7, 500_000), M(NewPlayerGoal.Stage, 450, EventReward.Ruby(30_000)), M(NewPlayerGoal.KelthLevel, 500, EventReward.Scroll(6, 200)),
        M(NewPlayerGoal.HeroDraws, 500, EventReward.Scroll(0, 300_000)), M(NewPlayerGoal.Raid, 10, EventReward.Scroll(3, 5_000)),
        In(8, 100_000), M(NewPlayerGoal.KelthLevel, 1_000, EventReward.Scroll(6, 100)), M(NewPlayerGoal.HeroDraws, 500, EventReward.Scroll(0, 200_000)),
        In(9, 100_000), M(NewPlayerGoal.KelthLevel, 2_000, EventReward.Scroll(4, 500)), M(NewPlayerGoal.WeaponDraws, 5_000, EventReward.Scroll(1, 2_000_000)),
        In(10, 100_000), M(NewPlayerGoal.KelthLevel, 3_000, EventReward.Scroll(5, 500)), M(NewPlayerGoal.ArmorDraws, 5_000, EventReward.Scroll(2, 2_000_000)),
        In(11, 100_000), M(NewPlayerGoal.KelthLevel, 4_000, EventReward.Scroll(4, 500)), M(NewPlayerGoal.Raid, 15, EventReward.Scroll(3, 2_000)),
        In(12, 100_000), M(NewPlayerGoal.KelthLevel, 5_000, EventReward.Scroll(5, 500)), M(NewPlayerGoal.RelicDraws, 1_000, EventReward.Ruby(50_000)),
        In(13, 100_000), M(NewPlayerGoal.KelthLevel, 6_000, EventReward.Scroll(6, 100)), M(NewPlayerGoal.HeroDraws, 1_000, EventReward.Scroll(0, 200_000)),
        In(14, 200_000), M(NewPlayerGoal.KelthLevel, 7_000, EventReward.Ruby(50_000)), M(NewPlayerGoal.Raid, 20, EventReward.Scroll(3, 3_000)),
    ];
}
