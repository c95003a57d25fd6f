using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>One daily mission, "byte_index" its slot plus 1: finished by the server's count ("NO"), not yet taken today ("GOT").</summary>
[ServerPath("/User/Clear_Mission_Daily")]
internal sealed class Clear_Mission_Daily : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("byte_index") - 1;
        var player = PlayerStore.Load(request, request.UserIndex);
        if (slot is < 0 or >= MissionCounters.DailySlots) return Reply.Refusal("NO");
        if (MissionCounters.DailyClaimed(player, slot)) return Reply.Refusal("GOT");
        if (!MissionCounters.ClaimDaily(player, slot, request.GameData)) return Reply.Refusal("NO");
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>
/// Every finished daily mission at once, in the client's order: slot 0 is looked at before the other
/// claims of the same request raise its count.
/// </summary>
[ServerPath("/User/Clear_Mission_Daily_All", Shape = ReplyShape.Object)]
internal sealed class Clear_Mission_Daily_All : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var player = PlayerStore.Load(request, request.UserIndex);
        bool any = false;
        for (int slot = 0; slot < MissionCounters.DailySlots; slot++)
            any |= MissionCounters.ClaimDaily(player, slot, request.GameData);
        if (!any) return Reply.Refusal("NO", ReplyShape.Object);
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Object();
    }
}

/// <summary>One repeat mission: pays every completion waiting.</summary>
[ServerPath("/User/Clear_Mission_Repeat", Shape = ReplyShape.Object)]
internal sealed class Clear_Mission_Repeat : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("byte_index") - 1;
        var player = PlayerStore.Load(request, request.UserIndex);
        if (!MissionCounters.ClaimRepeat(player, slot, request.GameData)) return Reply.Refusal("NO", ReplyShape.Object);
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Object();
    }
}

internal static class RepeatAll
{
    public static Reply Handle(RequestContext request)
    {
        var player = PlayerStore.Load(request, request.UserIndex);
        bool any = false;
        for (int slot = 0; slot < MissionCounters.RepeatSlots; slot++)
            any |= MissionCounters.ClaimRepeat(player, slot, request.GameData);
        if (!any) return Reply.Refusal("NO", ReplyShape.Object);
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Object();
    }
}

[ServerPath("/User/Clear_Mission_Repeat_All_NEW", Shape = ReplyShape.Object)]
internal sealed class Clear_Mission_Repeat_All_NEW : IServerEndpoint
{
    public Reply Handle(RequestContext request) => RepeatAll.Handle(request);
}

[ServerPath("/User/Clear_Mission_Repeat_All", Shape = ReplyShape.Object)]
internal sealed class Clear_Mission_Repeat_All : IServerEndpoint
{
    public Reply Handle(RequestContext request) => RepeatAll.Handle(request);
}

/// <summary>
/// The current guide quest: "guide_index" must be the stored one ("ORDER"). The quest's goal and reward
/// belong to the guide-quest tables, which the server does not hold; it records the step only.
/// </summary>
[ServerPath("/User/Clear_Mission_Guide")]
internal sealed class Clear_Mission_Guide : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        request.Body.Bool("is_contents");
        int guide = request.Body.Int("guide_index");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (guide < player.GuideClear) return Reply.Refusal("GOT");
        if (guide != player.GuideClear) return Reply.Refusal("ORDER");
        player.GuideClear = guide + 1;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>Today's attendance day ("INDEX" for another day), once ("NO").</summary>
[ServerPath("/User/Attend_Reward_NEW")]
internal sealed class Attend_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int day = request.Body.Int("byte_index");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (day != player.AttendCondition) return Reply.Refusal("INDEX");
        if (player.AttendClear == player.AttendCondition) return Reply.Refusal("NO");
        player.AttendClear = day;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}
