using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One guild row of the search and request tabs: mark, level, ranking, name, notice, join type and level limit.</summary>
public partial class GuildSearchSlot : Behaviour
{
    public GuildSearchPanel? guildSearchPanel;
    public int slotIdx;
    public int guildIdx;
    /// <summary>True: an entry of the offered list; false: of the join requests.</summary>
    public bool isSearch;
    public bool isSelected;
    public GameObject? selectedEffectObj;
    public GuildIcon? guildIcon;
    public Text? guildLevelText, guildRankingText, guildNameText, guildMentText, guildJoinText, guildLevelLimitText;
    public Image[] guildHonorImages = [];
    public HorizontalLayoutGroup? layoutGroup;
    public Color[] tempColors = new Color[4];

    public void InitSlot_Search(int _slotIdx, int _guildIdx) => Fill(_slotIdx, _guildIdx, true);

    public void InitSlot_Request(int _slotIdx, int _guildIdx) => Fill(_slotIdx, _guildIdx, false);

    private void Fill(int slot, int guild, bool search)
    {
        slotIdx = slot;
        guildIdx = guild;
        isSearch = search;
        var panel = guildSearchPanel.OrNull();
        var list = panel == null ? null : search ? panel.guildDatas : panel.joinRequestGuildDatas;
        if (list == null || slot < 0 || slot >= list.Count) return;
        var g = list[slot];
        GuildSearchPanel.DrawMark(guildIcon, g, tempColors);
        int level = DataManager.instance.OrNull()?.GetGuildLevel(g.guildExp) ?? 1;
        GuildFoundingPanel.SetText(guildLevelText, "Lv." + Num(level));
        GuildFoundingPanel.SetText(guildRankingText, Num(g.guildRanking) + " 위");
        GuildFoundingPanel.SetText(guildNameText, g.guildName);
        GuildFoundingPanel.SetText(guildMentText, g.guildMent);
        GuildFoundingPanel.SetText(guildJoinText, GuildSearchPanel.JoinText(g.guildJoinIdx));
        GuildFoundingPanel.SetText(guildLevelLimitText, "레벨 " + Num(g.guildLimitLevel) + " 이상");
        // Shown first: a hidden row's marks would not be laid out.
        GameObject.SetActive(true);
        SetHonor(g.guildHonor);
    }

    /// <summary>The row's honour marks; its layout group stays on, so marks shown later are placed too.</summary>
    public void SetHonor(int honor) => GuildSearchPanel.SetHonor(guildHonorImages, honor);

    public void TouchSlot()
    {
        if (isSelected) return;
        isSelected = true;
        selectedEffectObj?.SetActive(true);
        guildSearchPanel.OrNull()?.SetInfo(isSearch, slotIdx, guildIdx);
    }

    public void OffSlot()
    {
        isSelected = false;
        selectedEffectObj?.SetActive(false);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
