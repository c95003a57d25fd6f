using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.Store;
using Kelth.Server.Time;
using Kelth.Shared;

namespace Kelth.Server.State;

/// <summary>What the dated events share: paying their rewards, the daily move of their attendances, the calendar at login.</summary>
public static class EventRules
{
    /// <summary>Pays <paramref name="times"/> units of each reward line.</summary>
    public static void Grant(GameData d, PlayerState p, IEnumerable<EventReward> rewards, long times = 1)
    {
        foreach (var r in rewards) Grant(d, p, r, times);
    }

    public static void Grant(GameData d, PlayerState p, EventReward r, long times = 1)
    {
        long n = checked(r.Amount * times);
        switch (r.Good)
        {
            case EventGood.Goods:
                switch (r.Index)
                {
                    case 2: Shop.Add(ref p.Ruby, n); break;
                    case 3: Shop.Add(ref p.Mileage, n); break;
                    case 9: Shop.Add(ref p.VoragSoul, n); break;
                    case 12: Shop.Add(ref p.EventToken, n); break;
                    default: throw new ArgumentOutOfRangeException(nameof(r), r.Index, "no such goods");
                }
                break;
            case EventGood.Scroll: StorePurchases.Scroll(p, r.Index, n); break;
            case EventGood.WeaponSkin: Shop.OwnWeaponSkin(p, r.Index - 1); break;
            case EventGood.HeroSkin:
                if (r.Index is >= 0 and < 63) p.HeroSkinBits |= 1L << r.Index;
                if (StorePurchases.ProfileImageOf(d, 2, r.Index) is { } image) StorePurchases.SetProfile(p, image);
                break;
            case EventGood.RuneBox: Shop.Add(ref p.RuneBoxes[r.Index], n); break;
            case EventGood.HeroToken:
                var hero = Growth.Hero(p, r.Index);
                if (hero is null)
                {
                    hero = new OwnedHero { Index = r.Index, Got = false, Level = 0 };
                    p.Heroes.Add(hero);
                }
                Shop.Add(ref hero.Tokens, n);
                break;
        }
    }

    /// <summary>
    /// The attendance rule of a new game day: past the last day it stays taken; a taken day moves on to
    /// the next one, not yet taken; an untaken day stays due. Runs once however many days passed.
    /// </summary>
    public static void MoveAttendance(ref int day, ref bool attended, ref long syncedDay, int lastDay, DateTimeOffset now)
    {
        long today = KoreaTime.DayNumber(now);
        if (syncedDay == 0) syncedDay = today;
        if (today <= syncedDay) return;
        syncedDay = today;
        if (day > lastDay) attended = true;
        else if (attended)
        {
            day++;
            attended = false;
        }
    }

    /// <summary>
    /// The login's event fields follow the calendar: the month's event and, while the new-hero event runs,
    /// the new-hero red dot (the day due not yet taken).
    /// </summary>
    public static void ApplyLogin(RequestContext request, PlayerState p)
    {
        var calendar = EventCalendar.Of(request);
        var monthly = calendar.Running(CalendarEvent.Monthly, request.KoreaNow);
        p.EventType = monthly?.Type ?? 0;
        p.EventIndex = monthly?.Index ?? 0;
        if (calendar.Running(CalendarEvent.NewHero, request.KoreaNow) is { } run)
        {
            var r = NewHeroEvent.Record(p, run, request.Now);
            p.SpecialFlag = !r.Attended && r.AttendDay <= SeasonEventData.NewHeroDays;
        }
        SyncEventDraws(p, calendar.RunningByType(CalendarEvent.EventDraw, request.KoreaNow));
    }

    /// <summary>The events whose own main-screen button shows only while they run, as the calendar has them now.</summary>
    public static ObjectReply AnnounceButtons(RequestContext request, ObjectReply reply)
    {
        var calendar = EventCalendar.Of(request);
        return reply.Add(LoginReplyKeys.ChuseokOpen, calendar.IsRunning(CalendarEvent.Chuseok, request.KoreaNow))
            .Add(LoginReplyKeys.ChristmasOpen, calendar.IsRunning(CalendarEvent.Christmas, request.KoreaNow))
            .Add(LoginReplyKeys.BlackFridayOpen, calendar.IsRunning(CalendarEvent.BlackFriday, request.KoreaNow));
    }

    /// <summary>
    /// The draw rows follow the calendar, one per running type ending at 00:00 Korea time after its last
    /// day. The same run keeps its count; a new run of an event draw starts at 0, while a pick-up keeps
    /// its choice (the count of a pick-up row is the chosen kind).
    /// </summary>
    public static void SyncEventDraws(PlayerState p, IEnumerable<CalendarEntry> running)
    {
        var rows = new List<EventDrawState>();
        foreach (var e in running)
        {
            if (e.Type is not (1 or 2 or 6 or 7 or 11 or 12)) continue;
            long end = KoreaTime.FromKorea(e.End.Date == e.End ? e.End : e.End.Date.AddDays(1)).ToUnixTimeMilliseconds();
            var old = p.EventDraws.FirstOrDefault(r => r.Type == e.Type);
            int count = old is null ? 0 : old.EndMs == end || e.Type >= 11 ? old.Count : 0;
            rows.Add(new EventDrawState { Type = e.Type, Count = count, EndMs = end });
        }
        p.EventDraws = rows;
    }
}
