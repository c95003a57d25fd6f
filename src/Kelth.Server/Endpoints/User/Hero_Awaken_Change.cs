using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The succession of the new-hero event: an older hero of an attack type ("byte_index", from 1) swaps its
/// level, stars and options with that type's new hero ("byte_index_2"), once per type. "HERO" for a pair
/// that is no succession, "USED" for a type already done, "HAVE" when either is not owned, "CON1" when the
/// older one has no star, "CON2" when either fights on the field, "CON3" when the new one has as many stars.
/// </summary>
[ServerPath("/User/Hero_Awaken_Change")]
internal sealed class Hero_Awaken_Change : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int from = request.Body.Int("byte_index");
        int to = request.Body.Int("byte_index_2");
        if (EventCalendar.Of(request).Running(CalendarEvent.NewHero, request.KoreaNow) is not { } run) return Reply.Refusal("END");
        int type = Array.IndexOf(SeasonEventData.NewHeroes, to - 1);
        if (type < 0 || Array.IndexOf(SeasonEventData.SuccessionSources[type], from - 1) < 0) return Reply.Refusal("HERO");
        return Shop.Change(request, p =>
        {
            var r = NewHeroEvent.Record(p, run, request.Now);
            if (r.Swapped[type]) return Reply.Refusal("USED");
            if (Growth.Hero(p, from) is not { Got: true } older || Growth.Hero(p, to) is not { Got: true } newer) return Reply.Refusal("HAVE");
            if (older.Awaken < 1) return Reply.Refusal("CON1");
            if (p.EquipHeroes.Contains(from) || p.EquipHeroes.Contains(to)) return Reply.Refusal("CON2");
            if (newer.Awaken >= older.Awaken) return Reply.Refusal("CON3");
            (older.Level, newer.Level) = (newer.Level, older.Level);
            (older.Awaken, newer.Awaken) = (newer.Awaken, older.Awaken);
            (older.OptionIndex, newer.OptionIndex) = (newer.OptionIndex, older.OptionIndex);
            (older.OptionValue, newer.OptionValue) = (newer.OptionValue, older.OptionValue);
            Array.Clear(older.OptionLock);
            Array.Clear(newer.OptionLock);
            r.Swapped[type] = true;
            return Reply.Ok;
        });
    }
}
