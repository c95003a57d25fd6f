/*
 * Buys levels of one training for one hero, by single taps or by holding the button. A tap asks
 * the server first and pays when the answer is "OK". A hold runs StartPressUpgrade once, then
 * PressUpgrade for each further step; both pay locally and move tempLevel, while the stored level
 * stays put. The release sends the collected levels through UpgradeAdvancedTraining_Mult, whose
 * answer either raises the stored level or returns the accumulated goods. Costs and the button's
 * state depend on the selected hero, training and step size, so they are worked out again after
 * each change.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Raises one advanced training of one hero by 1, 10 or 100 levels a step. A hold spends the goods on every
/// step and sends one batch at release; a refused batch gives back what the hold spent.
/// </summary>
public class AdvancedTrainingUpgradePanel : Behaviour
{
    public const int MaxLevel = 1000;
    /// <summary>
    /// The answers after which play goes on; a refused batch is refunded for these words and no
    /// others.
    /// </summary>
    private static readonly string[] Refusals = ["NEED", "HERO", "LV", "INPUT"];

    public PopupSystem? myPanel;
    public Image? trainingImage;
    public Text? trainingNameText, trainingLevelText, trainingDetailText, expCntText, materialCntText;
    public UIButton?[] upgradeDeltaUIButtons = new UIButton?[3];
    public AdvancedTrainingUpgradeButton? upgradeButton;
    public AdvancedTrainingCharacterPanel? characterPanel;
    /// <summary>
    /// Zero-based hero and training, and the levels bought by one step: 1, 10 or 100.
    /// </summary>
    public int selectedCharacterIdx, selectedIdx, upgradeDelta = 1;
    /// <summary>
    /// State of a running hold: tempLevel is the level shown and priced, tempLevelCnt the levels
    /// still to be sent. Stored level 40 and two steps of 10 give 60 and 20. The other two hold the
    /// cost of the latest step.
    /// </summary>
    public int tempLevel, tempLevelCnt, tempExpCnt, tempMaterialCnt;
    /// <summary>
    /// Cost of the whole hold, kept for the refund. The sum is a long because many int step costs
    /// can add up beyond the int range.
    /// </summary>
    public long accumulatedExpCnt, accumulatedMaterialCnt;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    /// <summary>
    /// Set by AdvancedTrainingUpgradeButton through PopupManager; while it is on, neither the step
    /// size nor the popup can be changed by a touch.
    /// </summary>
    private static bool Pressed => PopupManager.instance.OrNull()?.isPressedAdvancedTrainingUpgrade == true;

    private UserCharacterInfo? Hero =>
        User is { } u && u.userCharacterInfo.TryGetValue(selectedCharacterIdx, out var h) ? h : null;

    /// <summary>
    /// Changes in this class when the server answers "OK", not during a hold, so hold steps work
    /// from tempLevel instead.
    /// </summary>
    private int StoredLevel => Hero?.trainingLevels[selectedIdx] ?? 0;

    /// <summary>
    /// Asks about a whole step of upgradeDelta levels from the given level, not about a single one;
    /// without data the answer is no.
    /// </summary>
    private bool CanLevel(int from) => Data?.CanLevelUPAdvancedTraining(selectedCharacterIdx, from, upgradeDelta) == true;

    /// <summary>
    /// Does nothing for a hero who is not owned. The two indices are set first because the level,
    /// stat line and costs below are all read through them.
    /// </summary>
    public void OpenaPanel(int idx, int characterIdx)
    {
        var u = User;
        if (u == null || !u.userCharacterInfo.TryGetValue(characterIdx, out var hero) || !hero.hasCharacter) return;
        selectedCharacterIdx = characterIdx;
        selectedIdx = idx;
        if (trainingImage != null) trainingImage.Sprite = AtlasManager.instance.OrNull()?.GetSprite(29, idx.ToString(CultureInfo.InvariantCulture));
        if (trainingNameText != null && Data?.advancedTrainingData.TryGetValue(idx, out var row) == true) trainingNameText.Value = row.trainingName;
        ShowLevel(StoredLevel);
        UpdateValueUI(StoredLevel);
        UpdateUpgradeButton(CanLevel(StoredLevel));
        // Returns to the x1 step, whatever was chosen last time, and works out the costs and the
        // button's state for it.
        TouchUpgradeDelta(0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel()
    {
        if (Pressed) return;
        myPanel.OrNull()?.Close();
    }

    /// <summary>
    /// Ignored while the button is pressed, so the steps of one hold are all of the same size.
    /// </summary>
    public void TouchUpgradeDelta(int idx)
    {
        if (Pressed) return;
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        for (int i = 0; i < upgradeDeltaUIButtons.Length; i++)
            if (upgradeDeltaUIButtons[i].OrNull() is { } tab)
            {
                if (tab.image.OrNull() is { } picture) picture.Enabled = i == idx;
                if (tab.text.OrNull() is { } t) t.Color = i == idx ? chosen : Color.White;
            }
        upgradeDelta = idx switch { 0 => 1, 1 => 10, _ => 100 };
        ShowCosts(StoredLevel);
        UpdateUpgradeButton(CanLevel(StoredLevel));
    }

    /// <summary>The stat line of the stored level; a hold does not move it.</summary>
    public void UpdateValueUI(int level)
    {
        _ = level;
        if (trainingDetailText == null || Data is not { } d || !d.characterData.TryGetValue(selectedCharacterIdx, out var hero)) return;
        trainingDetailText.Value = StatusLine(d, selectedIdx, StoredLevel, hero, " <color=#FF9E00> +", "</color>");
    }

    /// <summary>"stat name" + joiner + value, "%" for trainings 2 to 4; shared with the hero panel's chart.</summary>
    public static string StatusLine(DataManager d, int idx, int level, CharacterData hero, string joiner, string end)
    {
        // Trainings 0, 1 and 4 raise the same stat for all heroes; 2 and 3 take theirs from the
        // table by the hero's attack type. A missing row gives stat 0, a missing name an empty
        // text.
        int status = idx switch
        {
            0 => 5,
            1 => 28,
            4 => 11,
            _ => d.advancedTrainingData.TryGetValue(idx, out var row) ? row.trainingStatusIdxs[hero.attackType] : 0,
        };
        string name = d.statusNameData.TryGetValue(status, out var s) ? s.statusName : "";
        // Ranks start at 3, so rank - 3 is the zero-based grade, the same index the chart uses.
        float value = d.GetAdvancedTrainingValue(idx, level, hero.rank - 3);
        return name + joiner + value.ToString(CultureInfo.InvariantCulture) + (idx >= 2 ? "%" : "") + end;
    }

    /// <summary>
    /// Both numbers are the price of the next step, not the amounts owned.
    /// </summary>
    public void UpdateCntUI(int expCnt, int materialCnt)
    {
        if (expCntText != null) expCntText.Value = BigNumText.UnitTwoText(expCnt);
        if (materialCntText != null) materialCntText.Value = BigNumText.UnitTwoText(materialCnt);
    }

    public void UpdateUpgradeButton(bool isOn)
    {
        if (isOn) upgradeButton.OrNull()?.OnLevelUpButton();
        else upgradeButton.OrNull()?.OffLevelUpButton();
    }

    /// <summary>
    /// Price of upgradeDelta levels counted from the given level; zero for both goods when no data
    /// is loaded.
    /// </summary>
    private (int stones, int material) Costs(int from) => Data is { } d
        ? (d.GetAdvancedTrainingExpCnt(selectedCharacterIdx, from, upgradeDelta), d.GetAdvancedTrainingMaterialCnt(selectedCharacterIdx, from, upgradeDelta))
        : (0, 0);

    private void ShowCosts(int from)
    {
        var (e, m) = Costs(from);
        UpdateCntUI(e, m);
    }

    /// <summary>
    /// At the maximum level the button's label changes from "level up" to "maximum level".
    /// </summary>
    private void ShowLevel(int level)
    {
        if (trainingLevelText != null) trainingLevelText.Value = "Lv." + level + " / " + MaxLevel;
        upgradeButton.OrNull()?.UpdateCntText(level >= MaxLevel ? "최대 레벨" : "레벨 업");
    }

    /// <summary>
    /// Makes no check of its own; callers ask CanLevel first. Paying at once matters in a hold,
    /// where the next CanLevel must see the reduced goods.
    /// </summary>
    private static void Spend(UserInfo u, long stones, long material)
    {
        u.trainingStone -= stones;
        u.userHeroMaterial -= material;
        RefreshGoods(u);
    }

    private static void RefreshGoods(UserInfo u)
    {
    }

    // Every word outside the four refusals is fatal here too, as it is for the batch.
    private static void Refused(string word) => AppNotices.Refused(word, Refusals);

    /// <summary>The tap: one step, paid on "OK".</summary>
    public void UpgradeAdvancedTraining()
    {
        var u = User;
        var hero = Hero;
        if (u == null || hero == null || ServerFunction.Instance.OrNull() is not { } server || !CanLevel(StoredLevel)) return;
        // Copied before the call, so the answer is booked to the training and level count that
        // were sent, even if the selection has changed since.
        int idx = selectedIdx, count = upgradeDelta;
        // Hero and training are sent one higher than their local index: hero 0, training 2 goes
        // out as 1 and 3.
        server.Upgrade_Training_Hero(u.userId, selectedCharacterIdx + 1, idx + 1, count, word =>
        {
            // A refused tap needs no refund, as nothing has been paid yet.
            if (word != "OK")
            {
                Refused(word);
                return;
            }
            (tempExpCnt, tempMaterialCnt) = Costs(hero.trainingLevels[idx]);
            Spend(u, tempExpCnt, tempMaterialCnt);
            // Raised after the cost was taken from the old level; the other way round, a step from
            // 40 to 50 would be paid at the price of the step from 50.
            hero.trainingLevels[idx] += count;
            ShowLevel(hero.trainingLevels[idx]);
            UpdateValueUI(hero.trainingLevels[idx]);
            ShowCosts(hero.trainingLevels[idx]);
            characterPanel.OrNull()?.UpdateUpgradeLevelText();
            upgradeButton.OrNull()?.OnUpgradeEffect();
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            // Leaves no levels waiting, so a release that follows finds zero and sends nothing.
            tempLevelCnt = tempExpCnt = tempMaterialCnt = 0;
            UpdateUpgradeButton(CanLevel(hero.trainingLevels[idx]));
        });
    }

    /// <summary>The hold's first step, at 0.5 s.</summary>
    public void StartPressUpgrade()
    {
        // When the first step cannot be bought, the button is switched off and the touch ended
        // before anything is spent or counted.
        var u = User;
        if (u == null || !CanLevel(StoredLevel))
        {
            upgradeButton.OrNull()?.OffLevelUpButton();
            upgradeButton.OrNull()?.EndTouch();
            return;
        }
        (tempExpCnt, tempMaterialCnt) = Costs(StoredLevel);
        (accumulatedExpCnt, accumulatedMaterialCnt) = (tempExpCnt, tempMaterialCnt);
        // From stored level 40 with steps of 10: level 50 is shown and 10 levels wait to be sent.
        tempLevel = StoredLevel + upgradeDelta;
        tempLevelCnt = upgradeDelta;
        Spend(u, tempExpCnt, tempMaterialCnt);
        ShowHeld();
    }

    /// <summary>A further step; one the goods cannot pay ends the hold and sends its batch at once.</summary>
    public void PressUpgrade()
    {
        var u = User;
        // Checked from the level the hold has reached, since the stored one has not moved.
        if (u == null || !CanLevel(tempLevel))
        {
            upgradeButton.OrNull()?.OffLevelUpButton();
            upgradeButton.OrNull()?.EndTouch();
            return;
        }
        (tempExpCnt, tempMaterialCnt) = Costs(tempLevel);
        // Added up step by step, because the price depends on the level and the refund must match
        // what was really spent.
        accumulatedExpCnt += tempExpCnt;
        accumulatedMaterialCnt += tempMaterialCnt;
        tempLevelCnt += upgradeDelta;
        tempLevel += upgradeDelta;
        Spend(u, tempExpCnt, tempMaterialCnt);
        SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
        ShowHeld();
    }

    /// <summary>
    /// Shows the reached level and the price of the step after it. The stat line and the hero panel
    /// read the stored level and so stay as they are.
    /// </summary>
    private void ShowHeld()
    {
        upgradeButton.OrNull()?.OnUpgradeEffect();
        ShowCosts(tempLevel);
        UpdateValueUI(tempLevel);
        characterPanel.OrNull()?.UpdateUpgradeLevelText();
        ShowLevel(tempLevel);
    }

    /// <summary>The hold's release: its levels as one batch; the goods were spent by the steps.</summary>
    public void UpgradeAdvancedTraining_Mult()
    {
        var u = User;
        var hero = Hero;
        // No levels waiting means the hold bought nothing, so there is nothing to send.
        if (tempLevelCnt == 0 || u == null || hero == null || ServerFunction.Instance.OrNull() is not { } server) return;
        // The whole hold goes out as one number: three steps of 10 are sent as 30.
        int idx = selectedIdx, count = tempLevelCnt;
        server.Upgrade_Training_Hero(u.userId, selectedCharacterIdx + 1, idx + 1, count, word =>
        {
            // The level alone is raised here; the goods left the account during the hold.
            if (word == "OK") hero.trainingLevels[idx] += count;
            else
            {
                Refused(word);
                // After a word outside the list neither goods nor counters are touched.
                if (!Refusals.Contains(word)) return;
                u.trainingStone += accumulatedExpCnt;
                u.userHeroMaterial += accumulatedMaterialCnt;
            }
            tempLevelCnt = tempExpCnt = tempMaterialCnt = 0;
            // Cleared after the refund has read them; clearing first would give nothing back.
            accumulatedExpCnt = accumulatedMaterialCnt = 0;
            RefreshGoods(u);
            ShowLevel(hero.trainingLevels[idx]);
            UpdateValueUI(hero.trainingLevels[idx]);
            ShowCosts(hero.trainingLevels[idx]);
            characterPanel.OrNull()?.UpdateUpgradeLevelText();
            // Judged by the settled level and goods, so a button switched off during the hold
            // comes back on after a refund that makes a step payable again.
            UpdateUpgradeButton(CanLevel(hero.trainingLevels[idx]));
        });
    }
}
