/*
 * Shows the training at selectedIdx and raises it by tap, by hold or by awakening. A tap runs
 * UpgradeTraining, which charges and raises the level in the server's reply. A hold runs
 * StartPressUpgrade once, PressUpgrade for each further level and UpgradeTraining_Mult at release,
 * sharing the temp fields. The stored level moves only on "OK"; until then the hold's progress
 * lives in those fields and in the stones already taken. AfterLevel finishes both paths, and
 * ResetTrainingUpgrade undoes a hold.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One training's detail: its level and value, the level-up button that repeats while held, and from level
/// 250 the six awakening stars. A hold spends stones at each step and sends one batch at release; a refused
/// batch gives them back.
/// </summary>
public partial class TrainingDetailPanel : Behaviour
{
    public const int MaxLevel = 250, MaxStar = 6;

    public PopupSystem? myPanel;
    public Image? trainingImage;
    public Text? trainingNameText, levelText, trainingValueText, trainingAwakeValueText;
    /// <summary>The training row shown.</summary>
    public int selectedIdx;
    public TrainingUpgradeButton? upgradeButton;
    public UIButton? awakeningUIButton, resetUIButton;
    /// <summary>
    /// Six entries to match MaxStar: index i belongs to star i + 1.
    /// </summary>
    public GameObject?[] starObjs = new GameObject?[6], awakeningLockObj = new GameObject?[6];
    public Text?[] awakeningEffectTexts = new Text?[6];
    public ParticleSystem? awakeEffect;
    public ParticleSystem?[] gradeEffects = new ParticleSystem?[2];
    public TrainingPanel? panel;

    // The hold's state: the level shown, the stones it spent, its levels and the step's total with them.
    public int tempLevel;
    /// <summary>
    /// Stones taken by the hold but not yet confirmed: ResetTrainingUpgrade pays them back,
    /// AfterLevel drops them.
    /// </summary>
    public long tempGoodsValue;
    /// <summary>
    /// Zero means there is nothing to send, and UpgradeTraining_Mult then returns at once.
    /// </summary>
    public int tempLevelCnt;
    public int tempTotalLevel;

    public Color resetGrayColor = Color.FromBytes(173, 173, 173, 255);

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();

    /// <summary>
    /// Null without a player or with an index outside the list, which callers take as "do nothing".
    /// Otherwise it is the player's own entry, so a reply that kept it still writes to the right
    /// training after selectedIdx has moved.
    /// </summary>
    private UserTrainingInfo? Info => User is { } u && selectedIdx >= 0 && selectedIdx < u.userTrainingInfo.Count ? u.userTrainingInfo[selectedIdx] : null;
    private TrainingData? Row => Data?.trainingData.TryGetValue(selectedIdx, out var t) == true ? t : null;
    /// <summary>
    /// Counted from 0, and 0 as well when the row is missing. Server calls send it, like the
    /// training index, plus one.
    /// </summary>
    private int Step => Row?.trainingStep ?? 0;
    private StatusNameData? Stat => Row is { } t && Data?.statusNameData.TryGetValue(t.trainingStatusIdx, out var s) == true ? s : null;

    public void OpenPanel(int idx)
    {
        // Set first, because Info, Row and Stat all look up by it. It stays changed even when the
        // lookup fails and the panel is not opened.
        selectedIdx = idx;
        var info = Info;
        var row = Row;
        if (info == null || row == null) return;
        if (trainingImage != null) trainingImage.Sprite = UiSprites.Get(25, idx);
        if (trainingNameText != null) trainingNameText.Value = row.trainingName;
        SetLevelText(info.trainingLevel);
        UpdateValueText(info.trainingLevel);
        UpdateAwakeValueText(info.trainingStar);
        ShowButtons(info.trainingLevel);
        UpdateStars(info.trainingStar);
        var percent = Stat?.isPercent == true;
        var data = Data!;
        // Each line shows the star's share of the value at top level: a delta of 0.1 on a
        // maxLevelValue of 50 reads as 5, with a percent sign if the stat is a percentage. The
        // delta table needs an entry for each text in the array.
        for (int i = 0; i < awakeningEffectTexts.Length; i++)
            if (awakeningEffectTexts[i] is { } t)
                t.Value = "훈련 효과가 <color=#A41C1C>" + Amount(data.trainingAwakeningUpgradeDeltas[i] * row.maxLevelValue)
                    + (percent ? "%</color> 증가합니다." : "</color> 증가합니다.");
        // An awakening effect left over from the training shown before must not play on under this
        // one.
        ParticleShow.Hide(awakeEffect);
        UpdateNameText();
        UpdateResetButton();
        myPanel.OrNull()?.Open();
    }

    // A stat amount as the player reads it: the float's own digits, not its binary noise.
    private static string Amount(float v) => BigNumText.GetCommaString((double)(decimal)v);

    private void SetLevelText(int level)
    {
        if (levelText != null) levelText.Value = "Lv." + level + " / 250";
    }

    // Below 250 the level-up button, at 250 the awakening button.
    private void ShowButtons(int level)
    {
        // Level 249 still gives the level-up button; 250 gives the awakening button.
        bool max = level > MaxLevel - 1;
        upgradeButton.OrNull()?.GameObject.SetActive(!max);
        awakeningUIButton.OrNull()?.GameObject.SetActive(max);
        if (max) UpdateAwakeningButton();
        else UpdateUpgradeButton();
    }

    private void UpdateStars(int star)
    {
        for (int i = 0; i < starObjs.Length; i++)
        {
            // With 2 stars, objects 0 and 1 are lit and locks 2 to 5 are shown.
            if (EngineObject.IsAlive(starObjs[i])) starObjs[i]!.SetActive(i < star);
            if (i < awakeningLockObj.Length && EngineObject.IsAlive(awakeningLockObj[i])) awakeningLockObj[i]!.SetActive(i >= star);
        }
    }

    public void ClosePanel()
    {
        // A hold in progress keeps the panel open, so its unsent levels are not left behind on a
        // closed panel.
        if (PopupManager.instance.OrNull()?.isPressedTrainingUpgrade == true) return;
        myPanel.OrNull()?.Close();
    }

    private string ValueText(float value) =>
        (Stat?.statusName ?? "") + " <color=#FFC76C> +" + Amount(value) + (Stat?.isPercent == true ? "%</color>" : "</color>");

    public void UpdateValueText(int level)
    {
        if (trainingValueText != null && Data is { } d) trainingValueText.Value = ValueText(d.GetTrainingValue(selectedIdx, level));
    }

    public void UpdateAwakeValueText(int star)
    {
        if (trainingAwakeValueText != null && Data is { } d) trainingAwakeValueText.Value = ValueText(d.GetTrainingValue_Awakening(selectedIdx, star));
    }

    public void UpdateUpgradeButton()
    {
        var b = upgradeButton.OrNull();
        var info = Info;
        if (b == null || info == null || Data is not { } d) return;
        // Tested before the cost lookup, so no price is asked for a level beyond the last.
        if (info.trainingLevel >= MaxLevel)
        {
            b.UpdateCntText("최대 레벨");
            b.OffLevelUpButton();
            return;
        }
        // Priced from the stored level, not tempLevel, so this suits the panel at rest; during a
        // hold ShowLevel writes the price instead.
        long cost = d.GetTrainingRequiredStoneData(selectedIdx, info.trainingLevel);
        b.UpdateCntText(BigNumText.UnitTwoText(cost));
        if (User!.trainingStone >= cost) b.OnLevelUpButton();
        else b.OffLevelUpButton();
    }

    public void UpdateAwakeningButton()
    {
        var b = awakeningUIButton.OrNull();
        var info = Info;
        if (b == null || info == null || Data is not { } d) return;
        var button = b.button.OrNull();
        var icon = b.iconImage.OrNull();
        // All six stars taken: the button is switched off and no further cost is looked up.
        if (info.trainingStar > MaxStar - 1)
        {
            if (button != null) button.Interactable = false;
            if (b.text.OrNull() is { } t) t.Value = "최대 각성";
            icon?.GameObject.SetActive(false);
            return;
        }
        long c = d.GetTrainingAwakeRequiredStoneData(selectedIdx, info.trainingStar);
        if (b.text.OrNull() is { } label) label.Value = BigNumText.UnitTwoText(c);
        // A cost below 1 keeps the button off, however many stones the player has.
        bool can = c >= 1 && c <= User!.trainingStone;
        if (button != null) button.Interactable = can;
        icon?.GameObject.SetActive(can);
    }

    public void UpdateNameText()
    {
        // Both effects go off first, since the new training may use the other one or none.
        foreach (var e in gradeEffects)
            if (e != null) e.GameObject.SetActive(false);
        var ui = GameUIManager.instance.OrNull();
        Color[] names = ui?.gradeColors2 ?? UiStyle.GradeColors2, glows = ui?.particleGradeColors ?? UiStyle.ParticleGradeColors;
        int step = Step;
        // Two steps share a grade up to step 5, then each step has its own. Step 5 gives grade 2,
        // a name colour only; step 7 gives grade 4 with the first effect; step 8 gives grade 5
        // with the second. An unlisted step leaves the name colour as it was.
        int grade = step switch { 0 or 1 => 0, 2 or 3 => 1, 4 or 5 => 2, 6 => 3, 7 => 4, 8 => 5, 9 => 6, _ => -1 };
        if (grade < 0) return;
        if (trainingNameText != null) trainingNameText.Color = names[grade];
        if (grade < 3) return;
        var effect = gradeEffects[grade < 5 ? 0 : 1];
        if (effect == null) return;
        effect.GameObject.SetActive(true);
        effect.StartColor = glows[grade];
    }

    public void UpdateResetButton()
    {
        // Only the tint changes. The button still takes touches, so that TouchResetButton can tell
        // the player why a reset is refused.
        if (resetUIButton.OrNull()?.image.OrNull() is { } image) image.Color = CanResetTraining() ? Color.White : resetGrayColor;
    }

    // The level text, the button's cost, the value, the row and the step total, all showing one level.
    private void ShowLevel(int level, int stepTotal)
    {
        SetLevelText(level);
        // Only the price text is written here; whether the button is enabled is left to
        // UpdateUpgradeButton.
        if (upgradeButton.OrNull() is { } b)
            b.UpdateCntText(level >= MaxLevel ? "최대 레벨" : BigNumText.UnitTwoText(Data!.GetTrainingRequiredStoneData(selectedIdx, level)));
        UpdateValueText(level);
        panel.OrNull()?.UpdateSlotTempLevel(selectedIdx, level);
        panel.OrNull()?.UpdateTotalLevel(Step, stepTotal);
    }

    /// <summary>
    /// Has to be read before trainingLevel is raised: IsUnlock sums the stored levels, so
    /// afterwards it could no longer tell whether this raise opened the step.
    /// </summary>
    private bool NextStepOpen() => Step < 9 && panel.OrNull()?.IsUnlock(Step + 1) == true;

    // After a confirmed level: the button for the new level, the next step opened by it, the reset tint.
    private void AfterLevel(bool nextWasOpen)
    {
        // Reads the level already raised, so reaching 250 swaps the buttons here.
        ShowButtons(Info!.trainingLevel);
        UserStatus.instance.OrNull()?.AllStatusUpdate();
        // The raise is confirmed, so nothing is left to pay back.
        tempGoodsValue = 0;
        // Runs only on the raise that crosses the threshold. With a threshold of 300, going from
        // 299 to 300 opens the step; going from 300 to 301 finds it open already and does not
        // announce its rows again.
        if (!nextWasOpen && Step <= 8) panel.OrNull()?.CanOpenTrainingStep(Step + 1);
        UpdateResetButton();
    }

    /// <summary>The tap: one level, paid on "OK".</summary>
    public void UpgradeTraining()
    {
        var info = Info;
        var user = User;
        if (info == null || user == null || Server is not { } server || info.trainingLevel >= MaxLevel) return;
        // The price at sending is what the reply charges, even if the level or the selection has
        // changed meanwhile.
        long cost = Data!.GetTrainingRequiredStoneData(selectedIdx, info.trainingLevel);
        if (user.trainingStone < cost) return;
        int idx = selectedIdx, step = Step;
        server.Upgrade_Training(user.userId, idx + 1, step + 1, 1, word =>
        {
            if (word != "OK")
            {
                Refused(word);
                return;
            }
            // Comes before the level is raised, for AfterLevel to compare with.
            bool nextWasOpen = NextStepOpen();
            user.trainingStone -= cost;
            info.trainingLevel += 1;
            SetLevelText(info.trainingLevel);
            UpdateValueText(info.trainingLevel);
            upgradeButton.OrNull()?.OnUpgradeEffect();
            panel.OrNull()?.UpdateSlotTempLevel(idx, info.trainingLevel);
            panel.OrNull()?.UpdateTotalLevel(step, panel.OrNull()?.GetStepTotalLevel(step) ?? 0);
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            AfterLevel(nextWasOpen);
        });
    }

    private static void Refused(string word) => AppNotices.Refused(word, "NEED", "LIMIT", "INPUT", "LV");

    /// <summary>The hold's first level, taken at 0.5 s.</summary>
    public void StartPressUpgrade()
    {
        var info = Info;
        var user = User;
        if (info == null || user == null) return;
        // The -1 marks the top level, so one test below ends the hold both there and when stones
        // run short.
        long c = info.trainingLevel < MaxLevel ? Data!.GetTrainingRequiredStoneData(selectedIdx, info.trainingLevel) : -1;
        if (c < 0 || user.trainingStone < c)
        {
            upgradeButton.OrNull()?.EndTouch();
            return;
        }
        // The hold's fields are assigned here and added to in PressUpgrade, so each hold begins
        // afresh. Steps costing 10, 12 and 14 end with tempGoodsValue 36 and tempLevelCnt 3.
        tempLevel = info.trainingLevel + 1;
        tempGoodsValue = c;
        tempLevelCnt = 1;
        // The step total is summed from stored levels, which do not yet hold this one, hence the
        // extra 1.
        tempTotalLevel = (panel.OrNull()?.GetStepTotalLevel(Step) ?? 0) + 1;
        Spend(user, c);
        upgradeButton.OrNull()?.OnUpgradeEffect();
        ShowLevel(tempLevel, tempTotalLevel);
    }

    /// <summary>A further level of the hold; the one the stones cannot pay sends the batch at once.</summary>
    public void PressUpgrade()
    {
        var user = User;
        if (user == null) return;
        // Priced from tempLevel, as the stored level stands still during the hold and would give
        // the first step's price each time.
        long c = tempLevel < MaxLevel ? Data!.GetTrainingRequiredStoneData(selectedIdx, tempLevel) : -1;
        if (c < 0 || user.trainingStone < c)
        {
            upgradeButton.OrNull()?.EndTouch();
            return;
        }
        tempLevel += 1;
        tempGoodsValue += c;
        tempLevelCnt += 1;
        tempTotalLevel += 1;
        Spend(user, c);
        upgradeButton.OrNull()?.OnUpgradeEffect();
        ShowLevel(tempLevel, tempTotalLevel);
        SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
    }

    private static void Spend(UserInfo user, long c)
    {
        // Taken from the player's stones at once, so the next step is checked against what is
        // really left.
        user.trainingStone -= c;
    }

    /// <summary>The hold's release: its levels as one batch; the stones were spent by the steps.</summary>
    public void UpgradeTraining_Mult()
    {
        var info = Info;
        var user = User;
        // A release that follows no completed step has a count of 0 and sends nothing.
        if (info == null || user == null || Server is not { } server || info.trainingLevel >= MaxLevel || tempLevelCnt == 0) return;
        // Copied because the reply has to add the number sent, whatever the shared field holds by
        // then.
        int count = tempLevelCnt, step = Step;
        server.Upgrade_Training(user.userId, selectedIdx + 1, step + 1, count, word =>
        {
            if (word != "OK")
            {
                // Just these four words roll the hold back; with any other the hold's fields stay
                // as they are.
                bool soft = word is "NEED" or "LIMIT" or "INPUT" or "LV";
                Refused(word);
                if (soft) ResetTrainingUpgrade();
                return;
            }
            bool nextWasOpen = NextStepOpen();
            // No stones are taken here: Spend took them level by level.
            info.trainingLevel += count;
            tempLevelCnt = 0;
            AfterLevel(nextWasOpen);
            panel.OrNull()?.UpdateTotalLevel(step, panel.OrNull()?.GetStepTotalLevel(step) ?? 0);
        });
    }

    /// <summary>A refused batch: the stones back and every text on the stored level.</summary>
    public void ResetTrainingUpgrade()
    {
        var user = User;
        var info = Info;
        if (user == null || info == null) return;
        // Paid back before the field is cleared, or the amount would be lost.
        user.trainingStone += tempGoodsValue;
        tempGoodsValue = 0;
        tempLevelCnt = 0;
        tempLevel = 0;
        tempTotalLevel = 0;
        ShowLevel(info.trainingLevel, panel.OrNull()?.GetStepTotalLevel(Step) ?? 0);
        // Follows the refund, so the button is enabled or not by the restored stones.
        UpdateUpgradeButton();
    }

    public void TouchAwakeningButton()
    {
        var info = Info;
        var user = User;
        if (info == null || user == null || Server is not { } server) return;
        // Awakening needs the full level and a free star, so the cost is looked up for stars 0 to
        // 5 only.
        if (info.trainingLevel < MaxLevel || info.trainingStar > MaxStar - 1) return;
        long c = Data!.GetTrainingAwakeRequiredStoneData(selectedIdx, info.trainingStar);
        if (user.trainingStone < c) return;
        int idx = selectedIdx;
        // Sends the star count before the raise, so the first awakening sends 0.
        server.Upgrade_Training_Awaken(user.userId, idx + 1, info.trainingStar, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NEED", "AWAKEN", "INDEX", "LEVEL");
                return;
            }
            user.trainingStone -= c;
            // Raised before the refreshes below, so that the button shows the next star's price
            // or, at six, the final text.
            info.trainingStar += 1;
            UpdateAwakeValueText(info.trainingStar);
            UpdateAwakeningButton();
            UpdateStars(info.trainingStar);
            panel.OrNull()?.UpdateSlotStar(idx);
            SoundManager.instance.OrNull()?.EffectSoundPlay(13, false);
            ParticleShow.ShowAndPlay(awakeEffect);
        });
    }
}
