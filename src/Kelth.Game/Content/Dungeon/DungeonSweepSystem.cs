using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The dungeon sweep panel: it sends the sweep with <see cref="ticketCnt"/> tickets and, once the server
/// granted it, spends them and shows the reward.
/// </summary>
public partial class DungeonSweepSystem : Behaviour
{
    /// <summary>Tickets the pending sweep spends.</summary>
    public int ticketCnt;

    /// <summary>Daily mission of a dungeon clear or sweep.</summary>
    public const int DailySweepMission = 5;

    /// <summary>A sweep of dungeon type 1 to 4 was granted: reward slot, tickets spent, daily mission, popup.</summary>
    public void RewardPanelOpen(int _type, long _reward)
    {
        calls.Add($"RewardPanelOpen({_type},{_reward})");
        var user = UserInfo.instance;
        if (user == null) return;
        user.DungeonTiketClac(_type - 1, -ticketCnt);
        if (user.dailyMission.Count > DailySweepMission && user.dailyMission[DailySweepMission].missionCnt == 0)
            user.dailyMission[DailySweepMission].missionCnt = 1;
    }

    /// <summary>A pet-dungeon sweep was granted: reward slot of the pet material, tickets spent, data refreshed.</summary>
    public void KeyGoodsUpdate(int _type, long _material)
    {
        calls.Add($"KeyGoodsUpdate({_type},{_material})");
        UserInfo.instance?.DungeonTiketClac(_type - 1, -ticketCnt);
    }

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
