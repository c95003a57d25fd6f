using Kelth.Engine;

namespace Kelth.Game;

// The gallery's event-draw page: a weapon event near its cap beside a rune event, the package on the right.
public partial class EventPanel
{
    [Template(SamplePath + " Event Draw")]
    public static UiNode SampleEventDraw() => Ui.Panel("Event Draw Sample Page").Child(Tree()).SampleBy<EventPanel>(nameof(ShowSampleEventDraw));

    private void ShowSampleEventDraw()
    {
        Adopt();
        SampleWeeks(14, NewUserEventMissions.Count, 600, 8_000);
        if (User is not { } u) return;
        var now = Server?.serverDateTime ?? DateTime.Now;
        var end = now.Date.AddDays(6);
        u.userRuby = 50_000;
        u.userDrawInfo[0].drawCnt = 12_400;
        u.UpdateUserDrawLevel(0);
        u.userDrawInfo[5].drawCnt = 2_000;
        u.UpdateUserDrawLevel(5);
        for (int k = 0; k < u.userDrawInfo.Count; k++) u.UpdateUserDrawLevel(k);
        u.drawEventPackage = 2;
        u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 1, eventDrawCnt = 9_990, eventDrawEndTime = end });
        u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 6, eventDrawCnt = 1_230, eventDrawEndTime = end });
        OpenPanel();
        eventDrawPanel.OrNull()?.CanOnRedLight();
    }
}
