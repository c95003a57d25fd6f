/*
 * Connects the shared option roller to one Kelth preset, the one at selectPreset. OpenPanel stores
 * the index, writes the title and calls TouchCategroy, which works out the open positions from the
 * Kelth grade before drawing either the option rows or the special rows. The overrides supply the
 * preset's ids, locks and server calls, and after a change they redraw from the user's
 * kelthRankInfo. A changed roll is also passed on to the rank tab, so that its preset row shows
 * the new grades.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The Kelth-rank preset option editor: six positions opened by the Kelth grade, locks, the change for
/// 20 dice and 20 more per locked position, the automatic change and the special dice; the re-roll itself
/// is the shared one.
/// </summary>
public partial class KelthRankRandomOptionDetailPanel : RandomOptionRoller
{
    public const int DiceCost = 20;
    /// <summary>
    /// Used when the preset has a name: index 0 named "Boss" reads "프리셋 1 - Boss", with the name in
    /// white.
    /// </summary>
    public const string titleTextFormat = "프리셋 {0} - <color=#FFFFFF>{1}</color>";

    public PopupSystem? myPanel;
    public List<KelthRankRandomOptionSlot> slots = [];
    public KelthRankRandomOptionSpecialSlot?[] specialSlots = [];
    public int selectPreset;
    /// <summary>
    /// Index of the last open position, not a flag; 2 means positions 0 to 2 are open.
    /// </summary>
    public int isUnlockSlot;
    public Text? titleText;

    /// <summary>
    /// Null without a user or with an index outside the list, and then the drawing methods leave
    /// the rows alone.
    /// </summary>
    private KelthRankInfo? Preset =>
        User is { } u && selectPreset >= 0 && selectPreset < u.kelthRankInfo.Count ? u.kelthRankInfo[selectPreset] : null;

    protected override int[]? OptionIds => Preset?.optionType;
    protected override bool[]? Locks => Preset?.isLock;
    protected override int LastOpenSlot => isUnlockSlot;
    protected override int PreferKind => 1;
    protected override int BaseCost => DiceCost;
    protected override bool SpecialChecksGrade => false;
    protected override string[] SpecialRefusals => ["NEED", "GRADE", "INDEX", "LOCK", "ORDER"];
    protected override RandomOptionSlot? Row(int slot) => slot >= 0 && slot < slots.Count ? slots[slot].OrNull() : null;

    /// <summary>
    /// Reached through the Kelth screen; null when any link is missing, and then its callers do
    /// nothing.
    /// </summary>
    private static KelthRankRandomOptionPanel? RankPanel =>
        (GameModeManager.instance.OrNull()?.kelthPanel.OrNull()?.kelthRankRandomOptionPanel).OrNull();

    /// <summary>
    /// Presets are numbered from 1 on the server, so index 0 goes out as 1; the lock and special
    /// calls shift the position in the same way.
    /// </summary>
    protected override void SendRoll(Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Kelth(User!.userId, selectPreset + 1, reply);

    protected override void SendLock(int slot, bool locked, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Kelth_Lock(User!.userId, selectPreset + 1, slot + 1, locked, reply);

    protected override void SendSpecial(int slot, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Kelth_Special(User!.userId, selectPreset + 1, slot + 1, reply);

    public void OpenPanel(int _selectPreset)
    {
        selectPreset = _selectPreset;
        if (titleText.OrNull() is { } t)
        {
            // The name is kept in the device settings under a key made from the user id and the
            // preset index, so two users on one device have separate names.
            string key = KelthRankRandomOptionPresetSlot.NameKey(User?.userId ?? 0, selectPreset);
            string name = Settings.HasKey(key) ? Settings.GetString(key) : "";
            t.Value = name.Length > 0 ? string.Format(titleTextFormat, selectPreset + 1, name) : "프리셋 " + (selectPreset + 1);
        }
        // Draws the rows before the popup opens.
        TouchCategroy(0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    // The grade's row tells how many positions are open.
    private void UnlockSlotCheck()
    {
        int grade = User?.userKelthGrade ?? 0;
        // unlockSlot is a count and is turned into a last index: 3 becomes 2. A missing table or
        // grade row gives 0, so one position stays open.
        isUnlockSlot = DataManager.instance.OrNull() is { } d && d.kelthRandomOptionData.TryGetValue(grade, out var row) ? row.unlockSlot - 1 : 0;
    }

    public void TouchCategroy(int _idx)
    {
        // Runs for both tabs, so a grade gained since the last look is taken in before any row is
        // drawn.
        UnlockSlotCheck();
        HighlightTab(_idx);
        if (_idx == 0)
        {
            LockBtnClickReset();
            RankStopBtnClick(0);
            for (int p = 0; p < slots.Count; p++)
            {
                if (slots[p].OrNull() is not { } row) continue;
                // Every existing row is shown, whatever the grade; positions above isUnlockSlot
                // are drawn closed instead of being hidden.
                row.GameObject.SetActive(true);
                RandomOptionView.Show(row.changeParticle, false);
                DrawRow(row, p, isUnlockSlot < p);
            }
            return;
        }
        InitSpecialSlot();
    }

    private void DrawRow(KelthRankRandomOptionSlot row, int p, bool closed)
    {
        // With no preset, or a position past its options, the row keeps what it showed before.
        if (Preset is not { } preset || p >= preset.optionType.Length) return;
        row.SlotInit(p, preset.optionType[p], preset.optionVal[p], closed);
    }

    public void InitSpecialSlot()
    {
        for (int p = 0; p < specialSlots.Length; p++)
        {
            if (specialSlots[p].OrNull() is not { } row) continue;
            row.GameObject.SetActive(true);
            row.OffEffect();
            // Takes the preset index rather than the option id and value that the normal rows are
            // given.
            row.SlotInit(p, selectPreset, isUnlockSlot < p);
        }
    }

    public void LockBtnClickReset() => ResetCost();

    protected override void ShowRolled()
    {
        if (Preset is not { } preset) return;
        for (int p = 0; p <= isUnlockSlot && p < slots.Count; p++)
        {
            // Locked positions are skipped, so the change effect plays on the open, unlocked ones.
            if (preset.isLock[p] || slots[p].OrNull() is not { } row) continue;
            row.PlayChangeEffect();
            DrawRow(row, p, false);
        }
        RankPanel?.UpdatePresetSlotOptionGrade(selectPreset);
    }

    protected override void ShowSpecial(int slot)
    {
        // Redraws all the special rows, which also turns their effects off; the changed row's
        // effect must therefore start afterwards.
        InitSpecialSlot();
        if (slot < specialSlots.Length) specialSlots[slot].OrNull()?.OnEffect();
    }

    public override void UpdateOptionSlot(int _slotIdx)
    {
        // Drawn as open without looking at isUnlockSlot, so the caller must pass an open position.
        if (_slotIdx >= 0 && _slotIdx < slots.Count && slots[_slotIdx].OrNull() is { } row) DrawRow(row, _slotIdx, false);
    }

    /// <summary>The same dot as the rank tab's.</summary>
    public void RedLightCheck() => RankPanel?.RedLightCheck();

    /// <summary>Bound to the preset switch of the editor's layout, which has none.</summary>
    public void PresetBtn(int _num) { }

    public override void OpenBuyOptionPanel() => GameUIManager.instance.OrNull()?.OpenRandomOptionBuyPanel_Kelth(selectPreset);
}
