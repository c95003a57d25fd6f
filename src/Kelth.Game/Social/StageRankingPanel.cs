using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The stage ranking popup: tab 0 the ranking list with the podium, tab 1 the daily stage-ranking reward.
/// Every opening loads the list afresh and opens on tab 0 at the top.
/// </summary>
public partial class StageRankingPanel : StageRankingList
{
    public UIButton?[] categoryUIButtons = new UIButton?[2];
    public GameObject?[] categoryContentObjs = new GameObject?[1];
    public StageRankingRewardPanel? rewardPanel;

    public void OpenPanel()
    {
        GetRankingInfo();
        SetCategoryRedLight();
    }

    public void GetRankingInfo() => Request((api, id, cb) => api.Get_Ranking(id, cb), _ =>
    {
        Loaded(isNewPanel: false);
        TouchCategory(0);
        myPanel.OrNull()?.Open();
    });

    /// <summary>The reward tab's dot: lit once a stage is cleared while today's reward is not taken.</summary>
    public void SetCategoryRedLight()
    {
        var u = UserInfo.instance.OrNull();
        Dot(u != null && u.userClearStageInfo >= 2 && !u.isGetStageReward);
    }

    public void OffCategoryRedLight() => Dot(false);

    private void Dot(bool on)
    {
        if (categoryUIButtons[1].OrNull()?.iconImage is { } dot) dot.GameObject.SetActive(on);
    }

    public void TouchCategory(int _idx)
    {
        if (_idx is not (0 or 1)) return;
        for (int i = 0; i < 2; i++)
        {
            var b = categoryUIButtons[i];
            if (b == null) continue;
            if (b.image != null) b.image.Enabled = i == _idx;
            if (b.text != null) b.text.Color = i == _idx ? UiColorTables.Ui(2) : Color.White;
        }
        if (IsAlive(categoryContentObjs[0])) categoryContentObjs[0]!.SetActive(_idx == 0);
        if (_idx == 0) rewardPanel.OrNull()?.OffPanel();
        else rewardPanel.OrNull()?.OnPanel();
    }
}
