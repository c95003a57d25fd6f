using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The event loads of the login. The server runs no event yet (its logins announce event index 0), so
/// both answer "END": the client then forgets the event kind.
/// </summary>
internal static class EventLoads
{
    public static Reply NoEvent() => Reply.Object("END").Add("event_index", 0L);
}

[ServerPath("/User/Event_Shop_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Event_Shop_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventLoads.NoEvent();
}

[ServerPath("/User/Event_Bluemarble_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Event_Bluemarble_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventLoads.NoEvent();
}
