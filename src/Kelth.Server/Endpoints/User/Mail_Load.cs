using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The player's mailbox. No path sends mail yet, so every mailbox is empty: the lists are there, with no
/// entries, because the client rebuilds its mailbox from them on every load.
/// </summary>
[ServerPath("/User/Mail_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Mail_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Object()
        .Add("mail_index", Array.Empty<long>())
        .Add("mail_title", Array.Empty<string>())
        .Add("mail_end_date", Array.Empty<string>())
        .Add("mail_reward_type", Array.Empty<string>())
        .Add("mail_reward_amount", Array.Empty<string>());
}
