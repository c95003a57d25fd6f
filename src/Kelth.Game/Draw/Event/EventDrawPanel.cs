/*
 * Runs the event draws from opening the page to booking the result. StartDrawFirst stores the kind
 * and opens the result popup, then StartDraw checks cap and rubies and sends the request through
 * the kind's Draw method and Send. The reply reaches Answered, and only "OK" leads to Apply, which
 * takes the rubies, adds the items and raises the counts. StartDrawAuto repeats the last draw from
 * the stored kind and count, so it needs a StartDrawFirst before it.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The event popup's event-draw page: the running events' kinds (weapon 1, armor 2, rune 6, pet 7) at
/// their event prices up to each event's cap, and the event's package. The server decides each draw; on
/// "OK" the page pays, adds the items, raises the kind's draw count and level and the event's own count,
/// and hands the result to the event result popup.
/// </summary>
public partial class EventDrawPanel : Behaviour
{
    public const string ResultPanelPath = "UI/Event Draw Result Panel";
    public const int BigCap = 10_000, SmallCap = 5_000;
    public const string EndedNotice = "종료된 이벤트입니다.";
    public const string CapNotice = "소환 횟수가 부족합니다.";
    public const string RubyNotice = "루비가 부족합니다.";

    /// <summary>
    /// Set only by StartDrawFirst; StartDraw reads it, so a repeated draw stays with the same kind.
    /// </summary>
    public int selectedDrawType;
    public int drawCnt;
    public int drawCntType;
    /// <summary>
    /// Price of one draw. Entries 0 to 3 are reached as type - 1, while rune and pet share entry 4;
    /// PriceOf holds that mapping.
    /// </summary>
    public readonly int[] drawCost = [80, 80, 80, 80, 400];
    public EventDrawSlot? weaponDrawSlot, armorDrawSlot, runeDrawSlot, petDrawSlot;
    public EventDrawResultPanel? drawResultPanel;
    public Text? endTimeText;
    public GameObject? myRedLightObj;
    public ShopSlot? packageSlot;
    /// <summary>The hub whose dot follows this page's.</summary>
    public EventPanel? hub;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    /// <summary>
    /// A missing server or a list too short for the index reads as false.
    /// </summary>
    private static bool Flag(int i) => Server is { } s && i < s.serverFlags.Count && s.serverFlags[i];
    private static bool Flag2(int i) => Server is { } s && i < s.serverFlags_2.Count && s.serverFlags_2[i];

    public static int CapOf(int _type) => _type is 6 or 7 ? SmallCap : BigCap;

    /// <summary>The first row of the kind counts, running or not; a kind without a row counts as full.</summary>
    public static int GetDrawCnt(int _type) =>
        User?.userEventDrawInfo.FirstOrDefault(e => e.eventDrawType == _type) is { } row ? row.eventDrawCnt : CapOf(_type);

    /// <summary>
    /// Type 2 reads entry 1, 80; type 7 reads entry 4, 400. Other types are clamped into 0 to 3 and
    /// cannot leave the array.
    /// </summary>
    private int PriceOf(int type) => type is 6 or 7 ? drawCost[4] : drawCost[Math.Clamp(type - 1, 0, 3)];

    private EventDrawSlot? SlotOf(int type) => type switch { 1 => weaponDrawSlot, 2 => armorDrawSlot, 6 => runeDrawSlot, 7 => petDrawSlot, _ => null };

    public void OnPanel()
    {
        if (Flag2(29) || User is not { } u) return;
        int running = 0;
        foreach (var e in u.userEventDrawInfo)
        {
            if (e.eventDrawType is not (1 or 2 or 6 or 7)) continue;
            bool on = e.IsOnEvent(0);
            // Each event row switches its own slot on or off before anything else is refreshed, so
            // ended kinds are hidden.
            Show(SlotOf(e.eventDrawType)?.GameObject, on);
            if (e.eventDrawType is 6 or 7) Show(packageSlot?.GameObject, on);
            if (!on) continue;
            running++;
            // The label names the day before the end time: an event ending on the 1st shows the
            // last day of the month before. There is one label for the page, so the last running
            // row sets it.
            var last = e.eventDrawEndTime.AddDays(-1);
            if (endTimeText != null) endTimeText.Value = "~ " + N(last.Month) + "월 " + N(last.Day) + "일 까지";
            if (e.eventDrawType == 7) SetPackageSlot();
        }
        // With nothing running the player gets a notice and the page is not activated.
        if (running == 0)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(EndedNotice);
            return;
        }
        UpdateDrawSlotBlock();
        weaponDrawSlot.OrNull()?.InitSlot(1, drawCost[0]);
        armorDrawSlot.OrNull()?.InitSlot(2, drawCost[1]);
        runeDrawSlot.OrNull()?.InitSlot(6, drawCost[4]);
        petDrawSlot.OrNull()?.InitSlot(7, drawCost[4]);
        SetPackageSlot();
        GameObject.SetActive(true);
        // Has to follow the loop above, which may have switched the package tile on.
        if (Flag(29)) Show(packageSlot?.GameObject, false);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void UpdateDrawSlotBlock()
    {
        // Without a user the cleared stage counts as 0, which leaves all four kinds locked.
        int cleared = User?.userClearStageInfo ?? 0;
        foreach (var (slot, above) in new[] { (weaponDrawSlot, 5), (armorDrawSlot, 10), (runeDrawSlot, 550), (petDrawSlot, 750) })
        {
            if (slot.OrNull() is not { } s) continue;
            // The limit itself is not enough: with stage 5 cleared weapons stay locked, with stage
            // 6 they open.
            if (cleared > above) s.OffBlock();
            else s.OnBlock();
        }
    }

    /// <summary>
    /// Index 0 is the weapon slot, and any other value refreshes the armor slot.
    /// </summary>
    public void UpdateSlotProbabilityButton(int _idx)
    {
        if (Flag2(29)) return;
        (_idx == 0 ? weaponDrawSlot : armorDrawSlot).OrNull()?.UpdateProbabilityButton();
    }

    public void StartDrawFirst(int _type, int _cnt)
    {
        selectedDrawType = _type;
        // The result popup is loaded at the first draw and kept in the field for later ones.
        if (drawResultPanel.OrNull() == null && GameUIManager.instance.OrNull() is { } ui) ui.Lazy(ref drawResultPanel, ResultPanelPath);
        // Opened before StartDraw, which switches off the popup's buttons and may close it again.
        drawResultPanel.OrNull()?.OpenPanel(selectedDrawType);
        StartDraw(_cnt);
    }

    public void StartDrawAuto() => StartDraw(drawCnt);

    public void StartDraw(int _cnt)
    {
        var panel = drawResultPanel.OrNull();
        panel?.OffDrawButtons();
        drawCnt = _cnt;
        drawCntType = DrawManager.CountType(_cnt);
        // A count that CountType answers with -1 goes no further, and nothing is sent.
        if (drawCntType == -1 || User is not { } u) return;
        int used = GetDrawCnt(selectedDrawType), cap = CapOf(selectedDrawType);
        // The whole draw must fit: at 9,980 of 10,000 a draw of 30 is refused while one of 10
        // passes. The long casts keep the sum and the product from overflowing.
        bool fits = (long)used + drawCnt <= cap, paid = u.userRuby >= (long)drawCnt * PriceOf(selectedDrawType);
        if (fits && paid)
        {
            switch (selectedDrawType)
            {
                case 1: DrawWeapon(); break;
                case 2: DrawArmor(); break;
                case 6: DrawRune(); break;
                case 7: DrawPet(); break;
            }
            // Plays when the request goes out, without waiting for the reply.
            SoundManager.instance.OrNull()?.ManyEffectSound(15);
            return;
        }
        if (panel == null) return;
        // A manual draw closes the popup. An auto draw stops with a notice whose OK ends the
        // repeating, and a full cap is reported before missing rubies.
        if (!panel.isAutoDraw) panel.ErrorClosePanel();
        else if (!fits) NoticeManager.instance.OrNull()?.OpenPanel_OK(panel.OffAutoDraw, CapNotice);
        else NoticeManager.instance.OrNull()?.OpenPanel_OK(panel.OffAutoDraw, RubyNotice);
    }

    /// <summary>
    /// Lets the four Draw methods share Send; they differ only in the kind and the server call.
    /// </summary>
    private delegate bool Sender(ServerFunction s, int user, int type, Action<string> callback);

    public void DrawWeapon() => Send(1, (s, u, t, cb) => s.Draw_Event_Weapon(u, t, cb));
    public void DrawArmor() => Send(2, (s, u, t, cb) => s.Draw_Event_Armor(u, t, cb));
    public void DrawRune() => Send(6, (s, u, t, cb) => s.Draw_Event_Rune(u, t, cb));
    public void DrawPet() => Send(7, (s, u, t, cb) => s.Draw_Event_Pet(u, t, cb));

    private void Send(int kind, Sender sender)
    {
        // Copied before sending, because the fields may hold another draw by the time the reply
        // arrives; Apply must charge and count the one that was sent.
        int n = drawCnt, countType = drawCntType;
        EventDrawRequest.Send(drawResultPanel, countType, (s, u, t, cb) => sender(s, u, t, cb), word => Answered(kind, n, countType, word));
    }

    private void Answered(int kind, int n, int countType, string word)
    {
        if (word == "OK")
        {
            Apply(kind, n, countType);
            return;
        }
        EventDrawRequest.Refused(drawResultPanel, word);
    }

    /// <summary>
    /// Books an accepted draw. Rubies, items and counts change first; the slot and popup are
    /// refreshed afterwards so that they show the new state.
    /// </summary>
    private void Apply(int kind, int n, int countType)
    {
        if (User is not { } u) return;
        var ui = GameUIManager.instance.OrNull();
        int price = PriceOf(kind);
        // A draw of 100 runes passes -100 * 400 = -40,000.
        u.RubyCalc(-n * price);
        // Stats and the inventory dot follow at the end of the frame.
        DrawManager.AddEntries(u, ui, kind, multi: true);
        int k = kind - 1;
        // userDrawInfo is zero-based, so rune, kind 6, is entry 5. This is the kind's overall
        // count; the event's own count, the one held against the cap, is raised separately in the
        // next step.
        u.userDrawInfo[k].drawCnt += n;
        if (u.userEventDrawInfo.FirstOrDefault(e => e.eventDrawType == kind) is { } row) row.eventDrawCnt += n;
        // Follows the raised count and comes before the slot refresh, so the slot is redrawn with
        // the new level.
        u.UpdateUserDrawLevel(k);
        SlotOf(kind).OrNull()?.InitSlot(kind, price);
        var panel = drawResultPanel.OrNull();
        panel?.ShowResult(countType is not (2 or 3));
        // The rune and pet repeat missions count every draw of the kind, as the server counts them from the
        // kind's draw count: event draws too, or the count would jump at the next login.
        if (kind is 6 or 7) (GameModeManager.instance.OrNull()?.missionManager).OrNull()?.RepeatMissionClac(kind == 6 ? 10 : 11, n);
        panel?.UpdateRubyText();
        switch (kind)
        {
            case 1 or 2:
                // Takes the zero-based index k, while the call after it takes the 1-based kind;
                // mixing them up would credit the wrong kind.
                DrawManager.MissionCheck(k, n);
                BlueMarblePanel.Count(kind, n);
                ui?.CanOnNewUserEventRedLight(kind == 1 ? 3 : 4);
                break;
        }
        GuideQuestManager.DrawAnswered(kind);
    }

    /// <summary>The page's dot: a running event with rubies for ten draws and room under its cap.</summary>
    public void CanOnRedLight()
    {
        if (Flag2(29)) return;
        long ruby = User?.userRuby ?? 0;
        // The literals are ten draws at each price, 10 * 80 and 10 * 400, and must follow drawCost
        // if it changes. Under the cap means at least one draw left, so 9,999 used weapon draws
        // still count.
        bool on = User?.userEventDrawInfo.Any(e => e.IsOnEvent(0) && (e.eventDrawType is 1 or 2
            ? ruby >= 800 && e.eventDrawCnt <= BigCap - 1
            : e.eventDrawType is 6 or 7 && ruby >= 4_000 && e.eventDrawCnt <= SmallCap - 1)) ?? false;
        Show(myRedLightObj, on);
        // Called after this page's dot is set, since the hub's dot follows it.
        hub.OrNull()?.CanOnRedLight();
    }

    public void SetPackageSlot()
    {
        if (packageSlot.OrNull() is not { } s || User is not { } u) return;
        s.UpdateRemainCntText(u.drawEventPackage, OpenEventPackagePanel.Limit);
        s.SetPriceString(EventPackageTiles.Price(250, 9));
        // Sold out from a value of 5; this number stands apart from the Limit shown on the tile,
        // so change them together.
        if (u.drawEventPackage > 4) s.OnSoldOut();
        else s.OffSoldOut();
    }

    public void TouchOpenPackageSlot(int _idx) => EventPackageTiles.Open(500, 0, packageSlot);

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Skips null and destroyed objects, so callers can pass a slot that was never wired.
    /// </summary>
    private static void Show(GameObject? o, bool on)
    {
        if (EngineObject.IsAlive(o)) o!.SetActive(on);
    }
}
