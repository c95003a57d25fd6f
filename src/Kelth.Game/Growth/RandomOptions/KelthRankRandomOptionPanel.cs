/*
 * Runs the Kelth rank tab: it shows the grade and its bonuses, starts the promotion battle and
 * applies or edits presets. OpenPanel refreshes the grade on the first opening, and the challenge
 * button and preset slots on every opening. Grade rows come from kelthRandomOptionData, keyed by
 * grade, and the user's grade, level and applied preset come from UserInfo, so the static helpers
 * need no panel. Editing goes through OpenDetailPanel to the detail panel, which reports changed
 * rolls back through UpdatePresetSlotOptionGrade. Applying a preset waits for the server's answer
 * before the user data changes.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The Kelth screen's rank tab: the Kelth grade and its four team bonuses, the promotion battle's level, and
/// the option presets, one of which applies. Preset names stay on this device.
/// </summary>
public partial class KelthRankRandomOptionPanel : Behaviour
{
    public const string DisabledMessage = "시스템에 오류가 발생하여\n 승급전이 임시 비활성화 되었습니다.";
    public static readonly Color WarningTextColor = new(1f, 0.2352f, 0.2039f, 1f);
    public static readonly Color ReadyTextColor = new(0.094f, 0.247f, 0.1607f, 1f);
    public static readonly Color BonusTextColor = new(0.3411f, 0.3019f, 0.2627f, 1f);

    public KelthRankRandomOptionDetailPanel? detailPanel;
    public KelthRankRandomOptionPresetSlot?[] presetSlots = [];
    /// <summary>The grade that opens each bonus: E, C, A, SS.</summary>
    public int[] isOptionUnlockLevel = [1, 3, 5, 7];
    /// <summary>The stat each bonus raises by its percent (keys of the stat name table).</summary>
    public int[] isOptionName = [22, 11, 13, 15];
    /// <summary>
    /// Index of the last open option position, one less than the grade row's unlockSlot count.
    /// </summary>
    public int isUnlockSlot;
    /// <summary>
    /// Set on the first opening and left true by ClosePanel, so reopening does not run RankRefresh
    /// again; code that changes the grade has to call it itself.
    /// </summary>
    public bool isOpen;
    /// <summary>A preset apply is in flight.</summary>
    public bool isServer;
    public GameObject? categoryRedLightObj;
    /// <summary>The Kelth screen this tab belongs to.</summary>
    public KelthPanel? kelthPanel;
    public Text? kelthRankText;
    public Image? kelthRankIcon;
    public ParticleSystem?[] kelthParticle = new ParticleSystem?[2];
    public Text? challengeLevelText;
    public UIButton? challengeBtn;
    public GameObject? challengeBtnParticle;
    /// <summary>
    /// These arrays, the icons below, isOptionUnlockLevel and isOptionName share one index, the
    /// bonus number 0 to 3.
    /// </summary>
    public Text?[] kelthOptionText = new Text?[4], nextKelthOptionText = new Text?[4];
    public Image?[] kelthOptionIcon = new Image?[4];
    /// <summary>True only while the promotion battle is being entered.</summary>
    public bool isCharacterChange;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static GameData? Data => DataManager.instance.OrNull()?.data;

    /// <summary>
    /// Null when the game data or the grade's row is missing; callers choose their own fallback.
    /// </summary>
    private static KelthRandomOptionData? Grade(int g) => Data is { } d && d.kelthRandomOptionData.TryGetValue(g, out var r) ? r : null;
    /// <summary>
    /// Counts rows instead of looking up the key, which relies on grades running from 0 without
    /// gaps: with 9 rows grade 7 has a next one and grade 8 has none. Callers still test the row
    /// itself.
    /// </summary>
    private static bool HasNext(int g) => Data is { } d && g + 1 < d.kelthRandomOptionData.Count;
    /// <summary>
    /// An index outside the name list gives an empty name instead of an exception.
    /// </summary>
    private static string GradeName(int g) => g >= 0 && g < GameDataConstants.kelthGradeName.Count ? GameDataConstants.kelthGradeName[g] : "";

    public void OpenPanel()
    {
        if (!isOpen)
        {
            isOpen = true;
            RankRefresh();
        }
        int g = User?.userKelthGrade ?? 0;
        bool on = false;
        if (HasNext(g) && Grade(g + 1) is { } next)
        {
            // Reaching the level exactly is enough: for a next row that asks for 50, level 50
            // turns the button on and 49 does not.
            on = (User?.userKelthLevel ?? 0) >= next.kelthLevel;
            if (challengeLevelText.OrNull() is { } t)
            {
                t.GameObject.SetActive(true);
                t.Value = "켈스 레벨 " + BigNumText.GetCommaString(next.kelthLevel) + " 달성";
                t.Color = on ? ReadyTextColor : WarningTextColor;
            }
        }
        else challengeLevelText.OrNull()?.GameObject.SetActive(false);
        // The one flag drives picture, tint, clickability and animation, so the button cannot look
        // ready while it refuses clicks. At the last grade it stays false.
        if (challengeBtn.OrNull() is { } b)
        {
            ButtonPictures.Set(b, on ? "button_16" : "button_3");
            if (b.iconImage.OrNull() is { } icon) icon.Color = on ? Color.White : UiStyle.LockedTint;
            if (b.button.OrNull() is { } button) button.Interactable = on;
            b.canPlayAni = on;
        }
        if (IsAlive(challengeBtnParticle)) challengeBtnParticle!.SetActive(on);
        for (int i = 0; i < presetSlots.Length; i++) presetSlots[i].OrNull()?.Init(i);
        // Turns the count into an index: 4 open positions become 3. Without a grade row the count
        // is taken as 1, so the index is 0.
        isUnlockSlot = (Grade(g)?.unlockSlot ?? 1) - 1;
        // The highlight set by OpenDetailPanel does not outlast a reopening of the tab.
        foreach (var slot in presetSlots) slot.OrNull()?.OffSelectedEffect();
        // Activated after the content is set.
        GameObject.SetActive(true);
    }

    public void ClosePanel() => GameObject.SetActive(false);

    /// <summary>The grade, its particles and its four bonuses with the next grade's where they grow.</summary>
    public void RankRefresh()
    {
        int g = User?.userKelthGrade ?? 0;
        var row = Grade(g);
        if (kelthRankText.OrNull() is { } t)
        {
            t.Value = GradeName(g) + " 켈스";
            t.Color = UiColorTables.Grade2(row?.rankColor ?? 0);
        }
        // Keeps the present icon when the atlas is missing or has no sprite for the grade.
        if (kelthRankIcon.OrNull() is { } icon) icon.Sprite = AtlasManager.instance.OrNull()?.GetSprite(24, g) ?? icon.Sprite;
        Particles(g);
        var next = HasNext(g) ? Grade(g + 1) : null;
        var names = Data?.statusNameData;
        for (int i = 0; i < 4; i++)
        {
            // Hidden first for every bonus, because the locked path leaves the loop early and a
            // bonus that does not grow never shows it again.
            if (nextKelthOptionText[i].OrNull() is { } n) n.GameObject.SetActive(false);
            var text = kelthOptionText[i].OrNull();
            var image = kelthOptionIcon[i].OrNull();
            // A missing grade row or a short option list reads as 0, which the next test treats as
            // a locked bonus.
            int value = row != null && i < row.option.Length ? row.option[i] : 0;
            if (value < 1)
            {
                if (text != null)
                {
                    // Names the grade to reach, not the present one: bonus 1 looks up grade 3
                    // through isOptionUnlockLevel.
                    text.Value = GradeName(isOptionUnlockLevel[i]) + " 켈스 달성시 오픈";
                    text.Color = WarningTextColor;
                }
                if (image != null)
                {
                    image.Color = WarningTextColor;
                    image.Sprite = UiSprites.Get(4, "Icon_Lock");
                }
                continue;
            }
            if (text != null)
            {
                string name = names != null && names.TryGetValue(isOptionName[i], out var s) ? s.statusNameLook : "";
                text.Value = name + " " + value + "%";
                text.Color = BonusTextColor;
            }
            if (image != null)
            {
                image.Color = BonusTextColor;
                image.Sprite = UiSprites.Get(4, "Icon_Normal4");
            }
            // Shown when the next grade's value is larger: 5 now and 8 next shows "8%", while 5
            // and 5 shows nothing. At the last grade next is null.
            if (next != null && i < next.option.Length && next.option[i] > value && nextKelthOptionText[i].OrNull() is { } nt)
            {
                nt.GameObject.SetActive(true);
                nt.Value = next.option[i] + "%";
            }
        }
    }

    /// <summary>
    /// Below grade 5 both glows are off. Grades 5 and 6 use the first with rank colours 0 and 1;
    /// grades 7 and 8 use the second with colours 2 and 3; a higher grade keeps the second glow in
    /// the colour it already has.
    /// </summary>
    private void Particles(int g)
    {
        var low = kelthParticle.Length > 0 ? kelthParticle[0].OrNull() : null;
        var high = kelthParticle.Length > 1 ? kelthParticle[1].OrNull() : null;
        var colors = GameUIManager.instance.OrNull()?.rankColors ?? [];
        // An index past the colour list gives null, and Show then leaves the start colour alone.
        Color? Rank(int i) => i < colors.Length ? colors[i] : null;
        if (g is 5 or 6)
        {
            Show(low, true, Rank(g == 5 ? 0 : 1));
            Show(high, false, null);
        }
        else if (g >= 7)
        {
            Show(high, true, g switch { 7 => Rank(2), 8 => Rank(3), _ => null });
            Show(low, false, null);
        }
        else
        {
            Show(low, false, null);
            Show(high, false, null);
        }
    }

    private static void Show(ParticleSystem? p, bool on, Color? color)
    {
        if (p == null) return;
        p.GameObject.SetActive(on);
        if (on && color is { } c) p.StartColor = c;
    }

    /// <summary>The tab's dot: the next grade's level is reached, so its promotion battle can be fought.</summary>
    public void RedLightCheck()
    {
        // The same test that CanChallenge makes. The Kelth screen is told afterwards, whether the
        // dot is on or off; if kelthPanel is not set, the one held by GameModeManager is used.
        int g = User?.userKelthGrade ?? 0;
        bool on = HasNext(g) && Grade(g + 1) is { } next && (User?.userKelthLevel ?? 0) >= next.kelthLevel;
        if (IsAlive(categoryRedLightObj)) categoryRedLightObj!.SetActive(on);
        (kelthPanel.OrNull() ?? (GameModeManager.instance.OrNull()?.kelthPanel).OrNull())?.CanOnRedLight();
    }

    public void OpenDetailPanel(int _num)
    {
        for (int i = 0; i < presetSlots.Length; i++)
        {
            var slot = presetSlots[i].OrNull();
            // Turns the others off in the same pass, so at most one preset row is highlighted.
            if (i == _num) slot?.OnSelectedEffect();
            else slot?.OffSelectedEffect();
        }
        // Prefers the editor already linked here and otherwise asks GameUIManager for one, handing
        // it this panel.
        var editor = detailPanel.OrNull() ?? GameUIManager.instance.OrNull()?.KelthRankOptionEditor(this);
        editor?.OpenPanel(_num);
    }

    /// <summary>The promotion battle's button: it enters the trial while a next grade exists and the Kelth level reaches it.</summary>
    public void TouchStartBtn()
    {
        var server = ServerFunction.Instance.OrNull();
        // Entry 19 of the second flag list closes the promotion battle. A missing server or a
        // shorter list does not block it.
        if (server != null && server.serverFlags_2.Count > 19 && server.serverFlags_2[19])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        // Checked again on the click, since the button's state dates from the last OpenPanel.
        if (!CanChallenge()) return;
        // Raised just around the StageTo call, so code that runs inside the call can tell this
        // entry from other stage changes.
        isCharacterChange = true;
        GameModeManager.instance.OrNull()?.StageTo(MonsterSpawnManager.GroundType.RankDungeon);
        isCharacterChange = false;
    }

    /// <summary>A next grade exists and the Kelth level reaches the level it asks for.</summary>
    public static bool CanChallenge()
    {
        int g = User?.userKelthGrade ?? 0;
        // Static, so it can be asked without an open tab. No user means grade 0 and level 0.
        return HasNext(g) && Grade(g + 1) is { } next && (User?.userKelthLevel ?? 0) >= next.kelthLevel;
    }

    /// <summary>Applies preset <paramref name="_idx"/>; one request at a time, none for the preset already applied.</summary>
    public void PresetApplyBtn(int _idx)
    {
        var u = User;
        var server = ServerFunction.Instance.OrNull();
        if (u == null || server == null || u.userKelthPreset == _idx || isServer) return;
        // Set before the request goes out, so a second tap during the wait returns at the check
        // above.
        isServer = true;
        // The server numbers presets from 1, so preset 0 is sent as 1.
        server.Equip_Kelth_Preset(u.userId, _idx + 1, word =>
        {
            if (word == "OK")
            {
                // The local choice changes after the server's OK. All slots then redraw their
                // button, because the preset that was applied before changes as well as the new
                // one.
                u.userKelthPreset = _idx;
                foreach (var slot in presetSlots) slot.OrNull()?.SetApplyButton();
                isServer = false;
            }
            else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
        });
    }

    public void UpdatePresetSlotOptionGrade(int _idx)
    {
        // An index outside the slots is ignored, which lets the editor report without knowing how
        // many rows the tab has.
        if (_idx >= 0 && _idx < presetSlots.Length) presetSlots[_idx].OrNull()?.SetOptionGrade();
    }

    /// <summary>Stores a changed preset: a zero id leaves its position as it was.</summary>
    public void OptionChange(int _preset, int type_1, int type_2, int type_3, int type_4, int type_5, int type_6,
        int val_1, int val_2, int val_3, int val_4, int val_5, int val_6)
    {
        // Without a user or with an index outside the preset list nothing is stored.
        if (User is not { } u || _preset < 0 || _preset >= u.kelthRankInfo.Count) return;
        var p = u.kelthRankInfo[_preset];
        // Gathers the parameters so that type and value of a position share an index: type_3 and
        // val_3 both land at 2.
        int[] types = [type_1, type_2, type_3, type_4, type_5, type_6];
        int[] vals = [val_1, val_2, val_3, val_4, val_5, val_6];
        for (int k = 0; k < 6; k++)
        {
            // The value is skipped along with the id: types 12, 0 with values 300, 70 change
            // position 0 and leave position 1 with its old pair, and the 70 is dropped.
            if (types[k] == 0) continue;
            p.optionType[k] = types[k];
            p.optionVal[k] = vals[k];
        }
    }

    /// <summary>Ends the editor's automatic change after the one in flight.</summary>
    public void AutoEnd() => detailPanel.OrNull()?.AutoEnd();
}
