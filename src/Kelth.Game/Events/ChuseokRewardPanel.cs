using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The ten score rewards of the mini-game, paid by the summed score of every game; collected strictly in
/// order, one request each. Collected steps move to the end of the list.
/// </summary>
public partial class ChuseokRewardPanel : Behaviour
{
    public const string WrongStepNotice = "해당 단계의 보상을 받을 수 없습니다 \n 게임을 종료하신 후 다시 시도해주세요!";
    /// <summary>The summed score each step needs.</summary>
    public static readonly int[] rewardScore = [.. Enumerable.Range(1, 10).Select(s => s * SeasonEventData.StepPoints)];

    public PopupSystem? myPanel;
    public List<ChuseokRewardSlot> rewardSlots = [];
    public LayoutGroup? group;
    public RectTransform? contentTrans;

    public void OpenPanel()
    {
        myPanel.OrNull()?.Open();
        ContentReset();
    }

    public void ContentReset()
    {
        var info = UserInfo.instance.OrNull()?.chuseokInfo ?? new ChuseokInfo();
        foreach (var slot in rewardSlots)
        {
            int i = slot.slotIdx;
            slot.SlotInit(i < info.rewardLevel ? 2 : i == info.rewardLevel && info.accumulativeScore >= rewardScore[i] ? 1 : 0);
        }
        // Collected steps sink to the end; the rest keep their order.
        int at = 0;
        foreach (var slot in rewardSlots.OrderBy(s => s.slotIdx < info.rewardLevel ? 1 : 0).ThenBy(s => s.slotIdx))
            slot.Transform.SetSiblingIndex(at++);
        if (group != null && contentTrans != null)
        {
            group.Enabled = true;
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentTrans);
            group.Enabled = false;
        }
    }

    public bool GetRewardCheck() => ChuseokGamePanel.GetRewardCheck(UserInfo.instance.OrNull()?.chuseokInfo);

    /// <summary>Only the next step may be asked for.</summary>
    public void SeverCheckReward(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null) return;
        if (_idx != user.chuseokInfo.rewardLevel)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(WrongStepNotice);
            return;
        }
        api.Event_Mini_Reward(user.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            var step = SeasonEventData.MiniSteps[_idx];
            EventRewards.Grant(user, step);
            user.chuseokInfo.rewardLevel++;
            GameUIManager.instance.OrNull()?.chuseokGamePanel.OrNull()?.RedLightCheck();
            if (GameUIManager.instance.OrNull()?.rewardPanel.OrNull() is { } popup)
            {
                foreach (var r in step)
                {
                    if (r.Good == EventGood.HeroSkin) popup.SetRewardSlot_CharacterSkin(r.Index);
                    else popup.SetRewardSlot_Goods(r.Good == EventGood.Scroll ? 1 : 0, r.Index, r.Amount);
                }
                popup.OpenPanel();
            }
            ContentReset();
        });
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
