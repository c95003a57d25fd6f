using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The mini-game's event panel: its top list, and its ranking panel.</summary>
public partial class ChuseokGamePanel : Behaviour
{
    public ChuseokRankingPanel? rankingPanel;
    public List<ChuseokRankingInfo> topChuseokRanking = [];
}

/// <summary>The mini-game's long ranking.</summary>
public partial class ChuseokRankingPanel : Behaviour
{
    public List<ChuseokRankingInfo> chuseokRanking = [];
}
