using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild search page of the no-guild panel: the guilds to join (or the one found) and those asked to join.</summary>
public class GuildSearchPanel : Behaviour
{
    public List<GuildData> guildDatas = [];
    public List<GuildData> joinRequestGuildDatas = [];
}
