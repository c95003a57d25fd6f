using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.Manage;

/// <summary>
/// A client's diagnostic report, kept masked and size-limited. The device number it also carries is a
/// guest's login credential, so it is read for nothing and never stored.
/// </summary>
[ServerPath("/Manage/Log_Client_Debug")]
internal sealed class Log_Client_Debug : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        request.Diagnostics.Store(request.UserIndex, "client_debug", request.Body.String("report_detail"), request.Now);
        return Reply.Ok;
    }
}

[ServerPath("/Manage/Log_Client_Debug_Long")]
internal sealed class Log_Client_Debug_Long : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        request.Diagnostics.Store(request.UserIndex, "client_debug_long", request.Body.String("input_string"), request.Now);
        return Reply.Ok;
    }
}
