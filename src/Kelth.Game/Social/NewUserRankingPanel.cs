using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The stage ranking among accounts under two weeks old: the same list, own row and podium, without tabs
/// or reward. A player the server no longer counts as new gets the notice instead, and the button goes.
/// </summary>
public partial class NewUserRankingPanel : StageRankingList
{
    public const string NoLongerNewText = "계정 생성 후 14일이 지나,\n뉴비 랭킹에서 제외되었습니다.";

    public void OpenPanel() => GetRankingInfo();

    public void GetRankingInfo() => Request((api, id, cb) => api.Get_Ranking_Newbie(id, cb), api =>
    {
        if (!api.is_newbie)
        {
            NoLongerNew();
            return;
        }
        Loaded(isNewPanel: true);
        myPanel.OrNull()?.Open();
    });

    /// <summary>The main screen's button goes and the notice says why.</summary>
    public static void NoLongerNew()
    {
        if (GameUIManager.instance.OrNull()?.newUserRankingObj is { } button && IsAlive(button)) button.SetActive(false);
        NoticeManager.instance.OrNull()?.OpenPanel(NoLongerNewText);
    }
}
