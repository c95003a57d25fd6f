using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild ranking page: the player's guild and the list, for this season and the last.</summary>
public class GuildRankingPanel : Behaviour
{
    public GuildRankingData myCurrentRankingData = new();
    public GuildRankingData myPreRankingData = new();
    public List<GuildRankingData> currentRankingInfo = [];
    public List<GuildRankingData> preRankingInfo = [];

    public void OpenPanel() => GameObject.SetActive(true);
}
