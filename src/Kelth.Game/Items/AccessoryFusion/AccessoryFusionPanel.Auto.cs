/*
 * Fills the fusion registration automatically, either once for the player to confirm or over and
 * over for the ticked grades. A run starts in StartAutoFusion; each Autofusion call sends one
 * batch through TouchFusionButton and returns, and AutoFusionDelayCoroutine calls it again after a
 * pause while isAutoFusion holds. When no ticked grade can be fused, the run stops itself and
 * shows a notice. Grades count from 1, and grade g covers the indices from PerGrade * (g - 1) up
 * to PerGrade * g - 1 in each of the kinds 7 to 9.
 */
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

// Automatic registration and the automatic fusion run over the ticked grades.
public partial class AccessoryFusionPanel
{
    public const string NothingToFuse = "합성 가능한 장신구 없습니다.";
    private readonly WaitForSeconds autoFusionDelay = new(1f);

    private static PopupManager? Popups => PopupManager.instance.OrNull();

    /// <summary>At least four unlocked spare copies of grade <paramref name="g"/>, over all three kinds.</summary>
    public bool CanFuseGrade(int g)
    {
        // Copies are pooled across kinds, so three rings and one pendant of a grade are enough.
        // Counts of zero or below are skipped and cannot lower the sum.
        int sum = 0;
        for (int k = 7; k <= 9; k++)
            for (int i = PerGrade * g - PerGrade; i < PerGrade * g && i < 35; i++)
                if (Working(k, i) > 0 && Player(k, i) is { isLocked: false }) sum += Working(k, i);
        return sum >= CopiesPerFusion;
    }

    /// <summary>Automatic registration; when it registers nothing, the player is told there is nothing to fuse.</summary>
    public void TouchAutoRegistrationButton()
    {
        // AutoRegisterAccessory also returns true when it found a grade but added no copy, so the
        // count before and after decides whether the notice is due.
        int before = fusionArrCnt;
        if (AutoRegisterAccessory() && fusionArrCnt > before) return;
        NoticeManager.instance.OrNull()?.OpenPanel(NothingToFuse);
    }

    public bool AutoRegisterAccessory()
    {
        // -1 means no grade is chosen yet, and the lowest one with enough copies is taken. A grade
        // already chosen is kept without that test.
        if (selectedGrade == -1)
        {
            for (int g = 1; g <= StarRows; g++)
                if (CanFuseGrade(g))
                {
                    selectedGrade = g;
                    break;
                }
            if (selectedGrade == -1) return false;
        }
        int grade = selectedGrade;
        OnCanAddEffect();
        SetResultSlot();
        FirstAdd();
        for (int k = 7; k <= 9; k++)
            for (int i = PerGrade * grade - PerGrade; i < PerGrade * grade && fusionArrCnt < MaxCopies; i++)
            {
                int free = Working(k, i);
                if (free <= 0 || Player(k, i) is not { isLocked: false }) continue;
                int s = GetFusionSlotIdx(k, i);
                if (s < 0) continue;
                // Takes what still fits: with 190 registered and 30 free, 10 are taken and the
                // loops add nothing more.
                int take = Math.Min(free, MaxCopies - fusionArrCnt);
                fusionSlots[s].AddAccessoryFull(k, i, take);
                // The working count drops by what the registration gains, so the same copy cannot
                // be registered twice. The first array index is the kind minus 7.
                tempAccessoryCntArr[k - 7, i] -= take;
                fusionArrCnt += take;
            }
        RefreshGrade(grade);
        if (grade + 1 <= StarRows) RefreshGrade(grade + 1);
        OnCanAddEffect();
        UpdateResultSlotCnt();
        SetResultSlot();
        return true;
    }

    public void TouchAutoFusionButton() => autoPanel.OrNull()?.OpenPanel();

    public void StartAutoFusion()
    {
        if (Popups is { } p) p.isAccessoryAutoFusion = true;
        isAutoFusion = true;
        autoFusionGrade = 0;
        // UpdateSlot_SelectedGrade is called just when a grade is chosen, as selectedGrade is -1
        // otherwise.
        if (selectedGrade > 0) UpdateSlot_SelectedGrade();
        Autofusion();
    }

    /// <summary>One cycle: the lowest ticked grade that can still be fused is registered and sent.</summary>
    public void Autofusion()
    {
        // With no choice panel the ticks are null, every grade is skipped and the run ends below.
        var ticks = autoPanel.OrNull()?.selectedGrades;
        for (int g = 1; g <= StarRows; g++)
        {
            if (ticks == null || !ticks[g - 1]) continue;
            ResetFusionSlots();
            autoFusionGrade = g;
            if (CanAutoFusion())
            {
                selectedGrade = g;
                SetResultSlot();
                UpdateResultSlotCnt();
                TouchFusionButton();
                return;
            }
            // Unticks a grade that has run out, so later cycles pass over it. With 1 and 3 ticked
            // and three copies left of grade 1, grade 1 is unticked and grade 3 is sent.
            autoPanel.OrNull()?.OffCheckObj(g - 1);
        }
        StopAutoFusion();
        resultPanel.OrNull()?.TouchStopAutoFusionButton(false);
        var ui = GameUIManager.instance.OrNull();
        NoticeManager.instance.OrNull()?.OpenPanel_OK(() => ui.OrNull()?.OpenNewItemPanel(), NothingToFuse);
    }

    /// <summary>Fills the registration with every unlocked spare copy of <see cref="autoFusionGrade"/>, up to 200.</summary>
    public bool CanAutoFusion()
    {
        int g = autoFusionGrade;
        if (g < 1) return false;
        fusionArrCnt = 0;
        if (!CanFuseGrade(g)) return false;
        // Slots are filled from the front, one for each accessory that has copies, and the loop
        // skips the rest if the slots run out.
        int next = 0;
        FirstAdd();
        for (int k = 7; k <= 9 && fusionArrCnt < MaxCopies; k++)
            for (int i = PerGrade * g - PerGrade; i < PerGrade * g && fusionArrCnt < MaxCopies; i++)
            {
                int free = Working(k, i);
                if (free <= 0 || Player(k, i) is not { isLocked: false } || next >= fusionSlots.Count) continue;
                int take = Math.Min(free, MaxCopies - fusionArrCnt);
                fusionSlots[next++].AddAccessoryFull(k, i, take);
                fusionArrCnt += take;
            }
        return true;
    }

    public IEnumerator AutoFusionDelayCoroutine()
    {
        resultPanel.OrNull()?.OnStopAutoFusionButton();
        yield return autoFusionDelay;
        resultPanel.OrNull()?.OffStopAutoFusionButton();
        // The player may stop the run during the wait, so the flag is read again before the next
        // batch.
        if (isAutoFusion) Autofusion();
    }

    /// <summary>
    /// Clears both flags StartAutoFusion set; the ticks and the current registration stay as they
    /// are.
    /// </summary>
    public void StopAutoFusion()
    {
        isAutoFusion = false;
        if (Popups is { } p) p.isAccessoryAutoFusion = false;
    }
}
