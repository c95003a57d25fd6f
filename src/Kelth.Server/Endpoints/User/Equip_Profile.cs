using System.Text.Json;
using System.Text.Json.Nodes;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>Shows a profile image the player owns; "byte_index" is the image's number plus 1.</summary>
[ServerPath("/User/Equip_Profile")]
internal sealed class Equip_Profile : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int image = request.Body.Int("byte_index") - 1;
        var doc = request.Players.LoadJson(request.UserIndex);
        bool owned = image >= 0 && doc["userProfileImages"] is JsonArray owns && image < owns.Count
            && owns[image] is JsonValue v && v.GetValueKind() == JsonValueKind.True;
        if (!owned) return Reply.Refusal("NO");
        doc["userProfileIdx"] = image;
        request.Players.Save(request.UserIndex, doc, request.Now);
        return Reply.Ok;
    }
}
