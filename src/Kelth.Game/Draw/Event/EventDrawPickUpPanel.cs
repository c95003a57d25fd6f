/*
 * Runs the pick-up page and its draws. OnPanel shows the kinds whose event is running, and a
 * slot's touch enters through StartDrawFirst, which opens the result popup and passes the count to
 * StartDraw. That checks the rubies and sends the request through DrawWeapon or DrawArmor, and
 * Answered books the result once the server replies "OK". Further draws from the popup come back
 * in through StartDraw or StartDrawAuto and reuse selectedDrawType and drawCnt. Draw types are 1
 * for weapon and 2 for armor, and their event rows carry the same numbers plus 10.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The event popup's pick-up page: the running weapon and armor pick-up draws at 100 rubies a draw, no
/// cap, each with its chosen pick-up, which the server keeps and applies; draws never carry the choice.
/// </summary>
public partial class EventDrawPickUpPanel : Behaviour
{
    public const string ResultPanelPath = "UI/Event Draw Pick Up Result Panel";

    /// <summary>
    /// Set only by StartDrawFirst and kept for the repeat draws, which pass a count but no type.
    /// </summary>
    public int selectedDrawType;
    public int drawCnt;
    public int drawCntType;
    /// <summary>
    /// Rubies for one draw, indexed by draw type minus 1.
    /// </summary>
    public readonly int[] drawCost = [100, 100, 100, 100, 500];
    public EventDrawPickUpSlot? weaponDrawSlot, armorDrawSlot;
    public EventDrawPickUpResultPanel? drawResultPanel;
    public Text? endTimeText;
    public GameObject? myRedLightObj;
    public EventDrawPickUpSelectPanel? eventDrawPickUpSelectPanel;
    public EventPanel? hub;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    /// <summary>
    /// False when there is no server object or the flag list is too short, so a missing flag counts
    /// as not set.
    /// </summary>
    private static bool Flag(int i) => Server is { } s && i < s.serverFlags.Count && s.serverFlags[i];

    private EventDrawPickUpSlot? SlotOf(int type) => type == 1 ? weaponDrawSlot : armorDrawSlot;

    /// <summary>
    /// Opens the page only if at least one pick-up is running. Slots are shown or hidden row by row
    /// first, so a kind whose event has ended disappears even if the other still runs. A kind
    /// without a row keeps the state it had, which is hidden after the build.
    /// </summary>
    public void OnPanel()
    {
        if (Flag(28) || User is not { } u) return;
        bool running = false;
        foreach (var e in u.userEventDrawInfo)
        {
            if (e.eventDrawType is not (11 or 12)) continue;
            bool on = e.IsOnEvent(1);
            Show(SlotOf(e.eventDrawType - 10)?.GameObject, on);
            if (!on) continue;
            running = true;
            // The label names the day before the end time: an end of March 8 at 00:00 reads as
            // March 7. When both kinds run, the later row in the list sets the text.
            var last = e.eventDrawEndTime.AddDays(-1);
            if (endTimeText != null) endTimeText.Value = "~ " + N(last.Month) + "월 " + N(last.Day) + "일 까지";
        }
        if (!running)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(EventDrawPanel.EndedNotice);
            return;
        }
        UpdateDrawSlotBlock();
        weaponDrawSlot.OrNull()?.InitSlot(1, drawCost[0]);
        armorDrawSlot.OrNull()?.InitSlot(2, drawCost[1]);
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    /// <summary>
    /// A kind opens only above its stage: weapon is still covered at 5 and opens at 6, armor is
    /// covered at 10 and opens at 11. Without a user the stage counts as 0 and both stay covered.
    /// The cover's caption takes its numbers from Kinds in the template.
    /// </summary>
    public void UpdateDrawSlotBlock()
    {
        int cleared = User?.userClearStageInfo ?? 0;
        if (weaponDrawSlot.OrNull() is { } w) { if (cleared > 5) w.OffBlock(); else w.OnBlock(); }
        if (armorDrawSlot.OrNull() is { } a) { if (cleared > 10) a.OffBlock(); else a.OnBlock(); }
    }

    /// <summary>
    /// The argument counts from 0 here, with 0 for weapon, unlike the draw types elsewhere in the
    /// class, which start at 1.
    /// </summary>
    public void UpdateSlotProbabilityButton(int _idx)
    {
        if (Flag(28)) return;
        (_idx == 0 ? weaponDrawSlot : armorDrawSlot).OrNull()?.UpdateProbabilityButton();
    }

    /// <summary>
    /// Called by the chooser after the server accepts a choice, to swap the slot's icon without
    /// redrawing the rest.
    /// </summary>
    public void UpdateSlot(int _type) => SlotOf(_type == 1 ? 1 : 2).OrNull()?.SetPickUpButton();

    public void TouchPickUpSelectButton(int _type)
    {
        if (GameUIManager.instance.OrNull() is { } ui && eventDrawPickUpSelectPanel.OrNull() == null)
            ui.Lazy(ref eventDrawPickUpSelectPanel, EventDrawPickUpSelectPanel.TemplatePath);
        eventDrawPickUpSelectPanel.OrNull()?.OpenPanel(_type);
    }

    /// <summary>
    /// The type and the popup must be in place before StartDraw, which prices the draw by the type
    /// and uses the popup to report a shortage.
    /// </summary>
    public void StartDrawFirst(int _type, int _cnt)
    {
        selectedDrawType = _type;
        if (drawResultPanel.OrNull() == null && GameUIManager.instance.OrNull() is { } ui) ui.Lazy(ref drawResultPanel, ResultPanelPath);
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
        if (drawCntType == -1 || User is not { } u) return;
        // The cast makes the product a long, so a large count cannot overflow. Type 2 reads
        // drawCost[1], so 30 armor draws need 30 * 100 = 3,000 rubies, and exactly 3,000 is
        // enough.
        if (u.userRuby < (long)_cnt * drawCost[Math.Clamp(selectedDrawType - 1, 0, 1)])
        {
            if (panel == null) return;
            // During auto draw the popup stays open under a notice whose OK stops the auto draw; a
            // single draw just closes the popup.
            if (panel.isAutoDraw) NoticeManager.instance.OrNull()?.OpenPanel_OK(panel.OffAutoDraw, EventDrawPanel.RubyNotice);
            else panel.ErrorClosePanel();
            return;
        }
        if (selectedDrawType == 2) DrawArmor();
        else DrawWeapon();
        SoundManager.instance.OrNull()?.ManyEffectSound(15);
    }

    public void DrawWeapon() => Send(1, (s, u, t, cb) => s.Draw_Event_Weapon_Pickup(u, t, cb));
    public void DrawArmor() => Send(2, (s, u, t, cb) => s.Draw_Event_Armor_Pickup(u, t, cb));

    private delegate bool Sender(ServerFunction s, int user, int type, Action<string> callback);

    private void Send(int kind, Sender sender)
    {
        // Copied before sending because the fields can change before the answer arrives; the
        // answer must be booked with the count that was sent.
        int n = drawCnt, countType = drawCntType;
        EventDrawRequest.Send(drawResultPanel, countType, (s, u, t, cb) => sender(s, u, t, cb), word => Answered(kind, n, countType, word));
    }

    /// <summary>
    /// Nothing of the user's changes unless the word is "OK". The draw count is raised before the
    /// level is updated, and the slot is set up again after both, so it shows the new level and
    /// colors prices by the rubies left. Thirty draws take 3,000 rubies and add 30 to the kind's
    /// count.
    /// </summary>
    private void Answered(int kind, int n, int countType, string word)
    {
        if (word != "OK")
        {
            EventDrawRequest.Refused(drawResultPanel, word);
            return;
        }
        if (User is not { } u) return;
        var ui = GameUIManager.instance.OrNull();
        u.RubyCalc(-n * drawCost[kind - 1]);
        // Stats and the inventory dot follow at the end of the frame.
        DrawManager.AddEntries(u, ui, kind, multi: true);
        u.userDrawInfo[kind - 1].drawCnt += n;
        u.UpdateUserDrawLevel(kind - 1);
        SlotOf(kind).OrNull()?.InitSlot(kind, drawCost[kind - 1]);
        drawResultPanel.OrNull()?.ShowResult(countType is not (2 or 3));
        drawResultPanel.OrNull()?.UpdateRubyText();
        DrawManager.MissionCheck(kind - 1, n);
        BlueMarblePanel.Count(kind, n);
        ui?.CanOnNewUserEventRedLight(kind + 2);
        GuideQuestManager.DrawAnswered(kind);
        // The page's dot follows the rubies left after each draw.
        CanOnRedLight();
    }

    /// <summary>The page's dot: a running pick-up with rubies for ten draws.</summary>
    public void CanOnRedLight()
    {
        if (Flag(28)) return;
        // The 1,000 is ten draws at 100 rubies, written out here, so a new price in drawCost must
        // be carried over by hand. Without a user the dot is off.
        bool on = (User?.userRuby ?? 0) >= 1_000 && (User?.userEventDrawInfo.Any(e => e.eventDrawType is 11 or 12 && e.IsOnEvent(1)) ?? false);
        Show(myRedLightObj, on);
        hub.OrNull()?.CanOnRedLight();
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Show(GameObject? o, bool on)
    {
        if (EngineObject.IsAlive(o)) o!.SetActive(on);
    }
}
