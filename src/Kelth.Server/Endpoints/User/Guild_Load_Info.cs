using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The player's own guild. No guild can be founded on this server yet, so every player is in none and
/// gets "NO", which sends the client to its no-guild panel.
/// </summary>
[ServerPath("/User/Guild_Load_Info", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Guild_Load_Info : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Refusal("NO", ReplyShape.Object);
}
