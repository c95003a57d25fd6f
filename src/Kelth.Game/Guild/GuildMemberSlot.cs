/*
 * Fills and refreshes one row of the guild's member list. InitSlot binds the row to a member key
 * and draws everything; the Update methods then redraw single parts by looking the same key up
 * again. Touching the row opens that player's information, while the management button opens the
 * shared GuildMemberManagePanel with the row's key and login text.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One member row of the information tab: role, picture, level, name, points, last login and the day's marks.</summary>
public partial class GuildMemberSlot : Behaviour
{
    public int userId;
    public int dataIdx;
    public GuildMemberManagePanel? memberManagePanel;
    public Image? bacgroundImage, masterImage, profileImage, attendanceCheckImage, dungeonCheckImage;
    public Text? levelText, userNameText, guildPointText, loginTimeText;
    public GameObject? memberManageObj;
    public TimeSpan calcTime;

    private static readonly Color Done = new(1, 1, 1, 1), NotDone = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Returns null both for a missing user and for an unknown key, so a row whose member has left
    /// skips its updates.
    /// </summary>
    private static GuildMemberData? Member(int key) =>
        UserInfo.instance.OrNull() is { } u && u.userGuildMemberInfo.TryGetValue(key, out var m) ? m : null;

    public void InitSlot(int _slotIdx, int _dataIdx)
    {
        // An unknown key leaves the row exactly as it was, neither rebound nor switched on.
        if (Member(_dataIdx) is not { } m) return;
        // Has to be set before the Update calls below, which find their member through this field
        // and not through the parameter.
        dataIdx = _dataIdx;
        userId = m.userIdx;
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(m.profileIdx) ?? UiSprites.Get(24, m.profileIdx);
        int myGrade = UserInfo.instance.OrNull()?.myGuildMemberInfo.memberGrade ?? 0;
        // The last value decides whether the management button shows: never on the master's row,
        // on the vice master's row for the master only, and on other rows for both officers.
        var (icon, color, back, manage) = m.memberGrade switch
        {
            1 => ("Icon_Crown", UiColorTables.Ui(7), UiStyle.HighlightColor, false),
            2 => ("Icon_Crown", UiColorTables.Ui(8), UiStyle.InfoColor, myGrade == 1),
            _ => ("Icon_User", UiColorTables.Ui(9), UiStyle.DimTextColor, myGrade is 1 or 2),
        };
        if (masterImage != null)
        {
            masterImage.Sprite = UiSprites.Get(4, icon);
            masterImage.Color = color;
        }
        if (bacgroundImage != null) bacgroundImage.Color = back.WithAlpha(0.18f);
        memberManageObj?.SetActive(manage);
        UpdateAttendance();
        UpdateDungeonClear();
        GuildFoundingPanel.SetText(levelText, "Lv." + Num(m.userLevel));
        GuildFoundingPanel.SetText(userNameText, m.userName);
        UpdateGuildPoint();
        GuildFoundingPanel.SetText(loginTimeText, LoginTimeText(Clock.KoreaNow - m.lastTime));
        GameObject.SetActive(true);
    }

    public void OffSlot() => GameObject.SetActive(false);

    public void TouchSlot() => GameUIManager.instance.OrNull()?.OpenOtherUserInfoPanel(userId, Member(dataIdx)?.profileIdx ?? 0);

    /// <summary>
    /// The panel is fetched on the first touch and kept. The login text is passed as displayed, so
    /// the popup shows the same wording as the row even if time has passed since it was drawn.
    /// </summary>
    public void TouchMemberManageButton() =>
        (memberManagePanel.OrNull() ?? (memberManagePanel = GameUIManager.instance.OrNull()?.guildPanel.OrNull()?.guildInfoPanel.OrNull()?.MemberManagePanel()))
            ?.OpenPanel(dataIdx, loginTimeText?.Value ?? "");

    public void UpdateGuildPoint()
    {
        if (Member(dataIdx) is { } m) GuildFoundingPanel.SetText(guildPointText, BigNumText.GetCommaString(m.guildPoint) + "점");
    }

    public void UpdateAttendance()
    {
        // The current time is read at each call, so the colour follows the day of the last
        // refresh.
        if (Member(dataIdx) is { } m && attendanceCheckImage != null) attendanceCheckImage.Color = Mark(m, m.isAttendace, Clock.KoreaNow);
    }

    public void UpdateDungeonClear()
    {
        if (Member(dataIdx) is { } m && dungeonCheckImage != null) dungeonCheckImage.Color = Mark(m, m.isClearDungeon, Clock.KoreaNow);
    }

    /// <summary>The server's flags count only for a member whose last login fell on today's day of the month.</summary>
    public static Color Mark(GuildMemberData m, bool flag, DateTime now) => m.lastTime.Day == now.Day && flag ? Done : NotDone;

    public bool IsEqualsName(string _s) => userNameText?.Value == _s;

    public int GetUserId() => userId;

    /// <summary>How long ago a login was; a time ahead of the device clock reads as a minute ago.</summary>
    public static string LoginTimeText(TimeSpan since)
    {
        // Whole days come first and fractions are cut: 26 hours is about 1.08 days and reads as 1
        // day.
        if (since.TotalDays >= 1) return Num((int)since.TotalDays) + "일 전 접속";
        // Under an hour the minutes are shown, with 1 as the least: 20 seconds or minus 5 minutes
        // both read as 1 minute.
        if (since.TotalHours < 1) return since.Minutes <= 0 ? "1분 전 접속" : Num(since.Minutes) + "분 전 접속";
        // Only 1 to 23 hours get here; 90 minutes is cut to 1 hour.
        return Num((int)since.TotalHours) + "시간 전 접속";
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
