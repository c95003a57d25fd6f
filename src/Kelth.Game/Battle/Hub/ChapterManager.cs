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
    public bool isOpen;

    public Scrollbar? myScrollbar;
    public ScrollRect? rect;
    public RectTransform? Container;
    public RectTransform? Mask;
    public RectTransform? Prefab;
    /// <summary>Rows of a chapter.</summary>
    public int Num = 1;
    public float contentSpacing;

    // Made by the live list itself: a copy must fill its own rows, never its template's.
    [NonSerialized] private RecycledList? _list;

    /// <summary>The recycled stage rows: stage 1 at the top.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) => stageSlots[slot].InitSlot(selectChapter, row));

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

    public void InitPanel()
    {
        if (Container == null || Mask == null || Prefab == null) return;
        Mask.ForceUpdateRectTransforms();
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, Mask.Rect.Height, Num, (row, i) =>
        {
            row.Name = "Row " + i.ToString(CultureInfo.InvariantCulture);
            var slot = row.GetComponent<StageSlot>()!;
            slot.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            stageSlots.Add(slot);
            slot.GetManager(this);
        });
        list.ShowAt(0f);
    }

    public void TouchChapterButton(int idx)
    {
        var data = DataManager.instance.OrNull();
        if (chapterText != null) chapterText.Value = data != null && data.stageNameData.TryGetValue(idx, out var name) ? name.stageName : "";
        if (chapterImage != null) chapterImage.Sprite = UiSprites.Get(21, "Ch" + (idx + 1).ToString(CultureInfo.InvariantCulture));
        ShowArrow(0, idx > 0);
        ShowArrow(1, idx < Chapters - 1);
        selectChapter = idx;
        MoveSlotPos(0);
        list.RefreshShown();

        var hub = GameModeManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (hub == null || user == null) return;
        var b = idx * GameModeManager.StagesPerChapter;
        var current = idx == hub.GetMaxCurrentChapter();
        var c = current ? user.userCurrentStageInfo : user.userClearStageInfo;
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
        selectChapter += idx;
        TouchChapterButton(selectChapter);
    }

    public int GetSelectChapter() => selectChapter;

    public void MoveSlotPos(int idx) => ScrollTo(1f - idx / (Num - 2.7f));

    public void MoveSlotPosMax() => ScrollTo(0f);

    private void ScrollTo(float normPos)
    {
        SetBar(normPos);
        ReorderItemsByPos(normPos);
        SetBar(normPos);
    }

    private void SetBar(float normPos)
    {
        if (myScrollbar != null) myScrollbar.Value = normPos;
        else if (rect != null) rect.VerticalNormalizedPosition = Math.Clamp(normPos, 0f, 1f);
    }

    /// <summary>Arranges the rows for a scroll position (1 top, 0 bottom).</summary>
    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int slotIdx, int newIdx) => list.moveItemByIndex(slotIdx, newIdx);

    /// <summary>Every accepted clear is heard; only a frontier clear moves the locks.</summary>
    public void OnStageCleared(StageClear clear)
    {
        if (clear.Frontier) ClearStageUpdate();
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
        if (fail != null && fail.GameObject.ActiveSelf) fail.GameObject.SetActive(false);
        if (hub == null || user == null || api == null) return;
        var n = _chapter * GameModeManager.StagesPerChapter + _stageIdx;
        if (n > user.userClearStageInfo) return;
        api.Change_Stage(user.userId, n, word =>
        {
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
