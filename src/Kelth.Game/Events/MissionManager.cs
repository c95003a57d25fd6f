using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Counts the player's mission progress as the game plays.</summary>
public partial class MissionManager : Behaviour
{
    /// <summary>Adds <paramref name="num"/> to the count of repeat mission <paramref name="idx"/>.</summary>
    public void RepeatMissionClac(int idx, int num)
    {
        var user = UserInfo.instance.OrNull();
        if (user == null || idx < 0 || idx >= user.repeatMission.Count) return;
        user.repeatMission[idx].missionCnt += num;
    }

    /// <summary>Daily mission <paramref name="_idx"/> is done for today, unless its reward was already taken.</summary>
    public void DailyMissionClac(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        if (user == null || _idx < 0 || _idx >= user.dailyMission.Count || user.dailyMission[_idx].isGet) return;
        user.dailyMission[_idx].missionCnt = 1;
    }
}
