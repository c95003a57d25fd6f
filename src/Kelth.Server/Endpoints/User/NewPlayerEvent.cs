using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.User;

/// <summary>The new player's two weeks: a mission's goal against the stored player, its day against the account's day.</summary>
internal static class NewPlayerEvent
{
    public static bool Met(PlayerState p, NewPlayerMission m) => Progress(p, m) >= m.Target;

    private static long Progress(PlayerState p, NewPlayerMission m) =>
        NewPlayerEventData.Progress(new NewPlayerProgress(p.EventAttendDay, p.StageClear, p.KelthLevel, p.DrawCounts, p.DungeonLevels, p.RaidLevel), m.Goal);

    public static bool Taken(PlayerState p, int m) => (p.EventAttendRewardBits >> m & 1) != 0;

    public static void Take(RequestContext request, PlayerState p, int m)
    {
        EventRules.Grant(request.GameData, p, NewPlayerEventData.Missions[m].Reward);
        p.EventAttendRewardBits |= 1L << m;
    }
}

/// <summary>Mission m sent as m + 1: "DAY" before its day, "GOT" once taken, "NEED" while its goal is not met.</summary>
[ServerPath("/User/Event_Attend_Reward")]
internal sealed class Event_Attend_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int m = request.Body.Int("byte_index") - 1;
        return Shop.Change(request, p =>
        {
            if (m < 0 || m >= NewPlayerEventData.Missions.Length || NewPlayerEventData.DayOf(m) > p.EventAttendDay) return Reply.Refusal("DAY");
            if (NewPlayerEvent.Taken(p, m)) return Reply.Refusal("GOT");
            if (!NewPlayerEvent.Met(p, NewPlayerEventData.Missions[m])) return Reply.Refusal("NEED");
            NewPlayerEvent.Take(request, p, m);
            return Reply.Ok;
        });
    }
}

/// <summary>The open missions of a first-week day (1 to 7); "NO" when none is open.</summary>
[ServerPath("/User/Event_Attend_Reward_All")]
internal sealed class Event_Attend_Reward_All : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int day = request.Body.Int("byte_index");
        return Shop.Change(request, p =>
        {
            if (day is < 1 or > NewPlayerEventData.FirstWeekDays || day > p.EventAttendDay) return Reply.Refusal("DAY");
            var open = Enumerable.Range((day - 1) * NewPlayerEventData.FirstWeekColumns, NewPlayerEventData.FirstWeekColumns)
                .Where(m => !NewPlayerEvent.Taken(p, m) && NewPlayerEvent.Met(p, NewPlayerEventData.Missions[m])).ToList();
            if (open.Count == 0) return Reply.Refusal("NO");
            foreach (int m in open) NewPlayerEvent.Take(request, p, m);
            return Reply.Ok;
        });
    }
}
