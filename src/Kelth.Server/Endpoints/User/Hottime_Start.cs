using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Starts a hot time of 30 minutes from now (a start while one runs replaces its end); "CNT" once today's
/// starts are used. The stage clears pay the boost while it runs (<see cref="ProgressRules.HotTime"/>).
/// </summary>
[ServerPath("/User/Hottime_Start", Shape = ReplyShape.Object)]
internal sealed class Hottime_Start : IServerEndpoint
{
    public static readonly TimeSpan Duration = TimeSpan.FromMinutes(30);

    public Reply Handle(RequestContext request) => Shop.Change(request, p =>
    {
        if (p.HotTimeCount < 1) return Reply.Refusal("CNT", ReplyShape.Object);
        p.HotTimeCount--;
        var end = request.Now + Duration;
        p.HotTimeEndMs = end.ToUnixTimeMilliseconds();
        return Reply.Object().Add("string_output", end);
    });
}
