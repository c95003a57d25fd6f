/*
 * Shows the attendance days and claims the current one. OnPanel draws each slot through InitSlot,
 * and a touched slot calls GetAttendanceReward, which asks the server. After "OK" the claimed flag
 * is set, the slot redrawn, and Grant adds the day's rewards to the player state and the reward
 * popup.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>The ten attendance days of the new-hero event; day 1 brings the three new heroes.</summary>
public partial class NewCharacterAttendancePanel : Behaviour
{
    public const int Days = SeasonEventData.NewHeroDays;
    public RectTransform? parentRectTransform, pivotRectTransform;
    public NewCharacterAttendanceSlot?[] attendanceSlots = [];

    public void OnPanel()
    {
        NewYearPackagePanel.Fit(parentRectTransform, pivotRectTransform);
        for (int i = 0; i < attendanceSlots.Length; i++) attendanceSlots[i].OrNull()?.InitSlot(i);
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void GetAttendanceReward(int _idx)
    {
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null) return;
        int day = u.newCharacterAttendanceCondition;
        // Slots count from 0 and days from 1, so on day 3 only slot 2 can claim, and only once.
        if (u.newCharacterAttend || _idx + 1 != day) return;
        api.Event_New_Hero_Attend(u.userId, day, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            // Set before InitSlot, which reads this flag to cover the slot instead of lighting it.
            u.newCharacterAttend = true;
            if (_idx < attendanceSlots.Length) attendanceSlots[_idx].OrNull()?.InitSlot(_idx);
            var ui = GameUIManager.instance.OrNull();
            var popup = ui?.rewardPanel.OrNull();
            Grant(u, day, popup);
            popup?.OpenPanel();
            ui?.newChatacterEventPanel.OrNull()?.CanOnAttendanceRedLight();
            u.CanOnAttendanceRedLight = false;
        });
    }

    /// <summary>Day <paramref name="day"/>'s rewards into the player state and the reward popup, as the server paid them.</summary>
    public static void Grant(UserInfo u, int day, RewardPanel? popup)
    {
        if (day is < 1 or > Days) return;
        if (day == 1)
            foreach (int hero in SeasonEventData.NewHeroes)
            {
                // A hero without a record gets one first, so that ownership can be stored on it.
                if (!u.userCharacterInfo.TryGetValue(hero, out var info))
                    u.userCharacterInfo[hero] = info = new UserCharacterInfo { characterIdx = hero };
                if (info.hasCharacter)
                {
                    // A hero already owned becomes one token instead; the sum is taken as long and
                    // capped, so a full counter does not wrap.
                    info.characterTokenCnt = (int)Math.Min(int.MaxValue, (long)info.characterTokenCnt + 1);
                    popup?.SetRewardSlot_CharacterToken(hero, 1);
                }
                else
                {
                    info.Own();
                    // Skipped when there is no DataManager; the hero is still granted.
                    if (DataManager.instance.OrNull() != null) u.UpdateNewProfileImage(1, hero);
                    popup?.SetRewardSlot_Character(hero);
                }
            }
        foreach (var r in SeasonEventData.NewHeroAttendance[day - 1])
        {
            EventRewards.Grant(u, r);
            // Hero token rewards number heroes from 1 while the popup counts from 0, hence the
            // minus one.
            if (r.Good == EventGood.HeroToken) popup?.SetRewardSlot_CharacterToken(r.Index - 1, (int)r.Amount);
            else popup?.SetRewardSlot_Goods(r.Good == EventGood.Scroll ? 1 : 0, r.Index, r.Amount);
        }
    }
}
