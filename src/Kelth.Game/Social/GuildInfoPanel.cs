using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild hub's information tab: the guild's mark, name, level, members, master, ranking and notice.</summary>
public partial class GuildInfoPanel : Behaviour
{
    /// <summary>Requests waiting at the guild, for its master and vice master.</summary>
    public List<GuildJoinListData> guildJoinListDatas = [];

    public GuildIcon? guildIcon;
    public Text? guildNameText, guildLevelText, guildUserCntText, guildMasterText, guildRankingText, guildRankingPointText,
        guildJoinText, guildMentText;
    /// <summary>Where the member list sits.</summary>
    public RectTransform? memberListRect;
    public Color[] tempColors = new Color[4];

    /// <summary>Draws the tab from the player's guild and shows it.</summary>
    public void OnPanel()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            var g = u.userGuildInfo;
            int level = DataManager.instance.OrNull()?.GetGuildLevel(g.guildExp) ?? 1;
            GuildSearchPanel.DrawMark(guildIcon, g, tempColors);
            GuildFoundingPanel.SetText(guildNameText, g.guildName);
            GuildFoundingPanel.SetText(guildLevelText, "Lv." + Num(level));
            GuildFoundingPanel.SetText(guildUserCntText, Num(g.guildUserCnt) + "/30");
            GuildFoundingPanel.SetText(guildMasterText, g.guildMasterName);
            GuildFoundingPanel.SetText(guildRankingText, g.guildRanking < 1 ? "-" : Num(g.guildRanking) + "위");
            GuildRankingPointTextUpdate();
            GuildFoundingPanel.SetText(guildJoinText, GuildSearchPanel.JoinText(g.guildJoinIdx));
            GuildFoundingPanel.SetText(guildMentText, g.guildMent);
        }
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void GuildRankingPointTextUpdate()
    {
        if (UserInfo.instance.OrNull() is { } u) GuildFoundingPanel.SetText(guildRankingPointText, "(" + Num(u.userGuildInfo.guildRankingPoint) + "점)");
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
