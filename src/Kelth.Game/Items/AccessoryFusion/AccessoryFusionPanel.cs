/*
 * Runs the screen where spare accessories of one grade are registered and sent to the server for
 * fusing. OpenPanel copies the player's counts into a working table; an add moves a copy from that
 * table to a registration slot, a give-back returns it, and the player's records change in Fused
 * once the server answers OK. Table, slots, chosen grade and registered total describe one state
 * and have to change together. The list draws the table through a few row objects that scrolling
 * rebinds to other row numbers, so InitPanel2 creates them before a category is shown.
 */
using System.Text;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Accessory fusion: spare copies of one grade are registered and sent together, every four making one
/// accessory of the next grade that the server picks. The list shows working counts (held minus registered)
/// in rows of five, recycled as it scrolls.
/// </summary>
public partial class AccessoryFusionPanel : Behaviour
{
    public const int MaxCopies = 200, CopiesPerFusion = 4, PerGrade = 5, Kinds = 3, AllKinds = 6;

    public PopupSystem? myPanel;
    public GameObject? emptyPanel, slotPanel;
    public bool isFirstAdd = true;
    public AccessoryFusionAutoPanel? autoPanel;
    public AccessoryFusionResultPanel? resultPanel;
    /// <summary>The list's category: 6 all kinds, 7 to 9 one kind; -1 before the first opening.</summary>
    public int selectedType = -1;
    /// <summary>Grade of the registration, 1 to 7; -1 while nothing is registered.</summary>
    public int selectedGrade = -1;
    public UIButton?[] categoryUIButtons = new UIButton?[4];
    public List<AccessoryFusionPanelSlotParent> fusionPanelSlotParents = [];
    public List<AccessoryFusionSlot> fusionSlots = [];
    /// <summary>Registered copies, 0 to 200.</summary>
    public int fusionArrCnt;
    public GameObject?[] resultSlotObjs = new GameObject?[2];
    public Text?[] resultGradeTexts = new Text?[2];
    public Image?[] resultSlotImages = new Image?[2];
    public Text? resultCntText;
    public ScrollRect? myScrollRect;
    public RectTransform? Container2, maskRT2, rowTemplate2;
    public int Num2 = 1, numBuffer2 = 1, numVisible2, numItems2, firstIndex2, preFirstIdx2 = -1;
    public float rowPitch2, contentSpacing2 = UiStyle.Gap;
    public Vector3 startPos2, offsetVec2 = new(0, -1, 0);
    /// <summary>
    /// Runs parallel to fusionPanelSlotParents: the same index in both is the same row object, so
    /// the two must grow together.
    /// </summary>
    public List<RectTransform> listItemRect2 = [];
    /// <summary>Row object id → the row number it shows (-1 unbound).</summary>
    public Dictionary<int, int> itemDict2 = [];
    public bool isFirst = true;
    /// <summary>[kind - 7, index]: copies still free to register.</summary>
    [NonSerialized] public int[,] tempAccessoryCntArr = new int[Kinds, 35];
    public string typeString = "", idxString = "";
    public const string commaString = ",";
    public bool isAutoFusion;
    public int autoFusionGrade;

    [NonSerialized] private readonly StringBuilder typeBuilder = new(), idxBuilder = new();

    internal static UserInfo? User => UserInfo.instance.OrNull();
    internal static DataManager? Data => DataManager.instance.OrNull();
    private static int Rows => Data?.accessoryData.Count ?? 0;
    /// <summary>Grades tried by the automatic operations: one per star level.</summary>
    internal static int StarRows => Math.Min(Data?.accessoryStarData.Count ?? 0, 7);

    /// <summary>
    /// Five indexes share a grade: 0 to 4 give 1, 12 gives 12 / 5 + 1 = 3, and 34 gives 7.
    /// </summary>
    public static int Grade(int idx) => idx / PerGrade + 1;

    public int Working(int kind, int idx) => tempAccessoryCntArr[kind - 7, idx];

    /// <summary>
    /// Gives null for a missing user, an unlisted kind or an index outside the list, so callers can
    /// treat an absent record as not owned.
    /// </summary>
    internal static UserAccessoryInfo? Player(int kind, int idx) =>
        User is { } u && u.userAccessoryInfo.TryGetValue(kind, out var l) && idx >= 0 && idx < l.Count ? l[idx] : null;

    public void OpenPanel(int _type)
    {
        if (isFirst)
        {
            isFirst = false;
            InitPanel2();
        }
        // A missing record is stored as -1, distinct from 0 for one with no copies left; the row
        // slot blocks a negative entry and merely greys a zero. The table is filled before
        // TouchCategory because binding a row reads it.
        for (int k = 7; k <= 9; k++)
            for (int i = 0; i < 35; i++) tempAccessoryCntArr[k - 7, i] = Player(k, i)?.accCnt ?? -1;
        ResetFusionSlots();
        TouchCategory(AllKinds);
        Show(emptyPanel, true);
        Show(slotPanel, false);
        isFirstAdd = true;
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel()
    {
        if (isAutoFusion) return;
        myPanel.OrNull()?.Close();
    }

    public void TouchCategory(int _type)
    {
        // The chosen tab is a lit plate with dark text, as every chosen choice is.
        var chosen = UiStyle.SelectedTextColor;
        for (int c = 6; c <= 9; c++)
            if (c != _type) Category(c, false, chosen);
        if (selectedGrade > 0) OffCanAddEffect();
        selectedType = _type;
        Category(_type, true, chosen);
        myScrollRect.OrNull()?.StopMovement();
        // Seven grades give 21 rows for three kinds together, or 7 for one. Row 4 of the full list
        // is kind 7 + 4 % 3 = 8 from index 4 / 3 * 5 = 5, the second grade. Place2 needs the new
        // number to size the scrolled content.
        Num2 = _type == AllKinds ? 21 : 7;
        Place2();
        // Row numbers mean other accessories in the new category, so each object is marked
        // unbound; otherwise moveItemByIndex2 would skip those whose number is unchanged and leave
        // the old kind on show.
        foreach (var r in listItemRect2) itemDict2[r.GetInstanceID()] = -1;
        firstIndex2 = 0;
        for (int r = 0; r < listItemRect2.Count; r++) moveItemByIndex2(r, r);
        preFirstIdx2 = 0;
        if (myScrollRect.OrNull() is { } s) s.VerticalNormalizedPosition = 1;
        if (selectedGrade > 0)
        {
            OnCanAddEffect();
            SetResultSlot();
        }
    }

    private void Category(int type, bool on, Color chosen)
    {
        if (categoryUIButtons[type - 6].OrNull() is not { } b) return;
        if (b.image.OrNull() is { } i) i.Enabled = on;
        if (b.text.OrNull() is { } t) t.Color = on ? chosen : Color.White;
        if (b.iconImage.OrNull() is { } icon) icon.Color = on ? chosen : Color.White;
    }

    /// <summary>The kind and first index that row number <paramref name="r"/> shows in the current category.</summary>
    public (int kind, int start) RowRule(int r) =>
        selectedType == AllKinds ? (7 + r % 3, r / 3 * PerGrade) : (selectedType, r * PerGrade);

    /// <summary>The row number that shows accessory (kind, idx), or -1 when the category does not show it.</summary>
    public int RowOf(int kind, int idx) =>
        selectedType == AllKinds ? idx / PerGrade * 3 + kind - 7 : selectedType == kind ? idx / PerGrade : -1;

    /// <summary>
    /// Moves one copy from the working table into a registration slot; true tells the row slot to
    /// lower the count it shows. The first copy fixes the grade, and copies of another grade are
    /// turned down until the registration is empty again.
    /// </summary>
    public bool AddAccessoryFusionList(int _type, int _idx)
    {
        if (Working(_type, _idx) <= 0 || fusionArrCnt >= MaxCopies) return false;
        int grade = Grade(_idx);
        if (selectedGrade == -1)
        {
            selectedGrade = grade;
            OnCanAddEffect();
            SetResultSlot();
        }
        if (grade != selectedGrade) return false;
        int s = GetFusionSlotIdx(_type, _idx);
        if (s < 0) return false;
        var slot = fusionSlots[s];
        if (slot.accessoryType == _type && slot.accessoryIdx == _idx) slot.AddAccessory();
        else slot.InitSlot(_type, _idx);
        tempAccessoryCntArr[_type - 7, _idx] -= 1;
        fusionArrCnt += 1;
        UpdateResultSlotCnt();
        FirstAdd();
        return true;
    }

    private void FirstAdd()
    {
        // Swaps the empty view for the slots at the first add after opening. ResetFusionSlots
        // leaves the flag alone, so an emptied registration keeps the slots in view.
        if (!isFirstAdd) return;
        isFirstAdd = false;
        Show(emptyPanel, false);
        Show(slotPanel, true);
    }

    /// <summary>
    /// Corrects the totals for one copy and leaves the registration slot untouched, so the slot's
    /// own count is up to the caller.
    /// </summary>
    public void DeleteAccessoryFusionList(int _type, int _idx) => GiveBack(_type, _idx, 1);

    public void DeleteAccessoryFusionList_Max(int _type, int _idx)
    {
        int s = Holding(_type, _idx);
        if (s < 0) return;
        int n = fusionSlots[s].accessoryCnt;
        fusionSlots[s].ResetSlot();
        GiveBack(_type, _idx, n);
    }

    private void GiveBack(int kind, int idx, int n)
    {
        if (n <= 0) return;
        tempAccessoryCntArr[kind - 7, idx] += n;
        // A row scrolled out of the window has no object to update; it reads the table when it is
        // next bound. Kind 8, index 7 is row 7 / 5 * 3 + 8 - 7 = 4 of the full list, at place 7 %
        // 5 = 2.
        if (ShownRow(RowOf(kind, idx)) is { } row) row.UpdateSlotText(idx % PerGrade, Working(kind, idx));
        fusionArrCnt = Math.Max(fusionArrCnt - n, 0);
        // With the last copy gone the grade is released, so the next add may choose another one.
        if (fusionArrCnt == 0)
        {
            OffCanAddEffect();
            selectedGrade = -1;
            SetResultSlot();
        }
        UpdateResultSlotCnt();
    }

    private int Holding(int kind, int idx)
    {
        for (int i = 0; i < fusionSlots.Count; i++)
            if (fusionSlots[i].accessoryType == kind && fusionSlots[i].accessoryIdx == idx) return i;
        return -1;
    }

    /// <summary>
    /// Prefers the slot that already holds the accessory, which keeps its copies in one slot. A
    /// negative type marks an empty slot, and -1 is returned when there is none.
    /// </summary>
    public int GetFusionSlotIdx(int _type, int _idx)
    {
        int held = Holding(_type, _idx);
        if (held >= 0) return held;
        for (int i = 0; i < fusionSlots.Count; i++)
            if (fusionSlots[i].accessoryType < 0) return i;
        return -1;
    }

    /// <summary>
    /// Empties the registration without giving the copies back to the working table, so the counts
    /// have to be reloaded first, as OpenPanel and UpdateSlot_SelectedGrade do.
    /// </summary>
    public void ResetFusionSlots()
    {
        foreach (var s in fusionSlots) s.ResetSlot();
        OffCanAddEffect();
        selectedGrade = -1;
        fusionArrCnt = 0;
        UpdateResultSlotCnt();
        SetResultSlot();
    }

    public void TouchResetButton()
    {
        if (selectedGrade > 0) UpdateSlot_SelectedGrade();
    }

    /// <summary>Counts of the registration's grade and the next one read again from the player; the registration emptied.</summary>
    public void UpdateSlot_SelectedGrade()
    {
        int g = selectedGrade;
        if (g > 0)
        {
            // The span covers two grades, since fusing takes from one and adds to the next: grade
            // 2 reads indexes 5 to 14. Grade 7 would run to 39, but the loop goes no further than
            // 34.
            int last = Math.Min(PerGrade * g + PerGrade - 1, Rows - 1);
            for (int k = 7; k <= 9; k++)
                for (int i = PerGrade * g - PerGrade; i <= last && i < 35; i++) tempAccessoryCntArr[k - 7, i] = Player(k, i)?.accCnt ?? -1;
            RefreshGrade(g);
            if (g + 1 <= StarRows) RefreshGrade(g + 1);
        }
        ResetFusionSlots();
    }

    // Re-fills the shown rows of one grade with the working counts.
    private void RefreshGrade(int g)
    {
        // Goes through Bind directly, as moveItemByIndex2 would skip rows whose number hasn't
        // changed though their counts have.
        for (int r = 0; r < listItemRect2.Count; r++)
        {
            int shown = Shown(r);
            if (shown < 0 || shown >= Num2) continue;
            var (kind, start) = RowRule(shown);
            if (Grade(start) == g) Bind(r, shown);
        }
    }

    public void SetResultSlot()
    {
        var d = Data;
        int g = selectedGrade;
        Show(resultSlotObjs[0], g < 1);
        Show(resultSlotObjs[1], g >= 1);
        if (g >= 1 && d != null)
        {
            if (resultGradeTexts[0] is { } t0)
            {
                // Names are counted from 0 and grades from 1, so grade 3 uses entry 2 for itself
                // and entry 3 for its result. Grade 7 has no next grade, so the second name is
                // blank and its picture hidden.
                t0.Value = d.gradeName[g - 1];
                t0.Color = UiColorTables.Grade(g - 1);
            }
            if (resultGradeTexts[1] is { } t1)
            {
                t1.Value = g < 7 ? d.gradeName[g] : "";
                if (g < 7) t1.Color = UiColorTables.Grade(g);
            }
            if (resultSlotImages[0] is { } i0) i0.Sprite = UiSprites.Get(14, g);
            if (resultSlotImages[1] is { } i1)
            {
                i1.GameObject.SetActive(g < 7);
                if (g < 7) i1.Sprite = UiSprites.Get(14, g + 1);
            }
        }
        UpdateResultSlotCnt();
    }

    public void UpdateResultSlotCnt()
    {
        // Whole division drops an unfinished group: 11 registered copies show x 2.
        if (resultCntText != null) resultCntText.Value = CountLabels.Times(fusionArrCnt / CopiesPerFusion);
    }

    public void OnCanAddEffect()
    {
        if (selectedGrade < 1) return;
        // Judges each row object by the row it shows now and switches off the others, because a
        // recycled object may still carry the mark from its earlier row.
        for (int r = 0; r < listItemRect2.Count; r++)
        {
            int shown = Shown(r);
            if (shown >= 0 && shown < Num2 && Grade(RowRule(shown).start) == selectedGrade) fusionPanelSlotParents[r].OnCanAddEffect();
            else fusionPanelSlotParents[r].OffCanAddEffect();
        }
    }

    public void OffCanAddEffect()
    {
        foreach (var row in fusionPanelSlotParents) row.OffCanAddEffect();
    }

    /// <summary>
    /// Sends the registration in fours. The registered count is left as registered: the count sent is
    /// worked out apart, so a refusal leaves the registration and its count consistent.
    /// </summary>
    public const string TooFewRegistered = "장신구를 4개 이상 등록해야 합성할 수 있습니다.";

    public void TouchFusionButton()
    {
        var user = User;
        if (fusionArrCnt < CopiesPerFusion)
        {
            // The automatic run sends only full registrations; a tap on too few is told why nothing happens.
            if (!isAutoFusion) NoticeManager.instance.OrNull()?.OpenPanel(TooFewRegistered);
            return;
        }
        if (user == null || ServerFunction.Instance.OrNull() is not { } server) return;
        int sendCnt = fusionArrCnt - fusionArrCnt % CopiesPerFusion;
        typeBuilder.Clear();
        idxBuilder.Clear();
        // Handed to the reply, so Fused takes away just the copies that were sent even if the
        // registration has changed by then.
        var listed = new List<(int kind, int idx)>(sendCnt);
        foreach (var slot in fusionSlots)
            for (int c = 0; c < slot.accessoryCnt && listed.Count < sendCnt; c++)
            {
                listed.Add((slot.accessoryType, slot.accessoryIdx));
                typeBuilder.Append(slot.accessoryType).Append(commaString);
                // The server gets indexes counted from 1. Three of (7, 0) and two of (8, 2)
                // register five copies, send four, and give the types "7,7,7,8," with the indexes
                // "1,1,1,3,".
                idxBuilder.Append(slot.accessoryIdx + 1).Append(commaString);
            }
        typeString = typeBuilder.ToString();
        idxString = idxBuilder.ToString();
        // Emptied before sending because Fused and ShowResult read the list as the outcome of this
        // request.
        user.returnItemList.Clear();
        server.Combine_Acc(user.userId, selectedGrade, typeString, idxString, word => Fused(word, listed));
    }

    private void Fused(string _word, List<(int kind, int idx)> _listed)
    {
        var user = User;
        if (_word != "OK" || user == null)
        {
            if (isAutoFusion)
            {
                // A refused cycle ends the run and leaves the panel as after a stop, the counts read again.
                StopAutoFusion();
                resultPanel.OrNull()?.TouchStopAutoFusionButton(false);
                UpdateSlot_SelectedGrade();
            }
            AppNotices.Refused(_word, "CNT", "TYPE", "GRADE");
            return;
        }
        SoundManager.instance.OrNull()?.EffectSoundPlay(12, false);
        foreach (var (kind, idx) in _listed) Player(kind, idx)?.AddCnt(-1);
        var ui = GameUIManager.instance.OrNull();
        bool anyNew = false;
        foreach (var r in user.returnItemList)
            if (Player(r.itemType, r.itemIndex) is { } acc && acc.AddCnt(1))
            {
                anyNew = true;
                ui?.SetNewItemData(r.itemType, r.itemIndex);
            }
        var inventory = GameModeManager.instance.OrNull()?.inventoryManager.OrNull();
        if (anyNew)
            for (int s = 6; s < 12; s++) inventory?.CanOnRedLight(s);
        inventory?.UpdateAccessorySlots();
        // Has to follow the changes to the player's records, which it reads back into the table,
        // and it clears the registration that was just used.
        UpdateSlot_SelectedGrade();
        resultPanel.OrNull()?.ShowResult(isAutoFusion);
        if (isAutoFusion) StartCoroutine(AutoFusionDelayCoroutine());
        else ui?.OpenNewItemPanel();
    }

    // The recycled list: as many row objects as fill the window plus a buffer, each bound to a row number.
    public void InitPanel2()
    {
        if (Container2 == null || rowTemplate2 == null || maskRT2 == null) return;
        rowPitch2 = rowTemplate2.SizeDelta.Y + contentSpacing2;
        float view = maskRT2.Rect.Height > 0 ? maskRT2.Rect.Height : ((RectTransform)maskRT2.Transform.Parent!).SizeDelta.Y;
        // Rounds up so a partly seen row counts. A window 500 high with a pitch of 160 shows 4
        // rows and gets 5 objects with the buffer; the cap of 7 equals the rows of a single kind.
        numVisible2 = (int)Math.Ceiling(view / rowPitch2);
        numItems2 = Math.Min(numVisible2 + numBuffer2, 7);
        Place2();
        for (int i = 0; i < numItems2; i++)
        {
            var row = (RectTransform)Instantiate(rowTemplate2.GameObject, Container2).Transform;
            row.GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.GameObject.SetActive(true);
            row.AnchoredPosition = RowPosition(i);
            listItemRect2.Add(row);
            itemDict2[row.GetInstanceID()] = -1;
            var parent = row.GameObject.GetComponent<AccessoryFusionPanelSlotParent>()!;
            parent.SetFusionPanel(this);
            fusionPanelSlotParents.Add(parent);
        }
    }

    private void Place2()
    {
        if (Container2 == null) return;
        Container2.AnchoredPosition = Vector2.Zero;
        Container2.SizeDelta = new Vector2(Container2.SizeDelta.X, rowPitch2 * Num2);
        startPos2 = Vector3.Zero;
    }

    private Vector2 RowPosition(int r)
    {
        var p = startPos2 + offsetVec2 * (r * rowPitch2);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Re-binds the row objects for a scroll position (1 the top, 0 the bottom).</summary>
    public void ReorderItemsByPos2(float normPos)
    {
        if (normPos < 0f || normPos > 1f || numItems2 == 0) return;
        // With 21 rows, 4 visible, one buffer row and 5 objects, position 0.5 gives ceil(0.5 * 17)
        // = 9 rows above the window and a first index of 8.
        int outOfView = (int)Math.Ceiling((1 - normPos) * Math.Max(Num2 - numVisible2, 0));
        firstIndex2 = Math.Max(outOfView - numBuffer2, 0);
        if (firstIndex2 == preFirstIdx2) return;
        // Row r belongs to object r % numItems2. With 5 objects and first index 8, objects 3 and 4
        // take rows 8 and 9, then 0 to 2 take 10 to 12. A move of one row therefore rebinds one
        // object and leaves the rest.
        int start = firstIndex2 % numItems2, n = firstIndex2;
        for (int r = start; r < numItems2; r++) moveItemByIndex2(r, n++);
        for (int r = 0; r < start; r++) moveItemByIndex2(r, n++);
        preFirstIdx2 = firstIndex2;
        if (selectedGrade > 0) OnCanAddEffect();
    }

    public void moveItemByIndex2(int _slotIdx, int _newIdx)
    {
        if (Shown(_slotIdx) == _newIdx) return;
        Bind(_slotIdx, _newIdx);
    }

    /// <summary>
    /// Gives a row object its number, place and contents without checking what it showed before. A
    /// number past the end hides the object and stops there, since no accessories belong to it.
    /// </summary>
    private void Bind(int slot, int r)
    {
        var rect = listItemRect2[slot];
        itemDict2[rect.GetInstanceID()] = r;
        bool on = r < Num2;
        if (rect.GameObject.ActiveSelf != on) rect.GameObject.SetActive(on);
        rect.AnchoredPosition = RowPosition(r);
        if (!on) return;
        var (kind, start) = RowRule(r);
        var parent = fusionPanelSlotParents[slot];
        parent.SetStartIdx(r);
        parent.InitSlot(kind, start, Working(kind, start), Working(kind, start + 1), Working(kind, start + 2), Working(kind, start + 3), Working(kind, start + 4));
    }

    private int Shown(int slot) => itemDict2.TryGetValue(listItemRect2[slot].GetInstanceID(), out int r) ? r : -1;

    /// <summary>
    /// Finds the object now bound to a row. A negative number is refused first, because unbound
    /// objects also carry -1.
    /// </summary>
    private AccessoryFusionPanelSlotParent? ShownRow(int r)
    {
        if (r < 0) return null;
        for (int s = 0; s < listItemRect2.Count; s++)
            if (Shown(s) == r) return fusionPanelSlotParents[s];
        return null;
    }

    internal static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}

/// <summary>Count labels made once, so a scrolling list writes its counts without making strings.</summary>
internal static class CountLabels
{
    private static readonly string[] times = Enumerable.Range(0, 1000).Select(i => "x " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Numbers outside 0 to 999 have no ready label and get a string made on the spot.
    /// </summary>
    public static string Times(int n) => n >= 0 && n < times.Length ? times[n] : "x " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
