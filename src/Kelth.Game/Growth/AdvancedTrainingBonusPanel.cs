/*
 * Choosing a grade sets selectedGrade before SetPanel, which sizes the content to that grade's
 * reward count, scrolls to the claimed position and hands the rows out through Assign. Later
 * scroll positions come in through ReorderItemsByPos and reach the same Assign, where
 * moveItemByIndex redraws the rows whose reward changed. The row objects are made on the first
 * SetPanel and shared by the four grades, so itemDict, which records what each one shows, must be
 * reset when the grade changes. A claim goes through GetReward: local goods and the claimed count
 * change only after the server answers OK, and the affected rows and red dots are then refreshed.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The advanced-training grade bonuses: every 1,500 levels of a grade's owned heroes earn the next reward,
/// claimed in order, shown in a scroll list that recycles a few row objects and opens at the next reward.
/// </summary>
public partial class AdvancedTrainingBonusPanel : Behaviour
{
    public const int LevelsPerReward = 1_500;

    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[4];
    public GameObject?[] categoryRedLights = new GameObject?[4];
    public Text? totalLevelText;
    public ScrollRect? myScrollRect;
    public RectTransform? Container, maskRT, rowTemplate;
    public int Num = 1;
    public float contentSpacing = UiStyle.Gap;
    /// <summary>
    /// The rows handed out run from reward numOutOfView - numBuffer to numOutOfView + numVisible -
    /// 1, so once the list has scrolled far enough the spare rows sit above the window.
    /// </summary>
    public int numVisible, numBuffer = 2, numItems, numOutOfView, firstIndex, startRow, preFirstIdx = -1;
    public float rowPitch;
    public Vector2 templateSize;
    public Vector3 startPos, offsetVec = new(0, -1, 0);
    public List<RectTransform> listItemRect = [];
    /// <summary>
    /// Runs parallel to listItemRect: the same index gives the rect and the slot of one row object,
    /// so both lists must be filled together and keep their order.
    /// </summary>
    public List<AdvancedTrainingBonusSlot> rewardSlots = [];
    /// <summary>Row object id → the reward it shows.</summary>
    public Dictionary<int, int> itemDict = [];
    public bool isFirst = true;
    public int selectedGrade = -1;
    /// <summary>
    /// Rewards per grade, indexed by selectedGrade; the count sets the content height and the point
    /// past which rows are hidden.
    /// </summary>
    public int[] rewardMaxCnts = [10, 20, 20, 40];

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>
    /// The number of rewards claimed is also the index of the next one to claim. Without a user, or
    /// with no entry for the grade, it is 0. A negative grade is not caught here, so GetReward
    /// tests for it first.
    /// </summary>
    private int Claimed(int grade) => User is { } u && grade < u.advancedTrainingRewardIdxs.Count ? u.advancedTrainingRewardIdxs[grade] : 0;

    public void OpenPanel()
    {
        // Clearing the grade first gets past TouchCategory's same-grade exit, so reopening on
        // grade 0 rebuilds the list from the current claims.
        selectedGrade = -1;
        TouchCategory(0);
        CanOnRedLight();
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchCategory(int idx)
    {
        if (idx == selectedGrade || idx is < 0 or > 3) return;
        selectedGrade = idx;
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        for (int i = 0; i < categoryUIButtons.Length; i++)
            if (categoryUIButtons[i].OrNull() is { } tab)
            {
                if (tab.image.OrNull() is { } p) p.Enabled = i == idx;
                if (tab.text.OrNull() is { } t) t.Color = i == idx ? chosen : Color.White;
            }
        if (totalLevelText != null) totalLevelText.Value = "총합 훈련 Lv." + (Data?.GetAdvancedTrainingTotalLevel(idx) ?? 0);
        SetPanel();
    }

    public void CanOnRedLight()
    {
        // The next reward needs one more step than was claimed: with 2 claimed, the dot lights
        // from 1,500 × 3 = 4,500 total levels.
        for (int g = 0; g < categoryRedLights.Length; g++)
            categoryRedLights[g].OrNull()?.SetActive(Data is { } d && d.GetAdvancedTrainingTotalLevel(g) >= LevelsPerReward * (Claimed(g) + 1));
    }

    private void InitPanel()
    {
        if (Container == null || rowTemplate == null || maskRT == null) return;
        templateSize = rowTemplate.SizeDelta;
        rowPitch = templateSize.Y + contentSpacing;
        // Before the popup's first layout the viewport has no rect yet: its scroll view's size is the same.
        float view = maskRT.Rect.Height > 0 ? maskRT.Rect.Height : ((RectTransform)maskRT.Transform.Parent!).SizeDelta.Y;
        // Rounding up counts a partly visible row: a view of 650 with a pitch of 100 gives 7
        // visible rows and, with the buffer of 2, 9 row objects.
        numVisible = (int)Math.Ceiling(view / rowPitch);
        numItems = numVisible + numBuffer;
        Place();
        for (int i = 0; i < numItems; i++)
        {
            var row = (RectTransform)Instantiate(rowTemplate.GameObject, Container).Transform;
            row.AnchoredPosition = RowPosition(i);
            row.GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.GameObject.SetActive(true);
            listItemRect.Add(row);
            itemDict[row.GetInstanceID()] = i;
            var slot = row.GameObject.GetComponent<AdvancedTrainingBonusSlot>()!;
            slot.panel = this;
            rewardSlots.Add(slot);
            slot.InitSlot(selectedGrade, i, i);
        }
    }

    // The content at the top, sized to the grade's rewards; rows hang from their top edge.
    private void Place()
    {
        if (Container == null) return;
        Container.AnchoredPosition = Vector2.Zero;
        Container.SizeDelta = new Vector2(templateSize.X, rowPitch * Num);
        offsetVec = new Vector3(0, -1, 0);
        startPos = Vector3.Zero;
    }

    private Vector2 RowPosition(int reward)
    {
        // The offset points down, so with a pitch of 100 reward 3 stands at y = -300.
        var p = startPos + offsetVec * (reward * rowPitch);
        return new Vector2(p.X, p.Y);
    }

    public void SetPanel()
    {
        // Ends any leftover scroll motion, which would otherwise carry the list away from the
        // position set below.
        myScrollRect.OrNull()?.StopMovement();
        Num = rewardMaxCnts[selectedGrade];
        if (isFirst)
        {
            isFirst = false;
            InitPanel();
        }
        // Forgetting what each row shows makes moveItemByIndex redraw it; otherwise a row keeping
        // the same reward index would go on showing the previous grade.
        foreach (var r in listItemRect) itemDict[r.GetInstanceID()] = -1;
        Place();
        // A list that fits its window does not scroll and starts at its first reward.
        int hidden = Math.Max(Num - numVisible, 0);
        // With 20 rewards, 4 visible and 4 claimed, hidden is 16 and f is 0.25, so 4 rows lie
        // above the window and the content moves up by 4 pitches. The clamp stops at the bottom
        // once the claims exceed hidden.
        float f = hidden == 0 ? 0f : Math.Clamp(Claimed(selectedGrade) / (float)hidden, 0f, 1f);
        numOutOfView = (int)Math.Ceiling(f * hidden);
        Assign();
        if (Container != null) Container.AnchoredPosition = new Vector2(0, f * rowPitch * hidden);
    }

    private void Assign()
    {
        if (numItems == 0) return;
        firstIndex = Math.Max(numOutOfView - numBuffer, 0);
        // A reward always lands on row (reward % numItems), so a small scroll changes few rows.
        // With 6 rows, moving firstIndex from 2 to 3 only takes row 2 from reward 2 to reward 8;
        // the others already match and are skipped.
        startRow = firstIndex % numItems;
        int n = firstIndex;
        for (int r = startRow; r < numItems; r++) moveItemByIndex(r, n++);
        for (int r = 0; r < startRow; r++) moveItemByIndex(r, n++);
        preFirstIdx = firstIndex;
    }

    /// <summary>Recycles the row objects for a scroll position (1 the top, 0 the bottom).</summary>
    public void ReorderItemsByPos(float normPos)
    {
        // Positions outside 0 to 1, as when the list is dragged past its end, leave the rows as
        // they are.
        if (normPos < 0f || normPos > 1f || numItems == 0) return;
        numOutOfView = (int)Math.Ceiling((1 - normPos) * Math.Max(Num - numVisible, 0));
        if (Math.Max(numOutOfView - numBuffer, 0) == preFirstIdx) return;
        Assign();
    }

    public void moveItemByIndex(int slotIdx, int newIdx)
    {
        int id = listItemRect[slotIdx].GetInstanceID();
        if (itemDict.TryGetValue(id, out int shown) && shown == newIdx) return;
        // The index is recorded even when it lies past the last reward and the row is hidden, so a
        // match in SlotShowing does not prove that the reward exists; GetReward checks the count
        // as well.
        itemDict[id] = newIdx;
        // Rows past the grade's rewards stay hidden.
        listItemRect[slotIdx].GameObject.SetActive(newIdx < Num);
        if (newIdx < Num) rewardSlots[slotIdx].InitSlot(selectedGrade, newIdx, slotIdx);
        listItemRect[slotIdx].AnchoredPosition = RowPosition(newIdx);
    }

    /// <summary>The row object showing reward <paramref name="reward"/>, or -1 while it is out of the window.</summary>
    public int SlotShowing(int reward)
    {
        for (int r = 0; r < listItemRect.Count; r++)
            if (itemDict.TryGetValue(listItemRect[r].GetInstanceID(), out int shown) && shown == reward) return r;
        return -1;
    }

    public void GetReward(int rewardIdx, int slotIdx)
    {
        var u = User;
        var d = Data;
        int grade = selectedGrade;
        // Only the next unclaimed reward passes, and only with enough levels; a repeated touch
        // after the claim was counted stops here because the claimed count has moved on.
        if (u == null || d == null || grade < 0 || rewardIdx != Claimed(grade) || d.GetAdvancedTrainingTotalLevel(grade) < LevelsPerReward * (rewardIdx + 1)) return;
        if (ServerFunction.Instance.OrNull() is not { } server) return;
        // The server counts grades and rewards from 1. The grade was copied to a local above
        // because the player may pick another tab before the reply arrives.
        server.Clear_Training_Hero_Bonus(u.userId, grade + 1, rewardIdx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "GRADE", "ORDER", "LV");
                return;
            }
            bool effect = false;
            if (d.advancedTrainingBonusData.TryGetValue(GameDataQueries.GetAdvancedTrainingBonusIdx(grade, rewardIdx), out var row))
                effect = Grant(u, row);
            // The count rises before the stats, rows and dots are refreshed, so that they work
            // from the new claim.
            u.advancedTrainingRewardIdxs[grade] += 1;
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            rewardSlots[slotIdx].InitSlot(grade, rewardIdx, slotIdx);
            if (effect) rewardSlots[slotIdx].OnEffect();
            // The next reward's row is the one that shows it, wherever the recycling put it.
            int next = SlotShowing(rewardIdx + 1);
            if (rewardIdx + 1 < rewardMaxCnts[grade] && next >= 0) rewardSlots[next].InitSlot(grade, rewardIdx + 1, next);
            GameUIManager.instance.OrNull()?.trainingPanel.OrNull()?.CanOnAdvancedTriningBonusRedLight();
            CanOnRedLight();
        });
    }

    // Goods go to their field and the reward popup; a holding effect is applied by the stat computation.
    private static bool Grant(UserInfo u, AdvancedTrainingBonusData row)
    {
        var rewards = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        (int kind, int idx) slot;
        switch (row.bonusType)
        {
            case 1:
                u.userRuby += row.bonusCnt;
                GoodsUIManager.instance.OrNull()?.UpdateRubyText(u.userRuby);
                slot = (0, 2);
                break;
            case 2: u.userDungeonTicket[3] += row.bonusCnt; slot = (1, 12); break;
            case 3: u.userCharacterDrawTicket += row.bonusCnt; slot = (1, 6); break;
            case 4: u.trainingTicket += row.bonusCnt; slot = (1, 13); break;
            // Other types add no goods here; returning true makes GetReward play the row's effect,
            // and the reward popup is not opened.
            default:
                SoundManager.instance.OrNull()?.EffectSoundPlay(6, false);
                return true;
        }
        rewards?.SetRewardSlot_Goods(slot.kind, slot.idx, row.bonusCnt);
        rewards?.OpenPanel();
        return false;
    }
}
