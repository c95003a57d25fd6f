/*
 * Drives the rune panel from opening to closing. OpenPanel checks access, makes the stage and list
 * groups on first need, then shows the active preset. Two preset indexes must be kept apart:
 * selectedPresetCategroyIdx is the one being viewed and changes locally, while the user's
 * runePresetIdx is the active one and changes only after the server accepts. The list groups are
 * reused for skill and set runes according to selectedSlotType, and other code refreshes single
 * entries by rune key through ListSlot.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The rune collection: every rune in its five grades grouped by kind, the twelve equipped slots of the
/// preset being viewed as rune models on their own small stage, which preset is active, and the sets the
/// viewed preset completes. Owns the rune button's dot and the rune-box dot.
/// </summary>
public partial class RunePanel : Behaviour
{
    public const string DisabledMessage = "시스템에 오류가 발생하여\n룬이 임시 비활성화 되었습니다.";
    public const string LockedMessage = "스테이지 11 - 50 클리어 시 룬이 해금됩니다.";
    /// <summary>
    /// The check refuses values up to and including the limit: 550 cleared stages is still locked,
    /// 551 opens.
    /// </summary>
    public const int UnlockStages = 550, DisableFlag = 22;
    public const string SetEffectSuffix = " 세트 효과";

    public PopupSystem? myPanel;
    public RectTransform? myRectTransform;
    public GameObject? slotPrefab;
    public RectTransform? slotPos;
    public VerticalLayoutGroup? layoutGroup;
    public ContentSizeFitter? sizeFitter;
    public EquippedRuneSlot[] equippedRuneSlots = [];
    public List<RuneParentSlot> parentSlots = [];
    public bool isFirst = true;
    public RuneInfoPanel? runeInfoPanel;
    public RunePromotePanel? runePromotePanel;
    public UIButton[] presetCategoryUIButtos = [];
    public UIButton[] presetSelectUIButtons = [];
    /// <summary>
    /// Index of the preset being viewed, which may differ from the active one in the user's data.
    /// </summary>
    public int selectedPresetCategroyIdx;
    public int selectedSlotIdx = RuneSets.FirstSetSlot;
    /// <summary>
    /// 1 lists the set kinds; other values list the skill kinds.
    /// </summary>
    public int selectedSlotType = 1;
    /// <summary>Made on first use.</summary>
    public RuneBoxPanel? boxPanel;
    public long runeBoxRewardCnt;
    public RuneStatusDetailPanel? statusDetailPanel;
    public GameObject?[] runeSetEffectObjs = [];
    public Image?[] runeImages = [];
    public Text?[] runeNameTexts = [];
    public Text?[] setGradeTexts = [];
    public GameObject? emptySetEffectObj;
    public GameObject? myRedLight;
    public UIButton? runeBoxButton;

    /// <summary>Where the equipped slots show: the slot stage films into this picture, which takes the touches.</summary>
    public RuneObjSelectPanel? selectPanel;
    /// <summary>
    /// Lives outside the panel's own hierarchy, so hiding or destroying the panel does not reach
    /// it. OnEnable, ClosePanel and OnDestroy pass those changes on.
    /// </summary>
    [NonSerialized] public RuneSlotStage? stage;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    /// <summary>
    /// True while an upgrade button is held down; without a popup manager it is false.
    /// </summary>
    private static bool Holding => PopupManager.instance.OrNull() is { isPressedRuneUpgrade: true };

    /// <summary>
    /// Without a server object, or with a flag list too short to hold index 22, the runes count as
    /// enabled.
    /// </summary>
    private static bool Disabled() =>
        ServerFunction.Instance.OrNull() is { } s && s.serverFlags.Count > DisableFlag && s.serverFlags[DisableFlag];

    /// <summary>
    /// Refusals come before anything is built: no user returns silently, while a disabled or locked
    /// feature shows a notice.
    /// </summary>
    public void OpenPanel()
    {
        var user = User;
        if (user == null) return;
        if (Disabled())
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        if (user.userClearStageInfo <= UnlockStages)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedMessage);
            return;
        }
        // Has to precede SetRuneObj: until the stage exists equippedRuneSlots is empty and there
        // would be nothing to fill.
        EnsureStage();
        if (isFirst)
        {
            // Six groups are enough because they are refilled, not added to, when the list changes
            // between skill and set runes.
            for (int i = 0; i < 6 && slotPrefab != null && slotPos != null; i++)
            {
                var go = Instantiate(slotPrefab, slotPos);
                go.Name = "Group" + i;
                go.SetActive(true);
                var group = go.GetComponent<RuneParentSlot>()!;
                group.panel = this;
                parentSlots.Add(group);
            }
            RuneBoxRedLightCheck();
            isFirst = false;
        }
        // Every opening returns to the active preset, whichever tab was viewed last. The next call
        // reads the index stored here.
        SetCategoryTab(user.runePresetIdx);
        SetRuneObj(selectedPresetCategroyIdx);
        SetSelectPresetButton(user.runePresetIdx);
        myPanel.OrNull()?.Open();
        InitSlots(1, RuneSets.FirstSetSlot);
        // InitSlots has just cleared the highlight on each slot, so the first set slot is lit
        // after it. The length check covers a stage that could not be made.
        if (equippedRuneSlots.Length > RuneSets.FirstSetSlot) equippedRuneSlots[RuneSets.FirstSetSlot].OnSelectedEffect();
        SetRuneSetEffect();
    }

    /// <summary>
    /// Ignored while an upgrade is being held. Otherwise the stage camera is stopped by hand, and
    /// OnEnable starts it again at the next opening.
    /// </summary>
    public void ClosePanel()
    {
        if (Holding) return;
        myPanel.OrNull()?.Close();
        if (stage.OrNull() is { } s) s.Film(false);
        GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.OffRenderTexture();
    }

    // The stage is made the first time the panel opens and lives as long as the panel.
    private void EnsureStage()
    {
        if (EngineObject.IsAlive(stage)) return;
        // If the template yields nothing, the panel still opens with its list but no equipped
        // slots, and the next opening tries again.
        var go = Templates.Instantiate(RuneSlotStage.Path, null);
        if (go == null) return;
        go.Transform.Position = RuneSlotStage.WorldPosition;
        stage = go.GetComponent<RuneSlotStage>()!;
        equippedRuneSlots = stage.slots;
        foreach (var slot in equippedRuneSlots) slot.panel = this;
        // The picture needs both: the camera to turn a touch into a ray in SlotAt, and the texture
        // to show what that camera films.
        if (selectPanel.OrNull() is { } select)
        {
            select.uiCam = stage.cam;
            if (select.GetComponent<RawImage>() is { } raw) raw.Texture = stage.texture;
        }
    }

    /// <summary>
    /// Resumes filming on reopening; before the stage has been made there is nothing to resume.
    /// </summary>
    protected override void OnEnable()
    {
        if (stage.OrNull() is { } s) s.Film(true);
    }

    /// <summary>
    /// The stage was instantiated without a parent, so it would outlive the panel if not destroyed
    /// here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (stage.OrNull() is { } s) Destroy(s.GameObject);
    }

    /// <summary>
    /// Scrolls back to the top only when the type changes, so choosing another slot of the same
    /// type keeps the place in the list. All highlights go off; the caller lights the chosen slot
    /// afterwards.
    /// </summary>
    public void InitSlots(int _type, int _slotIdx)
    {
        if (_type != selectedSlotType && slotPos != null) slotPos.AnchoredPosition = Vector2.Zero;
        selectedSlotIdx = _slotIdx;
        selectedSlotType = _type;
        foreach (var slot in equippedRuneSlots) slot.OffSelectedEffect();
        UpdateRuneSlots();
    }

    public void UpdateRuneSlots()
    {
        for (int i = 0; i < parentSlots.Count; i++)
        {
            var group = parentSlots[i];
            if (selectedSlotType == 1)
            {
                // For set runes the kinds start after the skill kinds, so group 0 shows kind
                // SkillKinds, group 1 the one after it.
                group.InitSlots(i + RuneSets.SkillKinds);
                group.GameObject.SetActive(true);
            }
            else if (i < RuneSets.SkillKinds)
            {
                group.InitSlots(i);
                group.GameObject.SetActive(true);
            }
            else group.GameObject.SetActive(false);
        }
        // Rebuilt at once, because hiding or showing groups changes the content's height.
        if (slotPos != null) LayoutRebuilder.ForceRebuildLayoutImmediate(slotPos);
    }

    /// <summary>
    /// Fills slots up to the shorter of the two lists. A preset missing from the user's data leaves
    /// the slots as they were.
    /// </summary>
    public void SetRuneObj(int _idx)
    {
        var user = User;
        if (user == null || !user.runePresetInfo.TryGetValue(_idx, out var preset)) return;
        for (int s = 0; s < equippedRuneSlots.Length && s < preset.Count; s++) equippedRuneSlots[s].InitSlot(preset[s], s);
    }

    public void SetSelectPresetButton(int _idx)
    {
        PresetTabs.MarkActive(presetSelectUIButtons, _idx);
    }

    private void SetCategoryTab(int _idx)
    {
        selectedPresetCategroyIdx = _idx;
        PresetTabs.Light(presetCategoryUIButtos, _idx);
    }

    /// <summary>
    /// Only changes what is viewed, without a server call. The slots, the equip marks and the set
    /// banner all depend on the viewed preset, so each is refreshed.
    /// </summary>
    public void TouchPresetCategoryButton(int _idx)
    {
        if (_idx == selectedPresetCategroyIdx) return;
        SetCategoryTab(_idx);
        SetRuneObj(_idx);
        // Groups hidden for skill runes are skipped; UpdateRuneSlots refills them when they show
        // again.
        int shown = selectedSlotType == 1 ? parentSlots.Count : Math.Min(RuneSets.SkillKinds, parentSlots.Count);
        for (int i = 0; i < shown; i++) parentSlots[i].UpdateSlotEquip_All(_idx);
        SetRuneSetEffect();
    }

    public void TouchSelectPresetButton(int _idx)
    {
        var user = User;
        if (user == null || _idx == user.runePresetIdx) return;
        // The server counts presets from 1, so index 0 is sent as 1. Nothing changes locally until
        // the answer is OK; any other word only raises a notice.
        ServerFunction.Instance.OrNull()?.Equip_Rune_Preset(user.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO");
                return;
            }
            user.runePresetIdx = _idx;
            SetSelectPresetButton(_idx);
            // Another preset brings other runes, so the status is recomputed and characters 0 to 2
            // get their runes set again.
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            var hub = GameModeManager.instance.OrNull();
            for (int h = 0; h < 3; h++) hub?.CharacterRuneSetting(h);
        });
    }

    /// <summary>
    /// Clears the banner, then fills its rows from the top with the sets completed in the viewed
    /// preset, playing the set animation on the slots that belong to them.
    /// </summary>
    public void SetRuneSetEffect()
    {
        foreach (var row in runeSetEffectObjs) row?.SetActive(false);
        var user = User;
        var data = Data;
        int n = 0;
        if (user != null && data != null && user.runePresetInfo.TryGetValue(selectedPresetCategroyIdx, out var preset))
        {
            for (int set = 1; set <= 6; set++)
            {
                // A completed set yields one of its rune keys, from which InitSetEffectText takes
                // the kind and grade to show.
                if (RuneSets.Completed(preset, set, data.runeData) is not { } first) continue;
                for (int s = 0; s < preset.Count && s < equippedRuneSlots.Length; s++)
                    if (preset[s].X >= 0 && data.runeData.TryGetValue(preset[s].X, out var row) && row.runeSetIdx == set)
                        equippedRuneSlots[s].PlaySetAni();
                // The count goes on past the last row, so with four rows a fifth set would animate
                // its slots but get no text.
                if (n < runeSetEffectObjs.Length) InitSetEffectText(first, n);
                n++;
            }
        }
        emptySetEffectObj?.SetActive(n == 0);
    }

    /// <summary>
    /// A rune without a known kind returns early and leaves its row switched off; otherwise the row
    /// is turned on last, once filled.
    /// </summary>
    public void InitSetEffectText(Vector2Int _tempIdx, int _slotIdx)
    {
        var data = Data;
        if (data == null) return;
        int kind = RuneSets.KindOf(_tempIdx.X, data.runeData);
        if (kind < 0) return;
        if (runeImages[_slotIdx].OrNull() is { } image) image.Sprite = KindIcon(kind);
        if (runeNameTexts[_slotIdx].OrNull() is { } name) name.Value = data.runeTitleName_Simple[kind];
        if (setGradeTexts[_slotIdx].OrNull() is { } grade)
        {
            // Names are offset by two from rune grades: grade 1 reads gradeName[3]. GradeColor
            // uses the same offset, so name and colour agree.
            grade.Value = data.gradeName[_tempIdx.Y + 2] + SetEffectSuffix;
            grade.Color = GradeColor(_tempIdx.Y);
        }
        runeSetEffectObjs[_slotIdx]?.SetActive(true);
    }

    /// <summary>
    /// A key with X of -1 empties the slot without the equip animation. Slot numbers outside the
    /// stage's slots are ignored.
    /// </summary>
    public void UpdateEquippedRuneSlots(Vector2Int _idx, int _slotIdx)
    {
        if (_slotIdx < 0 || _slotIdx >= equippedRuneSlots.Length) return;
        equippedRuneSlots[_slotIdx].InitSlot(_idx, _slotIdx);
        if (_idx.X != -1) equippedRuneSlots[_slotIdx].PlayEquipAni();
    }

    // The list slot of a key in the groups' current fill; null for a kind outside the table.
    private RuneSlot? ListSlot(Vector2Int _idx)
    {
        var data = Data;
        if (data == null) return null;
        int kind = RuneSets.KindOf(_idx.X, data.runeData);
        if (kind is < 0 or >= RuneSets.Kinds) return null;
        // Skill and set kinds share the groups, so a set kind is folded back by SkillKinds. The
        // result is right only for a key of the type being listed.
        int group = kind < RuneSets.SkillKinds ? kind : kind - RuneSets.SkillKinds;
        if (group >= parentSlots.Count) return null;
        // Slots run rune by rune, grades side by side. With five grades, the second rune of a kind
        // at grade 2 is at 5 * 1 + 2 = 7.
        int pos = RuneSets.Grades * (_idx.X - RuneSets.FirstIndex[kind]) + _idx.Y;
        var slots = parentSlots[group].runeSlots;
        return pos >= 0 && pos < slots.Count ? slots[pos] : null;
    }

    /// <summary>
    /// Like the next four methods, does nothing when the key has no list slot.
    /// </summary>
    public void SetSlotSelectedEffect(Vector2Int _idx, bool _isOn) => ListSlot(_idx)?.SetSelectedEffect(_isOn);
    /// <summary>
    /// Marks against the viewed preset, not the active one.
    /// </summary>
    public void SetSlotEquipMark(Vector2Int _idx) => ListSlot(_idx)?.UpdateEquipMark(selectedPresetCategroyIdx);
    public void UpdateSlot(Vector2Int _idx) => ListSlot(_idx)?.UpdateSlot();
    public void UpdateSlotTempLevel(Vector2Int _idx, int _level) => ListSlot(_idx)?.UpdateSlotLevle(_level);
    public void UpdateSlotAwakening(Vector2Int _idx) => ListSlot(_idx)?.UpdateSlotAwakening();

    public void CanOnRedLight()
    {
        var user = User;
        var data = Data;
        // Returning here leaves the dot as it was.
        if (user == null || data == null || Disabled() || user.userClearStageInfo <= UnlockStages) return;
        bool ready = false;
        // One promotable rune is enough. Runes at six stars are skipped however many copies they
        // have: 6 stars with 23 copies lights nothing.
        foreach (var (key, rune) in user.userRuneInfo)
            if (rune.runeStar <= 5 && rune.runeCnt >= data.GetRuneAwakeningCnt(key.Y, rune.runeStar))
            {
                ready = true;
                break;
            }
        myRedLight?.SetActive(ready);
    }

    public void TouchRuneBoxButton() => GameUIManager.instance.OrNull()?.OpenRuneBoxPanel();

    /// <summary>
    /// Sets the dot either way from the box counts, whereas RuneBoxRedLightOn can only switch it
    /// on.
    /// </summary>
    public void RuneBoxRedLightCheck()
    {
        var user = User;
        if (user == null) return;
        SetBoxDot(user.userRuneBoxes.Any(n => n > 0));
    }

    public void RuneBoxRedLightOn()
    {
        if (runeBoxButton.OrNull()?.iconImage.OrNull() is { } icon && !icon.GameObject.ActiveSelf) SetBoxDot(true);
    }

    private void SetBoxDot(bool on) => runeBoxButton.OrNull()?.iconImage.OrNull()?.GameObject.SetActive(on);

    public void OpenRuneStatusDetailPanel() => statusDetailPanel.OrNull()?.OpenPanel();

    /// <summary>The kind's icon: "Icon" and the kind from 1.</summary>
    public static Sprite? KindIcon(int kind) => UiSprites.Get(26, "Icon" + (kind + 1));

    /// <summary>The picture of a rune key: index and grade from 1.</summary>
    public static Sprite? RuneSprite(Vector2Int key) => UiSprites.Get(26, (key.X + 1) + "_" + (key.Y + 1));

    /// <summary>
    /// Shifts the grade by two and clamps it to the array, so grade 1 takes index 3 and an
    /// out-of-range grade takes the nearest end. The array needs at least one colour, since
    /// Math.Clamp throws when its upper bound is below the lower.
    /// </summary>
    public static Color GradeColor(int grade)
    {
        var colors = GameUIManager.instance.OrNull()?.gradeColors ?? UiStyle.GradeColors;
        return colors[Math.Clamp(grade + 2, 0, colors.Length - 1)];
    }
}
