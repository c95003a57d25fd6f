/*
 * Fills the panel for one item, either levelled equipment (types below 7) or an accessory with
 * stars (types 7 to 9). EquipmentInfoSetting stores the selection, writes the profile, sets up the
 * buttons of that kind and finishes with UpdateOptionText, which writes the option lines. During a
 * held upgrade UpdateInfoTempUpgrade redraws from a level the caller passes, while
 * UpdateInfoUpgrade redraws from the level stored in the user data. The fusion and equip checks
 * read selectedType and selectedIdx instead of taking them as arguments, so EquipmentInfoSetting
 * has to run before them. Scene references may be unset, and drawing steps skip those that are.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The info panel of the item selected in the inventory: what it is, what it gives at its level or stars, and its buttons.</summary>
public partial class EquipmentInfoPanel : Behaviour
{
    public const string EquipLabel = "장착", TakeOffLabel = "장착 해제", EquippedLabel = "장착중";
    public const string AccessoryFusionPanelPath = "UI/Accessory Fusion Panel";
    /// <summary>Levels of the two special lines of equipment, then the max-level line.</summary>
    public static readonly int[] UnlockLevels = [50, 150, 250];

    public PopupSystem? myPanel;
    public GameObject? blockPanel;
    public Transform? parentPanel;
    /// <summary>The accessory fusion panel, made on first use.</summary>
    public AccessoryFusionPanel? accessoryFusionPanel;
    /// <summary>
    /// Set together with selectedIdx by EquipmentInfoSetting. Types 1 to 6 index TypeLines as type
    /// - 1, and types 7 to 9 index an accessory row's names as type - 7.
    /// </summary>
    public int selectedType;
    public int selectedIdx;
    public Image? profileImage;
    public Text? profileNameText, profileLevelText, profileTierText, profileGradeText;
    public GameObject? profileGradeEffect;
    public GameObject?[] star = new GameObject?[6];
    public UIButton? equipUIButton;
    public Text? selectText;
    public UIButton? fusionUIButton;
    public GameObject? fusionEffect;
    public EquipmentUpgradeButton? upgradeButton;
    public UIButton? accfusionUIButton;
    public UIButton? accUpgradeUIButton;
    public GameObject? accMaxLevelBackground;
    public GameObject? accUpgradeButtonEffect;
    public GameObject? upgradeEffect;
    public RectTransform? contentRectTransform;
    public VerticalLayoutGroup? layoutGroup;
    public ContentSizeFitter? sizeFitter;
    public GameObject? ownedOptionTitleObj, ownedOptionPaddingObj;
    public Text?[] ownedOptionTexts = new Text?[2], equippedOptionTexts = new Text?[2];
    public GameObject?[] specialOptionObjs = new GameObject?[3];
    public Text?[] specialOptionTexts = new Text?[3], specialOptionConditionTexts = new Text?[3];
    public GameObject?[] specialOptionLockObjs = new GameObject?[3];
    public EquipmentData? tempEquipmentData;
    /// <summary>
    /// Argument 0 is the stat name and argument 1 the value. The number pattern acts on numeric
    /// arguments only: the double 1234.5 prints as 1,234.5, while the string "1234.5" goes in as it
    /// is.
    /// </summary>
    public string stringPersentFormat = "{0} <color=#BAFF4A>{1:#,##0.###}%</color> 증가";
    public string stringFormat = "{0} <color=#BAFF4A>{1:#,##0.###}</color> 증가";
    /// <summary>
    /// The second pair differs from the first only in the value's colour, and is used for the
    /// special option lines.
    /// </summary>
    public string stringPersentFormat2 = "{0} <color=#9C1614>{1:#,##0.###}%</color> 증가";
    public string stringFormat2 = "{0} <color=#9C1614>{1:#,##0.###}</color> 증가";
    public string accessoryUpgradeFormat = "{0} / {1}";

    // The stats each equipment type's lines show: equipped line 0, owned line 0, max-level line; percent or flat.
    private static readonly (int equipped, int owned, int max, bool percent, bool maxPercent)[] TypeLines =
    [
        (19, 16, 17, true, true), (20, 16, 17, true, true), (21, 16, 17, true, true),
        (6, 6, 29, true, true), (7, 7, 36, false, true), (8, 8, 8, false, false),
    ];
    private const int GloveSecondStat = 9, AccessoryAttackStat = 26;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private static InventorySystem? Inventory => GameModeManager.instance.OrNull()?.inventoryManager.OrNull();
    private static Color[] UiColors => GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;

    internal static string LevelLabel(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture) + "/250";

    /// <summary>
    /// _isGot and _canEquip only travel on to EquipmentEquipCheck; whether the buttons show is
    /// decided by the item's own count.
    /// </summary>
    public void EquipmentInfoSetting(int _type, int _itemIdx, bool _isGot, bool _canEquip)
    {
        // Stored before anything is drawn, because UpdateFusionButton and EquipmentEquipCheck
        // further down read these fields and would otherwise judge the item shown before.
        selectedType = _type;
        selectedIdx = _itemIdx;
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        if (_type < 7)
        {
            tempEquipmentData = data.GetEquipmentData(_type, _itemIdx);
            var row = tempEquipmentData!;
            var item = user.userEquipmentInfo[_type][_itemIdx];
            // The sprite group is the type plus 4, so type 1 reads group 5 and type 7 group 11.
            // Equipment takes its picture number from its row; accessories use the item index plus
            // 1.
            if (profileImage != null) profileImage.Sprite = UiSprites.Get(_type + 4, row.spriteIdx);
            if (profileNameText != null) profileNameText.Value = row.equipmentName;
            if (profileLevelText != null) profileLevelText.Value = LevelLabel(item.equipmentLevel);
            // Equipment shows a level instead of stars, so stars lit by an accessory shown earlier
            // have to be cleared.
            foreach (var s in star) Show(s, false);
            SetGrade(row.grade);
            if (profileTierText != null)
            {
                profileTierText.Value = InventorySlot.TierLabel(row.tier);
                // Grades count from 1 and colours from 0; the clamp keeps grade 0 or a grade above
                // 7 inside the seven colours.
                profileTierText.Color = (GameUIManager.instance.OrNull()?.gradeColors ?? UiStyle.GradeColors)[Math.Clamp(row.grade - 1, 0, 6)];
            }
            // A count of 0 still means owned; only a negative count hides the buttons.
            bool owned = item.equipmentCnt >= 0;
            // Both kinds share this panel, so each branch hides the other kind's buttons as well
            // as showing its own.
            Show(accfusionUIButton?.GameObject, false);
            Show(accUpgradeUIButton?.GameObject, false);
            Show(fusionUIButton?.GameObject, owned);
            Show(upgradeButton?.GameObject, owned);
            Show(equipUIButton?.GameObject, owned);
            // For an item not owned the buttons are already hidden, so their state is left as it
            // was.
            if (owned)
            {
                UpdateFusionButton();
                UpdateEquipmentUpgade(_type, _itemIdx);
                EquipmentEquipCheck(_isGot, _canEquip);
                upgradeButton.OrNull()?.UpdateScrollCnt(_type, _itemIdx);
                upgradeButton.OrNull()?.UpdateScrollImage(_type);
            }
        }
        else
        {
            // One accessory row serves three types: _itemIdx picks the row, and _type - 7 picks
            // the name in it, so type 8 reads name 1.
            var row = data.accessoryData[_itemIdx];
            var acc = user.userAccessoryInfo[_type][_itemIdx];
            if (profileImage != null) profileImage.Sprite = UiSprites.Get(_type + 4, _itemIdx + 1);
            if (profileNameText != null) profileNameText.Value = row.accessoryNames[_type - 7];
            if (profileLevelText != null) profileLevelText.Value = "";
            if (profileTierText != null) profileTierText.Value = "";
            // With accStar at 3, stars 0, 1 and 2 light up and 3 to 5 go dark.
            for (var k = 0; k < star.Length; k++) Show(star[k], k < acc.accStar);
            SetGrade(row.accessoryGrade);
            bool owned = acc.accCnt >= 0;
            Show(fusionUIButton?.GameObject, false);
            Show(upgradeButton?.GameObject, false);
            Show(accfusionUIButton?.GameObject, owned);
            Show(accUpgradeUIButton?.GameObject, owned);
            Show(equipUIButton?.GameObject, owned);
            if (owned)
            {
                UpdateEquipmentUpgade_Acc(_type, _itemIdx);
                EquipmentEquipCheck(_isGot, _canEquip);
            }
        }
        // Runs for items not owned too, so their options can be read with the lines still locked.
        UpdateOptionText(_type, _itemIdx);
    }

    public void OpenPanel()
    {
        Show(blockPanel, true);
        // Clears an upgrade effect left active from the last time, so that it doesn't show on a
        // newly opened item.
        OffUpgradeEffect();
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel()
    {
        Show(blockPanel, false);
        myPanel.OrNull()?.Close();
    }

    /// <summary>
    /// Fits the content to its current texts. The layout components are on only for one forced
    /// rebuild and then off again, so a later text change that alters the height needs another
    /// call. The position reset puts the content back at its start.
    /// </summary>
    public void SetContentSize()
    {
        if (contentRectTransform == null) return;
        if (layoutGroup != null) layoutGroup.Enabled = true;
        if (sizeFitter != null) sizeFitter.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(contentRectTransform);
        if (layoutGroup != null) layoutGroup.Enabled = false;
        if (sizeFitter != null) sizeFitter.Enabled = false;
        contentRectTransform.AnchoredPosition = Vector2.Zero;
    }

    public void SetGrade(int _rank)
    {
        // A rank below 1 changes nothing, so the grade text already there stays.
        if (_rank < 1) return;
        var ui = GameUIManager.instance.OrNull();
        // Ranks above 7 count as 7. The index starts at 0, so the glow test g >= 5 passes for
        // grades 6 and 7.
        int g = Math.Min(_rank, 7) - 1;
        if (profileGradeText != null)
        {
            profileGradeText.Value = (Data?.gradeName ?? [.. GameDataConstants.gradeName])[g];
            profileGradeText.Color = (ui?.gradeColors2 ?? UiStyle.GradeColors2)[g];
        }
        Show(profileGradeEffect, g >= 5);
        if (g >= 5 && profileGradeEffect?.GetComponent<Image>() is { } glow) glow.Color = (ui?.particleGradeColors ?? UiStyle.ParticleGradeColors)[g];
    }

    /// <summary>
    /// A stat number without a row gives an empty name here and counts as flat in IsPercent, so a
    /// missing row doesn't throw.
    /// </summary>
    private string Stat(int n) => Data is { } d && d.statusNameData.TryGetValue(n, out var s) ? s.statusName : "";
    private bool IsPercent(int n) => Data is { } d && d.statusNameData.TryGetValue(n, out var s) && s.isPercent;
    private static string Line(string format, string name, double value) => string.Format(CultureInfo.InvariantCulture, format, name, value);
    /// <summary>
    /// This overload keeps option values exactly as their invariant text, since a string argument
    /// ignores the number pattern in the format.
    /// </summary>
    private static string Line(string format, string name, string value) => string.Format(CultureInfo.InvariantCulture, format, name, value);

    /// <summary>
    /// Rewrites all option lines from the stored level or stars. Special lines are packed from the
    /// top: r counts the rows used, while the loop index still picks the unlock condition. With
    /// optionStatus { -1, 5 }, row 0 shows option 1 with "Lv.150", row 1 the max-level line, and
    /// row 2 is hidden.
    /// </summary>
    public void UpdateOptionText(int _type, int _itemIdx)
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        if (_type <= 6)
        {
            // Must come before BaseLines: it switches on both owned lines, and BaseLines then
            // hides the second one for types other than 6.
            OnOwnedOptionTexts();
            int level = user.userEquipmentInfo[_type][_itemIdx].equipmentLevel;
            BaseLines(_type, _itemIdx, level);
            var row = data.GetEquipmentData(_type, _itemIdx)!;
            var lines = TypeLines[_type - 1];
            int r = 0;
            for (var j = 0; j < 2; j++)
            {
                // A negative stat marks an unused option; skipping it without raising r leaves no
                // gap.
                if (row.optionStatus[j] < 0) continue;
                int stat = row.optionStatus[j];
                // Locked means strictly below the threshold: at level 49 the first option is
                // locked, at 50 it is open.
                Special(r++, Line(IsPercent(stat) ? stringPersentFormat2 : stringFormat2, Stat(stat), row.optionValues[j].ToString(CultureInfo.InvariantCulture)),
                    "Lv." + UnlockLevels[j].ToString(CultureInfo.InvariantCulture), level < UnlockLevels[j]);
            }
            // The max-level line is present for every equipment type and takes the row after the
            // options in use, so at most three rows are filled.
            Special(r++, Line(lines.maxPercent ? stringPersentFormat2 : stringFormat2, Stat(lines.max), row.maxLevelOption.ToString(CultureInfo.InvariantCulture)),
                "Lv.250", level < 250);
            // Hides rows left over from an item that had more lines.
            for (; r < 3; r++) Show(specialOptionObjs[r], false);
        }
        else if (_type <= 9)
        {
            OffOwnedOptionTexts();
            // BaseLines hides this line for most equipment, so it has to be switched back on for
            // an accessory.
            Show(equippedOptionTexts[1]?.GameObject, true);
            var row = data.accessoryData[_itemIdx];
            int stars = user.userAccessoryInfo[_type][_itemIdx].accStar;
            // A star count without a data row gives 0 attack. The values are stored by grade, and
            // grade 1 is at index 0.
            int attack = data.accessoryStarData.TryGetValue(stars, out var s) ? s.accessoryAtkValues[row.accessoryGrade - 1] : 0;
            SetText(equippedOptionTexts[0], Line(stringPersentFormat, Stat(AccessoryAttackStat), attack));
            // The item index decides between flat and percent here, not the stat table: indexes 2,
            // 3, 7, 8, 12 and 13 are flat, while 0, 1 and 4 are percent.
            bool flat = _itemIdx % 5 is 2 or 3;
            // Indexed by the star count itself, so the row needs a value for 0 stars as well as
            // for each higher count.
            SetText(equippedOptionTexts[1], Line(flat ? stringFormat : stringPersentFormat, Stat(row.accessoryStatusIdx), row.accessoryStatusValues[stars]));
            int r = 0;
            for (var k = 0; k < 3; k++)
            {
                if (row.optionStatus[k] < 0) continue;
                int stat = row.optionStatus[k];
                // The three options open at 2, 4 and 6 stars; with 4 stars the first two are open
                // and the third is locked.
                int need = 2 * (k + 1);
                Special(r++, Line(IsPercent(stat) ? stringPersentFormat2 : stringFormat2, Stat(stat), row.optionValues[k].ToString(CultureInfo.InvariantCulture)),
                    need.ToString(CultureInfo.InvariantCulture) + "각성", stars < need);
            }
            for (; r < 3; r++) Show(specialOptionObjs[r], false);
        }
    }

    // Equipped and owned line 0 at a level; gloves also fill line 1 with their second stat at the same values.
    private void BaseLines(int type, int idx, int level)
    {
        var status = UserStatus.instance.OrNull();
        var row = Data!.GetEquipmentData(type, idx)!;
        // The sum binds tighter than ??, so base plus rise times level is one fallback, used when
        // UserStatus is absent. A base of 10 with a rise of 2 at level 5 gives 20.
        double equipped = status?.GetEquippendOption(type, idx, level) ?? row.equippedOption + row.equippedOptionRise * level;
        double owned = status?.GetOwnedOption(type, idx, level) ?? row.ownedOption + row.ownedOptionRise * level;
        var lines = TypeLines[type - 1];
        string format = lines.percent ? stringPersentFormat : stringFormat;
        SetText(equippedOptionTexts[0], Line(format, Stat(lines.equipped), equipped));
        SetText(ownedOptionTexts[0], Line(format, Stat(lines.owned), owned));
        if (type == 6)
        {
            SetText(equippedOptionTexts[1], Line(stringFormat, Stat(GloveSecondStat), equipped));
            SetText(ownedOptionTexts[1], Line(stringFormat, Stat(GloveSecondStat), owned));
        }
        else
        {
            SetText(equippedOptionTexts[1], "");
            SetText(ownedOptionTexts[1], "");
        }
        // Only gloves have a second line; an empty one keeps no room.
        Show(equippedOptionTexts[1]?.GameObject, type == 6);
        Show(ownedOptionTexts[1]?.GameObject, type == 6);
    }

    /// <summary>
    /// Fills one row at position r, which the caller counts. A locked row keeps its text and
    /// condition readable and only adds the lock object.
    /// </summary>
    private void Special(int r, string text, string condition, bool locked)
    {
        Show(specialOptionObjs[r], true);
        SetText(specialOptionTexts[r], text);
        SetText(specialOptionConditionTexts[r], condition);
        Show(specialOptionLockObjs[r], locked);
    }

    /// <summary>
    /// Redraws for a level that need not be stored yet. Only the base lines and the locks depend on
    /// level, so the special texts must already have been written by UpdateOptionText for the same
    /// item. Accessories return at once, as they have no level.
    /// </summary>
    public void UpdateOptionText_Temp(int _type, int _itemIdx, int _level)
    {
        if (_type > 6 || Data is not { } data) return;
        BaseLines(_type, _itemIdx, _level);
        var row = data.GetEquipmentData(_type, _itemIdx)!;
        int r = 0;
        // Must skip unused options exactly as UpdateOptionText does; otherwise r would point at
        // another option's lock. With both options used the max-level lock is row 2, with one used
        // it is row 1.
        for (var j = 0; j < 2; j++)
            if (row.optionStatus[j] >= 0) Show(specialOptionLockObjs[r++], _level < UnlockLevels[j]);
        Show(specialOptionLockObjs[r], _level < 250);
    }

    /// <summary>
    /// Redraws from the stored level. It leaves the upgrade button's active state alone;
    /// UpdateEquipmentUpgade sets that.
    /// </summary>
    public void UpdateInfoUpgrade(int _type, int _itemIdx)
    {
        if (User is not { } user) return;
        if (profileLevelText != null) profileLevelText.Value = LevelLabel(user.userEquipmentInfo[_type][_itemIdx].equipmentLevel);
        UpdateOptionText(_type, _itemIdx);
        upgradeButton.OrNull()?.UpdateScrollCnt(_type, _itemIdx);
    }

    /// <summary>
    /// The counterpart of UpdateInfoUpgrade for a held button: level, options and scroll cost all
    /// come from _level, and the stored item isn't changed.
    /// </summary>
    public void UpdateInfoTempUpgrade(int _type, int _itemIdx, int _level)
    {
        if (profileLevelText != null) profileLevelText.Value = LevelLabel(_level);
        UpdateOptionText_Temp(_type, _itemIdx, _level);
        upgradeButton.OrNull()?.UpdateTempScrollCnt(_type, _itemIdx, _level);
    }

    /// <summary>
    /// Picks one of three button states: active when owned, at level 249 or below and with enough
    /// scrolls for the next level; maxed at level 250; locked otherwise. The cost is looked up only
    /// after the count and level tests pass.
    /// </summary>
    public void UpdateEquipmentUpgade(int _type, int _itemIdx)
    {
        var b = upgradeButton.OrNull();
        var user = User;
        var data = Data;
        if (b == null || user == null || data == null || _type is < 1 or > 6 || _itemIdx < 0) return;
        var item = user.userEquipmentInfo[_type][_itemIdx];
        if (item.equipmentCnt >= 0 && item.equipmentLevel <= 249 && user.CheckScroll(_type, data.GetEquipmentUpgradeScrollCnt(_type, _itemIdx))) b.BtnActiveCheck(true, false);
        else if (item.equipmentLevel == 250) b.BtnActiveCheck(false, true);
        else b.BtnActiveCheck(false, false);
    }

    /// <summary>Scrolls arrived while the panel shows: the upgrade button may now be affordable.</summary>
    public void UpdateEquipmentUpgadeCheck()
    {
        if (selectedType <= 6) UpdateEquipmentUpgade(selectedType, selectedIdx);
    }

    /// <summary>
    /// The accessory's own count pays for a star, and the needed number comes from the row of its
    /// current stars. Below six stars the button is either active or locked with the count in red;
    /// at six it shows the maximum background.
    /// </summary>
    public void UpdateEquipmentUpgade_Acc(int _type, int _itemIdx)
    {
        var b = accUpgradeUIButton;
        var user = User;
        var data = Data;
        if (b == null || user == null || data == null || _type is < 7 or > 9) return;
        var acc = user.userAccessoryInfo[_type][_itemIdx];
        // Without a row for this star count the need is 0, so an owned accessory below six stars
        // passes the count test.
        int need = data.accessoryStarData.TryGetValue(acc.accStar, out var row) ? row.accessoryUpgradeCnt : 0;
        if (b.iconImage != null) b.iconImage.Sprite = UiSprites.Get(_type + 4, _itemIdx + 1);
        if (acc.accCnt >= 0 && acc.accStar <= 5 && acc.accCnt >= need)
        {
            SetInteractable(b, true);
            if (b.text != null)
            {
                b.text.Value = string.Format(CultureInfo.InvariantCulture, accessoryUpgradeFormat, acc.accCnt, need);
                b.text.Color = UiStyle.DarkTextColor;
            }
            if (b.image != null) b.image.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Primary);
            Show(accMaxLevelBackground, false);
            Show(accUpgradeButtonEffect, true);
            return;
        }
        SetInteractable(b, false);
        Show(accUpgradeButtonEffect, false);
        if (acc.accStar == 6)
        {
            Show(accMaxLevelBackground, true);
            return;
        }
        if (b.text != null)
        {
            // A negative count, meaning not owned, is written as 0, for example "0 / 3".
            b.text.Value = string.Format(CultureInfo.InvariantCulture, accessoryUpgradeFormat, Math.Max(acc.accCnt, 0), need);
            b.text.Color = new Color(1, 0, 0, 1);
        }
        if (b.image != null) b.image.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Locked);
        Show(accMaxLevelBackground, false);
    }

    /// <summary>The fusion button lights up, with its effect, once one fusion's copies are held.</summary>
    public void UpdateFusionButton()
    {
        var b = fusionUIButton;
        if (b == null || selectedIdx < 0 || selectedType > 6 || User is not { } user || Data is not { } data) return;
        var row = data.GetEquipmentData(selectedType, selectedIdx);
        // Holding exactly fusionNum copies is enough. A missing row leaves the button unlit.
        bool can = row != null && user.userEquipmentInfo[selectedType][selectedIdx].equipmentCnt >= row.fusionNum;
        Show(fusionEffect, can);
        SetInteractable(b, can);
        ButtonPictures.Set(b, can ? "button_16" : "button_3");
        // A lit button is the style's bright one: its label and icon take the dark ink that reads on it.
        var ink = can ? UiStyle.ButtonTextColor(UiStyle.ButtonKind.Primary) : Color.White;
        if (b.text != null) b.text.Color = ink;
        if (b.iconImage != null) b.iconImage.Color = ink;
    }

    /// <summary>
    /// Sets the button to one of three states. An item that can be equipped offers that; otherwise
    /// it counts as worn, and an accessory can be taken off while other equipment only shows a
    /// disabled label. For an item not held the button is left untouched.
    /// </summary>
    public void EquipmentEquipCheck(bool _isGet, bool _canEquip)
    {
        var b = equipUIButton;
        if (!_isGet || b == null) return;
        string label;
        bool interactable;
        string icon = "Icon_O";
        Color iconColor = UiColors[1];
        if (_canEquip) (label, interactable) = (EquipLabel, true);
        else if (selectedType > 6) (label, interactable, icon, iconColor) = (TakeOffLabel, true, "Icon_X", UiColors[6]);
        else (label, interactable) = (EquippedLabel, false);
        SetInteractable(b, interactable);
        if (selectText != null) selectText.Value = label;
        if (b.image != null) b.image.Sprite = UiStyle.Frame(interactable ? UiStyle.ButtonKind.Secondary : UiStyle.ButtonKind.Locked);
        if (b.iconImage != null)
        {
            b.iconImage.Sprite = UiSprites.Get(4, icon);
            b.iconImage.Color = iconColor;
        }
    }

    /// <summary>
    /// Input and the press animation are switched together, so a disabled button doesn't animate.
    /// </summary>
    private static void SetInteractable(UIButton b, bool on)
    {
        if (b.button != null) b.button.Interactable = on;
        b.canPlayAni = on;
    }

    public void OnOwnedOptionTexts() => OwnedLines(true);
    public void OffOwnedOptionTexts() => OwnedLines(false);

    /// <summary>
    /// The padding object is on exactly when the owned lines are off, so one of the two is in the
    /// layout at a time.
    /// </summary>
    private void OwnedLines(bool on)
    {
        Show(ownedOptionTitleObj, on);
        foreach (var t in ownedOptionTexts) Show(t?.GameObject, on);
        Show(ownedOptionPaddingObj, !on);
    }

    /// <summary>
    /// Switched off first so that an effect still active from the previous upgrade is activated
    /// anew; setting it active alone would be no change of state.
    /// </summary>
    public void OnUpgradeEffect()
    {
        if (upgradeEffect == null) return;
        upgradeEffect.SetActive(false);
        upgradeEffect.SetActive(true);
    }

    public void OffUpgradeEffect() => Show(upgradeEffect, false);

    /// <summary>
    /// Ends a press from outside the button. If hold steps had begun, EndTouch also sends them.
    /// </summary>
    public void OffUpgradeButton() => upgradeButton.OrNull()?.EndTouch();

    /// <summary>The accessory fusion panel is made on first use and opens on all kinds.</summary>
    public void OpenAccessoryFusionPanel()
    {
        // Closes this panel first, then reuses the fusion panel as long as it is alive. If the
        // template yields nothing, there is no panel and the open call is skipped. The selected
        // type is passed on when opening.
        var inventory = Inventory;
        inventory?.CloseEquipmentInfoPanel();
        if (!EngineObject.IsAlive(accessoryFusionPanel) && Templates.Instantiate(AccessoryFusionPanelPath, parentPanel.OrNull() ?? Transform.Parent) is { } go)
        {
            go.Name = "Accessory Fusion Panel";
            accessoryFusionPanel = go.GetComponent<AccessoryFusionPanel>();
        }
        accessoryFusionPanel.OrNull()?.OpenPanel(selectedType);
    }

    public void EquipmentStatusUpdate(int _type) { }

    /// <summary>The panel's close button and the back key go through the inventory, which also clears the selection.</summary>
    public void TouchClose() => Inventory?.CloseEquipmentInfoPanel();

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    /// <summary>
    /// Accepts null and objects no longer alive, and calls SetActive only on a real change, so
    /// repeated redraws don't toggle objects that are already right.
    /// </summary>
    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
