/*
 * Draws one stat row of the Kelth status panel and passes its taps and holds on to that panel.
 * InitSlot should run first, as it sets the index by which the table row and the stored level are
 * looked up; it then shows the row locked or open. Upgrade and reset requests go through this slot
 * to parentPanel, and no stored level is changed here. UpdateButton and UpdateResetButton redraw
 * from the stored level, while UpdateButtonTemp and UpdateResetButtonTemp draw the pending state
 * of a hold.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One Kelth stat's row: its level and value, the upgrade button (tap or hold) and the reset.</summary>
public partial class KelthStatusSlot : Behaviour
{
    /// <summary>
    /// The price in this text is a literal, while TouchResetButton compares against
    /// KelthStatusPanel.ResetRubies, so a price change has to be made in both places.
    /// </summary>
    public const string ResetQuestion = "500 루비를 사용하여 레벨을 초기화하시겠습니까?";

    /// <summary>
    /// Serves as key into kelthStatusData, position in userKelthStatusInfo and icon name, so the
    /// three must share one numbering.
    /// </summary>
    public int statusIdx;
    public KelthStatusPanel? parentPanel;
    public Image? statusImage;
    public Text? statusNameText, statusLevelText, statusValueText, maxLevelText;
    public KelthStatusUpgradeButton? upgradeButton;
    public UIButton? resetUIButton;
    public GameObject? lockObj, blockObj, upgradeParticle;
    public Text? unlockConditionText;
    public bool isFirst = true;
    public bool isUnlock;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private Kelth.Shared.KelthStatusData? Row =>
        DataManager.instance.OrNull()?.data.kelthStatusData.TryGetValue(statusIdx, out var r) == true ? r : null;
    /// <summary>
    /// A missing user, or a level list shorter than this index, counts as level 0.
    /// </summary>
    private int StoredLevel => User is { } u && statusIdx < u.userKelthStatusInfo.Count ? u.userKelthStatusInfo[statusIdx] : 0;

    public void InitSlot(int idx)
    {
        var panel = parentPanel.OrNull();
        // Index, icon, name and top level are written on the first call alone; a later call with
        // another idx keeps the first one and just refreshes the lock state.
        if (isFirst)
        {
            statusIdx = idx;
            if (statusImage.OrNull() is { } icon) icon.Sprite = AtlasManager.instance.OrNull()?.GetSprite(18, idx.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? icon.Sprite;
            if (Row is { } row)
            {
                if (statusNameText.OrNull() is { } name)
                {
                    name.Value = row.statusName;
                    var colors = panel?.slotTextColors ?? [];
                    if (row.unlockGrade >= 0 && row.unlockGrade < colors.Length) name.Color = colors[row.unlockGrade];
                }
                if (maxLevelText.OrNull() is { } max) max.Value = string.Format(panel?.slotMaxString ?? "{0}", row.maxLevel);
            }
            isFirst = false;
        }
        if (Row is not { } r) return;
        if ((User?.userKelthLevel ?? 0) >= r.unlockLevel)
        {
            isUnlock = true;
            Show(lockObj, false);
            UpdateButton();
            UpdateResetButton();
            OffBlock();
            OffUpgradeEffect();
        }
        else
        {
            isUnlock = false;
            if (unlockConditionText.OrNull() is { } t) t.Value = string.Format(panel?.unlockLevelFormat ?? "{0}", r.unlockLevel);
            Show(lockObj, true);
            ShowValue(StoredLevel);
        }
    }

    public const string NoPointMent = "포인트가 부족합니다.", MaxLevelMent = "최대 레벨입니다.";

    /// <summary>Why the greyed upgrade button cannot spend: the level is at its top or the points fall short.</summary>
    public string? WhyNoUpgrade()
    {
        if (Row is not { } r || User is not { } u) return null;
        int level = StoredLevel;
        int d = parentPanel.OrNull()?.selectedUpgradeDelta ?? 1;
        if (level >= r.maxLevel) return MaxLevelMent;
        if (u.userKelthPoint < d) return NoPointMent;
        return null;
    }

    public void UpdateButton()
    {
        if (Row is not { } r || User is not { } u) return;
        int level = StoredLevel;
        int d = parentPanel.OrNull()?.selectedUpgradeDelta ?? 1;
        ShowLevel(level, level >= r.maxLevel);
        // The whole step must fit: at level 95 of 100 with a step of 10 just 5 levels remain, so
        // the button goes off however many points there are.
        if (level < r.maxLevel && r.maxLevel - level >= d && u.userKelthPoint >= d) upgradeButton.OrNull()?.OnButton();
        else upgradeButton.OrNull()?.OffButton();
        ShowValue(level);
    }

    /// <summary>The row for a pending level; the button is on while <paramref name="point"/> is at least 1.</summary>
    public void UpdateButtonTemp(int statusLevel, int point)
    {
        // Works from the arguments, not from StoredLevel, and ignores the panel's chosen step:
        // level 9 of 10 with 1 point is on, level 10 is off.
        if (Row is not { } r) return;
        bool max = statusLevel >= r.maxLevel;
        ShowLevel(statusLevel, max);
        if (!max && point >= 1) upgradeButton.OrNull()?.OnButton();
        else upgradeButton.OrNull()?.OffButton();
        ShowValue(statusLevel);
    }

    private void ShowLevel(int level, bool max)
    {
        var panel = parentPanel.OrNull();
        var format = max ? panel?.slotMaxLevelString ?? "Lv.{0} (Max)" : panel?.slotLevelString ?? "Lv.{0}";
        SetText(statusLevelText, string.Format(format, level));
    }

    // The table's display value per level times the level, "%" for a percent stat.
    private void ShowValue(int level)
    {
        if (Row is not { } r) return;
        var names = DataManager.instance.OrNull()?.data.statusNameData;
        bool percent = names != null && names.TryGetValue(r.statusType, out var n) && n.isPercent;
        // With an upgradeDelta of 5, level 12 gives 60, shown as "60%" when the stat's type is
        // marked percent; a type missing from the table gets no sign.
        var value = BigNumText.GetCommaString((double)(r.upgradeDelta * level));
        SetText(statusValueText, percent ? value + "%" : value);
    }

    public void UpdateResetButton()
    {
        var b = resetUIButton.OrNull();
        if (b == null) return;
        bool on = StoredLevel >= 1;
        if (b.button.OrNull() is { } button) button.Interactable = on;
        ButtonPictures.Set(b, on ? "button_4" : "button_3");
        if (b.iconImage.OrNull() is { } icon) icon.Color = on ? UiColorTables.Ui(1) : Color.White;
    }

    /// <summary>A hold raising a stat from 0 shows the reset as it will be.</summary>
    public void UpdateResetButtonTemp()
    {
        var b = resetUIButton.OrNull();
        if (b == null) return;
        // Interactable is left alone: the stored level may still be 0, and StartPressUpgradeButton
        // disabled the button when the hold began.
        ButtonPictures.Set(b, "button_4");
        if (b.iconImage.OrNull() is { } icon) icon.Color = UiColorTables.Ui(1);
    }

    public void TouchResetButton()
    {
        // Returns silently at level 0 or with too few rubies; otherwise ResetSlot is handed over
        // as the callback of the question.
        if (StoredLevel <= 0 || (User?.userRuby ?? 0) < KelthStatusPanel.ResetRubies) return;
        NoticeManager.instance.OrNull()?.OpenPanel(ResetSlot, ResetQuestion);
    }

    public void ResetSlot() => parentPanel.OrNull()?.ResetKelthStatus(statusIdx);

    public void ClickUpgradeButton()
    {
        // Reset is disabled before the panel is asked, so it can't be tapped while the upgrade is
        // pending; UpdateResetButton sets it again from the stored level.
        ResetInteractable(false);
        parentPanel.OrNull()?.UpKelthStatusLevel(statusIdx);
    }

    public void StartPressUpgradeButton()
    {
        ResetInteractable(false);
        parentPanel.OrNull()?.StartPressKelthStatusLevelUpButton(statusIdx);
        OnUpgradeEffect();
    }

    public void PressUpgradeButton()
    {
        parentPanel.OrNull()?.PressKelthStatusLevelUpButton();
        OnUpgradeEffect();
    }

    public void EndPressUpgradeButton() => parentPanel.OrNull()?.UpKelthStatusLevelMulti();

    public void OnUpgradeButton() => upgradeButton.OrNull()?.OnButton();

    /// <summary>
    /// Also hides the particle, which a button going off in mid-hold would otherwise leave showing.
    /// </summary>
    public void OffUpgradeButton()
    {
        upgradeButton.OrNull()?.OffButton();
        OffUpgradeEffect();
    }

    public void OnUpgradeEffect()
    {
        if (!IsAlive(upgradeParticle)) return;
        upgradeParticle!.SetActive(true);
        upgradeParticle.GetComponent<ParticleSystem>()?.Play();
    }

    public void OffUpgradeEffect() => Show(upgradeParticle, false);
    public void OnBlock() => Show(blockObj, true);
    public void OffBlock() => Show(blockObj, false);
    /// <summary>
    /// Comes back through the button: if a hold step had run, ending the touch calls
    /// EndPressUpgradeButton here, which asks the panel for the multi-level upgrade.
    /// </summary>
    public void EndTouch() => upgradeButton.OrNull()?.EndTouch();
    public int GetStatusIdx() => statusIdx;

    /// <summary>Opens the row once the Kelth level reaches its stat's opening level.</summary>
    public void CanOffUnlock()
    {
        // Opens only: a level below unlockLevel returns without locking the row again, which is
        // left to InitSlot.
        if (Row is not { } r || (User?.userKelthLevel ?? 0) < r.unlockLevel) return;
        isUnlock = true;
        Show(lockObj, false);
        UpdateButton();
        UpdateResetButton();
    }

    private void ResetInteractable(bool on)
    {
        if ((resetUIButton.OrNull()?.button).OrNull() is { } b) b.Interactable = on;
    }

    private static void SetText(Text? text, string value)
    {
        if (text.OrNull() is { } t && t.Value != value) t.Value = value;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
