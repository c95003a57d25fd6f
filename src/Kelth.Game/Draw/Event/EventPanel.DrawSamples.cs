/*
 * Builds two gallery pages around the event panel and fills the user data they display. A template
 * method wraps Tree() and names a show method, which writes rubies, draw counts and event entries
 * into the user and then opens the panel. The data goes in before OpenPanel so that the panel
 * opens on it, and the red-light call comes last, on the opened panel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The gallery's event-draw page: a weapon event near its cap beside a rune event, the package on the right.
public partial class EventPanel
{
    [Template(EventDrawPanel.SamplePath)]
    public static UiNode SampleEventDraw() => Ui.Panel("Event Draw Sample Page").Child(Tree()).SampleBy<EventPanel>(nameof(ShowSampleEventDraw));

    private void ShowSampleEventDraw()
    {
        Adopt();
        SampleWeeks(14, NewUserEventMissions.Count, 600, 8_000);
        if (User is not { } u) return;
        // Server time is preferred and Korean clock time stands in without a server; the end falls
        // on midnight six days after that date.
        var now = Server?.serverDateTime ?? Clock.KoreaNow;
        var end = now.Date.AddDays(6);
        u.userRuby = 50_000;
        u.userDrawInfo[0].drawCnt = 12_400;
        u.UpdateUserDrawLevel(0);
        u.userDrawInfo[5].drawCnt = 2_000;
        u.UpdateUserDrawLevel(5);
        // Levels are derived from the draw counts, so they are recomputed for all kinds after the
        // counts are written.
        for (int k = 0; k < u.userDrawInfo.Count; k++) u.UpdateUserDrawLevel(k);
        u.drawEventPackage = 2;
        // Event types count from 1, so type 1 here goes with userDrawInfo[0] above and type 6 with
        // userDrawInfo[5].
        u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 1, eventDrawCnt = 9_990, eventDrawEndTime = end });
        u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 6, eventDrawCnt = 1_230, eventDrawEndTime = end });
        OpenPanel();
        eventDrawPanel.OrNull()?.CanOnRedLight();
    }

    [Template(SamplePath + " Pick Up")]
    public static UiNode SamplePickUp() => Ui.Panel("Event Pick Up Sample Page").Child(Tree()).SampleBy<EventPanel>(nameof(ShowSamplePickUp));

    // A weapon pick-up with nothing chosen beside an armor pick-up with the helmet; 2,500 rubies leave 30 and 100 red.
    private void ShowSamplePickUp()
    {
        Adopt();
        SampleWeeks(14, NewUserEventMissions.Count, 600, 8_000);
        if (User is not { } u) return;
        // The cast of both entries is the same end: midnight four days after the server's date, or
        // the Korean clock's when there is no server.
        var end = (Server?.serverDateTime ?? Clock.KoreaNow).Date.AddDays(4);
        u.userRuby = 2_500;
        u.userDrawInfo[0].drawCnt = 640;
        u.userDrawInfo[1].drawCnt = 52_000;
        for (int k = 0; k < u.userDrawInfo.Count; k++) u.UpdateUserDrawLevel(k);
        u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 11, eventDrawCnt = 0, eventDrawEndTime = end });
        u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 12, eventDrawCnt = 5, eventDrawEndTime = end });
        OpenPanel();
        eventDrawPickUpPanel.OrNull()?.CanOnRedLight();
    }
}
