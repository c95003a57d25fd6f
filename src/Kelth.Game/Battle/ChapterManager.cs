/*
 * Shows one chapter at a time in a scrolling list built from a small pool of row objects.
 * OpenPanel builds the pool through InitPanel on the first opening, then TouchChapterButton fills
 * it for a chapter and scrolls to the player's progress. Scrolling, by hand or through ScrollTo,
 * ends in ReorderItemsByPos, which gives each pooled object its new row and position. listItemRect
 * and stageSlots run in parallel by slot, and itemDict records the row each object shows.
 * MoveStage asks the server for a jump and changes the field only once it agrees.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The chapter list: the 40 chapters of 50 stages, each stage's rewards and recommended stats, and the jump
/// to any stage already open. The list is recycled: only the rows in view plus a buffer exist, and they are
/// re-filled and moved as the list scrolls.
/// </summary>
public partial class ChapterManager : Behaviour
{
    public const int Chapters = 40;

    public PopupSystem? myPanel;
    public readonly List<StageSlot> stageSlots = [];
    /// <summary>Previous chapter (0) and next chapter (1).</summary>
    public Button?[] moveBtn = new Button?[2];
    public Text? chapterText;
    public Image? chapterImage;
    public Text? plusGoodsText;
    public int selectChapter;
    /// <summary>
    /// Records that InitPanel has been called, so later openings reuse the rows; it does not tell
    /// whether the popup is showing.
    /// </summary>
    public bool isOpen;

    public Scrollbar? myScrollbar;
    public ScrollRect? rect;
    public RectTransform? Container;
    public RectTransform? Mask;
    public Rect maskRT;
    public RectTransform? Prefab;
    /// <summary>Rows of a chapter.</summary>
    public int Num = 1;
    public float contentSpacing;
    public int numVisible;
    public int numBuffer = 2;
    public int numItems;
    public float rowPitch;
    public Vector3 startPos, offsetVec;
    /// <summary>Row object's id to the stage row it shows.</summary>
    public readonly Dictionary<int, int> itemDict = [];
    public readonly List<RectTransform> listItemRect = [];
    public int numOutOfView, firstIndex, originalIndex;
    /// <summary>The first row index of the last arrangement.</summary>
    public int a = -1;

    // Bound on the live list, not in its template: a copy's scroll view must call this copy.
    protected override void Awake()
    {
        if (rect != null) rect.OnValueChanged.AddListener(OnScrolled);
    }

    private void OnScrolled(Vector2 position) => ReorderItemsByPos(position.Y);

    public void OpenPanel()
    {
        if (!isOpen)
        {
            InitPanel();
            isOpen = true;
        }
        var hub = GameModeManager.instance.OrNull();
        // The resource dungeons keep the field: the list does not open there (the pet dungeon's does).
        if (hub?.monsterSpawnManager.OrNull()?.contentType == MonsterSpawnManager.ContentType.Dungeon) return;
        myPanel.OrNull()?.Open();
        TouchChapterButton(hub?.GetMaxCurrentChapter() ?? 0);
        var status = UserStatus.instance.OrNull();
        if (plusGoodsText != null)
            plusGoodsText.Value = "추가 골드 " + BigNumText.GetCommaString(Percent(status?.stageDropGold ?? 0))
                + "% 추가 경험치 " + BigNumText.GetCommaString(Percent(status?.stageDropExp ?? 0)) + "%";
    }

    // Units of 1/10,000 shown as whole percents, truncated.
    private static long Percent(int rate) => (long)decimal.Truncate(rate * 0.01m);

    /// <summary>
    /// Must run once only, as it appends to the row lists. When a scene reference is missing it
    /// leaves numItems at 0, which makes ReorderItemsByPos do nothing.
    /// </summary>
    public void InitPanel()
    {
        if (Container == null || Mask == null || Prefab == null) return;
        Container.AnchoredPosition = Vector2.Zero;
        // The mask's layout must be current before its height is read, because the size of the
        // pool follows from that height.
        Mask.ForceUpdateRectTransforms();
        maskRT = Mask.Rect;
        var h = Prefab.SizeDelta.Y;
        rowPitch = h + contentSpacing;
        Container.SizeDelta = new Vector2(Prefab.SizeDelta.X, rowPitch * Num);
        numVisible = (int)MathF.Ceiling(maskRT.Height / rowPitch);
        offsetVec = new Vector3(0f, -1f, 0f);
        numItems = numVisible + numBuffer;
        var anchored = new Vector3(Container.AnchoredPosition.X, Container.AnchoredPosition.Y, 0f);
        // Centre of row 0, half the content's height above its middle less half a row. With rows
        // 100 high, spacing 10 and Num 50, the content is 5500 high, row 0 sits at y 2700 and row
        // 3 at 2370.
        startPos = anchored - offsetVec * (Container.SizeDelta.Y / 2f) + offsetVec * (h / 2f);
        for (var i = 0; i < numItems; i++)
        {
            var row = (RectTransform)Instantiate(Prefab.GameObject, Container).Transform;
            row.GameObject.Name = "Row " + i.ToString(CultureInfo.InvariantCulture);
            Place(row, i);
            listItemRect.Add(row);
            itemDict[row.GameObject.GetInstanceID()] = i;
            row.GameObject.SetActive(true);
            var slot = row.GameObject.GetComponent<StageSlot>()!;
            slot.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            stageSlots.Add(slot);
            slot.GetManager(this);
            slot.InitSlot(selectChapter, i);
        }
        Prefab.GameObject.SetActive(false);
    }

    private void Place(RectTransform row, int index)
    {
        var p = startPos + offsetVec * (index * rowPitch);
        row.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    public void TouchChapterButton(int idx)
    {
        var data = DataManager.instance.OrNull();
        if (chapterText != null) chapterText.Value = data != null && data.stageNameData.TryGetValue(idx, out var name) ? name.stageName : "";
        if (chapterImage != null) chapterImage.Sprite = UiSprites.Get(21, "Ch" + (idx + 1).ToString(CultureInfo.InvariantCulture));
        ShowArrow(0, idx > 0);
        ShowArrow(1, idx < Chapters - 1);
        // Set before any scrolling, since moveItemByIndex fills rows for selectChapter.
        selectChapter = idx;
        MoveSlotPos(0);
        // The scroll to the top has put row i back in slot i, so the slot index serves as the row
        // here. This refill is needed because the reorder skips rows whose number is unchanged,
        // even when the chapter is not.
        for (var i = 0; i < stageSlots.Count; i++) stageSlots[i].InitSlot(idx, i);

        var hub = GameModeManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (hub == null || user == null) return;
        var b = idx * GameModeManager.StagesPerChapter;
        var current = idx == hub.GetMaxCurrentChapter();
        var c = current ? user.userCurrentStageInfo : user.userClearStageInfo;
        // Stage numbers run on across chapters, so chapter index 2 has b = 100: progress of 149 or
        // more goes to the bottom, below 101 to the top, and anything between to the stage's
        // zero-based row.
        if (c >= b + 49) MoveSlotPosMax();
        else MoveSlotPos(c < b + 1 ? 0 : (current ? hub.GetMaxCurrentStage() : hub.GetMaxClearStage()) - 1);
    }

    private void ShowArrow(int i, bool on)
    {
        var arrow = moveBtn[i].OrNull();
        if (arrow != null) arrow.GameObject.SetActive(on);
    }

    public void MoveButtnClick(int idx)
    {
        // idx is a signed step, not a chapter number. The sum is not clamped here; the range rests
        // on TouchChapterButton hiding the arrow at either end.
        selectChapter += idx;
        TouchChapterButton(selectChapter);
    }

    public int GetSelectChapter() => selectChapter;

    /// <summary>
    /// With Num 50 the divisor is 47.3: row 10 gives about 0.79 and row 47 about 0.006. Row 48
    /// would fall below 0, a position ReorderItemsByPos ignores, so the last stages use
    /// MoveSlotPosMax.
    /// </summary>
    public void MoveSlotPos(int idx) => ScrollTo(1f - idx / (Num - 2.7f));

    public void MoveSlotPosMax() => ScrollTo(0f);

    private void ScrollTo(float normPos)
    {
        SetBar(normPos);
        // Arranges the rows directly, so the result does not depend on the scroll view raising its
        // event.
        ReorderItemsByPos(normPos);
        SetBar(normPos);
    }

    private void SetBar(float normPos)
    {
        if (myScrollbar != null) myScrollbar.Value = normPos;
        else if (rect != null) rect.VerticalNormalizedPosition = Math.Clamp(normPos, 0f, 1f);
    }

    /// <summary>Arranges the rows for a scroll position (1 top, 0 bottom).</summary>
    public void ReorderItemsByPos(float normPos)
    {
        if (normPos > 1f || normPos < 0f || numItems == 0) return;
        // With Num 50, 6 visible rows and 2 buffer rows, position 0.5 puts 22 rows above the view,
        // so the pool of 8 starts at row 20. At 0 it starts at row 42 and ends exactly on row 49.
        numOutOfView = (int)MathF.Ceiling((1f - normPos) * (Num - numVisible));
        firstIndex = Math.Max(0, numOutOfView - numBuffer);
        originalIndex = firstIndex % numItems;
        if (firstIndex == a) return;
        var row = firstIndex;
        // Row r goes to slot r % numItems: from row 20 with 8 slots, slots 4 to 7 take rows 20 to
        // 23 and slots 0 to 3 take 24 to 27. A scroll by one row therefore refills a single slot.
        for (var i = originalIndex; i < numItems; i++) moveItemByIndex(i, row++);
        for (var i = 0; i < originalIndex; i++) moveItemByIndex(i, row++);
        a = firstIndex;
    }

    public void moveItemByIndex(int slotIdx, int newIdx)
    {
        if (slotIdx < 0 || slotIdx >= listItemRect.Count) return;
        var item = listItemRect[slotIdx];
        var id = item.GameObject.GetInstanceID();
        // An object already showing this row keeps its content and place.
        if (itemDict.TryGetValue(id, out var shown) && shown == newIdx) return;
        stageSlots[slotIdx].InitSlot(selectChapter, newIdx);
        itemDict[id] = newIdx;
        Place(item, newIdx);
    }

    /// <summary>After a frontier clear the rows re-read their locks.</summary>
    public void ClearStageUpdate()
    {
        foreach (var slot in stageSlots) slot.ResetSlot(selectChapter);
    }

    /// <summary>Jumps to 1-based stage <paramref name="_stageIdx"/> of <paramref name="_chapter"/> when it is open.</summary>
    public void MoveStage(int _chapter, int _stageIdx)
    {
        var hub = GameModeManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        var fail = hub?.stageFail.OrNull();
        // The failure notice closes even when the jump is then refused.
        if (fail != null && fail.GameObject.ActiveSelf) fail.GameObject.SetActive(false);
        if (hub == null || user == null || api == null) return;
        var n = _chapter * GameModeManager.StagesPerChapter + _stageIdx;
        // Chapter index 2, stage 7 is stage 107; it must not exceed the highest cleared number.
        if (n > user.userClearStageInfo) return;
        api.Change_Stage(user.userId, n, word =>
        {
            // On any other answer the field and the popup stay as they are.
            if (word != "OK") return;
            var spawner = hub.monsterSpawnManager.OrNull();
            if (spawner != null) spawner.isSpwanStart = false;
            hub.isStageChange = false;
            hub.StageMove(n, false, false);
            var popup = hub.chapterPopup.OrNull();
            if (popup != null && popup.GameObject.ActiveSelf) popup.Close();
        });
    }
}
