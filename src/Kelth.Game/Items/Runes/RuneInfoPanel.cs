/*
 * Shows one rune and carries out its equipping and awakening. OpenPanel stores the key in
 * selectedIdx, and the private properties look up the user's rune, its table row and the viewed
 * preset from that key at each use, so the drawing methods follow the current selection. The touch
 * methods check the conditions on the device, ask the server, and change user data and redraw in
 * the answer callback. The level-up half shares selectedIdx and the temp fields, and while a
 * level-up hold is running, closing, equipping, awakening and promotion do nothing.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One rune's details over the rune panel: what it gives equipped and owned, its set effect or its skill
/// stages, equipping into the panel's target slot and awakening; its level-up button is in
/// RuneInfoPanel.Upgrade.cs.
/// </summary>
public partial class RuneInfoPanel : Behaviour
{
    public const string SameRuneMessage = "같은 룬은 하나만 장착할 수 있습니다.";
    public const string EquipLabel = "장착", TakeOffLabel = "장착 해제", EquippedLabel = "장착중";
    /// <summary>A level is paid in rune stones: material 15.</summary>
    public const int RuneStoneIcon = 15;

    public PopupSystem? myPanel;
    public GameObject? blockPanel;
    public Image? runeImage;
    public GameObject?[] starObjs = [];
    public Image? gradeParticle;
    public Text? nameText, gradeText, levelText;
    public Text?[] equippedEffectTexts = [];
    public Text?[] ownedEffectTexts = [];
    public GameObject? setEffectParent;
    public GameObject?[] setEffectObjs = [];
    public Text?[] setEffectTexts = [];
    public GameObject?[] setEffectBlockObjs = [];
    public GameObject? specialEffectParent;
    public Text?[] specialEffectTexts = [];
    public GameObject?[] specialEffectBlockObjs = [];
    public UIButton? promoteUIButton;
    public GameObject? promoteEffectObj;
    public UIButton? awakeningUIButton;
    public GameObject? awakeningEffectObj;
    public GameObject? awakeEffect;
    public RuneUpgradeButton? upgradeButton;
    public UIButton? equipUIButton;
    /// <summary>
    /// X is the rune index and Y its grade, both from 0; -1 means none is selected. Server calls
    /// send each of them plus 1.
    /// </summary>
    public Vector2Int selectedIdx = RuneSets.Empty;
    /// <summary>
    /// The percent sign stands outside the braces, so it is plain text and the value is not
    /// multiplied by 100: 12.5 is written as 12.5%. Up to three decimals are shown, and trailing
    /// zeros are dropped.
    /// </summary>
    public string stringPersentFormat = "{0} <color=#BAFF4A>{1:#,##0.###}%</color> 증가";
    public string stringFormat = "{0} <color=#BAFF4A>{1:#,##0.###}</color> 증가";
    public string stringPersentFormat2 = "{0} <color=#9C1614>{1:#,##0.###}%</color> 증가";
    public string stringFormat2 = "{0} <color=#9C1614>{1:#,##0.###}</color> 증가";
    /// <summary>
    /// The three temp fields hold a running level-up hold: the level reached, the material already
    /// taken on the device, and the number of levels to send. The material is kept so that it can
    /// be given back when the server refuses.
    /// </summary>
    public int tempLevel;
    public long tempGoodsValue;
    public int tempLevelCnt;
    public RectTransform? myRectTransfrom;
    public RunePanel? runePanel;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    /// <summary>
    /// True while the level-up button is held. Levels are then paid on the device but not yet sent,
    /// so actions that would close the panel or alter the rune wait.
    /// </summary>
    private static bool Holding => PopupManager.instance.OrNull() is { isPressedRuneUpgrade: true };
    /// <summary>
    /// Null when there is no user or the user has no entry for this index and grade; callers leave
    /// early on that.
    /// </summary>
    private RuneInfo? Rune => User is { } u && u.userRuneInfo.TryGetValue(selectedIdx, out var r) ? r : null;
    private RuneData? Row => Data is { } d && d.runeData.TryGetValue(selectedIdx.X, out var r) ? r : null;
    /// <summary>
    /// An assigned panel comes first, otherwise the one the game UI holds. Wire does not set
    /// runePanel.
    /// </summary>
    private RunePanel? Panel => runePanel.OrNull() ?? GameUIManager.instance.OrNull()?.runePanel.OrNull();
    private int ViewedPreset => Panel?.selectedPresetCategroyIdx ?? 0;
    private int Target => Panel?.selectedSlotIdx ?? RuneSets.FirstSetSlot;
    /// <summary>
    /// This is the user's own list, not a copy made here, so TouchEquipButton changes the stored
    /// preset when it writes to it.
    /// </summary>
    private List<Vector2Int>? Preset => User is { } u && u.runePresetInfo.TryGetValue(ViewedPreset, out var p) ? p : null;

    public void OpenPanel(Vector2Int _idx)
    {
        // The old slot's mark has to go before selectedIdx changes, because the old key is lost
        // afterwards.
        if (selectedIdx.X != -1 && selectedIdx.Y != -1) Panel?.SetSlotSelectedEffect(selectedIdx, false);
        selectedIdx = _idx;
        var rune = Rune;
        var row = Row;
        // Without a user entry or a table row there is nothing to draw, and the method ends before
        // the popup is opened.
        if (rune is null || row is null) return;
        if (runeImage != null) runeImage.Sprite = RunePanel.RuneSprite(_idx);
        ShowStars(rune.runeStar);
        if (nameText != null) nameText.Value = row.runeName;
        WriteLevel(rune.runeLevel);
        SetGrade(_idx.Y);
        SetButton();
        UpdateValueText(rune.runeLevel);
        // A set index below 1 marks a rune without a set, which has skill stages instead; the two
        // blocks share one place, so exactly one is shown.
        bool skill = row.runeSetIdx < 1;
        setEffectParent?.SetActive(!skill);
        specialEffectParent?.SetActive(skill);
        if (skill) InitSpecialEffect();
        else RefreshSetEffect(row);
        blockPanel?.SetActive(true);
        UpdateUpgradeButton();
        UpdateEquipButton();
        awakeEffect?.SetActive(false);
        // A count of 0 still means owned, with no spare copies; a negative count means not owned.
        // This must come after SetButton, which has just switched on awakening or promotion.
        bool owned = rune.runeCnt >= 0;
        if (!owned)
        {
            awakeningUIButton.OrNull()?.GameObject.SetActive(false);
            promoteUIButton.OrNull()?.GameObject.SetActive(false);
        }
        upgradeButton.OrNull()?.GameObject.SetActive(owned);
        equipUIButton.OrNull()?.GameObject.SetActive(owned);
        if (myRectTransfrom != null) myRectTransfrom.AnchoredPosition = Vector2.Zero;
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel()
    {
        // Closing is ignored during a hold, so the selection and the hold's totals stay in place
        // until the hold ends.
        if (Holding) return;
        blockPanel?.SetActive(false);
        if (selectedIdx.X != -1 && selectedIdx.Y != -1) Panel?.SetSlotSelectedEffect(selectedIdx, false);
        myPanel.OrNull()?.Close();
    }

    private void ShowStars(int star)
    {
        // With 3 stars, objects 0 to 2 are on and the rest off.
        for (int i = 0; i < starObjs.Length; i++) starObjs[i]?.SetActive(i < star);
    }

    /// <summary>
    /// The level is passed in because a hold shows levels the stored rune does not have yet; the
    /// cap comes from the stored stars.
    /// </summary>
    private void WriteLevel(int level)
    {
        if (levelText != null && Rune is { } rune) levelText.Value = "Lv." + level + "/" + RuneSets.LevelCap(rune.runeStar);
    }

    public void SetGrade(int _grade)
    {
        if (_grade < 0 || Data is not { } data) return;
        var ui = GameUIManager.instance.OrNull();
        // Name and colour tables are read two entries after the grade: grade 0 uses entry 2 and
        // grade 4 entry 6. Higher grades also stay at 6.
        int entry = Math.Min(_grade, 4) + 2;
        if (gradeText != null)
        {
            gradeText.Value = data.gradeName[entry];
            gradeText.Color = (ui?.gradeColors2 ?? UiStyle.GradeColors2)[entry];
        }
        if (gradeParticle == null) return;
        gradeParticle.GameObject.SetActive(_grade >= 3);
        // The colour changes with the grade, but the image keeps its current alpha.
        if (_grade >= 3) gradeParticle.Color = (ui?.particleGradeColors ?? UiStyle.ParticleGradeColors)[entry].WithAlpha(gradeParticle.Color.A);
    }

    /// <summary>
    /// Chooses between promotion at full stars and awakening below that, then shows copies owned
    /// against copies needed. It reads the stored rune, so it has to run again after the count or
    /// stars change.
    /// </summary>
    public void SetButton()
    {
        var rune = Rune;
        var data = Data;
        if (rune is null || data is null) return;
        if (rune.runeStar >= RuneSets.MaxStar)
        {
            promoteUIButton.OrNull()?.GameObject.SetActive(true);
            awakeningUIButton.OrNull()?.GameObject.SetActive(false);
            // Grade 4 is the top and has no promotion cost; testing it first keeps the table from
            // being read at index 4.
            bool ready = selectedIdx.Y < 4 && rune.runeCnt >= data.runePromoteCnts[selectedIdx.Y];
            if (promoteUIButton.OrNull() is { } promote)
            {
                ButtonPictures.Set(promote, ready ? "button_16" : "button_3");
                // Promotion takes copies of the rune, as awakening does: both show the rune.
                if (promote.iconImage != null) promote.iconImage.Sprite = RunePanel.RuneSprite(selectedIdx);
                if (promote.text != null) promote.text.Value = selectedIdx.Y < 4 ? rune.runeCnt + "/" + data.runePromoteCnts[selectedIdx.Y] : "";
            }
            SetInteractable(promoteUIButton, ready);
            promoteEffectObj?.SetActive(ready);
            return;
        }
        promoteUIButton.OrNull()?.GameObject.SetActive(false);
        awakeningUIButton.OrNull()?.GameObject.SetActive(true);
        // The need depends on grade and current stars. With 3 copies and a need of 5 the text is
        // 3/5 in red, and the button is greyed and does not react.
        int need = data.GetRuneAwakeningCnt(selectedIdx.Y, rune.runeStar);
        bool canAwaken = rune.runeCnt >= need;
        if (awakeningUIButton.OrNull() is { } b)
        {
            if (b.iconImage != null) b.iconImage.Sprite = RunePanel.RuneSprite(selectedIdx);
            if (b.text != null)
            {
                b.text.Value = rune.runeCnt + "/" + need;
                b.text.Color = canAwaken ? Color.Black : new Color(1, 0, 0, 1);
            }
            if (b.image != null) b.image.Sprite = UiSprites.Get(4, canAwaken ? "button_18" : "button_3");
        }
        SetInteractable(awakeningUIButton, canAwaken);
        awakeningEffectObj?.SetActive(canAwaken);
    }

    private static void SetInteractable(UIButton? b, bool on)
    {
        if (b.OrNull()?.button.OrNull() is { } button) button.Interactable = on;
    }

    /// <summary>
    /// Writes the effect lines for the given level, which during a hold is the level reached and
    /// not the stored one.
    /// </summary>
    public void UpdateValueText(int _level)
    {
        var row = Row;
        var data = Data;
        var rune = Rune;
        if (row is null || data is null || rune is null) return;
        if (equippedEffectTexts.Length > 0 && equippedEffectTexts[0] != null)
            equippedEffectTexts[0]!.Value = Line(row.runeStatusIdx, data.GetRuneEquippedValue(selectedIdx, _level), false);
        // A rune with a set gets an empty text, which also clears the skill line of the rune shown
        // before.
        if (equippedEffectTexts.Length > 1 && equippedEffectTexts[1] != null)
            equippedEffectTexts[1]!.Value = row.runeSetIdx < 1 ? SkillLine(rune.runeStar) : "";
        float owned = data.GetRuneOwnedValue(selectedIdx, _level);
        if (ownedEffectTexts.Length > 0 && ownedEffectTexts[0] != null)
            ownedEffectTexts[0]!.Value = Line(row.runeOwnedStatusIdxs[0], owned, false);
        // A negative second stat means there is none. When there is one, it shows the same value
        // as the first, under its own name.
        if (ownedEffectTexts.Length > 1 && ownedEffectTexts[1] != null)
            ownedEffectTexts[1]!.Value = row.runeOwnedStatusIdxs[1] < 0 ? "" : Line(row.runeOwnedStatusIdxs[1], owned, false);
    }

    // A stat line: its name and value, green for what the rune gives, red for the set effect.
    private string Line(int stat, double value, bool set)
    {
        var names = Data?.statusNameData;
        // A stat without an entry is written with an empty name and the format without a percent
        // sign.
        var name = names != null && names.TryGetValue(stat, out var s) ? s : null;
        bool percent = name?.isPercent ?? false;
        var format = set ? (percent ? stringPersentFormat2 : stringFormat2) : (percent ? stringPersentFormat : stringFormat);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name?.statusName ?? "", value);
    }

    private string SkillLine(int star)
    {
        // The comparison with true covers both missing data and a rune without a skill row.
        if (Data?.runeSkillData.TryGetValue(selectedIdx.X, out var skill) != true) return "";
        // Stars 0 to 2 use the first value, 3 to 5 the second and 6 upwards the third, in step
        // with the covers in InitSpecialEffect.
        int value = star > 5 ? skill!.runeValues[2] : star > 2 ? skill!.runeValues[1] : skill!.runeValues[0];
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, skill.detailString, value);
    }

    public void InitSetEffect()
    {
        var row = Row;
        var data = Data;
        int i = 0;
        if (row is not null && data is not null && data.runeStatusValueData.TryGetValue((selectedIdx.X, selectedIdx.Y), out var values))
            for (int j = 0; j < 4; j++)
            {
                // A negative stat or value marks an unused entry, and i stays where it is so that
                // no empty line is left between two stats.
                if (row.runeSetStatusIdxs[j] < 0 || values.setValues[j] < 0 || i >= setEffectTexts.Length) continue;
                if (setEffectTexts[i] != null) setEffectTexts[i]!.Value = Line(row.runeSetStatusIdxs[j], values.setValues[j], true);
                setEffectObjs[i]?.SetActive(true);
                i++;
            }
        for (; i < setEffectObjs.Length; i++) setEffectObjs[i]?.SetActive(false);
    }

    public void UpdateSetEffectBlock(bool _isOn)
    {
        foreach (var cover in setEffectBlockObjs) cover?.SetActive(_isOn);
    }

    // The covers come off only while the viewed preset holds the whole set at this rune's grade.
    private void RefreshSetEffect(RuneData row)
    {
        var preset = Preset;
        var data = Data;
        // Without a preset or data the count is 0. Runes of the set at another grade than the
        // selected one are not meant to count, which is why the grade is passed.
        int c = preset is null || data is null ? 0 : RuneSets.CountAtGrade(preset, row.runeSetIdx, selectedIdx.Y, data.runeData);
        InitSetEffect();
        UpdateSetEffectBlock(c != RuneSets.SetSize(row.runeSetIdx));
    }

    public void InitSpecialEffect()
    {
        var rune = Rune;
        if (rune is null || Data?.runeSkillData.TryGetValue(selectedIdx.X, out var skill) != true) return;
        for (int i = 0; i < specialEffectTexts.Length && i < 3; i++)
            if (specialEffectTexts[i] != null) specialEffectTexts[i]!.Value = skill!.awakeningTexts[i];
        // The first stage is open from the start; the others lose their covers at 3 and 6 stars. A
        // rune with 4 stars has only the last stage covered.
        if (specialEffectBlockObjs.Length > 0) specialEffectBlockObjs[0]?.SetActive(false);
        if (specialEffectBlockObjs.Length > 1) specialEffectBlockObjs[1]?.SetActive(rune.runeStar < 3);
        if (specialEffectBlockObjs.Length > 2) specialEffectBlockObjs[2]?.SetActive(rune.runeStar < 6);
    }

    public void UpdateEquipButton()
    {
        if (equipUIButton.OrNull() is not { } b || Preset is not { } preset) return;
        var colors = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        int t = Target;
        bool inPreset = preset.Contains(selectedIdx);
        bool here = t >= 0 && t < preset.Count && preset[t] == selectedIdx;
        // Three cases: not in the preset offers equip, in the target slot offers take off, and in
        // another slot shows a disabled equipped label. The comparison uses index and grade
        // together, unlike CanEquip.
        var (label, frame, icon, color, on) = !inPreset ? (EquipLabel, "button_8", "Icon_O", colors[1], true)
            : here ? (TakeOffLabel, "button_8", "Icon_X", colors[2], true)
            : (EquippedLabel, "button_3", "Icon_O", colors[1], false);
        if (b.text != null) b.text.Value = label;
        if (b.image != null) b.image.Sprite = UiSprites.Get(4, frame);
        if (b.iconImage != null)
        {
            b.iconImage.Sprite = UiSprites.Get(4, icon);
            b.iconImage.Color = color;
        }
        SetInteractable(b, on);
    }

    /// <summary>A rune index stands once in a preset: allowed when it is not there, or when the target slot is where it is.</summary>
    public bool CanEquip()
    {
        if (Preset is not { } preset) return false;
        // Grade is left out of the search. If rune 5 of grade 1 is in slot 2, rune 5 of grade 3
        // may go into slot 2, where it replaces the other, but not into another slot.
        int first = preset.FindIndex(k => k.X == selectedIdx.X);
        if (first < 0) return true;
        int t = Target;
        return t >= 0 && t < preset.Count && preset[t].X == selectedIdx.X;
    }

    public void TouchEquipButton()
    {
        if (Holding || User is not { } user || Preset is not { } preset) return;
        if (!CanEquip())
        {
            NoticeManager.instance.OrNull()?.OpenPanel(SameRuneMessage);
            return;
        }
        // Preset, slot and key are fixed before the request, so the answer is applied to what was
        // asked even if the selection has changed by then.
        int p = ViewedPreset, t = Target;
        var key = selectedIdx;
        // The same request equips and takes off; the answer tells which one happened, OK for
        // equipped and OFF for taken off.
        ServerFunction.Instance.OrNull()?.Equip_Rune(user.userId, p + 1, t + 1, key.X + 1, key.Y + 1, word =>
        {
            if (word != "OK" && word != "OFF")
            {
                AppNotices.Refused(word, "EQUIP", "PRESET", "SLOT", "RUNE");
                return;
            }
            var panel = Panel;
            // The rune that was in the slot is released before the new one is written. When both
            // are the same rune, the other order would erase the mark just set.
            var old = preset[t];
            if (old.X != -1 && user.userRuneInfo.TryGetValue(old, out var was))
            {
                was.isEquipped[p] = -1;
                panel?.SetSlotEquipMark(old);
            }
            if (word == "OK")
            {
                preset[t] = key;
                user.userRuneInfo[key].isEquipped[p] = t;
                panel?.SetSlotEquipMark(key);
            }
            else preset[t] = RuneSets.Empty;
            // Uses the slot's new content, so a rune taken off is drawn as an empty slot.
            panel?.UpdateEquippedRuneSlots(preset[t], t);
            ClosePanel();
            panel?.SetRuneSetEffect();
            if (word == "OK") SoundManager.instance.OrNull()?.EffectSoundPlay(30, false);
            var hub = GameModeManager.instance.OrNull();
            for (int h = 0; h < 3; h++) hub?.CharacterRuneSetting(h);
        });
    }

    public void TouchAwakeningButton()
    {
        if (Holding || User is not { } user || Rune is not { } rune || Data is not { } data) return;
        if (rune.runeStar >= RuneSets.MaxStar) return;
        // The need is read for the current stars before the request, and the same number is taken
        // off when the answer comes, after which the stars rise by one.
        int need = data.GetRuneAwakeningCnt(selectedIdx.Y, rune.runeStar);
        if (rune.runeCnt < need) return;
        var key = selectedIdx;
        ServerFunction.Instance.OrNull()?.Upgrade_Rune_Awaken(user.userId, key.X + 1, key.Y + 1, rune.runeStar, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "NEED", "AWAKEN");
                return;
            }
            rune.AddCnt(-need);
            rune.runeStar += 1;
            ShowStars(rune.runeStar);
            // The level itself is unchanged, but its cap depends on the stars, so the text is
            // written again.
            WriteLevel(rune.runeLevel);
            SetButton();
            if (Row is { } row)
            {
                if (row.runeSetIdx < 1) InitSpecialEffect();
                else RefreshSetEffect(row);
            }
            Panel?.UpdateSlotAwakening(key);
            if (Row is { runeSetIdx: < 1 } && equippedEffectTexts.Length > 1 && equippedEffectTexts[1] != null)
                equippedEffectTexts[1]!.Value = SkillLine(rune.runeStar);
            SoundManager.instance.OrNull()?.EffectSoundPlay(13, false);
            awakeEffect?.SetActive(true);
            // A higher cap can allow level-ups again for a rune that had reached the old one.
            UpdateUpgradeButton();
            Panel?.CanOnRedLight();
        });
    }

    /// <summary>Promotion of this rune's spare copies; the top grade has none.</summary>
    public void TouchPromoteButton()
    {
        // The top grade, 4, stops here. For other grades the promotion panel takes over with the
        // same key, and nothing is sent to the server from this method.
        if (Holding || selectedIdx.Y >= 4) return;
        Panel?.runePromotePanel.OrNull()?.OpenPanel(selectedIdx);
    }
}
