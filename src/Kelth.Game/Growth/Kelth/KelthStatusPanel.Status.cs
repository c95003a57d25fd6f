/*
 * Spends Kelth points on the stat rows, returns them on a reset, and keeps the rows, the point
 * total and the detail popup in step with the user's data. A tap goes through UpKelthStatusLevel,
 * which changes nothing until the server answers "OK". A hold runs from
 * StartPressKelthStatusLevelUpButton through PressKelthStatusLevelUpButton to
 * UpKelthStatusLevelMulti on release; its points leave the user at once, while the stored level
 * waits for the answer. The steps share selectedSlotIdx, the two temp fields and the popup
 * manager's pressed flag.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The status rows: each Kelth level gives a point, a point raises one stat a level; one touch spends 1, 10
// or 100. A tap is one request; a hold spends locally and sends one batch; a stat resets for 500 rubies.
public partial class KelthStatusPanel
{
    public const int ResetRubies = 500;
    /// <summary>
    /// A button's index picks its step here, so the order has to match the labels on the buttons:
    /// index 1 is x10 and sets a step of 10.
    /// </summary>
    public static readonly int[] UpgradeDeltas = [1, 10, 100];

    public UIButton?[] upgradeDeltaButtons = new UIButton?[3];
    /// <summary>The choice buttons' backgrounds, lit on the chosen one.</summary>
    public Image?[] upgradeDeltaBackgrounds = new Image?[3];
    public int selectedUpgradeDelta = 1;
    /// <summary>
    /// A row's position is its stat index: the same number reads userKelthStatusInfo and the
    /// max-level table, while requests to the server send it plus one.
    /// </summary>
    public KelthStatusSlot?[] kelthStatusSlots = [];
    public int selectedSlotIdx;
    /// <summary>
    /// The level the held row has reached and the points spent on it so far. The answer to the
    /// batch sets both to 0, and a release with a count below 1 sends nothing.
    /// </summary>
    public int tempKelthStatusLevel, tempKelthStatusLevelUpCnt;
    /// <summary>Name colours by the stat's unlock grade.</summary>
    public Color[] slotTextColors = [];
    public string slotMaxLevelString = "Lv.{0} (Max)";
    public string slotMaxString = "최대 레벨 {0}";
    public string unlockLevelFormat = "Lv.{0} 달성 시 해금.";

    /// <summary>The stat detail popup, made on the tab's first opening.</summary>
    public KelthStatusDetailPanel? kelthStatusDetailPanel;
    /// <summary>
    /// Marks that the first opening has happened. Closing the tab does not clear it, so the popup
    /// is made and given its AddStatus call once.
    /// </summary>
    public bool isOpen;

    private static List<int>? Levels => User?.userKelthStatusInfo;

    private static int Level(int idx) => Levels is { } l && idx >= 0 && idx < l.Count ? l[idx] : 0;

    /// <summary>
    /// An unknown stat has a maximum of 0, so level plus step is above it and the spending checks
    /// refuse it.
    /// </summary>
    private static int MaxLevel(int idx) =>
        Data?.data.kelthStatusData.TryGetValue(idx, out var row) == true ? row.maxLevel : 0;

    // Rows, choice and the detail popup, on every opening of the tab.
    private void OpenStatus()
    {
        for (int i = 0; i < kelthStatusSlots.Length; i++) kelthStatusSlots[i].OrNull()?.InitSlot(i);
        TouchUpgradeDelta(0);
        if (!isOpen)
        {
            isOpen = true;
            kelthStatusDetailPanel = GameUIManager.instance.OrNull()?.MakeKelthStatusDetailPanel() ?? kelthStatusDetailPanel;
            var detail = kelthStatusDetailPanel.OrNull();
            detail?.AddStatus();
        }
        var popup = kelthStatusDetailPanel.OrNull();
        if (popup != null)
        {
            popup.GameObject.SetActive(false);
            popup.InitPanle();
        }
    }

    /// <summary>The tab's detail button.</summary>
    public void DetailOpenPanel() => kelthStatusDetailPanel.OrNull()?.OpenPanel();

    public void TouchUpgradeDelta(int idx)
    {
        // Each step of a hold reads selectedUpgradeDelta afresh, so the choice must not change
        // while one is running.
        if (Popups is { isPressedKelthStatusUpgrade: true }) return;
        for (int i = 0; i < upgradeDeltaButtons.Length; i++)
        {
            bool on = i == idx;
            if (upgradeDeltaButtons[i].OrNull()?.text.OrNull() is { } label) label.Color = on ? UiColorTables.Ui(1) : Color.White;
            if (i < upgradeDeltaBackgrounds.Length && upgradeDeltaBackgrounds[i].OrNull() is { } back) back.Enabled = on;
        }
        if (idx >= 0 && idx < UpgradeDeltas.Length) selectedUpgradeDelta = UpgradeDeltas[idx];
        UpdateKelthStatusButton();
    }

    public void UpdateKelthStatusButton()
    {
        foreach (var slot in kelthStatusSlots)
        {
            var s = slot.OrNull();
            if (s == null) continue;
            if (s.isUnlock) s.UpdateButton();
            else s.CanOffUnlock();
        }
    }

    /// <summary>
    /// The default of -1 matches no row, so none is spared. Kelth level-ups use this alone;
    /// spending on a stat uses BlockAll, which shuts the level-up button as well.
    /// </summary>
    private void BlockSlots(bool on, int except = -1)
    {
        for (int i = 0; i < kelthStatusSlots.Length; i++)
        {
            if (i == except) continue;
            var s = kelthStatusSlots[i].OrNull();
            if (on) s?.OnBlock();
            else s?.OffBlock();
        }
    }

    private void BlockAll(bool on, int except = -1)
    {
        BlockSlots(on, except);
        var button = kelthLevelUpButton.OrNull();
        if (on) button?.OnBlock();
        else button?.OffBlock();
    }

    private void ShowRowsUsable()
    {
        // Passes 1 as the points in hand, because this runs at the start of a level-up hold by a
        // user with 0 points, whose pending level will bring the first one.
        foreach (var slot in kelthStatusSlots)
            if (slot.OrNull() is { isUnlock: true } s) s.UpdateButtonTemp(Level(s.statusIdx), 1);
    }

    private void RowsOffWhenNoPoint()
    {
        if (User is not { userKelthPoint: 0 }) return;
        foreach (var slot in kelthStatusSlots)
            if (slot.OrNull() is { isUnlock: true } s) s.OffUpgradeButton();
    }

    /// <summary>The tap: the chosen number of points on stat <paramref name="idx"/>, in one request.</summary>
    public void UpKelthStatusLevel(int idx)
    {
        var u = User;
        var server = ServerFunction.Instance.OrNull();
        var slot = Slot(idx);
        // The step sent is the step applied, whatever the choice reads when the answer comes.
        int d = selectedUpgradeDelta;
        // Both limits are for the whole step: at level 95 of 100 a step of 10 gives 105 and is
        // refused even with points to spare; it is not cut down to 5.
        if (u == null || server == null || u.userKelthPoint < d || Level(idx) + d > MaxLevel(idx))
        {
            slot?.UpdateButton();
            slot?.UpdateResetButton();
            return;
        }
        // Blocked before the request leaves, since the points are not deducted until the answer
        // and another row could otherwise spend them twice.
        BlockAll(true);
        void Reply(string word)
        {
            if (word == "OK")
            {
                u.userKelthPoint -= d;
                u.userKelthStatusInfo[idx] += d;
                ShowPoints(u.userKelthPoint);
                SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
                UpdateKelthStatusButton();
                slot?.UpdateResetButton();
                slot?.OnUpgradeEffect();
                RowsOffWhenNoPoint();
                StatusChanged();
            }
            else AppNotices.Refused(word, "NO", "LV", "BAN");
            BlockAll(false);
        }
        if (d == 1) server.Upgrade_Kelth_Status(u.userId, idx + 1, Reply);
        else server.Upgrade_Kelth_Status_Multi(u.userId, idx + 1, d, Reply);
    }

    public void StartPressKelthStatusLevelUpButton(int idx)
    {
        if (Popups is { } p) p.isPressedKelthStatusUpgrade = true;
        selectedSlotIdx = idx;
        var u = User;
        var slot = Slot(idx);
        int d = selectedUpgradeDelta;
        if (u == null || u.userKelthPoint < d || Level(idx) + d > MaxLevel(idx))
        {
            slot?.EndTouch();
            return;
        }
        BlockAll(true, except: idx);
        // With level 20 of 100, 35 points and a step of 10, this leaves level 30, count 10 and 25
        // points. Two more steps give level 50, count 30 and 5 points, and the next one ends the
        // touch.
        tempKelthStatusLevel = Level(idx) + d;
        tempKelthStatusLevelUpCnt = d;
        u.userKelthPoint -= d;
        slot?.UpdateButtonTemp(tempKelthStatusLevel, u.userKelthPoint);
        slot?.UpdateResetButtonTemp();
        RowsOffWhenNoPoint();
        ShowPoints(u.userKelthPoint);
    }

    public void PressKelthStatusLevelUpButton()
    {
        var u = User;
        var slot = Slot(selectedSlotIdx);
        int d = selectedUpgradeDelta;
        // Compares against the temporary level, because the stored one does not move during a
        // hold.
        if (u != null && u.userKelthPoint >= d && tempKelthStatusLevel + d <= MaxLevel(selectedSlotIdx))
        {
            tempKelthStatusLevel += d;
            tempKelthStatusLevelUpCnt += d;
            u.userKelthPoint -= d;
            slot?.UpdateButtonTemp(tempKelthStatusLevel, u.userKelthPoint);
            RowsOffWhenNoPoint();
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            ShowPoints(u.userKelthPoint);
        }
        else slot?.EndTouch();
    }

    /// <summary>The release of a hold: the points it spent, in one request.</summary>
    public void UpKelthStatusLevelMulti()
    {
        if (Popups is { } p) p.isPressedKelthStatusUpgrade = false;
        int idx = selectedSlotIdx, count = tempKelthStatusLevelUpCnt, level = tempKelthStatusLevel;
        var slot = Slot(idx);
        var u = User;
        var server = ServerFunction.Instance.OrNull();
        if (count < 1 || u == null || server == null)
        {
            slot?.UpdateButton();
            slot?.UpdateResetButton();
            BlockAll(false);
            return;
        }
        server.Upgrade_Kelth_Status_Multi(u.userId, idx + 1, count, word =>
        {
            if (word == "OK")
            {
                // Only the level is written: the points were taken step by step during the hold,
                // and taking them again would charge twice.
                u.userKelthStatusInfo[idx] = level;
                ShowPoints(u.userKelthPoint);
                UpdateKelthStatusButton();
                slot?.UpdateResetButton();
                StatusChanged();
            }
            else
            {
                // The hold did not touch the stored level, so returning the count is enough: 5
                // points left plus 30 gives 35 again.
                ResetKelthStatusLevelUp(count);
                // After a hold only the soft refusals are soft: "BAN" to a hold is fatal.
                AppNotices.Refused(word, "NO", "LV");
            }
            tempKelthStatusLevel = tempKelthStatusLevelUpCnt = 0;
            BlockAll(false);
        });
    }

    /// <summary>A refused hold gives its points back.</summary>
    public void ResetKelthStatusLevelUp(int count)
    {
        if (User is not { } u) return;
        u.userKelthPoint += count;
        ShowPoints(u.userKelthPoint);
        UpdateKelthStatusButton();
        Slot(selectedSlotIdx)?.UpdateResetButton();
    }

    /// <summary>Stat <paramref name="idx"/> back to level 0 for 500 rubies; its points come back.</summary>
    public void ResetKelthStatus(int idx)
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        server.Upgrade_Kelth_Status_Reset(u.userId, idx + 1, word =>
        {
            if (word == "OK")
            {
                u.userRuby -= ResetRubies;
                // One level cost one point, so the level is the refund: level 37 returns 37
                // points. It has to be read before the next line clears it.
                u.userKelthPoint += u.userKelthStatusInfo[idx];
                u.userKelthStatusInfo[idx] = 0;
                ShowPoints(u.userKelthPoint);
                UpdateKelthStatusButton();
                StatusChanged();
                Slot(idx)?.UpdateResetButton();
            }
            else AppNotices.Refused(word, "NO", "BAN", "LV");
        });
    }

    /// <summary>
    /// Called after an "OK" has changed the stored levels. Steps of a hold skip it, so this refresh
    /// follows confirmed levels and not pending ones.
    /// </summary>
    private void StatusChanged()
    {
        UserStatus.instance.OrNull()?.AllStatusUpdate();
        kelthStatusDetailPanel.OrNull()?.InitPanle();
    }

    private KelthStatusSlot? Slot(int idx) => idx >= 0 && idx < kelthStatusSlots.Length ? kelthStatusSlots[idx].OrNull() : null;
}
