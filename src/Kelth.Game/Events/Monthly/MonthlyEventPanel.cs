/*
 * Runs the event hub: it makes the sub-panels that fit the event type and index held by
 * ServerFunction, and switches between them. InstantiatePanel has to come first, for it creates
 * the pages and leaves them hidden. OpenPanel then checks the off switches and asks the server for
 * the event's data; only the answer, in BoardLoaded or ShopLoaded, picks a category through
 * TouchCategory and opens the popup. ClosePanel undoes this, unless the dice board refuses.
 * Sub-panels that the event lacks stay null, so calls to them are null-conditional.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hub of the month's event: category 0 its main content (the token shop or the dice board), 1 its two
/// store packages, 2 a fourteen-day attendance. It also owns the main screen's event button.
/// </summary>
public partial class MonthlyEventPanel : Behaviour
{
    public const int Categories = 3;
    /// <summary>
    /// Both the templates and SizeContent use these, so a page has the same height before and after
    /// it is resized.
    /// </summary>
    public const float ContentHeight = 836, MaxWidth = 2160;
    public const string DisabledNotice = "시스템 오류가 발생하여\n이벤트 상점이 임시 비활성화 되었습니다.";
    public const string EndedNotice = "종료된 이벤트 입니다.";
    /// <summary>Switches of the second set: 2 the main content, 3 the packages, 25 the attendance of event 2.</summary>
    public const int MainOffFlag = 2, PackageOffFlag = 3, AttendanceOffFlag = 25;

    public PopupSystem? myPanel;
    public RectTransform? parentPanel;
    public RectTransform? categoryParent;
    public UIButton[] categoryUIButtons = [];
    /// <summary>Entry event type − 1; each colour list by event index − 1.</summary>
    public List<CategoryColors> categoryColors = [];
    /// <summary>
    /// -1 means no tab has been chosen yet, so TouchCategory has no earlier one to unlight.
    /// </summary>
    public int selectedCategory = -1;

    public MonthlyEventShopPanel? monthlyShopPanel;
    public MonthlyEventPackagePanel? monthlyPackagePanel;
    public MonthlyEventAttendancePanel? monthlyAttendancePanel;
    public BlueMarblePanel? monthlyBluemarblePanel;

    public GameObject? myButton;
    public Text? myButtonEventText;
    public Image? myButtonImage;
    public GameObject? myRedLightObj;
    public GameObject? exitTouch, exitTxt;
    /// <summary>
    /// A request for one opening: MoveToEventShop sets it, and ShopLoaded uses it to pass over the
    /// attendance and then clears it.
    /// </summary>
    public bool isMoveToEventShop;

    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static UserInfo? User => UserInfo.instance.OrNull();
    /// <summary>
    /// Without a server the type is 0, for which no sub-panels are made and no load is sent.
    /// </summary>
    private static int EventType => Server?.event_type ?? 0;
    private static int EventIndex => Server?.event_index ?? 0;
    private static int Limit => Server?.event_monthly_limit ?? 6;
    private static bool IsBoard => EventType == 2 && EventIndex == 1;

    /// <summary>Whether the running event's pages exist.</summary>
    public bool IsBuilt => EngineObject.IsAlive(monthlyShopPanel) || EngineObject.IsAlive(monthlyBluemarblePanel) || EngineObject.IsAlive(monthlyPackagePanel);

    /// <summary>
    /// A missing server or a list too short for the index counts as not set. As these flags turn
    /// things off, a page stays available unless the server says otherwise.
    /// </summary>
    internal static bool Flag2(int i) => Server is { } s && i < s.serverFlags_2.Count && s.serverFlags_2[i];

    /// <summary>The sub-panels of the running event, made anew after a month change.</summary>
    public void InstantiatePanel(bool _isDayChange)
    {
        if (EventType is not (1 or 2)) return;
        // With a limit of 6, event 7 only hides the main screen's button; nothing is made or
        // destroyed.
        if (EventIndex > Limit)
        {
            OffEventButton();
            return;
        }
        if (_isDayChange)
        {
            // An open hub is taken down with the other popups before its pages are destroyed
            // underneath it.
            if (Live.Shown(this) && myPanel != null && myPanel.GameObject.ActiveSelf) PopupManager.instance.OrNull()?.PopupAllDown();
            // The fields are set to null right after the destruction, since the null-conditional
            // calls elsewhere test only the reference and would still reach a destroyed panel.
            DestroySub(monthlyShopPanel);
            DestroySub(monthlyPackagePanel);
            DestroySub(monthlyBluemarblePanel);
            DestroySub(monthlyAttendancePanel);
            (monthlyShopPanel, monthlyPackagePanel, monthlyBluemarblePanel, monthlyAttendancePanel) = (null, null, null, null);
            selectedCategory = -1;
        }
        if (myButton != null) myButton.SetActive(true);
        var where = (Transform?)parentPanel ?? Transform;
        // The board has no attendance, so tab 2 is hidden, and the outside touch area with its
        // hint is hidden too, which leaves the close button and the back key as ways out.
        if (IsBoard)
        {
            monthlyBluemarblePanel = Make<BlueMarblePanel>(BlueMarblePanel.TemplatePath, where);
            monthlyBluemarblePanel?.FirstLoad();
            monthlyPackagePanel = Make<MonthlyEventPackagePanel>(MonthlyEventPackagePanel.BoardTemplatePath, where);
            Caption(0, "zore 이벤트");
            SetButton("zore", "Icon_Event_BlueMarble");
            foreach (var b in categoryUIButtons) Background(b, "button_17");
            ItemDropSlot.Show(exitTouch, false);
            ItemDropSlot.Show(exitTxt, false);
            ShowCategory(2, false);
        }
        else if (EventType == 1)
        {
            monthlyShopPanel = Make<MonthlyEventShopPanel>(MonthlyEventShopPanel.PathOf(EventIndex), where);
            monthlyPackagePanel = Make<MonthlyEventPackagePanel>(MonthlyEventPackagePanel.PathOf(EventIndex), where);
            // Only token shops 1 to 3 get the attendance page, the same condition that shows its
            // tab below.
            if (EventIndex <= 3) monthlyAttendancePanel = Make<MonthlyEventAttendancePanel>(MonthlyEventAttendancePanel.TemplatePath, where);
            Caption(0, ShopCaption(EventIndex));
            if (EventIndex >= 4)
            {
                // Event 5 has its own tab plate, events 4 and 6 share one. The main button's icon
                // follows the index, as in "Icon_Event_Token_4".
                foreach (var b in categoryUIButtons) Background(b, EventIndex == 5 ? "button_21" : "button_22");
                SetButton("이벤트 상점", "Icon_Event_Token_" + EventIndex);
            }
            else SetButton("이벤트 상점", null);
            ShowCategory(2, EventIndex <= 3);
        }
        if (!IsBoard)
        {
            ItemDropSlot.Show(exitTouch, true);
            ItemDropSlot.Show(exitTxt, true);
            if (monthlyShopPanel != null)
            {
                monthlyShopPanel.SetRedLight(CategoryDot(0));
                monthlyShopPanel.SetParentPanel(parentPanel);
            }
        }
        // The sub-panels take their width from this parent when shown, so it has to be set before
        // the first OnPanel.
        monthlyPackagePanel?.SetParentPanel(parentPanel);
        monthlyAttendancePanel?.SetParentPanel(parentPanel);
        monthlyAttendancePanel?.SetRedLight(CategoryDot(2));
        var colors = Colors();
        // Every caption starts in the unselected colour; TouchCategory later lights the chosen
        // one.
        for (int i = 0; i < categoryUIButtons.Length; i++)
            if (categoryUIButtons[i].text is { } t && colors != null) t.Color = ColorAt(colors.categoryTextColor);
        // Nothing is visible after this step: a page appears only through TouchCategory.
        foreach (var sub in new Behaviour?[] { monthlyShopPanel, monthlyPackagePanel, monthlyAttendancePanel, monthlyBluemarblePanel })
            if (sub != null) sub.GameObject.SetActive(false);
    }

    /// <summary>Category 0's caption: events 1 to 3 keep the template's.</summary>
    public static string ShopCaption(int eventIndex) => eventIndex switch
    {
        4 => "크리스마스 눈꽃 상점",
        5 => "해돋이 상점",
        6 => "발렌타인 상점",
        _ => "이벤트 상점",
    };

    public void OpenPanel()
    {
        SoundManager.instance.OrNull()?.InGameSoundActive(true);
        // The hub is closed to the player only when each of its pages is off. Event 2 therefore
        // counts the attendance as well: with the shop and packages off but the attendance on, it
        // still opens.
        bool off = EventType == 2
            ? Flag2(MainOffFlag) && Flag2(PackageOffFlag)
            : EventIndex == 2
                ? Flag2(MainOffFlag) && Flag2(PackageOffFlag) && Flag2(AttendanceOffFlag)
                : Flag2(MainOffFlag) && Flag2(PackageOffFlag);
        if (off)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledNotice);
            return;
        }
        CheckEventEnd(EventType);
    }

    /// <summary>
    /// The hub opens only if the answer is good; any other event type sends nothing.
    /// </summary>
    public void CheckEventEnd(int _event_type)
    {
        if (Server is not { } s || User is not { } u) return;
        if (_event_type == 2) s.Event_Bluemarble_Load(u.userId, false, BoardLoaded);
        else if (_event_type == 1) s.Event_Shop_Load(u.userId, false, ShopLoaded);
    }

    private void BoardLoaded(string word)
    {
        if (!Loaded(word)) return;
        TouchCategory(Flag2(MainOffFlag) ? 1 : 0);
        Open();
    }

    private void ShopLoaded(string word)
    {
        if (!Loaded(word)) return;
        if (EventIndex > Limit) return;
        // A player without purchases may have an empty list. It becomes one zero per good before
        // the shop page is shown, so there is a count for each.
        if (User is { } u && u.monthlyEventShopInfo.Count == 0) u.monthlyEventShopInfo = new List<int>(new int[ServerFunction.TokenShopGoods]);
        // A request from the weapon-skin popup goes first, then event 2's attendance if it is on,
        // and otherwise the shop. Where the shop is switched off, the packages take its place.
        int category;
        if (isMoveToEventShop)
        {
            category = Flag2(MainOffFlag) ? 1 : 0;
            isMoveToEventShop = false;
        }
        else if (EventIndex == 2 && !Flag2(AttendanceOffFlag)) category = 2;
        else category = Flag2(MainOffFlag) ? 1 : 0;
        // The page is chosen and filled before the popup opens, so the previous category is not
        // seen first.
        TouchCategory(category);
        Open();
    }

    // "OK" shows the categories still switched on; an ended event hides its button.
    private bool Loaded(string word)
    {
        if (word == "OK")
        {
            // Only these two tabs follow the flags here; the attendance tab keeps what
            // InstantiatePanel gave it.
            ShowCategory(0, !Flag2(MainOffFlag));
            ShowCategory(1, !Flag2(PackageOffFlag));
            return true;
        }
        // Both words count as an ended event. Any other failure gives the system notice and leaves
        // the event button, so the player can try again.
        if (word is "OTHER" or "END")
        {
            OffEventButton();
            NoticeManager.instance.OrNull()?.OpenPanel(EndedNotice);
        }
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
        return false;
    }

    private void Open() => myPanel?.Open();

    public void TouchCategory(int _idx)
    {
        // Tabs do not react while PopupManager has isOnBlueMarble set; without a manager they work
        // as usual.
        if (PopupManager.instance.OrNull()?.isOnBlueMarble == true) return;
        if (_idx is < 0 or >= Categories) return;
        var colors = Colors();
        // The old tab is unlit before the new one is lit, so touching the tab already chosen
        // leaves it lit and refreshes its page.
        if (selectedCategory >= 0 && selectedCategory < categoryUIButtons.Length)
        {
            var old = categoryUIButtons[selectedCategory];
            if (old.image != null) old.image.Enabled = false;
            if (old.text != null && colors != null) old.text.Color = ColorAt(colors.categoryTextColor);
        }
        if (_idx < categoryUIButtons.Length)
        {
            var now = categoryUIButtons[_idx];
            if (now.image != null) now.image.Enabled = true;
            if (now.text != null && colors != null) now.text.Color = ColorAt(colors.categoryTextSelectColor);
        }
        selectedCategory = _idx;
        switch (_idx)
        {
            case 2:
                HideMain();
                monthlyPackagePanel?.OffPanel();
                monthlyAttendancePanel?.OnPanel();
                break;
            case 1:
                HideMain();
                monthlyPackagePanel?.OnPanel();
                monthlyAttendancePanel?.OffPanel();
                break;
            // Category 0 serves both kinds of event: the shop is shown only for type 1, and the
            // board is null unless the event is the dice board.
            default:
                if (EventType == 1) monthlyShopPanel?.OnPanel();
                monthlyBluemarblePanel?.OnPanel();
                monthlyPackagePanel?.OffPanel();
                monthlyAttendancePanel?.OffPanel();
                break;
        }
    }

    /// <summary>
    /// The shop is simply hidden, but the board is told through its own OnClickPackage instead of
    /// an OffPanel.
    /// </summary>
    private void HideMain()
    {
        monthlyShopPanel?.OffPanel();
        monthlyBluemarblePanel?.OnClickPackage();
    }

    public void ClosePanel()
    {
        // The board can refuse by returning false. Leaving here, before the sound and the popup
        // are touched, keeps the hub fully open.
        if (monthlyBluemarblePanel != null && !monthlyBluemarblePanel.ClosePanel()) return;
        SoundManager.instance.OrNull()?.InGameSoundActive(false);
        myPanel?.Close();
    }

    /// <summary>From the weapon-skin popup: the running event's skin opens the hub on its shop.</summary>
    public void MoveToEventShop(int _eventIdx)
    {
        if (_eventIdx != EventIndex) return;
        // Set before OpenPanel, because the choice of category is made later, in the load's
        // callback.
        isMoveToEventShop = true;
        OpenPanel();
    }

    public void OffEventButton()
    {
        if (myButton != null) myButton.SetActive(false);
    }

    public void CanOnRedLight()
    {
        if (Flag2(MainOffFlag) || EventType is not (1 or 2)) return;
        // The main screen's dot follows category 0's dot alone, not the attendance's. The board
        // also lights it when there are tokens to spend or a mission is on, so 12 tokens are
        // enough.
        bool on = CategoryDot(0) is { } dot && dot.ActiveSelf;
        if (!on && IsBoard && monthlyBluemarblePanel != null && User is { } u)
            on = u.userEventToken > 0 || monthlyBluemarblePanel.isMissionOn();
        ItemDropSlot.Show(myRedLightObj, on);
    }

    private GameObject? CategoryDot(int c) =>
        c < categoryUIButtons.Length ? categoryUIButtons[c].iconImage?.GameObject : null;

    private void ShowCategory(int c, bool on)
    {
        if (c < categoryUIButtons.Length) categoryUIButtons[c].GameObject.SetActive(on);
    }

    private void Caption(int c, string text)
    {
        if (c < categoryUIButtons.Length && categoryUIButtons[c].text is { } t) t.Value = text;
    }

    /// <summary>
    /// A null icon, or one the atlas lacks, leaves the button's present picture in place; the
    /// caption is still changed.
    /// </summary>
    private void SetButton(string caption, string? icon)
    {
        if (myButtonEventText != null) myButtonEventText.Value = caption;
        if (icon != null && myButtonImage != null && UiSprites.Get(4, icon) is { } s) myButtonImage.Sprite = s;
    }

    private static void Background(UIButton b, string sprite)
    {
        if (b.image != null && UiSprites.Get(4, sprite) is { } s) b.image.Sprite = s;
    }

    /// <summary>
    /// Event 1 takes entry 0. An index outside the list falls to its nearest end, so event 7 with
    /// six colours takes the sixth, and an empty list gives the general text colour.
    /// </summary>
    private static Color ColorAt(List<Color> list) =>
        list.Count == 0 ? UiStyle.TextColor : list[Math.Clamp(EventIndex - 1, 0, list.Count - 1)];

    /// <summary>
    /// Type 1 reads entry 0 and type 2 entry 1. Type 0 gives -1 and so null, on which the callers
    /// leave the captions' colours alone.
    /// </summary>
    private CategoryColors? Colors()
    {
        int t = EventType - 1;
        return t >= 0 && t < categoryColors.Count ? categoryColors[t] : null;
    }

    /// <summary>
    /// The component may sit on the root or on a child, even an inactive one. If it is missing, the
    /// error is logged, the half-usable object is destroyed and null is returned, so the hub works
    /// on without that page.
    /// </summary>
    private T? Make<T>(string path, Transform where) where T : Behaviour
    {
        var go = Templates.Instantiate(path, where);
        var panel = go?.GetComponent<T>() ?? go?.GetComponentInChildren<T>(true);
        if (panel == null)
        {
            Kelth.Engine.Log.Error($"Event panel resource \"{path}\" is missing or has no {typeof(T).Name}.");
            if (go != null) Destroy(go);
            return null;
        }
        // The object is named after the last part of its path: "UI/BlueMarblePackage" becomes
        // "BlueMarblePackage".
        go!.Name = path[(path.LastIndexOf('/') + 1)..];
        return panel;
    }

    /// <summary>
    /// The whole object goes, not just the component; one that is null or already destroyed is
    /// passed over.
    /// </summary>
    private static void DestroySub(Behaviour? sub)
    {
        if (EngineObject.IsAlive(sub)) Destroy(sub!.GameObject);
    }
}
