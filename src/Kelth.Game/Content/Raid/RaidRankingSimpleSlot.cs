using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One row of the raid entry popup's short ranking (and the player's own row): rank or medal, profile,
/// name, guild and best score. An empty row shows its placeholder and cannot be touched.
/// </summary>
public partial class RaidRankingSimpleSlot : RaidRankingRow
{
    public GameObject? emptyObj;
    /// <summary>The row's content, hidden for an empty row.</summary>
    public GameObject? rowObj;

    public void Init(RaidRankingData _data)
    {
        if (_data.raidRanking < 1)
        {
            userId = -1;
            Show(emptyObj, true);
            Show(rowObj, false);
            return;
        }
        Fill(_data, mine: false);
        Show(rowObj, true);
        Show(emptyObj, false);
    }

    public void Init_MyInfo(RaidRankingData _data) => Fill(_data, mine: true);

    private void Fill(RaidRankingData row, bool mine)
    {
        Player(row);
        if (mine && row.raidRanking < 1)
        {
            // The guild part is left as it was.
            NoRank("Panel_3");
            if (pointText != null) pointText.Value = "0 pt";
            return;
        }
        Rank(row.raidRanking, "Panel_3");
        Points(row);
        Guild(row);
    }
}
