using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The daily attendance popup: fourteen days, today's reward taken with one request; the place in the
/// cycle comes from the server with the login.
/// </summary>
public partial class AttendancePanel : Behaviour
{
    public const int Days = 14;
    public const float Height = 700, MaxWidth = 2160;

    public PopupSystem? myPanel;
    public RectTransform? parentRectTransform, pivotRectTransform;
    /// <summary>One per day of the cycle, index = day - 1.</summary>
    public AttendanceSlot[] attendanceSlots = [];

    private static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>What day <paramref name="day"/> (1 to 14) puts in the reward popup: goods (kind, index, count).
    /// Days 1, 4, 8 and 11 also give the pet dungeon's ticket, which the popup does not list.</summary>
    public static (int kind, int index, int count)[] Rewards(int day) => day switch
    {
        1 or 4 or 8 or 11 => [(1, 9, 5), (1, 10, 5), (1, 11, 5), (1, 12, 5)],
        2 or 3 or 5 or 6 => [(0, 2, 10_000)],
        7 => [(1, 3, 500)],
        9 or 10 or 12 or 13 => [(0, 2, 20_000)],
        14 => [(1, 3, 1_000)],
        _ => [],
    };

    public void OpenPanel()
    {
        if (User is not { } u || u.isReLogin) return;
        if (parentRectTransform != null && pivotRectTransform != null)
            pivotRectTransform.SizeDelta = new Vector2(Math.Min(parentRectTransform.Rect.Width, MaxWidth), Height);
        for (int i = 0; i < attendanceSlots.Length; i++) attendanceSlots[i].InitSlot(i);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void GetAttendanceReward(int _idx)
    {
        if (User is not { } u) return;
        if (u.attendanceCondition != _idx + 1 || u.attendanceClear >= u.attendanceCondition) return;
        ServerFunction.Instance.OrNull()?.Attend_Reward(u.userId, u.attendanceCondition, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "INDEX");
                return;
            }
            var ui = GameUIManager.instance.OrNull();
            var popup = ui?.rewardPanel.OrNull();
            // The row goes by the days taken, which is today's day less one while today is open.
            Grant(u, popup, u.attendanceClear + 1);
            u.attendanceClear++;
            if (_idx < attendanceSlots.Length) attendanceSlots[_idx].SetSlotGotReward();
            ui?.CanOnAttendanceRedLight(false);
            ClosePanel();
            popup?.OpenPanel();
        });
    }

    private static void Grant(UserInfo u, RewardPanel? popup, int day)
    {
        switch (day)
        {
            case 1 or 4 or 8 or 11:
                for (int i = 0; i < u.userDungeonTicket.Length; i++) u.DungeonTiketClac(i, 5);
                break;
            case 2 or 3 or 5 or 6: u.userRuby += 10_000; break;
            case 7: u.userOptionDice += 500; break;
            case 9 or 10 or 12 or 13: u.userRuby += 20_000; break;
            case 14: u.userOptionDice += 1_000; break;
        }
        foreach (var (kind, index, count) in Rewards(day)) popup?.SetRewardSlot_Goods(kind, index, count);
    }
}
