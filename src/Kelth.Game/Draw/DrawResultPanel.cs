/*
 * Plays back a draw's result list slot by slot and keeps the popup's switches, buttons and closing
 * in step with it. OpenPanel resets the popup for a kind; after the reply, ShowResult reads
 * UserInfo's returnItemList, grows the slot pool and starts RevealSteps, which finishes in
 * RevealEnded. From there auto draw asks DrawManager for another draw, or the buttons come back.
 * While isEndCoroutine is false a reveal is running and ClosePanel does nothing, so any path that
 * stops the routine early must set it to true, as ErrorClosePanel does. Derived popups can change
 * the steps through the virtual methods.
 */
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The popup that reveals a shop draw: on the first draw after opening the kind's opening animation, then
/// one slot every 0.025 s (or all at once with skip), a 1 s pause, and auto draw or the idle draw-again
/// buttons. Kinds here count from 0 (0 weapon .. 6 pet); it only shows what the reply put in the result list.
/// </summary>
public partial class DrawResultPanel : Behaviour
{
    public const int PopupKind = 11;
    public const float OpeningSeconds = 1.75f, SlotSeconds = 0.025f, EndSeconds = 1f;

    public DrawManager? drawManager;
    public int selectedDrawType;
    public bool isAutoDraw;
    public bool isSkipDelay;
    public PopupSystem? myPanel;
    public List<DrawResultSlot> slotList = [];
    public GameObject? slot;
    public RectTransform? content;
    public GridLayoutGroup? gridLayoutGroup;
    public ContentSizeFitter? contentSizeFitter;
    public Image? backgroundImage;
    public Color[] backgroundMaterials = new Color[7];
    public GameObject? autoDrawCheckObj;
    public GameObject? skipCheckObj;
    public GameObject? buttonParentObj;
    public DrawResultDrawButton?[] resultDrawButtons = new DrawResultDrawButton?[4];
    public readonly WaitForSeconds drowDeley = new(SlotSeconds);
    public readonly WaitForSeconds autoDrawDelay = new(EndSeconds);
    private readonly WaitForSeconds openingDelay = new(OpeningSeconds);
    public GameObject?[] startTimeLines = new GameObject?[7];
    public DrawTimeLine?[] settingTimeLines = new DrawTimeLine?[7];
    public bool isFirst = true;
    public bool isEndCoroutine = true;
    /// <summary>
    /// Total rubies for 10, 30, 100 and 250 draws, in the order of the buttons. They must equal the
    /// count times DrawManager.RubyPerDraw, from which CanPay reckons: 30 accessories at 300 each
    /// are the 9000 in drawCosts2.
    /// </summary>
    public readonly int[] drawCosts0 = [1000, 3000, 10000, 25000];
    public readonly int[] drawCosts1 = [5000, 15000, 50000, 125000];
    public readonly int[] drawCosts2 = [3000, 9000, 30000, 75000];
    public Text? drawLevelText;
    public Text? drawCntText;
    public RectTransform? drawBarRectTransform;
    public int tempDrawLevel;
    public long tempDrawCnt;
    public Vector2 calcVec2;

    // The reveal order and keys, kept between reveals so a warm pool allocates nothing.
    private readonly List<DrawResultItemList> order = [];
    /// <summary>
    /// a, b and c are the sort keys; pos is the entry's place in the reply, which breaks ties and
    /// leads back to the entry.
    /// </summary>
    private readonly List<(int a, int b, int c, int pos)> keys = [];

    /// <summary>
    /// Weapon and armor cost 100 a draw, accessory 300, and hero, relic, rune and pet 500.
    /// </summary>
    protected virtual int[] Costs => selectedDrawType switch { 0 or 1 => drawCosts0, 4 => drawCosts2, _ => drawCosts1 };

    // Set on the live panel: the back key during a reveal reaches this copy.
    protected override void Awake()
    {
        if (myPanel != null) myPanel.backKeyWhileBusy = HurryReveal;
    }

    /// <summary>The back key during a reveal: the rest of the slots show at once and auto draw stops, so the
    /// panel comes to rest and the next press closes it.</summary>
    public void HurryReveal()
    {
        if (isEndCoroutine) return;
        // The routine reads this only when it next wakes, so an opening still plays to its end and
        // the end pause still follows the last slot.
        hurried = true;
        // If auto draw stayed on, RevealEnded would start the next draw and the panel would not
        // come to rest.
        if (isAutoDraw)
        {
            isAutoDraw = false;
            Show(autoDrawCheckObj, false);
        }
    }

    // This reveal goes on as with skip on; the next one starts at its own pace.
    [NonSerialized] private bool hurried;

    public void SetManager(DrawManager _manager) => drawManager = _manager;
    public bool GetIsAutoDraw() => isAutoDraw;

    public virtual void OpenPanel(int _drawType)
    {
        myPanel.OrNull()?.Open();
        // Drops the height left by the last result; the fitter sets a new one during the reveal.
        if (content != null) content.SizeDelta = new Vector2(content.SizeDelta.X, 0);
        // DrawManager passes 1 to 7. This has to be set before Costs and InitButton below, which
        // both depend on the kind.
        selectedDrawType = _drawType - 1;
        if (backgroundImage != null && selectedDrawType >= 0 && selectedDrawType < backgroundMaterials.Length) backgroundImage.Color = backgroundMaterials[selectedDrawType];
        isFirst = true;
        var goods = GoodsUIManager.instance.OrNull();
        // The goods bar is hidden for the opening. The reveal brings the bar back when the opening
        // ends, and the title returns on closing.
        goods?.OffTitle();
        goods?.OffGoodsUIPanel();
        Show(buttonParentObj, false);
        isAutoDraw = isSkipDelay = false;
        Show(autoDrawCheckObj, false);
        Show(skipCheckObj, false);
        var costs = Costs;
        for (int i = 0; i < resultDrawButtons.Length; i++) resultDrawButtons[i].OrNull()?.InitButton(costs[i]);
        OffDrawButtons();
        UpdateLevelInfo();
        OffSlots();
    }

    public void UpdateLevelInfo()
    {
        // With no user or an unknown kind, the level line keeps its last text.
        if (UserInfo.instance.OrNull() is not { } u || selectedDrawType < 0 || selectedDrawType >= u.userDrawInfo.Count) return;
        tempDrawLevel = u.userDrawInfo[selectedDrawType].drawLevel;
        tempDrawCnt = u.userDrawInfo[selectedDrawType].drawCnt;
        var v = DrawSlot.LevelView(selectedDrawType + 1, tempDrawLevel, tempDrawCnt, drawManager.OrNull()?.drawCntFormat ?? "({0}/{1})");
        if (drawLevelText != null) drawLevelText.Value = v.level;
        if (drawCntText != null) drawCntText.Value = v.count;
        calcVec2 = new Vector2(v.width, DrawSlot.BarHeight);
        if (drawBarRectTransform != null) drawBarRectTransform.SizeDelta = calcVec2;
    }

    public void OffSlots()
    {
        // Slots are hidden, not destroyed, so the next reveal can fill them again.
        foreach (var s in slotList) s.GameObject.SetActive(false);
        if (content != null) content.AnchoredPosition = Vector2.Zero;
    }

    public virtual void ShowResult(bool _isSort)
    {
        OffSlots();
        UpdateButton();
        var items = UserInfo.instance.OrNull()?.returnItemList;
        int n = items?.Count ?? 0;
        // The pool only grows: after a draw of 30, a result of 100 adds 70 slots, and a later one
        // of 10 uses the first ten. Without a template or content it stays as it is, and the
        // reveal stops at the slots there are.
        while (slotList.Count < n && slot != null && content != null)
        {
            var go = Instantiate(slot, content.Transform);
            go.Name = "Slot" + slotList.Count;
            go.SetActive(false);
            slotList.Add(go.GetComponent<DrawResultSlot>()!);
        }
        // For relics the level line stays as OpenPanel wrote it.
        if (selectedDrawType != 3) UpdateLevelInfo();
        _reveal ??= new RevealSteps(this);
        // Set before the start, because the first step may already sort.
        _reveal.sort = _isSort;
        // The first step runs at once, inside this call, shown or not.
        if (GameObject.ActiveInHierarchy) StartCoroutine(_reveal);
        else
        {
            IEnumerator steps = _reveal;
            steps.Reset();
            steps.MoveNext();
        }
    }

    // One reveal routine per popup, run again for every draw: a reveal makes no new routine.
    [NonSerialized] private RevealSteps? _reveal;

    // The opening on the first draw, then one slot a step (all in one step with skip or once hurried),
    // the end pause, and the end.
    private sealed class RevealSteps(DrawResultPanel panel) : ReusableRoutine
    {
        public bool sort;
        /// <summary>
        /// Phase 0 prepares the list, 1 waits for the opening, 2 shows slots and 3 is the end
        /// pause. _next is the slot to show next; _kind remembers which opening was shown, so the
        /// same one is hidden again.
        /// </summary>
        private int _phase, _next, _kind;
        private DataManager? _data;

        /// <summary>
        /// Returns true with a wait to be called again, false when done. The ifs run on into each
        /// other, so one step can pass from phase 1 through 0 to 2. Ten slots without opening or
        /// skip take twelve steps: 0 to 9 show one slot each, 10 starts the end pause and 11 ends.
        /// With skip, step 0 shows all ten and starts the pause, and step 1 ends.
        /// </summary>
        protected override bool Step(int step, out object? wait)
        {
            var p = panel;
            wait = null;
            if (step == 0)
            {
                p.isEndCoroutine = false;
                p.hurried = false;
                _phase = 0;
                if (p.isFirst)
                {
                    p.isFirst = false;
                    _kind = p.selectedDrawType;
                    if (_kind >= 0 && _kind < p.settingTimeLines.Length) p.settingTimeLines[_kind].OrNull()?.BindPlayer();
                    Show(At(p.startTimeLines, _kind), true);
                    _phase = 1;
                    wait = p.openingDelay;
                    return true;
                }
            }
            if (_phase == 1)
            {
                GoodsUIManager.instance.OrNull()?.OnGoodsUIPanel();
                Show(At(p.startTimeLines, _kind), false);
                Show(p.buttonParentObj, true);
                p.OpeningEnded();
                _phase = 0;
            }
            if (_phase == 0)
            {
                p.SetLayout(true);
                p.Order(sort);
                _data = DataManager.instance.OrNull();
                _next = 0;
                _phase = 2;
            }
            if (_phase == 2)
            {
                // Two bounds are needed: the pool is often longer than this result, and can be
                // shorter when no slot could be made.
                while (_next < p.order.Count && _next < p.slotList.Count)
                {
                    int i = _next++;
                    p.Fill(p.slotList[i], p.order[i], _data);
                    p.slotList[i].GameObject.SetActive(true);
                    // Read anew for each slot, so touching skip in mid-reveal brings out the rest
                    // on the next step.
                    if (!p.isSkipDelay && !p.hurried)
                    {
                        p.Relayout();
                        SoundManager.instance.OrNull()?.ManyEffectSound(15);
                        wait = p.drowDeley;
                        return true;
                    }
                }
                // A skipped run has not laid out its last slots yet, and this must happen before
                // the layout is switched off below. At normal pace each slot was already laid out
                // as it appeared.
                if (p.isSkipDelay || p.hurried) p.Relayout();
                p.SetLayout(false);
                _data = null;
                _phase = 3;
                wait = p.autoDrawDelay;
                return true;
            }
            p.RevealEnded();
            return false;
        }
    }

    /// <summary>The opening animation is over and the buttons show.</summary>
    protected virtual void OpeningEnded() { }

    /// <summary>The end of a reveal: input back, then the next auto draw or the idle buttons.</summary>
    protected virtual void RevealEnded()
    {
        if (PopupManager.instance.OrNull() is { } popups)
        {
            popups.isDrawItem = false;
            popups.SetExitButtonInteractable(true);
        }
        isEndCoroutine = true;
        // If the next draw cannot be paid, DrawManager calls OffAutoDraw, which leaves the popup
        // idle with its buttons on.
        if (isAutoDraw)
        {
            // Both branches repeat the manager's last count and way of paying.
            if (selectedDrawType == 6) drawManager.OrNull()?.StartDrawAuto();
            else if (drawManager.OrNull() is { } m) m.StartDraw(m.isTicket, m.drawCnt);
        }
        else
        {
            OnDrawButtons();
            OpenNewItems();
        }
    }

    protected void OpenNewItems()
    {
        var ui = GameUIManager.instance.OrNull();
        if (selectedDrawType == 5) ui?.OpenNewItemPanel_Rune();
        else if (selectedDrawType == 6) ui?.OpenNewItemPanel_Pet();
        else ui?.OpenNewItemPanel();
    }

    protected void SetLayout(bool on)
    {
        if (gridLayoutGroup != null) gridLayoutGroup.Enabled = on;
        if (contentSizeFitter != null) contentSizeFitter.Enabled = on;
    }

    protected void Relayout()
    {
        if (content != null)
        {
            // Rebuilt at once, so a slot just activated has its place straight away; the list is
            // then set back to its top.
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            content.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The entries in reply order, or stably sorted by the kind's keys (computed once, before any slot is filled).</summary>
    private void Order(bool sort)
    {
        // Clearing keeps the lists' capacity, so later reveals of the same size need no new
        // memory.
        order.Clear();
        keys.Clear();
        var items = UserInfo.instance.OrNull()?.returnItemList;
        if (items == null) return;
        if (!sort)
        {
            order.AddRange(items);
            return;
        }
        var d = DataManager.instance.OrNull();
        for (int i = 0; i < items.Count; i++)
        {
            var r = items[i];
            keys.Add(SortKey(d, r, i));
        }
        keys.Sort(KeyOrder);
        foreach (var k in keys) order.Add(items[k.pos]);
    }

    /// <summary>
    /// List.Sort is not stable, so pos comes last to keep equal entries in reply order.
    /// </summary>
    private static readonly Comparison<(int a, int b, int c, int pos)> KeyOrder = (x, y) =>
        x.a != y.a ? x.a.CompareTo(y.a) : x.b != y.b ? x.b.CompareTo(y.b) : x.c != y.c ? x.c.CompareTo(y.c) : x.pos.CompareTo(y.pos);

    // Keys ascending: a descending key is negated.
    protected virtual (int a, int b, int c, int pos) SortKey(DataManager? d, DrawResultItemList r, int pos)
    {
        // Without tables the keys are all equal, which leaves the reply order.
        if (d == null) return (0, 0, 0, pos);
        switch (selectedDrawType)
        {
            case 0 or 1:
                // Every entry is graded by the melee table's row of its index, as the tables run parallel.
                var e = d.swordData.GetValueOrDefault(r.itemIndex);
                // Best grade first, then item type ascending, then highest tier: grade 5, type 1,
                // tier 2 gives (-5, 1, -2) and comes before any grade 4. An entry without a row
                // counts as grade 0.
                return (-(e?.grade ?? 0), r.itemType, -(e?.tier ?? 0), pos);
            case 2: return (-(d.characterData.GetValueOrDefault(r.itemIndex)?.rank ?? 0), 0, 0, pos);
            // Within a grade, the higher index comes first.
            case 3: return (-(d.relicData.GetValueOrDefault(r.itemIndex)?.relicGrade ?? 0), -r.itemIndex, 0, pos);
            case 4: return (-(d.accessoryData.GetValueOrDefault(r.itemIndex)?.accessoryGrade ?? 0), r.itemType, -r.itemIndex, pos);
            // Runes and pets use the reply's itemType, highest first, then the index ascending.
            default: return (-r.itemType, r.itemIndex, 0, pos);
        }
    }

    private void Fill(DrawResultSlot s, DrawResultItemList r, DataManager? d)
    {
        switch (selectedDrawType)
        {
            case 0 or 1:
                if (d?.GetEquipmentData(r.itemType, r.itemIndex) is { } e)
                    s.SetSlot_Equipment(r.itemType, e.spriteIdx, r.itemCnt, e.grade, e.tier, true);
                break;
            // A hero without a row is shown as rank 1, although SortKey counts it as 0; relics and
            // accessories do the same with their grade.
            case 2: s.SetSlot_Character(r.itemIndex, r.itemCnt, d?.characterData.GetValueOrDefault(r.itemIndex)?.rank ?? 1, true); break;
            case 3: s.SetSlot_Relic(r.itemIndex, r.itemCnt, d?.relicData.GetValueOrDefault(r.itemIndex)?.relicGrade ?? 1, true); break;
            case 4: s.SetSlot_Accessory(r.itemType, r.itemIndex, r.itemCnt, d?.accessoryData.GetValueOrDefault(r.itemIndex)?.accessoryGrade ?? 1, true); break;
            case 5: s.SetSlot_Rune(r.itemIndex, r.itemCnt, r.itemType, true); break;
            case 6: s.SetSlot_Pet(r.itemIndex, r.itemCnt, r.itemType, true); break;
        }
    }

    public void TouchAutoDrawButton()
    {
        // Only flips the switch. It is read when a reveal ends, so turning it on in an idle popup
        // starts nothing until the next draw.
        isAutoDraw = !isAutoDraw;
        Show(autoDrawCheckObj, isAutoDraw);
    }

    public void TouchSkipButton()
    {
        isSkipDelay = !isSkipDelay;
        Show(skipCheckObj, isSkipDelay);
    }

    public virtual void OffAutoDraw()
    {
        isAutoDraw = false;
        Show(autoDrawCheckObj, false);
        OnDrawButtons();
        // Earlier auto draws may have used up the tickets or rubies, so the buttons are checked
        // again. The new-item panel follows because RevealEnded opens it only with auto draw off.
        UpdateButton();
        OpenNewItems();
    }

    public virtual void StartDraw(int _cnt) => drawManager.OrNull()?.StartDraw(false, _cnt);
    public void StartDraw_Ticket(int _cnt) => drawManager.OrNull()?.StartDraw(true, _cnt);

    /// <summary>The back key and the exit button: ignored while a reveal runs.</summary>
    public virtual void ClosePanel()
    {
        if (!isEndCoroutine) return;
        myPanel.OrNull()?.Close();
        GoodsUIManager.instance.OrNull()?.OnTitle();
    }

    public virtual void ErrorClosePanel()
    {
        // A draw can fail with the popup already closed, and then there is nothing to undo.
        if (!GameObject.ActiveSelf) return;
        // Unlike ClosePanel this does not wait for a reveal. The stopped routine never reaches
        // RevealEnded, so its clean-up is repeated below: the end flag, the draw flag and the exit
        // button.
        StopAllCoroutines();
        isEndCoroutine = true;
        if (PopupManager.instance.OrNull() is { } popups)
        {
            popups.isDrawItem = false;
            popups.SetExitButtonInteractable(true);
        }
        var goods = GoodsUIManager.instance.OrNull();
        goods?.OnGoodsUIPanel();
        // The routine may have been stopped in mid-opening; left active, that opening would still
        // cover the popup the next time it opens.
        Show(At(startTimeLines, selectedDrawType), false);
        Show(buttonParentObj, false);
        goods?.OnTitle();
        myPanel.OrNull()?.Close();
    }

    public void OnDrawButtons()
    {
        foreach (var b in resultDrawButtons) b.OrNull()?.OnButton();
    }

    public void OffDrawButtons()
    {
        foreach (var b in resultDrawButtons) b.OrNull()?.OffButton();
    }

    public void UpdateButton()
    {
        foreach (var b in resultDrawButtons) b.OrNull()?.UpdateButton();
    }

    /// <summary>
    /// An index outside the array, such as kind -1, gives null, which Show ignores.
    /// </summary>
    protected static GameObject? At(GameObject?[] a, int i) => i >= 0 && i < a.Length ? a[i] : null;

    protected static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go)) go!.SetActive(on);
    }
}
