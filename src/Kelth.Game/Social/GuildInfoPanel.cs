using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild's info page.</summary>
public partial class GuildInfoPanel : Behaviour
{
    /// <summary>Requests waiting at the guild, for its master and vice master.</summary>
    public List<GuildJoinListData> guildJoinListDatas = [];

    public void GuildRankingPointTextUpdate() => calls.Add("GuildRankingPointTextUpdate");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
