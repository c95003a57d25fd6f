/*
 * Fills and drives the details view for one selected pet. OpenPanel stores the key in selectedIdx,
 * and the pet, its data row and its skill are then looked up from that key on each use, so the key
 * has to be set before anything is drawn. Equipping and awakening check the local state first,
 * send a request, and change the stored pet or preset in the reply, after which the affected texts
 * and slots are redrawn. While a level-up hold is running, closing, switching tabs, awakening and
 * equipping do nothing, because the hold's levels belong to the selected pet.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One pet's details over the pet panel: its effects and skill on the information tab, what each awakening
/// star adds on the second tab, awakening, equipping into the panel's target team slot and the way to
/// promotion; its level-up button is in PetInfoPanel.Upgrade.cs.
/// </summary>
public partial class PetInfoPanel : Behaviour
{
    public const string AlreadyEquippedMessage = "이미 장착중인 펫입니다!";
    public const string EquipLabel = "장착", TakeOffLabel = "장착 해제", EquippedLabel = "장착중";
    public const string PassiveLabel = "패시브";
    public static readonly string[] AwakenRefusals = ["NO", "NEED", "AWAKEN"];
    public static readonly string[] EquipRefusals = ["EQUIP", "PRESET", "HERO", "PET"];

    public PopupSystem? myPanel;
    public UIButton[] categoryUIButtons = [];
    public GameObject?[] categoryPanels = [];
    public RectTransform?[] categoryPanelRectTransforms = [];
    public GameObject? blockPanel;
    public Image? petImage;
    public GameObject?[] starObjs = [];
    public Image? gradeParticle;
    public Text? nameText, gradeText, levelText;
    public Text?[] equippedEffectTexts = [];
    public Text?[] ownedEffectTexts = [];
    public GameObject? petSkillObj;
    public Image? petSkillImage;
    public Text? petSkillNameText, petSkillDetailText, petSkillCoolDownText;
    public UIButton? awakeningUIButton;
    public GameObject? awakeningUpObj;
    public Image? awakeningTokenImage;
    public Text? awakeningTokenNameText;
    public GameObject?[] awakeningValueBlockObjs = [];
    public Text?[] awakeningValueTexts = [];
    public GameObject? awakeEffect;
    public UIButton? promoteUIButton;
    public GameObject? promoteUpObj;
    /// <summary>The pet's random options; greyed until their panel is in the game.</summary>
    public UIButton? randomOptionButton;
    public PetUpgradeButton? upgradeButton;
    public UIButton? equipUIButton;
    /// <summary>
    /// X is the pet kind and Y its grade, both from zero; server requests send each plus one.
    /// PetKeys.Empty, (-1, -1), stands for no selection.
    /// </summary>
    public Vector2Int selectedIdx = PetKeys.Empty;
    public string stringPersentFormat = "{0} <color=#BAFF4A>{1:#,##0.###}%</color> 증가";
    public string stringFormat = "{0} <color=#BAFF4A>{1:#,##0.###}</color> 증가";
    public string skillCoolDownFormat = "쿨타임 <color=#3AB3DE>{0}</color>초";
    /// <summary>
    /// The level a running hold has reached on the device. It runs ahead of the stored petLevel
    /// until the server accepts the batch.
    /// </summary>
    public int tempLevel;
    /// <summary>
    /// Levels paid for on the device in a hold and not yet accepted by the server; zero means there
    /// is nothing to send.
    /// </summary>
    public int tempLevelCnt;
    public PetPanel? petPanel;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    /// <summary>
    /// True while the popup manager reports a pressed pet level-up. Without a popup manager it is
    /// false, so input is not blocked.
    /// </summary>
    private static bool Holding => PopupManager.instance.OrNull() is { isPressedPetUpgrade: true };
    /// <summary>
    /// Null when there is no user or the user has no entry for the selected key; callers leave
    /// early in that case.
    /// </summary>
    private PetInfo? Pet => PetKeys.Pet(selectedIdx);
    /// <summary>
    /// Looked up by kind alone, so the grades of one kind share a row and differ by the values
    /// computed from grade and level.
    /// </summary>
    private PetData? Row => Data is { } d && d.petData.TryGetValue(selectedIdx.X, out var r) ? r : null;
    private PetSkillData? Skill => Data is { } d && d.petSkillData.TryGetValue(selectedIdx.X, out var s) ? s : null;
    private PetPanel? Panel => petPanel.OrNull();
    /// <summary>
    /// Read from the pet panel at each use, so the equip button follows the preset the player is
    /// viewing. Without a pet panel, preset 0 and slot 0 are assumed.
    /// </summary>
    private int ViewedPreset => Panel?.selectedPresetIdx ?? 0;
    private int Target => Panel?.selectedSlotIdx ?? 0;

    /// <summary>
    /// Draws everything for the key and opens the popup last. If the user has no entry for the key,
    /// the selection still changes but nothing is drawn or opened.
    /// </summary>
    public void OpenPanel(Vector2Int _idx)
    {
        selectedIdx = _idx;
        if (Pet is not { } pet) return;
        if (petImage != null) petImage.Sprite = PetKeys.Sprite(_idx);
        ShowStars(pet.petStar);
        if (nameText != null) nameText.Value = Row?.petName ?? "";
        WriteLevel(pet.petLevel);
        SetGrade(_idx.Y);
        if (petSkillImage != null) petSkillImage.Sprite = UiSprites.Get(31, _idx.X.ToString(CultureInfo.InvariantCulture));
        if (Skill is { } skill)
        {
            if (petSkillNameText != null) petSkillNameText.Value = skill.skillName;
            // A cooldown of -1 marks a passive skill, which gets the passive label instead of a
            // number of seconds.
            if (petSkillCoolDownText != null)
                petSkillCoolDownText.Value = skill.coolTime == -1 ? PassiveLabel : string.Format(CultureInfo.InvariantCulture, skillCoolDownFormat, skill.coolTime);
        }
        // These three run after the name and key are set: the awakening button copies its token
        // name from nameText.
        UpdateUpgradeButton();
        UpdateEquipButton();
        SetAwakeningButton();
        awakeEffect?.SetActive(false);
        // A count of -1 means the pet is not owned, while 0 means it is owned with no spare
        // copies. An unowned pet can be viewed, but its option, level-up and equip buttons are
        // hidden.
        bool owned = pet.petCnt >= 0;
        randomOptionButton.OrNull()?.GameObject.SetActive(owned);
        upgradeButton.OrNull()?.GameObject.SetActive(owned);
        equipUIButton.OrNull()?.GameObject.SetActive(owned);
        blockPanel?.SetActive(true);
        // Besides choosing the information tab, this writes the effect and skill texts, which are
        // not filled anywhere else in this method.
        TouchCategoryButton(0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel()
    {
        // A hold's batch is sent for whichever pet is selected when it ends, so the panel stays
        // open until then.
        if (Holding) return;
        if (selectedIdx != PetKeys.Empty) Panel?.SetSlotSelectedEffect(selectedIdx, false);
        blockPanel?.SetActive(false);
        myPanel.OrNull()?.Close();
    }

    private void ShowStars(int star)
    {
        for (int i = 0; i < starObjs.Length; i++) starObjs[i]?.SetActive(i < star);
    }

    private void WriteLevel(int level)
    {
        // The cap comes from the stars and not the level: a pet at level 180 with four stars reads
        // Lv.180/200.
        if (levelText != null && Pet is { } pet) levelText.Value = "Lv." + level + "/" + PetKeys.LevelCap(pet.petStar);
    }

    public void SetGrade(int _grade)
    {
        if (_grade < 0 || Data is not { } data) return;
        // Grade names and colours start two entries in, so grade 0 reads entry 2 and grade 4 reads
        // entry 6. Higher grades are held at entry 6.
        int entry = Math.Min(_grade, 4) + 2;
        if (gradeText != null)
        {
            gradeText.Value = data.gradeName[entry];
            gradeText.Color = (GameUIManager.instance.OrNull()?.gradeColors2 ?? UiStyle.GradeColors2)[entry];
        }
        CopiesSlot.ShowGradeGlow(gradeParticle, Math.Min(_grade, 4));
    }

    /// <summary>
    /// Highlights the chosen tab, shows its panel and rewrites that tab's content, so values
    /// changed while it was hidden are current when it appears.
    /// </summary>
    public void TouchCategoryButton(int _idx)
    {
        if (Holding) return;
        var colors = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            var b = categoryUIButtons[i];
            bool on = i == _idx;
            if (b.image.OrNull() is { } image) image.Enabled = on;
            if (b.text.OrNull() is { } text) text.Color = on ? colors[0] : Color.White;
            if (b.iconImage.OrNull() is { } icon) icon.Color = on ? colors[0] : Color.White;
        }
        for (int i = 0; i < categoryPanels.Length; i++) categoryPanels[i]?.SetActive(i == _idx);
        if (_idx == 1)
        {
            // The awakening tab redraws the button and the star rows; any other index refreshes
            // the level-dependent values from the stored level.
            SetAwakeningButton();
            WriteStarRows();
        }
        else if (Pet is { } pet) UpdateValueText(pet.petLevel);
        // Puts the tab's content back at its starting position, so a scroll offset left from an
        // earlier visit does not carry over.
        if (_idx >= 0 && _idx < categoryPanelRectTransforms.Length && categoryPanelRectTransforms[_idx] is { } content)
            content.AnchoredPosition = Vector2.Zero;
    }

    private string StatName(int stat) => Data is { } d && d.statusNameData.TryGetValue(stat, out var s) ? s.statusName : "";
    private bool IsPercent(int stat) => Data is { } d && d.statusNameData.TryGetValue(stat, out var s) && s.isPercent;

    private string Format(string format, string name, double value) => string.Format(CultureInfo.InvariantCulture, format, name, value);

    /// <summary>Row i: the cap it raises to, and for an Epic pet what the owned stat and the skill gain at that star.</summary>
    public string StarRowText(int i)
    {
        // Row i describes reaching star i + 1, hence 125 for row 0, the same as
        // PetKeys.LevelCap(1), and 250 for row 5.
        var text = "펫 최대 레벨이 <color=#930000>" + (125 + 25 * i) + "</color>으로 증가합니다.";
        if (selectedIdx.Y != 4 || Row is not { } row) return text;
        int kind = selectedIdx.X;
        var owned = row.petOwnedSpecialStatusValues;
        // The gain is the difference between neighbouring entries, since the table holds the total
        // at each star. A row past the end of the table shows 0 instead of failing.
        int ownedGain = i + 1 < owned.Length ? owned[i + 1] - owned[i] : 0;
        text += "\n" + StatName(row.petOwnedSpecialStatusIdx) + "<color=#930000> " + ownedGain
            + (kind is 3 or 4 ? "</color> 증가합니다." : "%</color> 증가합니다.");
        if (Skill is not { } skill) return text;
        var values = skill.statusValues;
        // Through decimal so a gain of 0.1 reads 0.1, not the float's 0.10000001.
        string gain = i + 1 < values.Length ? ((decimal)values[i + 1] - (decimal)values[i]).ToString(CultureInfo.InvariantCulture) : "0";
        text += kind == 4
            ? "\n<color=#828282>(펫 스킬)</color> 체력 회복이<color=#930000> " + gain + "%</color> 증가합니다."
            : "\n<color=#828282>(펫 스킬)</color> " + StatName(skill.statusIdx) + "<color=#930000> " + gain + "%</color> 증가합니다.";
        return text;
    }

    /// <summary>
    /// A row's block stays on while its star is not reached. At two stars, rows 0 and 1 are
    /// uncovered and row 2 onwards is blocked.
    /// </summary>
    private void WriteStarRows()
    {
        int star = Pet?.petStar ?? 0;
        for (int i = 0; i < awakeningValueBlockObjs.Length; i++) awakeningValueBlockObjs[i]?.SetActive(i >= star);
        for (int i = 0; i < awakeningValueTexts.Length; i++)
            if (awakeningValueTexts[i] is { } t) t.Value = StarRowText(i);
    }

    /// <summary>
    /// Takes the level as an argument instead of reading the stored one, so a hold can show the
    /// values of levels the server has not confirmed yet. Star-based values still come from the
    /// stored pet.
    /// </summary>
    public void UpdateValueText(int _level)
    {
        if (Data is not { } data || Pet is not { } pet) return;
        int g = selectedIdx.Y;
        if (equippedEffectTexts.Length > 0 && equippedEffectTexts[0] is { } equipped)
            equipped.Value = "장착 캐릭터 " + Format(stringPersentFormat, StatName(37), data.GetPetEquippedValue(g, _level));
        bool epic = g == 4;
        petSkillObj?.SetActive(epic);
        if (epic && Skill is { } skill && petSkillDetailText != null)
        {
            // The skill's strength follows the star count, not the level. A star outside the table
            // gives 0.
            float value = pet.petStar >= 0 && pet.petStar < skill.statusValues.Length ? skill.statusValues[pet.petStar] : 0;
            petSkillDetailText.Value = (selectedIdx.X is 5 or 6 ? "" : "장착 캐릭터의 ")
                + string.Format(CultureInfo.InvariantCulture, skill.skillDetail, value);
        }
        float owned = data.GetPetOwnedValue(g, _level);
        string line0, line1;
        // From grade 3 up, the owned effect is one percentage stat named by the pet's row, and
        // grade 4 adds a second that grows with stars. Lower grades, or a missing row, show stats
        // 5 and 6 as plain numbers sharing one value.
        if (g >= 3 && Row is { } row)
        {
            line0 = Format(stringPersentFormat, StatName(row.petOwendStatusIdx), owned);
            if (epic)
            {
                int stat = row.petOwnedSpecialStatusIdx;
                var values = row.petOwnedSpecialStatusValues;
                int special = pet.petStar >= 0 && pet.petStar < values.Length ? values[pet.petStar] : 0;
                line1 = Format(IsPercent(stat) ? stringPersentFormat : stringFormat, StatName(stat), special);
            }
            else line1 = "";
        }
        else
        {
            line0 = Format(stringFormat, StatName(5), owned);
            line1 = Format(stringFormat, StatName(6), owned);
        }
        if (ownedEffectTexts.Length > 0 && ownedEffectTexts[0] is { } o0) o0.Value = line0;
        if (ownedEffectTexts.Length > 1 && ownedEffectTexts[1] is { } o1) o1.Value = line1;
    }

    /// <summary>
    /// Shows either awakening or promotion, never both: below the maximum star copies go to
    /// awakening, and at the maximum to promotion. Run it again whenever the star or copy count
    /// changes.
    /// </summary>
    public void SetAwakeningButton()
    {
        if (Pet is not { } pet || Data is not { } data) return;
        if (awakeningTokenNameText != null) awakeningTokenNameText.Value = nameText?.Value ?? "";
        if (awakeningTokenImage != null) awakeningTokenImage.Sprite = PetKeys.Sprite(selectedIdx);
        // Only the displayed number is raised to zero. The readiness checks below use the real
        // count, where an unowned pet is -1.
        int shown = Math.Max(pet.petCnt, 0);
        int g = selectedIdx.Y;
        if (pet.petStar >= PetKeys.MaxStar)
        {
            awakeningUpObj?.SetActive(false);
            promoteUIButton.OrNull()?.GameObject.SetActive(true);
            awakeningUIButton.OrNull()?.GameObject.SetActive(false);
            if (g >= 4)
            {
                // The top grade has no promotion: the button stands greyed, without its icon or marker.
                if (promoteUIButton.OrNull() is { } top)
                {
                    if (top.button.OrNull() is { } button) button.Interactable = false;
                    top.iconImage.OrNull()?.GameObject.SetActive(false);
                    if (top.text != null) top.text.Value = "";
                }
                promoteUpObj?.SetActive(false);
                return;
            }
            // Grade 4 has already returned, so g indexes the promotion table with a lower grade
            // here.
            int need = data.petPromoteCnts[g];
            SetReady(promoteUIButton, promoteUpObj, "(" + shown + " / " + need + ")", pet.petCnt >= need, "button_16");
            return;
        }
        promoteUpObj?.SetActive(false);
        promoteUIButton.OrNull()?.GameObject.SetActive(false);
        awakeningUIButton.OrNull()?.GameObject.SetActive(true);
        int awaken = data.GetPetAwakeningCnt(g, pet.petStar);
        SetReady(awakeningUIButton, awakeningUpObj, "(" + shown + " / " + awaken + ")", pet.petCnt >= awaken, "button_18");
    }

    /// <summary>
    /// Applies one readiness state to the whole button: frame, count text, clickability, icon and
    /// marker. A count of 3 against a need of 5 gives red text and a button that cannot be pressed.
    /// </summary>
    private static void SetReady(UIButton? b, GameObject? marker, string text, bool ready, string readySprite)
    {
        if (b.OrNull() is not { } button) return;
        ButtonPictures.Set(button, ready ? readySprite : "button_3");
        if (button.text != null)
        {
            button.text.Value = text;
            button.text.Color = ready ? Color.White : new Color(1, 0, 0, 1);
        }
        if (button.button.OrNull() is { } control) control.Interactable = ready;
        button.iconImage.OrNull()?.GameObject.SetActive(ready);
        marker?.SetActive(ready);
    }

    /// <summary>
    /// Repeats the star and copy checks locally before asking the server, and sends the current
    /// star along with the key. Nothing is deducted until the reply is OK.
    /// </summary>
    public void TouchAwakeButton()
    {
        if (Holding || User is not { } user || Pet is not { } pet || Data is not { } data) return;
        if (pet.petStar >= PetKeys.MaxStar) return;
        int need = data.GetPetAwakeningCnt(selectedIdx.Y, pet.petStar);
        if (pet.petCnt < need) return;
        // The selection can change before the reply arrives, so the reply compares against the key
        // that was sent.
        var key = selectedIdx;
        ServerFunction.Instance.OrNull()?.Upgrade_Pet_Awaken(user.userId, key.X + 1, key.Y + 1, pet.petStar, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, AwakenRefusals);
                return;
            }
            // The pet and the need were captured at the tap, so the cost is the one for the old
            // star even though the star rises on the next step.
            pet.AddCnt(-need);
            pet.petStar += 1;
            if (key != selectedIdx) return;
            ShowStars(pet.petStar);
            for (int i = 0; i < awakeningValueBlockObjs.Length; i++) awakeningValueBlockObjs[i]?.SetActive(i >= pet.petStar);
            // A new star raises the level cap, so the level text and, further down, the level-up
            // button are redone. A pet at level 150 with two stars was at its cap; with three it
            // may rise to 175.
            WriteLevel(pet.petLevel);
            SetAwakeningButton();
            Panel?.UpdateSlotAwakening(key);
            Panel?.UpdateEquippedSlotAwakening(key);
            UpdateUpgradeButton();
            // Switching the effect off first makes the next call a fresh activation, even if it is
            // still on from an earlier awakening.
            awakeEffect?.SetActive(false);
            awakeEffect?.SetActive(true);
            SoundManager.instance.OrNull()?.EffectSoundPlay(13, false);
        });
    }

    /// <summary>
    /// The slot list of the viewed preset, one pet key per team slot. It is the live list, so
    /// writing to it in the equip reply changes the user's preset.
    /// </summary>
    private List<Vector2Int>? Preset => User is { } u && u.petPresetInfo.TryGetValue(ViewedPreset, out var p) ? p : null;

    public void UpdateEquipButton()
    {
        if (equipUIButton.OrNull() is not { } b || Preset is not { } preset) return;
        var colors = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        int s = Target;
        int at = preset.IndexOf(selectedIdx);
        // Three cases: not in this preset offers equipping, in the target slot offers taking off,
        // and in another slot is greyed. With the target at slot 0, a pet standing in slot 2 gets
        // the greyed label.
        var (label, frame, icon, color, on) = at < 0 ? (EquipLabel, "button_8", "Icon_O", colors[1], true)
            : at == s ? (TakeOffLabel, "button_8", "Icon_X", colors[2], true)
            : (EquippedLabel, "button_3", "Icon_O", colors[1], false);
        if (b.text != null) b.text.Value = label;
        ButtonPictures.Set(b, frame);
        if (b.iconImage != null)
        {
            b.iconImage.Sprite = UiSprites.Get(4, icon);
            b.iconImage.Color = color;
        }
        if (b.button.OrNull() is { } button) button.Interactable = on;
    }

    /// <summary>
    /// One request serves both directions: the server answers OK when the pet was put on and OFF
    /// when it was taken off, and both count as success.
    /// </summary>
    public void TouchEquipButton()
    {
        if (Holding || selectedIdx.X < 0 || User is not { } user || Preset is not { } preset) return;
        // Preset and slot are fixed at the tap, so the reply writes to the slot that was requested
        // even if the player has selected another since.
        int p = ViewedPreset, s = Target;
        int at = preset.IndexOf(selectedIdx);
        if (at >= 0 && at != s)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(AlreadyEquippedMessage);
            return;
        }
        var key = selectedIdx;
        ServerFunction.Instance.OrNull()?.Equip_Pet(user.userId, p + 1, s + 1, key.X + 1, key.Y + 1, word =>
        {
            if (word != "OK" && word != "OFF")
            {
                AppNotices.Refused(word, EquipRefusals);
                return;
            }
            var panel = Panel;
            // Read before the slot is overwritten, so the pet leaving it can lose its mark. When
            // taking off, this is the selected pet itself.
            var old = preset[s];
            if (old.X >= 0 && user.userPetInfo.TryGetValue(old, out var was))
            {
                // isEquipped holds the pet's slot for each preset, or -1 for none, and has to
                // agree with the preset's list.
                was.isEquipped[p] = -1;
                panel?.SetSlotEquipMark(old);
            }
            if (word == "OK")
            {
                preset[s] = key;
                if (user.userPetInfo.TryGetValue(key, out var pet)) pet.isEquipped[p] = s;
                panel?.SetSlotEquipMark(key);
            }
            else preset[s] = PetKeys.Empty;
            // The redraws come after the preset and both pets are updated. The last call passes
            // preset[s], which is the empty key after a removal.
            panel?.UpdateEquippedPetSlots();
            PetPanel.RebuildBattlePets();
            ClosePanel();
            SoundManager.instance.OrNull()?.EffectSoundPlay(30, false);
            GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.UpdatePetObj(s, preset[s]);
        });
    }

    /// <summary>Promotion of this pet's spare copies; the top grade has none.</summary>
    public void TouchPromoteButton()
    {
        if (selectedIdx.Y < 4) Panel?.OpenPromotePanel(selectedIdx);
    }

    /// <summary>The pet's random options.</summary>
    public void TouchRandomOptionPanel() => GameUIManager.instance.OrNull()?.OpenPetRandomOptionPanel(selectedIdx);
}
