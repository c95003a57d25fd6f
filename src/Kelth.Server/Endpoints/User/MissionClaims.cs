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
/// The guide quest's current goal: a normal goal is claimed with the count of normal goals cleared plus 1,
/// a content goal with its row plus 1 once enough normal goals are cleared ("ORDER"); a goal the stored
/// state does not meet is "NO", a content goal taken before "GOT".
/// </summary>
[ServerPath("/User/Clear_Mission_Guide")]
internal sealed class Clear_Mission_Guide : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        bool contents = request.Body.Bool("is_contents");
        int guide = request.Body.Int("guide_index");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (contents)
        {
            int k = guide - 1;
            if (k is < 0 or >= GuideAndAttendance.ContentGoals || !request.GameData.contentsGuideQuestData.TryGetValue(k, out var row))
                return Reply.Refusal("ORDER");
            if ((player.GuideBits >> k & 1) != 0) return Reply.Refusal("GOT");
            if (row.guideIdx > player.GuideClear) return Reply.Refusal("ORDER");
            if (!GuideAndAttendance.ContentGoalMet(player, k)) return Reply.Refusal("NO");
            GuideAndAttendance.PayContentGoal(player, k, row);
            player.GuideBits |= 1 << k;
        }
        else
        {
            int n = player.GuideClear;
            if (guide <= n) return Reply.Refusal("GOT");
            if (guide != n + 1) return Reply.Refusal("ORDER");
            if (n > GuideAndAttendance.LastNormalGoal || !GuideAndAttendance.NormalGoalMet(player, n)) return Reply.Refusal("NO");
            GuideAndAttendance.PayNormalGoal(player, n);
            player.GuideClear = n + 1;
        }
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>Today's attendance day ("INDEX" for another day), once ("NO"), with the day's reward.</summary>
[ServerPath("/User/Attend_Reward_NEW")]
internal sealed class Attend_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int day = request.Body.Int("byte_index");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (day != player.AttendCondition) return Reply.Refusal("INDEX");
        if (player.AttendClear >= player.AttendCondition) return Reply.Refusal("NO");
        // The reward is the one of the day being taken, counted from the days already taken.
        GuideAndAttendance.PayAttendance(player, player.AttendClear + 1);
        player.AttendClear++;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}
