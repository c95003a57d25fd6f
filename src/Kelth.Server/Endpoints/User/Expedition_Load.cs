using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Time;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The four expedition zones, always four and in zone order (the client addresses them by position).
/// No path starts an expedition yet, so every zone is idle with no heroes and nothing claimed.
/// </summary>
[ServerPath("/User/Expedition_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Expedition_Load : IServerEndpoint
{
    public const int Zones = 4;

    public Reply Handle(RequestContext request)
    {
        var idle = new long[Zones];
        return Reply.Object()
            .Add("expedition_index", Enumerable.Range(1, Zones).Select(i => (long)i))
            .Add("is_start", new bool[Zones])
            .Add("start_time", Enumerable.Repeat(KoreaTime.Format(request.Now, KoreaTime.WireFormat), Zones))
            .Add("reward_amount", idle)
            .Add("reward_treasure", idle)
            .Add("hero_sword", idle)
            .Add("hero_bow", idle)
            .Add("hero_magic", idle)
            .Add("bonus_bit", idle);
    }
}
