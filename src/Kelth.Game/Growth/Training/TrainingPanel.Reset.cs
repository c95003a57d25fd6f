/*
 * Prices and carries out training resets. OpenResetPanel and OpenResetPanel_All fill the same
 * popup and leave in resetPanelAction what its OK button will run. A single reset goes on to the
 * detail panel's ResetTraining; a full one goes through ResetAll to the server and ends in
 * ResetAllReply. Both take their refund from GetResetStoneCnt, which reads the stored levels and
 * stars and so has to run before they are cleared.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Resetting trainings for rubies: one from the detail popup or all at once, each giving back every stone
// its levels and stars cost, confirmed in one shared popup.
public partial class TrainingPanel
{
    public const long ResetRuby = 1_000;

    public PopupSystem? resetPanel;
    public Text? resetMentText, resetStoneCntText;
    public Action? resetPanelAction;
    // Working values of the refund sum: top and bottom level, base cost and cost step of the row summed.
    public long m, n, a, d;

    /// <summary>Every stone spent on training <paramref name="idx"/>'s levels and stars.</summary>
    public long GetResetStoneCnt(int idx)
    {
        var user = User;
        var data = Data;
        if (user == null || data == null || idx < 0 || idx >= user.userTrainingInfo.Count || !data.trainingData.TryGetValue(idx, out var t)) return 0;
        var info = user.userTrainingInfo[idx];
        long level = info.trainingLevel;
        if (level == 0) return 0;
        long sum = 0;
        // Each step owns five consecutive cost rows: step 2 reads keys 10 to 14.
        for (int k = 5 * t.trainingStep; k < 5 * t.trainingStep + 5; k++)
        {
            if (!data.trainingUpgradeData.TryGetValue(k, out var r)) break;
            (n, m, a, d) = (r.minLevel, r.maxLevel, r.baseCost, r.baseDelta);
            // The row holding the current level counts only the levels already paid, from its
            // minLevel up to level - 1.
            if (m >= level)
            {
                // Sum of an arithmetic series. With minLevel 0, base cost 10, cost step 2 and
                // level 3, it gives 3 * (2 * 2 + 20) / 2 = 36, which is 10 + 12 + 14.
                sum += (level - n) * (d * (level - n - 1) + 2 * a) / 2;
                break;
            }
            // A row passed completely counts both its ends, hence the + 1.
            sum += (m - n + 1) * (d * (m - n) + 2 * a) / 2;
        }
        // Star s was bought at the price for s stars, so the sum runs from 0 to one below the
        // current count.
        for (int s = 0; s < info.trainingStar; s++) sum += data.GetTrainingAwakeRequiredStoneData(idx, s);
        return sum;
    }

    public void OpenResetPanel(int idx)
    {
        // The reset acts on the detail panel's selectedIdx; idx only prices the text below. The
        // two must name the same training.
        resetPanelAction = () => trainingDetailPanel.OrNull()?.ResetTraining();
        // The price is written out in this text, apart from ResetRuby, so the two have to be
        // changed together.
        if (resetMentText != null) resetMentText.Value = "<color=#E53D24>1,000 루비</color>를 사용하여 훈련을 초기화하시겠습니까?";
        if (resetStoneCntText != null) resetStoneCntText.Value = BigNumText.UnitTwoText(GetResetStoneCnt(idx));
        resetPanel.OrNull()?.Open();
    }

    /// <summary>
    /// Evaluated anew at each enumeration, so it follows the levels as they are at that moment.
    /// </summary>
    private IEnumerable<int> Trained()
    {
        var user = User;
        if (user == null) yield break;
        for (int i = 0; i < user.userTrainingInfo.Count; i++)
            if (user.userTrainingInfo[i].trainingLevel > 0) yield return i;
    }

    public void TouchResetAllButton()
    {
        if (trainingDetailPanel.OrNull()?.GameObject.ActiveSelf == true) return;
        if (PopupManager.instance.OrNull()?.isPressedTrainingUpgrade == true) return;
        var user = User;
        if (user == null) return;
        int count = Trained().Count();
        if (count == 0) return;
        // The price is per trained row: three trainings above level 0 cost 3,000.
        if (user.userRuby < ResetRuby * count)
        {
            Notice?.OpenPanel("루비가 부족합니다.");
            return;
        }
        OpenResetPanel_All((int)(ResetRuby * count));
    }

    public void OpenResetPanel_All(int rubyCnt)
    {
        resetPanelAction = ResetAll;
        if (resetMentText != null)
            resetMentText.Value = "<color=#E53D24>" + rubyCnt.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 루비</color>를 사용하여 모든 훈련을 초기화하시겠습니까?";
        if (resetStoneCntText != null) resetStoneCntText.Value = BigNumText.UnitTwoText(Trained().Sum(GetResetStoneCnt));
        resetPanel.OrNull()?.Open();
    }

    public void ResetAll() => ResetTraining();

    public void ResetTraining()
    {
        var server = Server;
        var user = User;
        if (server == null || user == null) return;
        server.Upgrade_Training_Reset_All(user.userId, ResetAllReply);
    }

    private void ResetAllReply(string word)
    {
        if (word != "OK")
        {
            if (word == "NEED" && !AppNotices.StrictRefusals) Notice?.OpenPanel(0);
            else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
            return;
        }
        var user = User!;
        // Made into a list while the levels still stand; the charge and the refund then cover the
        // same rows.
        var trained = Trained().ToList();
        user.userRuby -= ResetRuby * trained.Count;
        long refund = trained.Sum(GetResetStoneCnt);
        user.trainingStone += refund;
        foreach (var t in user.userTrainingInfo)
        {
            t.trainingLevel = 0;
            t.trainingStar = 0;
        }
        FillList();
        ShowRefund(refund);
    }

    internal static void ShowRefund(long refund)
    {
        var reward = (GameUIManager.instance.OrNull()?.rewardPanel).OrNull();
        if (reward == null) return;
        reward.SetRewardSlot_Goods(0, 10, refund);
        reward.OpenPanel();
    }

    public void TouchResetPanelOKButton()
    {
        // The popup closes whatever the server answers; a refusal is shown by the reply itself.
        resetPanelAction?.Invoke();
        resetPanel.OrNull()?.Close();
    }

    public void TouchResetPanelCancelButton() => resetPanel.OrNull()?.Close();
}
