/*
 * Adds the player-only reward bonuses during a recomputation, between the shared contributions and
 * the snapshot. Both methods only add to totals that the reset has prepared, so a second run
 * without a reset counts the bonuses twice.
 */
using Kelth.Engine;

namespace Kelth.Game;

// What only the player's own pipeline counts: the guild buff and the drop, sweep and clear-time totals.
public partial class UserStatus
{
    public void GuildBuffCalc()
    {
        var guild = _u.userGuildInfo;
        if (guild.guildIdx < 1) return;
        int v = _d.guildRewardData[_d.GetGuildLevel(guild.guildExp)].rewardBuffValue;
        if (v < 0) return;
        // Whole percent becomes 1/10,000: a buff of 5 adds 500 to each total.
        stageDropGold = unchecked(stageDropGold + v * 100);
        stageDropExp = unchecked(stageDropExp + v * 100);
    }

    public void DropItemBuffCalc()
    {
        unchecked
        {
            stageDropGold += Relic(4) + Kelth(4, 5) + Training100(5);
            stageDropExp += Relic(5) + Kelth(5, 5) + Training100(6);
            stageClearTime += Relic(3);
            goldDungeonSweepReward += Training100(12);
            expDungeonSweepReward += Training100(13);
            scrollDungeonSweepReward += Training100(19);
            heroDungeonSweepReward += Training100(20);
        }
    }
}
