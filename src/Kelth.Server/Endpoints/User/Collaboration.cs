using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The collaboration event with partner games. The calendar runs none (the client never opens it), so
/// its load answers "END", its quest "ID" (not eligible) and its coupon "NO", and nothing is granted.
/// </summary>
internal static class Collaboration
{
    public static bool Running(RequestContext request) =>
        EventCalendar.Of(request).IsRunning(CalendarEvent.Collaboration, request.KoreaNow);
}

[ServerPath("/User/Event_Collaboration_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Event_Collaboration_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) =>
        Reply.Refusal(Collaboration.Running(request) ? "NO" : "END", ReplyShape.Object);
}

[ServerPath("/User/Event_Collaboration", Store = EndpointStore.Read)]
internal sealed class Event_Collaboration : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Refusal("ID");
}

[ServerPath("/User/Event_Collaboration_Coupon", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Event_Collaboration_Coupon : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Refusal("NO", ReplyShape.Object);
}
