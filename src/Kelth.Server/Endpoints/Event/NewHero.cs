using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.Event;

/// <summary>The new-hero event's state: the attendance day due, the successions done and the two packages.</summary>
[ServerPath("/Event/Event_New_Hero_Load", Shape = ReplyShape.Object)]
internal sealed class Event_New_Hero_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        if (EventCalendar.Of(request).Running(CalendarEvent.NewHero, request.KoreaNow) is not { } run)
            return Reply.Refusal("END", ReplyShape.Object);
        return Shop.Change(request, p =>
        {
            var r = NewHeroEvent.Record(p, run, request.Now);
            return Reply.Object().Add("attend_day", r.AttendDay).Add("is_attend", r.Attended)
                .Add("is_awaken_change_sword", r.Swapped[0]).Add("is_awaken_change_bow", r.Swapped[1])
                .Add("is_awaken_change_magic", r.Swapped[2])
                .Add("package_1", p.NewCharacterPackage1).Add("package_2", p.NewCharacterPackage2);
        });
    }
}

/// <summary>
/// "byte_index" must be the day due (1 to 10); "GOT" once it is taken today. Day 1 also brings the three
/// new heroes (a token each that is owned already).
/// </summary>
[ServerPath("/Event/Event_New_Hero_Attend")]
internal sealed class Event_New_Hero_Attend : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int day = request.Body.Int("byte_index");
        if (EventCalendar.Of(request).Running(CalendarEvent.NewHero, request.KoreaNow) is not { } run) return Reply.Refusal("END");
        return Shop.Change(request, p =>
        {
            var r = NewHeroEvent.Record(p, run, request.Now);
            if (day != r.AttendDay || day is < 1 or > SeasonEventData.NewHeroDays) return Reply.Refusal("DAY");
            if (r.Attended) return Reply.Refusal("GOT");
            if (day == 1)
                foreach (int hero in SeasonEventData.NewHeroes) Draws.GrantHero(request.GameData, p, hero + 1, 1);
            EventRules.Grant(request.GameData, p, SeasonEventData.NewHeroAttendance[day - 1]);
            r.Attended = true;
            return Reply.Ok;
        });
    }
}
