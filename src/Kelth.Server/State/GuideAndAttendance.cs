
namespace Kelth.Server.State;

/// <summary>
/// The guide quest's goals and rewards and the 14-day attendance rewards, the same the client's guide bar
/// and attendance popup pay. The goals the server can see are checked against its own state; goals met
/// by opening a panel are the client's to know.
/// </summary>
public static class GuideAndAttendance
{
    public const int LastNormalGoal = 999;
    public const int ContentGoals = 19;

    /// <summary>Whether normal goal N (the count of normal goals cleared) is met.</summary>
    public static bool NormalGoalMet(PlayerState p, int n) => (n % 5) switch
    {
        0 => p.Abilities[0] >= n / 5 * 30 + 30,
        1 => p.Abilities[1] >= n / 5 * 30 + 30,
        2 => p.Abilities[2] >= n / 5 * 10 + 10,
        3 => p.KelthLevel >= n / 5 * 20 + 20,
        _ => p.StageClear > n + 1,
    };

    public static void PayNormalGoal(PlayerState p, int n)
    {
        switch (n + 1)
        {
            case 5: p.TicketWeapon += 100; break;
            case 10: p.TicketArmor += 100; break;
            case 50: p.DungeonTickets[0] += 5; break;
            case 60: p.TicketHero += 30; break;
            case 100: p.DungeonTickets[2] += 5; break;
            case 110: p.TicketRelic += 30; break;
            case 200: p.TicketAcc += 30; break;
            default: p.Ruby += n / 50 * 100 + 1000; break;
        }
    }

    /// <summary>Content goal k (type k + 5); goals met by opening a panel (11, 12, 19, 20) count as met.</summary>
    public static bool ContentGoalMet(PlayerState p, int k) => (k + 5) switch
    {
        5 => p.RepeatProgress[1] > 99,
        6 => p.RepeatProgress[3] > 0,
        7 => p.Items.Any(i => i.Type is >= 1 and <= 3 && i.Count >= 0 && i.Level > 0),
        8 => p.RepeatProgress[2] > 99,
        9 => p.RepeatProgress[4] > 0,
        10 => p.Items.Any(i => i.Type is >= 4 and <= 6 && i.Count >= 0 && i.Level > 0),
        13 => p.DungeonLevels[0] >= 2,
        14 => p.DungeonLevels[1] >= 2,
        15 => p.DrawCounts[2] > 29,
        16 => p.DungeonLevels[2] >= 2,
        17 => p.DungeonLevels[3] >= 2,
        18 => p.DrawCounts[3] > 29,
        21 => p.DrawCounts[4] > 29,
        22 => p.Heroes.Any(h => h.Got && h.Level >= 1),
        23 => p.Heroes.Any(h => h.OptionIndex.Any(o => o != 0)),
        _ => true,
    };

    public static void PayContentGoal(PlayerState p, int k, GuideQuestContentsData row)
    {
        switch (k + 5)
        {
            case 13: p.DungeonTickets[1] += 5; break;
            case 16: p.DungeonTickets[3] += 5; break;
            case 22: p.MaterialDice += 100; break;
            default: p.Ruby += row.guideIdx / 50 * 100 + 1000; break;
        }
    }

    /// <summary>The reward of attendance day <paramref name="day"/> (1 to 14).</summary>
    public static void PayAttendance(PlayerState p, int day)
    {
        switch (day)
        {
            case 1 or 4 or 8 or 11:
                for (int i = 0; i < p.DungeonTickets.Length; i++) p.DungeonTickets[i] += 5;
                break;
            case 2 or 3 or 5 or 6: p.Ruby += 10_000; break;
            case 7: p.MaterialDice += 500; break;
            case 9 or 10 or 12 or 13: p.Ruby += 20_000; break;
            case 14: p.MaterialDice += 1_000; break;
        }
    }
}
