using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>Deletes the session's own account; "user_index" must be that account.</summary>
[ServerPath("/User/Delete_User")]
internal sealed class Delete_User : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        request.Sessions.EndAll(request.UserIndex);
        request.Accounts.Delete(request.UserIndex);
        return Reply.Ok;
    }
}
