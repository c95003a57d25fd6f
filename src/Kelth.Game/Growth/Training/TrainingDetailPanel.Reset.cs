/*
 * Takes the shown training back to level 0 for rubies. TouchResetButton asks CanResetTraining,
 * checks the rubies and has TrainingPanel open its confirm popup. The popup's OK calls
 * ResetTraining, which asks the server and changes the player's data only on an "OK" reply.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Resetting the shown training: refused when it would close the next step while that step holds levels.
public partial class TrainingDetailPanel
{
    public bool CanResetTraining()
    {
        var info = Info;
        var p = panel.OrNull();
        if (info == null || p == null || info.trainingLevel == 0) return false;
        int s = Step;
        if (s >= 9 || !p.IsUnlock(s + 1) || p.GetStepTotalLevel(s + 1) == 0) return true;
        // With a threshold of 300 and a step total of 320, a training at level 20 may be reset
        // (300 remain), one at level 21 may not (299).
        return p.GetStepTotalLevel(s) - info.trainingLevel >= Data!.trainingStepUnlockDatas[s + 1];
    }

    public void TouchResetButton()
    {
        if (PopupManager.instance.OrNull()?.isPressedTrainingUpgrade == true) return;
        var info = Info;
        var user = User;
        if (info == null || user == null) return;
        var notice = NoticeManager.instance.OrNull();
        if (CanResetTraining())
        {
            if (user.userRuby < TrainingPanel.ResetRuby) notice?.OpenPanel("루비가 부족합니다.");
            else panel.OrNull()?.OpenResetPanel(selectedIdx);
        }
        else if (info.trainingLevel >= 1)
        {
            var need = Data!.trainingStepUnlockDatas[Step + 1].ToString(System.Globalization.CultureInfo.InvariantCulture);
            notice?.OpenPanel($"초기화할 수 없습니다.\n(초기화 후 훈련 레벨의 합이 <color=#E53D24>{need} 이상</color>이여야 합니다.)");
        }
    }

    public void ResetTraining()
    {
        var user = User;
        var info = Info;
        if (user == null || info == null || Server is not { } server) return;
        // Kept from the moment of sending, as another training may be selected before the reply.
        int idx = selectedIdx, step = Step;
        server.Upgrade_Training_Reset(user.userId, idx + 1, step + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NEED", "STEP", "INPUT", "LEVEL");
                return;
            }
            user.userRuby -= TrainingPanel.ResetRuby;
            // The refund is summed from the level and stars, so it has to be read before both
            // become 0.
            long refund = panel.OrNull()?.GetResetStoneCnt(idx) ?? 0;
            user.trainingStone += refund;
            info.trainingLevel = 0;
            info.trainingStar = 0;
            panel.OrNull()?.UpdateSlotTempLevel(idx, 0);
            panel.OrNull()?.UpdateSlotStar(idx);
            tempGoodsValue = 0;
            // A next step without levels does not stop the reset, so its total may now fall short
            // and its cover has to return.
            if (step <= 8) panel.OrNull()?.CanOffTrainingStep(step + 1);
            ClosePanel();
            panel.OrNull()?.UpdateTotalLevel(step, panel.OrNull()?.GetStepTotalLevel(step) ?? 0);
            TrainingPanel.ShowRefund(refund);
        });
    }
}
