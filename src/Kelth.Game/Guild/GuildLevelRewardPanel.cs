/*
 * Fills the reward table from DataManager and opens the popup. Rows are made once, in rising level
 * order, and kept for later openings.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What each guild level gives: the buff to gold and experience, and the day's attendance reward.</summary>
public partial class GuildLevelRewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public UiList? rowList;

    public void OpenPanel()
    {
        // Only an empty list is filled, or a second opening would add each level twice. If the
        // data is not there yet, the popup still opens, without rows, and the next opening tries
        // again.
        if (rowList != null && rowList.Count == 0 && DataManager.instance.OrNull() is { } data)
            foreach (var (level, r) in data.guildRewardData.OrderBy(p => p.Key))
            {
                var row = rowList.Add();
                Set(row, "Level", "Lv." + Num(level));
                Set(row, "Buff", "+" + Num(r.rewardBuffValue) + "%");
                Set(row, "Coin", BigNumText.GetCommaString(r.rewardCoin));
                Set(row, "Exp", BigNumText.GetCommaString(r.rewardExp));
                Set(row, "Point", BigNumText.GetCommaString(r.rewardPoint));
                row.SetActive(true);
            }
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>
    /// The cell must be one of the names in Columns.
    /// </summary>
    private static void Set(GameObject row, string cell, string text) => GuildFoundingPanel.SetText(GuildUi.Get<Text>(row, cell), text);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
