using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The new player's two weeks as the panels show them: a title and a target text per mission beside the
/// goals and rewards the server pays from (<see cref="NewPlayerEventData"/>), and what a mission's
/// progress reads on the player state.
/// </summary>
public static class NewUserEventMissions
{
    public const int FirstWeek = NewPlayerEventData.SecondWeekFirst, Count = 56;
    public const int FirstWeekColumns = NewPlayerEventData.FirstWeekColumns, SecondWeekColumns = 3;

    /// <summary>Mission states: taken, locked (its day ahead), in progress, claimable.</summary>
    public const int Taken = 2, Locked = -1, InProgress = 0, Claimable = 1;

    private static readonly string[] Titles =
    [
        "1일차 출석 체크", "스테이지 2-50 클리어", "레벨 50 달성", "무기 소환 500회", "황금 미믹 던전 레벨 2 클리어",
        "2일차 출석 체크", "스테이지 4-50 클리어", "레벨 100 달성", "방어구 소환 500회", "미노타의 미궁 던전 레벨 4 클리어",
        "3일차 출석 체크", "스테이지 5-50 클리어", "레벨 200 달성", "캐릭터 소환 100회", "레이드 레벨 6 클리어",
        "4일차 출석 체크", "스테이지 6-50 클리어", "레벨 300 달성", "유물 소환 100회", "정령의 협곡 던전 레벨 10 클리어",
        "5일차 출석 체크", "스테이지 7-50 클리어", "레벨 400 달성", "무기 소환 2,000회", "레이드 레벨 8 클리어",
        "6일차 출석 체크", "스테이지 8-50 클리어", "레벨 450 달성", "방어구 소환 2,000회", "불멸의 사원 던전 레벨 13 클리어",
        "7일차 출석 체크", "스테이지 9-50 클리어", "레벨 500 달성", "캐릭터 소환 500회", "레이드 레벨 10 클리어",
        // The second week's check-ins count its own days from 1.
        "1일차 출석 체크", "레벨 1000 달성", "캐릭터 소환 500회",
        "2일차 출석 체크", "레벨 2000 달성", "무기 소환 5000회",
        "3일차 출석 체크", "레벨 3000 달성", "방어구 소환 5000회",
        "4일차 출석 체크", "레벨 4000 달성", "레이드 레벨 15 클리어",
        "5일차 출석 체크", "레벨 5000 달성", "유물 소환 1000회",
        "6일차 출석 체크", "레벨 6000 달성", "캐릭터 소환 1000회",
        "7일차 출석 체크", "레벨 7000 달성", "레이드 레벨 20 클리어",
    ];

    public static NewPlayerMission Mission(int m) => NewPlayerEventData.Missions[m];

    public static string Title(int m) => m is >= 0 and < Count ? Titles[m] : "";

    /// <summary>The target as the progress text ends: "/100", "/2,000" in the first week, "/5000" in the second.</summary>
    public static string TargetText(int m)
    {
        long t = Mission(m).Target;
        return "/" + (m < FirstWeek ? BigNumText.GetCommaString(t) : t.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static bool IsCheckIn(int m) => Mission(m).Goal == NewPlayerGoal.CheckIn;

    public static int DayOf(int m) => NewPlayerEventData.DayOf(m);

    /// <summary>The goal's current value on the player state; a check-in has none.</summary>
    public static long Progress(UserInfo u, int m) =>
        NewPlayerEventData.Progress(new NewPlayerProgress(u.newUserEventAttendance, u.userClearStageInfo, u.userKelthLevel,
            [.. u.userDrawInfo.Select(d => (long)d.drawCnt)], u.userClearDungeonInfo, u.raidLevel), Mission(m).Goal);

    public static bool Got(UserInfo u, int m) => m >= 0 && m < u.newUserEventInfo.Count && u.newUserEventInfo[m];

    /// <summary>The state of mission m: taken, locked until its day, claimable once its goal is met, else in progress.</summary>
    public static int State(UserInfo u, int m)
    {
        if (m is < 0 or >= Count) return InProgress;
        if (Got(u, m)) return Taken;
        if (DayOf(m) > u.newUserEventAttendance) return Locked;
        if (IsCheckIn(m)) return Claimable;
        return Progress(u, m) >= Mission(m).Target ? Claimable : InProgress;
    }

    /// <summary>The reward popup's entry of mission m: (kind, index, amount).</summary>
    public static (int kind, int index, long amount) Entry(int m)
    {
        var r = Mission(m).Reward;
        return (r.Good == EventGood.Goods ? 0 : 1, r.Index, r.Amount);
    }

    /// <summary>Adds mission m's reward to the player; dungeon tickets go through the ticket count so its dots follow.</summary>
    public static void Grant(UserInfo u, int m)
    {
        var r = Mission(m).Reward;
        if (r.Good == EventGood.Scroll && r.Index is >= 9 and <= 12) u.DungeonTiketClac(r.Index - 9, (int)r.Amount);
        else EventRewards.Grant(u, r);
    }

    public static void SetTaken(UserInfo u, int m)
    {
        while (u.newUserEventInfo.Count <= m) u.newUserEventInfo.Add(false);
        u.newUserEventInfo[m] = true;
    }

    /// <summary>The missions a progress kind moves, by week: stage 1, Kelth level 2, draws 3 to 6, dungeons 7 to 10, raid 11.</summary>
    public static IEnumerable<int> OfKind(int type, bool secondWeek)
    {
        NewPlayerGoal[] goals = type switch
        {
            1 => [NewPlayerGoal.Stage],
            2 => [NewPlayerGoal.KelthLevel],
            3 => [NewPlayerGoal.WeaponDraws],
            4 => [NewPlayerGoal.ArmorDraws],
            5 => [NewPlayerGoal.HeroDraws],
            6 => [NewPlayerGoal.RelicDraws],
            7 => [NewPlayerGoal.Dungeon0],
            8 => [NewPlayerGoal.Dungeon1],
            9 => [NewPlayerGoal.Dungeon2],
            10 => [NewPlayerGoal.Dungeon3],
            11 => [NewPlayerGoal.Raid],
            _ => [],
        };
        int from = secondWeek ? FirstWeek : 0, to = secondWeek ? Count : FirstWeek;
        for (int m = from; m < to; m++)
            if (Array.IndexOf(goals, Mission(m).Goal) >= 0) yield return m;
    }
}
