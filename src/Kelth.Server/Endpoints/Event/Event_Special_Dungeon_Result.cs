using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.Event;

/// <summary>
/// A Christmas dungeon level won: "byte_index" is the 1-based level. Any open level pays its coins; the
/// highest open one also opens the next. A level above the open ones is refused, so levels open in order.
/// </summary>
[ServerPath("/Event/Event_Special_Dungeon_Result")]
internal sealed class Event_Special_Dungeon_Result : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int level = request.Body.Int("byte_index");
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK");
        if (!EventCalendar.Of(request).IsRunning(CalendarEvent.Christmas, request.KoreaNow)) return Reply.Refusal("END");
        var player = PlayerStore.Load(request, request.UserIndex);
        int index = level - 1;
        if (index < 0 || index > player.ChristmasDungeonLevel
            || !request.GameData.christmasDungeonDataInfos.TryGetValue(index, out var row))
            return Reply.Refusal("LEVEL");
        player.ChristmasCoin += row.rewardAmount;
        if (index == player.ChristmasDungeonLevel) player.ChristmasDungeonLevel = index + 1;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}
