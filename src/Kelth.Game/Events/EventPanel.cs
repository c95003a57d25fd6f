using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The event popup: the running events of the account under five category buttons, one content page at a
/// time, and the main menu's event dot. It owns no event logic: it picks which categories show, which one
/// opens, and lights the dot from the categories' dots.
/// </summary>
public partial class EventPanel : Behaviour
{
    /// <summary>Categories: 0 first week, 1 event draw, 2 opening packages, 3 second week, 4 pick-up draw.</summary>
    public const int Categories = 5;
    public const int FirstWeek = 0, EventDraw = 1, Packages = 2, SecondWeek = 3, PickUpDraw = 4;
    public const string DisabledNotice = "시스템 오류가 발생하여\n이벤트가 임시 비활성화 되었습니다.";

    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[Categories];
    public int selectedCategory = -1;
    public Color[] categoryTextColor = [.. Enumerable.Repeat(UiStyle.UiColors[0], Categories)];
    public VerticalLayoutGroup? layoutGroup;
    public RectTransform? categoryContents;
    public RectTransform? parentPanel;
    public NewUserEventPanel? newUserEventPanel;
    public OpenEventPackagePanel? openEventPackagePanel;
    public NewUserEventPanel2? newUserEventPanel2;
    /// <summary>The pages of the event draw and the pick-up draw; shown and hidden with their categories.</summary>
    public GameObject? eventDrawPage, eventDrawPickUpPage;
    public EventDrawPanel? eventDrawPanel;
    public EventDrawPickUpPanel? eventDrawPickUpPanel;
    /// <summary>The main menu's event dot.</summary>
    public GameObject? myRedLightObj;
    /// <summary>One dot per category; the content pages switch 0, 1, 3 and 4, the hub only reads them.</summary>
    public GameObject?[] redLightObjs = new GameObject?[Categories];

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static bool Flag(int i) => Server is { } s && i < s.serverFlags.Count && s.serverFlags[i];
    private static bool Flag2(int i) => Server is { } s && i < s.serverFlags_2.Count && s.serverFlags_2[i];

    /// <summary>Whether week <paramref name="_idx"/> (0 the first, any other the second) has every reward taken.</summary>
    public bool IsEndNewUserEvent(int _idx)
    {
        if (User is not { } u) return false;
        int from = _idx == 0 ? 0 : NewUserEventMissions.FirstWeek, to = _idx == 0 ? NewUserEventMissions.FirstWeek : NewUserEventMissions.Count;
        for (int m = from; m < to; m++)
            if (!NewUserEventMissions.Got(u, m)) return false;
        return true;
    }

    private static bool DrawRunning(int kind) => User is { } u && u.userEventDrawInfo.Any(e => e.IsOnEvent(kind));

    public void OpenPanel()
    {
        if (Flag(13))
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledNotice);
            return;
        }
        GuideQuestManager.Opened(12);
        int choice = FirstWeek;
        bool pickUp = !Flag(28) && DrawRunning(1);
        ShowButton(PickUpDraw, pickUp);
        if (pickUp) choice = PickUpDraw;
        bool draw = !Flag2(29) && DrawRunning(0);
        ShowButton(EventDraw, draw);
        if (draw && choice == FirstWeek) choice = EventDraw;
        ShowButton(SecondWeek, (User?.newUserEventAttendance ?? 0) > NewUserEventWeek.Days);
        if (IsEndNewUserEvent(0))
        {
            ShowButton(FirstWeek, false);
            if (choice == FirstWeek) choice = SecondWeek;
        }
        if (IsEndNewUserEvent(1))
        {
            ShowButton(SecondWeek, false);
            if (choice == SecondWeek) choice = Packages;
        }
        TouchCategory(choice);
        myPanel.OrNull()?.Open();
        if (layoutGroup != null && categoryContents != null)
        {
            layoutGroup.Enabled = true;
            LayoutRebuilder.ForceRebuildLayoutImmediate(categoryContents);
            layoutGroup.Enabled = false;
        }
    }

    private void ShowButton(int i, bool on)
    {
        if (categoryUIButtons[i] is { } b && IsAlive(b)) b.GameObject.SetActive(on);
    }

    public void TouchCategory(int _idx)
    {
        if (_idx is < 0 or >= Categories) return;
        if (selectedCategory >= 0) Mark(selectedCategory, false);
        selectedCategory = _idx;
        Mark(_idx, true);
        if (_idx == FirstWeek) newUserEventPanel.OrNull()?.OpenPanel();
        else newUserEventPanel.OrNull()?.ClosePanel();
        if (_idx == Packages) openEventPackagePanel.OrNull()?.OpenPanel();
        else openEventPackagePanel.OrNull()?.ClosePanel();
        if (_idx == SecondWeek) newUserEventPanel2.OrNull()?.OpenPanel();
        else newUserEventPanel2.OrNull()?.ClosePanel();
        if (_idx == EventDraw && eventDrawPanel.OrNull() is { } draws) draws.OnPanel();
        else if (eventDrawPanel.OrNull() is { } d) d.OffPanel();
        else Show(eventDrawPage, false);
        if (_idx == PickUpDraw && eventDrawPickUpPanel.OrNull() is { } pickUps) pickUps.OnPanel();
        else if (eventDrawPickUpPanel.OrNull() is { } q) q.OffPanel();
        else Show(eventDrawPickUpPage, false);
    }

    private void Mark(int i, bool on)
    {
        if (categoryUIButtons[i] is not { } b || !IsAlive(b)) return;
        if (b.image != null) b.image.Enabled = on;
        if (b.text != null) b.text.Color = on ? categoryTextColor[i] : Color.White;
    }

    /// <summary>The main menu's dot: the first week, the event draw, the packages or the pick-up draw; never the second week.</summary>
    public void CanOnRedLight()
    {
        bool on = Lit(redLightObjs[FirstWeek])
            || (Lit(redLightObjs[EventDraw]) && !Flag2(29))
            || Lit(redLightObjs[Packages])
            || (Lit(redLightObjs[PickUpDraw]) && !Flag(28));
        Show(myRedLightObj, on);
    }

    private static bool Lit(GameObject? o) => IsAlive(o) && o!.ActiveSelf;

    private static void Show(GameObject? o, bool on)
    {
        if (IsAlive(o)) o!.SetActive(on);
    }
}
